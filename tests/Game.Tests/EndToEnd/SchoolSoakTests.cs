/*
 * Feeds random input to the game for thousands of frames and checks after each one that nothing
 * threw, no error was logged and the school's numbers stay within bounds. The constructor points
 * settings, screen and log at test versions before any scene loads, since these are shared static
 * state. Each pass of the loop lets the random player act, runs one frame, and then either counts
 * time spent outside the school or checks the school it finds. Totals are gathered across all
 * schools of a run and written out at the end.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using Xunit.Abstractions;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// Long careless runs through the real school with the touch controls shown: a seeded random player
/// presses, taps, walks, answers and gets caught, and after every frame the school's state must still
/// make sense. Whatever scene the run ends up in, the school is loaded again and play goes on.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class SchoolSoakTests : IDisposable
{
    private const float FrameDelta = 1f / 50f;

    /// <summary>Frames a run may spend in another scene (start screen, results, menu) before the school is loaded again.</summary>
    private const int FramesElsewhere = 25;

    private static readonly Vector2 ScreenSize = new(1280f, 720f);

    /// <summary>
    /// The host's seed is the same for every case; the seed in the test data drives the random
    /// player and labels the messages.
    /// </summary>
    private readonly HeadlessHost _host = new(FrameDelta, seed: 1);
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// A fresh folder name for each instance keeps runs from reading each other's settings.
    /// </summary>
    private readonly string _settingsFolder = Path.Combine(Path.GetTempPath(), "soak-settings-" + Guid.NewGuid().ToString("N"));

    private readonly ITestOutputHelper _output;

    public SchoolSoakTests(ITestOutputHelper output)
    {
        _output = output;
        StoredSettings.Use(new FileSettingsStore(_settingsFolder));
        ControlBindings.hideTouchControls = false;
        Screen.SetSize((int)ScreenSize.X, (int)ScreenSize.Y);
        Log.ClearSinks();
        Log.AddSink(_log);
        GameScenes.Register(_host.Engine);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Deleting a missing folder throws, and a run that stored nothing may not have made one.
        if (Directory.Exists(_settingsFolder))
        {
            Directory.Delete(_settingsFolder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, false, 4000)]
    [InlineData(2, false, 4000)]
    [InlineData(3, false, 4000)]
    [InlineData(4, false, 4000)]
    [InlineData(305, true, 14000)]
    public void A_random_player_never_breaks_the_school(int seed, bool teacherForgives, int frames)
    {
        var devices = ScriptedInputSource.Install();
        var player = new RandomPlayer(seed, devices, ScreenSize);
        var map = SchoolLayout.Read(SchoolMapParser.Parse(SchoolScene.ReadMap(), SchoolScene.MapFile)).Map;
        var west = map.OriginX;
        var east = map.OriginX + map.Width * SchoolMap.Tile;
        var north = map.OriginZ;
        // Rows run towards negative Z, so south is the smaller number and the bounds check below
        // reads north as the upper limit.
        var south = map.OriginZ - map.Height * SchoolMap.Tile;

        var schools = 0;
        var elsewhere = 0;
        var notebooksBefore = 0;
        var freeFrames = 0;
        var notebooksTaken = 0;
        var catches = 0;
        var wasOver = false;
        var mostExits = 0;
        var itemsHeld = 0;
        DataBase? school = null;
        var visited = new SortedSet<string>(StringComparer.Ordinal);
        LoadSchool();

        for (var frame = 0; frame < frames; frame++)
        {
            player.BeforeFrame();
            try
            {
                _host.Frame();
            }
            catch (Exception e)
            {
                // The wrapper adds the seed and frame needed to replay the failure and keeps the
                // first exception inside it.
                throw new InvalidOperationException(Where(frame) + "the frame threw.", e);
            }
            if (_log.Count(LogLevel.Error) > 0)
            {
                var errors = _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
                Assert.Fail(Where(frame) + "errors were logged: " + string.Join(" | ", errors));
            }

            if (!InSchool())
            {
                if (elsewhere == 0)
                {
                    visited.Add(SceneManager.GetActiveScene().name);
                }
                // Counted before comparing, so from zero 25 frames are let pass and the 26th loads
                // the school.
                if (++elsewhere > FramesElsewhere)
                {
                    LoadSchool();
                }
                continue;
            }

            var db = DataBase.instance!;
            // A different registry object means a different school. The memory of the last one
            // must go, or a drop from 5 notebooks to 0 would fail the check below.
            if (!ReferenceEquals(db, school))
            {
                // A new school, loaded here or reached from the start screen.
                school = db;
                // A forgiving teacher touches without ending the run, so the run gets on to the finale and its exits.
                db.gameController!.debugMode = teacherForgives;
                notebooksBefore = 0;
                freeFrames = 0;
                wasOver = false;
            }
            var gc = db.gameController!;
            var me = db.player!;
            var teacher = db.hoskel!;

            Assert.True(gc.notebooks >= notebooksBefore && gc.notebooks <= 7, Where(frame) + gc.notebooks + " notebooks after " + notebooksBefore);
            // Only the increase is added, so the total keeps growing across schools that each
            // start at zero.
            notebooksTaken += gc.notebooks - notebooksBefore;
            notebooksBefore = gc.notebooks;
            Assert.True(gc.exitsReached is >= 0 and <= 3, Where(frame) + gc.exitsReached + " exits reached");
            mostExits = Math.Max(mostExits, gc.exitsReached);
            foreach (var id in gc.item)
            {
                Assert.True(id is >= 0 and <= 7, Where(frame) + "item id " + id + " in a slot");
                // One bit for each id ever held: ids 0, 1 and 5 give 1 + 2 + 32 = 35. The report
                // shifts out bit 0, the empty slot, and prints 10001, with item 1 on the right.
                itemsHeld |= 1 << id;
            }
            Assert.True(me.stamina >= -5f, Where(frame) + "stamina " + me.stamina);
            Assert.True(Time.timeScale is 0f or 1f, Where(frame) + "time scale " + Time.timeScale);

            var held = gc.learningActive || gc.gamePaused || me.gameOver;
            freeFrames = held ? 0 : freeFrames + 1;
            // The first free frame may still have stopped time, as when a quiz has just closed;
            // from the second in a row it must run.
            Assert.True(freeFrames < 2 || Time.timeScale == 1f, Where(frame) + "the school runs free but time stands still");
            // Counts only the change into game over, so a catch that lasts 100 frames is one
            // catch.
            catches += me.gameOver && !wasOver ? 1 : 0;
            wasOver = me.gameOver;

            var at = me.transform.position;
            // A NaN position fails here too, since every comparison with NaN is false.
            Assert.True(at.X >= west && at.X <= east && at.Z <= north && at.Z >= south, Where(frame) + "the player left the school at " + at);
            Assert.True(at.Y >= -0.5f, Where(frame) + "the player fell through the floor at " + at);
            var t = teacher.transform.position;
            Assert.True(float.IsFinite(t.X) && float.IsFinite(t.Y) && float.IsFinite(t.Z), Where(frame) + "the teacher stands at " + t);
        }

        _output.WriteLine($"seed {seed}: {schools} schools, {notebooksTaken} notebooks, {mostExits} exits, items held {Convert.ToString(itemsHeld >> 1, 2)}, {catches} catches, {player.Continues} continues, answers {player.RightAnswers} right / {player.WrongAnswers} wrong / {player.EmptyAnswers} empty; also visited {string.Join(", ", visited)}");
        // The run went through the school's states, not just its halls.
        Assert.True(notebooksTaken > 0, "seed " + seed + " never took a notebook, so never saw a quiz");

        string Where(int frame) => "seed " + seed + ", frame " + frame + " (school " + schools + "): ";

        void LoadSchool()
        {
            player.Reset();
            _host.Scenes.LoadNow(SchoolScene.Name);
            schools++;
            // Starting again from zero gives the next stay elsewhere its full allowance.
            elsewhere = 0;
        }
    }

    private static bool InSchool()
    {
        var name = SceneManager.GetActiveScene().name;
        // The scene's name is not enough: the loop uses the registry right after this, so it must
        // exist and be alive.
        return (name == SchoolScene.Name || name == SchoolScene.GameName) && DataBase.instance is { } db && db.IsAlive;
    }
}
