namespace SevenNotebooks.Platform.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> can answer.</summary>
public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    Drag,
    PointerClick,
}
