/*
 * Holds the settings catalogue against everything that repeats or uses it: the settings screen,
 * the replay table, the assists, the README and the source code. The first two tests compare lists
 * in memory, where order counts. The others read files from the folder above the assets, so they
 * need the repository's layout around the running tests. Those file checks gather every mismatch
 * before asserting, so one run reports them all.
 */
using System.Globalization;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Game.Tests.Settings;

/// <summary>Each setting is defined once: the screen, the replays, the assists and the README agree with the catalogue.</summary>
public sealed class SettingsCatalogueTests
{
    [Fact]
    public void The_screens_two_pages_show_every_setting_of_the_catalogue_once_in_its_order()
    {
        // Building the rows only names the screen's buttons; nothing is pressed.
        var screen = new SettingsScreen();
        // Rows without a setting, such as plain buttons, are left out. The first page comes before
        // the second, because the joined list must follow the catalogue's order.
        var rows = SettingsRows.Build(screen).Concat(SettingsRows.BuildMore(screen)).Where(r => r.setting is not null).ToList();

        Assert.Equal(SettingsCatalogue.All.Select(d => (d.label, d.setting)), rows.Select(r => (r.label, r.setting!)));
        // A repeated key would make two settings share one stored value, so the number of distinct
        // keys must equal the number of settings.
        Assert.Equal(SettingsCatalogue.All.Count, SettingsCatalogue.All.Select(d => d.key).Distinct().Count());
    }

    [Fact]
    public void Replays_record_the_same_settings_in_the_same_order_as_before_and_every_assist()
    {
        // The order replays already on disk were written in.
        string[] recorded =
        [
            "MouseSensitivity", "InvertLook", "FieldOfView", "Controls.HideTouchControls",
            "AssistTeacherSpeed", "AssistAnswerableQuestions", "AssistToggleRun", "AssistCalmScreen",
        ];

        // Compares names and order, so inserting or moving an entry fails here even when no entry
        // is lost.
        Assert.Equal(recorded, RecordedSettings.Table);
        // Only the start of the key list is fixed, so further keys may follow these eight.
        Assert.Equal(recorded, RecordedSettings.Keys().Take(recorded.Length));
        Assert.Equal(["AssistTeacherSpeed", "AssistAnswerableQuestions", "AssistToggleRun", "AssistCalmScreen"], AssistSettings.All.Select(a => a.key));
        Assert.All(AssistSettings.All, a => Assert.True(a.Has(SettingFlags.RecordedInReplays), a.key));
    }

    [Fact]
    public void The_readme_names_every_setting_with_its_stored_key_and_the_default_of_each_number()
    {
        var readme = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "README.md"));

        var wrong = new List<string>();
        foreach (var d in SettingsCatalogue.All)
        {
            // A row counts only if it starts with the label and also holds the key in backticks.
            // The label alone could match a longer label that begins the same way.
            var line = readme.FirstOrDefault(l => l.StartsWith("| " + d.label, StringComparison.Ordinal) && l.Contains("`" + d.key + "`", StringComparison.Ordinal));
            if (line is null)
            {
                wrong.Add(d.label + " (" + d.key + ") is missing");
                continue;
            }
            // The last cell is the default; for a plain number it is the number the game starts from.
            var shownDefault = line.TrimEnd('|', ' ').Split('|')[^1].Trim();
            // Numbers are formatted as the table must print them, so a float default of 2 has to
            // appear as 2.0. Other kinds of setting give null, and their default cell is not
            // compared.
            var expected = d.setting switch
            {
                IntSetting i => i.fallback.ToString(CultureInfo.InvariantCulture),
                FloatSetting f => f.defaultValue.ToString("0.0", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (expected is not null && shownDefault != expected)
            {
                wrong.Add(d.label + " defaults to " + expected + ", not " + shownDefault);
            }
        }

        Assert.True(wrong.Count == 0, "The README's settings table: " + string.Join("; ", wrong));
    }

    [Fact]
    public void No_code_outside_the_catalogue_names_a_settings_stored_key()
    {
        var src = Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "src");
        // A scene object may share a setting's name; it is not read from the settings.
        var allowed = new HashSet<(string file, string key)> { ("SubtitleBuilder.cs", "Subtitles") };
        // The window size setting has a second stored key for its height, which the list of
        // definitions does not give, so it is added by hand.
        var keys = SettingsCatalogue.All.Select(d => d.key).Append(SettingsCatalogue.WindowSize.setting.heightKey).ToList();

        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            // The catalogue is the one place where the keys belong, and obj folders hold build
            // output instead of source.
            if (name == nameof(SettingsCatalogue) + ".cs" || file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }
            // Lines that begin as comments may mention a key. A comment after code on the same
            // line is still searched.
            foreach (var line in File.ReadLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)))
            {
                // The quotes are part of the search, so a key matches only as a whole string
                // literal and not inside a longer name. An allowed pair excuses that key in that
                // file alone.
                found.AddRange(keys.Where(k => line.Contains("\"" + k + "\"", StringComparison.Ordinal) && !allowed.Contains((name, k))).Select(k => name + ": " + k));
            }
        }

        Assert.True(found.Count == 0, "Read a setting through its definition in the catalogue, not by its key: " + string.Join(", ", found));
    }

    [Fact]
    public void The_readme_gives_every_key_binding_its_stored_key_default_and_what_it_takes()
    {
        var readme = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "README.md"));

        // The whole row must match, spacing and backticks included, so changing a default or what
        // a binding accepts means editing the README too. Bindings limited to the keyboard must
        // say keys, the others keys, mouse and pad buttons.
        var missing = new ControlBindings().all
            .Where(b => !readme.Contains("| `" + b.settingKey + "` | `" + b.defaultText + "` | " + (b.keysOnly ? "keys" : "keys, mouse and pad buttons") + " |"))
            .Select(b => b.settingKey)
            .ToList();

        Assert.True(missing.Count == 0, "The README's table of key bindings lacks or misstates: " + string.Join(", ", missing));
    }
}
