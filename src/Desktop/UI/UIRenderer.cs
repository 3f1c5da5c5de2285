using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;
using EngineColor = SevenNotebooks.Platform.Color;
using Color = Raylib_cs.Color;
using Image = SevenNotebooks.Platform.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// Draws the UI over the 3D picture: root canvases in the event system's drawing order, and inside each
/// one parents before children and earlier siblings before later ones (the order pointers are tested in,
/// reversed). Images, raw images and texts are drawn from their rectangles' corners in screen pixels;
/// controls add what the model leaves to the renderer (pressed and greyed looks, bare tracks, the caret,
/// the open dropdown list, drawn over everything). It reads the UI and changes nothing in it, and it
/// allocates nothing per frame: text layouts are kept per text until the text or its box changes.
/// </summary>
public sealed class UIRenderer
{
    private readonly GameFont _font;
    private readonly TextureLibrary _textures;
    private readonly List<Canvas> _canvases = new();
    private readonly ConditionalWeakTable<UIText, TextLayout> _layouts = new();
    private Dropdown? _openDropdown;
    private float _screenHeight;
    private Selectable? _hovered;
    private Selectable? _focused;

    // Walking the UI to fingerprint it goes through the same code as drawing it, with every primitive mixed into
    // the summary instead of drawn, so the summary can never miss something the drawing shows.
    private bool _fingerprintOnly;
    private FingerprintMix _mix;
    private UIDrawTrace _trace = new();
    private UIDrawTrace _lastTrace = new();

    // The clock the caret blinks by, read once a frame so the fingerprint and the drawing agree.
    private double _now;
    private bool _nowTaken;

