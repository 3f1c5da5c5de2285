using SevenNotebooks.Game.Runs;
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The three-question arithmetic quiz behind every notebook. The teacher's face reads each question
/// aloud; wrong answers make him angrier, and from the second notebook on the last question cannot
/// be answered right.
/// </summary>
public sealed class MathGameScript : Behaviour, IVoiceQueue
{
    public GameControllerScript? gc;

    public HoskelScript? hoskelScript;

    /// <summary>The quiz panel, hidden when the quiz closes.</summary>
    public SceneObject? mathGame;

    /// <summary>One mark per question.</summary>
    public RawImage?[] results = new RawImage?[SchoolTuning.QuizQuestions];

    public Texture? correct;

    public Texture? incorrect;

    /// <summary>The look of a mark not earned yet; without it an unearned mark shows as a blank white box.</summary>
    public Texture? empty;

    public InputField? playerAnswer;

    public UIText? questionText;

    public UIText? questionText2;

    public UIText? questionText3;

    /// <summary>The teacher's face: bool "talking", trigger "angry".</summary>
    public Animator? hoskelFeed;

    public Transform? hoskelFeedTransform;

    public AudioClip? hos_plus;

    public AudioClip? hos_minus;

    public AudioClip? hos_times;

    public AudioClip? hos_divided;

    public AudioClip? hos_equals;

    public AudioClip? hos_howto;

    public AudioClip? hos_intro;

    public AudioClip? hos_screech;

    /// <summary>Spoken digits 0..9.</summary>
    public AudioClip?[] hos_numbers = new AudioClip?[10];

    public AudioClip?[] hos_praises = new AudioClip?[5];

    /// <summary>The spoken numbers of questions one to three.</summary>
    public AudioClip?[] hos_problems = new AudioClip?[SchoolTuning.QuizQuestions];

    /// <summary>Real seconds left before the quiz closes.</summary>
    public float endDelay;

    public int problem;

    public int audioInQueue;

    public float num1;

    public float num2;

    public float num3;

    public int sign;

    public float solution;

    /// <summary>Closing lines once the chase is on.</summary>
    public string[] hintText =
    {
        "I GET ANGRIER FOR EVERY PROBLEM YOU GET WRONG",
        "I HEAR EVERY DOOR YOU OPEN",
    };

    public bool questionInProgress;

    public bool impossibleMode;

    /// <summary>The voice queue, oldest first.</summary>
    public AudioClip?[] audioQueue = new AudioClip?[20];

    public AudioSource? hoskelAudio;

    [DoNotCopy]
    private bool _warnedMissing;

    protected override void OnEnable()
    {
        for (var i = 0; i < results.Length; i++)
        {
            if (results[i] is { } mark)
            {
                mark.texture = empty;
            }
        }
        problem = 0;
        impossibleMode = false;
        SetText(questionText, "");
        SetText(questionText2, "");
        SetText(questionText3, "");
        ClearAnswer();
        hoskelAudio = GetBehaviour<AudioSource>();
        if (gc is null)
        {
            Log.Warning(sceneObject.name + ": the quiz has no game controller; the game will not stand still for it.");
        }
        gc?.ActivateLearningGame();
        QueueAudio(hos_intro);
        QueueAudio(hos_howto);
        NewProblem();
        // In chase mode the teacher is busy chasing: his face leaves the panel.
        if (InChase && hoskelFeedTransform is not null)
        {
            hoskelFeedTransform.position = new Vector3(-1000f, -1000f, 0f);
        }
    }

    protected override void Start()
    {
        // The first enable runs before this, so the scene must already have set both; the registry wins from here on.
        // A registry left over from an earlier scene is dead and ignored.
        if (DataBase.instance is { } registry && Alive(registry))
        {
            gc = registry.gameController ?? gc;
            hoskelScript = registry.hoskel ?? hoskelScript;
        }
    }

    protected override void Update()
    {
        var talking = hoskelAudio is not null && hoskelAudio.isPlaying;
        if (!talking && audioInQueue > 0 && !InChase)
        {
            PlayQueue();
        }
        hoskelFeed?.SetBool("talking", talking);
        if (problem > SchoolTuning.QuizQuestions)
        {
            // Real seconds: the game controller holds the time scale at 0 while the quiz is open.
            endDelay -= Time.unscaledDeltaTime;
            if (endDelay <= 0f)
            {
                ExitGame();
            }
        }
    }

    /// <summary>The answer button: one answer per question.</summary>
    public void Check()
    {
        if (questionInProgress)
        {
            questionInProgress = false;
            CheckAnswer();
        }
    }

    /// <summary>
    /// A number as the quiz writes and checks it: whole values without a decimal point, others with up to
    /// seven significant digits and no trailing zeros, always with a "." whatever the device's language.
    /// </summary>
    internal static string NumberText(float value) => QuizQuestions.NumberText(value);

    private bool InChase => gc is not null && gc.spoopMode;

