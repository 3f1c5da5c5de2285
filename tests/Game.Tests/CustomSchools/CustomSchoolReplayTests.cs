/*
 * Records short runs, writes them to replay bytes and reads them back, to check which school a
 * replay asks for and where that school is found. WriteAnnexe puts a changed copy of the shipped
 * map in the maps folder, Record plays and quits a run in it, and Play runs the replay in a new
 * host. Reading the bytes already looks the school up, by map fingerprint, in the maps folder and
 * in SchoolChoice.Default, so a missing map fails there, before a runner exists.
 */
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Game.Tests.Scenes;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.CustomSchools;

/// <summary>
/// A replay of a run in a custom school names the school it needs, plays in it when the player has that map, and
/// is refused with the reason when not; runs in the shipped school are written as they always were.
/// </summary>
public sealed class CustomSchoolReplayTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "seven-notebooks-custom-replays-" + Guid.NewGuid().ToString("N"));

    // A host of the test's own holds the data folder, which the game's hosts below it start from.
    private readonly HostContext _host = HostContext.Open();

    public CustomSchoolReplayTests()
    {
        // The data folder has to be set before CustomSchoolFiles.Folder is used, because the maps
        // folder lies inside it; Dispose removes both with one delete.
        App.UseDataFolder(_data);
        Directory.CreateDirectory(CustomSchoolFiles.Folder);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static readonly string Shipped = SchoolScene.ReadMap();

    private string MapPath => Path.Combine(CustomSchoolFiles.Folder, "annexe.map");

    /// <summary>
    /// Moves the start 'S' one tile north, leaving floor where it stood, so that the end position
    /// tells the two schools apart. The school is loaded back from the file, so its fingerprint is
    /// that of the text on disk.
    /// </summary>
    private PlayableSchool WriteAnnexe()
    {
        var map = new MapText(Shipped);
        var (column, row) = map.Find('S');
        File.WriteAllText(MapPath, "name The old annexe\n" + map.Set(column, row, '.').Set(column, row - 1, 'S'));
        return CustomSchoolFiles.Load(MapPath).School!;
    }

    /// <summary>Walk north for a second and a half in <paramref name="school"/>, then quit from the pause screen; the replay file.</summary>
    private static (byte[] file, RunStats ending) Record(PlayableSchool school)
    {
        var (replay, ending) = QuitRunRecorder.Record(school, seed: 7, walkFrames: 90);
        // Any other outcome would mean that the run ended before the recorder could quit it.
        Assert.Equal(RunOutcome.Quit, ending.outcome);
        return (ReplayFile.Write(replay), ending);
    }

    /// <summary>
    /// Plays the replay to its end at the same 60 steps a second, with a settings store of its own,
    /// so the recording host's settings play no part.
    /// </summary>
    private static RunStats? Play(Replay replay)
    {
        using var game = new GameScenesHost(1f / 60f, 99);
        var runner = new ReplayRunner(replay);
        runner.Start(game.Host.Engine, new MemorySettingsStore());
        return runner.RunToEnd(game.Host.Engine);
    }

    [Fact]
    public void A_run_in_a_custom_school_replays_in_that_school_found_in_the_maps_folder()
    {
        var annexe = WriteAnnexe();
        var (file, recorded) = Record(annexe);
        // The byte at index 4 holds the format version; a run in a custom school has a version of
        // its own.
        Assert.Equal(ReplayFile.CustomSchoolFormatVersion, file[4]);

        var replay = ReplayFile.Read(file);
        Assert.Equal(("The old annexe", annexe.MapFingerprint, annexe.SchoolFingerprint), (replay.mapName, replay.mapFingerprint, replay.schoolFingerprint));
        var replayed = Play(replay);

        Assert.True(recorded.SameEnding(replayed!), $"recorded at {recorded.playerPosition}, replayed at {replayed!.playerPosition}");
        // A tile is ten units, so the annexe's start is at z 35 where the shipped one is at 25;
        // passing 40 takes about five units of walking from the annexe's start.
        Assert.True(recorded.playerPosition.Z > 40f, "the run walked north from the annexe's start: " + recorded.playerPosition);
    }

    [Fact]
    public void A_replay_of_a_custom_school_the_player_does_not_have_is_refused_naming_the_school_it_needs()
    {
        var annexe = WriteAnnexe();
        var (file, _) = Record(annexe);
        File.Delete(MapPath);
        // This school has the shipped layout under another name line, which is enough to give it
        // another fingerprint. It shows that the default school is compared and not simply
        // accepted.
        SchoolChoice.Default = new PlayableSchool("name Other\n" + Shipped, "other.map", "Other", isShipped: false);

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(file));

        Assert.Equal("it needs the custom school \"The old annexe\" (map " + annexe.MapFingerprint + "), which is not among the maps in "
            + CustomSchoolFiles.Folder + "; the school given with --map, \"Other\" (map " + SchoolChoice.Default.MapFingerprint
            + "), is another one; put that school's .map file there, or name it with --map FILE", error.Message);

        // Named with --map, the school is found again.
        SchoolChoice.Default = annexe;
        // The map file is still deleted, so the match can come only from the default school.
        Assert.Equal(annexe.MapFingerprint, ReplayFile.Read(file).school!.MapFingerprint);
    }

    [Fact]
    public void A_crash_in_a_custom_school_names_the_school_in_its_report()
    {
        var annexe = WriteAnnexe();
        using var game = new GameScenesHost(1f / 60f, 7);
        // The choice has to be made before the scene loads, since loading builds the chosen
        // school. The report is not handed the school below; it takes it from the game's shared
        // state.
        SchoolChoice.Play(annexe);
        game.Host.Scenes.LoadNow(SchoolScene.Name);
        game.Host.RunFrames(3);

        var report = CrashReports.Write(_data, new InvalidOperationException("a test"), [], null, new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));

        Assert.Contains("School: " + annexe.SchoolFingerprint + " (the custom school \"The old annexe\", map " + annexe.MapFingerprint + ")\n",
            File.ReadAllText(report!));
    }

    [Fact]
    public void A_run_in_the_shipped_school_is_written_in_the_first_format_with_no_school_named()
    {
        var (file, _) = Record(SchoolChoice.Shipped);

        Assert.Equal(ReplayFile.FormatVersion, file[4]);
        // A null school stands for the shipped one, and the replay still carries a school
        // fingerprint to compare.
        var replay = ReplayFile.Read(file);
        Assert.Null(replay.mapName);
        Assert.Null(replay.school);
        Assert.Equal(GameVersion.SchoolFingerprint, replay.schoolFingerprint);
    }
}
