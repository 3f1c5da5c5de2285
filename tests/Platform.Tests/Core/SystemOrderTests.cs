/*
 * Checks that an engine holds its full set of systems from the start and runs them in one fixed
 * order per phase. The `Expected` table is compared both with the order that `SystemOrder`
 * declares and with the instances in a fresh engine. A second test adds its own `Probe` systems
 * and checks that they line up behind the built-in ones.
 */
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.Core;

/// <summary>Every engine runs the same systems in the same order, whichever of them a scene touches first.</summary>
public sealed class SystemOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Does nothing when run; only its identity and its place in the list matter.
    /// </summary>
    private sealed class Probe : IEngineSystem
    {
        public void Run(FramePhase phase)
        {
        }
    }

    /// <summary>
    /// Needs one row for each phase, with an empty array where the engine has no system of its own.
    /// Within a row the order counts.
    /// </summary>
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
    public void A_new_engine_runs_every_listed_system_in_order_before_anything_touches_one()
    {
        var engine = _host.Engine;

        // Makes a newly added `FramePhase` value fail here until the table has a row for it.
        Assert.Equal(Enum.GetValues<FramePhase>().Length, Expected.Length);
        foreach (var (phase, systems) in Expected)
        {
            Assert.Equal(systems, SystemOrder.Of(phase));
            Assert.Equal(systems, engine.SystemsIn(phase).Select(s => s.GetType()));
        }
        // Reaching a system later finds the one the engine made rather than a second.
        Assert.Same(engine.SystemsIn(FramePhase.Input)[0], InputState.Current);
        Assert.Same(engine.SystemsIn(FramePhase.AfterLateUpdate)[1], RenderWorld.Of(engine));
        // Read only for its possible side effect: the count below would be 3 if access created
        // another system.
        _ = AudioSystem.current;
        Assert.Equal(2, engine.SystemsIn(FramePhase.AfterLateUpdate).Count);
    }

    [Fact]
    public void The_games_own_systems_run_after_the_engines_in_the_order_added()
    {
        var engine = _host.Engine;
        var first = new Probe();
        var second = new Probe();
        engine.AddSystem(FramePhase.AfterLateUpdate, first);
        engine.AddSystem(FramePhase.AfterLateUpdate, second);
        // Adding the same instance again has no effect: the list below holds it once, in its first
        // place.
        engine.AddSystem(FramePhase.AfterLateUpdate, first);
        var audio = AudioSystem.current;

        Assert.Equal<IEngineSystem>([audio, RenderWorld.Of(engine), first, second], engine.SystemsIn(FramePhase.AfterLateUpdate));
    }
}
