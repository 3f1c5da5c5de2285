using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using T = SevenNotebooks.Game.Scenes.School.SchoolTuning;

namespace SevenNotebooks.Game.Keyboard.Scenes;

/// <summary>
/// "Keyboard school": the school built from the same map, played with the keyboard-and-mouse classes.
/// The touch player, quiz, notebooks and pickups give way to their keyboard twins; the run controller
/// stays for pause, the counters, the slots, the entrances and the exits. Only the teacher chases here.
/// Left click takes notebooks and items, the wheel or 1 to 3 choose a slot, a right click or Q uses it.
/// </summary>
public static class KeyboardSchoolScene
{
    public const string Name = "Keyboard school";

    public static void Build(Scene scene) => Build(SchoolScene.ReadMap(), SchoolScene.MapFile);

    /// <summary>Build the keyboard school from map text (tests pass their own maps).</summary>
    public static KeyboardSchool Build(string mapText, string source)
    {
        var school = SchoolScene.Build(mapText, source);
        var wired = school.Behaviours!;
        var ui = wired.Screen!;
        var gc = wired.Controller;
        // The keyboard edition's look stands still without a stored sensitivity; give it the game's default.
        var look = SettingsCatalogue.LookSensitivity.setting;
        if (!StoredSettings.HasKey(look.key))
        {
            StoredSettings.SetFloat(look.key, look.value);
        }

        LeaveOnlyTheTeacher(gc);
        LeaveItemsToTheKeyboard();
        var player = ReplacePlayer(school, wired);
        TagDoors();

        var inventory = gc.sceneObject.AddBehaviour<InventoryController>();
        ShareSlots(inventory, gc, player, school);
        gc.sceneObject.AddBehaviour<GameController>();
        school.Tutor.AddBehaviour<GoodHoskel>();

        var director = new SceneObject("Keyboard School", school.Root.transform).AddBehaviour<KeyboardSchoolDirector>();
        director.gc = gc;
        director.player = player;
        director.standIn = wired.Player;
        director.inventory = inventory;
        director.teacher = school.Teacher;
        director.quizPanel = ui.mathGame;
        director.prepareQuiz = quiz => KeyboardQuizWiring.Wire(quiz, ui, SchoolAssets.Shared);
        director.gameOverScreen = KeyboardGameOverScreen.Build(ui.canvas.transform);
        ReplaceQuiz(wired, ui, director);
        ReplaceNotebooks(school, director);
        ReplacePickups(school, gc);
        return new KeyboardSchool(school, player, inventory, director);
    }

    /// <summary>The other characters read the touch player, so they stay out of this school.</summary>
    private static void LeaveOnlyTheTeacher(GameControllerScript gc)
    {
        gc.principal = null;
        gc.derezede = null;
        gc.playtime = null;
        gc.darazEziva = null;
        gc.bully = null;
    }

    /// <summary>
    /// Items are used by the keyboard inventory (right click or Q); the run controller must not use the
    /// same item out of the shared slots at the same press, so its "Use" button is taken away.
    /// </summary>
    private static void LeaveItemsToTheKeyboard()
    {
        var manager = SceneObject.FindObjectOfType<InputManager>(includeInactive: true);
        manager?.buttons.Remove(VirtualInput.Use);
    }

    private static Player ReplacePlayer(BuiltSchool school, SchoolBehaviours wired)
    {
        // Switched off, the touch player neither moves nor hears the teacher; its stamina is mirrored in for the warning.
        wired.Player.enabled = false;
        var player = school.Player.AddBehaviour<Player>();
        player.gc = wired.Controller;
        player.hoskel = wired.Teacher;
        player.door = wired.OfficeDoor;
        player.walkSpeed = T.PlayerWalkSpeed;
        player.runSpeed = T.PlayerRunSpeed;
        player.slowSpeed = T.PlayerSlowSpeed;
        player.maxStamina = T.PlayerMaxStamina;
        player.staminaRate = T.PlayerStaminaRate;
        player.staminaBar = wired.Player.staminaBar;
        player.jumpRopeScreen = wired.Player.jumpRopeScreen;
        return player;
    }

