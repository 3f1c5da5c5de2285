namespace SevenNotebooks.Platform.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one minus sign allowed at the very start.</summary>
    IntegerNumber,
}
