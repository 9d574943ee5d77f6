// The body of an input script: one step per line, "<when> <action> <values>". When is 2s or 120f from the
// start of the run, or +0.5s / +30f after the step before.
using System.Globalization;

namespace Strikeline.Platform.Replay;

public sealed partial class InputFile
{
    /// <summary>
    /// Turns each non-empty line into a step and, as it goes, bounds how long the script can run,
    /// so one that is too long is refused at the line that passes the limit.
    /// </summary>
    private InputScript ParseScript(LineSource lines)
    {
        var steps = new List<ScriptStep>();
        int endLine = 0;
        // The latest the script can have reached, in seconds and in frames: each step's time (from the start, or
        // after the step before) plus how long it holds or waits. A script past either limit never ends.
        double seconds = 0, latestSeconds = 0;
        // Frames and seconds are added up apart and never converted, since a script does not say
        // how long a frame lasts.
        long frames = 0, latestFrames = 0;
        while (lines.Next(out string text))
        {
            _line = lines.Number;
            if (lines.TooLong) throw Fail($"the line is longer than {LineSource.MaxLineLength:N0} characters");
            Words(text);
            if (_words.Count == 0) continue;
            // endLine stays 0 until an 'end' step is read; after that only empty lines are
            // accepted.
            if (endLine > 0) throw Fail($"this step would never run: the script ends at line {endLine}");
            var step = Step();
            steps.Add(step);
            if (step.Action == ScriptAction.End) endLine = _line;
            Reach(step.At, step.Relative, ref seconds, ref frames);
            // The duration is added to copies, because a hold does not push back the next step.
            // After "2s press W 3s" the clock stands at 2 and the latest reach is 5; a following
            // "+1s" step starts at 3, not 6.
            double s = seconds;
            long f = frames;
            if (step.Action is ScriptAction.Press or ScriptAction.Look or ScriptAction.Wait) Reach(step.Duration, true, ref s, ref f);
            // An earlier hold can outlast later steps, so the largest reach is kept rather than
            // the last one.
            latestSeconds = Math.Max(latestSeconds, s);
            latestFrames = Math.Max(latestFrames, f);
            if (latestSeconds > MaxSeconds) throw Fail($"the script would run for more than {MaxSeconds:N0} seconds, the longest a run can be");
            if (latestFrames > MaxFrames) throw Fail($"the script would run for more than {MaxFrames:N0} frames, the most a run can have");
        }
        return new InputScript(steps);
    }

    /// <summary>
    /// Moves the clock of the time's own unit and leaves the other alone. A time from the start
    /// cannot pull the clock back: after 5s, a step at 2s leaves it at 5, so the result is an upper
    /// bound.
    /// </summary>
    private static void Reach(ScriptTime t, bool relative, ref double seconds, ref long frames)
    {
        if (t.InFrames)
        {
            // Capped at one past the limit, which is enough to fail the caller's check and keeps
            // the sum below from growing without bound.
            long n = (long)Math.Min(t.Amount, MaxFrames + 1);
            frames = relative ? Math.Min(frames + n, MaxFrames + 1) : Math.Max(frames, n);
        }
        else seconds = relative ? seconds + t.Amount : Math.Max(seconds, t.Amount);
    }

