using SevenNotebooks.Game.FrontEnd.CustomSchools;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Tests.FrontEnd;
using SevenNotebooks.Game.Tests.Scenes;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.CustomSchools;

/// <summary>
/// The custom schools of the Extras screen, played through the menu with the mouse: a school from the maps folder
/// is played and its runs count towards its own records, a broken map is listed with its fault and cannot be
/// started, and a school the navigation refuses sends the player back to the menu instead of ending the game.
/// </summary>
public sealed class CustomSchoolsScreenTests : IDisposable
{
    private readonly FrontEndFixture _game = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "seven-notebooks-custom-schools-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore _records = new();

    public CustomSchoolsScreenTests()
    {
        App.UseDataFolder(_data);
        Directory.CreateDirectory(CustomSchoolFiles.Folder);
        RunSession.records = new RunRecords(_records);
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static readonly string Shipped = SchoolScene.ReadMap();

    /// <summary>The shipped school with its start moved a tile north, so a run shows which school it is in.</summary>
    private static string Annexe()
    {
        var map = new MapText(Shipped);
        var (column, row) = map.Find('S');
        return "name The old annexe\n" + map.Set(column, row, '.').Set(column, row - 1, 'S');
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(CustomSchoolFiles.Folder, file), text);

    private List<SceneObject> OpenList()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        _game.Tap(ExtrasScreenBuilder.ButtonName);
        _game.Tap(CustomSchoolsScreenBuilder.ButtonName);
        Assert.True(FrontEndFixture.Object(CustomSchoolsScreenBuilder.BoxName).activeInHierarchy);
        return SceneObject.FindObjectsOfType<UIRect>(includeInactive: true).Where(r => r.name == CustomSchoolsScreenBuilder.RowName)
            .Select(r => r.sceneObject).ToList();
    }

    private static string Texts(SceneObject row) =>
        string.Join(" | ", new[] { "Name", "Details", "Second" }.Select(n => row.transform.Find(n)!.sceneObject.GetBehaviour<UIText>()!.text));

    [Fact]
    public void A_school_from_the_maps_folder_is_played_from_the_list_and_keeps_records_of_its_own()
    {
        _records.SetFloat(RunRecords.BestTimeKey, 301f);
        _records.SetInt(RunRecords.RunsKey, 4);
        Write("annexe.map", Annexe());
        Write("broken.map", "name Half done\n" + new MapText(Shipped).Set(5, 3, '?'));
        var annexe = CustomSchoolFiles.Load(Path.Combine(CustomSchoolFiles.Folder, "annexe.map")).School!;
        new RunRecords(_records).ForMap(annexe.MapFingerprint).Add(new RunStats { outcome = RunOutcome.Won, seconds = 245.3f });

        var rows = OpenList();

        Assert.Equal(new[]
        {
            "The old annexe | 26 × 23 tiles · best 4:05.3 | annexe.map",
            "Half done | 26 × 23 tiles | Cannot be played: broken.map, line 10, column 6: unknown tile '?'; the legend is in assets/maps/README.md",
        }, rows.Select(Texts));
        Assert.False(rows[1].GetBehaviour<Button>()!.interactable);
        _game.Tap(UIRect.Ensure(rows[1]).worldRect.center);
        _game.host.Frame();
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);

        _game.Tap(UIRect.Ensure(rows[0]).worldRect.center);
        _game.host.RunFrames(2);
        Assert.Equal(SchoolScene.Name, _game.ActiveScene);
        // The annexe's start is a tile north of the shipped school's: x 5, z 35 rather than 25.
        var player = Gameplay.DataBase.instance!.player!.transform.position;
        Assert.True(MathF.Abs(player.X - 5f) < 1f && MathF.Abs(player.Z - 35f) < 1f, "the player starts where the annexe puts him: " + player);

        // Quit from pause: the run counts for the annexe, and the shipped school's records stay as they were.
        _game.Press(KeyCode.Escape);
        _game.Press(KeyCode.Backspace);
        _game.host.RunFrames(2);
        var own = new RunRecords(_records).ForMap(annexe.MapFingerprint);
        Assert.Equal((2, 1), (own.runs, own.wins));
        Assert.Equal((301f, 4), (new RunRecords(_records).bestTime, new RunRecords(_records).runs));
        Assert.Equal("The old annexe", RunSession.lastReplay!.mapName);

