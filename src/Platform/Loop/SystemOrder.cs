using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Loop;

/// <summary>
/// The engine's own systems, phase by phase, in the order they run. A new engine makes every one of them
/// from this list before anything else can touch it, so a frame runs the same systems in the same order in
/// every scene, whatever the scene uses first. The game's own systems run after these, in the order added.
/// </summary>
public static class SystemOrder
{
    private static readonly (Type type, Func<Engine, IEngineSystem> make)[][] ByPhase = Build();

    private static readonly Type[][] TypesByPhase = Array.ConvertAll(ByPhase, listed => Array.ConvertAll(listed, x => x.type));

    /// <summary>The listed systems of one phase, first to last.</summary>
    public static IReadOnlyList<Type> Of(FramePhase phase) => TypesByPhase[(int)phase];

    /// <summary>Makes every listed system of a new engine, phase by phase; each joins its phase as it is made.</summary>
    internal static void CreateAll(Engine engine)
    {
        foreach (var phase in ByPhase)
        {
            foreach (var (_, make) in phase)
            {
                make(engine);
            }
        }
    }

    private static (Type, Func<Engine, IEngineSystem>) Listed<T>(Func<Engine, T> make) where T : IEngineSystem =>
        (typeof(T), engine => make(engine));

    private static (Type type, Func<Engine, IEngineSystem> make)[][] Build()
    {
        var phases = new (Type, Func<Engine, IEngineSystem>)[Enum.GetValues<FramePhase>().Length][];
        Array.Fill(phases, []);
        // The device snapshot that everything after it reads.
        phases[(int)FramePhase.Input] = [Listed(InputState.Of)];
        // Pointer and key focus routed to the UI, before any behaviour's first tick of the frame.
        phases[(int)FramePhase.AfterInput] = [Listed(EventSystem.Of)];
        // Bodies, then the navigation agents, then the trigger callbacks, once per physics step.
        phases[(int)FramePhase.PhysicsStep] = [Listed(PhysicsWorld.Of)];
        phases[(int)FramePhase.Animation] = [Listed(AnimatorSystem.Of)];
        // Both read the state the late ticks left: the sound advances and follows its sources, then the
        // renderers' visibility is marked for the draw that follows the frame.
        phases[(int)FramePhase.AfterLateUpdate] = [Listed(AudioSystem.Of), Listed(RenderWorld.Of)];
        return phases;
    }
}
