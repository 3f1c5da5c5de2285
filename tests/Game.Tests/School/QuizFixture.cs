using System.Globalization;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// The quiz panel with every mark, text, clip and the teacher's face wired up, hidden until <see cref="Open"/>
/// shows it the way a taken notebook does. The game controller and the teacher sit on inactive holders:
/// the quiz calls them, but their own frame ticks do not run here, so the test holds the time scale at 0
/// itself while the quiz is open, as the controller does in the game.
/// </summary>
internal sealed class QuizFixture : IDisposable
{
    public const float ClipLength = 0.5f;

    public readonly HeadlessHost Host;
    public readonly MemoryLogSink LogLines = new();
    public readonly QuizVoiceRecorder Voice = new();
    public readonly GameControllerScript Gc;
    public readonly HoskelScript Teacher;
    public readonly MathGameScript Quiz;
    public readonly SceneObject Panel;
    public readonly RawImage[] Marks = new RawImage[3];
    public readonly Texture Correct = new("correct");
    public readonly Texture Incorrect = new("incorrect");
    public readonly InputField Answer;
    public readonly UIText[] Lines = new UIText[3];
    public readonly Animator Face;

    public QuizFixture(int seed = 12345)
    {
        Host = new HeadlessHost(1f / 60f, seed);
        Log.ClearSinks();
        Log.AddSink(LogLines);
        Host.Start("School", _ => { });
        AudioSystem.current.backend = Voice;

        var holders = new SceneObject("Holders");
        holders.SetActive(false);
        Gc = new SceneObject("GameController", holders.transform).AddBehaviour<GameControllerScript>();
        Teacher = new SceneObject("Hoskel", holders.transform).AddBehaviour<HoskelScript>();
        Teacher.angerRate = 1f;
        var registry = new SceneObject("DataBase", holders.transform).AddBehaviour<DataBase>();
        registry.gameController = Gc;
        registry.hoskel = Teacher;
        DataBase.instance = registry;

        Panel = new SceneObject("MathGame");
        Panel.SetActive(false);
        var audio = Panel.AddBehaviour<AudioSource>();
        audio.playOnAwake = false;
        Voice.source = audio;
        Quiz = Panel.AddBehaviour<MathGameScript>();
        Quiz.gc = Gc;
        Quiz.hoskelScript = Teacher;
        Quiz.mathGame = Panel;
        Quiz.correct = Correct;
        Quiz.incorrect = Incorrect;
        for (var i = 0; i < 3; i++)
        {
            Marks[i] = new SceneObject("Result" + i, Panel.transform).AddBehaviour<RawImage>();
            Quiz.results[i] = Marks[i];
            Lines[i] = new SceneObject("Question" + (i + 1), Panel.transform).AddBehaviour<UIText>();
        }
        Quiz.questionText = Lines[0];
        Quiz.questionText2 = Lines[1];
        Quiz.questionText3 = Lines[2];
        Answer = new SceneObject("Answer", Panel.transform).AddBehaviour<InputField>();
        Quiz.playerAnswer = Answer;
        Face = new SceneObject("HoskelFeed", Panel.transform).AddBehaviour<Animator>();
        Face.AddBool("talking");
        Face.AddTrigger("angry");
        Quiz.hoskelFeed = Face;
        Quiz.hoskelFeedTransform = Face.transform;

        Quiz.hos_plus = Clip("plus");
        Quiz.hos_minus = Clip("minus");
        Quiz.hos_times = Clip("times");
        Quiz.hos_divided = Clip("divided");
        Quiz.hos_equals = Clip("equals");
        Quiz.hos_howto = Clip("howto");
        Quiz.hos_intro = Clip("intro");
        Quiz.hos_screech = Clip("screech");
        for (var i = 0; i < 10; i++)
        {
            Quiz.hos_numbers[i] = Clip("n" + i);
        }
        for (var i = 0; i < 5; i++)
        {
            Quiz.hos_praises[i] = Clip("praise" + i);
        }
        for (var i = 0; i < 3; i++)
        {
            Quiz.hos_problems[i] = Clip("q" + (i + 1));
        }
        Host.Frame();
    }

    private static AudioClip Clip(string name) => AudioClip.Synthetic(name, ClipLength);

    /// <summary>Show the panel as a taken notebook does, with the game standing still as the controller holds it.</summary>
    public void Open()
    {
        Time.timeScale = 0f;
        Panel.SetActive(true);
    }

    public void Type(string text) => Answer.text = text;

    /// <summary>Type an answer and press the answer button.</summary>
    public void Submit(string text)
    {
        Type(text);
        Quiz.Check();
    }

    /// <summary>The right answer to the open normal question, worked out from its operands.</summary>
    public string RightAnswer()
    {
        var value = Quiz.sign == 0 ? Quiz.num1 + Quiz.num2 : Quiz.num1 - Quiz.num2;
        return ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    public void SubmitRight() => Submit(RightAnswer());

    public int GetAngryWarnings() => LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Message == "Get Angry");

    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
    }
}