        // Play again stays in the annexe; the main menu's Play is the shipped school again.
        Assert.Equal(annexe.MapFingerprint, SchoolChoice.Current.MapFingerprint);
        _game.Load(MainMenuSceneBuilder.Name);
        Assert.True(SchoolChoice.Current.IsShipped);
    }

    [Fact]
    public void A_school_the_navigation_refuses_goes_back_to_the_menu_and_is_listed_with_its_fault()
    {
        Write("walled.map", new MapText(Shipped).Around('1', '#').FurnishAt('1', 0, -1, ' ').ToString());

        var rows = OpenList();
        Assert.True(rows[0].GetBehaviour<Button>()!.interactable);
        _game.Tap(UIRect.Ensure(rows[0]).worldRect.center);
        _game.host.RunFrames(3);

        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
        Assert.True(SchoolChoice.Current.IsShipped);
        // It was no run: nothing is counted, for the school or the shipped one, and no replay is kept.
        var walled = GameVersion.MapFingerprint(File.ReadAllText(Path.Combine(CustomSchoolFiles.Folder, "walled.map")));
        Assert.Equal((0, 0), (new RunRecords(_records).runs, new RunRecords(_records).ForMap(walled).runs));
        Assert.Null(RunSession.last);
        rows = OpenList();
        Assert.False(rows[0].GetBehaviour<Button>()!.interactable);
        Assert.Contains("Cannot be played: walled.map, line 22, column 6: notebook 1 at (-25, 2.5, 35) cannot be reached", Texts(rows[0]));
    }

    [Fact]
    public void The_school_given_with_map_heads_the_list_and_is_what_Play_starts()
    {
        Write("annexe.map", Annexe());
        SchoolChoice.Default = new PlayableSchool("name Given\n" + Shipped, "/elsewhere/given.map", "Given", isShipped: false);

        var rows = OpenList();

        Assert.Equal(new[] { "Given | 26 × 23 tiles · no win yet | given.map", "The old annexe | 26 × 23 tiles · no win yet | annexe.map" }, rows.Select(Texts));
        Assert.Equal("Given", SchoolChoice.Current.Name);
    }

    [Fact]
    public void An_empty_maps_folder_says_how_to_make_a_school_and_a_long_list_turns_pages()
    {
        OpenList();
        Assert.Contains("No custom schools yet", FrontEndFixture.Object(CustomSchoolsScreenBuilder.EmptyName).GetBehaviour<UIText>()!.text);

        for (var i = 0; i < 7; i++)
        {
            Write("school" + i + ".map", "name School " + i + "\n" + Shipped);
        }
        var rows = OpenList();
        Assert.Equal(7, rows.Count);
        Assert.Equal(5, rows.Count(r => r.activeInHierarchy));
        _game.Tap("Next Page");
        Assert.Equal(new[] { "School 5", "School 6" }, rows.Where(r => r.activeInHierarchy).Select(r => Texts(r).Split(" | ")[0]));

        // Back shows the Extras box again, and so does Escape on the list: one step back, as Back goes.
        _game.Tap(CustomSchoolsScreenBuilder.BackName);
        Assert.True(FrontEndFixture.Object(ExtrasScreenBuilder.KeyboardSchoolName).activeInHierarchy);
        _game.Tap(CustomSchoolsScreenBuilder.ButtonName);
        Assert.False(FrontEndFixture.Object(ExtrasScreenBuilder.KeyboardSchoolName).activeInHierarchy);
        _game.Press(KeyCode.Escape);
        Assert.True(FrontEndFixture.Object(ExtrasScreenBuilder.ScreenName).activeSelf);
        Assert.True(FrontEndFixture.Object(ExtrasScreenBuilder.KeyboardSchoolName).activeInHierarchy);
        // Escape on the Extras box closes the whole screen.
        _game.Press(KeyCode.Escape);
        Assert.False(FrontEndFixture.Object(ExtrasScreenBuilder.ScreenName).activeSelf);
    }
}
