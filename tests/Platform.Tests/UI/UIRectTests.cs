/*
 * Checks how UIRect turns anchors, pivot, size and scale into screen pixels, and how a canvas
 * derives its scale factor from the screen. Expected values are worked out from the layout and
 * compared with corners, positions and hit tests, with y growing upwards from the lower-left
 * corner. The screen size is static state that the UiFixture constructor sets, so every test
 * builds its fixture before its canvas.
 */
using System.Numerics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

public sealed class UIRectTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// GetWorldCorners fills four corners; entries 0 and 2 are the opposite ones, which is enough
    /// to describe a rectangle that is not rotated.
    /// </summary>
    private static (Vector3 LowerLeft, Vector3 UpperRight) Corners(UIRect rect)
    {
        var c = new Vector3[4];
        rect.GetWorldCorners(c);
        return (c[0], c[2]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void WorldCornersFollowAnchorsPivotAndSize_InScreenPixels(float scale)
    {
        // The screen grows with the scale, so the canvas stays 1280 by 720 units and each expected
        // pixel value is the unit value times the scale.
        using var ui = new UiFixture((int)(1280 * scale), (int)(720 * scale));
        var canvas = ui.Canvas("Canvas", scale);
        var root = canvas.transform;
        var s = scale;

        // Lower-left anchor, lower-left pivot: the anchored position is the corner.
        var corner = UiFixture.Element("corner", root, V(0, 0), V(0, 0), V(10, 20), V(100, 50));
        Assert.Equal((new Vector3(10 * s, 20 * s, 0), new Vector3(110 * s, 70 * s, 0)), Corners(corner));

        // Upper-right anchor and pivot: measured back from the screen's upper-right corner.
        var topRight = UiFixture.Element("topRight", root, V(1, 1), V(1, 1), V(-10, -10), V(100, 100));
        // At scale 1 the upper-right corner lies 10 in from the screen's, at 1270, 710, and the
        // lower-left one a further 100 back, at 1170, 610.
        Assert.Equal((new Vector3(1280 * s - 110 * s, 720 * s - 110 * s, 0), new Vector3(1270 * s, 710 * s, 0)), Corners(topRight));

        // Stretched over the whole canvas with a margin of 10 units all round.
        var stretched = UiFixture.Element("stretched", root, V(0, 0), V(0.5f, 0.5f), V(0, 0), V(-20, -20));
        // Element puts both anchors at one point; moving the upper one away makes the size
        // relative to the span between them, so the width is 1280 - 20 = 1260.
        stretched.anchorMax = V(1, 1);
        Assert.Equal(1260f, stretched.rect.width);
        Assert.Equal((new Vector3(10 * s, 10 * s, 0), new Vector3(1270 * s, 710 * s, 0)), Corners(stretched));

        // A centred child inside the first element, scaled 2 locally.
        var child = UiFixture.Element("child", corner.transform, V(0.5f, 0.5f), V(0.5f, 0.5f), V(0, 0), V(20, 10));
        child.transform.localScale = new Vector3(2, 2, 1);
        // The parent spans 10..110 by 20..70, so its centre is 60, 45. The child's 20 by 10
        // doubles to 40 by 20 around that point, giving 40..80 by 35..55.
        Assert.Equal(new Vector3(60 * s, 45 * s, 0), child.position);
        Assert.Equal(new Vector3(2 * s, 2 * s, 1), child.lossyScale);
        Assert.Equal((new Vector3(40 * s, 35 * s, 0), new Vector3(80 * s, 55 * s, 0)), Corners(child));

        // The zone test of the swipe look: left = P.x - w * S.x * pivot.x, and so on, gives the same edges.
        var p = child.position;
        // At scale 1 this is 60 - 20 * 2 * 0.5 = 40, and the top edge is 45 + 10 * 2 * 0.5 = 55.
        var left = p.X - child.rect.width * child.lossyScale.X * child.pivot.X;
        var top = p.Y + child.rect.height * child.lossyScale.Y * (1 - child.pivot.Y);
        Assert.Equal(40 * s, left);
        Assert.Equal(55 * s, top);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)] // matching width only
    [InlineData(2560, 720, 1f, 1f)] // matching height only
    public void ScaleWithScreenSizeFollowsTheReferenceResolution(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("Canvas");
        canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.matchWidthOrHeight = match;
        // The reference is 1280 by 720. A screen of 2560 by 720 has a width ratio of 2 and a
        // height ratio of 1, and match 0 takes the first, match 1 the second.
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas is measured in units, so its width is the pixel width divided by the scale:
        // 1920 / 1.5 = 1280.
        Assert.Equal(width / expected, canvas.rectTransform.rect.width, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)] // 4:3: the width is the tight side, the canvas grows taller
    [InlineData(2560, 1080, 1.5f)] // 21:9: the height is, the canvas grows wider
    public void ExpandToFitKeepsTheWholeReferenceLayoutOnScreen(int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("Canvas");
        canvas.scaleMode = CanvasScaleMode.ExpandToFit;
        // The smaller ratio wins, so that neither side is cut off: 800 by 600 gives 0.625 and
        // 0.833, and at 0.625 the canvas is 1280 by 960 units.
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The small allowance absorbs float rounding in the division by the scale.
        Assert.True(canvas.rectTransform.rect.width >= 1280f - 0.01f);
        Assert.True(canvas.rectTransform.rect.height >= 720f - 0.01f);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition_AndAResizedScreenCarriesAnchoredChildren()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var knob = UiFixture.Element("knob", canvas.transform, V(0, 0), V(0.5f, 0.5f), V(50, 50), V(10, 10));
        knob.transform.position = new Vector3(200, 300, 0);
        // With the anchor at the lower-left corner and a scale of 1, the anchored position equals
        // the world position, so it must follow the transform.
        Assert.Equal(V(200, 300), knob.anchoredPosition);

        var topRight = UiFixture.Element("topRight", canvas.transform, V(1, 1), V(1, 1), V(-10, -10), V(100, 100));
        // The element already exists when the screen changes. Its position moves with the
        // upper-right corner, to 1920 - 10 and 1080 - 10, while the anchored position stays as it
        // was set.
        Screen.SetSize(1920, 1080);
        Assert.Equal(new Vector3(1910, 1070, 0), topRight.position);
        Assert.Equal(V(-10, -10), topRight.anchoredPosition);
    }

    [Fact]
    public void ContainsScreenPointIncludesTheLowerLeftEdgeOnly()
    {
        using var ui = new UiFixture();
        var box = UiFixture.Element("box", ui.Canvas("Canvas", 2f).transform, V(0, 0), V(0, 0), V(10, 10), V(10, 10));
        // Units 10..20 at scale 2 cover pixels 20..40. The lower limit belongs to the box and the
        // upper one does not, so two boxes side by side never both claim a point on their shared
        // edge.
        Assert.True(box.ContainsScreenPoint(V(20, 20)));
        Assert.True(box.ContainsScreenPoint(V(39.9f, 39.9f)));
        Assert.False(box.ContainsScreenPoint(V(40, 30)));
        Assert.False(box.ContainsScreenPoint(V(19.9f, 30)));
    }
}
