using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A choice from a list. The caption shows the selected option. A click opens the list: its items lie
/// one under another below the dropdown, each as tall as the dropdown (<see cref="GetItemWorldRect"/>), and
/// the next press picks the item under it (or just closes the list when it is beside them).
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    public List<DropdownOption> options = new();

    /// <summary>Shows the selected option's text.</summary>
    public UIText? captionText;

    /// <summary>Shows the selected option's picture.</summary>
    public Image? captionImage;

    /// <summary>The text element the items of the open list are drawn with.</summary>
    public UIText? itemText;

    [DoNotCopy]
    public EditorEvent<int> onValueChanged = new();

    /// <summary>The selected index, kept inside the options (0 when there are none).</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool isExpanded => ReferenceEquals(EventSystem.current.expandedDropdown, this);

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
        {
            options.Add(new DropdownOption(t));
        }
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> entries)
    {
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Write the selected option to the caption.</summary>
    public void RefreshShownValue()
    {
        var selected = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText is not null)
        {
            captionText.text = selected?.text ?? "";
        }
        if (captionImage is not null)
        {
            captionImage.sprite = selected?.image;
        }
    }

    public void Show()
    {
        if (IsInteractable())
        {
            EventSystem.current.SetExpanded(this);
        }
    }

    public void Hide()
    {
        if (Engine.HasCurrent && isExpanded)
        {
            EventSystem.current.SetExpanded(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Where item <paramref name="index"/> of the open list is, in screen pixels.</summary>
    public Rect GetItemWorldRect(int index)
    {
        var own = rectTransform.worldRect;
        return new Rect(own.x, own.y - (index + 1) * own.height, own.width, own.height);
    }

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable() => Hide();

    internal void PickAt(Vector2 screenPoint)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (GetItemWorldRect(i).Contains(screenPoint))
            {
                value = i;
                break;
            }
        }
        Hide();
    }

    private void Set(int index, bool notify)
    {
        var clipped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clipped == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = clipped;
        RefreshShownValue();
        if (notify)
        {
            onValueChanged.Invoke(_value);
        }
    }
}
