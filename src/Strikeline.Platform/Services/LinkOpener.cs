// Every web address the game opens goes through here: the one check (an absolute http or https address
// with a host, of bounded length, without control characters or spaces), the one way a refused address is
// written to the log, and then the link seam (the system's opener program in play). A setting or a
// catalogue entry therefore cannot reach a file, a script or a command line. Headless runs check and log
// but open nothing.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Services;

/// <summary>The browser link service (registered at boot).</summary>
public sealed class LinkOpener
{
    /// <summary>Longest address opened.</summary>
    public const int MaxAddressLength = 2048;

    private readonly Log? _log;
    private readonly ILinkOpener? _browser;
    private readonly bool _launch;

    /// <summary>An opener through the system's opener program; with `launch` false it checks and logs but
    /// starts nothing. `program` replaces the system's opener program.</summary>
    public LinkOpener(Log? log, bool launch = true, string? program = null)
        : this(log, launch ? new BrowserProgram(log, program) : null, launch) { }

    /// <summary>An opener through another seam (a recording one in tests).</summary>
    public LinkOpener(Log? log, ILinkOpener browser) : this(log, browser, true) { }

    private LinkOpener(Log? log, ILinkOpener? browser, bool launch)
    {
        _log = log;
        _browser = browser;
        _launch = launch;
    }


    /// <summary>The last address accepted (tests and logs).</summary>
    public string? LastOpened { get; private set; }

    /// <summary>True when the address may be opened or fetched.</summary>
    public static bool IsWebAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxAddressLength) return false;
        foreach (char ch in url)
            if (char.IsControl(ch) || ch == ' ') return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens the address; false (logged) when it is refused or nothing could be started. `topic`
    /// begins the log lines (who asked).</summary>
    public bool Open(string? url, string topic = "link")
    {
        // Watched all the same, so a program that gives up later is still said in the log.
        var opening = OpenWatched(url, topic);
        return !opening.IsCompleted || opening.Result;
    }

    /// <summary>Opens the address and tells how it went: false at once when it is refused or cannot be
    /// handed on, later false when the browser side gives up.</summary>
    public Task<bool> OpenWatched(string? url, string topic = "link")
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            _log?.Info($"{topic}: no address is set; nothing opened");
            return Task.FromResult(false);
        }
        if (!IsWebAddress(url))
        {
            _log?.Warning($"{topic}: '{OutsideText.ForLog(url)}' is not an http or https address; not opened");
            return Task.FromResult(false);
        }
        if (_launch && _browser == null)
        {
            _log?.Info($"{topic}: no browser to open {OutsideText.ForLog(url)}");
            return Task.FromResult(false);
        }
        LastOpened = url;
        _log?.Info($"{topic}: opening {OutsideText.ForLog(url)}");
        return _browser?.Open(url) ?? Task.FromResult(true);
    }
}
