// Draws the render world: for every active camera (by depth) its viewport, the sky, the merged static
// geometry, the moving renderers (those of unit shapes that can be on screen, merged per look), particles
// and 3D texts with the lit shader. Opaque moving parts that hide much of the world (a first-person
// weapon's, a near character's) go before it. GL is flushed after the sky and again once the opaque world
// is recorded, so software GL paints while the rest of the frame is prepared. It only reads the scene.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Camera = Strikeline.Platform.Rendering.Camera;
using PColor = Strikeline.Platform.Core.Color;

namespace Strikeline.Rendering;

/// <summary>The 3D part of a frame.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly SceneLighting DefaultLighting = new();
    private readonly LitShader _shader;
    private readonly BillboardRenderer _billboards;
    private readonly DecalRenderer _decals;
    private Camera[] _cameras = new Camera[8];
    private readonly Vector4[] _pointPos = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointDist = new float[LitShader.MaxPointLights];

    private readonly ShadowMap _shadow;
    private readonly SkyRenderer _sky;
    private readonly MovingParts _parts = new();
    private readonly Func<Strikeline.Platform.Rendering.Material, Raylib_cs.Material> _prepareBatch;

    /// <summary>Real seconds for the sky's drift (set by the host each frame).</summary>
    public float Time { get; set; }

    public SceneRenderer(LitShader shader, GpuCache cache, BillboardRenderer billboards, ShadowMap shadow)
    {
        _shadow = shadow;
        _sky = new SkyRenderer(cache);
        _shader = shader;
        Cache = cache;
        _billboards = billboards;
        _decals = new DecalRenderer(cache);
        _prepareBatch = m =>
        {
            SetMaterial(m, new Vector2(1f / MathF.Max(m.TileSize, 1e-3f)));
            return Cache.MaterialFor(m, tintInVertices: true);
        };
    }

    public GpuCache Cache { get; }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The world's brightness curve (a uniform of its shaders, so it costs no pass of its own).</summary>
    public float Gamma
    {
        get => _shader.Gamma;
        set { _shader.Gamma = value; _sky.Gamma = value; }
    }

    /// <summary>Sun shadows drawn (the quality preset turns them off).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>When set, only the merged static geometry is drawn (the bench's bare draw).</summary>
    public bool StaticOnly { get; set; }

    /// <summary>Keeps the GPU copies of the world current without drawing it, for a frame the interface hides
    /// completely: a scene loaded under the loading screen is merged and shadowed there, not in the first frame shown.</summary>
    public void Hidden(RenderWorld world)
    {
        DrawCalls = 0;
        Prepare(world);
    }

    // Merges and uploads what changed in the static world and renders the sun's shadow map when it is out of date.
    private Light? Prepare(RenderWorld world)
    {
        if (Cache.SyncStatic(world)) _shadow.Invalidate();
        var sunLight = Sun(world);
        if (Shadows) _shadow.Update(Cache.StaticMeshes, sunLight?.Transform.Forward ?? DefaultSun);
        return sunLight;
    }

    private bool _prepared;
    private Light? _preparedSun;

    /// <summary>Brings the GPU copies and the shadow map up to date ahead of Render, for a frame whose world is
    /// drawn into another target (the shadow pass must not run while that target is bound).</summary>
    public void PrepareFrame(RenderWorld world)
    {
        _preparedSun = Prepare(world);
        _prepared = true;
    }

    /// <summary>Draws every active camera of the world into a window of `screen` pixels.</summary>
    public void Render(RenderWorld world, Vector2 screen)
    {
        DrawCalls = 0;
        var sunLight = _prepared ? _preparedSun : Prepare(world);
        _prepared = false;
        _preparedSun = null;
        var sunDir = sunLight?.Transform.Forward ?? DefaultSun;
        bool shadowed = Shadows && _shadow.Ready;
        Cache.ShadowTexture = shadowed ? _shadow.TextureId : 0;
        _shader.SetShadow(shadowed && sunLight != null, _shadow.LightViewProjection);
        var lighting = world.Lighting ?? DefaultLighting;
        int count = SortCameras(world);
        if (count == 0)
        {
            Raylib.ClearBackground(Conversion.ToRaylib(lighting.FogColor));
            return;
        }
        bool first = true;
        for (int i = 0; i < count; i++)
        {
            var cam = _cameras[i];
            var rect = cam.PixelRect(screen);
            if (!cam.WeaponPass)
            {
                if (first) Raylib.ClearBackground(Conversion.ToRaylib(cam.ClearColor));
                else
                {
                    // A later world camera owns its viewport: clear colour and depth there only.
                    float k = FramebufferSize.Width / MathF.Max(1f, screen.X);
                    Raylib.BeginScissorMode((int)(rect.X * k), (int)(rect.Y * k), (int)(rect.Z * k), (int)(rect.W * k));
                    Raylib.ClearBackground(Conversion.ToRaylib(cam.ClearColor));
                    Raylib.EndScissorMode();
                }
                if (cam.DrawSky)
                {
                    _sky.Draw(cam, rect, screen, lighting, sunDir, sunLight != null ? Conversion.Rgb(sunLight.Color) * sunLight.Intensity : Vector3.One, Time);
                    // Software GL paints the sky while the world is being recorded.
                    GlFlush.Now();
                }
                first = false;
                // The first-person weapon that follows over the same viewport lies in the near slice of the
                // depth range, so its opaque parts can go first: the world behind the gun then fails the depth
                // test instead of being lit and painted over. Its blended parts still come after the world.
                if (i + 1 < count && _cameras[i + 1].WeaponPass && _cameras[i + 1].PixelRect(screen) == rect)
                {
                    var weapon = _cameras[++i];
                    DrawCamera(world, weapon, rect, screen, lighting, Passes.Opaque);
                    DrawCamera(world, cam, rect, screen, lighting, Passes.All);
                    DrawCamera(world, weapon, rect, screen, lighting, Passes.Blended);
                    continue;
                }
            }
            DrawCamera(world, cam, rect, screen, lighting, Passes.All);
        }
        Rlgl.Viewport(0, 0, FramebufferSize.Width, FramebufferSize.Height);
    }

    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.4f));

    private static Light? Sun(RenderWorld world)
    {
        Light? sun = null;
        for (int i = 0; i < world.Lights.Count; i++)
        {
            var l = world.Lights[i];
            if (l.Type == LightType.Directional && (sun == null || l.Intensity > sun.Intensity)) sun = l;
        }
        return sun;
    }

    private int SortCameras(RenderWorld world)
    {
        int n = world.Cameras.Count;
        if (_cameras.Length < n) _cameras = new Camera[n * 2];
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = world.Cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = count++;
            // Insertion sort by depth; world cameras before weapon passes of the same depth.
            while (j > 0 && Later(_cameras[j - 1], c)) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
        return count;
    }

    private static bool Later(Camera a, Camera b) => a.Depth > b.Depth || (a.Depth == b.Depth && a.WeaponPass && !b.WeaponPass);

    /// <summary>Which parts of a camera's picture a call draws.</summary>
    [Flags]
    private enum Passes
    {
        /// <summary>Merged static geometry and opaque moving renderers.</summary>
        Opaque = 1,
        /// <summary>Blended moving renderers, particles and 3D texts.</summary>
        Blended = 2,
        All = Opaque | Blended,
    }

    private void DrawCamera(RenderWorld world, Camera cam, Vector4 rect, Vector2 screen, SceneLighting lighting, Passes passes)
    {
        Rlgl.DrawRenderBatchActive();
        var (gx, gy, gw, gh) = Conversion.GlViewport(rect, screen, new Vector2(FramebufferSize.Width, FramebufferSize.Height));
        Rlgl.Viewport(gx, gy, gw, gh);

        var camView = cam.ViewFor(screen);
        var view = camView.View;
        var proj = Conversion.DepthSlice(camView.Projection, cam.WeaponPass);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Conversion.SetCamera(view, proj);
        Rlgl.EnableDepthTest();
        Conversion.BeginWorldWinding();

        var eye = cam.Transform.Position;
        SetFrameUniforms(world, lighting, eye);

        var frustum = Frustum.From(camView.ViewProjection);
        float focal = camView.FocalPixels;
        bool opaque = (passes & Passes.Opaque) != 0, blended = (passes & Passes.Blended) != 0;
        if (!StaticOnly) _parts.Collect(world, cam, frustum, focal, opaque, blended, cam.WeaponPass ? 0f : MovingParts.OccluderPixels);
        if (opaque)
        {
            // The gun's parts and the characters' large ones go before the merged world they hide (see MovingParts).
            if (!StaticOnly) DrawMerged(_parts.Near);
            var statics = Cache.StaticMeshes;
            for (int i = 0; i < statics.Count; i++)
            {
                var (batch, mesh) = statics[i];
                if (!cam.SeesLayer(batch.Layer)) continue;
                SetMaterial(batch.Material, Vector2.One);
                Raylib.DrawMesh(mesh, Cache.MaterialFor(batch.Material), Matrix4x4.Identity);
                DrawCalls++;
            }
            if (!StaticOnly && !cam.WeaponPass) GlFlush.Now();
        }
        if (!StaticOnly)
        {
            if (opaque)
            {
                DrawMerged(_parts.Far);
                DrawSingles(_parts.OpaqueSingles);
            }
            if (blended) DrawSingles(_parts.Blended);
            Conversion.EndWorldWinding();
            if (blended)
            {
                // Marks lie on the world, under the smoke and sparks in front of them.
                _decals.Draw(world, cam);
                DrawCalls += _decals.Batches;
                _billboards.DrawParticles(world, cam);
                _billboards.DrawTexts(world, cam);
                DrawCalls += _billboards.Batches;
            }
        }
        else Conversion.EndWorldWinding();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawMerged(DynamicBatcher batcher)
    {
        batcher.Flush(_prepareBatch);
        DrawCalls += batcher.DrawCalls;
    }

    private void DrawSingles(IReadOnlyList<(MeshRenderer Renderer, Matrix4x4 World)> singles)
    {
        for (int i = 0; i < singles.Count; i++)
        {
            var (r, world4) = singles[i];
            var mesh = Cache.MeshFor(r);
            if (mesh == null) continue;
            SetMaterial(r.Material, new Vector2(1f / MathF.Max(r.Material.TileSize, 1e-3f)));
            Raylib.DrawMesh(mesh.Value, Cache.MaterialFor(r.Material), Conversion.ToRaylib(world4));
            DrawCalls++;
        }
    }

    private void SetMaterial(Strikeline.Platform.Rendering.Material m, Vector2 uvScale)
    {
        var uv = m.Texture == TextureKind.None && m.CustomTexture == null ? Vector2.One : uvScale;
        _shader.SetMaterial(Conversion.Rgb(m.Emissive), m.Specular, m.Unlit, uv);
    }

    private void SetFrameUniforms(RenderWorld world, SceneLighting l, Vector3 eye)
    {
        Light? sun = null;
        int points = 0;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional)
            {
                if (sun == null || light.Intensity > sun.Intensity) sun = light;
                continue;
            }
            // Keep the nearest point lights that can reach the viewer's surroundings.
            var pos = light.Transform.Position;
            float d = Vector3.Distance(pos, eye) - light.Range;
            int slot;
            if (points < LitShader.MaxPointLights) slot = points++;
            else
            {
                slot = WorstSlot(points);
                if (d >= _pointDist[slot]) continue;
            }
            _pointDist[slot] = d;
            _pointPos[slot] = new Vector4(pos, light.Range);
            var c = light.Color;
            _pointColor[slot] = new Vector3(c.R, c.G, c.B) * light.Intensity;
        }
        var sunDir = sun != null ? sun.Transform.Forward : DefaultSun;
        var sunColor = sun != null ? Conversion.Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        _shader.SetFrame(sunDir, sunColor, Conversion.Rgb(l.AmbientSky), Conversion.Rgb(l.AmbientGround), eye,
            Conversion.Rgb(l.FogColor), new Vector2(l.FogStart, MathF.Max(l.FogEnd, l.FogStart + 0.01f)));
        _shader.SetPointLights(_pointPos, _pointColor, points);
    }

    private int WorstSlot(int count)
    {
        int worst = 0;
        for (int i = 1; i < count; i++)
            if (_pointDist[i] > _pointDist[worst]) worst = i;
        return worst;
    }

    public void Dispose()
    {
        _sky.Dispose();
        _parts.Dispose();
    }
}
