using System.Xml;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// Reads the ad settings document: every element named "META", wherever it stands, gives its children as
/// settings (local name → inner text, empty texts left out). The document comes from outside the game, so it is
/// read with no DTD, no external entities and a size limit; anything it cannot read counts as an empty document.
/// </summary>
public static class MetaDocument
{
    /// <summary>Far more than a settings document needs; a larger one is refused unread.</summary>
    public const int MaxCharacters = 256 * 1024;

    /// <summary>The settings, in document order. A name given twice (both with text) throws <see cref="ArgumentException"/>.</summary>
    public static Dictionary<string, string> Parse(string? data)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var document = Load(data);
        if (document is null)
        {
            return result;
        }
        foreach (XmlNode meta in document.GetElementsByTagName("META"))
        {
            foreach (XmlNode child in meta.ChildNodes)
            {
                if (child.NodeType is XmlNodeType.Comment or XmlNodeType.ProcessingInstruction)
                {
                    continue;
                }
                var text = child.InnerText;
                if (text.Length != 0)
                {
                    result.Add(child.LocalName, text);
                }
            }
        }
        return result;
    }

    private static XmlDocument? Load(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            Log.Warning("[ParseMeta] XML empty");
            return null;
        }
        if (data.Length > MaxCharacters)
        {
            Log.Warning("[ParseMeta] XML empty");
            Log.Warning("[ParseMeta] The document has " + data.Length + " characters, more than the " + MaxCharacters + " allowed; it was not read.");
            return null;
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(data), settings);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            return document;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            Log.Warning("[ParseMeta] XML empty");
            Log.Warning("[ParseMeta] " + e.Message);
            return null;
        }
    }
}
