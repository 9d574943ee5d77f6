// The catalogue from an address: a good answer replaces the shipped catalogue; no answer in time, an
// error status, garbage, too much text or a catalogue without a game to show leave the shipped one in
// use, every failure says so in the log, and the frame never waits.
using System.Text;
using Strikeline.Game.Catalogue;
using Strikeline.Platform.Core;
using Strikeline.Game.Tests.Net;
using static Strikeline.Game.Tests.Catalogue.CatalogueFixture;

namespace Strikeline.Game.Tests.Catalogue;

/// <summary>
/// Runs real fetches against a loopback server and checks which catalogue a loader then shows. A
/// test starts a fetch, waits for its end, puts it in the engine's services and only then calls
/// Loader() on the fixture, which steps the engine so that the loader starts and chooses its
/// source. The fixture's file plays the shipped catalogue, and its titles begin with "Local " while
/// most fetched ones begin with "Far ", so source and titles show which one won. Reasons for a
/// fallback are read from the warnings the fixture captures.
/// </summary>
public class CatalogueFetchTests
{
    /// <summary>
    /// Five titles here and six in Remote give five selected games from either catalogue, so the
    /// count cannot tell the two apart; the title prefix and Source do that.
    /// </summary>
    private static readonly string Local = Xml("Local 1", "Local 2", "Local 3", "Local 4", "Local 5");
    private static readonly string Remote = Xml("Far 1", "Far 2", "Far 3", "Far 4", "Far 5", "Far 6");

    /// <summary>
    /// Maps a case name to a server that behaves that way; an unknown name throws, so a mistyped
    /// case fails instead of testing something else. The oversized body is well-formed, with
    /// MaxBytes spaces plus 23 bytes of tags, so size is the reason to refuse it. The entity case
    /// swaps the element text "&gt;Far 1&lt;" for a reference to an entity holding "Far 1": a
    /// reader that expanded it would get the good catalogue back, and the test would see the remote
    /// source.
    /// </summary>
    private static LoopbackServer Serve(string answer) => answer switch
    {
        "ok" => LoopbackServer.Answering(200, Remote),
        "timeout" => LoopbackServer.Silent(),
        "404" => LoopbackServer.Answering(404, "<html>gone</html>", "Not Found"),
        "garbage" => LoopbackServer.Answering(200, "\u0001\u0002 this is { not xml"),
        "no games for the account" => LoopbackServer.Answering(200, "<MoreGames/>"),
        "oversized" => LoopbackServer.Answering(200, "<MoreGames>" + new string(' ', CatalogueFetch.MaxBytes) + "</MoreGames>"),
        "endless chunks" => LoopbackServer.EndlessChunks("<Pad>" + new string('x', 4000) + "</Pad>"),
        "an internal entity" => LoopbackServer.Answering(200, Remote.Replace("<MoreGames>", "<!DOCTYPE MoreGames [<!ENTITY t \"Far 1\">]><MoreGames>").Replace(">Far 1<", ">&t;<")),
        _ => throw new ArgumentException(answer),
    };

    [Theory]
    [InlineData("ok", true, null)]
    [InlineData("timeout", false, "did not arrive")]
    [InlineData("404", false, "answered 404")]
    [InlineData("garbage", false, "not readable XML")]
    [InlineData("no games for the account", false, "has no game that can be shown")]
    [InlineData("oversized", false, "over the cap")]
    [InlineData("endless chunks", false, "over the cap")]
    [InlineData("an internal entity", false, "not readable XML")]
    public void AGoodAnswerIsUsedAndAnythingElseFallsBackToTheShippedFile(string name, bool remote, string? warning)
    {
        using var server = Serve(name);
        using var f = new CatalogueFixture(Local);
        // Only the silent server is meant to run out of time; the others get room on a loaded machine (an
        // endless body that is not cut off at the cap runs into the 20 s and fails the test).
        var fetch = CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(name == "timeout" ? 0.5 : 20), f.H.Engine.Log);
        // The 30 s wait is longer than the 20 s the fetch may take, so the fetch's own limit ends
        // it first and this assertion fails only when that limit does not work.
        Assert.True(SpinWait.SpinUntil(() => fetch.Completion.IsCompleted, TimeSpan.FromSeconds(30)), $"{name}: the fetch did not end");
        // Must come before Loader(), because the loader picks its source while starting.
        f.H.Engine.Services.Set(fetch);

