using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>
/// The test scene's UI: a panel in the lower left with a heading, a click counter and its button,
/// a slider, an input field and a dropdown; in the upper right the logo and a wrapped note. It is laid
/// out for 1280 x 720 and scaled to the window.
/// Every kind of UI element the renderer draws is on it.
/// </summary>
public static class RenderTestUI
{
    public const string CounterName = "Click Count";
    public const string ButtonName = "Count Button";

    private static readonly Color Ink = Color.FromBytes(245, 240, 220);
    private static readonly Color Dark = Color.FromBytes(24, 22, 20);

    public static void Build()
    {
        var canvasObject = new SceneObject("UI");
        var canvas = canvasObject.AddBehaviour<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ExpandToFit;
        canvas.referenceResolution = new Vector2(1280f, 720f);

        var panel = Box("Panel", canvasObject.transform, new Vector2(24f, 24f), new Vector2(420f, 250f), Color.FromBytes(10, 10, 14, 190));
        Text("Heading", panel, new Vector2(16f, 196f), new Vector2(388f, 40f), "Seven Notebooks — test hall", 26, TextAnchor.MiddleLeft, Ink);
        var count = Text(CounterName, panel, new Vector2(16f, 150f), new Vector2(220f, 36f), ClickCounter.Prefix + "0", 24, TextAnchor.MiddleLeft, Ink);

        var texture = new Texture("panel_button", 256, 96);
        var button = Box(ButtonName, panel, new Vector2(250f, 146f), new Vector2(154f, 44f), Color.clear);
        button.sceneObject.AddBehaviour<Image>().sprite = Sprite.Whole(texture);
        Text("Label", button, new Vector2(0f, 0f), new Vector2(154f, 44f), "Count ×1", 22, TextAnchor.MiddleCenter, Ink);
        var counter = button.sceneObject.AddBehaviour<ClickCounter>();
        counter.label = count;
        var sounds = AssetManifest.LoadDefault();
        counter.speaker = button.sceneObject.AddBehaviour<AudioSource>();
        counter.clickSound = Clip(sounds, "ui_click");
        // Quiet music on a loop, so the sound output has something long to hold, pause and repeat.
        var music = new SceneObject("Music").AddBehaviour<AudioSource>();
        music.loop = true;
        music.volume = 0.25f;
        // Starts when the source is enabled, as the scene comes up.
        music.clip = Clip(sounds, "schoolMusic");
        button.sceneObject.AddBehaviour<Button>().onClick.AddListener(counter.Count);

        var slider = Box("Volume", panel, new Vector2(16f, 112f), new Vector2(388f, 14f), Color.clear);
        var volume = slider.sceneObject.AddBehaviour<Slider>();
        volume.value = 0.65f;

        var field = Box("Name Field", panel, new Vector2(16f, 60f), new Vector2(388f, 38f), Color.FromBytes(235, 230, 215));
        var typed = Text("Text", field, new Vector2(10f, 0f), new Vector2(368f, 38f), "", 20, TextAnchor.MiddleLeft, Dark);
        var input = field.sceneObject.AddBehaviour<InputField>();
        input.textComponent = typed;
        input.text = "Grüße, 6 ÷ 3 = 2";

        var choice = Box("Difficulty", panel, new Vector2(16f, 14f), new Vector2(388f, 36f), Color.FromBytes(235, 230, 215));
        var caption = Text("Caption", choice, new Vector2(10f, 0f), new Vector2(368f, 36f), "", 20, TextAnchor.MiddleLeft, Dark);
        var dropdown = choice.sceneObject.AddBehaviour<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["Easy", "Normal", "Hard"]);
        dropdown.value = 1;

        // Top right: the logo as a whole texture and a centred note wrapped under it.
        var corner = new SceneObject("Logo", canvasObject.transform);
        var logoRect = UIRect.Ensure(corner);
        logoRect.anchorMin = logoRect.anchorMax = logoRect.pivot = Vector2.One;
        logoRect.sizeDelta = new Vector2(256f, 128f);
        logoRect.anchoredPosition = new Vector2(-24f, -24f);
        corner.AddBehaviour<RawImage>().texture = new Texture("logo", 512, 256);
        var note = Text("Note", corner.transform, new Vector2(0f, -70f), new Vector2(256f, 64f),
            "Find all seven notebooks before the bell rings.", 18, TextAnchor.UpperCenter, Ink);
        note.wrap = true;
    }

    private static AudioClip? Clip(AssetManifest manifest, string name) =>
        manifest.Clip(name) is { } clip ? AudioClip.FromFile(manifest.PathOf(clip.File)) : null;

    /// <summary>A rectangle anchored at its parent's lower-left corner, with a plain coloured image unless the colour is clear.</summary>
    private static Transform Box(string name, Transform parent, Vector2 lowerLeft, Vector2 size, Color colour)
    {
        var rect = UiParts.Rect(name, parent, Vector2.Zero, lowerLeft, size);
        if (colour.a > 0f)
        {
            UiParts.Image(rect, colour, takesPointer: true);
        }
        return rect.transform;
    }

    private static UIText Text(string name, Transform parent, Vector2 lowerLeft, Vector2 size, string text, int fontSize, TextAnchor alignment, Color colour) =>
        UiParts.WorldText(UiParts.Rect(name, parent, Vector2.Zero, lowerLeft, size), text, fontSize, alignment, colour);
}
