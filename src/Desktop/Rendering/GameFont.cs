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

    /// <summary>How far, in atlas texels, a text's rim may be from the grown glyphs' before it is drawn the long way.</summary>
    private const float RimTolerance = 1.25f;

    private readonly Font _rimFont;
    private readonly bool _hasRim;

    private GameFont(Font font, FontMetrics metrics)
    {
        Font = font;
        Metrics = metrics;
        // The grown glyphs fill the empty border round each glyph, and no more.
        var rim = RimAtlas.Grow(font.Texture, font.GlyphPadding);
        _hasRim = font.GlyphPadding > 0 && Raylib.IsTextureValid(rim);
        _rimFont = font;
        _rimFont.Texture = rim;
    }

    public Font Font { get; }

    /// <summary>
    /// Whether a rim <paramref name="rimPixels"/> wide round text of <paramref name="fontSize"/> can be drawn in one
    /// pass of the grown glyphs (<see cref="DrawRim"/>); otherwise the caller draws the text round its place.
    /// </summary>
    public bool DrawsRim(float fontSize, float rimPixels) =>
        _hasRim && fontSize > 0f && MathF.Abs(rimPixels * BaseSize / fontSize - Font.GlyphPadding) <= RimTolerance;

    /// <summary>The rim under a text that <see cref="Draw"/> then draws at the same place.</summary>
    public void DrawRim(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color colour) =>
        Draw(_rimFont, text, topLeft, fontSize, colour, 0f);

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
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color colour, float spacing = 0f) =>
        Draw(Font, text, topLeft, fontSize, colour, spacing);

    private void Draw(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color colour, float spacing)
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
                Raylib.DrawTextCodepoint(font, codepoint, pen, fontSize, colour);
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
        // The rim font shares the glyph tables; only its picture is its own.
        if (_hasRim)
        {
            Raylib.UnloadTexture(_rimFont.Texture);
        }
        Raylib.UnloadFont(Font);
    }
}
