using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>
/// Runs one trip through the school: the notebook count, chase mode, the finale and its exits,
/// pause, the quiz state, the game-over screen with its continue, and (in the inventory half of
/// this class) the three item slots. It also holds the time scale that pause, quiz and game over need.
/// </summary>
public sealed partial class GameControllerScript : Behaviour
{
    public PlayerScript? player;

    public Transform? playerTransform;

    public Transform? cameraTransform;

    public EntranceScript? entrance_0;

    public EntranceScript? entrance_1;

    public EntranceScript? entrance_2;

    public EntranceScript? entrance_3;

    /// <summary>The teacher's stand-in that tutors until chase mode starts.</summary>
    public SceneObject? hoskelTutor;

    /// <summary>The chasing teacher's object; inactive until chase mode.</summary>
    public SceneObject? hoskel;

    public HoskelScript? hoskelScrpt;

    public AudioClip? aud_Prize;

    public AudioClip? aud_AllNotebooks;

    // The other characters arrive with their own behaviours later; until then these stay empty and are skipped.
    public SceneObject? principal;

    public SceneObject? derezede;

    public SceneObject? playtime;

    public SceneObject? darazEziva;

    public SceneObject? bully;

    /// <summary>The prize quarter, shown after the first quiz.</summary>
    public SceneObject? quarter;

    public AudioSource? tutorHoskel;

    public int notebooks;

    public bool spoopMode;

    public bool finaleMode;

    /// <summary>While set the teacher's touch does not end the run.</summary>
    public bool debugMode;

    public bool mouseLocked;

    public int exitsReached;

    public UIText? notebookCount;

    public SceneObject? pauseText;

    /// <summary>The exhaustion warning, shown while stamina is below 0.</summary>
    public SceneObject? warning;

    public SceneObject? reticle;

    public bool gamePaused;

    public bool learningActive;

    /// <summary>Game-over countdown in real seconds.</summary>
    public float gameOverDelay;

    public AudioSource? audioDevice;

    public AudioClip? aud_buzz;

    public AudioClip? aud_Hang;

    public AudioClip? aud_MachineStart;

    public AudioClip? aud_MachineRev;

    public AudioClip? aud_MachineLoop;

    public AudioClip? aud_Switch;

    public AudioSource? schoolMusic;

    public AudioSource? learnMusic;

    public SceneObject? red;

    public SceneObject? gameOverPanel;

    public SceneObject? btnContinue;

    public UIText? lblCounter;

    /// <summary>While set the game-over screen waits instead of returning to the start scene.</summary>
    public bool dontGameOver;

    protected override void Start()
    {
        // TODO: first tick — own audio source, school music, lock mouse, count text, slot 0, delay 0.5, banner request.
    }

    protected override void Update()
    {
        // TODO: frame tick — pause/quit/use and time scale, exhaustion warning, game-over phases, exit machine loop.
    }

    public void UpdateNotebookCount()
    {
        // TODO: show "n/7" and start the finale at 7.
    }

    public void CollectNotebook()
    {
        // TODO: one more notebook, then UpdateNotebookCount.
    }

    public void PauseGame()
    {
        // TODO: time scale 0, gamePaused, show pauseText.
    }

    public void UnpauseGame()
    {
        // TODO: time scale 1, clear gamePaused, hide pauseText.
    }

    public void LockMouse()
    {
        // TODO: unless a quiz is open, mouseLocked and show the reticle.
    }

    public void UnlockMouse()
    {
        // TODO: free and show the cursor, clear mouseLocked, hide the reticle.
    }

    public void ActivateSpoopMode()
    {
        // TODO: chase mode — lower entrances, swap tutor for teacher and characters, aud_Hang, stop music.
    }

    private void ActivateFinaleMode()
    {
        // TODO: finaleMode and raise the four entrances.
    }

    public void GetAngry(float value)
    {
        // TODO: start chase mode if needed, then the teacher's GetAngry(value).
    }

    public void ActivateLearningGame()
    {
        // TODO: quiz opens — learningActive, unlock mouse, stop tutor, quiz music outside chase mode.
    }

    public void DeactivateLearningGame(SceneObject subject)
    {
        // TODO: quiz closes — hide subject, lock mouse, stamina to 100, prize/all-notebooks sounds, interstitial.
    }

    public void PauseGameDelay()
    {
        // TODO: time scale 0 and global listener paused.
    }

    public void ResumeGameDelay()
    {
        // TODO: time scale 1 and global listener running.
    }

    public void ExitReached()
    {
        // TODO: count an exit; red light and switch, then the machine start and rev sounds.
    }

    public void DespawnDerezede()
    {
        // TODO: hide derezede.
    }

    public void Continue()
    {
        // TODO: continue after game over — DoContinue, then pause and an interstitial that resumes.
    }

    private void DoContinue()
    {
        // TODO: hide game-over screen, clear gameOver, send the teacher away (0.2), reset the delay to 0.5.
    }
}
