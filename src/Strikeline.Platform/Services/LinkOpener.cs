// Opens web addresses in the player's browser. Only absolute http and https addresses are opened, and
// the address goes to the opener program as one argument (no shell), so a setting or a catalogue entry
// cannot run a command; control characters and overlong addresses are refused, an empty one only logged.
using System.Diagnostics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Services;

/// <summary>The browser link service (registered by the window host; headless runs only log).</summary>
public sealed class LinkOpener
{
    private readonly Log? _log;
    private readonly bool _launch;

    /// <summary>An opener; with `launch` false it checks and logs but starts nothing.</summary>
    public LinkOpener(Log? log, bool launch = true)
    {
        _log = log;
        _launch = launch;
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
        _log?.Info($"link: opening {url}");
        if (!_launch) return true;
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(url!) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(url!);
            using var p = Process.Start(psi);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log?.Warning($"link: no browser could be started for {url}: {ex.Message}");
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
