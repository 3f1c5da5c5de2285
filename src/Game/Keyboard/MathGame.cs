using System.Globalization;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Keyboard.Hoskel;

/// <summary>
/// The keyboard edition's quiz: the same three questions and voice as the touch quiz, but it keeps its
/// own chase flag and notebook count, makes nobody angrier and hands back to no one. It runs once, from
/// its first tick; whoever showed the panel hides it (after its closing delay it only says "ExitGame").
/// </summary>
public sealed class MathGame : Behaviour
{
    /// <summary>Notebooks taken so far: from 2 on the third question cannot be answered.</summary>
    public int notebooks;

    /// <summary>Chase mode as this quiz knows it; the first wrong answer sets it.</summary>
    public bool spoopMode;

    public SceneObject? mathGame;

    public RawImage?[] results = new RawImage?[SchoolTuning.QuizQuestions];

    public Texture? correct;

    public Texture? incorrect;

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

    public AudioClip?[] hos_numbers = new AudioClip?[10];

    public AudioClip?[] hos_praises = new AudioClip?[5];

    public AudioClip?[] hos_problems = new AudioClip?[SchoolTuning.QuizQuestions];

    /// <summary>Real seconds left before the quiz has closed.</summary>
    public float endDelay;

    public int problem;

    public int audioInQueue;

    public float num1;

    public float num2;

    public float num3;

    public int sign;

    public float solution;

    public string[] hintText =
    {
        "I GET ANGRIER FOR EVERY PROBLEM YOU GET WRONG",
        "I HEAR EVERY DOOR YOU OPEN",
    };

    public bool questionInProgress;

    public bool impossibleMode;

    public AudioClip?[] audioQueue = new AudioClip?[20];

    public AudioSource? hoskelAudio;

    /// <summary>True once the closing delay has run out: the quiz is over and waits to be hidden.</summary>
    public bool Finished => problem > SchoolTuning.QuizQuestions && endDelay <= 0f;

    protected override void Start()
    {
        hoskelAudio = GetBehaviour<AudioSource>();
        QueueAudio(hos_intro);
        QueueAudio(hos_howto);
        NewProblem();
    }

    protected override void Update()
    {
        var talking = hoskelAudio is not null && hoskelAudio.isPlaying;
        if (!talking && audioInQueue > 0 && !spoopMode)
        {
            PlayQueue();
        }
        hoskelFeed?.SetBool("talking", talking);
        if (problem > SchoolTuning.QuizQuestions)
        {
            // Real seconds, so the closing delay runs while the school stands still.
            endDelay -= Time.unscaledDeltaTime;
            if (endDelay <= 0f)
            {
                ExitGame();
            }
        }
    }

    /// <summary>The answer key or button: one answer per question.</summary>
    public void Check()
    {
        if (questionInProgress)
        {
            questionInProgress = false;
            CheckAnswer();
        }
    }

    private void NewProblem()
    {
        ClearAnswer();
        problem++;
        if (problem > SchoolTuning.QuizQuestions)
        {
            endDelay = KeyboardTuning.QuizClosingSeconds;
            // Kept as the edition has always logged it: the chase flag's name at error level when the quiz ends.
            Log.Error("spoopMode");
            if (!spoopMode)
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
        if (problem < SchoolTuning.QuizQuestions || notebooks < SchoolTuning.ImpossibleFromNotebook)
        {
            QuizQuestions.DrawAnswerable(out num1, out num2, out sign, out solution);
            QueueAudio(Clip(hos_numbers, (int)num1));
            SetText(questionText, QuizQuestions.AnswerableText(problem, num1, sign, num2));
            QueueAudio(sign == 0 ? hos_plus : hos_minus);
            QueueAudio(Clip(hos_numbers, (int)num2));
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
            if (!spoopMode)
            {
                hoskelFeed?.SetTrigger("angry");
                spoopMode = true;
            }
            Log.Info("Hoskel angry " + problem.ToString(CultureInfo.InvariantCulture));
            audioInQueue = 0;
            hoskelAudio?.Stop();
        }
        NewProblem();
    }

    private void QueueAudio(AudioClip? sound) => QuizVoice.Enqueue(audioQueue, ref audioInQueue, sound);

    private void PlayQueue() => QuizVoice.PlayNext(hoskelAudio, audioQueue, ref audioInQueue);

    private static void ExitGame()
    {
        Log.Info("ExitGame");
    }

    private static AudioClip? Clip(AudioClip?[] clips, int index) => QuizVoice.Clip(clips, index);

    private void SetMark(int index, Texture? mark) => QuizPanel.SetMark(results, index, mark);

    private void ClearAnswer() => QuizPanel.ClearAnswer(playerAnswer);

    private static void SetText(UIText? label, string value) => QuizPanel.SetText(label, value);
}
