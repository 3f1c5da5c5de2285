using System.Numerics;

namespace SevenNotebooks.Platform.UI;

/// <summary>Where a screen point lies along a slider's or scrollbar's rectangle, as a fraction from its low end.</summary>
internal static class TrackMath
{
    public static float Fraction(UIRect track, UIDirection direction, Vector2 screenPoint)
    {
        var local = track.ScreenToLocal(screenPoint);
        var r = track.rect;
        var horizontal = direction is UIDirection.LeftToRight or UIDirection.RightToLeft;
        var t = horizontal
            ? (r.width <= 0f ? 0f : (local.X - r.xMin) / r.width)
            : (r.height <= 0f ? 0f : (local.Y - r.yMin) / r.height);
        if (direction is UIDirection.RightToLeft or UIDirection.TopToBottom)
        {
            t = 1f - t;
        }
        return t;
    }

    /// <summary>Place a part (fill or handle) between two fractions of its parent along the track.</summary>
    public static void PlaceAlong(UIRect part, UIDirection direction, float from, float to)
    {
        var reversed = direction is UIDirection.RightToLeft or UIDirection.TopToBottom;
        if (reversed)
        {
            (from, to) = (1f - to, 1f - from);
        }
        if (direction is UIDirection.LeftToRight or UIDirection.RightToLeft)
        {
            part.anchorMin = new Vector2(from, 0f);
            part.anchorMax = new Vector2(to, 1f);
        }
        else
        {
            part.anchorMin = new Vector2(0f, from);
            part.anchorMax = new Vector2(1f, to);
        }
    }
}
