namespace SevenNotebooks.Platform.UI;

/// <summary>Which way a slider or scrollbar grows from its lowest value to its highest.</summary>
public enum UIDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
