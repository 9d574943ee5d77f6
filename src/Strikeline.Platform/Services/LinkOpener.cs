// Opens web addresses in the player's browser. Only absolute http and https addresses are opened, and
// the address goes to the opener program as one argument (no shell), so a setting or a catalogue entry
// cannot run a command; control characters and overlong addresses are refused, an empty one only logged.
// Starting the opener program is not yet opening the page: the program may find no browser and give up.
// OpenWatched follows it for a moment off the frame thread, so callers can tell the player when nothing
// opened.
using System.Diagnostics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Services;

/// <summary>The browser link service (registered by the window host; headless runs only log).</summary>
public sealed class LinkOpener
{
    /// <summary>How long the opener program is watched: still running then counts as opened.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);

    private readonly Log? _log;
    private readonly bool _launch;
    private readonly string? _program;

    /// <summary>An opener; with `launch` false it checks and logs but starts nothing. `program` replaces the
    /// system's opener program (xdg-open, or open on macOS).</summary>
    public LinkOpener(Log? log, bool launch = true, string? program = null)
    {
        _log = log;
        _launch = launch;
        _program = program;
    }

    /// <summary>The last address accepted (tests and logs).</summary>
    public string? LastOpened { get; private set; }

    /// <summary>Longest address opened.</summary>
    public const int MaxAddressLength = 2048;

    /// <summary>True when the address is an absolute http or https address of bounded length without control characters.</summary>
    public static bool IsWebAddress(string? url) =>
        url != null && url.Length <= MaxAddressLength && !url.Any(char.IsControl) &&
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the address; false (logged) when it is not a web address or no browser could be started.</summary>
    public bool Open(string? url)
    {
        // Watched all the same, so a program that gives up later is still said in the log.
        var opening = OpenWatched(url);
        return !opening.IsCompleted || opening.Result;
    }

    /// <summary>Opens the address and tells how it went: false at once when it is refused or the opener program
    /// cannot start; later false when the program gives up (a failing exit within the settle time), true when
    /// it succeeds or is still at work then.</summary>
    public Task<bool> OpenWatched(string? url)
    {
        if (!Start(url, out var process)) return Task.FromResult(false);
        if (process == null) return Task.FromResult(true);
        return Task.Run(async () =>
        {
            using (process)
            {
                using var settle = new CancellationTokenSource(SettleTime);
                try { await process.WaitForExitAsync(settle.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return true; }
                if (process.ExitCode == 0) return true;
                _log?.Warning($"link: the opener program gave up on {Printable(url)} (exit code {process.ExitCode}); nothing opened");
                return false;
            }
        });
    }

    // Checks and starts; `process` is the started opener program to follow, if there is one.
    private bool Start(string? url, out Process? process)
    {
        process = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            _log?.Info("link: no address is set; nothing opened");
            return false;
        }
        if (!IsWebAddress(url))
        {
            _log?.Warning($"link: '{Printable(url)}' is not an http or https address; not opened");
            return false;
        }
        LastOpened = url;
        _log?.Info($"link: opening {Printable(url)}");
        if (!_launch) return true;
        try
        {
            ProcessStartInfo psi;
            if (_program == null && OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(_program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }
            process = Process.Start(psi);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log?.Warning($"link: no browser could be started for {Printable(url)}: {ex.Message}");
            return false;
        }
    }

    // What a refused address shows in the log: no control characters, and not more than a line of it.
    private static string Printable(string? url)
    {
        string s = new((url ?? "").Select(c => char.IsControl(c) ? '?' : c).Take(200).ToArray());
        return url is { Length: > 200 } ? s + "…" : s;
    }
}
