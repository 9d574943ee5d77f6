// Where a catalogue link points: a link without a scheme is a page under the game's pages address (a
// setting). Whether a link may be opened is the link opener's check.
namespace Strikeline.Game.Catalogue;

/// <summary>Resolves the links of the catalogue.</summary>
public static class CatalogueLinks
{
    /// <summary>Setting: the address our game pages live under.</summary>
    public const string PagesAddressKey = "moreGames.pagesAddress";

    /// <summary>The link as it will be opened: unchanged when it has a scheme, else joined to the pages address.</summary>
    public static string Resolve(string link, string pagesAddress)
    {
        if (link.Contains(':', StringComparison.Ordinal) || pagesAddress.Length == 0) return link;
        return pagesAddress.EndsWith('/') ? pagesAddress + link.TrimStart('/') : pagesAddress + "/" + link.TrimStart('/');
    }
}