        var loader = f.Loader();
        Assert.Equal(remote ? server.Address : PagerLoader.ResourcePath, loader.Source);
        Assert.All(loader.SelectedGameTitle, t => Assert.StartsWith(remote ? "Far " : "Local ", t));
        Assert.Equal(5, loader.SelectedCount);
        // A null warning only skips this check; the good case does not assert that the log is
        // empty.
        if (warning != null) Assert.Contains(f.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void APanelOpenedBeforeTheAnswerShowsTheShippedGamesAtOnce()
    {
        // The silent server accepts the connection and holds it open, so the fetch is still
        // waiting while the loader starts.
        using var server = LoopbackServer.Silent();
        // The settings text is pasted in behind pagesAddress inside the moreGames object, which is
        // why it begins with a comma.
        using var f = new CatalogueFixture(Local, settings: ", \"catalogueAddress\": \"" + server.Address + "\"");
        var fetch = CatalogueFetch.StartFor(f.H.Engine);
        Assert.NotNull(fetch);
        // A second StartFor on the same engine hands back the running fetch, so asking again does
        // not begin another download.
        Assert.Same(fetch, CatalogueFetch.StartFor(f.H.Engine));

        var loader = f.Loader();
        Assert.Equal(PagerLoader.ResourcePath, loader.Source);
        Assert.Equal(5, loader.SelectedCount);
        // Checked last on purpose: the fetch is still running after the loader has chosen its
        // games, which proves that the loader did not wait for it.
        Assert.False(fetch!.Completion.IsCompleted);
    }

    [Theory]
    [InlineData("file:///etc/catalogue.xml")]
    [InlineData("ftp://example.invalid/c.xml")]
    [InlineData("")]
    public void OnlyWebAddressesAreFetched(string address)
    {
        using var f = new CatalogueFixture(Local, settings: ", \"catalogueAddress\": \"" + address + "\"");
        // A refused address gives null rather than a fetch that has failed, so callers of StartFor
        // must expect null.
        Assert.Null(CatalogueFetch.StartFor(f.H.Engine));
        Assert.Equal(PagerLoader.ResourcePath, f.Loader().Source);
    }

    /// <summary>
    /// Well-formed catalogues that arrive intact but leave nothing to show. In the second, "Far 2"
    /// is a good game, yet a game without a title ends the list, so it is not reached. In the
    /// third, a slash or backslash keeps each title from naming a picture file.
    /// </summary>
    public static TheoryData<string, string> Unshowable => new()
    {
        { "every link refused", Xml(("Far 1", "javascript:alert(1)"), ("Far 2", "file:///etc/passwd"), ("Far 3", "https://bad host/")) },
        { "the first game without a title", Xml((null, "https://example.invalid/a"), ("Far 2", "https://example.invalid/b")) },
        { "every title unusable as a picture name", Xml("../Far 1", "Far/2", "Far\\3") },
    };

    [Theory]
    [MemberData(nameof(Unshowable))]
    public void AFetchedCatalogueWithoutAGameToShowKeepsTheShippedOne(string name, string xml)
    {
        using var server = LoopbackServer.Answering(200, xml);
        using var f = new CatalogueFixture(Local);
        f.H.Engine.Services.Set(Finished(CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(20), f.H.Engine.Log)));

        var loader = f.Loader();
        // Written as a comparison inside Assert.True so that a failure prints the case name.
        Assert.True(PagerLoader.ResourcePath == loader.Source, name);
        Assert.Equal(5, loader.SelectedCount);
        Assert.All(loader.SelectedGameTitle, t => Assert.StartsWith("Local ", t));
        // The download itself succeeded here, so this warning is about the content; it is looked
        // for after the loader has run.
        Assert.Contains(f.Warnings, w => w.Contains("has no game that can be shown", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.invalid/catalogue.xml")]
    public void ARedirectTheFetchCannotFollowEndsWithAFailureLine(string location)
    {
        using var server = LoopbackServer.Redirecting(location, "/catalogue.xml");
        using var f = new CatalogueFixture(Local);
        var fetch = Finished(CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(20), f.H.Engine.Log));

        // A failed fetch completes normally and reports through Fault, with Bytes left null, so
        // waiting on Completion does not throw.
        Assert.False(fetch.Completion.IsFaulted);
        Assert.NotNull(fetch.Fault);
        Assert.Null(fetch.Bytes);
        // Read before the fetch is registered or a loader exists, so the failure line does not
        // depend on a panel being opened.
        Assert.Contains(f.Warnings, w => w.StartsWith("more games: the catalogue at " + server.Address, StringComparison.Ordinal) && w.Contains("shipped catalogue stays in use", StringComparison.Ordinal));
        f.H.Engine.Services.Set(fetch);
        Assert.Equal(PagerLoader.ResourcePath, f.Loader().Source);
    }

    [Fact]
    public void AServersReasonReachesTheLogWithoutControlCharactersAndCut()
    {
        // Two escape characters and a bell stand among 3015 characters, so both the cleaning and
        // the cutting of the server's text are put to work.
        string reason = "\u001b[2J\u001b[31mpwned\u0007" + new string('x', 3000);
        using var server = LoopbackServer.Answering(503, "<html/>", reason);
        using var f = new CatalogueFixture(Local);
        var fetch = Finished(CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(20), f.H.Engine.Log));
        f.H.Engine.Services.Set(fetch);
        // The result is not needed; starting the loader adds its own lines to the log, so the
        // checks below cover those too.
        f.Loader();

        // Each control character becomes one question mark, and the printable rest of the sequence
        // stays. Fault already holds the cleaned text.
        Assert.Contains("answered 503 ?[2J?[31mpwned?", fetch.Fault);
        var lines = f.H.Capture.Entries.Select(e => e.Message).Where(m => m.StartsWith("more games", StringComparison.Ordinal)).ToList();
        Assert.Contains(lines, l => l.Contains("answered 503", StringComparison.Ordinal));
        // A failure prints the length and at most the first 80 characters of the line.
        Assert.All(lines, l => Assert.True(l.Length < 400 && !l.Any(char.IsControl), l.Length + ": " + l[..Math.Min(80, l.Length)]));
    }

    /// <summary>
    /// The same five titles in different encodings. The letter é exposes a wrong decoder: it is the
    /// two bytes C3 A9 in UTF-8 but the single byte E9 in Latin-1, which is not valid UTF-8 before
    /// a space.
    /// </summary>
    public static TheoryData<string, byte[], string> Encoded
    {
        get
        {
            string xml = Xml("Café 1", "Café 2", "Café 3", "Café 4", "Café 5");
            // Both replacements need the exact declaration that Xml writes; if that text changes,
            // they silently do nothing.
            string latin = xml.Replace("<?xml version=\"1.0\"?>", "<?xml version=\"1.0\" encoding=\"ISO-8859-1\"?>");
            // With the declaration gone, only the charset in the server's content type names the
            // encoding.
            string bare = xml.Replace("<?xml version=\"1.0\"?>", "");
            // GetBytes writes no byte-order mark, so the preamble is put in front by hand.
            return new()
            {
                { "UTF-8 with a byte-order mark", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(xml)).ToArray(), "application/xml" },
                { "UTF-16 little-endian", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(xml)).ToArray(), "application/xml" },
                { "UTF-16 big-endian", Encoding.BigEndianUnicode.GetPreamble().Concat(Encoding.BigEndianUnicode.GetBytes(xml)).ToArray(), "application/xml" },
                { "Latin-1 declared in the document", Encoding.Latin1.GetBytes(latin), "application/xml" },
                { "Latin-1 named by the server", Encoding.Latin1.GetBytes(bare), "application/xml; charset=ISO-8859-1" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Encoded))]
    public void ACatalogueIsReadInTheEncodingItComesIn(string name, byte[] body, string type)
    {
        using var server = LoopbackServer.Bytes(body, type);
        using var f = new CatalogueFixture(Local);
        f.H.Engine.Services.Set(Finished(CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(20), f.H.Engine.Log)));

        var loader = f.Loader();
        Assert.True(server.Address == loader.Source, name);
        // Sorted because the loader chooses in random order; five titles mean that all of them are
        // selected.
        Assert.Equal(new[] { "Café 1", "Café 2", "Café 3", "Café 4", "Café 5" }, loader.SelectedGameTitle.Order());
    }

    /// <summary>
    /// Blocks the test thread until the fetch ends, without stepping the engine, and returns the
    /// same fetch so that the call can be nested. The limit lies above the 20 s the callers allow.
    /// </summary>
    private static CatalogueFetch Finished(CatalogueFetch fetch)
    {
        Assert.True(SpinWait.SpinUntil(() => fetch.Completion.IsCompleted, TimeSpan.FromSeconds(30)), "the fetch did not end");
        return fetch;
    }
}
