/*
 * Records a UI as a flat list of draw items and replays that list on demand. The constructor gets
 * the canvases from the engine's EventSystem and walks each one's transform tree through Collect,
 * which adds items for the behaviours it recognises. Draw then only reads the list, so UI changes
 * made after construction do not show. Text items own unmanaged UTF-8 memory that Draw passes to
 * raylib, so Dispose must come after the last Draw.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.UI;
using Color = Raylib_cs.Color;
using Image = SevenNotebooks.Platform.UI.Image;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The render benchmark's plain-raylib picture of a scene's UI: every rectangle, picture and text
/// line worked out once, then drawn each frame with one DrawRectangleRec, DrawTexturePro or
/// DrawTextEx apiece, in the same order. It stands for the UI in the bare loop, so both sides of
/// the comparison draw the same screen.
/// </summary>
internal sealed class BareUI : IDisposable
{
    /// <summary>
    /// List order is drawing order: later items cover earlier ones.
    /// </summary>
    private readonly List<Item> _items = new();
    private readonly Font _font;
    private readonly TextureLibrary _textures;
    private readonly float _screenHeight;

    public BareUI(Engine engine, GameFont font, TextureLibrary textures, int screenHeight)
    {
        _font = font.Font;
        _textures = textures;
        _screenHeight = screenHeight;
        // Without an event system the list stays empty, and Draw then does nothing.
        var events = engine.FindService<EventSystem>();
        if (events is null)
        {
            return;
        }
        var canvases = new List<Canvas>();
        events.GetCanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            Collect(canvas.transform);
        }
    }

    private enum Kind
    {
        Box,
        Picture,
        Text,
    }

    /// <summary>
    /// One shape serves the three kinds, with unused fields left at default. Utf8 is IntPtr.Zero
    /// except for text, where only the X and Y of Destination are used.
    /// </summary>
    private readonly record struct Item(Kind Kind, Texture2D Texture, Rectangle Source, Rectangle Destination, Color Colour, IntPtr Utf8, float Size);

    public void Draw()
    {
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case Kind.Box:
                    Raylib.DrawRectangleRec(item.Destination, item.Colour);
                    break;
                case Kind.Picture:
                    Raylib.DrawTexturePro(item.Texture, item.Source, item.Destination, Vector2.Zero, 0f, item.Colour);
                    break;
                case Kind.Text:
                    unsafe
                    {
                        // The pointer refers to null-terminated text encoded once in AddText, so
                        // no string is converted per frame.
                        Raylib.DrawTextEx(_font, (sbyte*)item.Utf8, new Vector2(item.Destination.X, item.Destination.Y), item.Size, 0f, item.Colour);
                    }
                    break;
            }
        }
    }

    private void Collect(Platform.Objects.Transform t)
    {
        var obj = t.sceneObject;
        // An inactive object ends the walk here, leaving out everything below it as well.
        if (!obj.activeInHierarchy)
        {
            return;
        }
        // An object's own behaviours are recorded before its children, so the children are drawn
        // on top.
        foreach (var behaviour in obj.Behaviours)
        {
            switch (behaviour)
            {
                case Image { isActiveAndEnabled: true } image:
                    AddImage(image);
                    break;
                case RawImage { isActiveAndEnabled: true } raw:
                    // With no texture set, the white one is stretched over the rectangle and
                    // tinted, giving a plain area in the image's colour.
                    var texture = raw.texture is null ? _textures.White : _textures.Get(raw.texture);
                    AddPicture(raw.rectTransform, texture, new Rectangle(0, 0, texture.Width, texture.Height), raw.color);
                    break;
                case UIText { isActiveAndEnabled: true } text:
                    AddText(text);
                    break;
                // Matches only a slider with neither a fill nor a handle rectangle, which is drawn
                // here as a dark track with a light bar over it.
                case Slider { isActiveAndEnabled: true, fillRect: null, handleRect: null } slider:
                    var box = Box(slider.rectTransform);
                    _items.Add(new Item(Kind.Box, default, default, box, new Color(30, 30, 36, 200), IntPtr.Zero, 0f));
                    // Rectangle is a struct, so the track item keeps its full width. A box 200
                    // wide with a normalized value of 0.25 gets a bar 50 wide.
                    box.Width *= slider.normalizedValue;
                    _items.Add(new Item(Kind.Box, default, default, box, new Color(214, 200, 160, 255), IntPtr.Zero, 0f));
                    break;
            }
        }
        foreach (var child in t.children)
        {
            Collect(child);
        }
    }

    private void AddImage(Image image)
    {
        if (image.sprite is null)
        {
            _items.Add(new Item(Kind.Box, default, default, Box(image.rectTransform), RaylibColors.From(image.color), IntPtr.Zero, 0f));
            return;
        }
        var texture = _textures.Get(image.sprite.texture);
        AddPicture(image.rectTransform, texture, new Rectangle(0, 0, texture.Width, texture.Height), image.color);
    }

    private void AddPicture(UIRect rect, Texture2D texture, Rectangle source, Platform.Color colour) =>
        _items.Add(new Item(Kind.Picture, texture, source, Box(rect), RaylibColors.From(colour), IntPtr.Zero, 0f));

    private void AddText(UIText text)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }
        var lines = new List<TextLine>();
        text.LayoutLines(lines);
        var box = Box(text.rectTransform);
        // The absolute value keeps the font size and line step positive under a mirrored scale.
        var scale = MathF.Abs(text.rectTransform.lossyScale.Y);
        var size = text.fontSize * scale;
        var lineHeight = text.lineHeight * scale;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Each line gets its own allocation, owned by the item added below and freed in
            // Dispose.
            var utf8 = Marshal.StringToCoTaskMemUTF8(text.text.Substring(line.start, line.length));
            // The first line is centred by font size and later lines step down from it. With a box
            // height of 40, a size of 20 and a line height of 24, the lines start 10 and 34 below
            // the top of the box.
            var at = new Rectangle(box.X, box.Y + (box.Height - size) * 0.5f + i * lineHeight, 0f, 0f);
            _items.Add(new Item(Kind.Text, default, default, at, RaylibColors.From(text.color), utf8, size));
        }
    }

    private Rectangle Box(UIRect rect)
    {
        // raylib counts Y downwards from the top, so the rectangle is converted with the screen
        // height given at construction; a later resize is not followed.
        var r = UIScreenSpace.ToTopDown(rect.worldRect, _screenHeight);
        return new Rectangle(r.x, r.y, r.width, r.height);
    }

    public void Dispose()
    {
        foreach (var item in _items)
        {
            if (item.Utf8 != IntPtr.Zero)
            {
                Marshal.FreeCoTaskMem(item.Utf8);
            }
        }
        // Clearing the list keeps a second Dispose from freeing the same memory again. The font
        // and textures belong to others and are left alone.
        _items.Clear();
    }
}
