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
/// The quiz on the school's own screen, in the small school (<see cref="SmallSchoolMap"/>) built and wired as
/// the game does it, hidden until <see cref="Open"/> shows it the way a taken notebook does. The run controller
/// acts as in play (it holds the game still while the quiz is open); the player, its camera and the teacher are
/// switched off. The voice's clips are the game's own; <see cref="Label"/> names them the short way the tests
/// speak of them ("intro", "q3", "n7", "plus", "praise2").
/// </summary>
internal sealed class QuizFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink LogLines = new();
    public readonly QuizVoiceRecorder Voice = new();
    public GameControllerScript Gc = null!;
    public HoskelScript Teacher = null!;
    public MathGameScript Quiz = null!;

    private readonly Dictionary<AudioClip, string> _labels = new();

    public QuizFixture(int seed = 12345)
    {
        Host = new HeadlessHost(1f / 60f, seed);
        Log.ClearSinks();
        Log.AddSink(LogLines);
        Host.Start("School", _ =>
        {
            var wired = SmallSchoolMap.Build().Behaviours!;
            wired.Player.enabled = false;
            wired.Camera.enabled = false;
            wired.Teacher.enabled = false;
            Gc = wired.Controller;
            Teacher = wired.Teacher;
            Quiz = wired.Quiz!;
        });
        AudioSystem.current.backend = Voice;
        Voice.source = Panel.GetBehaviour<AudioSource>();
        NameClips();
        Host.Frame();
    }

    public SceneObject Panel => Quiz.sceneObject;

    public RawImage[] Marks => Quiz.results.Select(mark => mark!).ToArray();

    public Texture Correct => Quiz.correct!;

    public Texture Incorrect => Quiz.incorrect!;

    public InputField Answer => Quiz.playerAnswer!;

    public UIText[] Lines => new[] { Quiz.questionText!, Quiz.questionText2!, Quiz.questionText3! };

    public Animator Face => Quiz.hoskelFeed!;

    private void NameClips()
    {
        void Name(AudioClip? clip, string label)
        {
            if (clip is not null)
            {
                _labels.TryAdd(clip, label);
            }
        }
        Name(Quiz.hos_plus, "plus");
        Name(Quiz.hos_minus, "minus");
        Name(Quiz.hos_times, "times");
        Name(Quiz.hos_divided, "divided");
        Name(Quiz.hos_equals, "equals");
        Name(Quiz.hos_howto, "howto");
        Name(Quiz.hos_intro, "intro");
        Name(Quiz.hos_screech, "screech");
        for (var i = 0; i < Quiz.hos_numbers.Length; i++)
        {
            Name(Quiz.hos_numbers[i], "n" + i);
        }
        for (var i = 0; i < Quiz.hos_praises.Length; i++)
        {
            Name(Quiz.hos_praises[i], "praise" + i);
        }
        for (var i = 0; i < Quiz.hos_problems.Length; i++)
        {
            Name(Quiz.hos_problems[i], "q" + (i + 1));
        }
    }

    /// <summary>The short name of one of the quiz's clips (the clip's own name for any other).</summary>
    public string Label(AudioClip? clip) => clip is null ? "(none)" : _labels.GetValueOrDefault(clip, clip.name);

    /// <summary>The labels of the clips the voice has said so far, in order.</summary>
    public string[] Said() => Voice.oneShots.Select(s => Label(s.Clip)).ToArray();

    /// <summary>The labels of the clips waiting in the quiz's voice queue, oldest first.</summary>
    public string[] Queued() => Quiz.audioQueue.Take(Quiz.audioInQueue).Select(Label).ToArray();

    /// <summary>Show the panel as a taken notebook does; the run controller then holds the game still.</summary>
    public void Open() => Panel.SetActive(true);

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