    private void NewProblem()
    {
        Log.Info("New problem " + problem.ToString(CultureInfo.InvariantCulture));
        ClearAnswer();
        problem++;
        if (problem > SchoolTuning.QuizQuestions)
        {
            endDelay = SchoolTuning.QuizClosingSeconds;
            if (!InChase)
            {
                SetText(questionText, "WOW! YOU EXIST!");
            }
            else
            {
                var hint = Dice.RoundedRange(0f, 1f);
                SetText(questionText, hint < hintText.Length ? hintText[hint] : "");
                SetText(questionText2, "");
                SetText(questionText3, "");
            }
            return;
        }
        QueueAudio(Clip(hos_problems, problem - 1));
        var notebooks = gc?.notebooks ?? 0;
        if (problem < SchoolTuning.QuizQuestions || notebooks < SchoolTuning.ImpossibleFromNotebook)
        {
            QuizQuestions.DrawAnswerable(out num1, out num2, out sign, out solution);
            QueueAudio(Clip(hos_numbers, (int)num1));
            SetText(questionText, QuizQuestions.AnswerableText(problem, num1, sign, num2));
            QueueAudio(sign == 0 ? hos_plus : hos_minus);
            QueueAudio(Clip(hos_numbers, (int)num2));
        }
        else if (AnswerableQuestionsAssist.on)
        {
            PoseHardQuestion();
        }
        else
        {
            impossibleMode = true;
            DrawImpossible();
            QuizVoice.EnqueueImpossible(audioQueue, ref audioInQueue, sign, hos_screech, hos_plus, hos_times, hos_divided);
            SetText(questionText, ImpossibleText());
            DrawImpossible();
            SetText(questionText2, ImpossibleText());
            DrawImpossible();
            SetText(questionText3, ImpossibleText());
        }
        QueueAudio(hos_equals);
        questionInProgress = true;
    }

    /// <summary>
    /// In place of the question that cannot be answered: a product and a sum of digits ("7X8+6="), hard to
    /// work out in time but fair, and said whole with the teacher's own number clips.
    /// </summary>
    private void PoseHardQuestion()
    {
        RunAssists.Note();
        num1 = Dice.RoundedRange(SchoolTuning.HardQuestionSmallestFactor, SchoolTuning.QuizLargestDigit);
        num2 = Dice.RoundedRange(SchoolTuning.HardQuestionSmallestFactor, SchoolTuning.QuizLargestDigit);
        num3 = Dice.RoundedRange(0f, SchoolTuning.QuizLargestDigit);
        sign = Dice.RoundedRange(0f, 1f);
        solution = sign == 0 ? num1 * num2 + num3 : num1 * num2 - num3;
        var operatorText = sign == 0 ? "+" : "-";
        SetText(questionText, QuizQuestions.Heading(problem) + ": \n \n"
            + NumberText(num1) + "X" + NumberText(num2) + operatorText + NumberText(num3) + "=");
        QueueAudio(Clip(hos_numbers, (int)num1));
        QueueAudio(hos_times);
        QueueAudio(Clip(hos_numbers, (int)num2));
        QueueAudio(sign == 0 ? hos_plus : hos_minus);
        QueueAudio(Clip(hos_numbers, (int)num3));
    }

    private void DrawImpossible() => QuizQuestions.DrawImpossible(out num1, out num2, out num3, out sign);

    private string ImpossibleText() => QuizQuestions.ImpossibleText(problem, num1, num2, num3, sign);

    private void CheckAnswer()
    {
        var answer = playerAnswer?.text ?? "";
        var index = problem - 1;
        if (QuizQuestions.IsRight(answer, solution, impossibleMode))
        {
            SetMark(index, correct);
            hoskelAudio?.Stop();
            audioInQueue = 0;
            QueueAudio(Clip(hos_praises, Dice.RoundedRange(0f, 4f)));
        }
        else
        {
            SetMark(index, incorrect);
            RunSession.current?.WrongAnswer();
            if (!InChase)
            {
                Log.Warning("Get Angry");
                hoskelFeed?.SetTrigger("angry");
                gc?.ActivateSpoopMode();
            }
            if (hoskelScript is null)
            {
                WarnMissingOnce("the quiz has no teacher to make angry.");
            }
            hoskelScript?.GetAngry(problem);
            audioInQueue = 0;
            hoskelAudio?.Stop();
        }
        NewProblem();
    }

    private void QueueAudio(AudioClip? sound) => QuizVoice.Enqueue(audioQueue, ref audioInQueue, sound);

    private void PlayQueue() => QuizVoice.PlayNext(hoskelAudio, audioQueue, ref audioInQueue);

    private void ClearAudioQueue()
    {
        audioInQueue = 0;
    }

    private void ExitGame()
    {
        // The panel is the object carrying the quiz unless the scene names another one.
        var panel = mathGame ?? sceneObject;
        if (gc is null)
        {
            WarnMissingOnce("no game controller to hand back to; the panel is hidden here.");
            panel.SetActive(false);
        }
        else
        {
            gc.DeactivateLearningGame(panel);
        }
        AdsController.Instance().TryToShowLargeBanner(true);
    }

    private static AudioClip? Clip(AudioClip?[] clips, int index) => QuizVoice.Clip(clips, index);

    private void SetMark(int index, Texture? mark) => QuizPanel.SetMark(results, index, mark);

    private void ClearAnswer() => QuizPanel.ClearAnswer(playerAnswer);

    private static void SetText(UIText? label, string value) => QuizPanel.SetText(label, value);

    private void WarnMissingOnce(string message)
    {
        if (!_warnedMissing)
        {
            _warnedMissing = true;
            Log.Warning(sceneObject.name + ": " + message);
        }
    }

    int IVoiceQueue.queuedClips => Math.Clamp(audioInQueue, 0, audioQueue.Length);

    AudioClip? IVoiceQueue.QueuedClip(int index) => audioQueue[index];
}
