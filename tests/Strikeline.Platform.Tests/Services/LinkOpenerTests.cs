// Links from settings and catalogues: only absolute web addresses are opened.
using Strikeline.Platform.Services;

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
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var opener = new LinkOpener(null, launch: false);
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? url : null, opener.LastOpened);
    }
}
