using System.Text;
using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Tests.Ui;

/// <summary>
/// Every element of every canvas of every scene lies on the screen, from 800 × 600 to 3840 × 2160 and
/// in 4:3, 16:9 and 21:9. Hidden panels (quiz, pause, game over) are laid out and checked too, and text
/// is measured with the shipped font's own advances, so a caption that runs out of its box shows here.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ScreenFitTests
{
    private static readonly Lazy<ITextMeasurer> ShippedFont = new(() => new FontTextMeasurer(FontMetrics.Load(
        Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints)));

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
        TextMetrics.measurer = new FontTextMeasurer(FontMetrics.Load(
            Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints));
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

    /// <summary>
    /// No two controls a player can reach (those the pointer finds at their middle) overlap at any size, so a
    /// click never lands on the wrong one; a control inside another (a row's switch) is its part, not a rival.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NoTwoControlsAPlayerCanReachOverlapAtAnySize(string scene)
    {
        var found = FaultsAtEverySize(scene, (width, height, faults) =>
        {
            var reachable = SceneObject.FindObjectsOfType<Selectable>()
                .Where(c => c.IsInteractable() && Reachable(c))
                .ToList();
            for (var i = 0; i < reachable.Count; i++)
            {
                for (var j = i + 1; j < reachable.Count; j++)
                {
                    var (a, b) = (reachable[i].transform, reachable[j].transform);
                    if (!IsUnder(a, b) && !IsUnder(b, a) && Overlap(Box(a), Box(b)))
                    {
                        faults.Append("  ").Append(width).Append('x').Append(height).Append(' ')
                            .Append(PathOf(a)).Append(" overlaps ").Append(PathOf(b)).Append('\n');
                    }
                }
            }
        });
        Assert.True(found.Length == 0, "Controls that overlap in \"" + scene + "\":\n" + found);
    }

    /// <summary>
    /// A box (a mostly opaque picture or panel short of the whole screen) never lies over something drawn before it
    /// that is meant to be seen: a text, a picture, a button. Its own contents are drawn after it, inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NoBoxCoversSomethingMeantToBeSeenAtAnySize(string scene)
    {
        var found = FaultsAtEverySize(scene, (width, height, faults) =>
        {
            var drawn = new List<Graphic>();
            var canvases = new List<Canvas>();
            EventSystem.current.GetCanvasesInDrawOrder(canvases);
            foreach (var canvas in canvases)
            {
                CollectDrawn(canvas.transform, drawn);
            }
            var screen = Rect.MinMax(0f, 0f, width, height);
            // A line or a frame's bar is not a box, however opaque.
            var thin = 8f * Math.Min(width / 1280f, height / 720f);
            for (var j = 0; j < drawn.Count; j++)
            {
                var box = drawn[j];
                var boxRect = Drawn(box);
                if (box is not (Image or RawImage) || box.color.a < 0.5f || CoversScreen(boxRect, screen)
                    || boxRect.width < thin || boxRect.height < thin)
                {
                    continue;
                }
                // Whatever lies under a layer that takes the pointer everywhere (a dialog's cover) is put aside while it is up.
                var from = 0;
                for (var k = j - 1; k >= 0; k--)
                {
                    if (drawn[k].raycastTarget && CoversScreen(Drawn(drawn[k]), screen))
                    {
                        from = k + 1;
                        break;
                    }
                }
                for (var i = from; i < j; i++)
                {
                    var under = drawn[i];
                    var underRect = Drawn(under);
                    // A piece laid wholly on another (a stick's knob on its ring) is part of it.
                    if (under.color.a > 0f && !CoversScreen(underRect, screen) && !IsUnder(box.transform, under.transform)
                        && (under is not UIText t || !string.IsNullOrEmpty(t.text))
                        && Overlap(underRect, boxRect) && !Contains(underRect, boxRect))
                    {
                        faults.Append("  ").Append(width).Append('x').Append(height).Append(' ')
                            .Append(PathOf(box.transform)).Append(" covers ").Append(PathOf(under.transform)).Append('\n');
                    }
                }
            }
        });
        Assert.True(found.Length == 0, "Boxes over what should show in \"" + scene + "\":\n" + found);
    }

    /// <summary>The box a text's lines take, aligned in its rectangle as the renderer aligns them.</summary>
    private static Rect LinesBox(UIText text, Rect box)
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
        return Rect.MinMax(x, y, x + w, y + h);
    }

    /// <summary>
    /// Loads the scene for a layout check, texts measured as the desktop draws them, and runs the check at every
    /// size; what it appends is what is wrong.
    /// </summary>
    private static string FaultsAtEverySize(string scene, Action<int, int, StringBuilder> check)
    {
        // A host of the check's own, so the font it measures with goes with it.
        using var fonts = HostContext.Open();
        TextMetrics.measurer = ShippedFont.Value;
        using var game = LoadForLayout(scene);
        var faults = new StringBuilder();
        foreach (var (width, height) in Sizes)
        {
            Screen.SetSize(width, height);
            check(width, height, faults);
        }
        return faults.ToString();
    }

    private static GameScenesHost LoadForLayout(string scene)
    {
        var game = new GameScenesHost(1f / 60f, seed: 1);
        game.Host.Engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        game.Host.Scenes.LoadNow(scene);
        game.Host.RunFrames(10);
        return game;
    }

    private static void CollectDrawn(Transform node, List<Graphic> drawn)
    {
        if (!node.sceneObject.activeInHierarchy)
        {
            return;
        }
        // A turned piece (a spinner's arm) is not where its upright rectangle says; it is left out.
        if (node.localEulerAngles.Z != 0f)
        {
            return;
        }
        if (node.sceneObject.GetBehaviour<Graphic>() is { } graphic && graphic.isActiveAndEnabled)
        {
            drawn.Add(graphic);
        }
        for (var i = 0; i < node.childCount; i++)
        {
            CollectDrawn(node.GetChild(i), drawn);
        }
    }

    /// <summary>Where a graphic really draws: a picture that keeps its shape fills only part of its rectangle.</summary>
    private static Rect Drawn(Graphic graphic)
    {
        var box = Box(graphic.transform);
        if (graphic is UIText text && !string.IsNullOrEmpty(text.text))
        {
            return LinesBox(text, box);
        }
        if (graphic is Image { preserveAspect: true, sprite: { } sprite } && sprite.rect.width > 0f && sprite.rect.height > 0f)
        {
            var scale = Math.Min(box.width / sprite.rect.width, box.height / sprite.rect.height);
            var (w, h) = (sprite.rect.width * scale, sprite.rect.height * scale);
            return Rect.MinMax(box.center.X - w / 2f, box.center.Y - h / 2f, box.center.X + w / 2f, box.center.Y + h / 2f);
        }
        return box;
    }

    private static bool Reachable(Selectable control)
    {
        var hit = EventSystem.current.RaycastTopmost(Box(control.transform).center);
        return hit is not null && IsUnder(hit.transform, control.transform);
    }

    private static Rect Box(Transform t) => UIRect.Ensure(t.sceneObject).worldRect;

    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - Slack && b.xMin < a.xMax - Slack && a.yMin < b.yMax - Slack && b.yMin < a.yMax - Slack;

    private static bool CoversScreen(Rect box, Rect screen) => Contains(box, screen);

    /// <summary><paramref name="t"/> is <paramref name="root"/> or lies under it.</summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }
        return false;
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

    /// <summary>The text's rectangle grown to hold its lines, which may overflow it.</summary>
    private static Rect TextBox(UIText text, Rect box)
    {
        var lines = LinesBox(text, box);
        return Rect.MinMax(Math.Min(lines.xMin, box.xMin), Math.Min(lines.yMin, box.yMin), Math.Max(lines.xMax, box.xMax), Math.Max(lines.yMax, box.yMax));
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
