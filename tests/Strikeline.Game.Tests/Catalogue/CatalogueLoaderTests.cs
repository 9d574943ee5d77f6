// The catalogue loader: what it reads from catalogues good and bad, how it chooses up to five different
// games, and the pictures that go with them.
using Strikeline.Game.Catalogue;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Testing;
using static Strikeline.Game.Tests.Catalogue.CatalogueFixture;

namespace Strikeline.Game.Tests.Catalogue;

/// <summary>
/// Checks how a loader turns a catalogue file into its lists. Most tests write the file through
/// CatalogueFixture, whose Loader() starts the component, and then read the results: GameTitle and
/// OpenURL hold the games that were accepted, while SelectedGameTitle, SelectedOpenURL, LargeGame
/// and Games hold up to five chosen ones with different titles. What was refused shows up in the
/// captured warnings. The last test leaves the fixture aside and runs on the shipped content and
/// settings.
/// </summary>
public class CatalogueLoaderTests
{
    private const string Ok = "https://example.invalid/ok";

    /// <summary>
    /// Ten nested entities: a is ten characters, and each of b to j repeats the one before it ten
    /// times, so expanding j would give 10^10 characters. The file itself is small, so the size cap
    /// does not catch it and the reader has to refuse the entities.
    /// </summary>
    private static readonly string EntityBomb =
        "<?xml version=\"1.0\"?><!DOCTYPE MoreGames [<!ENTITY a \"aaaaaaaaaa\">"
        + string.Concat(Enumerable.Range(1, 9).Select(i => $"<!ENTITY {(char)('a' + i)} \"{string.Concat(Enumerable.Repeat($"&{(char)('a' + i - 1)};", 10))}\">"))
        + "]><MoreGames><Android><Brindle><AllGames><Game><Title>&j;</Title><PlayStoreLink>x</PlayStoreLink></Game></AllGames></Brindle></Android></MoreGames>";

    // One entity of our own text: a reader that expanded it would read five games titled "Expanded".
    private static readonly string InternalEntity = Xml("&t;", "&t;", "&t;", "&t;", "&t;").Replace("&amp;t;", "&t;")
        .Replace("<MoreGames>", "<!DOCTYPE MoreGames [<!ENTITY t \"Expanded\">]><MoreGames>");

    private static string[] Titles(int n) => Enumerable.Range(1, n).Select(i => "Game " + i).ToArray();

