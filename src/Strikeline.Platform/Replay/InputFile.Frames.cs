// The body of a recording: one line per frame (or a repeat line), closed by "end N".
using System.Globalization;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

public sealed partial class InputFile
{
    /// <summary>
    /// Makes one pass over the lines. Frame and Repeat append to the recording and keep FrameCount
    /// and Seconds running, so the limits and the closing count can be checked without a second
    /// pass.
    /// </summary>
    private Recording ParseFrames(LineSource lines)
    {
        var rec = new Recording();
        bool ended = false;
        while (lines.Next(out string text))
        {
            // Set before any check, so that a failure below is raised with this line as the
            // current one.
            _line = lines.Number;
            if (lines.TooLong) throw Fail($"the line is longer than {LineSource.MaxLineLength:N0} characters");
            Words(text);
            if (_words.Count == 0) continue;
            // Tested after empty lines are skipped, so blank lines may follow 'end' but a further
            // frame may not.
            if (ended) throw Fail("text after the closing 'end' line");
            string first = _words[0];
            if (first == "end")
            {
                Expect(2);
                long said = Long(_words[1], "end");
                // FrameCount counts repeats in full: one frame line followed by *9 must close with
                // "end 10".
                if (said != rec.FrameCount) throw Fail($"the recording says it holds {said} frames but holds {rec.FrameCount}");
                ended = true;
            }
            else if (first.StartsWith('*')) Repeat(rec, first);
            else Frame(rec);
        }
        // Without this check a recording that lost its tail would pass for a shorter, complete
        // one.
        if (!ended) throw Fail(0, $"cut short: the recording stops after {rec.FrameCount} frames without its closing 'end' line");
        rec.TrimExcess();
        return rec;
    }

    /// <summary>
    /// Stores a run of equal frames as one entry with a count. With a last frame time of 0.5, *3
    /// adds 3 frames and 1.5 seconds.
    /// </summary>
    private void Repeat(Recording rec, string word)
    {
        if (_words.Count != 1) throw Fail("a repeat line holds nothing but *N");
        if (rec.Lines.Count == 0) throw Fail("a repeat line needs a frame line before it");
        long n = Long(word[1..], "a repeat");
        if (n < 1) throw Fail("a repeat needs a count of 1 or more");
        // The last line may itself be a repeat. It carries the same Dt and HasInput, so *2
        // followed by *3 adds five frames like the one before them.
        var last = rec.Lines[^1];
        Within(rec, n, (double)last.Dt * n);
        // OpCount is not set: the repeated frames keep the frame time and input flag but bring no
        // events of their own.
        rec.Lines.Add(new Recording.Line { Dt = last.Dt, HasInput = last.HasInput, FirstOp = rec.Ops.Count, Repeat = n });
        rec.FrameCount += n;
        rec.Seconds += (double)last.Dt * n;
    }

    /// <summary>
    /// The first word is the frame time, zero allowed; the others are events in the order written,
    /// appended to the one Ops list that all lines share.
    /// </summary>
    private void Frame(Recording rec)
    {
        float dt = Float(_words[0], "a frame line's first value, the frame time,");
        if (dt < 0f) throw Fail("a frame time cannot be negative");
        Within(rec, 1, dt);
        var line = new Recording.Line { Dt = dt, HasInput = true, FirstOp = rec.Ops.Count, Repeat = 1 };
        for (int w = 1; w < _words.Count; w++)
        {
            string t = _words[w];
            // 'x' may stand anywhere after the time, so whether it clashes with events is judged
            // after the loop.
            if (t == "x") { line.HasInput = false; continue; }
            if (t.StartsWith("t=", StringComparison.Ordinal)) Touches(rec, t[2..]);
            else rec.Ops.Add(Op(t));
        }
        // Taken as a difference because one word can add several ops: t= with two touches adds
        // three.
        line.OpCount = rec.Ops.Count - line.FirstOp;
        if (!line.HasInput && line.OpCount > 0) throw Fail("'x' marks a frame without input, so it cannot change any");
        rec.Lines.Add(line);
        rec.FrameCount++;
        rec.Seconds += dt;
    }

