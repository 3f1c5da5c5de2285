using System.Text.Encodings.Web;
using System.Text.Json;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// Reads and writes the settings file. It is a small JSON object with one section per kind of
/// value, keys sorted so the file reads the same after every save:
/// <code>
/// {
///   "ints": { "CooldownTimeLockerB3": 40 },
///   "floats": { "MouseSensitivity": 2.5 },
///   "strings": { "Language": "en" }
/// }
/// </code>
/// Sections may be missing and other top-level fields are ignored. A file that is not JSON,
/// or whose sections are not objects, counts as damaged. A single entry of the wrong kind
/// (text in "ints", a fraction in "ints", a number too big) is skipped with a warning and the
/// rest of the file is kept.
/// </summary>
public static class SettingsFileFormat
{
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for the player's eyes too; keep accented text readable rather than \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        // Players do hand-edit settings files; a comment or trailing comma is no reason to lose them.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Write(SettingsValues values)
    {
        var sorted = values.Entries.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, sorted, SettingKind.Int);
            WriteSection(writer, FloatsSection, sorted, SettingKind.Float);
            WriteSection(writer, StringsSection, sorted, SettingKind.String);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. On success <paramref name="values"/> holds what could be used; on
    /// failure <paramref name="problem"/> says, in words for the log, what is wrong with it.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out SettingsValues values, out string problem)
    {
        values = new SettingsValues();
        problem = "";
        bytes = WithoutByteOrderMark(bytes);

        // The JSON reader only notices broken UTF-8 when a key or text is decoded, and then it
        // throws; checking the whole file first keeps that a damaged file rather than a crash.
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            problem = "it is not valid UTF-8 text";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException error)
        {
            problem = bytes.IsEmpty ? "the file is empty" : "it is not valid JSON: " + error.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object at the top but found {Describe(root.ValueKind)}";
                return false;
            }

            foreach (var (name, kind) in new[] { (IntsSection, SettingKind.Int), (FloatsSection, SettingKind.Float), (StringsSection, SettingKind.String) })
            {
                if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }
                if (section.ValueKind != JsonValueKind.Object)
                {
                    problem = $"the \"{name}\" section should be an object but is {Describe(section.ValueKind)}";
                    values = new SettingsValues();
                    return false;
                }
                ReadSection(section, name, kind, values);
            }
        }
        return true;
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, List<KeyValuePair<string, SettingValue>> entries, SettingKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries)
        {
            if (value.Kind != kind)
            {
                continue;
            }
            writer.WritePropertyName(key);
            switch (kind)
            {
                case SettingKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                case SettingKind.Float:
                    // Written in the shortest form that reads back to exactly the same float.
                    writer.WriteNumberValue(value.Float);
                    break;
                default:
                    writer.WriteStringValue(value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static void ReadSection(JsonElement section, string sectionName, SettingKind kind, SettingsValues values)
    {
        foreach (var property in section.EnumerateObject())
        {
            if (!TryReadValue(property.Value, kind, out var value))
            {
                Log.Warning($"Stored settings: \"{property.Name}\" in \"{sectionName}\" is {Describe(property.Value)}, which does not fit there; skipping it");
                continue;
            }
            if (!values.TryAdd(property.Name, value))
            {
                Log.Warning($"Stored settings: \"{property.Name}\" appears more than once in the file; keeping the first");
            }
        }
    }

    private static bool TryReadValue(JsonElement element, SettingKind kind, out SettingValue value)
    {
        value = default;
        switch (kind)
        {
            case SettingKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var whole):
                value = SettingValue.OfInt(whole);
                return true;
            case SettingKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var fraction) && float.IsFinite(fraction):
                value = SettingValue.OfFloat(fraction);
                return true;
            case SettingKind.String when element.ValueKind == JsonValueKind.String:
                value = SettingValue.OfString(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        return span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF ? bytes[3..] : bytes;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.String => $"{Describe(element.ValueKind)} {element.GetRawText()}",
        _ => Describe(element.ValueKind),
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "the number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
