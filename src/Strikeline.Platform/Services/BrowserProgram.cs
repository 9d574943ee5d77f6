// Hands a web address to the system's opener program (xdg-open, open on macOS, the shell on Windows) as
// one argument, with no shell in between. Starting the program is not yet opening the page: it may find no
// browser and give up, so it is followed for a moment off the frame thread.
using System.Diagnostics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Services;

/// <summary>The opener program as a link seam.</summary>
public sealed class BrowserProgram : ILinkOpener
{
    /// <summary>How long the opener program is watched: still running then counts as opened.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);

    private readonly Log? _log;
    private readonly string? _program;

    /// <summary>`program` replaces the system's opener program.</summary>
    public BrowserProgram(Log? log, string? program = null)
    {
        _log = log;
        _program = program;
    }

    /// <summary>False at once when the program cannot start; later false when it gives up (a failing exit
    /// within the settle time), true when it succeeds or is still at work then.</summary>
    public Task<bool> Open(string url)
    {
        Process? process;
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
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log?.Warning($"link: no browser could be started for {OutsideText.ForLog(url)}: {ex.Message}");
            return Task.FromResult(false);
        }
        if (process == null) return Task.FromResult(true);
        return Task.Run(async () =>
        {
            using (process)
            {
                using var settle = new CancellationTokenSource(SettleTime);
                try { await process.WaitForExitAsync(settle.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return true; }
                if (process.ExitCode == 0) return true;
                _log?.Warning($"link: the opener program gave up on {OutsideText.ForLog(url)} (exit code {process.ExitCode}); nothing opened");
                return false;
            }
        });
    }
}
