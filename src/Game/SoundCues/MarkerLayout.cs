using System.Numerics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// Slides the sound markers along their edge of the screen so none lies on the HUD's own boxes (the notebook
/// count, the stamina bar, the item slots and the item's name) or on another marker. A marker on the top or
/// bottom edge moves sideways, one on a side edge moves up or down, always staying inside the frame the
/// markers keep to. Works in screen pixels; nothing is made while it runs.
/// </summary>
public sealed class MarkerLayout
{
    /// <summary>Room left between a marker and what it keeps clear of, in pixels at 1280 x 720.</summary>
    public const float Gap = 6f;

    // Each marker steps past at most this many things; more would mean there is no room left anywhere.
    private const int MaxSteps = 12;

    private readonly List<Rect> _placed = new(8);

    /// <summary>The boxes markers keep out of this frame (the HUD's, as they stand now).</summary>
    public readonly List<Rect> keepOut = new(8);

    /// <summary>Start a frame's layout: no marker placed yet.</summary>
    public void Begin() => _placed.Clear();

    /// <summary>
    /// Where <paramref name="marker"/> (its box as placed on its edge) must move, in pixels, to be clear of
    /// the HUD and of the markers placed before it, inside <paramref name="frame"/>; the moved box then counts
    /// as placed.
    /// </summary>
    public Vector2 Place(Rect marker, SoundEdge edge, Rect frame, float gap)
    {
        var along = edge is SoundEdge.Top or SoundEdge.Bottom;
        var offset = Vector2.Zero;
        if (FirstInTheWay(marker, gap) is Rect first)
        {
            // Away from the middle of what is in the way first, then the other way; each way goes on past
            // whatever comes next until the marker is clear or the frame ends.
            var toLowSide = along ? marker.center.X < first.center.X : marker.center.Y < first.center.Y;
            if (!TrySlide(marker, along, toLowSide, frame, gap, out offset) && !TrySlide(marker, along, !toLowSide, frame, gap, out offset))
            {
                offset = Vector2.Zero;
            }
        }
        _placed.Add(Shift(marker, offset));
        return offset;
    }

    /// <summary>
    /// Slide one way (towards smaller x or y when <paramref name="toLowSide"/>) past each thing in the way until
    /// clear; false when the frame ends first.
    /// </summary>
    private bool TrySlide(Rect marker, bool along, bool toLowSide, Rect frame, float gap, out Vector2 offset)
    {
        offset = Vector2.Zero;
        var box = marker;
        for (var step = 0; step < MaxSteps; step++)
        {
            if (FirstInTheWay(box, gap) is not Rect obstacle)
            {
                return true;
            }
            Vector2 move;
            if (along)
            {
                move = new Vector2(toLowSide ? obstacle.xMin - gap - box.xMax : obstacle.xMax + gap - box.xMin, 0f);
            }
            else
            {
                move = new Vector2(0f, toLowSide ? obstacle.yMin - gap - box.yMax : obstacle.yMax + gap - box.yMin);
            }
            box = Shift(box, move);
            offset += move;
            if (box.xMin < frame.xMin || box.xMax > frame.xMax || box.yMin < frame.yMin || box.yMax > frame.yMax)
            {
                return false;
            }
        }
        return false;
    }

    private Rect? FirstInTheWay(Rect box, float gap)
    {
        foreach (var other in keepOut)
        {
            if (Overlaps(box, other, gap))
            {
                return other;
            }
        }
        foreach (var other in _placed)
        {
            if (Overlaps(box, other, gap))
            {
                return other;
            }
        }
        return null;
    }

    private static bool Overlaps(Rect a, Rect b, float gap) =>
        a.xMin < b.xMax + gap && b.xMin < a.xMax + gap && a.yMin < b.yMax + gap && b.yMin < a.yMax + gap;

    private static Rect Shift(Rect r, Vector2 by) => new(r.x + by.X, r.y + by.Y, r.width, r.height);
}
