using System.Text;
using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

/// <summary>
/// Every element of every canvas of every scene lies on the screen, from 800 × 600 to 3840 × 2160 and
/// in 4:3, 16:9 and 21:9. Hidden panels (quiz, pause, game over) are laid out and checked too, and text
/// is measured with the shipped font's own advances, so a caption that runs out of its box shows here.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ScreenFitTests
{
    private static readonly (int Width, int Height)[] Sizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1920, 1080), (3840, 2160), (2560, 1080),
    };

    /// <summary>Half a pixel of rounding either way is not off the screen.</summary>
    private const float Slack = 0.5f;

    public static TheoryData<string> SceneNames()
    {
        using var game = new GameScenesHost(1f / 60f, seed: 1);
        game.Host.Engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        var names = new TheoryData<string>();
        foreach (var builder in game.Host.Engine.Scenes.Builders)
        {
            names.Add(builder.Name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryElementOfTheSceneLiesOnScreenAtEverySize(string scene)
    {
        using var game = new GameScenesHost(1f / 60f, seed: 1);
        game.Host.Engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        var measurer = TextMetrics.measurer;
        TextMetrics.measurer = new FontTextMeasurer(FontMetrics.Load(
            Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints));
        try
        {
            game.Host.Scenes.LoadNow(scene);
            game.Host.RunFrames(10);
            var faults = new StringBuilder();
            foreach (var (width, height) in Sizes)
            {
                Screen.SetSize(width, height);
                foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>(includeInactive: true))
                {
                    if (canvas.isRootCanvas)
                    {
                        CheckTree(canvas.transform, width, height, faults);
                    }
                }
            }
            Assert.True(faults.Length == 0, "Off the screen in \"" + scene + "\":\n" + faults);
        }
        finally
        {
            TextMetrics.measurer = measurer;
        }
    }

    /// <summary>
    /// A text drawn over the 3D view can land on any colour (white on a white wall is gone), so each
    /// one has a rim of its own or sits inside a mostly opaque picture or box of one of its parents.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryTextOverTheWorldHasARimOrABacking(string scene)
    {
        using var game = new GameScenesHost(1f / 60f, seed: 1);
        game.Host.Engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        game.Host.Scenes.LoadNow(scene);
        game.Host.RunFrames(10);
        if (Camera.main is null)
        {
            return;
        }
        var bare = new StringBuilder();
        foreach (var text in SceneObject.FindObjectsOfType<UIText>(includeInactive: true))
        {
            if (text.outlineColor.a <= 0f && !HasBacking(text))
            {
                bare.Append("  ").Append(PathOf(text.transform)).Append('\n');
            }
        }
        Assert.True(bare.Length == 0, "Texts over the world without rim or backing in \"" + scene + "\":\n" + bare);
    }

    /// <summary>
    /// The subtitle band grows upwards with its lines, so it keeps out of the columns the on-screen
    /// stick and buttons stand in at every window shape: no control covers a subtitle, none is covered.
    /// </summary>
    [Fact]
    public void SubtitlesKeepClearOfTheOnScreenControlsAtEverySize()
    {
        using var game = new GameScenesHost(1f / 60f, seed: 1);
        game.Host.Scenes.LoadNow("School");
        game.Host.RunFrames(5);
        var rects = SceneObject.FindObjectsOfType<UIRect>(includeInactive: true);
        var band = rects.First(r => r.sceneObject.name == "Subtitle Band");
        var controls = rects.Where(r => r.sceneObject.name is "Touch Buttons" or "Joystick Ring" or "Joystick Knob").ToList();
        Assert.Equal(3, controls.Count);
        foreach (var (width, height) in Sizes)
        {
            Screen.SetSize(width, height);
            var words = band.worldRect;
            foreach (var control in controls)
            {
                var box = control.worldRect;
                Assert.False(box.xMax > words.xMin && box.xMin < words.xMax,
                    control.sceneObject.name + " stands under the subtitles at " + width + "x" + height);
            }
        }
    }

    private static bool HasBacking(UIText text)
    {
        var box = text.rectTransform.worldRect;
        for (var node = text.transform; node is not null; node = node.parent)
        {
            if (node.sceneObject.GetBehaviour<Graphic>() is { } graphic and (Image or RawImage)
                && graphic.color.a >= 0.5f
                && node.sceneObject.GetBehaviour<UIRect>() is { } rect
                && Contains(rect.worldRect, box))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack
        && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static void CheckTree(Transform node, int width, int height, StringBuilder faults)
    {
        var obj = node.sceneObject;
        if (obj.GetBehaviour<Graphic>() is { } graphic && obj.GetBehaviour<UIRect>() is { } rect)
        {
            var box = rect.worldRect;
            if (graphic is UIText text && !string.IsNullOrEmpty(text.text))
            {
                box = TextBox(text, box);
            }
            if (box.width > 0f && box.height > 0f
                && (box.xMin < -Slack || box.yMin < -Slack || box.xMax > width + Slack || box.yMax > height + Slack))
            {
                faults.Append("  ").Append(width).Append('x').Append(height).Append(' ').Append(PathOf(node))
                    .Append(" spans x ").Append(box.xMin.ToString("0")).Append("..").Append(box.xMax.ToString("0"))
                    .Append(", y ").Append(box.yMin.ToString("0")).Append("..").Append(box.yMax.ToString("0")).Append('\n');
            }
        }
        for (var i = 0; i < node.childCount; i++)
        {
            CheckTree(node.GetChild(i), width, height, faults);
        }
    }

    /// <summary>The box the text's lines take, aligned in its rectangle as the renderer aligns them; it may overflow the rectangle.</summary>
    private static Rect TextBox(UIText text, Rect box)
    {
        var lines = new List<TextLine>();
        text.LayoutLines(lines);
        var scale = box.width / Math.Max(1e-3f, text.rectTransform.rect.width);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.width);
        }
        var w = widest * scale;
        var h = lines.Count * text.lineHeight * scale;
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var x = column switch { 0 => box.xMin, 1 => box.center.X - w / 2f, _ => box.xMax - w };
        // Rows count from the top; the screen's Y grows upwards.
        var y = row switch { 0 => box.yMax - h, 1 => box.center.Y - h / 2f, _ => box.yMin };
        return Rect.MinMax(Math.Min(x, box.xMin), Math.Min(y, box.yMin), Math.Max(x + w, box.xMax), Math.Max(y + h, box.yMax));
    }

    private static string PathOf(Transform node)
    {
        var path = node.sceneObject.name;
        for (var p = node.parent; p is not null; p = p.parent)
        {
            path = p.sceneObject.name + "/" + path;
        }
        return path;
    }
}
