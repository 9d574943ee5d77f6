// The desktop window: opens Raylib with the command-line options, steps the engine once per drawn
// frame and draws it. Window keys: F11 fullscreen, F12 screenshot to the pictures folder, F3 overlay.
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikeline.Input;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;
using Strikeline.Platform.UI;

namespace Strikeline;

/// <summary>Runs the game in a native window.</summary>
internal static class WindowHost
{
    private const int WarmUpFrames = 60;

    /// <summary>Opens the window with the options' size, mode and vsync; false when no window can be had.</summary>
    public static bool OpenWindow(Options o, bool vsync, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, "Strikeline");
        if (!Raylib.IsWindowReady()) { log.Error("the window could not be opened"); return false; }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        if (o.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>Gives the window the game's own icon (the one the desktop entry shows).</summary>
    private static unsafe void SetIcon()
    {
        const int size = 64;
        byte[] rgba = Strikeline.Platform.UI.AppIcon.Paint(size);
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    public static int Run(Options o, Log log)
    {
        if (o.BenchRender) return RenderBench.Run(o, log);
        bool shooting = o.Screenshot != null;
        // Every match played in the window is recorded into the replays folder.
        if (!InputSession.TryOpen(o, log, out var session, recordMatch: !shooting)) return 2;
        using var _ = session;
        o = session?.Options ?? o;
        // A recording is watched at the window size it was made in, so the interface lies where it did.
        if (session?.Recording != null) (o.Width, o.Height) = session.File!.Recording!.WindowSize;
        var textures = HostGraphics.PrepareTextures();
        if (!OpenWindow(o, o.VSync && !shooting, log)) return 1;
        var facts = new RunReportAssembler(log);
        // Screenshot runs stay silent: they are tests and captures, not play.
        var audio = shooting ? null : new Audio.RaylibAudioBackend(log);
        using var engine = Boot.CreateEngine(o, log, session?.Start, audio);
        var notice = new FailureNotice(engine);
        engine.RunState.Get<AudioState>().NoDevice = audio is { DeviceReady: false };
        var input = new RaylibInput { Disabled = shooting };
        engine.InputSource = input;
        session?.Attach(engine);
        var app = engine.Platform.Application;
        var profile = engine.Platform.ProfileStore;
        facts.Watch(engine, profile);
        int code = 0;
        using (var gfx = new HostGraphics(log, textures))
        {
            engine.Services.Set<ITextMeasurer>(gfx.Ui);
            UiSystem.Of(engine).TextMeasurer = gfx.Ui;
            var display = HostDisplay.Attach(engine, gfx, o);
            facts.LoadFirstScene(o);
            code = Loop(o, log, engine, input, gfx, app, facts, notice, session);
            // The window's size and place are kept for the next start (not by screenshots or watched replays).
            if (!shooting && session?.Plays != true && Game.Preferences.UserPreferences.Of(engine) is { } prefs) display.SavePlacement(prefs);
        }
        if (session != null && !session.Finish()) code = 1;
        input.Release();
        audio?.Dispose();
        Raylib.CloseWindow();
        profile.Dispose();
        // The scene asked for could not be had: the run did not do what was asked.
        return notice.SceneFailed ? 1 : code;
    }

    private static int Loop(Options o, Log log, Engine engine, RaylibInput input, HostGraphics gfx, Application app, RunReportAssembler facts,
        FailureNotice notice, InputSession? session)
    {
        var watch = session?.Recording != null ? new ReplayWatch(session.Recording) : null;
        bool shooting = o.Screenshot != null;
        long frame = 0;
        double limit = o.Seconds ?? double.MaxValue, elapsed = 0, longest = 0, firstFrameMs = 0;
        long allocAtWarm = 0, allocBeforeFrame = 0;
        var wall = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        bool screenshotAsked = false;
        while (!app.QuitRequested && elapsed < limit)
        {
            // The close button goes through the game, which may ask the player first.
            if (Raylib.WindowShouldClose()) { app.RequestClose(); if (app.QuitRequested) break; }
            float dt = shooting ? 1f / 60f : Raylib.GetFrameTime();
            if (frame == WarmUpFrames) allocAtWarm = GC.GetAllocatedBytesForCurrentThread();
            long allocStart = GC.GetAllocatedBytesForCurrentThread();
            allocBeforeFrame = allocStart;

            // While a replay or script drives the game, the devices only work the window (and the watcher's keys).
            if (session?.Plays == true)
            {
                input.ReadOnly();
                session.FollowWindow(input.Frame);
            }
            if (watch != null)
            {
                watch.Controls(input.Frame);
                watch.Advance(dt);
                while (watch.TakeStep(out float step))
                {
                    engine.Step(step);
                    session!.EndFrame(step);
                    elapsed += step;
                }
            }
            else
            {
                engine.Step(dt);
                session?.EndFrame(dt);
                elapsed += dt;
            }
            // Window keys, from the frame the step just read (it catches taps shorter than a frame).
            var keys = input.Frame;
            if (keys.KeyPressed(Key.F11)) Raylib.ToggleBorderlessWindowed();
            if (keys.KeyPressed(Key.F3)) gfx.Perf.Visible = !gfx.Perf.Visible;
            if (keys.KeyPressed(Key.F12)) screenshotAsked = true;
            Raylib.BeginDrawing();
            gfx.Draw(engine);
            notice.Draw(dt);
            watch?.Draw(gfx.Ui, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            frame++;
            bool finalShot = shooting && frame >= o.Frames;
            // Screenshots read the framebuffer: push out the batched 2D drawing first.
            if (finalShot || screenshotAsked) Rlgl.DrawRenderBatchActive();
            if (finalShot) Save(o.Screenshot!, log);
            if (screenshotAsked) { Save(PicturePath(), log); screenshotAsked = false; }
            Raylib.EndDrawing();

            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            if (frame == 1) firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            // The closing screenshot's PNG encoding is not a game frame: keep it out of the figures.
            if (finalShot) break;
            if (frame > WarmUpFrames) longest = Math.Max(longest, ms);
            gfx.Perf.Sample(ms, GC.GetAllocatedBytesForCurrentThread() - allocStart);
            (engine.Platform.Display as HostDisplay)?.Sample(ms);
            allocBeforeFrame = GC.GetAllocatedBytesForCurrentThread();
            if (session?.Done == true) break;
        }
        log.Info($"first frame drawn {firstFrameMs:F0} ms after start");
        if (o.ReportFile == null) return 0;
        long measured = (shooting ? frame - 1 : frame) - WarmUpFrames;
        var report = facts.Assemble(o, wall.Elapsed.TotalSeconds, measured > 0 ? (allocBeforeFrame - allocAtWarm) / (double)measured : 0, longest,
            firstFrameMs: firstFrameMs);
        return RunReport.TryWriteFile(o.ReportFile, log, report.Write) ? 0 : 1;
    }

    /// <summary>Saves the back buffer (call after drawing, before EndDrawing).</summary>
    private static void Save(string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder for {path}: {ex.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"screenshot saved to {path}");
        else log.Error($"screenshot: cannot write {path}");
    }

    /// <summary>A new file in the user's pictures folder (XDG pictures folder, or ~/Pictures).</summary>
    private static string PicturePath()
    {
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(folder, "Strikeline", $"strikeline-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
