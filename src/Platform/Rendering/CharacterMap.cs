/*
 * Looks up glyph numbers straight from the font's big-endian bytes, without copying them. The
 * constructor picks one subtable and keeps its offset, and GlyphOf walks that subtable's segments
 * on each call. FontMetrics.Parse uses the result to find each character's advance.
 */
using System.Buffers.Binary;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>A TrueType font's Unicode character map (the common segmented format), from code points to glyph numbers.</summary>
internal readonly ref struct CharacterMap
{
    private readonly ReadOnlySpan<byte> _font;
    private readonly int _table;

    public CharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        _font = font;
        _table = -1;
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(record + 2)..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 4)..]);
            var unicode = (platform == 3 && encoding == 1) || platform == 0;
            // The first Unicode record in format 4 wins, because GlyphOf can read only that
            // layout.
            if (unicode && BinaryPrimitives.ReadUInt16BigEndian(font[offset..]) == 4)
            {
                _table = offset;
                break;
            }
        }
        if (_table < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map of the segmented kind.");
        }
    }

    /// <summary>The glyph drawn for a code point; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF)
        {
            return 0;
        }
        // The field stores twice the segment count. Four parallel arrays of two-byte entries
        // follow, with two padding bytes after the end codes.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(_font[(_table + 6)..]) / 2;
        var ends = _table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(_font[(ends + s * 2)..]);
            // Segments are sorted by end code, so the first one not passed is the only candidate.
            if (codepoint > end)
            {
                continue;
            }
            var start = BinaryPrimitives.ReadUInt16BigEndian(_font[(starts + s * 2)..]);
            if (codepoint < start)
            {
                return 0;
            }
            var delta = BinaryPrimitives.ReadInt16BigEndian(_font[(deltas + s * 2)..]);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(_font[rangeOffsetAt..]);
            if (rangeOffset == 0)
            {
                // The sum wraps at 65536: code point 65 with delta -29 gives glyph 36.
                return (codepoint + delta) & 0xFFFF;
            }
            // The range offset counts bytes from its own position: stored at 100 with value 8,
            // start + 3 reads at 100 + 8 + 6 = 114.
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(_font[(rangeOffsetAt + rangeOffset + (codepoint - start) * 2)..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