    private Recording.Op Op(string t)
    {
        char sign = t[0];
        // A leading sign is tested before the name=value form, so "=W" is read as a state of the W
        // key and not as a value with an empty name.
        if (sign is '+' or '-' or '=' or '^')
        {
            if (!InputButton.TryParse(t[1..], out var b)) throw Fail($"unknown key or button '{t[1..]}'");
            // Index is the position in InputButton.All, not the control's own Index, so whoever
            // reads the op must look it up in that array.
            return new Recording.Op { Kind = Recording.OpKind.Button, State = sign, Index = Array.IndexOf(InputButton.All, b) };
        }
        int eq = t.IndexOf('=');
        if (eq <= 0) throw Fail($"unknown event '{t}'");
        string name = t[..eq], value = t[(eq + 1)..];
        switch (name)
        {
            case "p": { var (x, y) = Pair(value, name); return new Recording.Op { Kind = Recording.OpKind.Pointer, X = x, Y = y }; }
            case "m": { var (x, y) = Pair(value, name); return new Recording.Op { Kind = Recording.OpKind.Motion, X = x, Y = y }; }
            case "w": return new Recording.Op { Kind = Recording.OpKind.Wheel, X = Float(value, "w=") };
            case "win":
                var (wd, ht) = Pair(value, name);
                // Comparing with Floor rejects fractions: 1280,720 passes and 1280.5,720 fails.
                // Whole numbers up to 100000 are exact in a float, so X and Y hold the size
                // without loss.
                if (wd < 1 || ht < 1 || wd != MathF.Floor(wd) || ht != MathF.Floor(ht) || wd > 100000 || ht > 100000)
                    throw Fail($"win= needs a width and height in whole pixels, not '{value}'");
                return new Recording.Op { Kind = Recording.OpKind.Window, X = wd, Y = ht };
            case "focus": return new Recording.Op { Kind = Recording.OpKind.Focus, Index = Flag(value, name) };
            case "cap": return new Recording.Op { Kind = Recording.OpKind.Captured, Index = Flag(value, name) };
            case "pad": return new Recording.Op { Kind = Recording.OpKind.PadPresent, Index = Flag(value, name) };
        }
        // Tried after the fixed names. Axis names match in any case, while the names in the switch
        // must be lower case.
        if (InputButton.TryParseAxis(name, out var axis))
            return new Recording.Op { Kind = Recording.OpKind.Axis, Index = (int)axis, X = Float(value, name + "=") };
        throw Fail($"unknown event '{t}'");
    }

    // t=id:x:y;id:x:y, or t= when no finger is down.
    private void Touches(Recording rec, string value)
    {
        // Splitting an empty string would give one empty entry, which would then fail as a
        // malformed touch; the empty array gives a count of 0 instead.
        var entries = value.Length == 0 ? Array.Empty<string>() : value.Split(';');
        if (entries.Length > HostInputFrame.MaxTouches) throw Fail($"t= lists {entries.Length} touches; at most {HostInputFrame.MaxTouches} are tracked");
        // The count goes in ahead of its touches: t=7:10:20;9:30:40 becomes a count of 2, then
        // slot 0 with id 7 and slot 1 with id 9.
        rec.Ops.Add(new Recording.Op { Kind = Recording.OpKind.TouchCount, Index = entries.Length });
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split(':');
            if (parts.Length != 3) throw Fail($"a touch is id:x:y, not '{entries[i]}'");
            rec.Ops.Add(new Recording.Op
            {
                Kind = Recording.OpKind.Touch, Slot = i, Index = Int(parts[0], "a touch id", int.MinValue),
                X = Float(parts[1], "a touch position"), Y = Float(parts[2], "a touch position"),
            });
        }
    }

    /// <summary>
    /// Splits at the first comma; anything after it, a second comma included, goes to Float as the
    /// second number.
    /// </summary>
    private (float, float) Pair(string value, string name)
    {
        int comma = value.IndexOf(',');
        if (comma < 0) throw Fail($"{name}= needs two numbers, x,y, not '{value}'");
        return (Float(value[..comma], name + "="), Float(value[(comma + 1)..], name + "="));
    }

    private int Flag(string value, string name) => value switch
    {
        "0" => 0,
        "1" => 1,
        _ => throw Fail($"{name}= is 0 or 1, not '{value}'"),
    };

    // A recording may run as long as a command line can ask for, and no longer.
    private void Within(Recording rec, long frames, double seconds)
    {
        // Subtracting keeps a huge repeat count from overflowing, as FrameCount + frames could.
        // Callers check here before they add, so FrameCount stays within MaxFrames and the
        // difference is not negative.
        if (frames > MaxFrames - rec.FrameCount)
            throw Fail($"the recording would hold more than {MaxFrames:N0} frames, the most a run can have");
        if (rec.Seconds + seconds > MaxSeconds)
            throw Fail($"the recording would run for more than {MaxSeconds:N0} seconds, the longest a run can be");
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so a sign, a space or a separator fails. Parsing also
    /// fails on overflow; text made up of digits tells that case apart, and an empty count, as in a
    /// lone '*', gets the whole-number message.
    /// </summary>
    private long Long(string s, string what)
    {
        if (!long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out long v))
            throw Fail(s.Length > 0 && s.All(char.IsAsciiDigit) ? $"{what} of {s} is more than a run can hold ({MaxFrames:N0} frames)" : $"{what} needs a whole number, not '{s}'");
        return v;
    }
}
