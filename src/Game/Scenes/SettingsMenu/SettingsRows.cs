using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>
/// What the settings screen offers, in the order the arrow keys walk them: the settings of the catalogue's first
/// page (sound and look on the left, subtitles, the window and the controls on the right), each worked and placed
/// as its definition says, then the buttons along the bottom; a second page holds the sound cues, speakers or
/// headphones, and the assists.
/// </summary>
public static class SettingsRows
{
    public const string KeysLabel = "Keys and gamepad";
    public const string MoreLabel = "Sound and assists";
    public const string AssistNote = "Assists are off until you turn them on; the end of a run names the ones it used.";
    public const string ResetLabel = "Reset to defaults";
    public const string KeysHint = "↑ ↓ choose    ← → change    Enter press    Esc back";
    public const string ResetEverythingQuestion = "Reset every setting on both pages and every key? Press \"Yes, reset\" to do it, Esc to keep them.";

    /// <summary>The second page's question names its own rows, the only ones its reset puts back (the assists by their number).</summary>
    public static string ResetRowsQuestion(IReadOnlyList<string> named, int assists)
    {
        var words = named.Select(label => label.ToLowerInvariant()).ToList();
        words.Add("the " + assists.ToString(System.Globalization.CultureInfo.InvariantCulture) + " assists");
        return "Reset " + string.Join(", ", words.Take(words.Count - 1)) + " and " + words[^1] + " on this page? \"Yes, reset\" or Esc.";
    }
    public const string BackLabel = "Back";

    public static List<SettingsRow> Build(SettingsScreen screen)
    {
        var rows = SettingRows(page: 0);
        rows.Add(SettingsRow.Button(KeysLabel, screen.OpenKeys));
        rows.Add(SettingsRow.Button(MoreLabel, screen.OpenMore));
        rows.Add(SettingsRow.Button(ResetLabel, screen.RequestReset));
        rows.Add(SettingsRow.Button(BackLabel, screen.Close));
        return rows;
    }

    /// <summary>
    /// The second page: sound made visible on the left, the assists on the right. Each assist is off by
    /// default and makes the run easier in one way.
    /// </summary>
    public static List<SettingsRow> BuildMore(SettingsScreen screen)
    {
        var rows = SettingRows(page: 1);
        rows.Add(SettingsRow.Button(ResetLabel, screen.RequestReset));
        rows.Add(SettingsRow.Button(BackLabel, screen.Close));
        return rows;
    }

    private static List<SettingsRow> SettingRows(int page)
    {
        var rows = new List<SettingsRow>();
        foreach (var definition in SettingsCatalogue.OnPage(page))
        {
            rows.Add(SettingsRow.For(definition));
        }
        return rows;
    }
}
