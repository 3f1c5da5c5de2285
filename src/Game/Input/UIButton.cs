using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// An on-screen button that holds a virtual button while a finger is on it: one request at press and one
/// at release, the manager keeps it held in between.
/// </summary>
public sealed class UIButton : Behaviour
{
    /// <summary>Its name stands in for the button name when <see cref="btnName"/> is empty.</summary>
    public KeyCode key = KeyCode.None;

    /// <summary>The virtual button, for example "Action" or "Run".</summary>
    public string btnName = "";

    protected override void Start()
    {
        if (btnName == "")
        {
            btnName = key.ToString();
        }
        InputManager.Instance().AddButton(btnName);
        var trigger = AddBehaviour<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => Down());
        trigger.AddListener(EventTriggerType.PointerUp, _ => Up());
    }

    // Whether this button's finger is down: a button hidden under the finger (the pause overlay's Resume
    // hides its own overlay the moment it is pressed) never gets the release, so it lets go itself.
    private bool _held;

    public void Down()
    {
        _held = true;
        InputManager.Instance().SetButton(btnName, true);
    }

    public void Up()
    {
        _held = false;
        InputManager.Instance().SetButton(btnName, false);
    }

    protected override void OnDisable()
    {
        var manager = InputManager.instance;
        if (_held && manager is not null && manager.IsAlive)
        {
            manager.SetButton(btnName, false);
        }
        _held = false;
    }
}
