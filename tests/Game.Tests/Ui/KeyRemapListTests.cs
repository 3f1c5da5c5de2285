/*
 * Works the key list inside the pause screen with scripted taps and presses, and checks what a
 * rebind shows, saves and does to the live controls. OpenKeys builds DesktopControls and the
 * school UI, shows the pause overlay and taps through the settings to the list. A test then taps a
 * row, which starts a wait for input, and sends a key, click or pad button. Results are read from
 * the row's text, the settings folder and InputManager. DesktopControls keeps its buttons
 * suspended during a wait or a swap question, and several tests check that they come back
 * afterwards.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class KeyRemapListTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();
    private DesktopControls _desktop = null!;
    private SchoolUi _school = null!;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each use opens a new store over the fixture's folder, so a value read here has been written
    /// to disk and is not just held in the running game's memory.
    /// </summary>
    private FileSettingsStore Saved => new(_ui.settingsFolder);

    /// <summary>
    /// Looked up anew on each use. The search also finds inactive objects, so the list can still be
    /// checked after it has closed.
    /// </summary>
    private SceneObject List => GameScreenFixture.Named(_school.pauseText.transform, KeyListBuilder.ListName);

    /// <summary>
    /// The order follows a player's path: the overlay must be active and have had a frame before
    /// the settings button can be tapped, and the list opens only from the settings. The closing
    /// assertion makes a broken path fail here and not later in a test.
    /// </summary>
    private void OpenKeys()
    {
        _desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
        _school = SchoolUiBuilder.Build();
        _ui.host.Frame();
        _school.pauseText.SetActive(true);
        _ui.host.Frame();
        _ui.Tap(_school.settingsButton.rectTransform);
        TapKeysButton();
        Assert.True(List.activeInHierarchy);
    }

    /// <summary>
    /// The row's object name is the label without its spaces, followed by " Row": a label "A B"
    /// would give "AB Row".
    /// </summary>
    private void TapKeysButton() => TapNamed(SettingsRows.KeysLabel.Replace(" ", "", StringComparison.Ordinal) + " Row");

    private void TapNamed(string name) => _ui.Tap(UIRect.Ensure(GameScreenFixture.Named(_school.pauseText.transform, name)));

    /// <summary>
    /// Finds the binding's row first and searches for "Inputs" only inside it, because Named
    /// returns the first match and would otherwise stop at another row's text.
    /// </summary>
    private string Shown(string binding) =>
        GameScreenFixture.Named(GameScreenFixture.Named(List.transform, KeyListBuilder.RowName(binding)).transform, "Inputs").GetBehaviour<UIText>()!.text;

    /// <summary>Press and let go of a key, then give the list a frame to hand the controls back.</summary>
    private void PressKey(KeyCode key)
    {
        _ui.devices.Hold(key);
        _ui.host.Frame();
        _ui.devices.Release(key);
        _ui.host.Frame();
        _ui.host.Frame();
    }

    /// <summary>
    /// Only the first input changes: "E,Mouse0,Pad.West" becomes "F,Mouse0,Pad.West", so the mouse
    /// and pad inputs survive a remap. The saved string uses the inputs' code names, while the row
    /// shows readable ones.
    /// </summary>
    [Fact]
    public void RemappingActionToFSavesItAndFPressesActionAtOnce()
    {
        OpenKeys();
        Assert.Equal("E, Left mouse button, Pad X (left)", Shown(ControlNames.Action));
        TapNamed(KeyListBuilder.RowName(ControlNames.Action));
        Assert.Equal(KeyRemapList.WaitingCaption, Shown(ControlNames.Action));
        // While the list waits, the game's buttons are suspended, so the key being captured does
        // not also act in the game.
        Assert.True(_desktop.buttonsSuspended);

        PressKey(KeyCode.F);
        Assert.Equal("F,Mouse0,Pad.West", Saved.GetString("Controls.Action", ""));
        Assert.Equal("F, Left mouse button, Pad X (left)", Shown(ControlNames.Action));
        Assert.False(_desktop.buttonsSuspended);

        _ui.devices.Hold(KeyCode.F);
        _ui.host.Frame();
        Assert.True(InputManager.Instance().GetButton(VirtualInput.Action));
        _ui.devices.Release(KeyCode.F);
        // E goes down in the same frame as F comes up. If the old key still worked, Action would
        // stay pressed and the last check would fail.
        _ui.devices.Hold(KeyCode.E);
        _ui.host.Frame();
        Assert.False(InputManager.Instance().GetButton(VirtualInput.Action));
    }

    /// <summary>
    /// The row chosen is Pause, whose own key is Escape, so the key that gives up the wait is also
    /// the one that would resume the game. Pause must stay unpressed on each frame it is held and
    /// after it is let go.
    /// </summary>
    [Fact]
    public void EscapeGivesUpTheWaitWithoutResumingTheGame()
    {
        OpenKeys();
        TapNamed(KeyListBuilder.RowName(ControlNames.Pause));
        var input = InputManager.Instance();
        _ui.devices.Hold(KeyCode.Escape);
        for (var i = 0; i < 3; i++)
        {
            _ui.host.Frame();
            Assert.False(input.GetButton(VirtualInput.Pause));
        }
        _ui.devices.Release(KeyCode.Escape);
        _ui.host.Frame();
        _ui.host.Frame();
        Assert.False(input.GetButton(VirtualInput.Pause));
        // No entry at all is saved, so the control stays on its defaults and is not stored as a
        // copy of them.
        Assert.False(Saved.HasKey("Controls.Pause"));
        Assert.Equal("Escape, Pad Start", Shown(ControlNames.Pause));
        Assert.True(List.activeInHierarchy);
        Assert.False(_desktop.buttonsSuspended);
    }

    [Fact]
    public void AClickBindsAMouseButtonButMovementWaitsForAKey()
    {
        OpenKeys();
        // Movement takes keys only: a click goes on waiting.
        TapNamed(KeyListBuilder.RowName(ControlNames.MoveForward));
        TapNamed(KeyListBuilder.RowName(ControlNames.MoveForward));
        Assert.Equal(KeyRemapList.WaitingCaption, Shown(ControlNames.MoveForward));
        PressKey(KeyCode.I);
        Assert.Equal("I,UpArrow", Saved.GetString("Controls.MoveForward", ""));

        // A button takes the click itself, and the click's release on Back does not close the list. The left
        // button is Action's, so the list asks first; swapping gives Action the key Use gave up.
        TapNamed(KeyListBuilder.RowName(ControlNames.Use));
        TapNamed(KeyListBuilder.BackName);
        _ui.host.Frame();
        Assert.True(List.activeInHierarchy);
        Assert.True(List.GetBehaviour<KeyRemapList>()!.asksToSwap);
        var prompt = GameScreenFixture.Named(List.transform, KeyListBuilder.ConflictName);
        Assert.True(prompt.activeInHierarchy);
        Assert.Equal("Left mouse button is already bound to Action.\nSwap, and Action takes Q instead?",
            GameScreenFixture.Named(prompt.transform, "Conflict Text").GetBehaviour<UIText>()!.text);
        // Nothing is written while the question is open; both controls are saved only once Swap is
        // tapped.
        Assert.False(Saved.HasKey("Controls.Use"));

        TapNamed(KeyListBuilder.SwapName);
        _ui.host.Frame();
        Assert.False(prompt.activeInHierarchy);
        // The swap works place by place. Use gives up Q, its first input, for Mouse0 and keeps
        // Mouse1 and Pad.North. Action puts Q where Mouse0 stood, in second place, so
        // "E,Mouse0,Pad.West" becomes "E,Q,Pad.West".
        Assert.Equal("Mouse0,Mouse1,Pad.North", Saved.GetString("Controls.Use", ""));
        Assert.Equal("E,Q,Pad.West", Saved.GetString("Controls.Action", ""));
        Assert.Equal("Left mouse button, Right mouse button, Pad Y (top)", Shown(ControlNames.Use));
        Assert.False(_desktop.buttonsSuspended);
        Assert.True(List.activeInHierarchy);
    }

    [Theory]
    [InlineData("cancel button")]
    [InlineData("escape")]
    public void AKeyOfAnotherControlIsNotTakenWithoutAsking_CancelKeepsBoth(string how)
    {
        OpenKeys();
        TapNamed(KeyListBuilder.RowName(ControlNames.Jump));
        PressKey(KeyCode.E);
        Assert.True(List.GetBehaviour<KeyRemapList>()!.asksToSwap);
        // The question keeps the controls suspended just as the wait does, so the key that answers
        // it cannot also act in the game.
        Assert.True(_desktop.buttonsSuspended);
        if (how == "escape")
        {
            PressKey(KeyCode.Escape);
        }
        else
        {
            TapNamed(KeyListBuilder.CancelSwapName);
            _ui.host.Frame();
        }
        Assert.False(List.GetBehaviour<KeyRemapList>()!.asksToSwap);
        // Cancelling must leave both sides alone: neither Jump, which asked for E, nor Action,
        // which holds it, gets a saved entry.
        Assert.False(Saved.HasKey("Controls.Jump"));
        Assert.False(Saved.HasKey("Controls.Action"));
        Assert.Equal("Space, Pad A (bottom)", Shown(ControlNames.Jump));
        Assert.False(_desktop.buttonsSuspended);
        Assert.True(List.activeInHierarchy);
        // Escape here closed the prompt, not the pause screen.
        Assert.False(InputManager.Instance().GetButton(VirtualInput.Pause));
    }

    [Fact]
    public void AGamepadButtonCanBeCaptured_ButMovementStillWaitsForAKey()
    {
        OpenKeys();
        _ui.devices.gamepadConnected = true;
        TapNamed(KeyListBuilder.RowName(ControlNames.LookBehind));
        _ui.devices.HoldGamepad(GamepadButton.LeftShoulder);
        _ui.host.Frame();
        _ui.devices.ReleaseGamepad(GamepadButton.LeftShoulder);
        _ui.host.RunFrames(2);
        // A captured pad button takes the first place, as a key would. It does not replace
        // Pad.RightStick, which stays at the end of the binding.
        Assert.Equal("Pad.LeftShoulder,R,Pad.RightStick", Saved.GetString("Controls.LookBehind", ""));
        Assert.Equal("Pad Left Shoulder, R, Pad Right stick press", Shown(ControlNames.LookBehind));
        Assert.False(_desktop.buttonsSuspended);

        TapNamed(KeyListBuilder.RowName(ControlNames.MoveBack));
        // The pad's down direction is refused for a movement row just as a click is, so the row
        // goes on waiting.
        _ui.devices.HoldGamepad(GamepadButton.DPadDown);
        _ui.host.Frame();
        _ui.devices.ReleaseGamepad(GamepadButton.DPadDown);
        _ui.host.Frame();
        Assert.Equal(KeyRemapList.WaitingCaption, Shown(ControlNames.MoveBack));
    }

    [Fact]
    public void ResetAllPutsEveryControlBack()
    {
        // Remapped before the list is built, so the rows must show saved values and not defaults.
        // Remap replaces the whole binding, which is why the row reads just "F", whereas a capture
        // in the list keeps the other inputs.
        ControlBindings.Remap(ControlNames.Action, "F");
        ControlBindings.Remap(ControlNames.MoveLeft, "J");
        OpenKeys();
        Assert.Equal("F", Shown(ControlNames.Action));
        Assert.Equal("J", Shown(ControlNames.MoveLeft));

        TapNamed(KeyListBuilder.ResetAllName);
        // Reset removes the saved entries instead of writing the defaults over them. The last
        // check makes sure the running DesktopControls has its old bindings back too, without a
        // reload.
        Assert.False(Saved.HasKey("Controls.Action"));
        Assert.False(Saved.HasKey("Controls.MoveLeft"));
        Assert.Equal("E, Left mouse button, Pad X (left)", Shown(ControlNames.Action));
        Assert.Equal("A, Left Arrow", Shown(ControlNames.MoveLeft));
        Assert.Equal("E,Mouse0,Pad.West", _desktop.bindings.Find(ControlNames.Action)!.ToString());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheListOpensOnScreenAndCloses(int width, int height)
    {
        OpenKeys();
        // The size changes while the list is open and the rectangles are read with no frame in
        // between, so they must follow the screen size at once.
        Screen.SetSize(width, height);
        var names = new List<string> { "Key Panel", KeyListBuilder.ResetAllName, KeyListBuilder.BackName };
        // Row names come from the bindings themselves, so a control added later is checked without
        // touching this test.
        foreach (var binding in new ControlBindings().all)
        {
            names.Add(KeyListBuilder.RowName(binding.name));
        }
        foreach (var name in names)
        {
            var r = UIRect.Ensure(GameScreenFixture.Named(List.transform, name)).worldRect;
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, name + " at " + r + " leaves the screen");
        }
        // Back to the fixture's own size, so the taps below run under the same layout in both
        // cases.
        Screen.SetSize(1280, 720);

        TapNamed(KeyListBuilder.BackName);
        Assert.False(List.activeSelf);

        // Closing the pause in the middle of a wait hands the controls back.
        _ui.Tap(_school.settingsButton.rectTransform);
        TapKeysButton();
        TapNamed(KeyListBuilder.RowName(ControlNames.Jump));
        Assert.True(_desktop.buttonsSuspended);
        // Hides the list's parent, not the list, while a row is waiting. The list must end its
        // wait on being hidden, and must be closed when the pause screen next opens.
        _school.pauseText.SetActive(false);
        _ui.host.Frame();
        Assert.False(_desktop.buttonsSuspended);
        _school.pauseText.SetActive(true);
        _ui.host.Frame();
        Assert.False(List.activeSelf);
    }
}
