/*
 * Drives the real school scene with scripted keys, fingers and mouse, and checks what reaches
 * InputManager, the player and the item slots. A test calls Load first, which installs the
 * scripted devices and loads the scene; it then changes the devices and runs frames, since input
 * takes effect only as frames pass. The touch controls are tested both shown and hidden, because
 * the keyboard has to work either way.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The real school's controls: names registered, touch controls on their layer and working, slot keys.</summary>
[Trait("Category", "EndToEnd")]
public sealed class SchoolControlsTests : IDisposable
{
    /// <summary>
    /// A step of 1/50 second makes 50 frames one second of play, which the walking tests rely on
    /// for their distances.
    /// </summary>
    private readonly GameScenesHost _game = new(1f / 50f, seed: 3);
    /// <summary>
    /// Null until Load has run, so no test may touch the devices before that.
    /// </summary>
    private ScriptedInputSource _devices = null!;

    private HeadlessHost _host => _game.Host;

    public void Dispose() => _game.Dispose();

    private void Load(bool hideTouchControls)
    {
        // The setting and the devices are in place before the scene loads, so that it starts with
        // both; two frames then let it settle.
        ControlBindings.hideTouchControls = hideTouchControls;
        _devices = ScriptedInputSource.Install();
        _host.Scenes.LoadNow(SchoolScene.Name);
        _host.RunFrames(2);
    }

    /// <summary>
    /// Valid only once Load has brought up the school, which supplies the DataBase instance.
    /// </summary>
    private static GameControllerScript Controller => DataBase.instance!.gameController!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_name_the_run_reads_is_registered_and_the_touch_controls_sit_on_the_controls_layer(bool hidden)
    {
        Load(hidden);
        var input = InputManager.Instance();

        // Intersect keeps the expected axes that are really registered, in the expected order, so
        // a missing one fails while additional axes are allowed.
        Assert.Equal(new[] { VirtualInput.Horizontal, VirtualInput.Vertical, VirtualInput.LookX }, new[] { VirtualInput.Horizontal, VirtualInput.Vertical, VirtualInput.LookX }.Intersect(input.axes));
        // Both sides are sorted, so the order of registration doesn't matter, but a missing,
        // additional or doubled button fails.
        Assert.Equal(new[] { VirtualInput.Action, VirtualInput.Use, VirtualInput.Run, VirtualInput.Jump, VirtualInput.LookBehind, VirtualInput.Pause, VirtualInput.Quit }.Order(), input.buttons.Order());
        Assert.Single(SceneObject.FindObjectsOfType<InputManager>(includeInactive: true));

        var layer = SceneObject.Find(SchoolUiBuilder.CanvasName)!.transform.Find(SchoolUiBuilder.ControlsName)!;
        // Inactive objects are included because the controls exist in the hidden case too, only
        // switched off.
        var stick = Assert.Single(SceneObject.FindObjectsOfType<Joystick2>(includeInactive: true));
        var look = Assert.Single(SceneObject.FindObjectsOfType<SwipeLook>(includeInactive: true));
        Assert.Equal((VirtualInput.Horizontal, VirtualInput.Vertical), (stick.horizontalAxisName, stick.verticalAxisName));
        Assert.Equal(VirtualInput.LookX, look.horizontalAxisName);
        // The six touch buttons are the seven registered ones without Quit, which has no button on
        // this layer.
        var onLayer = SceneObject.FindObjectsOfType<UIButton>(includeInactive: true).Where(b => IsUnder(b.transform, layer)).Select(b => b.btnName);
        Assert.Equal(new[] { VirtualInput.Action, VirtualInput.Use, VirtualInput.Run, VirtualInput.Jump, VirtualInput.LookBehind, VirtualInput.Pause }.Order(), onLayer.Order());
        Assert.All(new Behaviour[] { stick, look }, b => Assert.True(IsUnder(b.transform, layer)));

        var desktop = SceneObject.FindObjectOfType<DesktopControls>()!;
        Assert.Equal(3, desktop.touchControls.Count);
        Assert.All(desktop.touchControls, c => Assert.Equal(!hidden, c.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_walks_the_player_and_holds_the_buttons_with_or_without_the_touch_controls(bool hidden)
    {
        Load(hidden);
        var player = DataBase.instance!.player!;
        var start = player.transform.position;

        _devices.Hold(KeyCode.W);
        _devices.Hold(KeyCode.LeftShift);
        // One second with W and Shift held; the player has to cover more than 10 units along Z in
        // it.
        _host.RunFrames(50);

        Assert.True(InputManager.Instance().GetButton(VirtualInput.Run));
        var walked = player.transform.position - start;
        Assert.True(walked.Z > 10f, "the player went only " + walked + " with W held");
        _devices.ReleaseAll();
        // The release, too, is only seen when frames run.
        _host.RunFrames(2);
        Assert.False(InputManager.Instance().GetButton(VirtualInput.Run));
    }

    [Fact]
    public void The_on_screen_stick_walks_the_player_and_the_run_button_holds_run()
    {
        Load(hideTouchControls: false);
        var player = DataBase.instance!.player!;
        var start = player.transform.position;
        var stick = SceneObject.FindObjectOfType<Joystick2>()!.GetBehaviour<UIRect>()!.worldRect.center;
        var run = SceneObject.Find("Run Button")!.GetBehaviour<UIRect>()!.worldRect.center;

        // The finger first lands on the middle of the stick for one frame, so that the next
        // position counts as a drag from there.
        _devices.PutFinger(1, stick);
        _host.Frame();
        // 120 units up is far enough to push the stick to its full value, which is checked as 1
        // below.
        _devices.PutFinger(1, stick + new Vector2(0f, 120f));
        // A second finger with its own number, so walking and running are held at the same time.
        _devices.PutFinger(2, run);
        _host.RunFrames(50);

        Assert.Equal(1f, InputManager.Instance().GetAxis(VirtualInput.Vertical), 3);
        Assert.True(InputManager.Instance().GetButton(VirtualInput.Run));
        var walked = player.transform.position - start;
        Assert.True(walked.Z > 10f, "the player went only " + walked + " with the stick pushed forward");

        _devices.LiftFinger(1);
        _devices.LiftFinger(2);
        _host.RunFrames(2);
        Assert.Equal(0f, InputManager.Instance().GetAxis(VirtualInput.Vertical));
        Assert.False(InputManager.Instance().GetButton(VirtualInput.Run));
    }

    [Fact]
    public void A_finger_on_the_look_area_turns_the_view_but_not_while_the_quiz_is_up()
    {
        Load(hideTouchControls: false);
        var player = DataBase.instance!.player!;
        var zone = SceneObject.Find(SchoolControls.LookAreaName)!.GetBehaviour<UIRect>()!.worldRect;
        float Yaw() => Platform.Mathematics.Rotations.ToEuler(player.playerRotation).Y;
        // Drags a finger 100 units to the right and returns how far the view turned. The finger is
        // lifted and three more frames run before the yaw is read, so a later drag starts without
        // leftovers from this one.
        float Drag(Vector2 from)
        {
            var before = Yaw();
            _devices.PutFinger(3, from);
            _host.Frame();
            _devices.PutFinger(3, from + new Vector2(100f, 0f));
            _host.RunFrames(3);
            _devices.LiftFinger(3);
            _host.RunFrames(3);
            return Yaw() - before;
        }

        Assert.NotEqual(0f, Drag(zone.center));

        // The number pad lies over the look area.
        DataBase.instance.mathGame!.sceneObject.SetActive(true);
        _host.Frame();
        // Makes sure the pad really overlaps the look area; without that, the next check would say
        // nothing about which of them gets the finger.
        Assert.True(zone.Contains(SceneObject.Find("Key 5")!.GetBehaviour<UIRect>()!.worldRect.center));
        Assert.Equal(0f, Drag(zone.center));
        Assert.Equal(0f, InputManager.Instance().GetAxis(VirtualInput.LookX));
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void Dragging_the_stick_past_its_edge_into_the_look_area_never_turns_the_view(string by)
    {
        // Set before Load, so the school starts with or without a touch screen to match the
        // pointer being tested.
        InputState.Current.hasTouchScreen = by == "finger";
        Load(hideTouchControls: false);
        var player = DataBase.instance!.player!;
        float Yaw() => Platform.Mathematics.Rotations.ToEuler(player.playerRotation).Y;
        var stick = SceneObject.FindObjectOfType<Joystick2>()!.GetBehaviour<UIRect>()!.worldRect.center;
        var zone = SceneObject.Find(SchoolControls.LookAreaName)!.GetBehaviour<UIRect>()!.worldRect;
        void PointAt(Vector2 at)
        {
            if (by == "mouse")
            {
                _devices.mousePosition = at;
            }
            else
            {
                _devices.PutFinger(4, at);
            }
        }
        var before = Yaw();

        PointAt(stick);
        _devices.PressMouse(); // without effect for the finger: the mouse stays out of the look area
        _host.Frame();
        var at = stick;
        // Forty steps of 15 units carry the pointer 600 to the right, with a frame after each so
        // that the game sees one continuous drag rather than a jump.
        for (var i = 0; i < 40; i++)
        {
            at += new Vector2(15f, 0f);
            PointAt(at);
            _host.Frame();
        }
        // Guards the test itself: if the layout changed and the drag ended short of the look area,
        // an unturned view would prove nothing.
        Assert.True(zone.Contains(at), "the drag should end inside the look area");
        // Both pointers are let go whichever one was used, which saves a second choice by name.
        _devices.ReleaseMouse();
        _devices.LiftFinger(4);
        _host.RunFrames(3);

        Assert.Equal(before, Yaw(), 3);
    }

    [Fact]
    public void Keys_1_to_3_and_the_wheel_choose_the_item_slot_while_the_school_runs()
    {
        Load(hideTouchControls: true);
        var gc = Controller;

        // Slots count from 0, so key 3 selects slot 2, the last one, and the next scroll has to
        // wrap round.
        Press(KeyCode.Alpha3);
        Assert.Equal(2, gc.itemSelected);
        Scroll(-1f); // towards the player: the next slot, round to the first
        Assert.Equal(0, gc.itemSelected);
        Scroll(1f);
        Assert.Equal(2, gc.itemSelected);
        Press(KeyCode.Keypad2);
        Assert.Equal(1, gc.itemSelected);
        // The marker on the screen has to move along with the selected slot, not just the number.
        Assert.Equal(new Vector2(gc.itemSelectOffset[1], 0f), gc.itemSelect!.anchoredPosition);

        gc.PauseGame();
        Press(KeyCode.Alpha1);
        Scroll(1f);
        // Slot 1 is left only if both inputs were ignored: key 1 alone would give 0, the wheel
        // alone 0, and both together 2.
        Assert.Equal(1, gc.itemSelected);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so that the next call counts as a new press.
    /// </summary>
    private void Press(KeyCode key)
    {
        _devices.Hold(key);
        _host.Frame();
        _devices.Release(key);
        _host.Frame();
    }

    private void Scroll(float y)
    {
        _devices.Scroll(new Vector2(0f, y));
        _host.Frame();
    }

    /// <summary>
    /// Follows the parents upwards until it meets that very root object or runs out of parents. The
    /// root counts as being under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }
        return false;
    }
}
