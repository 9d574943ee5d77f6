// Fixture: an engine whose content folder is a fresh temporary folder holding a catalogue written by the
// test (and picture looks for the titles named), with the settings the catalogue reads.
using System.Security;
using Strikeline.Game.Catalogue;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Catalogue;

internal sealed class CatalogueFixture : IDisposable
{
    public const string Pages = "https://example.invalid/games/";
    private const string Look = "{ \"motif\": \"peaks\", \"sky\": \"#203040\", \"ground\": \"#405060\", \"accent\": \"#FFCC00\", \"tagline\": \"A line\" }";

    /// <summary>`xml` null leaves the catalogue out; every title in `looks` gets a picture look.</summary>
    public CatalogueFixture(string? xml, IEnumerable<string>? looks = null, int seed = 1, string settings = "")
    {
        Root = Path.Combine(Path.GetTempPath(), "strikeline-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "catalogue", "LocalData"));
        if (xml != null) File.WriteAllText(Path.Combine(Root, PagerLoader.ResourcePath), xml);
        foreach (var title in looks ?? Array.Empty<string>())
            File.WriteAllText(Path.Combine(Root, CataloguePictures.Folder, title + ".json"), Look);
        H = new EngineHarness(seed);
        H.Engine.Platform.Resources = new Resources(Root, H.Engine.Log);
        H.Engine.Platform.Settings = Settings.FromJson("{ \"moreGames\": { \"pagesAddress\": \"" + Pages + "\"" + settings + " } }");
    }

    public EngineHarness H { get; }
    public string Root { get; }

    /// <summary>A Brindle catalogue of games with these titles; game i links to "game-i" under the pages address.</summary>
    public static string Xml(params string[] titles) => Xml(titles.Select((t, i) => ((string?)t, (string?)$"game-{i}")).ToArray());

    /// <summary>A Brindle catalogue of (title, link) games; a null title or link leaves that element out.</summary>
    public static string Xml(params (string? Title, string? Link)[] games)
    {
        var body = string.Concat(games.Select(g => "<Game>"
            + (g.Title == null ? "" : $"<Title>{SecurityElement.Escape(g.Title)}</Title>")
            + (g.Link == null ? "" : $"<PlayStoreLink>{SecurityElement.Escape(g.Link)}</PlayStoreLink>") + "</Game>"));
        return $"<?xml version=\"1.0\"?><MoreGames><Android><Brindle><AllGames>{body}</AllGames></Brindle>"
             + "<QEX><AllGames><Game><Title>Other</Title><PlayStoreLink>other</PlayStoreLink></Game></AllGames></QEX></Android></MoreGames>";
    }

    /// <summary>A loader on a new object, started.</summary>
    public PagerLoader Loader(PagerLoader.Account account = PagerLoader.Account.Brindle)
    {
        var loader = H.Object("Catalogue").AddComponent<PagerLoader>();
        loader.AcountType = account;
        H.Step();
        return loader;
    }

    public IEnumerable<string> Warnings => H.Capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose()
    {
        H.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
