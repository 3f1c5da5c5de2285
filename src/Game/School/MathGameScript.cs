using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>
/// The three-question arithmetic quiz behind every notebook. The teacher's face reads each question
/// aloud; wrong answers make him angrier, and from the second notebook on the last question cannot
/// be answered right.
/// </summary>
public sealed class MathGameScript : Behaviour
{
    public GameControllerScript? gc;

    public HoskelScript? hoskelScript;

    /// <summary>The quiz panel, hidden when the quiz closes.</summary>
    public SceneObject? mathGame;

    /// <summary>One mark per question.</summary>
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

    /// <summary>Spoken digits 0..9.</summary>
    public AudioClip?[] hos_numbers = new AudioClip?[10];

    public AudioClip?[] hos_praises = new AudioClip?[5];

    /// <summary>The spoken numbers of questions one to three.</summary>
    public AudioClip?[] hos_problems = new AudioClip?[3];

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

    protected override void OnEnable()
    {
        // TODO: reset marks and texts, enter quiz state, queue intro and how-to, first question, hide the face in chase mode.
    }

    protected override void Start()
    {
        // TODO: gc and hoskelScript from the registry.
    }

    protected override void Update()
    {
        // TODO: play the voice queue outside chase mode, "talking", closing countdown in real time.
    }

    /// <summary>The answer button: one answer per question.</summary>
    public void Check()
    {
        // TODO: if a question is in progress, clear it and CheckAnswer.
    }

    private void NewProblem()
    {
        // TODO: next normal or impossible question, or the closing line after the third.
    }

    private void CheckAnswer()
    {
        // TODO: compare the typed text with the solution's text; marks, praise or anger.
    }

    private void QueueAudio(AudioClip? sound)
    {
        // TODO: append to the voice queue.
    }

    private void PlayQueue()
    {
        // TODO: play the head of the queue as a one-shot, then UnqueueAudio.
    }

    private void UnqueueAudio()
    {
        // TODO: shift the queue down by one.
    }

    private void ClearAudioQueue()
    {
        // TODO: empty the queue.
    }

    private void ExitGame()
    {
        // TODO: hand back to the game controller, then the large banner request.
    }
}
