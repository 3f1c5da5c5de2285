using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// Calls given callbacks for the pointer events its element takes: a way to hook press, drag, release
/// and click from scene data or from another behaviour without writing a handler class.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
{
    [DoNotCopy]
    public List<EventTriggerEntry> triggers = new();

    /// <summary>Add a callback for one kind of event (to the first entry of that kind, made if missing).</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> callback)
    {
        foreach (var entry in triggers)
        {
            if (entry.eventID == type)
            {
                entry.callback.AddListener(callback);
                return;
            }
        }
        var made = new EventTriggerEntry(type);
        made.callback.AddListener(callback);
        triggers.Add(made);
    }

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    private void Fire(EventTriggerType type, PointerEventData eventData)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].eventID == type)
            {
                triggers[i].callback.Invoke(eventData);
            }
        }
    }
}
