using System.Buffers.Binary;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Checks a TrueType or OpenType file's table directory before anything native reads it: a cut-off or
/// garbled font must be turned away with a message, never handed to a rasteriser that would read past its end.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null for a font whose tables all lie inside the file; otherwise what is wrong, in words for a log line.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return $"it is {font.Length} bytes long, too short for a font";
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version != 0x00010000 && version != 0x74727565 /* true */ && version != 0x4F54544F /* OTTO */)
        {
            return "it is not a TrueType or OpenType font";
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + tables * 16 > font.Length)
        {
            return $"it is cut short inside its table directory ({font.Length} bytes)";
        }
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"it is cut short: its '{tag}' table ends at byte {offset + length} but the file has {font.Length}";
            }
            found.Add(tag);
        }
        foreach (var tag in RequiredTables)
        {
            if (!found.Contains(tag))
            {
                return $"it has no '{tag}' table";
            }
        }
        if (!(found.Contains("glyf") && found.Contains("loca")) && !found.Contains("CFF "))
        {
            return "it has no glyph outlines";
        }
        return null;
    }
}
