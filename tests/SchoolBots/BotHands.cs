using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// What a bot's hands can do, and nothing more: hold the virtual axes, press a virtual button for one
/// frame, hold a key for one frame, and tap pieces of the screen with the mouse (press one frame,
/// release the next). Call <see cref="BeforeFrame"/> first every frame: it lets go of last frame's presses.
/// </summary>
public sealed class BotHands
{
    private readonly ScriptedInputSource _devices;
    private readonly List<string> _pressed = new();
    private readonly List<KeyCode> _keys = new();
    private readonly Queue<SceneObject> _taps = new();
    private bool _mouseDown;

    public BotHands(ScriptedInputSource devices) => _devices = devices;

    private static InputManager Input => InputManager.Instance();

    /// <summary>Taps still to make; while any are left the mouse is busy.</summary>
    public bool Tapping => _mouseDown || _taps.Count > 0;

    public void BeforeFrame()
    {
        foreach (var button in _pressed)
        {
            Input.SetButton(button, false);
        }
        _pressed.Clear();
        foreach (var key in _keys)
        {
            _devices.Release(key);
        }
        _keys.Clear();
        if (_mouseDown)
        {
            _devices.ReleaseMouse();
            _mouseDown = false;
            return;
        }
        while (_taps.Count > 0)
        {
            var target = _taps.Dequeue();
            if (target.IsAlive && target.activeInHierarchy && target.GetBehaviour<UIRect>() is { } rect)
            {
                _devices.mousePosition = rect.worldRect.center;
                _devices.PressMouse();
                _mouseDown = true;
                return;
            }
        }
    }

    public void Move(float vertical, float horizontal)
    {
        Input.SetAxis(VirtualInput.Vertical, vertical);
        Input.SetAxis(VirtualInput.Horizontal, horizontal);
    }

    public void Look(float mouseX) => Input.SetAxis(VirtualInput.LookX, mouseX);

    public void Hold(string button, bool down) => Input.SetButton(button, down);

    /// <summary>Down for this frame, let go before the next one.</summary>
    public void Press(string button)
    {
        Input.SetButton(button, true);
        _pressed.Add(button);
    }

    public void Key(KeyCode key)
    {
        _devices.Hold(key);
        _keys.Add(key);
    }

    public void Tap(SceneObject target) => _taps.Enqueue(target);

    public void Still()
    {
        Move(0f, 0f);
        Look(0f);
        Hold(VirtualInput.Run, false);
    }

    public void Reset()
    {
        _devices.ReleaseAll();
        _pressed.Clear();
        _keys.Clear();
        _taps.Clear();
        _mouseDown = false;
    }

    /// <summary>The named piece under a screen object, found by name as a player finds a key by its label.</summary>
    public static SceneObject? Find(Transform root, string name)
    {
        if (root.sceneObject.name == name)
        {
            return root.sceneObject;
        }
        foreach (var child in root.children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
