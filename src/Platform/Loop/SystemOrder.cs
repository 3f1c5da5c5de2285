using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Loop;

/// <summary>
/// The engine's own systems, phase by phase, in the order they run. Each joins its phase when its service is
/// first used, which differs from scene to scene; placing it by this list keeps the order of a frame the same
/// whoever touched what first. Systems not listed here (the game's own) run after the listed ones of their
/// phase, in the order they were added.
/// </summary>
public static class SystemOrder
{
    private static readonly Type[][] ByPhase = Build();

    /// <summary>The listed systems of one phase, first to last.</summary>
    public static IReadOnlyList<Type> Of(FramePhase phase) => ByPhase[(int)phase];

    /// <summary>Where a system stands in its phase; every unlisted system shares the last place.</summary>
    internal static int RankOf(FramePhase phase, IEngineSystem system)
    {
        var listed = ByPhase[(int)phase];
        var index = Array.IndexOf(listed, system.GetType());
        return index >= 0 ? index : listed.Length;
    }

    private static Type[][] Build()
    {
        var phases = new Type[Enum.GetValues<FramePhase>().Length][];
        Array.Fill(phases, Array.Empty<Type>());
        // The device snapshot that everything after it reads.
        phases[(int)FramePhase.Input] = [typeof(InputState)];
        // Pointer and key focus routed to the UI, before any behaviour's first tick of the frame.
        phases[(int)FramePhase.AfterInput] = [typeof(EventSystem)];
        // Bodies, then the navigation agents, then the trigger callbacks, once per physics step.
        phases[(int)FramePhase.PhysicsStep] = [typeof(PhysicsWorld)];
        phases[(int)FramePhase.Animation] = [typeof(AnimatorSystem)];
        // Both read the state the late ticks left: the sound advances and follows its sources, then the
        // renderers' visibility is marked for the draw that follows the frame.
        phases[(int)FramePhase.AfterLateUpdate] = [typeof(AudioSystem), typeof(RenderWorld)];
        return phases;
    }
}
