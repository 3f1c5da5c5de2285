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
        canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.sortingOrder = SortingOrder;

        var band = UIRect.Ensure(new SceneObject("Subtitle Band", canvas.transform));
        band.anchorMin = band.anchorMax = band.pivot = new Vector2(0.5f, 0f);
        band.sizeDelta = new Vector2(1100f, 44f);
        band.anchoredPosition = new Vector2(0f, 6f);
        var shade = band.sceneObject.AddBehaviour<Image>();
        shade.color = Color.FromBytes(0, 0, 0, 170);
        shade.raycastTarget = false;

        var words = UIRect.Ensure(new SceneObject("Subtitle Text", band.transform));
        words.anchorMin = Vector2.Zero;
        words.anchorMax = Vector2.One;
        words.sizeDelta = new Vector2(-24f, -8f);
        words.anchoredPosition = Vector2.Zero;
        var text = words.sceneObject.AddBehaviour<UIText>();
        text.fontSize = 22;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.FromBytes(255, 250, 225);
        text.raycastTarget = false;

        band.sceneObject.SetActive(false);
        var display = canvas.sceneObject.AddBehaviour<SubtitleDisplay>();
        display.line = text;
        display.band = band.sceneObject;
        return display;
    }
}
