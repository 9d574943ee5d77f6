// Parses catalogue text as XML without trusting it: document type declarations are refused (no entity
// expansion, no external entities), nothing is resolved from outside, and the text has a size cap. A
// fetched catalogue arrives as bytes and is read as the XML reader reads a file: a byte-order mark, else
// the charset its server named, else the document's own encoding declaration (UTF-8 when it has none).
using System.Text;
using System.Xml;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Catalogue;

/// <summary>The one way catalogue text becomes an XML document.</summary>
public static class CatalogueXml
{
    /// <summary>Largest catalogue accepted, in characters (ours is a few kilobytes).</summary>
    public const int MaxChars = 256 * 1024;

    /// <summary>The parsed document, or null with the reason when the text is too large, has a DTD or is not XML.</summary>
    public static XmlDocument? Parse(string text, out string? fault)
    {
        fault = null;
        if (text.Length > MaxChars)
        {
            fault = $"the catalogue is {text.Length:N0} characters, over the cap of {MaxChars:N0}";
            return null;
        }
        return Load(() => XmlReader.Create(new StringReader(text), ReaderSettings()), out fault);
    }

    /// <summary>The same for the bytes of a fetched catalogue; `charset` is the one its server named, if any.</summary>
    public static XmlDocument? Parse(byte[] bytes, string? charset, out string? fault)
    {
        var named = HasByteOrderMark(bytes) ? null : EncodingNamed(charset);
        if (named != null)
            return Load(() => XmlReader.Create(new StreamReader(new MemoryStream(bytes), named, detectEncodingFromByteOrderMarks: false), ReaderSettings()), out fault);
        return Load(() => XmlReader.Create(new MemoryStream(bytes), ReaderSettings()), out fault);
    }

    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxChars,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    private static XmlDocument? Load(Func<XmlReader> open, out string? fault)
    {
        fault = null;
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = open();
            doc.Load(reader);
            return doc;
        }
        catch (XmlException ex)
        {
            fault = $"the catalogue is not readable XML ({OutsideText.ForLog(ex.Message)})";
            return null;
        }
    }

    private static bool HasByteOrderMark(byte[] b) =>
        (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) ||
        (b.Length >= 2 && ((b[0] == 0xFE && b[1] == 0xFF) || (b[0] == 0xFF && b[1] == 0xFE)));

    // A charset the runtime does not know is as good as none: the document's own declaration decides.
    private static Encoding? EncodingNamed(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return null;
        try { return Encoding.GetEncoding(charset.Trim().Trim('"')); }
        catch (ArgumentException) { return null; }
    }
}
