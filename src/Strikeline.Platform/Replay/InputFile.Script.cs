// The body of an input script: one step per line, "<when> <action> <values>". When is 2s or 120f from the
// start of the run, or +0.5s / +30f after the step before.
using System.Globalization;

namespace Strikeline.Platform.Replay;

public sealed partial class InputFile
{
    /// <summary>
    /// Collects the steps in file order, starting at the line after 'script'. Unlike a recording, a
    /// script may stop without an 'end' step.
    /// </summary>
    private InputScript ParseScript(string[] lines, int from)
    {
        var steps = new List<ScriptStep>();
        // Zero means no 'end' step has been seen. Line numbers start at 1, so the same variable
        // serves as the flag and as the number in the message.
        int endLine = 0;
        for (int i = from; i < lines.Length; i++)
        {
            _line = i + 1;
            Words(lines[i]);
            if (_words.Count == 0) continue;
            if (endLine > 0) throw Fail($"this step would never run: the script ends at line {endLine}");
            var step = Step();
            steps.Add(step);
            if (step.Action == ScriptAction.End) endLine = _line;
        }
        return new InputScript(steps);
    }

    /// <summary>
    /// Builds one step from the current words: 0 is the time, 1 the action and the values start at
    /// 2. Each step keeps its line number, and every case calls Args before it reads a value, so
    /// the indexes below are in range.
    /// </summary>
    private ScriptStep Step()
    {
        if (_words.Count < 2) throw Fail("a step is '<when> <action> ...', e.g. '+0.5s press W'");
        string when = _words[0];
        bool relative = when.StartsWith('+');
        // The '+' has to come off first because Time accepts no sign: '+0.5s' becomes 0.5 seconds
        // with Relative set, and '-2s' is refused.
        var at = Time(relative ? when[1..] : when, "the step's time");
        string action = _words[1];
        switch (action)
        {
            // Both words share one case because they take the same single value and differ only in
            // the resulting action.
            case "down" or "up":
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
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Click, Target = _words[2] };
            case "wait":
                Args(action, 1, 2, "a UI element's visible text or object name, and how long to wait at most");
                return new ScriptStep
                {
                    Line = _line, At = at, Relative = relative, Action = ScriptAction.Wait, Target = _words[2],
                    Duration = _words.Count > 3 ? Time(_words[3], "how long to wait") : InputScript.DefaultWait,
                };
            case "focus":
                Args(action, 1, 1, "on or off");
                // The state travels in X as 1 or 0, and any other word, including '1' or 'ON', is
                // refused.
                float on = _words[2] switch { "on" => 1f, "off" => 0f, _ => throw Fail("focus is 'on' or 'off'") };
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.Focus, X = on };
            case "end":
                Args(action, 0, 0, "nothing");
                return new ScriptStep { Line = _line, At = at, Relative = relative, Action = ScriptAction.End };
            default:
                throw Fail($"unknown event '{action}' (down, up, press, look, pointer, wheel, click, wait, focus or end)");
        }
    }

    /// <summary>
    /// Checks the number of values, leaving out the time and the action: '+1s look 40 0 2s' has
    /// five words and so three values, the most that look takes.
    /// </summary>
    private void Args(string action, int min, int max, string what)
    {
        int n = _words.Count - 2;
        if (n < min || n > max) throw Fail($"'{action}' takes {what}");
    }

    /// <summary>
    /// Resolves the name as recordings do, but the step keeps the InputButton itself and not a
    /// position in InputButton.All.
    /// </summary>
    private InputButton Button(string name)
    {
        if (!InputButton.TryParse(name, out var b)) throw Fail($"unknown key or button '{name}'");
        return b;
    }

    // 1.5s or 90f; frames are whole numbers.
    private ScriptTime Time(string s, string what)
    {
        // The unit letter is cut off before parsing. '90f' gives 90 frames, while '1.5f' fails
        // here because the rest must be digits only.
        if (s.Length >= 2 && s[^1] == 'f' && long.TryParse(s[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames))
            return new ScriptTime(frames, true);
        // Seconds may have a decimal point but no sign or exponent, and the point is '.' whatever
        // the system's culture. A number too large for a double is refused by IsFinite.
        if (s.Length >= 2 && s[^1] == 's' && double.TryParse(s[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double sec) && double.IsFinite(sec))
            return new ScriptTime(sec, false);
        // Reached only when neither form matched. A plain number such as '90' gets a message about
        // the missing unit, anything else the general one below.
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw Fail($"{what} '{s}' needs a unit: {s}s (seconds) or {s}f (frames)");
        throw Fail($"{what} should look like 1.5s or 90f, not '{s}'");
    }
}
