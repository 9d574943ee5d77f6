// Starts the built game in a real window under Xvfb, takes a screenshot after some frames and checks
// the picture is a drawn frame (the map, textured and lit, with the HUD), not a blank or single colour.
using System.Diagnostics;

namespace Strikeline.Tests;

/// <summary>A fact that is skipped, with the reason shown, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowScreenshotTests.FindOnPath("xvfb-run") == null)
            Skip = "xvfb-run is not installed (apt-get install xvfb): the window test needs a display server";
    }
}

public sealed class WindowScreenshotTests
{
    [XvfbFact]
    public void GameplayMap1_DrawsATexturedLitFrameWithHud()
    {
        // The loading screen and the weapon store come first: the autoplay driver closes the store, and
        // by ten seconds the countdown is over and the HUD is up.
        var png = Shoot("GameplayMap1", 1280, 720, 600, null, "--autoplay");
        if (png == null) return;
        var (w, h, px) = PngReader.Read(png);
        Assert.Equal((1280, 720), (w, h));

        var colours = new HashSet<int>();
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < px.Length; i += 4)
        {
            int c = px[i] << 16 | px[i + 1] << 8 | px[i + 2];
            colours.Add(c);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours: not a textured frame");
        Assert.True(counts.Values.Max() < w * h / 10, "one colour covers more than a tenth of the frame");

        // Sky above, darker ground below: the view stands on the map at eye height.
        double top = MeanBrightness(px, w, 0, h / 8), bottom = MeanBrightness(px, w, h * 5 / 8, h * 7 / 8);
        Assert.True(top > bottom + 20, $"sky ({top:F0}) should be brighter than the ground ({bottom:F0})");
        // The crosshair: light green pixels right around the centre.
        Assert.True(CountGreenish(px, w, w / 2 - 20, h / 2 - 20, 40, 40) > 10, "no crosshair at the centre");
    }

    [XvfbFact]
    public void EmptyScene_DrawsTheSkyAndNothingElse()
    {
        var png = Shoot("Empty", 640, 360);
        if (png == null) return;
        var (w, h, px) = PngReader.Read(png);
        double top = MeanBrightness(px, w, 0, h / 4);
        Assert.True(top > 60, "the empty scene's sky should not be black");
        Assert.Equal(0, CountGreenish(px, w, w / 2 - 20, h / 2 - 20, 40, 40));
    }

    // The brightness lifts the drawn sky, and the picture pass (half the resolution, smoothed) still draws it.
    [XvfbFact]
    public void Brightness_and_the_picture_pass_change_the_drawn_frame()
    {
        var plain = Shoot("Empty", 640, 360, settings: "{}");
        var bright = Shoot("Empty", 640, 360, settings: """{ "video": { "brightness": 1.5, "renderScale": 0.5, "antiAliasing": "smooth" } }""");
        if (plain == null || bright == null) return;
        var (w, h, a) = PngReader.Read(plain);
        var (_, _, b) = PngReader.Read(bright);
        double before = MeanBrightness(a, w, 0, h / 2), after = MeanBrightness(b, w, 0, h / 2);
        Assert.True(after > before + 10, $"the sky at brightness 150 % ({after:F0}) is not brighter than at 100 % ({before:F0})");
    }

    /// <summary>Runs the built executable under Xvfb; null when Xvfb is missing (the fact is skipped then).
    /// `settings`, when given, is the user settings file the run reads.</summary>
    private static string? Shoot(string scene, int width, int height, int frames = 120, string? settings = null, params string[] extra)
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb == null) return null;
        string dll = HostBinary();
        string dir = Directory.CreateTempSubdirectory("strikeline-shot").FullName;
        string png = Path.Combine(dir, "shot.png");
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", dll, "--scene", scene, "--screenshot", png, "--frames", frames.ToString(),
                     "--width", width.ToString(), "--height", height.ToString(), "--profile", Path.Combine(dir, "profile") })
            psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        if (settings != null)
        {
            string config = Path.Combine(dir, "config");
            Directory.CreateDirectory(Path.Combine(config, "strikeline"));
            File.WriteAllText(Path.Combine(config, "strikeline", "settings.json"), settings);
            psi.Environment["XDG_CONFIG_HOME"] = config;
        }
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit within two minutes");
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(png), $"no screenshot was written: {stderr.Result}");
        Assert.DoesNotContain("error:", stderr.Result);
        return png;
    }

    private static string HostBinary()
    {
        // The test project references the executable, so it is built beside this assembly.
        string here = Path.Combine(AppContext.BaseDirectory, "Strikeline.dll");
        Assert.True(File.Exists(here), $"Strikeline.dll not found in {AppContext.BaseDirectory}");
        return here;
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static double MeanBrightness(byte[] px, int w, int y0, int y1)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                sum += (px[o] + px[o + 1] + px[o + 2]) / 3.0;
                n++;
            }
        return sum / n;
    }

    private static int CountGreenish(byte[] px, int w, int x0, int y0, int cw, int ch)
    {
        int n = 0;
        for (int y = y0; y < y0 + ch; y++)
            for (int x = x0; x < x0 + cw; x++)
            {
                int o = (y * w + x) * 4;
                if (px[o + 1] > 200 && px[o] < 190 && px[o + 2] < 190) n++;
            }
        return n;
    }
}
