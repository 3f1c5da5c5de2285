using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A slider over a range. The value is always inside the range (and a whole number when asked): whatever
/// is stored is clipped, also when the range changes later. Pressing or dragging on the slider's rectangle
/// moves the value to the pointer. Every change calls <see cref="onValueChanged"/> with the new value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    public UIDirection direction = UIDirection.LeftToRight;

    /// <summary>Optional fill, stretched from the low end to the value (anchors set by the slider).</summary>
    public UIRect? fillRect;

    /// <summary>Optional handle, kept at the value (anchors set by the slider).</summary>
    public UIRect? handleRect;

    [DoNotCopy]
    public EditorEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Set(_minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.position);

    protected internal override void OnEnable() => UpdateVisuals();

    private void FollowPointer(Vector2 screenPoint)
    {
        if (IsInteractable())
        {
            normalizedValue = TrackMath.Fraction(rectTransform, direction, screenPoint);
        }
    }

    private float Clip(float input)
    {
        if (!float.IsFinite(input))
        {
            input = _minValue;
        }
        var clipped = Math.Clamp(input, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        return _wholeNumbers ? MathF.Round(clipped) : clipped;
    }

    private void Set(float input, bool notify)
    {
        var clipped = Clip(input);
        if (clipped == _value)
        {
            return;
        }
        _value = clipped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(_value);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null)
        {
            TrackMath.PlaceAlong(fillRect, direction, 0f, n);
        }
        if (handleRect is not null)
        {
            TrackMath.PlaceAlong(handleRect, direction, n, n);
        }
    }
}