    private ScriptStep Step()
    {
        if (_words.Count < 2) throw Fail("a step is '<when> <action> ...', e.g. '+0.5s press W'");
        string when = _words[0];
        bool relative = when.StartsWith('+');
        // The '+' is cut off first because Time accepts no sign.
        var at = Time(relative ? when[1..] : when, "the step's time");
        string action = _words[1];
        switch (action)
        {
            case "down" or "up":
                // Args has to run before the values are read: it ensures that _words[2] exists.
                Args(action, 1, 1, "a key or button");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = action == "down" ? ScriptAction.Down : ScriptAction.Up, Button = Button(_words[2]) };
            case "press":
                Args(action, 1, 2, "a key or button and how long to hold it");
                return new ScriptStep
                {
                    Line = _line, At = at, Relative = relative, Action = ScriptAction.Press, Button = Button(_words[2]),
                    Duration = _words.Count > 3 ? Time(_words[3], "how long to hold") : ScriptTime.OneFrame,
                };
            case "look":
                Args(action, 2, 3, "pixels across and down, and how long the turn takes");
                return new ScriptStep
                {
                    Line = _line, At = at, Relative = relative, Action = ScriptAction.Look,
                    X = Float(_words[2], "look"), Y = Float(_words[3], "look"),
                    Duration = _words.Count > 4 ? Time(_words[4], "how long the turn takes") : ScriptTime.OneFrame,
                };
            case "pointer":
                Args(action, 2, 2, "a window pixel, x and y");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Pointer, X = Float(_words[2], "pointer"), Y = Float(_words[3], "pointer") };
            case "wheel":
                Args(action, 1, 1, "wheel steps");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Wheel, X = Float(_words[2], "wheel") };
            case "click":
                Args(action, 1, 1, "a UI element's visible text or object name");
                // Args counts words without looking into them, so a blank target has to be caught
                // here.
                if (string.IsNullOrWhiteSpace(_words[2])) throw Fail("'click' needs the text or name of a UI element, not an empty one");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Click, Target = _words[2] };
            case "wait":
                Args(action, 1, 2, "a UI element's visible text or object name, and how long to wait at most");
                if (string.IsNullOrWhiteSpace(_words[2])) throw Fail("'wait' needs the text or name of a UI element, not an empty one");
                // Duration is the longest wait, not a fixed pause; when it is left out,
                // InputScript.DefaultWait also counts towards the script's length.
                return new ScriptStep
                {
                    Line = _line, At = at, Relative = relative, Action = ScriptAction.Wait, Target = _words[2],
                    Duration = _words.Count > 3 ? Time(_words[3], "how long to wait") : InputScript.DefaultWait,
                };
            case "focus":
                Args(action, 1, 1, "on or off");
                // The state travels in X as 1 or 0.
                float on = _words[2] switch { "on" => 1f, "off" => 0f, _ => throw Fail("focus is 'on' or 'off'") };
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Focus, X = on };
            case "end":
                Args(action, 0, 0, "nothing");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.End };
            default:
                throw Fail($"unknown event '{action}' (down, up, press, look, pointer, wheel, click, wait, focus or end)");
        }
    }

    private void Args(string action, int min, int max, string what)
    {
        // The time and the action are not counted: "+1s press W 0.5s" has four words and so two
        // values.
        int n = _words.Count - 2;
        if (n < min || n > max) throw Fail($"'{action}' takes {what}");
    }

    private InputButton Button(string name)
    {
        if (!InputButton.TryParse(name, out var b)) throw Fail($"unknown key or button '{name}'");
        return b;
    }

    // 1.5s or 90f; frames are whole numbers.
    private ScriptTime Time(string s, string what)
    {
        // The length test matters because All is true for an empty string: a bare "f" would
        // otherwise pass as digits. "1.5f" fails on the point and ends in the last error.
        if (s.Length >= 2 && s[^1] == 'f' && s[..^1].All(char.IsAsciiDigit))
        {
            // The text is known to be digits, so a failed parse means overflow and shares the
            // message for too many frames.
            if (!long.TryParse(s[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames > MaxFrames)
                throw Fail($"{what} {s} is more than a run can hold ({MaxFrames:N0} frames)");
            return new ScriptTime(frames, true);
        }
        // Only a decimal point is allowed, so signs and exponents are refused. IsFinite turns away
        // a digit string so long that it parses to infinity.
        if (s.Length >= 2 && s[^1] == 's' && double.TryParse(s[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double sec) && double.IsFinite(sec))
        {
            if (sec > MaxSeconds) throw Fail($"{what} {s} is longer than a run can be ({MaxSeconds:N0} s)");
            return new ScriptTime(sec, false);
        }
        // Parsed with the wider Float style just to choose the message: "2" or "-1" is told that a
        // unit is missing, while "abc" gets the general hint below.
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw Fail($"{what} '{s}' needs a unit: {s}s (seconds) or {s}f (frames)");
        throw Fail($"{what} should look like 1.5s or 90f, not '{s}'");
    }
}
