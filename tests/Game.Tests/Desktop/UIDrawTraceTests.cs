/*
 * Compares the traces of two frames to find the screen area that has to be drawn again. A trace is
 * an ordered list of primitives, each a summary number and a box, and two traces are compared
 * entry by entry at the same position. The tests cover changed entries, equal traces, traces of
 * different length, and growth and clearing.
 */
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>The changed area decides how much of a still screen is drawn again: too small leaves stale pixels behind.</summary>
public sealed class UIDrawTraceTests
{
    [Fact]
    public void The_changed_area_covers_the_old_and_new_place_of_every_changed_primitive_and_nothing_else()
    {
        var before = Trace((1, new Rect(0, 0, 1280, 720)), (2, new Rect(100, 100, 50, 50)), (3, new Rect(400, 300, 20, 20)), (4, new Rect(900, 10, 10, 10)));
        // The second entry changes both summary and place, the fourth only its summary. The union
        // runs from x 100 to 910 and from y 10 to 150, which gives the expected width of 810 and
        // height of 140.
        var now = Trace((1, new Rect(0, 0, 1280, 720)), (20, new Rect(110, 90, 50, 50)), (3, new Rect(400, 300, 20, 20)), (40, new Rect(900, 10, 10, 10)));

        Assert.True(UIDrawTrace.ChangedArea(before, now, out var area));

        // From the moved picture's old top-left to the last changed one's bottom-right; the untouched full-screen
        // backdrop and the quad between them do not widen it.
        Assert.Equal(new Rect(100, 10, 810, 140), area);
    }

    [Fact]
    public void Equal_traces_change_nothing_and_a_primitive_more_or_less_asks_for_a_full_redraw()
    {
        var one = Trace((1, new Rect(0, 0, 10, 10)), (2, new Rect(5, 5, 10, 10)));
        var same = Trace((1, new Rect(0, 0, 10, 10)), (2, new Rect(5, 5, 10, 10)));
        var more = Trace((1, new Rect(0, 0, 10, 10)), (2, new Rect(5, 5, 10, 10)), (3, new Rect(0, 0, 1, 1)));

        Assert.True(UIDrawTrace.ChangedArea(one, same, out var nothing));
        // Only the size is checked, so an empty area may lie anywhere.
        Assert.Equal(0f, nothing.width * nothing.height);
        // False means that no area could be worked out; it must come back whichever trace is the
        // longer.
        Assert.False(UIDrawTrace.ChangedArea(one, more, out _));
        Assert.False(UIDrawTrace.ChangedArea(more, one, out _));
    }

    [Fact]
    public void A_trace_grows_past_its_first_size_and_is_reused_when_cleared()
    {
        var big = new UIDrawTrace();
        var other = new UIDrawTrace();
        for (var i = 0; i < 1000; i++)
        {
            big.Add((ulong)i, new Rect(i, 0, 1, 1));
            // The traces differ in the last entry alone, so the area is right only if entries
            // added after growth are kept and compared.
            other.Add(i == 999 ? 7UL : (ulong)i, new Rect(i, 0, 1, 1));
        }
        Assert.True(UIDrawTrace.ChangedArea(big, other, out var area));
        Assert.Equal(new Rect(999, 0, 1, 1), area);

        big.Clear();
        Assert.Equal(0, big.Count);
    }

    /// <summary>
    /// Entries are added in the order given, and that order matters because it decides which ones
    /// are compared with each other.
    /// </summary>
    private static UIDrawTrace Trace(params (ulong summary, Rect box)[] entries)
    {
        var trace = new UIDrawTrace();
        foreach (var (summary, box) in entries)
        {
            trace.Add(summary, box);
        }
        return trace;
    }
}
