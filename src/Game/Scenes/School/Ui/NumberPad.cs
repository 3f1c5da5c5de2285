using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The quiz's on-screen number pad, for play without a keyboard: digits go on the end of the answer,
/// minus flips the answer's sign (so it works before or after the digits), delete takes the last
/// character off, and enter confirms. While the pad is shown the answer field keeps the keyboard too,
/// so a desktop player can simply type and press Enter, which confirms the same way.
/// </summary>
public sealed class NumberPad : Behaviour
{
    public InputField? field;

    /// <summary>The answer is confirmed: the pad's enter key, or Enter typed into the field.</summary>
    [DoNotCopy]
    public EditorEvent onEnter = new();

    [DoNotCopy]
    private bool _warned;

    [DoNotCopy]
    private InputField? _listening;

    public void TypeDigit(int digit)
    {
        if (digit is < 0 or > 9)
        {
            Log.Warning("[NumberPad] No key for " + digit + ".");
            return;
        }
        if (Field() is { } f)
        {
            SetText(f, f.text + (char)('0' + digit));
        }
    }

    public void TypeMinus()
    {
        if (Field() is { } f)
        {
            var text = f.text;
            SetText(f, text.StartsWith('-') ? text[1..] : "-" + text);
        }
    }

    public void Delete()
    {
        if (Field() is { } f && f.text.Length > 0)
        {
            SetText(f, f.text[..^1]);
        }
    }

    public void Enter() => onEnter.Invoke();

    protected override void OnEnable() => Listen();

    protected override void Update()
    {
        // A press on a pad key takes the keyboard from the field; give it straight back.
        if (field is not null && field.IsInteractable() && !field.isFocused)
        {
            field.ActivateInputField();
        }
    }

    protected override void OnDestroy()
    {
        _listening?.onSubmit.RemoveListener(OnSubmit);
        _listening = null;
    }

    private void Listen()
    {
        if (ReferenceEquals(_listening, field))
        {
            return;
        }
        _listening?.onSubmit.RemoveListener(OnSubmit);
        _listening = field;
        _listening?.onSubmit.AddListener(OnSubmit);
    }

    private void OnSubmit(string _) => Enter();

    private InputField? Field()
    {
        Listen();
        if (field is null && !_warned)
        {
            _warned = true;
            Log.Warning("[NumberPad] No answer field to type into.");
        }
        return field;
    }

    private static void SetText(InputField f, string text)
    {
        f.text = text;
        f.caretPosition = f.text.Length;
    }
}
