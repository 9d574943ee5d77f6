// Links from settings and catalogues: only absolute web addresses are opened.
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Services;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.invalid/strikeline", true)]
    [InlineData("http://example.invalid/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.invalid/strikeline", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("https://example.invalid/a\nb", false)]
    [InlineData("https://example.invalid/\u0007bell", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var opener = new LinkOpener(null, launch: false);
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? url : null, opener.LastOpened);
    }

    [Fact]
    public void Overlong_addresses_are_refused_and_an_empty_one_is_only_noted()
    {
        var sink = new CaptureLogSink();
        var log = new Strikeline.Platform.Core.Log();
        log.AddSink(sink);
        var opener = new LinkOpener(log, launch: false);
        Assert.True(opener.Open("https://example.invalid/" + new string('a', LinkOpener.MaxAddressLength - 24)));
        Assert.False(opener.Open("https://example.invalid/" + new string('a', LinkOpener.MaxAddressLength)));
        Assert.False(opener.Open(""));
        Assert.Single(sink.Entries, e => e.Level == Strikeline.Platform.Core.LogLevel.Warning);
        Assert.Contains(sink.Entries, e => e.Message.Contains("no address is set"));
    }
}
