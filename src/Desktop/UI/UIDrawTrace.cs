using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// What the UI drew in one frame, one entry per primitive (a quad, a box, an outline, a run of text): a summary of
/// the primitive and the screen box it can touch (top-down pixels). Comparing two frames' traces tells which part of
/// the screen changed, so a UI that animates one small picture (a talking face, a spinner) redraws only that part.
/// The arrays grow to the largest UI seen and are then reused, so steady frames allocate nothing.
/// </summary>
public sealed class UIDrawTrace
{
    private ulong[] _summaries = new ulong[256];
    private Rect[] _boxes = new Rect[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(ulong summary, Rect box)
    {
        if (Count == _summaries.Length)
        {
            Array.Resize(ref _summaries, Count * 2);
            Array.Resize(ref _boxes, Count * 2);
        }
        _summaries[Count] = summary;
        _boxes[Count] = box;
        Count++;
    }

    /// <summary>
    /// The box covering every primitive that differs between two frames (its old and its new place), or false
    /// when the frames drew different numbers of primitives, so that only a full redraw is safe. Two equal
    /// traces give an empty box.
    /// </summary>
    public static bool ChangedArea(UIDrawTrace before, UIDrawTrace now, out Rect area)
    {
        area = default;
        if (before.Count != now.Count)
        {
            return false;
        }
        float left = float.PositiveInfinity, top = float.PositiveInfinity;
        float right = float.NegativeInfinity, bottom = float.NegativeInfinity;
        for (var i = 0; i < now.Count; i++)
        {
            if (before._summaries[i] == now._summaries[i])
            {
                continue;
            }
            // Painted over in order, a changed primitive shows through whatever is drawn above it, and that is
            // redrawn too, since the whole UI is drawn again inside the box.
            Grow(before._boxes[i], ref left, ref top, ref right, ref bottom);
            Grow(now._boxes[i], ref left, ref top, ref right, ref bottom);
        }
        if (left <= right && top <= bottom)
        {
            area = new Rect(left, top, right - left, bottom - top);
        }
        return true;
    }

    private static void Grow(Rect box, ref float left, ref float top, ref float right, ref float bottom)
    {
        left = MathF.Min(left, box.x);
        top = MathF.Min(top, box.y);
        right = MathF.Max(right, box.x + box.width);
        bottom = MathF.Max(bottom, box.y + box.height);
    }
}
