using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Animation;

/// <summary>Steps every enabled animator once a frame, after the routines and before the late ticks.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly Engine _engine;

    private AnimatorSystem(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Animation, this);
    }

    public static AnimatorSystem current => Of(Engine.Current);

    /// <summary>An engine's animator system; every engine makes its own when it starts.</summary>
    public static AnimatorSystem Of(Engine engine) => engine.GetService(static e => new AnimatorSystem(e));

    internal void Register(Animator animator)
    {
        // A second entry would step the animator twice a frame, and Unregister removes only one.
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    public void Run(FramePhase phase)
    {
        var time = _engine.Time;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // Speed then scales whichever clock was picked: 0.02 s at speed 0.5 steps 0.01 s.
            var delta = a.updateMode == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.frameDeltaTime;
            a.Step(delta * a.speed);
        }
    }
}
