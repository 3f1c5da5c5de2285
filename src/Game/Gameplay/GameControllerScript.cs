using System.Globalization;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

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

    /// <summary>
    /// The exit machines' own source, moved to each exit as the player reaches it so the machine is heard
    /// from there; unset, the machine sounds on <see cref="audioDevice"/> like the run's other signals.
    /// </summary>
    public AudioSource? exitMachine;

    private AudioSource? MachineDevice => exitMachine ?? audioDevice;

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

    /// <summary>Seconds the buzz lasts before the game-over screen shows, in real time.</summary>
    public const float GameOverBuzzSeconds = 0.5f;

    /// <summary>How far below zero the countdown runs on the game-over screen before going back to the start.</summary>
    public const float GameOverScreenSeconds = 4f;

    public const string StartSceneName = "StartScene";

    [DoNotCopy]
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    [DoNotCopy]
    private Action? _resumeAfterAd;

    /// <summary>True from asking the interstitial manager for an ad until its completion ran.</summary>
    [DoNotCopy]
    public bool waitingForAd;

    protected override void Start()
    {
        audioDevice = GetBehaviour<AudioSource>();
        if (Present(schoolMusic, nameof(schoolMusic)))
        {
            schoolMusic!.Play();
        }
        LockMouse();
        UpdateNotebookCount();
        itemSelected = 0;
        gameOverDelay = GameOverBuzzSeconds;
        if (!AdsController.noads)
        {
            AdsController.Instance().ShowAd(AdsProvider.AdType.banner, null);
        }
    }

    protected override void Update()
    {
        ReadButtonsAndHoldTimeScale();
        UpdateExhaustionWarning();
        if (player is not null && player.gameOver)
        {
            RunGameOver();
        }
        KeepMachineRunning();
    }

    private void ReadButtonsAndHoldTimeScale()
    {
        if (waitingForAd)
        {
            // An ad is over the school: it stands still, and its buttons wait, until the ad's completion.
            if (Time.timeScale != 0f)
            {
                Time.timeScale = 0f;
            }
            return;
        }
        if (learningActive)
        {
            // The quiz stands the school still; its buttons wait until it closes.
            if (Time.timeScale != 0f)
            {
                Time.timeScale = 0f;
            }
            return;
        }

        var input = InputManager.Instance();
        if (input.GetButtonDown(VirtualInput.Pause))
        {
            if (gamePaused)
            {
                UnpauseGame();
            }
            else
            {
                PauseGame();
            }
        }
        if (input.GetButtonDown(VirtualInput.Quit) && gamePaused)
        {
            // The start screen counts its own time in scaled seconds; leaving it at 0 would freeze it for good.
            Time.timeScale = 1f;
            SceneManager.LoadScene(StartSceneName);
        }
        if (!gamePaused && Time.timeScale != 1f)
        {
            Time.timeScale = 1f;
        }
        if (input.GetButtonDown(VirtualInput.Use))
        {
            UseItem();
        }
    }

    private void UpdateExhaustionWarning()
    {
        if (!Present(player, nameof(player)) || !Present(warning, nameof(warning)))
        {
            return;
        }
        // At exactly 0 the warning keeps whatever it shows.
        if (player!.stamina < 0f && !warning!.activeSelf)
        {
            warning.SetActive(true);
        }
        else if (player.stamina > 0f && warning!.activeSelf)
        {
            warning.SetActive(false);
        }
    }

    private void RunGameOver()
    {
        if (gameOverDelay > 0f)
        {
            // The buzz: layered once a frame for half a real second while the school stands still.
            Time.timeScale = 0f;
            gameOverDelay -= Time.unscaledDeltaTime;
            audioDevice?.PlayOneShot(aud_buzz);
            if (gameOverDelay <= 0f && Present(gameOverPanel, nameof(gameOverPanel)))
            {
                gameOverPanel!.SetActive(true);
            }
            return;
        }

        audioDevice?.Stop();
        exitMachine?.Stop();
        Time.timeScale = 0f;
        gameOverDelay -= Time.unscaledDeltaTime;
        if (Present(lblCounter, nameof(lblCounter)))
        {
            lblCounter!.sceneObject.SetActive(false);
        }
        if (Present(btnContinue, nameof(btnContinue)))
        {
            btnContinue!.SetActive(true);
        }
        if (!dontGameOver && gameOverDelay < -GameOverScreenSeconds)
        {
            Time.timeScale = 1f;
            SceneManager.LoadScene(StartSceneName);
        }
    }

    private void KeepMachineRunning()
    {
        // Once the rev clip of the third exit has ended, the machine settles into its loop.
        var machine = MachineDevice;
        if (finaleMode && machine is not null && !machine.isPlaying && exitsReached == SchoolTuning.ExitsToClose)
        {
            machine.clip = aud_MachineLoop;
            machine.loop = true;
            machine.Play();
        }
    }

    public void UpdateNotebookCount()
    {
        if (Present(notebookCount, nameof(notebookCount)))
        {
            notebookCount!.text = notebooks.ToString(CultureInfo.InvariantCulture) + "/7";
        }
        if (notebooks == SchoolLayout.NotebookCount)
        {
            ActivateFinaleMode();
        }
    }

    public void CollectNotebook()
    {
        notebooks++;
        UpdateNotebookCount();
    }

    public void PauseGame()
    {
        Time.timeScale = 0f;
        gamePaused = true;
        if (Present(pauseText, nameof(pauseText)))
        {
            pauseText!.SetActive(true);
        }
    }

    public void UnpauseGame()
    {
        Time.timeScale = 1f;
        gamePaused = false;
        if (Present(pauseText, nameof(pauseText)))
        {
            pauseText!.SetActive(false);
        }
    }

    public void LockMouse()
    {
        if (learningActive)
        {
            return;
        }
        // Only the game's own flag and crosshair: the touch edition never captures the pointer.
        mouseLocked = true;
        reticle?.SetActive(true);
    }

    public void UnlockMouse()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        mouseLocked = false;
        reticle?.SetActive(false);
    }

    public void ActivateSpoopMode()
    {
        spoopMode = true;
        LowerEntrance(entrance_0, nameof(entrance_0));
        LowerEntrance(entrance_1, nameof(entrance_1));
        LowerEntrance(entrance_2, nameof(entrance_2));
        LowerEntrance(entrance_3, nameof(entrance_3));
        hoskelTutor?.SetActive(false);
        hoskel?.SetActive(true);
        principal?.SetActive(true);
        derezede?.SetActive(true);
        playtime?.SetActive(true);
        darazEziva?.SetActive(true);
        bully?.SetActive(true);
        audioDevice?.PlayOneShot(aud_Hang);
        learnMusic?.Stop();
        schoolMusic?.Stop();
    }

    private void ActivateFinaleMode()
    {
        finaleMode = true;
        RaiseEntrance(entrance_0, nameof(entrance_0));
        RaiseEntrance(entrance_1, nameof(entrance_1));
        RaiseEntrance(entrance_2, nameof(entrance_2));
        RaiseEntrance(entrance_3, nameof(entrance_3));
    }

    public void GetAngry(float value)
    {
        if (!spoopMode)
        {
            ActivateSpoopMode();
        }
        if (Present(hoskelScrpt, nameof(hoskelScrpt)))
        {
            hoskelScrpt!.GetAngry(value);
        }
    }

    public void ActivateLearningGame()
    {
        learningActive = true;
        UnlockMouse();
        tutorHoskel?.Stop();
        if (!spoopMode)
        {
            schoolMusic?.Stop();
            learnMusic?.Play();
        }
    }

    public void DeactivateLearningGame(SceneObject subject)
    {
        learningActive = false;
        if (Present(subject, nameof(subject)))
        {
            subject.SetActive(false);
        }
        LockMouse();
        if (Present(player, nameof(player)) && player!.stamina < SchoolTuning.PlayerMaxStamina)
        {
            // Every quiz ends with breath to run.
            player.stamina = SchoolTuning.PlayerMaxStamina;
        }
        var prizeGiven = false;
        if (!spoopMode)
        {
            schoolMusic?.Play();
            learnMusic?.Stop();
            if (notebooks == SchoolTuning.PrizeNotebook)
            {
                // A clean first quiz earns the quarter, and the tutor says so.
                if (Present(quarter, nameof(quarter)))
                {
                    quarter!.SetActive(true);
                }
                if (Present(tutorHoskel, nameof(tutorHoskel)))
                {
                    tutorHoskel!.PlayOneShot(aud_Prize);
                }
                prizeGiven = true;
            }
        }
        if (!prizeGiven && notebooks == SchoolLayout.NotebookCount)
        {
            audioDevice?.PlayOneShot(aud_AllNotebooks, 0.8f);
        }
        ShowInterstitialThenResume();
    }

    public void PauseGameDelay()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void ResumeGameDelay()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    private void ResumeAfterAd()
    {
        waitingForAd = false;
        ResumeGameDelay();
    }

    public void ExitReached() => ExitReached(null);

    /// <summary>An exit reached at <paramref name="at"/>: the exit machine, when it has a source of its own, sounds from there.</summary>
    public void ExitReached(System.Numerics.Vector3? at)
    {
        var before = exitsReached;
        exitsReached++;
        if (before == 0)
        {
            if (Present(red, nameof(red)))
            {
                red!.SetActive(true);
            }
            audioDevice?.PlayOneShot(aud_Switch, 0.8f);
        }
        var machine = MachineDevice;
        if (machine is null)
        {
            return;
        }
        if (exitMachine is not null && at is { } place)
        {
            exitMachine.transform.position = place;
        }
        if (exitsReached == SchoolTuning.ExitsToClose - 1)
        {
            machine.volume = 0.8f;
            machine.clip = aud_MachineStart;
            machine.loop = true;
            machine.Play();
        }
        if (exitsReached == SchoolTuning.ExitsToClose)
        {
            machine.clip = aud_MachineRev;
            machine.loop = false;
            machine.Play();
        }
    }

    public void DespawnDerezede()
    {
        derezede?.SetActive(false);
    }

    public void Continue()
    {
        dontGameOver = true;
        DoContinue();
        ShowInterstitialThenResume();
    }

    private void DoContinue()
    {
        if (Present(gameOverPanel, nameof(gameOverPanel)))
        {
            gameOverPanel!.SetActive(false);
        }
        if (Present(btnContinue, nameof(btnContinue)))
        {
            btnContinue!.SetActive(false);
        }
        // The counter label stays hidden from here on; nothing in the run brings it back.
        if (Present(lblCounter, nameof(lblCounter)))
        {
            lblCounter!.sceneObject.SetActive(false);
        }
        if (Present(player, nameof(player)))
        {
            player!.gameOver = false;
        }
        if (Present(hoskelScrpt, nameof(hoskelScrpt)))
        {
            hoskelScrpt!.GoAway(SchoolTuning.TeacherAngerLostOnContinue);
        }
        dontGameOver = false;
        gameOverDelay = GameOverBuzzSeconds;
    }

    /// <summary>
    /// Stands the game still and silent for an interstitial; the manager calls back exactly once
    /// (at once when it shows nothing), and the callback lets the school run again.
    /// </summary>
    private void ShowInterstitialThenResume()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
        _resumeAfterAd ??= ResumeAfterAd;
        waitingForAd = true;
        // Through the run, which notes each one so that a replay of the run can stand in for the ad network.
        RunInterstitials.Show(_resumeAfterAd);
    }

    private void LowerEntrance(EntranceScript? entrance, string field)
    {
        if (Present(entrance, field))
        {
            entrance!.Lower();
        }
    }

    private void RaiseEntrance(EntranceScript? entrance, string field)
    {
        if (Present(entrance, field))
        {
            entrance!.Raise();
        }
    }

    /// <summary>True when a scene reference is there; a missing one is reported once and then skipped.</summary>
    private bool Present(object? reference, string field)
    {
        if (reference is EngineObject engineObject ? Alive(engineObject) : reference is not null)
        {
            return true;
        }
        if (_warned.Add(field))
        {
            Log.Warning("GameControllerScript on " + name + ": " + field + " is not set; skipping it.");
        }
        return false;
    }
}
