using System.Numerics;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>UI rectangles laid out by the engine (origin lower left) land where raylib draws from the top left.</summary>
public sealed class UIScreenSpaceTests
{
    [Theory]
    // anchor and pivot at a corner, element 100 x 40 canvas units, canvas scaled for a 1920 x 1080 window (x 1.5)
    [InlineData(0f, 1f, 0f, 0f, 150f, 60f)] // upper left: top-down it starts at the window's origin
    [InlineData(0f, 0f, 0f, 1020f, 150f, 60f)] // lower left: its top is 60 px above the bottom
    [InlineData(1f, 1f, 1770f, 0f, 150f, 60f)] // upper right
    [InlineData(0.5f, 0.5f, 885f, 510f, 150f, 60f)] // centred
    public void ElementsAnchoredToTheScreenEdgesTouchThemTopDown(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost(1f / 60f, 1);
        UIRect? rect = null;
        host.Start("UI", _ =>
        {
            Screen.SetSize(1920, 1080);
            var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
            canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
            canvas.referenceResolution = new Vector2(1280f, 720f);
            rect = UIRect.Ensure(new SceneObject("Box", canvas.transform));
            rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(anchorX, anchorY);
            rect.sizeDelta = new Vector2(100f, 40f);
            rect.anchoredPosition = Vector2.Zero;
        });
        host.Frame();

        var topDown = UIScreenSpace.ToTopDown(rect!.worldRect, Screen.height);

        Assert.Equal(new Rect(x, y, width, height), topDown);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]
    [InlineData(300f, 720f, 300f, 0f)]
    [InlineData(12.5f, 100.25f, 12.5f, 619.75f)]
    public void PointsFlipBetweenTheEnginesBottomAndTheWindowsTop(float x, float y, float windowX, float windowY)
    {
        var window = UIScreenSpace.Flip(new Vector2(x, y), 720f);
        Assert.Equal(new Vector2(windowX, windowY), window);
        Assert.Equal(new Vector2(x, y), UIScreenSpace.Flip(window, 720f));
    }
}
