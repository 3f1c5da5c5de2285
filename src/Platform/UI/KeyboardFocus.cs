using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// Moves a focus among the buttons a player can reach on screen with the keyboard and the pad: the arrows or
/// the pad's cross go to the nearest button that way, Tab and Shift+Tab in reading order, and Enter, Space or
/// the pad's lower button press the focused one. Nothing is focused until one of those keys is used, so a
/// player who only clicks never sees it; a click lets it go.
/// </summary>
/// <remarks>
/// It stays out of the way where the keys mean something else: while the game runs in the 3D view (the arrows
/// walk, Space jumps), while the pointer is captured, while an input field has the typing, and while a screen
/// that works the keys itself is open (it says so with <see cref="Claim"/>).
/// </remarks>
public sealed class KeyboardFocus
{
    private readonly List<object> _owners = new();
    private readonly List<Selectable> _reachable = new(32);
    private readonly EventSystem _events;

    internal KeyboardFocus(EventSystem events) => _events = events;

    /// <summary>The button the keys work now, or null.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>A screen that reads the arrows and Enter itself (the settings screen, say) is open.</summary>
    public void Claim(object owner)
    {
        if (!_owners.Contains(owner))
        {
            _owners.Add(owner);
        }
        focused = null;
    }

    public void Release(object owner) => _owners.Remove(owner);

    /// <summary>Put the focus on a control (or on none), as the keys would.</summary>
    public void Focus(Selectable? control) => focused = control;

    internal void Step(InputState input)
    {
        if (!Listening())
        {
            focused = null;
            return;
        }
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1))
        {
            focused = null;
            return;
        }
        if (focused is not null && !Reachable(focused))
        {
            focused = null;
        }
        var pad = input.current;
        var shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        Vector2? way = null;
        var tab = 0;
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DPadUp))
        {
            way = Vector2.UnitY;
        }
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DPadDown))
        {
            way = -Vector2.UnitY;
        }
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft))
        {
            way = -Vector2.UnitX;
        }
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight))
        {
            way = Vector2.UnitX;
        }
        else if (input.GetKeyDown(KeyCode.Tab))
        {
            tab = shift ? -1 : 1;
        }
        if (way is not null || tab != 0)
        {
            CollectReachable();
            if (_reachable.Count == 0)
            {
                return;
            }
            if (focused is null)
            {
                // The first key only shows where the focus starts: the first button in reading order.
                focused = _reachable[0];
                return;
            }
            focused = way is Vector2 w ? Nearest(focused, w) ?? focused : Next(focused, tab);
            return;
        }
        if (focused is Button button && button.IsInteractable()
            && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Space)
                || input.GetGamepadButtonDown(GamepadButton.South)))
        {
            button.onClick.Invoke();
        }
    }

    private bool Listening()
    {
        // A screen taken down without letting go (its scene unloaded) no longer holds the keys.
        _owners.RemoveAll(static o => o is Behaviour b && (!EngineObject.Alive(b) || !b.isActiveAndEnabled));
        if (_owners.Count > 0 || _events.focusedInputField is not null || Cursor.lockState == CursorLockMode.Locked)
        {
            return false;
        }
        // In the running 3D view the arrows walk and Space jumps; menus have no view (or only scenery behind them),
        // and a held game is still.
        var view = Camera.main;
        return Time.timeScale <= 0f || view is null || view.scenery;
    }

    private bool Reachable(Selectable control)
    {
        if (!control.IsInteractable() || UIRect.Ensure(control.sceneObject) is not { } rect)
        {
            return false;
        }
        var hit = _events.RaycastTopmost(rect.worldRect.center);
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, control.transform))
            {
                return true;
            }
        }
        return false;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (Reachable(button))
            {
                _reachable.Add(button);
            }
        }
        // Reading order: rows from the top down, then left to right.
        _reachable.Sort(static (a, b) =>
        {
            var ra = UIRect.Ensure(a.sceneObject).worldRect;
            var rb = UIRect.Ensure(b.sceneObject).worldRect;
            if (MathF.Abs(ra.center.Y - rb.center.Y) > Math.Min(ra.height, rb.height) * 0.5f)
            {
                return rb.center.Y.CompareTo(ra.center.Y);
            }
            return ra.center.X.CompareTo(rb.center.X);
        });
    }

    /// <summary>The nearest button whose middle lies that way, counting a step across twice a step along.</summary>
    private Selectable? Nearest(Selectable from, Vector2 way)
    {
        var start = UIRect.Ensure(from.sceneObject).worldRect.center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            if (ReferenceEquals(candidate, from))
            {
                continue;
            }
            var offset = UIRect.Ensure(candidate.sceneObject).worldRect.center - start;
            var along = Vector2.Dot(offset, way);
            if (along <= 0.5f)
            {
                continue;
            }
            var across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private Selectable Next(Selectable from, int step)
    {
        var at = _reachable.IndexOf(from);
        if (at < 0)
        {
            return _reachable[0];
        }
        return _reachable[((at + step) % _reachable.Count + _reachable.Count) % _reachable.Count];
    }
}
