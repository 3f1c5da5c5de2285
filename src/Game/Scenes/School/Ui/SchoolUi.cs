using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// Every piece of the school's screen that the run's behaviours point at, named after the fields they
/// fill (the game controller's, the player's and the quiz's), plus the controls the scene wires to
/// their operations. Built by <see cref="SchoolUiBuilder"/>; nothing here is attached to game logic yet.
/// </summary>
public sealed class SchoolUi
{
    public required Canvas canvas;

    /// <summary>
    /// An empty layer over the whole screen for the touch controls: above the HUD and the jump-rope
    /// screen (the player jumps rope with them), below the quiz, game over and pause, which cover them.
    /// </summary>
    public required Transform controls;

    // The game controller's.
    public required UIText notebookCount;
    public required RawImage?[] itemSlot;
    /// <summary>One button per slot, for choosing it with a tap (the scene binds them to SelectSlot).</summary>
    public required Button[] itemSlotButtons;
    public required UIText itemText;
    public required UIRect itemSelect;
    public required int[] itemSelectOffset;
    /// <summary>Slot pictures by item id, entry 0 for an empty slot.</summary>
    public required Texture?[] itemTextures;
    public required SceneObject pauseText;
    public required SceneObject warning;
    public required SceneObject reticle;
    public required SceneObject gameOverPanel;
    public required SceneObject btnContinue;
    /// <summary>The continue button itself (the scene binds it to Continue).</summary>
    public required Button continueButton;
    public required UIText lblCounter;

    /// <summary>The pause overlay's on-screen buttons; they hold the virtual buttons "Pause" and "Quit".</summary>
    public required SceneObject resumeButton;
    public required SceneObject quitButton;
    /// <summary>The pause overlay's way to the settings screen, which hangs from the overlay.</summary>
    public required Button settingsButton;
    public required SettingsScreen settingsScreen;

    // The player's.
    public required Slider staminaBar;
    public required SceneObject jumpRopeScreen;
    /// <summary>The jump count shown on the jump-rope screen.</summary>
    public required UIText jumpRopeCount;

    // The quiz's.
    /// <summary>The quiz panel; inactive until a notebook opens it. The quiz behaviour belongs on it.</summary>
    public required SceneObject mathGame;
    /// <summary>The teacher's voice in the quiz: the panel's own audio source, which the quiz takes when shown.</summary>
    public required AudioSource hoskelAudio;
    public required RawImage?[] results;
    public required Texture correct;
    public required Texture incorrect;
    public required Texture emptyMark;
    public required InputField playerAnswer;
    public required UIText questionText;
    public required UIText questionText2;
    public required UIText questionText3;
    public required Animator hoskelFeed;
    public required Transform hoskelFeedTransform;
    /// <summary>The answer button (the scene binds it to Check).</summary>
    public required Button answerButton;
    /// <summary>The on-screen number pad for touch play; its enter key and the field's Enter raise <see cref="NumberPad.onEnter"/>.</summary>
    public required NumberPad numberPad;

    public required SubtitleDisplay subtitles;
}
