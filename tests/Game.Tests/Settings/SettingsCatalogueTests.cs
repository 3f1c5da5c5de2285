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
        var rows = SettingsRows.Build(screen).Concat(SettingsRows.BuildMore(screen)).Where(r => r.setting is not null).ToList();

        Assert.Equal(SettingsCatalogue.All.Select(d => (d.label, d.setting)), rows.Select(r => (r.label, r.setting!)));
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

        Assert.Equal(recorded, RecordedSettings.Table);
        Assert.Equal(recorded, RecordedSettings.Keys().Take(recorded.Length));
        Assert.Equal(["AssistTeacherSpeed", "AssistAnswerableQuestions", "AssistToggleRun", "AssistCalmScreen"], AssistSettings.All.Select(a => a.key));
        Assert.All(AssistSettings.All, a => Assert.True(a.Has(SettingFlags.RecordedInReplays), a.key));
    }

    [Fact]
    public void The_readme_names_every_setting_with_its_stored_key()
    {
        var readme = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "README.md"));

        var missing = SettingsCatalogue.All
            .Where(d => !readme.Any(line => line.StartsWith("| " + d.label, StringComparison.Ordinal) && line.Contains("`" + d.key + "`", StringComparison.Ordinal)))
            .Select(d => d.label + " (" + d.key + ")")
            .ToList();

        Assert.True(missing.Count == 0, "The README's settings table lacks: " + string.Join(", ", missing));
    }
}
