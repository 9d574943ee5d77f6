// Which catalogue links may be opened, and the opening itself. A link is opened only when it is an
// absolute http or https address of bounded length without control characters; a link without a scheme
// is a page under the game's pages address (a setting).
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Catalogue;

/// <summary>Checks and opens the links of the catalogue.</summary>
public static class CatalogueLinks
{
    /// <summary>Longest link accepted.</summary>
    public const int MaxLength = 2048;

    /// <summary>Setting: the address our game pages live under.</summary>
    public const string PagesAddressKey = "moreGames.pagesAddress";

    /// <summary>True when `url` may be handed to the browser.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return false;
        foreach (char ch in url)
            if (char.IsControl(ch) || ch == ' ') return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>The link as it will be opened: unchanged when it has a scheme, else joined to the pages address.</summary>
    public static string Resolve(string link, string pagesAddress)
    {
        if (link.Contains(':', StringComparison.Ordinal) || pagesAddress.Length == 0) return link;
        return pagesAddress.EndsWith('/') ? pagesAddress + link.TrimStart('/') : pagesAddress + "/" + link.TrimStart('/');
    }

    /// <summary>Opens a checked link in the browser; the task ends false (logged) when it is refused or no
    /// browser takes it.</summary>
    public static Task<bool> Opening(Engine engine, string? url)
    {
        if (!IsOpenable(url))
        {
            engine.Log.Warning($"more games: the link '{OutsideText.ForLog(url)}' is not an http or https address; not opened");
            return Task.FromResult(false);
        }
        var opener = engine.Services.Get<ILinkOpener>();
        if (opener != null) return Task.FromResult(opener.Open(url!));
        var browser = engine.Platform.Links;
        if (browser != null) return browser.OpenWatched(url);
        engine.Log.Warning($"more games: no browser to open {OutsideText.ForLog(url)}");
        return Task.FromResult(false);
    }
}