    /// <summary>The keyboard items tell doors apart by tag.</summary>
    private static void TagDoors()
    {
        foreach (var collider in SceneObject.FindObjectsOfType<Collider>(includeInactive: true))
        {
            var obj = collider.sceneObject;
            if (obj.name is SchoolNames.Door or SchoolNames.SwingingDoor)
            {
                obj.tag = obj.name;
            }
        }
    }

    /// <summary>
    /// Pickups go into the run controller's slots (as the keyboard pickup is made to), and the keyboard
    /// inventory uses items out of the very same slots, so there is one set of three on the screen.
    /// </summary>
    private static void ShareSlots(InventoryController inventory, GameControllerScript gc, Player player, BuiltSchool school)
    {
        inventory.player = player;
        inventory.playerTransform = school.Player.transform;
        inventory.cameraTransform = school.Camera.transform;
        inventory.item = gc.item;
        inventory.itemSlot = gc.itemSlot;
        inventory.itemText = gc.itemText;
        inventory.itemTextures = gc.itemTextures;
        inventory.itemSelect = gc.itemSelect;
        inventory.itemSelectOffset = gc.itemSelectOffset;
        inventory.doderSpray = gc.doderSpray;
        inventory.notebookCount = gc.notebookCount;
        inventory.reticle = gc.reticle;
        inventory.aud_Prize = gc.aud_Prize;
        inventory.aud_AllNotebooks = gc.aud_AllNotebooks;
        inventory.aud_buzz = gc.aud_buzz;
        inventory.aud_Hang = gc.aud_Hang;
    }

    private static void ReplaceQuiz(SchoolBehaviours wired, SchoolUi ui, KeyboardSchoolDirector director)
    {
        if (wired.Quiz is { } touchQuiz)
        {
            EngineObject.DestroyImmediate(touchQuiz);
        }
        wired.Registry.mathGame = null;
        ui.answerButton.onClick.RemoveAllListeners();
        ui.numberPad.onEnter.RemoveAllListeners();
        void Answer() => director.quiz?.Check();
        ui.answerButton.onClick.AddListener(Answer);
        ui.numberPad.onEnter.AddListener(Answer);
    }

    private static void ReplaceNotebooks(BuiltSchool school, KeyboardSchoolDirector director)
    {
        foreach (var notebook in school.Notebooks)
        {
            EngineObject.DestroyImmediate(notebook.GetBehaviour<NotebookScript>());
            var taker = notebook.AddBehaviour<KeyboardNotebook>();
            taker.openingDistance = T.NotebookOpeningDistance;
            taker.player = school.Player.transform;
            taker.director = director;
        }
    }

    /// <summary>
    /// The keyboard bob sets a pickup's height above its parent, so each pickup is put under a holder
    /// standing on the floor where it lies.
    /// </summary>
    private static void ReplacePickups(BuiltSchool school, GameControllerScript gc)
    {
        foreach (var built in school.Pickups)
        {
            var pickup = built.Pickup;
            EngineObject.DestroyImmediate(pickup.GetBehaviour<PickupScript>());
            EngineObject.DestroyImmediate(pickup.GetBehaviour<PickupAnimationScript>());
            var spot = new SceneObject(pickup.name + " Spot", pickup.transform.parent);
            spot.transform.position = new Vector3(pickup.transform.position.X, 0f, pickup.transform.position.Z);
            spot.SetActive(pickup.activeSelf);
            pickup.SetActive(true);
            pickup.transform.SetParent(spot.transform);
            pickup.transform.localPosition = new Vector3(0f, 1f, 0f);
            var take = pickup.AddBehaviour<Pickup>();
            take.gc = gc;
            take.player = school.Player.transform;
            pickup.AddBehaviour<PickupAnimation>();
            if (built.IsPrize)
            {
                // The run controller shows the prize quarter after the first quiz: it must show the holder.
                gc.quarter = spot;
            }
        }
    }
}
