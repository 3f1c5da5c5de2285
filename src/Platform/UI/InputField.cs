using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// An editable line of text. A press on it takes the keyboard (a press anywhere else gives it back); while
/// it has the keyboard it takes the typed characters at the caret, Backspace and Delete remove one,
/// the arrows, Home and End move the caret, Enter submits and Escape stops editing. Characters past
/// <see cref="characterLimit"/> or not allowed by <see cref="contentType"/> are dropped, also when the game
/// sets <see cref="text"/>. The shown text goes to <see cref="textComponent"/>; <see cref="placeholder"/> shows while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    private string _text = "";

    [DoNotCopy]
    private int _caret;

    public UIText? textComponent;

    public Graphic? placeholder;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int characterLimit;

    public InputContentType contentType = InputContentType.Standard;

    /// <summary>After every change of the text.</summary>
    [DoNotCopy]
    public EditorEvent<string> onValueChanged = new();

    /// <summary>When the field gives up the keyboard (Enter, Escape, a press elsewhere, being hidden).</summary>
    [DoNotCopy]
    public EditorEvent<string> onEndEdit = new();

    /// <summary>When Enter is pressed while editing (after <see cref="onEndEdit"/>).</summary>
    [DoNotCopy]
    public EditorEvent<string> onSubmit = new();

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int caretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool isFocused => ReferenceEquals(EventSystem.current.focusedInputField, this);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Take the keyboard, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable())
        {
            _caret = _text.Length;
            EventSystem.current.SetFocus(this);
        }
    }

    public void DeactivateInputField()
    {
        if (isFocused)
        {
            EventSystem.current.SetFocus(null);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isFocused)
        {
            ActivateInputField();
        }
    }

    protected internal override void OnEnable() => RefreshShown();

    protected internal override void OnDisable()
    {
        if (Engine.HasCurrent && isFocused)
        {
            EventSystem.current.SetFocus(null);
        }
    }

    internal void OnFocusLost() => onEndEdit.Invoke(_text);

    internal void ProcessKeyboard(InputState input)
    {
        var typed = input.current.typedCharacters;
        for (var i = 0; i < typed.Length; i++)
        {
            Insert(typed[i]);
        }
        var caret = caretPosition;
        if (input.GetKeyDown(KeyCode.Backspace) && caret > 0)
        {
            _caret = caret - 1;
            SetText(_text.Remove(caret - 1, 1), notify: true);
        }
        else if (input.GetKeyDown(KeyCode.Delete) && caret < _text.Length)
        {
            SetText(_text.Remove(caret, 1), notify: true);
        }
        if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            caretPosition = caretPosition - 1;
        }
        if (input.GetKeyDown(KeyCode.RightArrow))
        {
            caretPosition = caretPosition + 1;
        }
        if (input.GetKeyDown(KeyCode.Home))
        {
            caretPosition = 0;
        }
        if (input.GetKeyDown(KeyCode.End))
        {
            caretPosition = _text.Length;
        }
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            DeactivateInputField();
            onSubmit.Invoke(_text);
        }
        else if (input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    private void Insert(char c)
    {
        var caret = caretPosition;
        if (char.IsControl(c) || (characterLimit > 0 && _text.Length >= characterLimit) || !Allowed(_text, caret, c))
        {
            return;
        }
        _caret = caret + 1;
        SetText(_text.Insert(caret, c.ToString()), notify: true);
    }

    private bool Allowed(string current, int at, char c) => contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) ? !(at == 0 && current.StartsWith('-'))
            : c == '-' && at == 0 && !current.StartsWith('-'),
        _ => true,
    };

    private string Validate(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return "";
        }
        var kept = new System.Text.StringBuilder(input.Length);
        foreach (var c in input)
        {
            if ((characterLimit > 0 && kept.Length >= characterLimit) || char.IsControl(c))
            {
                continue;
            }
            if (Allowed(kept.ToString(), kept.Length, c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    private void SetText(string? value, bool notify)
    {
        var valid = Validate(value);
        if (valid == _text)
        {
            return;
        }
        _text = valid;
        _caret = Math.Min(_caret, _text.Length);
        RefreshShown();
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    private void RefreshShown()
    {
        if (textComponent is not null)
        {
            textComponent.text = _text;
        }
        if (placeholder is not null)
        {
            placeholder.enabled = _text.Length == 0;
        }
    }
}
