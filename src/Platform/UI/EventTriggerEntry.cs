namespace SevenNotebooks.Platform.UI;

/// <summary>One row of an <see cref="EventTrigger"/>: which event, and the callbacks it calls.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventID)
    {
        this.eventID = eventID;
    }

    public EventTriggerType eventID { get; }

    public EditorEvent<PointerEventData> callback { get; } = new();
}
