/*
 * Drives a small menu through scripted keys, pad and mouse, and checks which button has the focus,
 * which is hovered and which were clicked. The constructor lays out three buttons whose clicks add
 * their names to a list, then runs a frame before a test begins. Input is set on the scripted
 * devices and takes effect when the host runs its next frame, so each step is a device change, a
 * frame and then a check.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

/// <summary>
/// A menu of three buttons, two side by side over a third (Play, Extras / Exit), worked by keys and pad, and
/// the pointer's hover, as the renderer reads them.
/// </summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Button _play;
    private readonly Button _extras;
    private readonly Button _exit;
    private readonly List<string> _clicked = new();

    public KeyboardFocusTests()
    {
        var canvas = _ui.Canvas("Menu").transform;
        // Positions are lower-left corners and the boxes are 200 by 60, so Play covers x 100 to
        // 300 and y 400 to 460.
        _play = Make("Play", canvas, new Vector2(100f, 400f));
        _extras = Make("Extras", canvas, new Vector2(400f, 400f));
        _exit = Make("Exit", canvas, new Vector2(100f, 200f));
        _ui.host.Frame();
    }

    public void Dispose()
    {
        // Tests here stop time and lock the pointer, so both go back to normal before the host
        // closes.
        Time.timeScale = 1f;
        Cursor.lockState = CursorLockMode.None;
        _ui.Dispose();
    }

    private Button Make(string name, Transform canvas, Vector2 at)
    {
        var button = UiFixture.Box<Button>(name, canvas, at, new Vector2(200f, 60f));
        button.onClick.AddListener(() => _clicked.Add(name));
        return button;
    }

    private KeyboardFocus Focus => EventSystem.current.keyboardFocus;

    /// <summary>A key pressed for a frame and let go for one.</summary>
    private void Key(KeyCode key)
    {
        _ui.devices.Hold(key);
        _ui.host.Frame();
        // Without a released frame, pressing the same key twice, as the walk does with Right and
        // Tab, would look like one long hold.
        _ui.devices.Release(key);
        _ui.host.Frame();
    }

    [Fact]
    public void Nothing_is_focused_until_a_key_moves_the_focus_then_the_keys_walk_and_press_the_buttons()
    {
        Key(KeyCode.Return);
        Assert.Null(Focus.focused);
        Assert.Empty(_clicked);

        // The first arrow only brings the focus to Play; it does not also move down to Exit.
        Key(KeyCode.DownArrow);
        Assert.Same(_play, Focus.focused);
        (KeyCode key, Button to)[] walk =
        [
            (KeyCode.RightArrow, _extras), (KeyCode.RightArrow, _extras), (KeyCode.LeftArrow, _play),
            (KeyCode.DownArrow, _exit), (KeyCode.UpArrow, _play), (KeyCode.Tab, _extras), (KeyCode.Tab, _exit), (KeyCode.Tab, _play),
        ];
        // The second Right has nothing further to the right and stays on Extras. Tab follows the
        // order Play, Extras, Exit and then wraps round to Play.
        foreach (var (key, to) in walk)
        {
            Key(key);
            Assert.True(ReferenceEquals(to, Focus.focused), key + " went to " + Focus.focused?.name + ", not " + to.name);
        }
        Key(KeyCode.Space);
        Key(KeyCode.RightArrow);
        Key(KeyCode.Return);
        Assert.Equal(new[] { "Play", "Extras" }, _clicked);

        // The pad's cross and lower button do the same.
        _ui.devices.gamepadConnected = true;
        _ui.devices.HoldGamepad(GamepadButton.DPadDown);
        _ui.host.Frame();
        _ui.devices.ReleaseGamepad(GamepadButton.DPadDown);
        _ui.host.Frame();
        // The focus was on Extras, so Down finds Exit although it lies to the lower left and
        // shares no column with it.
        Assert.Same(_exit, Focus.focused);
        _ui.devices.HoldGamepad(GamepadButton.South);
        _ui.host.Frame();
        Assert.Equal("Exit", _clicked[^1]);

        // A click says the player uses the mouse now: the focus goes.
        _ui.Tap(new Vector2(10f, 10f));
        Assert.Null(Focus.focused);
    }

    [Theory]
    [InlineData("a screen that works the keys itself")]
    [InlineData("the game running in its 3D view")]
    [InlineData("the pointer captured")]
    public void The_keys_are_left_alone_where_they_mean_something_else(string where)
    {
        var owner = new object();
        switch (where)
        {
            case "a screen that works the keys itself":
                Focus.Claim(owner);
                break;
            case "the game running in its 3D view":
                new SceneObject(Camera.MainCameraName).AddBehaviour<Camera>();
                break;
            default:
                Cursor.lockState = CursorLockMode.Locked;
                break;
        }
        // In the plain menu Down would focus Play and Return would click it, so an empty result
        // shows that both keys were ignored.
        Key(KeyCode.DownArrow);
        Key(KeyCode.Return);
        Assert.Null(Focus.focused);
        Assert.Empty(_clicked);

        if (where == "the game running in its 3D view")
        {
            // Held (a pause screen over the view), the keys work the buttons again.
            Time.timeScale = 0f;
            Key(KeyCode.DownArrow);
            Assert.Same(_play, Focus.focused);
        }
        if (where == "a screen that works the keys itself")
        {
            // The claim is given up with the same object that made it.
            Focus.Release(owner);
            Key(KeyCode.DownArrow);
            Assert.Same(_play, Focus.focused);
        }
    }

    [Fact]
    public void The_free_pointer_hovers_the_control_under_it_and_a_captured_one_hovers_nothing()
    {
        // This point is inside Extras, which covers x 400 to 600 and y 400 to 460.
        _ui.devices.mousePosition = new Vector2(450f, 420f);
        _ui.host.Frame();
        Assert.Same(_extras, EventSystem.current.hovered);

        _extras.interactable = false;
        // The pointer has not moved; the button stops being hovered because it can no longer be
        // used.
        _ui.host.Frame();
        Assert.Null(EventSystem.current.hovered);

        _ui.devices.mousePosition = new Vector2(150f, 220f);
        _ui.host.Frame();
        Assert.Same(_exit, EventSystem.current.hovered);
        Cursor.lockState = CursorLockMode.Locked;
        // The pointer is still over Exit, so only the lock can explain the missing hover.
        _ui.host.Frame();
        Assert.Null(EventSystem.current.hovered);
    }
}
