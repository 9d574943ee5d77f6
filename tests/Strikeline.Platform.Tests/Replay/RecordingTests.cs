// A recording gives back, frame for frame, the input frames the engine received and their frame times:
// every kind of control, taps shorter than a frame, frames without input and runs of quiet frames.
using System.Globalization;
using System.Numerics;
using System.Text;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Replay;

public sealed class RecordingTests
{
    private static readonly InputFileHeader Header = new()
    {
        GameVersion = "9.9.9", Scene = "Yard \"north\"", Level = 4, Seed = -17, Autoplay = false,
        Settings = new(StringComparer.Ordinal) { ["combat.autoFire.touch"] = "true", ["combat.list"] = "[1, 2]" },
        Profile = new(StringComparer.Ordinal) { ["Dollars"] = 5000, ["Sensitivity"] = 0.1f, ["Name"] = "Op #1 é" },
    };

    /// <summary>What a run sent: each frame as the engine received it (null: no input reached it) and its time.</summary>
    private sealed class Run
    {
        public readonly List<string?> Frames = new();
        public readonly List<float> Times = new();
        public string Text = "";
    }

    [Fact]
    public void EveryFrameComesBackAsTheEngineReceivedIt_WithItsExactFrameTime()
    {
        var run = Record(RandomFrames(new Random(11)), 1500);
        var file = InputFile.Parse(run.Text, "run.replay");
        Assert.Equal(run.Frames.Count, file.Recording!.FrameCount);

        using var h = new EngineHarness();
        var player = new RecordingPlayer(file.Recording);
        h.Engine.InputSource = player;
        for (int i = 0; i < run.Frames.Count; i++)
        {
            float dt = player.NextFrameTime;
            Assert.True(dt.Equals(run.Times[i]), $"frame {i}: time {dt:R}, recorded {run.Times[i]:R}");
            h.Engine.Step(dt);
            Assert.Equal(run.Frames[i] != null, player.LastHadInput);
            if (run.Frames[i] != null) Assert.Equal(run.Frames[i], Describe(player.LastFrame));
        }
        Assert.True(player.Finished);
        Assert.Equal(run.Times.Sum(t => (double)t), player.PlayedSeconds, 6);
    }

    [Fact]
    public void TheHeaderTravelsWithTheRecording_AndQuietFramesCollapseIntoRepeats()
    {
        var run = Record(QuietFrames(), 600);
        int lines = run.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.True(lines < 20, $"600 frames with one change took {lines} lines:\n{run.Text}");

        var h = InputFile.Parse(run.Text).Header;
        Assert.Equal(("9.9.9", "Yard \"north\"", 4, -17, false), (h.GameVersion, h.Scene, h.Level, h.Seed, h.Autoplay));
        Assert.Equal(Header.Settings, h.Settings);
        Assert.Equal(Header.Profile, h.Profile);
        Assert.IsType<float>(h.Profile!["Sensitivity"]);
    }

    // ---- runs of hand-set frames ------------------------------------------------------------------

    // Steps a source frame by frame: sets the frame (false: no input this frame) and gives its time.
    private delegate bool FrameSource(HostInputFrame f, int index, out float dt);

    private static Run Record(FrameSource source, int count)
    {
        var run = new Run();
        var stream = new MemoryStream();
        var rec = new InputRecorder(stream, Header);
        var f = new HostInputFrame();
        for (int i = 0; i < count; i++)
        {
            bool input = source(f, i, out float dt);
            if (input) rec.Capture(f);
            rec.EndFrame(dt);
            run.Frames.Add(input ? Describe(f) : null);
            run.Times.Add(dt);
            // After each frame a source lets go of the one-frame parts, as ScriptedInput and the window do.
            f.EndFrame();
        }
        Assert.True(rec.Finish());
        run.Text = Encoding.UTF8.GetString(stream.ToArray());
        return run;
    }

