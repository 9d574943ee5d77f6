// The catalogue from an address: a good answer replaces the shipped catalogue; no answer in time, an
// error status, garbage or too much text leave the shipped one in use, and the frame never waits.
using Strikeline.Game.Catalogue;
using Strikeline.Game.Tests.Net;
using static Strikeline.Game.Tests.Catalogue.CatalogueFixture;

namespace Strikeline.Game.Tests.Catalogue;

public class CatalogueFetchTests
{
    /// <summary>
    /// The title prefixes tell the two catalogues apart after loading. Each holds at least five
    /// different titles, so the loader selects five whichever one it uses.
    /// </summary>
    private static readonly string Local = Xml("Local 1", "Local 2", "Local 3", "Local 4", "Local 5");
    private static readonly string Remote = Xml("Far 1", "Far 2", "Far 3", "Far 4", "Far 5", "Far 6");

    /// <summary>
    /// Maps a case name to a server that behaves that way. The oversized body holds MaxBytes spaces
    /// plus its tags, so it stays over the cap if that constant changes.
    /// </summary>
    private static LoopbackServer Serve(string answer) => answer switch
    {
        "ok" => LoopbackServer.Answering(200, Remote),
        "timeout" => LoopbackServer.Silent(),
        "404" => LoopbackServer.Answering(404, "<html>gone</html>", "Not Found"),
        "garbage" => LoopbackServer.Answering(200, "\u0001\u0002 this is { not xml"),
        "no games for the account" => LoopbackServer.Answering(200, "<MoreGames/>"),
        "oversized" => LoopbackServer.Answering(200, "<MoreGames>" + new string(' ', CatalogueFetch.MaxBytes) + "</MoreGames>"),
        _ => throw new ArgumentException(answer),
    };

    [Theory]
    [InlineData("ok", true, null)]
    [InlineData("timeout", false, "did not arrive")]
    [InlineData("404", false, "answered 404")]
    [InlineData("garbage", false, "not readable XML")]
    [InlineData("no games for the account", false, "no games for Brindle")]
    [InlineData("oversized", false, "over the cap")]
    public void AGoodAnswerIsUsedAndAnythingElseFallsBackToTheShippedFile(string name, bool remote, string? warning)
    {
        using var server = Serve(name);
        using var f = new CatalogueFixture(Local);
        // Only the silent server is meant to run out of time; the others get room on a loaded machine.
        var fetch = CatalogueFetch.Start(server.Address, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(name == "timeout" ? 0.5 : 5));
        // Waits on the real clock, as the fetch does not depend on engine steps. Ten seconds
        // exceeds the longest limit given above, five, so a fetch that keeps its limit ends in
        // time.
        Assert.True(SpinWait.SpinUntil(() => fetch.Completion.IsCompleted, TimeSpan.FromSeconds(10)), $"{name}: the fetch did not end");
        // The finished fetch must be registered before f.Loader() creates and steps the loader, or
        // the loader would start without it.
        f.H.Engine.Services.Set(fetch);

        var loader = f.Loader();
        Assert.Equal(remote ? server.Address : PagerLoader.ResourcePath, loader.Source);
        Assert.All(loader.SelectedGameTitle, t => Assert.StartsWith(remote ? "Far " : "Local ", t));
        Assert.Equal(5, loader.SelectedCount);
        if (warning != null) Assert.Contains(f.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void APanelOpenedBeforeTheAnswerShowsTheShippedGamesAtOnce()
    {
        using var server = LoopbackServer.Silent();
        // The fragment starts with a comma because the fixture splices it in after pagesAddress,
        // inside the moreGames object.
        using var f = new CatalogueFixture(Local, settings: ", \"catalogueAddress\": \"" + server.Address + "\"");
        var fetch = CatalogueFetch.StartFor(f.H.Engine);
        Assert.NotNull(fetch);
        // A second call for the same engine hands back the running fetch instead of opening
        // another request.
        Assert.Same(fetch, CatalogueFetch.StartFor(f.H.Engine));

        var loader = f.Loader();
        Assert.Equal(PagerLoader.ResourcePath, loader.Source);
        Assert.Equal(5, loader.SelectedCount);
        // Checked after the loader has filled its selection: the fetch is still pending, so the
        // loader cannot have waited for it.
        Assert.False(fetch!.Completion.IsCompleted);
    }

    [Theory]
    [InlineData("file:///etc/catalogue.xml")]
    [InlineData("ftp://example.invalid/c.xml")]
    [InlineData("")]
    public void OnlyWebAddressesAreFetched(string address)
    {
        using var f = new CatalogueFixture(Local, settings: ", \"catalogueAddress\": \"" + address + "\"");
        // Null means no fetch was begun; the loader then reads the shipped file. The empty address
        // takes the same path as a file or ftp one.
        Assert.Null(CatalogueFetch.StartFor(f.H.Engine));
        Assert.Equal(PagerLoader.ResourcePath, f.Loader().Source);
    }
}
