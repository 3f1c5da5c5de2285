/*
 * Steps an Animator through a headless host and checks which sprite it shows after each frame.
 * Face builds a scene object with an Image and an Animator that carries one looping binding driven
 * by a bool and one pose driven by a trigger. A test then sets parameters and calls Shown, which
 * runs frames and returns the sprite names to compare. The sprites share one texture, so only
 * their names tell them apart.
 */
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The host moves time by 0.1 s a frame; the expected sequences below depend on this step.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);
    private static readonly Texture Sheet = new("face", 64, 16);
    private readonly Sprite _rest = new("rest", Sheet);
    private readonly Sprite _mouthOpen = new("open", Sheet);
    private readonly Sprite _mouthShut = new("shut", Sheet);
    private readonly Sprite _angry = new("angry", Sheet);


    public void Dispose() => _host.Dispose();

    private Animator Face(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        Animator? face = null;
        // The scene callback has to run before Start returns, because it is what fills the
        // captured local that is handed back.
        _host.Start("Scene", _ =>
        {
            var obj = new SceneObject("face");
            obj.AddBehaviour<Image>();
            face = obj.AddBehaviour<Animator>();
            face.updateMode = mode;
            face.restFrame = _rest;
            face.bindings.Add(AnimationBinding.WhileBool("talking", 5f, _mouthOpen, _mouthShut));
            face.bindings.Add(AnimationBinding.OnTrigger("angry", 0.3f, _angry));
        });
        return face!;
    }

    private List<string> Shown(Animator animator, int frames)
    {
        var shown = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            // The frame runs before the sprite is read, so the first entry is the state after one
            // step, not the state at the call.
            _host.Frame();
            shown.Add(animator.currentSprite?.name ?? "-");
        }
        return shown;
    }

    [Fact]
    public void FramesAlternateWhileTheBoolIsSet_AndTheImageShowsThem()
    {
        var face = Face();
        _host.Frame();
        Assert.Equal("rest", face.currentSprite!.name);
        face.SetBool("talking", true);
        // At 5 sprites a second each one holds for 0.2 s, which is two frames: open, open, shut,
        // shut, then the loop wraps to open.
        Assert.Equal(new[] { "open", "open", "shut", "shut", "open" }, Shown(face, 5));
        Assert.Equal("open", face.GetBehaviour<Image>()!.sprite!.name);
        face.SetBool("talking", false);
        Assert.Equal(new[] { "rest" }, Shown(face, 1));
    }

    [Fact]
    public void ATriggerPlaysItsPoseOnceOverTheLoop_ThenTheLoopGoesOn()
    {
        var face = Face();
        face.SetBool("talking", true);
        face.SetTrigger("angry");
        // No frame has run yet, so the trigger is still pending; once the pose has played it must
        // read false again.
        Assert.True(face.IsTriggerSet("angry"));
        // The talking loop keeps its own clock under the pose: 0.3 s in, it is on its second frame.
        Assert.Equal(new[] { "angry", "angry", "angry", "shut", "open", "open" }, Shown(face, 6));
        Assert.False(face.IsTriggerSet("angry"));
        Assert.Null(face.playingPose);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, "open")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, "shut")]
    public void OnlyAnUnscaledAnimatorMovesWhileTimeStands(AnimatorUpdateMode mode, string afterThreeFrames)
    {
        var face = Face(mode);
        Time.timeScale = 0f;
        face.SetBool("talking", true);
        // With the time scale at 0 the normal animator stays on its first sprite, while the
        // unscaled one passes 0.2 s by the third frame and shows the second.
        Assert.Equal(afterThreeFrames, Shown(face, 3)[^1]);
    }

    [Fact]
    public void ParametersItDoesNotHaveAreHarmless()
    {
        var face = Face();
        face.SetBool("dancing", true);
        face.SetTrigger("talking"); // a bool, not a trigger
        face.SetBool("angry", true); // a trigger, not a bool
        face.ResetTrigger("nothing");
        _host.Frame();
        // None of the calls above may create a parameter or set one of the other kind, so the rest
        // frame still shows.
        Assert.False(face.GetBool("dancing"));
        Assert.False(face.GetBool("talking"));
        Assert.False(face.HasParameter("dancing"));
        Assert.Equal("rest", face.currentSprite!.name);

        face.AddBool("dancing", initial: true);
        Assert.True(face.GetBool("dancing"));
    }
}
