using System.Globalization;
using SevenNotebooks.Game.School;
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

    public RawImage?[] results = new RawImage?[3];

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

    public AudioClip?[] hos_problems = new AudioClip?[3];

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
    public bool Finished => problem >= 4 && endDelay <= 0f;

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
        if (problem >= 4)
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
        if (problem > 3)
        {
            endDelay = 5f;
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
        if (problem < 3 || notebooks < 2)
        {
            num1 = Dice.RoundedRange(0f, 9f);
            num2 = Dice.RoundedRange(0f, 9f);
            sign = Dice.RoundedRange(0f, 1f);
            QueueAudio(Clip(hos_numbers, (int)num1));
            string operatorText;
            AudioClip? operatorClip;
            if (sign == 0)
            {
                solution = num1 + num2;
                operatorText = "+";
                operatorClip = hos_plus;
            }
            else
            {
                solution = num1 - num2;
                operatorText = "-";
                operatorClip = hos_minus;
            }
            SetText(questionText, "SOLVE MATH Q" + problem.ToString(CultureInfo.InvariantCulture) + ": \n \n"
                + MathGameScript.NumberText(num1) + operatorText + MathGameScript.NumberText(num2) + "=");
            QueueAudio(operatorClip);
            QueueAudio(Clip(hos_numbers, (int)num2));
        }
        else
        {
            impossibleMode = true;
            DrawImpossible();
            QueueAudio(hos_screech);
            if (sign == 1)
            {
                QueueAudio(hos_divided);
                QueueAudio(hos_screech);
                QueueAudio(hos_plus);
                QueueAudio(hos_screech);
            }
            else
            {
                QueueAudio(hos_plus);
                QueueAudio(hos_screech);
                QueueAudio(hos_times);
                QueueAudio(hos_screech);
            }
            SetText(questionText, ImpossibleText());
            DrawImpossible();
            SetText(questionText2, ImpossibleText());
            DrawImpossible();
            SetText(questionText3, ImpossibleText());
        }
        QueueAudio(hos_equals);
        questionInProgress = true;
    }

    private void DrawImpossible()
    {
        num1 = Dice.Range(1f, 9999f);
        num2 = Dice.Range(1f, 9999f);
        num3 = Dice.Range(1f, 9999f);
        sign = Dice.RoundedRange(0f, 1f);
    }

    private string ImpossibleText()
    {
        var head = "SOLVE MATH Q" + problem.ToString(CultureInfo.InvariantCulture);
        return sign == 1
            ? head + ": \n (" + MathGameScript.NumberText(num1) + "/" + MathGameScript.NumberText(num2) + ")+" + MathGameScript.NumberText(num3) + "="
            : head + ": \n" + MathGameScript.NumberText(num1) + "+(" + MathGameScript.NumberText(num2) + "X" + MathGameScript.NumberText(num3) + "=";
    }

    private void CheckAnswer()
    {
        var answer = playerAnswer?.text ?? "";
        var index = problem - 1;
        if (answer == MathGameScript.NumberText(solution) && !impossibleMode)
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

    private void QueueAudio(AudioClip? sound)
    {
        if (audioInQueue >= audioQueue.Length)
        {
            Log.Warning("The quiz voice queue is full; " + (sound?.name ?? "a missing clip") + " is dropped.");
            return;
        }
        audioQueue[audioInQueue] = sound;
        audioInQueue++;
    }

    private void PlayQueue()
    {
        hoskelAudio?.PlayOneShot(audioQueue[0]);
        for (var i = 1; i < audioInQueue; i++)
        {
            audioQueue[i - 1] = audioQueue[i];
        }
        audioInQueue--;
    }

    private static void ExitGame()
    {
        Log.Info("ExitGame");
    }

    private static AudioClip? Clip(AudioClip?[] clips, int index) =>
        index >= 0 && index < clips.Length ? clips[index] : null;

    private void SetMark(int index, Texture? mark)
    {
        if (index >= 0 && index < results.Length && results[index] is { } image)
        {
            image.texture = mark;
        }
    }

    private void ClearAnswer()
    {
        if (playerAnswer is not null)
        {
            playerAnswer.text = "";
        }
    }

    private static void SetText(UIText? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
