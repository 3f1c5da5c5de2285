/*
 * Runs the desktop program with its map options and compares exit codes and messages. Most maps
 * here are the shipped school's text, altered through MapText and saved by Write into the
 * temporary folder. The codes tell the outcomes apart: 0 for a playable map or a replay played
 * through, 9 for a map that is refused and 5 for a replay that is. The --check-map report is read
 * from Output, the refusals of --map and --replay from Errors.
 */
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Tests.Scenes;
using SevenNotebooks.Platform.Input;

using SevenNotebooks.Game.Tests.CustomSchools;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// The program's map options, run as a player or a map maker runs them, without a display: --check-map prints every
/// problem and exits 0 only for a playable map, --map refuses a broken school before any window, and a replay of a
/// custom school plays headless when the school is in the maps folder and is refused with the reason when not.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class MapCommandLineTests : IDisposable
{
    private readonly DesktopProcess _desktop = new();

    public MapCommandLineTests()
    {
        // No window is ever needed: these must work on a machine with no display at all.
        _desktop.Environment["DISPLAY"] = null;
        _desktop.Environment["WAYLAND_DISPLAY"] = null;
    }

    public void Dispose() => _desktop.Dispose();

    private static readonly string Shipped = SchoolScene.ReadMap();

    /// <summary>
    /// Saves the text in the test's own folder and returns the full path, which the program repeats
    /// in its messages.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(_desktop.Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Check_map_says_the_shipped_school_is_playable()
    {
        var result = _desktop.RunPlain("--check-map", Path.Combine(DesktopProcess.RepositoryRoot, "assets", "maps", "school.map"));

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // The name, the size and the 16 hexadecimal digits are matched up to the end of the
        // output, so any further line would fail the test.
        Assert.Matches(@"school\.map: playable: ""school"", 26 × 23 tiles \(map [0-9A-F]{16}\)\n$", result.Output);
        Assert.Equal("", result.Errors);
    }

    [Fact]
    public void Check_map_prints_every_problem_navigation_included_and_exits_9()
    {
        var path = Write("broken.map", new MapText(Shipped).Set(5, 3, '?').Replace('u', '.').ToString());
        // The appended key tile has walls on all eight sides, so its tiles are valid and only the
        // search for a path can find the fault.
        var walled = Write("walled.map", new MapText(Shipped).Around('1', '#').FurnishAt('1', 0, -1, ' ').Append("###", "#k#", "###").ToString());

        var broken = _desktop.RunPlain("--check-map", path);
        var unreachable = _desktop.RunPlain("--check-map", walled);

        Assert.Equal(9, broken.ExitCode);
        Assert.Equal(path + ", line 9, column 6: unknown tile '?'; the legend is in assets/maps/README.md\n"
            + path + ": no 'u' (the tutor) in the map\n"
            + path + ": 2 problems; it cannot be played.\n", broken.Output);
        Assert.Equal(9, unreachable.ExitCode);
        // Going by the report above, that is one line for each of two problems and a closing line
        // with the count.
        Assert.Equal(3, unreachable.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("walled.map, line 30, column 2: pickup Pickup_Key at (-65, 2, -45) cannot be reached from the player's start\n", unreachable.Output);
    }

    [Fact]
    public void A_broken_map_given_with_map_is_refused_before_any_window_and_a_missing_one_is_named()
    {
        var path = Write("broken.map", new MapText(Shipped).Set(5, 3, '?').ToString());

        var broken = _desktop.RunPlain("--map", path);
        // Nothing is ever written under this name, so the program has to report the missing file
        // itself.
        var missing = _desktop.RunPlain("--map", Path.Combine(_desktop.Folder, "nowhere.map"));

        Assert.Equal(9, broken.ExitCode);
        Assert.Contains(path + ", line 9, column 6: unknown tile '?'", broken.Errors);
        Assert.Equal(9, missing.ExitCode);
        Assert.Equal("The map " + Path.Combine(_desktop.Folder, "nowhere.map") + " cannot be checked: there is no such file.\n", missing.Errors);
    }

    [Fact]
    public void A_replay_of_a_custom_school_plays_headless_with_its_map_and_is_refused_without_it()
    {
        var map = new MapText(Shipped);
        var (column, row) = map.Find('S');
        // Moves the start one row up and adds a name, which makes this a different school from the
        // shipped one, so the replay can't be played on that.
        var text = "name The old annexe\n" + map.Set(column, row, '.').Set(column, row - 1, 'S');
        var mapPath = Write("annexe.map", text);
        var replayPath = Path.Combine(_desktop.Folder, "annexe.snreplay");
        // The run is recorded from the same text that went into annexe.map, so the school the
        // replay asks for is the one in the file.
        Record(new PlayableSchool(text, "annexe.map", "The old annexe", isShipped: false), replayPath);

        // Both runs must come before the map is copied into the maps folder; afterwards the
        // program would find the school by itself and the first would no longer be refused.
        var refused = _desktop.RunPlain("--replay", replayPath, "--headless");
        var played = _desktop.RunPlain("--map", mapPath, "--replay", replayPath, "--headless");
        var maps = Path.Combine(_desktop.Folder, "data", "seven-notebooks", CustomSchoolFiles.FolderName);
        Directory.CreateDirectory(maps);
        File.Copy(mapPath, Path.Combine(maps, "annexe.map"));
        // The same command as the refused one; only the copied map makes the difference.
        var found = _desktop.RunPlain("--replay", replayPath, "--headless");

        Assert.Equal(5, refused.ExitCode);
        Assert.Contains("cannot be played: it needs the custom school \"The old annexe\" (map ", refused.Errors);
        Assert.Contains("put that school's .map file there, or name it with --map FILE.", refused.Errors);
        Assert.True(played.ExitCode == 0, played.Output + played.Errors);
        Assert.Contains("as recorded", played.Output);
        Assert.True(found.ExitCode == 0, found.Output + found.Errors);
    }

    /// <summary>A short run in the school that ends quitting from the pause screen, written as a replay file.</summary>
    private static void Record(PlayableSchool school, string path)
    {
        var (replay, _) = QuitRunRecorder.Record(school, seed: 5, walkFrames: 60);
        // TrySave reports failure by its result, so it is checked here rather than showing up
        // later as a puzzling refusal by the program.
        Assert.True(ReplayFile.TrySave(replay, path));
    }
}
