using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>Notebooks, entrances and the two kinds of exit trigger around the run controller.</summary>
public sealed class SchoolFixtureTests : IDisposable
{
    private ControllerFixture _school = null!;

    public void Dispose() => _school?.Dispose();

    private ControllerFixture School(Action<ControllerFixture> extra, int notebooksAtStart = 0)
    {
        _school = new ControllerFixture(1f / 64f, extra, notebooksAtStart);
        return _school;
    }

    /// <summary>Remembers what the school looked like the moment the quiz panel came up.</summary>
    private sealed class QuizOpenProbe : Behaviour
    {
        public GameControllerScript? gc;
        public string? seen;

        protected override void OnEnable()
        {
            seen = gc!.notebookCount!.text + " finale=" + gc.finaleMode + " entranceY=" + gc.entrance_0!.transform.position.Y;
        }
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, false)]
    [InlineData(6f, false)]
    public void ANotebookIsTakenOnlyFromWithinItsOpeningDistance(float distance, bool taken)
    {
        NotebookScript notebook = null!;
        var s = School(_ => notebook = ControllerFixture.Notebook(new Vector3(0f, 0f, distance), 5f));
        s.Tap(VirtualInput.Action);

        Assert.Equal(!taken, notebook.sceneObject.activeSelf);
        Assert.Equal(taken ? 1 : 0, s.gc.notebooks);
        Assert.Equal(taken, s.quizPanel.activeSelf);
        Assert.Equal(taken ? "1/7" : "0/7", s.gc.notebookCount!.text);
    }

    [Fact]
    public void NoNotebookIsTakenWhileThePauseHoldsTime()
    {
        NotebookScript notebook = null!;
        var s = School(_ => notebook = ControllerFixture.Notebook(new Vector3(0f, 0f, 3f), 5f));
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
        NotebookScript near = null!, far = null!;
        var s = School(_ =>
        {
            near = ControllerFixture.Notebook(new Vector3(2f, 0f, 0f), 5f);
            far = ControllerFixture.Notebook(new Vector3(0f, 0f, 20f), 5f);
        });

        // Aiming at a notebook out of reach takes nothing, not even the one beside the player.
        s.Tap(VirtualInput.Action);
        Assert.True(near.sceneObject.activeSelf);
        Assert.True(far.sceneObject.activeSelf);
        Assert.Equal(0, s.gc.notebooks);

        s.camera.transform.LookAt(near.transform.position, Vector3.UnitY);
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
            ControllerFixture.Notebook(new Vector3(0f, 0f, 3f), 5f);
            probe = f.quizPanel.AddBehaviour<QuizOpenProbe>();
            probe.gc = f.gc;
        }, notebooksAtStart: 6);
        s.Tap(VirtualInput.Action);

        Assert.Equal("7/7 finale=True entranceY=10", probe.seen);
        Assert.All(s.entrances, e => Assert.Equal(10f, e.transform.position.Y));
        Assert.True(s.log.Contains(LogLevel.Info, "Set Active MathGame"));

        s.gc.ActivateLearningGame();
        s.gc.DeactivateLearningGame(s.quizPanel);
        Assert.Equal(1, s.audio.Count("GameController:allNotebooks@0.8"));
    }

    [Fact]
    public void AnEntranceLoweredInTheFinaleShowsTheMap()
    {
        var s = School(_ => { });
        var entrance = s.entrances[1];
        entrance.Lower();
        Assert.Equal("wall", entrance.wall!.sprite);
        s.gc.finaleMode = true;
        entrance.Raise();
        entrance.Lower();
        Assert.Equal(-10f, entrance.transform.position.Y);
        Assert.Equal("map", entrance.wall.sprite);
    }

    /// <summary>Walks a collider into a volume and out again, a few physics steps each way.</summary>
    private void WalkInAndOut(Collider walker, Vector3 volume)
    {
        walker.transform.position = volume;
        _school.host.RunFrames(3);
        walker.transform.position = volume + new Vector3(0f, 0f, -30f);
        _school.host.RunFrames(3);
    }

    [Theory]
    [InlineData(false, true, "Player", 4, 0)]
    [InlineData(true, true, "Player", 4, 3)]
    [InlineData(true, false, "Player", 1, 0)]
    [InlineData(true, true, "NPC", 1, 0)]
    public void NearExitsCountPlayerTriggersInTheFinaleUpToThree(bool finale, bool trigger, string tag, int entries, int counted)
    {
        BoxCollider walker = null!;
        var s = School(f =>
        {
            var near = ControllerFixture.Volume("NearExit", new Vector3(0f, 0f, -10f)).AddBehaviour<NearExitTriggerScript>();
            near.gc = f.gc;
            near.es = f.entrances[2];
            walker = ControllerFixture.Walker("Walker", tag, trigger);
        });
        s.gc.finaleMode = finale;
        for (var i = 0; i < entries; i++)
        {
            WalkInAndOut(walker, new Vector3(0f, 0f, -10f));
        }

        Assert.Equal(counted, s.gc.exitsReached);
        Assert.Equal(-10f * counted, s.entrances[2].transform.position.Y);
        // Each entry's line tells the count as it stood then, also when the same walker comes back.
        var expected = Enumerable.Range(0, trigger ? entries : 0)
            .Select(i => "Trigger Walker (BoxCollider) " + tag + " " + Math.Min(i, counted) + " " + (finale ? "True" : "False"));
        var logged = s.log.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith("Trigger ", StringComparison.Ordinal)).Select(l => l.Message);
        Assert.Equal(expected, logged);
    }

    [Theory]
    [InlineData(7, true, "Player", "Results")]
    [InlineData(6, true, "Player", "School")]
    [InlineData(7, false, "Player", "School")]
    [InlineData(7, true, "NPC", "School")]
    public void TheExitWinsOnlyForThePlayersTriggerWithAllNotebooks(int notebooks, bool trigger, string tag, string scene)
    {
        BoxCollider walker = null!;
        var s = School(f =>
        {
            ControllerFixture.Volume("Exit", new Vector3(0f, 0f, -10f)).AddBehaviour<ExitTriggerScript>().gc = f.gc;
            walker = ControllerFixture.Walker("Walker", tag, trigger);
        });
        s.gc.notebooks = notebooks;
        WalkInAndOut(walker, new Vector3(0f, 0f, -10f));
        Assert.Equal(scene, s.ActiveScene);
    }
}
