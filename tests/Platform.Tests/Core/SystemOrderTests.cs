using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.Core;

/// <summary>The order of the engine's systems in a frame does not hang on which of them a scene touched first.</summary>
public sealed class SystemOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : IEngineSystem
    {
        public void Run(FramePhase phase)
        {
        }
    }

    private static readonly (FramePhase phase, Type[] systems)[] Expected =
    [
        (FramePhase.Input, [typeof(InputState)]),
        (FramePhase.AfterInput, [typeof(EventSystem)]),
        (FramePhase.PhysicsStep, [typeof(PhysicsWorld)]),
        (FramePhase.Animation, [typeof(AnimatorSystem)]),
        (FramePhase.AfterLateUpdate, [typeof(AudioSystem), typeof(RenderWorld)]),
        (FramePhase.Render, []),
        (FramePhase.FrameEnd, []),
    ];

    [Fact]
    public void Engine_systems_touched_last_first_still_run_in_the_listed_order()
    {
        var engine = _host.Engine;
        _ = RenderWorld.Of(engine);
        _ = AudioSystem.current;
        _ = AnimatorSystem.current;
        _ = PhysicsWorld.Of(engine);
        _ = EventSystem.current;
        _ = InputState.Current;

        Assert.Equal(Enum.GetValues<FramePhase>().Length, Expected.Length);
        foreach (var (phase, systems) in Expected)
        {
            Assert.Equal(systems, SystemOrder.Of(phase));
            Assert.Equal(systems, engine.SystemsIn(phase).Select(s => s.GetType()));
        }
    }

    [Fact]
    public void The_games_own_systems_run_after_the_engines_in_the_order_added()
    {
        var engine = _host.Engine;
        var first = new Probe();
        var second = new Probe();
        engine.AddSystem(FramePhase.AfterLateUpdate, first);
        _ = RenderWorld.Of(engine);
        engine.AddSystem(FramePhase.AfterLateUpdate, second);
        engine.AddSystem(FramePhase.AfterLateUpdate, first);
        var audio = AudioSystem.current;

        Assert.Equal<IEngineSystem>([audio, RenderWorld.Of(engine), first, second], engine.SystemsIn(FramePhase.AfterLateUpdate));
    }
}