    /// <summary>
    /// Each row gives a name, the file's text (null for no file), the games read, the games chosen
    /// and a piece of the expected warning. Duplicates count as read but not as chosen: A, B, A, C
    /// reads 4 and chooses 3. A missing title stops the reading, so the good game D behind it is
    /// lost, while a bad title or link drops only its own game. The oversized row holds five good
    /// games and still reads none.
    /// </summary>
    public static TheoryData<string, string?, int, int, string?> Catalogues => new()
    {
        { "five games", Xml(Titles(5)), 5, 5, null },
        { "twelve games", Xml(Titles(12)), 12, 5, null },
        { "duplicate titles", Xml("A", "A", "B", "C", "D", "E", "E"), 7, 5, null },
        { "fewer than five different titles", Xml("A", "B", "A", "C"), 4, 3, null },
        { "no games", Xml(Array.Empty<string>()), 0, 0, null },
        { "a game without a title ends the list", Xml(("A", "a"), ("B", "b"), (null, "c"), ("D", "d")), 2, 2, "has no Title" },
        { "titles that would leave the pictures folder", Xml("../../secret", "B", "x/y", "C", "a\\b"), 2, 2, "cannot name a picture" },
        { "links that are not web addresses", Xml(("A", "javascript:alert(1)"), ("B", "file:///etc/passwd"), ("C", Ok), ("D", "https://bad host/")), 1, 1, "not an http or https address" },
        { "an entity bomb", EntityBomb, 0, 0, "not readable XML" },
        { "an internal entity", InternalEntity, 0, 0, "not readable XML" },
        { "an oversized file", Xml(Titles(5)).Replace("<Android>", "<Android><Pad>" + new string('x', CatalogueXml.MaxChars) + "</Pad>"), 0, 0, "over the cap" },
        { "no catalogue", null, 0, 0, "is missing" },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void ReadsWhatItCanAndChoosesDifferentGames(string name, string? xml, int read, int chosen, string? warning)
    {
        using var f = new CatalogueFixture(xml);
        var loader = f.Loader();

        Assert.True(read == loader.GameTitle.Length, name);
        Assert.Equal(read, loader.OpenURL.Length);
        Assert.Equal(chosen, loader.SelectedCount);
        Assert.Equal(chosen, loader.SelectedGameTitle.Length);
        Assert.Equal(chosen, loader.Games.Count);
        // No title may be chosen twice, even when the catalogue repeats it.
        Assert.Equal(chosen, loader.SelectedGameTitle.Distinct().Count());
        for (int i = 0; i < chosen; i++)
        {
            // The link chosen is the link of a game with that title (duplicates may bring either).
            int at = Enumerable.Range(0, read).FirstOrDefault(g => loader.GameTitle[g] == loader.SelectedGameTitle[i] && loader.OpenURL[g] == loader.SelectedOpenURL[i], -1);
            Assert.True(at >= 0, $"{name}: '{loader.SelectedGameTitle[i]}' with {loader.SelectedOpenURL[i]} is not in the catalogue");
            Assert.True(LinkOpener.IsWebAddress(loader.SelectedOpenURL[i]));
            Assert.NotNull(loader.LargeGame[i]);
        }
        if (warning != null) Assert.Contains(f.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void GamesLeftOutAreSummedUpInOneCleanLine()
    {
        // The first 40 games have an acceptable link and the next 40 an acceptable title, so each
        // counts under one reason only; with the good one that makes 80 of 81. U+202E reverses the
        // direction of displayed text and would garble a log line.
        var games = Enumerable.Range(0, 40).Select(i => ((string?)("\u202e../" + i + new string('x', 100)), (string?)"game"))
            .Concat(Enumerable.Range(0, 40).Select(i => ((string?)("Bad " + i), (string?)("javascript:" + i))))
            .Append(("Good", Ok)).ToArray();
        using var f = new CatalogueFixture(Xml(games));
        Assert.Equal(1, f.Loader().SelectedCount);

        // Single fails on a second summary line as well as on none, so 80 refusals must share one
        // line.
        var line = Assert.Single(f.Warnings, w => w.Contains("left out", StringComparison.Ordinal));
        Assert.StartsWith("more games: 80 of 81 games of Brindle are left out: 40 with a title that cannot name a picture", line);
        Assert.Contains("40 with a link that is not an http or https address (first 'Bad 0')", line);
        // The long titles and the direction mark must not come through in any warning, including
        // the example the summary quotes.
        Assert.All(f.Warnings, w => Assert.True(w.Length < 400 && !w.Contains('\u202e'), w));
    }

    [Fact]
    public void SelectionsDifferFromSeedToSeedAndKeepOneOfEachTitle()
    {
        // Five games are all chosen, so only their order can vary, and the key keeps that order.
        // With twelve the picks are sorted first, so that two keys differ only when different
        // games were chosen.
        var fiveOrders = new HashSet<string>();
        var twelvePicks = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using (var f = new CatalogueFixture(Xml(Titles(5)), seed: seed))
                fiveOrders.Add(string.Join("|", f.Loader().SelectedGameTitle));
            using (var f = new CatalogueFixture(Xml(Titles(12)), seed: seed))
                twelvePicks.Add(string.Join("|", f.Loader().SelectedGameTitle.Order()));
        }
        // One difference among six seeds is enough; two seeds may well agree.
        Assert.True(fiveOrders.Count > 1, "five games always came in the same order");
        Assert.True(twelvePicks.Count > 1, "twelve games always gave the same five");
    }

    [Fact]
    public void LinksWithoutSchemeLiveUnderThePagesAddress()
    {
        using var f = new CatalogueFixture(Xml(("A", "alpha"), ("B", "https://elsewhere.example/b"), ("C", "/gamma")));
        var loader = f.Loader();
        // OpenURL follows the order of the catalogue, not of the selection, so the links can be
        // compared by position. The pages address ends in a slash, and "/gamma" must not double
        // it.
        Assert.Equal(new[] { Pages + "alpha", "https://elsewhere.example/b", Pages + "gamma" }, loader.OpenURL);
    }

    [Fact]
    public void PicturesAreFoundByTheExactTitleAndMissingOnesGetACard()
    {
        // Looks are written for four of the five titles; the one ending in a blank is left
        // without.
        using var f = new CatalogueFixture(Xml("Dune", "Dune ", "Peak", "Reef", "Moor"), looks: new[] { "Dune", "Peak", "Reef", "Moor" });
        var loader = f.Loader();
        Assert.False(CataloguePictures.Load(f.H.Engine, "Dune").Generated);
        // A trailing blank is part of the name: "Dune " has no look of its own.
        var card = CataloguePictures.Load(f.H.Engine, "Dune ");
        Assert.True(card.Generated);
        // A generated card has the standard picture width, so it fits where a drawn picture would.
        Assert.Equal(CataloguePictures.Width, card.Sprite.Texture.Width);
        Assert.Contains(f.Warnings, w => w.Contains("no picture for 'Dune '", StringComparison.Ordinal));
        // Games and LargeGame must share the same picture object for a title, not merely equal
        // ones.
        Assert.All(loader.Games, g => Assert.Same(g.Picture, loader.LargeGame[loader.SelectedGameTitle.ToList().IndexOf(g.Title)]));
    }

    [Theory]
    [InlineData(PagerLoader.Account.Brindle)]
    [InlineData(PagerLoader.Account.QEX)]
    [InlineData(PagerLoader.Account.ZUN)]
    public void TheShippedCatalogueGivesEveryAccountFiveGamesWithPicturesAndOurPages(PagerLoader.Account account)
    {
        using var h = new EngineHarness();
        string root = ContentPaths.FindContentRoot()!;
        h.Engine.Platform.Resources = new Resources(root, h.Engine.Log);
        // Resources and settings must be in place before the step below, as the loader reads the
        // catalogue and the pages address when it starts.
        var settings = h.Engine.Platform.Settings = Settings.Load(Path.Combine(root, "settings.json"), null, h.Engine.Log);
        var loader = h.Object().AddComponent<PagerLoader>();
        // Set between adding the component and the first step, so that the loader starts with this
        // account.
        loader.AcountType = account;
        h.Step();

        // Different titles are counted because duplicates cannot fill the five places.
        Assert.True(loader.GameTitle.Distinct().Count() >= 5);
        Assert.Equal(5, loader.SelectedCount);
        string pages = settings.GetString(CatalogueLinks.PagesAddressKey);
        Assert.StartsWith("https://", pages);
        Assert.All(loader.OpenURL, url => Assert.StartsWith(pages, url));
        Assert.All(loader.GameTitle, t => Assert.False(CataloguePictures.Load(h.Engine, t).Generated, $"'{t}' has no picture"));
        // Stands last so that it also covers warnings from loading the pictures just above.
        Assert.DoesNotContain(h.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }
}
