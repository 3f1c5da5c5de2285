using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>The subtitle band along the bottom of the screen, on its own canvas above every other screen.</summary>
public static class SubtitleBuilder
{
    public const int SortingOrder = 100;

    public static SubtitleDisplay Build(Transform? parent = null)
    {
        var canvas = new SceneObject("Subtitles", parent).AddBehaviour<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ExpandToFit;
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.sortingOrder = SortingOrder;

        var band = UIRect.Ensure(new SceneObject("Subtitle Band", canvas.transform));
        band.anchorMin = band.anchorMax = band.pivot = new Vector2(0.5f, 0f);
        band.sizeDelta = new Vector2(SubtitleDisplay.BandWidth, SubtitleDisplay.MinBandHeight);
        band.anchoredPosition = new Vector2(0f, 6f);
        var shade = band.sceneObject.AddBehaviour<Image>();
        shade.color = Color.FromBytes(0, 0, 0, 170);
        shade.raycastTarget = false;

        // One text per spoken line, so each shows the words as they are and no joined text is ever built;
        // the display stacks them and sizes the band around them.
        var lines = new UIText[SubtitleDisplay.MaxLines];
        for (var i = 0; i < lines.Length; i++)
        {
            var words = UIRect.Ensure(new SceneObject("Subtitle Line " + (i + 1), band.transform));
            words.anchorMin = Vector2.Zero;
            words.anchorMax = new Vector2(1f, 0f);
            words.pivot = new Vector2(0.5f, 0f);
            words.sizeDelta = new Vector2(-2f * SubtitleDisplay.SideMargin, SubtitleDisplay.MinBandHeight - 2f * SubtitleDisplay.EdgeMargin);
            words.anchoredPosition = new Vector2(0f, SubtitleDisplay.EdgeMargin);
            var text = words.sceneObject.AddBehaviour<UIText>();
            text.fontSize = SubtitleDisplay.BaseFontSize;
            text.maxLineLength = SubtitleDisplay.MaxLineLength;
            text.alignment = TextAnchor.MiddleCenter;
            text.color = Color.FromBytes(255, 250, 225);
            text.raycastTarget = false;
            words.sceneObject.SetActive(false);
            lines[i] = text;
        }

        band.sceneObject.SetActive(false);
        var display = canvas.sceneObject.AddBehaviour<SubtitleDisplay>();
        display.lines = lines;
        display.band = band.sceneObject;
        return display;
    }
}
