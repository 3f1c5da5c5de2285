using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// Holds the keyboard school together: the keyboard classes keep their own state and call no one, so
/// this opens a fresh quiz for every notebook and hides it once it has finished, starts the chase after
/// a quiz that went wrong, uses the chosen item on a right click (or Q), shows the game-over screen when
/// the teacher catches the player, keeps the pointer captured while the school is played, and sends a
/// quit from the pause screen back to the main menu.
/// </summary>
public sealed class KeyboardSchoolDirector : Behaviour
{
    public const string MenuSceneName = "MainMenu";

    public GameControllerScript? gc;

    public Player? player;

    /// <summary>The touch player, kept switched off; the run controller reads its stamina for the exhaustion warning.</summary>
    public PlayerScript? standIn;

    public InventoryController? inventory;

    /// <summary>The quiz panel; a new quiz is put on it for every notebook.</summary>
    public SceneObject? quizPanel;

    /// <summary>Sets a new quiz's fields (texts, marks, clips) as the scene author would.</summary>
    public Action<MathGame>? prepareQuiz;

    /// <summary>The game-over screen, hidden until the teacher catches the player.</summary>
    public SceneObject? gameOverScreen;

    /// <summary>The teacher's object, stopped when the run is over.</summary>
    public SceneObject? teacher;

    /// <summary>The quiz on the panel while one is open.</summary>
    public MathGame? quiz;

    public bool caught;

    public void TakeNotebook()
    {
        inventory?.CollectNotebook();
        // The run controller keeps its own count for the finale: seven notebooks still open the exits.
        gc?.CollectNotebook();
        OpenQuiz();
    }

    private void OpenQuiz()
    {
        if (quizPanel is null)
        {
            return;
        }
        gc?.ActivateLearningGame();
        quizPanel.SetActive(true);
        quiz = quizPanel.AddBehaviour<MathGame>();
        quiz.notebooks = inventory?.notebooks ?? 0;
        quiz.spoopMode = gc?.spoopMode ?? false;
        prepareQuiz?.Invoke(quiz);
    }

    // A new sensitivity chosen on the pause screen reaches the keyboard player at once.
    protected override void Start() => SettingsCatalogue.LookSensitivity.setting.Subscribe(FollowLookSensitivity, this);

    protected override void OnDestroy() => SettingsCatalogue.LookSensitivity.setting.Unsubscribe(FollowLookSensitivity);

    private void FollowLookSensitivity(float sensitivity)
    {
        if (player is not null)
        {
            player.mouseSensitivity = sensitivity;
        }
    }

    protected override void Update()
    {
        if (player is not null && standIn is not null)
        {
            standIn.stamina = player.stamina;
        }
        if (player is not null && player.gameOver && !caught)
        {
            Catch();
        }
        if (inventory is not null && gc is not null && !caught)
        {
            inventory.itemSelected = gc.itemSelected;
            if (Time.timeScale != 0f && (DeviceInput.GetMouseButtonDown(1) || DeviceInput.GetKeyDown(KeyCode.Q)))
            {
                inventory.UseItem();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (quiz is not null && quiz.Finished)
        {
            CloseQuiz();
        }
        if (gc is not null && gc.gamePaused && InputManager.Instance().GetButtonDown(VirtualInput.Quit))
        {
            // The run controller sends a quit to the touch game's start screen; this school came from the menu.
            Time.timeScale = 1f;
            SceneManager.LoadScene(MenuSceneName);
        }
        // Whatever holds the game (the pause, a quiz, an ad after it) has buttons to click: the pointer is free then.
        var playing = !caught && gc is not null && gc.mouseLocked && !gc.gamePaused && !gc.learningActive && Time.timeScale > 0f;
        Cursor.lockState = playing ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !playing;
    }

    private void CloseQuiz()
    {
        var finished = quiz!;
        quiz = null;
        if (gc is not null)
        {
            if (finished.spoopMode && !gc.spoopMode)
            {
                gc.ActivateSpoopMode();
            }
            gc.DeactivateLearningGame(quizPanel ?? finished.sceneObject);
        }
        Destroy(finished);
    }

    private void Catch()
    {
        caught = true;
        if (player is not null)
        {
            player.enabled = false;
            if (player.rb is { } body)
            {
                body.velocity = System.Numerics.Vector3.Zero;
            }
        }
        teacher?.SetActive(false);
        if (quiz is not null && quizPanel is not null)
        {
            quizPanel.SetActive(false);
        }
        gameOverScreen?.SetActive(true);
    }
}
