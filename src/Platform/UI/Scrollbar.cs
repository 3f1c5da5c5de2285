using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A scrollbar: a handle of <see cref="size"/> (a fraction of the track) at <see cref="value"/> 0..1.
/// Pressing on the handle grabs it where it was pressed; pressing beside it centres it on the pointer;
/// dragging then moves it with the pointer. Every change calls <see cref="onValueChanged"/>.
/// </summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;

    [DoNotCopy]
    private float _grabOffset;

    public UIDirection direction = UIDirection.LeftToRight;

    /// <summary>Optional handle, placed by the scrollbar (anchors along the track).</summary>
    public UIRect? handleRect;

    [DoNotCopy]
    public EditorEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            UpdateVisuals();
        }
    }

    /// <summary>With 2 or more, the value snaps to that many evenly spaced positions; 0 or 1 for none.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        var t = TrackMath.Fraction(rectTransform, direction, eventData.position);
        var handleStart = _value * (1f - _size);
        _grabOffset = t >= handleStart && t <= handleStart + _size ? t - handleStart : _size * 0.5f;
        MoveTo(t);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(TrackMath.Fraction(rectTransform, direction, eventData.position));
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void MoveTo(float trackFraction)
    {
        var free = 1f - _size;
        Set(free <= 0f ? 0f : (trackFraction - _grabOffset) / free, notify: true);
    }

    private void Set(float input, bool notify)
    {
        var v = float.IsFinite(input) ? Math.Clamp(input, 0f, 1f) : 0f;
        if (_numberOfSteps > 1)
        {
            v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        }
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(_value);
        }
    }

    private void UpdateVisuals()
    {
        if (handleRect is not null)
        {
            var start = _value * (1f - _size);
            TrackMath.PlaceAlong(handleRect, direction, start, start + _size);
        }
    }
}
