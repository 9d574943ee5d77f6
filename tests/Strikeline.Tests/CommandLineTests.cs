// The executable's command line, run as a user runs it: every bad request exits 2 with a message naming
// the option before any work (no profile folder, no report), the good ones still run, and a windowed
// start without a usable display says so and exits 1 before the window library is touched.
using System.Text.Json;

namespace Strikeline.Tests;

/// <summary>
/// xunit makes a new instance for each case, theory rows included, so each row starts with an empty
/// folder of its own and Dispose removes it afterwards.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikeline-args-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The name has to be a const because an attribute argument must be a compile-time constant. It
    /// breaks the 255-byte limit by itself, whatever folder stands before it.
    /// </summary>
    private const string LongName = "rrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrr" +
        "rrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrr" +
        "rrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrrr.json";

    /// <summary>
    /// The tests only pass this path on and never create the folder, so finding it after a refused
    /// start means that the game had begun work.
    /// </summary>
    private string Profile => Path.Combine(_dir, "p");
    private string Report => Path.Combine(_dir, "r.json");

    // {dir} stands for this test's folder; "a-file" in it is a plain file.
    [Theory]
    [InlineData("--scene --headless", "--scene needs a value, not the option '--headless'")]
    [InlineData("--report --headless", "--report needs a value, not the option '--headless'")]
    [InlineData("--profile --headless", "--profile needs a value, not the option '--headless'")]
    [InlineData("--headless --seconds 1e308", "--seconds needs a positive number")]
    [InlineData("--headless --seconds Infinity", "--seconds needs a positive number")]
    [InlineData("--headless --seconds NaN", "--seconds needs a positive number")]
    [InlineData("--headless --seconds -3", "--seconds needs a positive number")]
    [InlineData("--headless --level zero", "--level needs a number")]
    [InlineData("--headless --level 2147483647", "--level 2147483647 is outside the levels of MainMenu: 1 to 20")]
    [InlineData("--headless --scene GameplayMap1 --level 21", "--level 21 is outside the levels of GameplayMap1: 1 to 20")]
    [InlineData("--headless --scene Empty --level 2", "--level 2: Empty has no levels to choose")]
    [InlineData("--headless --scene Nowhere", "--scene: unknown scene 'Nowhere'; known scenes: Intro, MainMenu, GameplayMap1")]
    [InlineData("--headless --screenshot {dir}/s.png", "--screenshot needs a window; it cannot be used with --headless")]
    [InlineData("--soak 2 --screenshot {dir}/s.png", "--screenshot needs a window")]
    [InlineData("--headless --report {dir}/a-file/r.json", "--report: {dir}/a-file is a file, not a folder")]
    [InlineData("--headless --report {dir}", "--report: {dir} is a folder, not a file")]
    [InlineData("--headless --report /proc/strikeline/r.json", "--report: cannot write /proc/strikeline/r.json")]
    [InlineData("--frobnicate", "Unrecognized command or argument '--frobnicate'")]
    [InlineData("--headless @{dir}/a-file", "Unrecognized command or argument '@{dir}/a-file'")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--headless --vsync maybe", "--vsync needs on or off")]
    [InlineData("--headless --scene", "Required argument missing for option: '--scene'")]
    [InlineData("--headless --frame-dt 0", "--frame-dt needs a number of seconds from 1/1000 (0.001) to 1/3")]
    [InlineData("--headless --frame-dt 1e-30", "--frame-dt needs a number of seconds from 1/1000 (0.001) to 1/3")]
    [InlineData("--headless --frame-dt NaN", "--frame-dt needs")]
    [InlineData("--headless --frame-dt Infinity", "--frame-dt needs")]
    [InlineData("--headless --frame-dt 0.34", "--frame-dt needs")]
    [InlineData("--frame-dt 0.1 --scene Empty", "--frame-dt works only with --headless")]
    [InlineData("--headless --seed 1 --seed 2", "Option '--seed' expects a single argument but 2 were provided")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot both be given")]
    [InlineData("--headless --width 2147483647", "--width needs a number from 320 to 16384")]
    [InlineData("--headless --height 99999", "--height needs a number from 240 to 16384")]
    [InlineData("--headless --record {dir}", "--record: {dir} is a folder, not a file")]
    [InlineData("--headless --record {dir}/a-file/x.replay", "--record: {dir}/a-file is a file, not a folder")]
    [InlineData("--headless --report /proc/version", "--report: cannot write /proc/version: it is on the kernel's process file system (/proc)")]
    [InlineData("--headless --report {dir}/" + LongName, "is too long a name (at most 255 bytes)")]
    [InlineData("--headless --replay {dir}", "--replay: {dir} is a folder, not a recording or input script")]
    public void ABadCommandLineExits2NamingTheOptionAndDoesNoWork(string args, string message)
    {
        // The rows use this file in two ways: as a parent folder in a path, which cannot work, and
        // as "@{dir}/a-file", which must be refused as an argument and not read as a list of
        // further ones.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "x");
        // A run limit and a scratch profile go first, unless the case gives its own (each option is taken once).
        string extra = (args.Contains("--seconds") ? "" : "--seconds 600 ") + (args.Contains("--profile") ? "" : $"--profile \"{Profile}\" ");
        // The added options stand before the case's own, so that a row such as "--headless
        // --scene" still ends with the option that lacks its value. {dir} is replaced here and
        // again in the expected message, so both name the same path.
        var (code, err) = HeadlessRunTests.RunGame($"{extra}{args.Replace("{dir}", _dir)}");
        Assert.True(code == 2, $"exit {code}: {err}");
        // Only a part of the output has to match, which lets a row give just the start of a
        // message, such as "--frame-dt needs".
        Assert.Contains(message.Replace("{dir}", _dir), err);
        Assert.False(Directory.Exists(Profile), "the profile folder was created: work started");
        Assert.False(File.Exists(Path.Combine(_dir, "s.png")));
        // Two rows ask for a report under /proc, and trying whether it can be written must leave
        // no probe file there. Listing /proc throws where that folder does not exist, so this
        // theory needs Linux.
        Assert.Empty(Directory.GetFiles("/proc", ".strikeline-probe-*"));
    }

    /// <summary>
    /// The rows sit at the edges of what is accepted: a negative seed, level 20 as the last of 1 to
    /// 20, and level 1 for Empty, where the theory above has level 2 refused. The first row gives
    /// no level and expects 1 in the report.
    /// </summary>
    [Theory]
    [InlineData("--headless --scene Empty --seconds 0.5 --seed -4", "Empty", 1)]
    [InlineData("--headless --scene GameplayMap1 --level 20 --seconds 0.2", "GameplayMap1", 20)]
    [InlineData("--headless --scene Empty --level 1 --seconds 0.1", "Empty", 1)]
    public void AGoodCommandLineStillRunsAndReports(string args, string scene, int level)
    {
        string report = Path.Combine(_dir, "new", "folder", "r.json"); // missing folders are made at the end
        var (code, err) = HeadlessRunTests.RunGame($"{args} --report \"{report}\" --profile \"{Profile}\"");
        Assert.True(code == 0, $"exit {code}: {err}");
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(level, doc.RootElement.GetProperty("level").GetInt32());
    }

    // Any display the window library cannot open ends the start with the reason, before it is asked for a window.
    [Theory]
    [InlineData(null, null, "no display found: set DISPLAY or run with --headless")]
    [InlineData(":1999", null, "no display found: DISPLAY ':1999' cannot be opened (no X server answers there); set DISPLAY or run with --headless")]
    [InlineData("nohost:0", null, "no display found: DISPLAY 'nohost:0' cannot be opened")]
    [InlineData(null, "nope", "no display found: the window needs an X display (DISPLAY), and only WAYLAND_DISPLAY is set")]
    public void AWindowedStartWithoutAUsableDisplaySaysSoAndExits1(string? display, string? wayland, string message)
    {
        // Both variables are named in each row, null ones included, so that the row and not the
        // desktop running the tests is meant to decide the outcome. There is no --headless here,
        // so a window is wanted.
        var (code, err) = HeadlessRunTests.RunGame($"--profile \"{Profile}\"", env: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.True(code == 1, $"exit {code}: {err}");
        Assert.StartsWith(message, err.Trim());
        // The reason has to be the whole output: a stack trace or a second log line would add a
        // line break and fail here.
        Assert.DoesNotContain("\n", err.Trim());
        Assert.False(Directory.Exists(Profile));
    }

    // --help answers with every option the README's table lists, --version with the game's version; both exit 0.
    [Fact]
    public void HelpListsEveryOptionOfTheReadmeAndVersionNamesTheGame()
    {
        // The walk goes up from the test binaries to the folder with the solution file, so the
        // tests have to run from a build inside the repository.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "Strikeline.slnx"))) repo = repo.Parent!;
        string readme = File.ReadAllText(Path.Combine(repo.FullName, "README.md"));
        var table = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // The text is cut at "Exit codes", so options mentioned further down the README are not
        // taken for rows of the table. Both markers must be present, since a missing one gives
        // index -1 and the slice throws.
        table = table[..table.IndexOf("Exit codes", StringComparison.Ordinal)];
        // Only lines that open with a cell in backticks count, which drops the table's heading,
        // its separator line and the prose around it.
        var rows = string.Join("\n", table.Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal)));
        // A row may mention other options in its description, so one name can be found several
        // times; Distinct keeps one of each.
        var options = System.Text.RegularExpressions.Regex.Matches(rows, @"--[a-z][a-z-]+").Select(m => m.Value).Distinct().ToList();
        // Assert.All passes on an empty list, so this lower bound keeps a changed table layout
        // from turning the check below into one that tests nothing. On failure it prints the names
        // that were found.
        Assert.True(options.Count >= 21, string.Join(" ", options));

        var (code, output) = HeadlessRunTests.RunGame("--help");
        Assert.True(code == 0, $"exit {code}: {output}");
        // The spaces on both sides make the match a whole word: "--seed" would not be satisfied by
        // "--seeds". The help text therefore has to print a space, not a comma or a line end,
        // after each name at least once.
        Assert.All(options, o => Assert.Contains(" " + o + " ", output));

        (code, output) = HeadlessRunTests.RunGame("--version");
        Assert.Equal(0, code);
        Assert.StartsWith(typeof(Strikeline.Platform.Services.Application).Assembly.GetName().Version!.ToString(3), output.Trim());
    }
}
