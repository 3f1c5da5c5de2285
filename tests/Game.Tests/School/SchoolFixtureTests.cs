/*
 * Drives the run controller through taking notebooks, starting the finale, lowering entrances and
 * reaching the exits. Each test builds one small school through School, places a notebook or a
 * walking collider, and lets the host run frames so that input and physics take effect. It then
 * reads the controller's fields, object positions, the log or the active scene. Dispose closes the
 * host after each test.
 */
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>Notebooks, entrances and the two kinds of exit trigger around the run controller.</summary>
public sealed class SchoolFixtureTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls School, which is why Dispose checks for null.
    /// </summary>
    private SchoolRunFixture _school = null!;

    public void Dispose() => _school?.Dispose();

    /// <summary>
    /// Call it once per test: a second call would replace the field and leave the first school
    /// undisposed. The extra action runs while the scene is being built, after the wiring and
    /// before the first frame, so objects added there are present from the start.
    /// </summary>
    private SchoolRunFixture School(Action<SchoolRunFixture> extra, int notebooksAtStart = 0)
    {
        _school = new SchoolRunFixture(1f / 64f, extra, notebooksAtStart);
        return _school;
    }

    /// <summary>Remembers what the school looked like the moment the quiz panel came up.</summary>
    private sealed class QuizOpenProbe : Behaviour
    {
        /// <summary>
        /// Set after the behaviour is added. That is early enough because the panel starts hidden,
        /// so OnEnable does not run until the quiz opens.
        /// </summary>
        public GameControllerScript? gc;
        public string? seen;

        protected override void OnEnable()
        {
            // Captured inside OnEnable because a check after the tap could not tell whether the
            // count, the finale and the raised entrance came before the panel or after it.
            seen = gc!.notebookCount!.text + " finale=" + gc.finaleMode + " entranceY=" + gc.entrance_0!.transform.position.Y;
        }
    }

    /// <summary>
    /// The cases lie one unit inside the reach, exactly at it and one unit beyond. The exact
    /// distance already counts as out of reach.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void ANotebookIsTakenOnlyFromWithinItsOpeningDistance(float beyondReach, bool taken)
    {
        var s = School(_ => { });
        var notebook = s.NotebookAhead(1, SchoolTuning.NotebookOpeningDistance + beyondReach);
        Assert.Equal(SchoolTuning.NotebookOpeningDistance, notebook.openingDistance);
        s.Tap(VirtualInput.Action);

        Assert.Equal(!taken, notebook.sceneObject.activeSelf);
        Assert.Equal(taken ? 1 : 0, s.gc.notebooks);
        Assert.Equal(taken, s.quizPanel.activeSelf);
        Assert.Equal(taken ? "1/7" : "0/7", s.gc.notebookCount!.text);
    }

    [Fact]
    public void NoNotebookIsTakenWhileThePauseHoldsTime()
    {
        var s = School(_ => { });
        var notebook = s.NotebookAhead(1, 3f);
        // The notebook is near and aimed at, so the pause is the only thing that can refuse the
        // tap. The same tap succeeds once the pause ends.
        s.gc.PauseGame();
        s.Tap(VirtualInput.Action);
        Assert.True(notebook.sceneObject.activeSelf);
        Assert.False(s.quizPanel.activeSelf);

        s.gc.UnpauseGame();
        s.Tap(VirtualInput.Action);
        Assert.False(notebook.sceneObject.activeSelf);
        Assert.True(s.quizPanel.activeSelf);
    }

    [Fact]
    public void OnlyTheNotebookAimedAtAnswers()
    {
        var s = School(_ => { });
        var near = s.NotebookAt(1, new Vector3(2f, 0f, 0f));
        // Aimed at but at twice the reach, while the other notebook is within reach but off to the
        // side. Neither condition is enough alone.
        var far = s.NotebookAhead(2, 2f * SchoolTuning.NotebookOpeningDistance);

        // Aiming at a notebook out of reach takes nothing, not even the one beside the player.
        s.Tap(VirtualInput.Action);
        Assert.True(near.sceneObject.activeSelf);
        Assert.True(far.sceneObject.activeSelf);
        Assert.Equal(0, s.gc.notebooks);

        s.Aim(near.sceneObject);
        s.Tap(VirtualInput.Action);
        Assert.False(near.sceneObject.activeSelf);
        Assert.True(far.sceneObject.activeSelf);
        Assert.Equal(1, s.gc.notebooks);
    }

    [Fact]
    public void TheSeventhNotebookStartsTheFinaleBeforeItsQuizOpens()
    {
        QuizOpenProbe probe = null!;
        var s = School(f =>
        {
            // Added during the build, while the panel is still inactive, so the probe's first
            // OnEnable is the opening of the quiz.
            probe = f.quizPanel.AddBehaviour<QuizOpenProbe>();
            probe.gc = f.gc;
        }, notebooksAtStart: 6);
        s.NotebookAhead(7, 3f);
        s.Tap(VirtualInput.Action);

        // Starting from six notebooks, this tap makes seven. Every entrance must then stand 10
        // above its built height, and the probe must already have seen entrance 0 there.
        var raised = s.entranceRest[0] + 10f;
        Assert.Equal("7/7 finale=True entranceY=" + raised.ToString(CultureInfo.InvariantCulture), probe.seen);
        for (var i = 0; i < s.entrances.Count; i++)
        {
            Assert.Equal(s.entranceRest[i] + 10f, s.entrances[i].transform.position.Y);
        }
        Assert.True(s.log.Contains(LogLevel.Info, "Set Active " + s.quizPanel));

        // The quiz behaviour is disabled in this fixture, so the test itself makes the calls that
        // open and close the learning game. The all-notebooks clip must have played exactly once
        // by then.
        s.gc.ActivateLearningGame();
        s.gc.DeactivateLearningGame(s.quizPanel);
        Assert.Equal(1, s.audio.Count(SchoolRunFixture.Shot(s.gc.audioDevice, s.gc.aud_AllNotebooks, 0.8f)));
    }

    [Fact]
    public void AnEntranceLoweredInTheFinaleShowsTheMap()
    {
        var s = School(_ => { });
        var entrance = s.entrances[1];
        var wall = entrance.wall!.sprite;
        // Outside the finale, lowering moves the entrance but leaves its wall sprite alone. The
        // height therefore goes from rest to rest - 10, back to rest with Raise, and to rest - 10
        // again, and only the last step shows the map.
        entrance.Lower();
        Assert.Equal(wall, entrance.wall.sprite);
        Assert.NotEqual(entrance.map!.name, wall);
        s.gc.finaleMode = true;
        entrance.Raise();
        entrance.Lower();
        Assert.Equal(s.entranceRest[1] - 10f, entrance.transform.position.Y);
        Assert.Equal(entrance.map.name, entrance.wall.sprite);
    }

    /// <summary>Walks a collider into a volume and out again, a few physics steps each way.</summary>
    private void WalkInAndOut(Collider walker, SceneObject volume)
    {
        walker.transform.position = volume.transform.position;
        // The position is set directly, so frames have to run for physics to notice the overlap.
        // The frames after leaving matter as well, since they let the next call count as a new
        // entry.
        _school.host.RunFrames(3);
        walker.transform.position = SchoolRunFixture.WalkerHome;
        _school.host.RunFrames(3);
    }

    /// <summary>
    /// The first and second rows differ only in the finale flag. The second makes four entries but
    /// counts three, which shows the cap. The last two rows each break one condition: the collider
    /// is no trigger, or its tag is not the player's.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Player", 4, 0)]
    [InlineData(true, true, "Player", 4, 3)]
    [InlineData(true, false, "Player", 1, 0)]
    [InlineData(true, true, "NPC", 1, 0)]
    public void NearExitsCountPlayerTriggersInTheFinaleUpToThree(bool finale, bool trigger, string tag, int entries, int counted)
    {
        BoxCollider walker = null!;
        var s = School(_ => walker = SchoolRunFixture.Walker("Walker", tag, trigger));
        s.gc.finaleMode = finale;
        for (var i = 0; i < entries; i++)
        {
            WalkInAndOut(walker, s.school.Entrances[2].NearExit);
        }

        Assert.Equal(counted, s.gc.exitsReached);
        var lowered = s.entranceRest[2];
        for (var i = 0; i < counted; i++)
        {
            // Subtracting 10 once per counted exit repeats the entrance's separate moves, so the
            // exact float comparison sees the same rounding. Three counted exits leave it 30 below
            // its rest.
            lowered -= 10f;
        }
        Assert.Equal(lowered, s.entrances[2].transform.position.Y);
        // Each entry's line tells the count as it stood then, also when the same walker comes back.
        var expected = Enumerable.Range(0, trigger ? entries : 0)
            .Select(i => "Trigger Walker (BoxCollider) " + tag + " " + Math.Min(i, counted) + " " + (finale ? "True" : "False"));
        // In the capped case the four lines carry 0, 1, 2 and 3, the count before each entry is
        // added. An uncounted trigger such as the NPC still writes its line with 0, while a
        // collider that is no trigger writes none.
        var logged = s.log.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith("Trigger ", StringComparison.Ordinal)).Select(l => l.Message);
        Assert.Equal(expected, logged);
    }

    /// <summary>
    /// Only the first row meets all three conditions. Each other row breaks one of them and must
    /// stay in the school.
    /// </summary>
    [Theory]
    [InlineData(7, true, "Player", "Results")]
    [InlineData(6, true, "Player", "School")]
    [InlineData(7, false, "Player", "School")]
    [InlineData(7, true, "NPC", "School")]
    public void TheExitWinsOnlyForThePlayersTriggerWithAllNotebooks(int notebooks, bool trigger, string tag, string scene)
    {
        BoxCollider walker = null!;
        var s = School(_ => walker = SchoolRunFixture.Walker("Walker", tag, trigger));
        // Sets the count directly, so no notebook is taken and no quiz opens on the way to the
        // exit.
        s.gc.notebooks = notebooks;
        WalkInAndOut(walker, s.school.Entrances[1].Exit);
        Assert.Equal(scene, s.ActiveScene);
    }
}
