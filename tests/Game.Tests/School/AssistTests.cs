using System.Numerics;
using System.Text.RegularExpressions;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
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
    /// <summary>
    /// Holds what a test passed to Use; Dispose goes through it in the order of adding.
    /// </summary>
    private readonly List<IDisposable> _fixtures = new();

    public void Dispose()
    {
        foreach (var fixture in _fixtures)
        {
            fixture.Dispose();
        }
    }

    /// <summary>
    /// Registers the fixture before returning it, so it is disposed even when a later assertion
    /// throws.
    /// </summary>
    private T Use<T>(T fixture) where T : IDisposable
    {
        _fixtures.Add(fixture);
        return fixture;
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(100, 1f)]
    [InlineData(60, 0.6f)]
    [InlineData(50, 0.5f)]
    [InlineData(20, 0.5f)] // never below half speed
    public void TeacherSpeedScalesHisTunedSpeedInEachBurst(int? percent, float share)
    {
        // The small school's own teacher, awake up the west hallway from the player.
        var f = Use(new SchoolRunFixture(0.02f, f =>
        {
            if (percent is { } p)
            {
                TeacherSpeedAssist.percent = p;
            }
            f.WakeTheTeacher(f.school.PlayerStart + new Vector3(0f, 0f, 20f));
        }));
        var teacher = f.teacher;
        teacher.timeToMove = 0f;
        f.host.Frame();
        f.host.Frame();
        Assert.Equal(SchoolTuning.TeacherSpeed * share, teacher.agent!.speed, 4);
        // His tuned speed and the cadence of his slaps stay as they were.
        Assert.Equal(SchoolTuning.TeacherSpeed, teacher.speed);
        Assert.Equal(SchoolTuning.TeacherBaseTime, teacher.timeToMove, 1);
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
        var f = Use(StartWalking(toggleRun: true));
        var player = f.player;
        Axis(VirtualInput.Vertical, 1f);
        f.host.RunFrames(3);
        Assert.Equal(SchoolTuning.PlayerWalkSpeed, player.playerSpeed);

        Press(f, VirtualInput.Run);
        f.host.RunFrames(10);
        Assert.Equal(SchoolTuning.PlayerRunSpeed, player.playerSpeed);
        Assert.True(player.stamina < SchoolTuning.PlayerMaxStamina);

        Press(f, VirtualInput.Run);
        f.host.RunFrames(3);
        Assert.Equal(SchoolTuning.PlayerWalkSpeed, player.playerSpeed);

        // Running again, then standing still: the run ends and walking on is walking.
        Press(f, VirtualInput.Run);
        f.host.RunFrames(3);
        Assert.Equal(SchoolTuning.PlayerRunSpeed, player.playerSpeed);
        Axis(VirtualInput.Vertical, 0f);
        f.host.RunFrames(3);
        Axis(VirtualInput.Vertical, 1f);
        f.host.RunFrames(3);
        Assert.Equal(SchoolTuning.PlayerWalkSpeed, player.playerSpeed);
    }

    [Fact]
    public void WithoutToggleRunATapIsOnlyAMomentOfRunning()
    {
        var f = Use(StartWalking(toggleRun: false));
        Axis(VirtualInput.Vertical, 1f);
        Press(f, VirtualInput.Run);
        f.host.RunFrames(5);
        Assert.Equal(SchoolTuning.PlayerWalkSpeed, f.player.playerSpeed);
        Assert.False(RunAssists.toggleRun);
    }

    /// <summary>
    /// The small school with its player on his own controls at his start, at the foot of the west
    /// hallway, looking up its 70 clear units: room enough to walk and run on for a while. The on-screen
    /// stick rests the walking axes at 0 each frame no finger holds it; the test holds them itself, so
    /// the stick is switched off.
    /// </summary>
    private static SchoolRunFixture StartWalking(bool toggleRun) => new(0.02f, f =>
    {
        ToggleRunAssist.on = toggleRun;
        f.wired.Player.enabled = true;
        f.wired.Controls!.touchControls.Select(c => c.GetBehaviour<Joystick2>()).First(j => j is not null)!.enabled = false;
    });

    private static void Axis(string name, float value)
    {
        var input = InputManager.Instance();
        input.AddAxis(name);
        input.SetAxis(name, value);
    }

    /// <summary>Press a button and ask to let it go: the frame ticks of the next frame see it went down, once.</summary>
    private static void Press(SchoolRunFixture f, string name)
    {
        var input = InputManager.Instance();
        input.AddButton(name);
        input.SetButton(name, true);
        f.host.Frame();
        input.SetButton(name, false);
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
        // AssistWatch is the behaviour that notes the assists as frames pass, so each change below
        // needs a frame before it can count.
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

        // The percentage goes 80, 70 and then 100, and the note ends at 70: a stronger assist
        // replaces the earlier figure, while going back to full speed does not erase it.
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

        // Starting a scene with a new AssistWatch clears the notes of the run before.
        f.Start(() => new SceneObject("Assist Watch").AddBehaviour<AssistWatch>());
        Assert.False(RunAssists.any);
    }
}
