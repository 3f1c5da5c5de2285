using System.Globalization;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// "Save replay" on the end screens: writes the run just ended to the replays folder in the data folder
/// (named by the time it was saved and how the run ended) and says where, or that it could not.
/// One press saves once; the button then reads "Replay saved".
/// </summary>
public sealed class SaveReplayButton : Behaviour
{
    public const string FolderName = "replays";

    public Replay? replay;

    public UIText? caption;

    public UIText? status;

    /// <summary>Where the replay went, once saved.</summary>
    public string? savedPath { get; private set; }

    public void Save()
    {
        if (replay is null || savedPath is not null)
        {
            return;
        }
        var name = "run-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + RunText.Outcome(replay.ending.outcome) + ReplayFile.Extension;
        var path = Path.Combine(App.DataFolder, FolderName, name);
        if (!ReplayFile.TrySave(replay, path))
        {
            Show("The replay could not be saved; the log says why.");
            return;
        }
        savedPath = path;
        if (caption is not null)
        {
            caption.text = "Replay saved";
        }
        Show("Saved as " + Path.Combine(FolderName, name) + " in the game's data folder.");
    }

    private void Show(string text)
    {
        if (status is not null)
        {
            status.text = text;
            status.transform.parent?.sceneObject.SetActive(true);
        }
    }
}
