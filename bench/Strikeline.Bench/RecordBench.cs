// Bench: the cost of recording the host's input. `record`: ten minutes of busy frames (keys, buttons, pointer
// and mouse motion changing every frame, the worst a player gives) go through the recorder into a sink;
// prints the median time and managed bytes per frame over several rounds, and the bytes of file per frame.
// `record match`: the first mission played headless by the autoplay driver with a pointer that moves every
// frame, in turns without and with a recorder; prints the median wall and CPU time of each and their ratio.
using System.Diagnostics;
using System.Numerics;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;

namespace Strikeline.Bench;

/// <summary>
/// Both modes write to a sink that only counts, so disk speed stays out of the figures. Run times
/// the recorder alone on made-up frames, while Match plays whole matches through PlayMatch to show
/// what recording adds to a real frame.
/// </summary>
internal static class RecordBench
{
    /// <summary>Counts what is written, keeps nothing.</summary>
    private sealed class Sink : Stream
    {
        public long Written;
        public override void Write(byte[] buffer, int offset, int count) => Written += count;
        /// <summary>
        /// Overridden as well because the base version copies the span into a pooled array and
        /// calls the array overload, a cost that would be charged to the recorder.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Written += buffer.Length;
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Written;
        public override long Position { get => Written; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "match") return Match(args[1..]);
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 7;
        const int frames = 36000;
        var us = new List<double>();
        var bytes = new List<double>();
        double fileBytes = 0;
        // Runs one round more than asked for, as round 0 is thrown away.
        for (int round = 0; round <= rounds; round++)
        {
            var sink = new Sink();
            var rec = new InputRecorder(sink, new InputFileHeader { Seed = round });
            var f = new HostInputFrame();
            // Read after the recorder, its header and the frame exist, so building them does not
            // count.
            long alloc0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                Busy(f, i);
                rec.Capture(f);
                // Every seventh frame has a different length, so the recorder does not see one
                // constant time step.
                rec.EndFrame(i % 7 == 0 ? 0.0171f : 1f / 60f);
                f.EndFrame();
            }
            // Time and allocations are read before Finish, so closing the recording is in neither.
            // The byte count of the sink is read after it and includes whatever Finish writes.
            double elapsed = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            rec.Finish();
            if (round == 0) continue;   // the first round warms the code up
            // The whole loop is divided by the frame count, so the figure includes the small cost
            // of Busy and of ending the input frame.
            us.Add(elapsed / frames);
            bytes.Add(alloc / (double)frames);
            // Overwritten each round: the figure printed is that of the last round, not a median.
            fileBytes = sink.Written / (double)frames;
        }
        Console.WriteLine($"record: median {EngineBench.Median(us):0.00} us/frame, {EngineBench.Median(bytes):0.0} B/frame allocated, " +
                          $"{fileBytes:0} B/frame written, busy input, {rounds} rounds of {frames} frames");
        // Passes only when the median is exactly zero. A single 36-byte allocation in a round
        // gives 0.001 B/frame, which prints as 0.0 and still fails if it is the median.
        return EngineBench.Median(bytes) == 0 ? 0 : 1;
    }

    private static int Match(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5;
        var plain = new List<double>();
        var recorded = new List<double>();
        var plainBytes = new List<double>();
        var recordedBytes = new List<double>();
        var plainCpu = new List<double>();
        var recordedCpu = new List<double>();
        for (int round = 0; round < rounds; round++)
            foreach (bool record in new[] { false, true })
            {
                // Both variants use the same seed, so they start from the same set-up. Taking
                // turns within a round spreads any slow drift of the machine over both.
                var (wall, cpu, bytes) = PlayMatch(seed: 3, record);
                (record ? recorded : plain).Add(wall);
                (record ? recordedCpu : plainCpu).Add(cpu);
                (record ? recordedBytes : plainBytes).Add(bytes);
                Console.WriteLine($"round {round + 1} {(record ? "recorded" : "plain   ")}: {wall:F2} s wall, {cpu:F2} s CPU, {bytes:F1} B/frame");
            }
        double a = EngineBench.Median(plain), b = EngineBench.Median(recorded);
        double ca = EngineBench.Median(plainCpu), cb = EngineBench.Median(recordedCpu);
        // The percentages compare medians: 10.0 s plain and 10.2 s recorded print as +2.0%.
        Console.WriteLine($"record match: median wall {a:F2} s plain, {b:F2} s recorded ({(b / a - 1) * 100:+0.0;-0.0}%); " +
                          $"CPU {ca:F2} s and {cb:F2} s ({(cb / ca - 1) * 100:+0.0;-0.0}%); " +
                          $"{EngineBench.Median(plainBytes):F1} and {EngineBench.Median(recordedBytes):F1} B/frame; {rounds} rounds of a 700 s match");
        // The comparison is only reported; no bound turns it into a failure.
        return 0;
    }

    private static (double Wall, double Cpu, double Bytes) PlayMatch(int seed, bool record)
    {
        using var engine = MissionBench.NewEngine(seed, out _);
        var hands = new ScriptedInput();
        engine.InputSource = hands;
        // Handed to the platform before the scene loads. The loop below only ends the recorder's
        // frames and never calls Capture itself. In a plain run this is null and the EndFrame call
        // is skipped.
        var recorder = record ? engine.Platform.Recorder = new InputRecorder(new Sink(), new InputFileHeader { Seed = seed }) : null;
        engine.Scenes.LoadSceneNow("GameplayMap1");
        const float dt = 1f / 60f;
        // 42000 frames are 700 s at 60 a second; the first 720, or 12 s, are left out of the
        // allocation figure only.
        const int frames = 42000, warm = 720;
        // The clocks start after the scene load but include the warm-up frames.
        long alloc0 = 0, t0 = Stopwatch.GetTimestamp();
        // User time covers all threads of the process, so it can exceed the wall time; time spent
        // in the kernel is not in it.
        var cpu0 = Process.GetCurrentProcess().UserProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            if (i == warm) alloc0 = GC.GetAllocatedBytesForCurrentThread();
            hands.Frame.MousePosition = new Vector2(640 + MathF.Sin(i * 0.05f) * 300, 360);
            engine.Step(dt);
            recorder?.EndFrame(dt);
        }
        double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        double cpu = (Process.GetCurrentProcess().UserProcessorTime - cpu0).TotalSeconds;
        // Counts this thread's allocations only, over the 41280 frames after warm-up.
        return (wall, cpu, (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)(frames - warm));
    }

    // Something changes in every part of the frame, every frame.
    private static void Busy(HostInputFrame f, int i)
    {
        // The last argument is true only on the first frame of each hold: W is down for frames 0
        // to 29 of every 40 and pressed on frame 0. The differing periods of 40, 25 and 90 keep
        // the keys from changing in step.
        f.SetKey(Key.W, i % 40 < 30, i % 40 == 0);
        f.SetKey(Key.D, i % 25 < 5, i % 25 == 0);
        f.SetKey(Key.LeftShift, i % 90 < 45, i % 90 == 0);
        f.LeftPressed = i % 30 == 0;
        f.LeftDown = i % 30 < 12;
        f.MousePosition = new Vector2(640 + MathF.Sin(i * 0.05f) * 300, 360 + MathF.Cos(i * 0.03f) * 200);
        f.MouseMotion = new Vector2(MathF.Sin(i * 0.1f) * 14.3f, MathF.Cos(i * 0.07f) * 3.1f);
        f.CursorCaptured = i % 600 < 500;
    }
}
