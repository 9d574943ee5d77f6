// The desktop window: steps the engine once per drawn frame and draws it (minimal first version).
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline;

/// <summary>Runs the game in a native window.</summary>
internal static class WindowHost
{
    public static int Run(Options o, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (o.VSync && o.Screenshot == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, "Strikeline");
        if (!Raylib.IsWindowReady()) { log.Error("the window could not be opened"); return 1; }
        Raylib.SetExitKey(KeyboardKey.Null);
        using var engine = Boot.CreateEngine(o, log);
        var app = engine.Services.Require<Application>();
        Boot.LoadFirstScene(engine, o);
        int frame = 0;
        double limit = o.Seconds ?? double.MaxValue, elapsed = 0;
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && elapsed < limit)
        {
            float dt = o.Screenshot != null ? 1f / 60f : Raylib.GetFrameTime();
            elapsed += dt;
            engine.Step(dt);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 34, 40, 255));
            Raylib.DrawText("STRIKELINE", 40, 40, 48, Raylib_cs.Color.RayWhite);
            Raylib.DrawText($"scene: {engine.ActiveScene.Name}", 40, 100, 20, Raylib_cs.Color.LightGray);
            frame++;
            bool shoot = o.Screenshot != null && frame >= o.Frames;
            if (shoot)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, o.Screenshot!);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
            if (shoot) break;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
