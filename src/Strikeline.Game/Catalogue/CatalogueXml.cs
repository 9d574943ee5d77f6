// Parses catalogue text as XML without trusting it: document type declarations are refused (no entity
// expansion, no external entities), nothing is resolved from outside, and the text has a size cap.
using System.Xml;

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
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxChars,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            return doc;
        }
        catch (XmlException ex)
        {
            fault = $"the catalogue is not readable XML ({ex.Message})";
            return null;
        }
    }
}
