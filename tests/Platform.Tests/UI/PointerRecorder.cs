/*
 * Turns the pointer events that reach its scene object into text, so a test can compare a whole
 * sequence with a list of strings.
 */
using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

/// <summary>Writes every pointer event it takes as "name:Kind@x,y" (drags also "+dx,dy").</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Begins as a list of its own; tests assign a shared one before the first event, which then
    /// shows the order across several elements.
    /// </summary>
    public List<string> journal = new();

    public void OnPointerDown(PointerEventData e) => journal.Add(name + ":Down@" + At(e.position));

    public void OnDrag(PointerEventData e) => journal.Add(name + ":Drag@" + At(e.position) + "+" + At(e.delta));

    public void OnPointerUp(PointerEventData e) => journal.Add(name + ":Up@" + At(e.position));

    public void OnPointerClick(PointerEventData e) => journal.Add(name + ":Click");

    private static string At(Vector2 v) => v.X + "," + v.Y;
}
