using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.School;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// Whether the game controller and the teacher already do what the quiz asks of them. Their bodies are
/// built alongside the quiz; until they are, the quiz tests check what the quiz itself does and skip the
/// checks of the calls' results. Each probe works on a throwaway object of its own.
/// </summary>
internal static class QuizPeerBodies
{
    public static bool ControllerStartsChase()
    {
        var holder = Holder();
        var gc = holder.AddBehaviour<GameControllerScript>();
        gc.ActivateSpoopMode();
        var started = gc.spoopMode;
        EngineObject.DestroyImmediate(holder);
        return started;
    }

    public static bool ControllerHidesPanel()
    {
        var holder = Holder();
        var gc = holder.AddBehaviour<GameControllerScript>();
        var panel = new SceneObject("ProbePanel");
        gc.DeactivateLearningGame(panel);
        var hidden = !panel.activeSelf;
        EngineObject.DestroyImmediate(panel);
        EngineObject.DestroyImmediate(holder);
        return hidden;
    }

    public static bool TeacherGetsAngry()
    {
        var holder = Holder();
        var teacher = holder.AddBehaviour<HoskelScript>();
        teacher.angerRate = 1f;
        teacher.GetAngry(2f);
        var angry = teacher.hoskelAnger == 2f;
        EngineObject.DestroyImmediate(holder);
        return angry;
    }

    private static SceneObject Holder()
    {
        var holder = new SceneObject("Probe");
        holder.SetActive(false);
        return holder;
    }
}