    private static FrameSource QuietFrames() => (HostInputFrame f, int i, out float dt) =>
    {
        if (i == 300) f.SetKey(Key.W, true, true);
        dt = 1f / 60f;
        return true;
    };

    private static FrameSource RandomFrames(Random rnd)
    {
        float[] steady = { 1f / 60f, 1f / 30f, 0f };
        return (HostInputFrame f, int i, out float dt) =>
        {
            dt = rnd.Next(5) == 0 ? (float)rnd.NextDouble() * 0.3f : steady[rnd.Next(steady.Length)];
            if (rnd.Next(4) != 0) Mutate(f, rnd);
            return rnd.Next(15) != 0;
        };
    }

    private static void Mutate(HostInputFrame f, Random rnd)
    {
        for (int n = rnd.Next(4); n > 0; n--)
        {
            var b = InputButton.All[rnd.Next(InputButton.All.Length)];
            switch (rnd.Next(4))
            {
                case 0: b.Set(f, true, !b.IsDown(f)); break;   // pressed, or still held
                case 1: b.Set(f, false, false); break;          // let go
                case 2: b.Set(f, true, true); break;            // a tap shorter than a frame, or a repeat press
                // Hand-set frames may flag a mouse press without the button held; keys held without a press.
                default: if (b.Kind == InputButton.Device.Mouse) b.Set(f, false, true); else b.Set(f, true, false); break;
            }
        }
        if (rnd.Next(2) == 0) f.MousePosition = new Vector2(rnd.Next(-5, 1300) + 0.37f, rnd.Next(0, 720) / 3f);
        if (rnd.Next(2) == 0) f.MouseMotion = new Vector2((float)rnd.NextDouble() * 40 - 20, -1e-7f);
        if (rnd.Next(6) == 0) f.Wheel = rnd.Next(-2, 3);
        if (rnd.Next(40) == 0) { f.Width = rnd.Next(640, 2000); f.Height = rnd.Next(360, 1200); }
        if (rnd.Next(30) == 0) f.Focused = !f.Focused;
        if (rnd.Next(10) == 0) f.CursorCaptured = !f.CursorCaptured;
        if (rnd.Next(25) == 0) f.PadPresent = !f.PadPresent;
        if (rnd.Next(5) == 0) f.SetAxis((PadAxis)rnd.Next((int)PadAxis.Count), (float)rnd.NextDouble() * 2 - 1);
        if (rnd.Next(8) == 0)
        {
            f.TouchCount = rnd.Next(HostInputFrame.MaxTouches + 1);
            for (int t = 0; t < f.TouchCount; t++) { f.TouchIds[t] = rnd.Next(100); f.TouchPositions[t] = new Vector2(rnd.Next(1280), rnd.Next(720) + 0.5f); }
        }
    }

    /// <summary>Every field of a frame as text, for comparing frames.</summary>
    private static string Describe(HostInputFrame f)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        foreach (var b in InputButton.All)
            if (b.IsDown(f) || b.IsPressed(f)) sb.Append(b.Name).Append(b.IsDown(f) ? 'd' : '-').Append(b.IsPressed(f) ? 'p' : '-').Append(' ');
        sb.Append(string.Create(inv, $"p={f.MousePosition.X:R},{f.MousePosition.Y:R} m={f.MouseMotion.X:R},{f.MouseMotion.Y:R} w={f.Wheel:R} "));
        sb.Append(string.Create(inv, $"win={f.Width}x{f.Height} focus={f.Focused} cap={f.CursorCaptured} pad={f.PadPresent} "));
        for (var a = (PadAxis)0; a < PadAxis.Count; a++) sb.Append(string.Create(inv, $"{a}={f.Axis(a):R} "));
        for (int t = 0; t < f.TouchCount; t++) sb.Append(string.Create(inv, $"t{f.TouchIds[t]}@{f.TouchPositions[t].X:R},{f.TouchPositions[t].Y:R} "));
        return sb.ToString();
    }
}
