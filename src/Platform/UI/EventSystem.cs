using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// Routes pointers to the UI (an engine service, running right after the input snapshot). For every finger
/// of the touch list (the mouse included, as finger 0): at press it finds the top-most element under the
/// finger that takes pointer events and sends the press to the nearest object, from that element upwards,
/// that has a press handler; drags go to the nearest drag handler found at press and carry the movement since
/// the last event; the release goes to the nearest release handler found at press, and a click to the
/// click handler found at press if the finger lifts over it again. It also holds the focused input field
/// (which then gets the typed characters) and the open dropdown list.
/// </summary>
/// <remarks>
/// Top-most: canvases by sorting order, highest first (of equal ones the later registered); inside a canvas
/// later siblings before earlier ones and children before their parent, as they are drawn. Disabled
/// graphics, graphics without <see cref="Graphic.raycastTarget"/>, inactive objects and disabled canvases
/// take nothing and hide nothing.
/// </remarks>
public sealed class EventSystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<PointerSlot> _pointers = new();
    private readonly Stack<PointerSlot> _spare = new();

    private EventSystem(Engine engine)
    {
        engine.AddSystem(FramePhase.AfterInput, this);
        keyboardFocus = new KeyboardFocus(this);
    }

    /// <summary>The focus the keyboard and the pad move among the buttons.</summary>
    public KeyboardFocus keyboardFocus { get; }

    /// <summary>The control under the free mouse pointer, for the renderer's hover look; null while the pointer is captured.</summary>
    public Selectable? hovered { get; private set; }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem current => Of(Engine.Current);

    /// <summary>An engine's event system; every engine makes its own when it starts.</summary>
    public static EventSystem Of(Engine engine) => engine.GetService(static e => new EventSystem(e));

    /// <summary>The input field that receives typing, or null.</summary>
    public InputField? focusedInputField { get; private set; }

    /// <summary>The dropdown whose list is open, or null. While one is open, the next press only picks from it.</summary>
    public Dropdown? expandedDropdown { get; private set; }

    /// <summary>
    /// Whether a finger now down went to a control when it was pressed (something took its press, click or
    /// drags): it belongs to that control wherever it moves, so what reads the raw touches leaves it alone.
    /// </summary>
    public bool IsClaimed(int fingerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            var slot = _pointers[i];
            if (slot.data.pointerId == fingerId)
            {
                return slot.swallowed || slot.downTarget is not null || slot.clickTarget is not null || slot.data.pointerDrag is not null;
            }
        }
        return false;
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void UnregisterCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// The enabled root canvases in drawing order: lowest sorting order first, equal ones in the order
    /// they were enabled. The renderer draws them in this order.
    /// </summary>
    public void GetCanvasesInDrawOrder(List<Canvas> results)
    {
        results.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }
            // Insertion keeps equal sorting orders in registration order.
            var at = results.Count;
            while (at > 0 && results[at - 1].sortingOrder > canvas.sortingOrder)
            {
                at--;
            }
            results.Insert(at, canvas);
        }
    }

    /// <summary>The top-most graphic under a screen point that takes pointer events, or null.</summary>
    public Graphic? RaycastTopmost(Vector2 screenPoint)
    {
        GetCanvasesInDrawOrder(_drawOrder);
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(_drawOrder[i].transform, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    public void Run(FramePhase phase)
    {
        var input = InputState.Current;
        var touches = input.touchList;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                    Drag(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(touch);
                    break;
            }
        }
        var field = focusedInputField;
        if (field is not null)
        {
            if (field.IsInteractable())
            {
                field.ProcessKeyboard(input);
            }
            else
            {
                SetFocus(null);
            }
        }
        if (expandedDropdown is not null && !expandedDropdown.isActiveAndEnabled)
        {
            expandedDropdown = null;
        }
        hovered = input.mouseActsAsFinger && Cursor.lockState != CursorLockMode.Locked && Cursor.visible
            ? ControlAt(input.current.mousePosition)
            : null;
        keyboardFocus.Step(input);
    }

    /// <summary>The nearest control at or above the top-most element under a point, if it can be used.</summary>
    public Selectable? ControlAt(Vector2 screenPoint)
    {
        for (var t = RaycastTopmost(screenPoint)?.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetBehaviour<Selectable>() is { } control)
            {
                return control.IsInteractable() ? control : null;
            }
            if (t.sceneObject.GetBehaviour<Canvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Give the keyboard to an input field (or to none); the field that had it ends its edit.</summary>
    public void SetFocus(InputField? field)
    {
        if (ReferenceEquals(field, focusedInputField))
        {
            return;
        }
        var previous = focusedInputField;
        focusedInputField = field;
        previous?.OnFocusLost();
    }

    internal void SetExpanded(Dropdown? dropdown) => expandedDropdown = dropdown;

    private void Press(Touch touch)
    {
        var slot = SlotFor(touch.fingerId, create: true)!;
        slot.Reset(touch.fingerId, touch.position);
        var data = slot.data;
        if (expandedDropdown is { } open)
        {
            slot.swallowed = true;
            open.PickAt(touch.position);
            return;
        }
        var hit = RaycastTopmost(touch.position)?.sceneObject;
        data.pointerCurrentRaycast = hit;
        if (focusedInputField is { } focused && !IsSelfOrAncestor(focused.sceneObject, hit))
        {
            SetFocus(null);
        }
        slot.downTarget = FindHandler<IPointerDownHandler>(hit);
        slot.upTarget = FindHandler<IPointerUpHandler>(hit);
        slot.clickTarget = FindHandler<IPointerClickHandler>(hit);
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        data.pointerPress = slot.downTarget ?? slot.clickTarget;
        Send<IPointerDownHandler>(slot.downTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(Touch touch)
    {
        var slot = SlotFor(touch.fingerId, create: false);
        if (slot is null || slot.swallowed)
        {
            return;
        }
        var data = slot.data;
        data.position = touch.position;
        data.delta = touch.deltaPosition;
        Send<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Touch touch)
    {
        var slot = SlotFor(touch.fingerId, create: false);
        if (slot is null)
        {
            return;
        }
        _pointers.Remove(slot);
        _spare.Push(slot);
        if (slot.swallowed)
        {
            return;
        }
        var data = slot.data;
        data.position = touch.position;
        data.delta = Vector2.Zero;
        Send<IPointerUpHandler>(slot.upTarget, data, static (h, d) => h.OnPointerUp(d));
        if (slot.clickTarget is not null)
        {
            var hit = RaycastTopmost(touch.position)?.sceneObject;
            data.pointerCurrentRaycast = hit;
            if (IsSelfOrAncestor(slot.clickTarget, hit))
            {
                Send<IPointerClickHandler>(slot.clickTarget, data, static (h, d) => h.OnPointerClick(d));
            }
        }
    }

    private PointerSlot? SlotFor(int fingerId, bool create)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].data.pointerId == fingerId)
            {
                return _pointers[i];
            }
        }
        if (!create)
        {
            return null;
        }
        var slot = _spare.Count > 0 ? _spare.Pop() : new PointerSlot();
        _pointers.Add(slot);
        return slot;
    }

    private static Graphic? HitTest(Transform t, Vector2 point)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy)
        {
            return null;
        }
        var canvas = obj.GetBehaviour<Canvas>();
        if (canvas is not null && !canvas.enabled)
        {
            return null;
        }
        var children = t.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point);
            if (hit is not null)
            {
                return hit;
            }
        }
        var graphic = obj.GetBehaviour<Graphic>();
        if (graphic is not null && graphic.raycastTarget && graphic.isActiveAndEnabled && graphic.rectTransform.ContainsScreenPoint(point))
        {
            return graphic;
        }
        return null;
    }

    /// <summary>The element itself or the nearest object above it with an enabled behaviour of type <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var behaviours = t.sceneObject.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is T && behaviours[i].isActiveAndEnabled)
                {
                    return t.sceneObject;
                }
            }
        }
        return null;
    }

    private static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject? obj)
    {
        for (var t = obj?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.sceneObject, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive || !target.activeInHierarchy)
        {
            return;
        }
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T handler && behaviours[i].isActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e) when (!Engine.CurrentRethrows)
                {
                    Log.Error("Pointer event for " + behaviours[i] + " failed: " + e);
                }
            }
        }
    }
}
