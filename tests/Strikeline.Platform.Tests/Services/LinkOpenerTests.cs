// Links from settings and catalogues: only absolute web addresses are handed to the browser, and what is
// refused reaches the log cleaned.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Services;

/// <summary>
/// Each address goes through both the static check and an opener. A recording browser stands in for
/// the real one, and a capture sink holds what the log receives.
/// </summary>
public class LinkOpenerTests
{
    private static readonly string Longest = "https://example.invalid/" + new string('a', LinkOpener.MaxAddressLength - 24);

    public static TheoryData<string, bool> Links() => new()
    {
        { "https://example.invalid/strikeline", true },
        { "http://example.invalid/a?b=c", true },
        { "HTTPS://EXAMPLE.INVALID/", true },
        { Longest, true },
        { Longest + "a", false },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "ftp://example.invalid/file", false },
        { "mailto:someone@example.invalid", false },
        { "example.invalid/strikeline", false },
        { "https:///no-host", false },
        { "https://bad host/", false },
        { "https://example.invalid/a b", false },
        { "--help", false },
        { "", false },
        { "   ", false },
        { "https://example.invalid/a\nb", false },
        { "https://example.invalid/\u0007bell", false },
        { "https://example.invalid/\u001b[31mred", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Only_http_and_https_addresses_reach_the_browser(string url, bool opened)
    {
        var browser = new RecordingBrowser();
        var opener = new LinkOpener(null, browser);
        // The static check and Open must agree on every row, so callers may test an address
        // beforehand and rely on the answer.
        Assert.Equal(opened, LinkOpener.IsWebAddress(url));
        Assert.Equal(opened, opener.Open(url));
        // The browser gets the address exactly as given: the upper-case row must arrive still in
        // upper case.
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), browser.Opened);
        Assert.Equal(opened ? url : null, opener.LastOpened);
    }

    [Fact]
    public void A_refused_address_is_logged_cleaned_and_short_and_an_empty_one_is_only_noted()
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var opener = new LinkOpener(log, launch: false);
        Assert.False(opener.Open("javascript:\u001b[2J\n" + new string('x', 5000), "more games"));
        Assert.False(opener.Open(""));
        // Single also proves that the empty address adds no second warning.
        var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning).Message;
        // The escape character and the line break each become "?", so "javascript:", escape,
        // "[2J", line break, "xxx" is logged as "javascript:?[2J?xxx".
        Assert.StartsWith("more games: 'javascript:?[2J?xxx", warning);
        // The address holds 5,000 x's, so a length under 300 shows that it was cut.
        Assert.True(warning.Length < 300, warning);
        Assert.Contains(sink.Entries, e => e.Message.Contains("no address is set"));
    }
}
