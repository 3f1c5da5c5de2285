using System.Buffers.Binary;
using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Glyph advances and line height of a TrueType font, read from the font file itself, so the UI
/// lays text out headless exactly as the desktop draws it: the desktop places every glyph at the
/// advances measured here. Advances are whole pixels at <see cref="baseSize"/>, the size the
/// desktop rasterises the font at, and scale linearly from there.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Extra space between lines, in pixels, on top of the font size.</summary>
    public const float LineSpacing = 2f;

    private readonly Dictionary<int, float> _advances;
    private readonly float _fallbackAdvance;

    private FontMetrics(int baseSize, Dictionary<int, float> advances, float fallbackAdvance, float ascent)
    {
        this.baseSize = baseSize;
        _advances = advances;
        _fallbackAdvance = fallbackAdvance;
        this.ascent = ascent;
    }

    public int baseSize { get; }

    /// <summary>Height of the tallest letters above the baseline at <see cref="baseSize"/>, in pixels.</summary>
    public float ascent { get; }

    /// <summary>Reads a .ttf file; <paramref name="codepoints"/> are the characters the game will show.</summary>
    public static FontMetrics Load(string path, int baseSize, ReadOnlySpan<int> codepoints) =>
        Parse(File.ReadAllBytes(path), baseSize, codepoints);

    public static FontMetrics Parse(ReadOnlySpan<byte> font, int baseSize, ReadOnlySpan<int> codepoints)
    {
        var hhea = FindTable(font, "hhea");
        var hmtx = FindTable(font, "hmtx");
        var cmap = FindTable(font, "cmap");
        var fontAscent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var fontDescent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea + 34)..]);
        // Scaled so ascent to descent spans the pixel height, the usual rasteriser convention.
        var scale = baseSize / (float)(fontAscent - fontDescent);
        var glyphs = new CharacterMap(font, cmap);
        var advances = new Dictionary<int, float>(codepoints.Length);
        foreach (var cp in codepoints)
        {
            var glyph = glyphs.GlyphOf(cp);
            var index = Math.Min(glyph, metricCount - 1);
            var advance = BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + index * 4)..]);
            advances[cp] = MathF.Floor(advance * scale);
        }
        var fallback = advances.TryGetValue('?', out var q) ? q : baseSize * 0.5f;
        return new FontMetrics(baseSize, advances, fallback, fontAscent * scale);
    }

    /// <summary>How far the pen moves after a character at this font size (characters not loaded measure as '?').</summary>
    public float Advance(int codepoint, float fontSize) =>
        (_advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance) * fontSize / baseSize;

    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    public float LineHeight(float fontSize) => fontSize + LineSpacing;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float spacing = 0f)
    {
        if (text.IsEmpty)
        {
            return Vector2.Zero;
        }
        float widest = 0f, line = 0f;
        var lines = 1;
        var onLine = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = Math.Max(widest, LineWidth(line, onLine, spacing));
                line = 0f;
                onLine = 0;
                lines++;
                continue;
            }
            line += Advance(c, fontSize);
            onLine++;
        }
        widest = Math.Max(widest, LineWidth(line, onLine, spacing));
        return new Vector2(widest, fontSize + (lines - 1) * LineHeight(fontSize));
    }

    private static float LineWidth(float advances, int characters, float spacing) =>
        characters == 0 ? 0f : advances + (characters - 1) * spacing;

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            }
        }
        throw new InvalidDataException("The font has no '" + tag + "' table.");
    }
}
