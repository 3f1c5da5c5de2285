using System.Numerics;
using System.Text.RegularExpressions;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.Tests.Characters;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>Each assist changes what it names when it is on and nothing when it is off.</summary>
public sealed class AssistTests : IDisposable
{
    private readonly List<IDisposable> _fixtures = new();

    public void Dispose()
    {
        foreach (var fixture in _fixtures)
        {
            fixture.Dispose();
        }
    }

    private T Use<T>(T fixture) where T : IDisposable
    {
        _fixtures.Add(fixture);
        return fixture;
    }

    [Theory]
    [InlineData(null, 5f)]
    [InlineData(100, 5f)]
    [InlineData(60, 3f)]
    [InlineData(50, 2.5f)]
    [InlineData(20, 2.5f)] // never below half speed
    public void TeacherSpeedScalesHisTunedSpeedInEachBurst(int? percent, float burstSpeed)
    {
        var f = Use(new CharsFixture());
        if (percent is { } p)
        {
            TeacherSpeedAssist.percent = p;
        }
        HoskelScript teacher = null!;
        f.Start(() =>
        {
            CharsFixture.Floor();
            var player = CharsFixture.Player(new Vector3(0f, 1.05f, 0f));
            teacher = CharsFixture.Teacher(new Vector3(0f, 0f, 20f), player.transform, new Vector3(0f, 0f, 40f));
            CharsFixture.Registry(player, teacher);
        });
        teacher.timeToMove = 0f;
        f.host.Frame();
        f.host.Frame();
        Assert.Equal(burstSpeed, teacher.agent!.speed, 4);
        // His tuned speed and the cadence of his slaps stay as they were.
        Assert.Equal(5f, teacher.speed);
        Assert.Equal(3f, teacher.timeToMove, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FairQuestionsReplaceTheImpossibleOneWithAHardOneThatCanBeAnswered(bool on)
    {
        var f = Use(new QuizFixture());
        AnswerableQuestionsAssist.on = on;
        f.Gc.notebooks = 2;
        f.Open();
        f.SubmitRight();
        f.SubmitRight();

        var q = f.Quiz;
        Assert.Equal(!on, q.impossibleMode);
        if (!on)
        {
            Assert.Equal("screech", f.Queued()[2]);
            return;
        }
        var match = Regex.Match(f.Lines[0].text, @"^SOLVE MATH Q3: \n \n(\d)X(\d)([+-])(\d)=$");
        Assert.True(match.Success, f.Lines[0].text);
        Assert.Equal("", f.Lines[1].text);
        Assert.Equal("", f.Lines[2].text);
        var a = int.Parse(match.Groups[1].Value);
        var b = int.Parse(match.Groups[2].Value);
        var c = int.Parse(match.Groups[4].Value);
        var answer = match.Groups[3].Value == "+" ? a * b + c : a * b - c;
        // Said whole with the number clips: a praise, "question three", the five pieces, "equals".
        var said = f.Queued();
        Assert.Equal(new[] { "q3", "n" + a, "times", "n" + b, match.Groups[3].Value == "+" ? "plus" : "minus", "n" + c, "equals" }, said.Skip(1));

        f.Submit(answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Same(f.Correct, f.Marks[2].texture);
        Assert.Equal(0f, f.Teacher.hoskelAnger);
        Assert.True(RunAssists.answerableQuestions);
    }

    [Fact]
    public void ToggleRunStartsWithOnePressAndStopsWithTheNextOrWhenThePlayerStops()
    {
        var f = Use(new CharsFixture());
        ToggleRunAssist.on = true;
        var player = StartOnAWideFloor(f);
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        f.host.RunFrames(3);
        Assert.Equal(4f, player.playerSpeed);

        f.Tap(VirtualInput.Run);
        f.host.RunFrames(10);
        Assert.Equal(8f, player.playerSpeed);
        Assert.True(player.stamina < 100f);

        f.Tap(VirtualInput.Run);
        f.host.RunFrames(3);
        Assert.Equal(4f, player.playerSpeed);

        // Running again, then standing still: the run ends and walking on is walking.
        f.Tap(VirtualInput.Run);
        f.host.RunFrames(3);
        Assert.Equal(8f, player.playerSpeed);
        CharsFixture.Axis(VirtualInput.Vertical, 0f);
        f.host.RunFrames(3);
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        f.host.RunFrames(3);
        Assert.Equal(4f, player.playerSpeed);
    }

    [Fact]
    public void WithoutToggleRunATapIsOnlyAMomentOfRunning()
    {
        var f = Use(new CharsFixture());
        var player = StartOnAWideFloor(f);
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        f.Tap(VirtualInput.Run);
        f.host.RunFrames(5);
        Assert.Equal(4f, player.playerSpeed);
        Assert.False(RunAssists.toggleRun);
    }

    /// <summary>Starts a scene of a player standing on a floor wide enough to run on for a while.</summary>
    private static PlayerScript StartOnAWideFloor(CharsFixture f)
    {
        PlayerScript player = null!;
        f.Start(() =>
        {
            CharsFixture.Floor(400f);
            player = CharsFixture.Player(new Vector3(0f, 1.05f, 0f));
            CharsFixture.Registry(player);
        });
        return player;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoShakeOrFlashKeepsTheRarePictureStill(bool calm)
    {
        var host = Use(new HeadlessHost(0.25f));
        CalmScreenAssist.on = calm;
        GameOverScript screen = null!;
        host.Start("GameOver", _ => screen = GameOverPicture.Add());
        host.Frame();
        screen.chance = 98.5f;
        host.RunFrames(20);

        var image = screen.image!;
        Assert.Equal(calm ? Vector3.One : new Vector3(5f, 5f, 1f), image.transform.localScale);
        Assert.Equal(calm ? Color.white : new Color(1f, 0f, 0f, 1f), image.color);
        // The scream and the close are the picture's own, with or without the assist.
        Assert.True(screen.audioDevice!.isPlaying);
    }

    [Fact]
    public void TheRunNotesTheAssistsPlayedWithAndANewSchoolStartsWithNone()
    {
        var f = Use(new CharsFixture());
        f.Start(() => new SceneObject("Assist Watch").AddBehaviour<AssistWatch>());
        Assert.False(RunAssists.any);
        Assert.Equal("", RunAssists.Describe());

        // Turned on and off again while time stands still (a settings screen over the pause): not played with.
        Time.timeScale = 0f;
        TeacherSpeedAssist.percent = 50;
        f.host.Frame();
        TeacherSpeedAssist.percent = 100;
        Time.timeScale = 1f;
        f.host.Frame();
        Assert.False(RunAssists.any);

        TeacherSpeedAssist.percent = 80;
        ToggleRunAssist.on = true;
        CalmScreenAssist.on = true;
        f.host.Frame();
        TeacherSpeedAssist.percent = 70;
        f.host.Frame();
        // Turned off later, they still count for this run.
        TeacherSpeedAssist.percent = 100;
        ToggleRunAssist.on = false;
        CalmScreenAssist.on = false;
        f.host.Frame();
        Assert.Equal("Assists used: teacher speed 70 %, toggle to run, no shake or flash", RunAssists.Describe());

        f.Start(() => new SceneObject("Assist Watch").AddBehaviour<AssistWatch>());
        Assert.False(RunAssists.any);
    }
}
