// Everything the window draws with, created once after the window opens: the lit shader, the GPU
// cache, fonts, the scene renderer, the UI renderer and the performance overlay.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Strikeline.Rendering;
using Strikeline.Ui;

namespace Strikeline;

/// <summary>Draws one frame of an engine: the 3D view, then the UI overlays on top. Reads game state only.</summary>
internal sealed class HostGraphics : IDisposable
{
    private readonly UiDrawList _ui = new();

    public HostGraphics(Log log, Task<TextureData[]> textures)
    {
        Shader = new LitShader();
        Cache = new GpuCache(Shader);
        Cache.WarmTextures(textures.Result);
        if (!Shader.Valid) log.Error("the lit shader did not compile; surfaces draw unlit");
        Fonts = new FontSet();
        if (!Fonts.IsSystemFont) log.Warning("DejaVu Sans not found; using the built-in font");
        Shadow = new ShadowMap(log);
        Scene = new SceneRenderer(Shader, Cache, new BillboardRenderer(Cache, Fonts), Shadow);
        Picture = new PicturePass();
        if (!Picture.Valid) log.Warning("the picture pass did not compile; render scale and smoothing are off");
        Ui = new UiRenderer(Fonts, Cache);
    }

    public LitShader Shader { get; }
    public GpuCache Cache { get; }
    public FontSet Fonts { get; }
    public SceneRenderer Scene { get; }
    public ShadowMap Shadow { get; }
    public UiRenderer Ui { get; }
    public PerfOverlay Perf { get; } = new();
    /// <summary>Render scale and edge smoothing of the world's picture.</summary>
    public PicturePass Picture { get; }

    /// <summary>Starts generating the procedural textures on worker threads (before the window opens).</summary>
    public static Task<TextureData[]> PrepareTextures() => Task.Run(() => ProceduralTextures.GenerateAll());

    /// <summary>Draws the 3D world and the UI between BeginDrawing and EndDrawing (called by the caller).</summary>
    public void Draw(Engine engine)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var world = RenderWorld.Of(engine);
        _ui.Clear();
        var canvases = UiSystem.Of(engine);
        var uiList = canvases.DrawList;
        for (int i = 0; i < uiList.Count; i++)
        {
            ref var c = ref _ui.Add(uiList[i].Kind);
            c = uiList[i];
        }
        var overlays = world.Overlays;
        for (int i = 0; i < overlays.Count; i++)
        {
            try { overlays[i].BuildOverlay(_ui, screen); }
            catch (Exception ex) { engine.Log.Exception($"overlay {overlays[i].GetType().Name}", ex); }
        }
        Scene.StaticOnly = false;
        Scene.Time = engine.Time.RealTime;
        // Under an opaque full-window screen (the store, a loading screen) the world would be painted
        // only to be painted over.
        int cover = UiRenderer.CoverIndex(_ui, screen.X, screen.Y);
        if (cover >= 0) Scene.Hidden(world);
        else if (Picture.Active)
        {
            Scene.PrepareFrame(world);
            Picture.Begin();
            Scene.Render(world, screen);
            Picture.End(screen);
        }
        else Scene.Render(world, screen);
        Ui.Draw(_ui, Math.Max(0, cover));

        Perf.Draw(Ui, screen.X, screen.Y / 720f, Scene.DrawCalls + Ui.Batches);
    }

    /// <summary>The bench's bare draw: only the merged static geometry with the same shader and cameras.</summary>
    public void DrawBare(Engine engine)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Scene.StaticOnly = true;
        Scene.Render(RenderWorld.Of(engine), screen);
        Scene.StaticOnly = false;
    }

    public void Dispose()
    {
        Scene.Dispose();
        Picture.Dispose();
        Cache.Dispose();
        Shadow.Dispose();
        Fonts.Dispose();
        Shader.Dispose();
    }
}
