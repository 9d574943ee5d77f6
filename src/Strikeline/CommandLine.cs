// The command line's parser: every option the README lists, declared once with its help text and its
// check. System.CommandLine refuses what a hand loop used to catch (an option given twice, a missing
// value, a word it does not know); the checks here add the rules a value needs to be usable, in the
// game's own words, and --help and --version come from the same table.
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Strikeline;

internal sealed class CommandLine
{
    public static Options? Parse(string[] args, out string? error, out bool informational)
    {
        informational = false;
        var o = new Options();
        var parser = new CommandLine();
        var root = parser.Build(out var frameDt);
        // Words are the game's only: no "@file" expansion, no "[directive]" words.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Action is System.CommandLine.Help.HelpAction || root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) != null))
        {
            informational = true;
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text, Error = text });
            error = text.ToString().TrimEnd();
            return null;
        }
        if (result.Errors.Count > 0)
        {
            error = Explain(result.Errors.Select(e => e.Message));
            return null;
        }
        parser.Read(result, o);
        // The window steps at the display's pace; a frame length it would ignore is refused, not dropped.
        if (result.GetResult(frameDt) != null && !o.Headless)
        {
            error = "--frame-dt works only with --headless";
            return null;
        }
        error = null;
        return o;
    }

    // The parser's messages, the game's own first, and where to look for the options.
    private static string Explain(IEnumerable<string> messages) =>
        string.Join("\n", messages.Distinct().OrderBy(m => m.StartsWith("--", StringComparison.Ordinal) ? 0 : 1)) + "\n(strikeline --help lists the options)";

    // Each option given on the line writes its value into the parsed options once the parse succeeded.
    private readonly List<(Option Option, Action<ParseResult, Options> Read)> _readers = new();

    private RootCommand Build(out Option frameDt)
    {
        var root = new RootCommand("Strikeline: a squad-based first-person shooter. Without options it opens the main menu in a window.");
        root.Directives.Clear();
        root.TreatUnmatchedTokensAsErrors = true;

        Text(root, "--scene", "NAME", "start in that scene (Empty is a bare camera, for benchmarks)", "needs a name", (x, v) => x.Scene = v);
        Whole(root, "--level", "N", "the level number to play (1 to 20 in GameplayMap1 and MainMenu; scenes without levels take only 1)",
            1, int.MaxValue, "needs a number of 1 or more", (x, v) => x.Level = v);
        Text(root, "--profile", "DIR", "profile folder (default $XDG_DATA_HOME/strikeline)", "needs a folder", (x, v) => x.ProfileDir = v);
        Whole(root, "--seed", "N", "random seed", int.MinValue, int.MaxValue, "needs a whole number", (x, v) => x.Seed = v);
        Flag(root, "--headless", "no window, no audio: step at a fixed 1/60 s as fast as possible", x => x.Headless = true);
        Flag(root, "--autoplay", "a built-in driver plays the player", x => x.Autoplay = true);
        Real(root, "--seconds", "S", "stop after S seconds of frame time", v => v > 0 && v <= Options.MaxSeconds,
            $"needs a positive number up to {Options.MaxSeconds:0}", (x, v) => x.Seconds = v);
        // Longer frames than the engine's 1/3 s cap would silently run slower than asked, and shorter ones than
        // a millisecond would take for ever to step a run of any length.
        frameDt = Real(root, "--frame-dt", "S", "with --headless: step frames of S seconds instead of 1/60 (1/1000 to 1/3)",
            v => v >= Options.MinFrameDt && v <= Options.MaxFrameDt, "needs a number of seconds from 1/1000 (0.001) to 1/3 (0.3333)", (x, v) => x.FrameDt = v);
        Text(root, "--report", "FILE", "write a JSON report of the run at exit", "needs a file", (x, v) => x.ReportFile = v);
        Text(root, "--screenshot", "FILE", "draw --frames frames, save a PNG, exit", "needs a file", (x, v) => x.Screenshot = v);
        Whole(root, "--frames", "N", "frames to draw before --screenshot (default 120)", 1, int.MaxValue, "needs a number of 1 or more", (x, v) => x.Frames = v);
        var windowed = Flag(root, "--windowed", "a window (the default)", x => { x.Fullscreen = false; x.WindowGiven = true; });
        var fullscreen = Flag(root, "--fullscreen", "a borderless window over the monitor", x => { x.Fullscreen = true; x.WindowGiven = true; });
        Whole(root, "--width", "W", $"window width, 320 to {Options.MaxWindowSide}", 320, Options.MaxWindowSide,
            $"needs a number from 320 to {Options.MaxWindowSide}", (x, v) => { x.Width = v; x.WindowGiven = true; });
        Whole(root, "--height", "H", $"window height, 240 to {Options.MaxWindowSide}", 240, Options.MaxWindowSide,
            $"needs a number from 240 to {Options.MaxWindowSide}", (x, v) => { x.Height = v; x.WindowGiven = true; });
        Choice(root, "--vsync", "on|off", "wait for the display between frames", new[] { "on", "off" }, (x, v) => { x.VSync = v == "on"; x.VSyncGiven = true; });
        Whole(root, "--soak", "N", "play N matches on consecutive seeds, headless and autoplayed, one line each; exit 1 on any error",
            1, int.MaxValue, "needs a number of matches, 1 or more", (x, v) => { x.Soak = v; x.Headless = true; x.Autoplay = true; });
        Text(root, "--record", "FILE", "record the run's input (windowed or headless) to FILE", "needs a file", (x, v) => x.RecordFile = v);
        Text(root, "--replay", "FILE", "play a recording or an input script back: windowed to watch, headless as fast as it can",
            "needs a recording or input script", (x, v) => x.ReplayFile = v);
        var bench = new Option<string?>("--bench-render") { Description = "time windowed frames against a bare draw (the render bench); FILE takes its figures", HelpName = "FILE", Arity = ArgumentArity.ZeroOrOne };
        NotAnOption(bench);
        root.Add(bench);
        _readers.Add((bench, (r, x) => { x.BenchRender = true; x.BenchFile = r.GetValue(bench); }));

        // --windowed and --fullscreen ask for two different windows.
        root.Validators.Add(c =>
        {
            if (c.GetResult(windowed) != null && c.GetResult(fullscreen) != null) c.AddError("--windowed and --fullscreen cannot both be given");
        });
        return root;
    }

    private void Read(ParseResult result, Options o)
    {
        foreach (var (option, read) in _readers)
            if (result.GetResult(option) is { Implicit: false }) read(result, o);
    }

    // ---- kinds of option ---------------------------------------------------------------------------

    private Option<bool> Flag(RootCommand root, string name, string help, Action<Options> set)
    {
        var option = new Option<bool>(name) { Description = help, Arity = ArgumentArity.Zero };
        Once(option);
        root.Add(option);
        _readers.Add((option, (_, x) => set(x)));
        return option;
    }

    // An option with one value, read by `parse` (false refuses the word with "NAME need").
    private Option<T> Value<T>(RootCommand root, string name, string value, string help, TryParse<T> parse, string need, Action<Options, T> set)
    {
        var option = new Option<T>(name) { Description = help, HelpName = value };
        option.CustomParser = r =>
        {
            if (parse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out T v)) return v;
            r.AddError($"{name} {need}");
            return default!;
        };
        NotAnOption(option);
        root.Add(option);
        _readers.Add((option, (r, x) => set(x, r.GetValue(option)!)));
        return option;
    }

    private delegate bool TryParse<T>(string word, out T value);

    private Option<string> Text(RootCommand root, string name, string value, string help, string need, Action<Options, string> set) =>
        Value(root, name, value, help, (string w, out string v) => (v = w).Length > 0, need, set);

    private Option<int> Whole(RootCommand root, string name, string value, string help, int min, int max, string need, Action<Options, int> set) =>
        Value(root, name, value, help, (string w, out int v) => int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out v) && v >= min && v <= max, need, set);

    private Option<float> Real(RootCommand root, string name, string value, string help, Func<float, bool> fits, string need, Action<Options, float> set) =>
        Value(root, name, value, help, (string w, out float v) => float.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && fits(v), need, set);

    private Option<string> Choice(RootCommand root, string name, string value, string help, string[] words, Action<Options, string> set) =>
        Value(root, name, value, help, (string w, out string v) => Array.IndexOf(words, v = w) >= 0, $"needs {string.Join(" or ", words)}", set);

    // "--scene --headless" left the value out: taking the next option as the value would run something else.
    private static void NotAnOption(Option option) => option.Validators.Add(r =>
    {
        foreach (var t in r.Tokens)
            if (t.Value.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{option.Name} needs a value, not the option '{t.Value}'");
    });

    // A value given twice the parser refuses itself; a switch given twice is a typing slip it would let through.
    private static void Once(Option option) => option.Validators.Add(r =>
    {
        if (r.IdentifierTokenCount > 1) r.AddError($"{option.Name} is given more than once");
    });
}
