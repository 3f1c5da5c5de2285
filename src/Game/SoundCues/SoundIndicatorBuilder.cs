using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// The sound indicator on its own canvas, under the school's screens (the HUD, the quiz and the pause
/// screen draw over it) and over the 3D view. Its markers move inside a frame that keeps clear of the
/// subtitle band at the bottom, so a sound behind the player never hides what is being said.
/// </summary>
public static class SoundIndicatorBuilder
{
    public const string CanvasName = "Sound Indicator";

    public const int SortingOrder = 5;

    public const int MarkerCount = 4;

    /// <summary>Room kept along the sides and the top, in canvas units.</summary>
    public const float EdgeInset = 14f;

    /// <summary>Room kept along the bottom, above two lines of subtitles.</summary>
    public const float BottomInset = 110f;

    public const float MarkerHeight = 40f;

    public const int FontSize = 24;

    public static SoundIndicator Build(Transform? parent = null)
    {
        var canvas = UiParts.ScreenCanvas(CanvasName, SortingOrder, parent);
        var frame = UiParts.Fill("Marker Frame", canvas.transform);
        frame.sizeDelta = new Vector2(-2f * EdgeInset, -(BottomInset + EdgeInset));
        frame.anchoredPosition = new Vector2(0f, (BottomInset - EdgeInset) / 2f);
        var indicator = canvas.sceneObject.AddBehaviour<SoundIndicator>();
        indicator.markers = new SoundMarker[MarkerCount];
        for (var i = 0; i < MarkerCount; i++)
        {
            var rect = UiParts.Rect("Sound Marker " + (i + 1), frame.transform, UiParts.Centre, Vector2.Zero, new Vector2(160f, MarkerHeight));
            var backing = UiParts.Image(rect, Color.FromBytes(0, 0, 0, 150));
            var label = UiParts.WorldText(UiParts.Fill("Words", rect.transform), "", FontSize, TextAnchor.MiddleCenter, Color.FromBytes(255, 236, 150));
            label.wrap = false;
            rect.sceneObject.SetActive(false);
            indicator.markers[i] = new SoundMarker { rect = rect, backing = backing, label = label };
        }
        return indicator;
    }
}
