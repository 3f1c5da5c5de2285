using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The shipped TrueType font on the GPU, with every character the game shows. Text is placed
/// glyph by glyph at the advances of <see cref="Metrics"/>, the same numbers the UI measures
/// with headless, so what is laid out is what is drawn.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const string FileName = "fonts/DejaVuSans.ttf";

    /// <summary>Pixel size the glyphs are rasterised at; larger text scales down from it, so it is generous.</summary>
    public const int BaseSize = 48;

    // Read once for both the layout (on the thread that builds the first scene) and the drawing (on the main thread).
    private static readonly Lazy<FontMetrics> SharedMetrics = new(
        () => FontMetrics.Load(PathOrNull() ?? FileName, BaseSize, GameCharacters.Codepoints));

    private GameFont(Font font, FontMetrics metrics)
    {
        Font = font;
        Metrics = metrics;
    }

    public Font Font { get; }

    public FontMetrics Metrics { get; }

    /// <summary>
    /// Lay the UI's text out with the advances the font is drawn at. It reads the font file alone, not the
    /// window library, so it can run while the window is still opening.
    /// </summary>
    public static void UseForLayout() => TextMetrics.measurer = new FontTextMeasurer(SharedMetrics.Value);

    private static string? PathOrNull() => AssetPaths.Root is { } root ? Path.Combine(root, FileName) : null;

    /// <summary>The shipped font. It is part of the game, so a missing or broken file stops the program.</summary>
    public static GameFont Load()
    {
        var path = PathOrNull();
        // The start-up check has already turned away a damaged font; this keeps the window library safe
        // from one that changed since.
        if (path is not null && File.Exists(path) && FontFileCheck.Problem(File.ReadAllBytes(path)) is null)
        {
            var codepoints = GameCharacters.Codepoints;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, SharedMetrics.Value);
            }
        }
        throw new FileNotFoundException("The game's font " + FileName + " is missing or broken.", path ?? FileName);
    }

    /// <summary>Draw text with its top left corner at <paramref name="topLeft"/> (screen pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color colour, float spacing = 0f)
    {
        var pen = topLeft;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                pen.X = topLeft.X;
                pen.Y += Metrics.LineHeight(fontSize);
                continue;
            }
            var codepoint = Metrics.Has(c) ? c : '?';
            if (codepoint != ' ')
            {
                Raylib.DrawTextCodepoint(Font, codepoint, pen, fontSize, colour);
            }
            pen.X += Metrics.Advance(codepoint, fontSize) + spacing;
        }
    }

    /// <summary>The size <see cref="Draw"/> gives a text: its widest line and the height of all its lines.</summary>
    public Vector2 Extent(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0f, width = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            width += Metrics.Advance(Metrics.Has(c) ? c : '?', fontSize);
        }
        return new Vector2(MathF.Max(widest, width), lines * Metrics.LineHeight(fontSize));
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Font);
    }
}
