using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// A player who never looks over his shoulder: he walks to the nearest notebook left, takes it, answers
/// the quiz, and in the finale walks to the exits, whoever is coming.
/// </summary>
public sealed class CarelessBot : SchoolBot
{
    private readonly List<NotebookScript> _notebooks = new();

    public CarelessBot(ScriptedInputSource devices, SchoolMap map) : base(devices, map)
    {
    }

    protected override void OnNewSchool()
    {
        _notebooks.Clear();
        _notebooks.AddRange(SceneObject.FindObjectsOfType<NotebookScript>(includeInactive: true));
    }

    protected override void Think()
    {
        Mode = "fetch";
        if (Controller.finaleMode)
        {
            Goal = FinaleGoal();
            return;
        }
        var best = int.MaxValue;
        foreach (var notebook in _notebooks)
        {
            if (!notebook.sceneObject.activeInHierarchy)
            {
                continue;
            }
            var tile = TileOf(notebook.sceneObject);
            if (tile >= 0 && PlayerDistance[tile] >= 0 && PlayerDistance[tile] < best)
            {
                best = PlayerDistance[tile];
                Goal = tile;
                Take = notebook.sceneObject;
            }
        }
    }
}
