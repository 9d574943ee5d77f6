// A machine without the window's system libraries: the start names what is missing and exits 1 before
// the window library is asked for a window (which would end the process with a crash). The libraries are
// hidden in a mount namespace of the test's own, so this needs root and unshare.
using System.Diagnostics;

namespace Strikeline.Tests;

/// <summary>A theory that is skipped, with the reason shown, where libraries cannot be hidden from one process.</summary>
public sealed class HiddenLibraryTheoryAttribute : TheoryAttribute
{
    public HiddenLibraryTheoryAttribute()
    {
        if (Environment.UserName != "root" || WindowScreenshotTests.FindOnPath("unshare") == null)
            Skip = "hiding a system library needs root and unshare";
    }
}

public sealed class MissingLibraryTests
{
    [HiddenLibraryTheory]
    [InlineData("libX11.so.6 libX11.so", "the X library (libX11) is not installed")]
    [InlineData("libGLX.so.0 libGL.so.1 libGL.so", "the OpenGL library (libGL or libGLX) is not installed")]
    public void AStartWithoutAWindowLibrarySaysWhichAndExits1(string hidden, string message)
    {
        string libs = "/usr/lib/x86_64-linux-gnu";
        if (!Directory.Exists(libs)) return;
        string exe = Path.Combine(AppContext.BaseDirectory, "Strikeline.dll");
        string profile = Directory.CreateTempSubdirectory("strikeline-nolib-").FullName;
        try
        {
            // Each name is covered by an empty file, as if the package were not installed.
            string mounts = string.Join("; ", hidden.Split(' ').Where(n => File.Exists(Path.Combine(libs, n)))
                .Select(n => $"mount --bind /dev/null {libs}/{n}"));
            var psi = new ProcessStartInfo("unshare", $"-m sh -c \"{mounts}; exec dotnet '{exe}' --profile '{profile}/p' --scene Empty\"")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            psi.Environment["DISPLAY"] = ":1999";
            psi.Environment["XDG_STATE_HOME"] = Path.Combine(profile, "state");
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "the game did not end");
            Assert.True(p.ExitCode == 1, $"exit {p.ExitCode}: {err}");
            Assert.Contains(message, err);
            Assert.False(Directory.Exists(Path.Combine(profile, "p")), "work started");
        }
        finally { Directory.Delete(profile, recursive: true); }
    }
}