    public UIRenderer(GameFont font, TextureLibrary textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>
    /// A summary of what <see cref="Draw"/> would draw this frame: equal for two frames exactly when they draw the
    /// same UI. Taking it walks the UI without drawing anything.
    /// </summary>
    public ulong Fingerprint(Engine engine, int screenHeight)
    {
        _now = Raylib.GetTime();
        _nowTaken = true;
        _fingerprintOnly = true;
        (_trace, _lastTrace) = (_lastTrace, _trace);
        _trace.Clear();
        _mix = new FingerprintMix(0xC6A4A7935BD1E995UL);
        _mix.Add(screenHeight);
        try
        {
            Walk(engine, screenHeight);
        }
        finally
        {
            _fingerprintOnly = false;
        }
        return _mix.Value;
    }

    /// <summary>
    /// The screen box (top-down pixels) where the UI of this frame's <see cref="Fingerprint"/> differs from the last
    /// one's, or false when it differs too much to tell (then redraw it all).
    /// </summary>
    public bool ChangedArea(out Rect area) => UIDrawTrace.ChangedArea(_lastTrace, _trace, out area);

    /// <summary>Draw every canvas of the engine into the frame being built, in 2D over whatever is there.</summary>
    public void Draw(Engine engine, int screenHeight)
    {
        if (!_nowTaken)
        {
            _now = Raylib.GetTime();
        }
        _nowTaken = false;
        // Mirrored elements (negative scale) turn their faces away; the UI shows both sides.
        Rlgl.DisableBackfaceCulling();
        Walk(engine, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Walk(Engine engine, int screenHeight)
    {
        var events = engine.FindService<EventSystem>();
        if (events is null)
        {
            return;
        }
        events.GetCanvasesInDrawOrder(_canvases);
        if (_canvases.Count == 0)
        {
            return;
        }
        _screenHeight = screenHeight;
        _openDropdown = null;
        _hovered = events.hovered;
        _focused = events.keyboardFocus.focused;
        for (var i = 0; i < _canvases.Count; i++)
        {
            DrawObject(_canvases[i].transform);
        }
        if (_openDropdown is { } open)
        {
            DrawOpenList(open, engine.FindService<InputState>());
        }
    }

    private void DrawObject(Platform.Objects.Transform t)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy)
        {
            return;
        }
        var behaviours = obj.Behaviours;
        Selectable? control = null;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Canvas { enabled: false }:
                    return;
                case Selectable s when s.isActiveAndEnabled:
                    control = s;
                    break;
            }
        }
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic g && g.isActiveAndEnabled)
            {
                DrawGraphic(g, control);
            }
        }
        if (control is not null)
        {
            DrawControl(control);
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawObject(children[i]);
        }
        if (control is not null && ReferenceEquals(control, _focused))
        {
            DrawFocusRing(control);
        }
        if (control is InputField { isFocused: true } field)
        {
            DrawCaret(field);
        }
        else if (control is Dropdown { isExpanded: true } dropdown)
        {
            _openDropdown = dropdown;
        }
    }

    private void DrawGraphic(Graphic graphic, Selectable? control)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(image, Shade(image.color, control));
                break;
            case RawImage raw:
                DrawRawImage(raw, Shade(raw.color, control));
                break;
            case UIText text:
                DrawText(text, RaylibColors.From(Shade(text.color, control)));
                break;
        }
    }

    /// <summary>A control's own picture darkens while pressed, lightens under the pointer and greys out while it cannot be used.</summary>
    private EngineColor Shade(EngineColor colour, Selectable? control) =>
        control is null ? colour
            : ControlStateLook.Shade(colour, control.interactable, control is Button { isPressed: true }, ReferenceEquals(control, _hovered));

    /// <summary>The keys' focus: a ring just outside the control, over its label.</summary>
    private void DrawFocusRing(Selectable control)
    {
        var box = UIScreenSpace.ToTopDown(control.rectTransform.worldRect, _screenHeight);
        var scale = control.GetBehaviourInParent<Canvas>()?.scaleFactor ?? 1f;
        var width = MathF.Max(2f, MathF.Round(ControlStateLook.FocusRingPixels * scale));
        var ring = new Rectangle(box.x - width, box.y - width, box.width + 2f * width, box.height + 2f * width);
        Outline(ring, width, RaylibColors.From(ControlStateLook.FocusRing));
    }

    private void DrawImage(Image image, EngineColor colour)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        var sprite = image.sprite;
        if (sprite is null)
        {
            Quad(_textures.White, corners, 0f, 0f, 1f, 1f, RaylibColors.From(colour));
            return;
        }
        var texture = _textures.Get(sprite.texture);
        float tw = Math.Max(1, texture.Width), th = Math.Max(1, texture.Height);
        var r = sprite.rect;
        if (r.width <= 0f || r.height <= 0f)
        {
            r = new Rect(0f, 0f, tw, th);
        }
        if (image.preserveAspect)
        {
            FitAspect(corners, r.width / r.height);
        }
        // Sprite regions count from the picture's lower-left corner; texture rows from its top.
        Quad(texture, corners, r.xMin / tw, (th - r.yMax) / th, r.xMax / tw, (th - r.yMin) / th, RaylibColors.From(colour));
    }

    private void DrawRawImage(RawImage raw, EngineColor colour)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        raw.rectTransform.GetWorldCorners(corners);
        var texture = raw.texture is null ? _textures.White : _textures.Get(raw.texture);
        var uv = raw.uvRect;
        Quad(texture, corners, uv.xMin, 1f - uv.yMax, uv.xMax, 1f - uv.yMin, RaylibColors.From(colour));
    }

    /// <summary>Shrink the corners (lower left, upper left, upper right, lower right) to the largest centred box of the aspect.</summary>
    private static void FitAspect(Span<Vector3> c, float aspect)
    {
        var width = Vector3.Distance(c[0], c[3]);
        var height = Vector3.Distance(c[0], c[1]);
        if (width <= 0f || height <= 0f || !float.IsFinite(aspect) || aspect <= 0f)
        {
            return;
        }
        float fx = 1f, fy = 1f;
        if (width / height > aspect)
        {
            fx = height * aspect / width;
        }
        else
        {
            fy = width / aspect / height;
        }
        var origin = c[0];
        var across = c[3] - c[0];
        var up = c[1] - c[0];
        var lowerLeft = origin + across * ((1f - fx) * 0.5f) + up * ((1f - fy) * 0.5f);
        c[0] = lowerLeft;
        c[1] = lowerLeft + up * fy;
        c[2] = lowerLeft + up * fy + across * fx;
        c[3] = lowerLeft + across * fx;
    }

    /// <summary>Eight ways round a glyph, so a rim is as thick on the diagonals as along the axes.</summary>
    private static readonly Vector2[] RimDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void DrawText(UIText text, Color colour)
    {
        if (string.IsNullOrEmpty(text.text) || colour.A == 0)
        {
            return;
        }
        var layout = LayoutOf(text);
        if (!Place(text, layout, out var box, out var scale))
        {
            return;
        }
        var s = text.text;
        var lines = layout.lines;
        var size = text.fontSize * scale;
        var lineHeight = text.lineHeight * scale;
        var top = BlockTop(text.alignment, box, lines.Count, size, lineHeight);
        var across = Across(text.alignment);
        var rim = text.outlineColor;
        var rimColour = RaylibColors.From(new EngineColor(rim.r, rim.g, rim.b, rim.a * colour.A / 255f));
        var rimWidth = MathF.Max(1f, text.outlineWidth * scale);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = box.x + (box.width - line.width * scale) * across;
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            var glyphs = s.AsSpan(line.start, line.length);
            if (rim.a > 0f && _font.DrawsRim(size, rimWidth))
            {
                // The rim in one pass of glyphs grown by its width, then the text over it.
                Rim(glyphs, at, size, rimColour);
            }
            else if (rim.a > 0f)
            {
                // A rim far thinner or thicker than the grown glyphs: the line drawn in the rim's colour around its
                // own place, then the text over it.
                for (var k = 0; k < RimDirections.Length; k++)
                {
                    Text(glyphs, at + RimDirections[k] * rimWidth, size, rimColour);
                }
            }
            Text(glyphs, at, size, colour);
        }
    }

    /// <summary>The text's box top-down in pixels and its canvas-unit-to-pixel scale, with its lines laid out for the box's width.</summary>
    private bool Place(UIText text, TextLayout layout, out Rect box, out float scale)
    {
        var rt = text.rectTransform;
        scale = MathF.Abs(rt.lossyScale.Y);
        box = UIScreenSpace.ToTopDown(rt.worldRect, _screenHeight);
        if (scale <= 0f || text.fontSize <= 0)
        {
            return false;
        }
        layout.Refresh(text, rt.rect.width);
        return true;
    }

    /// <summary>The y (top-down pixels) of the first line: the block of lines sits at the top, middle or bottom of the box.</summary>
    private static float BlockTop(TextAnchor alignment, Rect box, int lines, float size, float lineHeight)
    {
        var block = lines <= 0 ? 0f : (lines - 1) * lineHeight + size;
        return alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => box.y + (box.height - block) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.y + box.height - block,
            _ => box.y,
        };
    }

    /// <summary>How far across the box a line's free space goes before it: 0 left, 0.5 centred, 1 right.</summary>
    private static float Across(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private TextLayout LayoutOf(UIText text)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        return layout;
    }

    /// <summary>Bare sliders and scrollbars (without pictures for their parts) get a track and a filled part.</summary>
    private void DrawControl(Selectable control)
    {
        switch (control)
        {
            case Slider { fillRect: null, handleRect: null } slider:
                DrawTrack(slider.rectTransform, slider.direction, 0f, slider.normalizedValue, slider);
                break;
            case Scrollbar { handleRect: null } bar:
                var start = bar.value * (1f - bar.size);
                DrawTrack(bar.rectTransform, bar.direction, start, start + bar.size, bar);
                break;
            case Dropdown { captionText: null } dropdown:
                DrawCaption(dropdown);
                break;
        }
    }

    private void DrawTrack(UIRect track, UIDirection direction, float from, float to, Selectable control)
    {
        var box = UIScreenSpace.ToTopDown(track.worldRect, _screenHeight);
        var shade = control.interactable ? 1f : ControlStateLook.DisabledShade;
        FilledBox(ToRectangle(box), Scale(UILook.Track, shade));
        if (direction is UIDirection.RightToLeft or UIDirection.TopToBottom)
        {
            (from, to) = (1f - to, 1f - from);
        }
        var part = direction is UIDirection.LeftToRight or UIDirection.RightToLeft
            ? new Rect(box.x + box.width * from, box.y, box.width * (to - from), box.height)
            // Top-down rows: the track's low end is at the bottom of the box.
            : new Rect(box.x, box.y + box.height * (1f - to), box.width, box.height * (to - from));
        FilledBox(ToRectangle(part), Scale(UILook.TrackFill, shade));
    }

    /// <summary>A dropdown without a caption text shows its selected option itself.</summary>
    private void DrawCaption(Dropdown dropdown)
    {
        var options = dropdown.options;
        var index = dropdown.value;
        if (index < 0 || index >= options.Count)
        {
            return;
        }
        var rt = dropdown.rectTransform;
        var scale = MathF.Abs(rt.lossyScale.Y);
        var box = UIScreenSpace.ToTopDown(rt.worldRect, _screenHeight);
        DrawListText(options[index].text, box, scale, UILook.ListFontSize, UILook.ListText);
    }

    private void DrawOpenList(Dropdown dropdown, InputState? input)
    {
        var scale = MathF.Abs(dropdown.rectTransform.lossyScale.Y);
        var template = dropdown.itemText ?? dropdown.captionText;
        var fontSize = template?.fontSize ?? UILook.ListFontSize;
        var textColour = template is null ? UILook.ListText : RaylibColors.From(template.color);
        var pointer = input?.current.mousePosition ?? new Vector2(float.NaN);
        var options = dropdown.options;
        for (var i = 0; i < options.Count; i++)
        {
            var item = dropdown.GetItemWorldRect(i);
            var fill = i == dropdown.value ? UILook.ListSelected
                : item.Contains(pointer) ? UILook.ListHovered
                : UILook.ListBackground;
            var box = UIScreenSpace.ToTopDown(item, _screenHeight);
            FilledBox(ToRectangle(box), fill);
            DrawListText(options[i].text, box, scale, fontSize, textColour);
        }
        if (options.Count > 0)
        {
            var first = UIScreenSpace.ToTopDown(dropdown.GetItemWorldRect(0), _screenHeight);
            var outline = new Rectangle(first.x, first.y, first.width, first.height * options.Count);
            Outline(outline, 1f, UILook.ListBorder);
        }
    }

    /// <summary>One line of text, left with an inset and centred up and down in a top-down box.</summary>
    private void DrawListText(string? text, Rect box, float scale, int fontSize, Color colour)
    {
        if (string.IsNullOrEmpty(text) || scale <= 0f)
        {
            return;
        }
        var size = fontSize * scale;
        var at = new Vector2(MathF.Round(box.x + UILook.TextInset * scale), MathF.Round(box.y + (box.height - size) * 0.5f));
        Text(text, at, size, colour);
    }

    /// <summary>The caret of the field with the keyboard: a thin bar before the character at the caret, blinking.</summary>
    private void DrawCaret(InputField field)
    {
        if (_now % UILook.CaretBlinkSeconds >= UILook.CaretBlinkSeconds * 0.5)
        {
            return;
        }
        var text = field.textComponent;
        if (text is null || !text.isActiveAndEnabled)
        {
            DrawCaretAtStart(field);
            return;
        }
        var layout = LayoutOf(text);
        if (!Place(text, layout, out var box, out var scale))
        {
            return;
        }
        var s = text.text ?? "";
        var caret = Math.Clamp(field.caretPosition, 0, s.Length);
        var lines = layout.lines;
        var size = text.fontSize * scale;
        var lineHeight = text.lineHeight * scale;
        var top = BlockTop(text.alignment, box, Math.Max(1, lines.Count), size, lineHeight);
        float x;
        var row = 0;
        if (lines.Count == 0)
        {
            x = box.x + box.width * Across(text.alignment);
        }
        else
        {
            // The last line that starts at or before the caret holds it.
            for (var i = 0; i < lines.Count; i++)
            {
                if (lines[i].start <= caret)
                {
                    row = i;
                }
            }
            var line = lines[row];
            var before = Math.Clamp(caret - line.start, 0, line.length);
            var lineX = box.x + (box.width - line.width * scale) * Across(text.alignment);
            x = lineX + TextMetrics.measurer.MeasureWidth(s.AsSpan(line.start, before), text.fontSize) * scale;
        }
        var bar = new Rectangle(MathF.Round(x), MathF.Round(top + row * lineHeight), UILook.CaretWidth, size);
        FilledBox(bar, RaylibColors.From(text.color));
    }

    private void DrawCaretAtStart(InputField field)
    {
        var box = UIScreenSpace.ToTopDown(field.rectTransform.worldRect, _screenHeight);
        var height = box.height * 0.6f;
        var bar = new Rectangle(MathF.Round(box.x + UILook.TextInset), MathF.Round(box.y + (box.height - height) * 0.5f), UILook.CaretWidth, height);
        FilledBox(bar, UILook.ListText);
    }

    /// <summary>A textured quad through raylib's batch, from corners in engine screen pixels (lower left, upper left, upper right, lower right).</summary>
    private void Quad(Texture2D texture, ReadOnlySpan<Vector3> corners, float u0, float vTop, float u1, float vBottom, Color colour)
    {
        if (colour.A == 0)
        {
            return;
        }
        if (_fingerprintOnly)
        {
            var quad = new FingerprintMix(1);
            quad.Add(texture.Id);
            float left = float.PositiveInfinity, top = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.NegativeInfinity;
            for (var i = 0; i < 4; i++)
            {
                quad.Add(corners[i].X);
                quad.Add(corners[i].Y);
                var p = UIScreenSpace.Flip(new Vector2(corners[i].X, corners[i].Y), _screenHeight);
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
                top = MathF.Min(top, p.Y);
                bottom = MathF.Max(bottom, p.Y);
            }
            quad.Add(new Vector4(u0, vTop, u1, vBottom));
            Record(ref quad, colour, new Rect(left, top, right - left, bottom - top));
            return;
        }
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Upper left, lower left, lower right, upper right: the order raylib draws its own textured rectangles in.
        Vertex(corners[1], u0, vTop);
        Vertex(corners[0], u0, vBottom);
        Vertex(corners[3], u1, vBottom);
        Vertex(corners[2], u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Text(ReadOnlySpan<char> glyphs, Vector2 topLeft, float size, Color colour)
    {
        if (_fingerprintOnly)
        {
            RecordGlyphs(2, glyphs, topLeft, size, colour);
            return;
        }
        _font.Draw(glyphs, topLeft, size, colour);
    }

    private void Rim(ReadOnlySpan<char> glyphs, Vector2 topLeft, float size, Color colour)
    {
        if (_fingerprintOnly)
        {
            RecordGlyphs(5, glyphs, topLeft, size, colour);
            return;
        }
        _font.DrawRim(glyphs, topLeft, size, colour);
    }

    /// <summary>A run of text (<paramref name="kind"/> tells plain text from its rim) in the trace, with the box it can touch.</summary>
    private void RecordGlyphs(ulong kind, ReadOnlySpan<char> glyphs, Vector2 topLeft, float size, Color colour)
    {
        var run = new FingerprintMix(kind);
        run.Add(glyphs);
        run.Add(topLeft);
        run.Add(size);
        // A margin round the run's advances for glyphs that overhang their pen.
        var extent = _font.Extent(glyphs, size);
        Record(ref run, colour, new Rect(topLeft.X - size * 0.5f, topLeft.Y - size * 0.5f, extent.X + size, extent.Y + size));
    }

    private void FilledBox(Rectangle box, Color colour)
    {
        if (_fingerprintOnly)
        {
            var filled = new FingerprintMix(3);
            filled.Add(new Vector4(box.X, box.Y, box.Width, box.Height));
            Record(ref filled, colour, new Rect(box.X, box.Y, box.Width, box.Height));
            return;
        }
        Raylib.DrawRectangleRec(box, colour);
    }

    private void Outline(Rectangle box, float thickness, Color colour)
    {
        if (_fingerprintOnly)
        {
            var outline = new FingerprintMix(4);
            outline.Add(new Vector4(box.X, box.Y, box.Width, box.Height));
            outline.Add(thickness);
            Record(ref outline, colour, new Rect(box.X, box.Y, box.Width, box.Height));
            return;
        }
        Raylib.DrawRectangleLinesEx(box, thickness, colour);
    }

    private void Record(ref FingerprintMix primitive, Color colour, Rect box)
    {
        primitive.Add((uint)(colour.R | colour.G << 8 | colour.B << 16 | colour.A << 24));
        var summary = primitive.Value;
        _mix.Add(summary);
        _trace.Add(summary, box);
    }

    private void Vertex(Vector3 corner, float u, float v)
    {
        var p = UIScreenSpace.Flip(new Vector2(corner.X, corner.Y), _screenHeight);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRectangle(Rect topDown) => new(topDown.x, topDown.y, topDown.width, topDown.height);

    private static Color Scale(Color c, float k) =>
        k == 1f ? c : new Color((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), (byte)(c.A * ControlStateLook.DisabledOpacity));
}
