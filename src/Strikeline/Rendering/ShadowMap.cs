// The sun's shadow map of the static level geometry: rendered once whenever the merged geometry or
// the sun changes (scene loads), then sampled by the lit shader. Static sun, static casters: no
// per-frame cost beyond the lookups.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Rendering;

/// <summary>Depth from the sun over the level's bounds.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _fbo;
    private readonly Shader _depthShader;
    private Raylib_cs.Material _depthMaterial;
    private Vector3 _sunDir = new(float.NaN);

    public ShadowMap(Log log)
    {
        _fbo = Rlgl.LoadFramebuffer();
        TextureId = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(_fbo, TextureId, (FramebufferAttachType)100, (FramebufferAttachTextureType)100, 0);
        Valid = Rlgl.FramebufferComplete(_fbo);
        if (!Valid) log.Warning("shadow map framebuffer is incomplete; the world draws without sun shadows");
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>True when the framebuffer works on this driver.</summary>
    public bool Valid { get; }

    /// <summary>The depth texture.</summary>
    public uint TextureId { get; }

    /// <summary>World to the map's clip space (row vectors).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>True once the map holds the current geometry.</summary>
    public bool Ready { get; private set; }

    /// <summary>Marks the map stale (new static geometry).</summary>
    public void Invalidate() => Ready = false;

    /// <summary>Re-renders when stale or when the sun turned; call outside any other pass.</summary>
    public void Update(IReadOnlyList<(StaticBatch Batch, Mesh Mesh)> statics, Vector3 sunDir)
    {
        if (!Valid) return;
        if (Ready && Vector3.DistanceSquared(sunDir, _sunDir) < 1e-8f) return;
        _sunDir = sunDir;
        if (!Bounds(statics, out var min, out var max)) { Ready = false; return; }

        var centre = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f;
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Projection.View(centre - sunDir * (radius + 10f), MathUtil.LookRotation(sunDir, up));
        // Fit the box's corners in light space for the tightest orthographic frame.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, view);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        var proj = Ortho(lo, hi);
        LightViewProjection = view * proj;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Conversion.SetCamera(view, proj);
        Rlgl.EnableDepthTest();
        // Casters draw their back faces: light leaks and acne on lit faces both go away.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        for (int i = 0; i < statics.Count; i++) Raylib.DrawMesh(statics[i].Mesh, _depthMaterial, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, FramebufferSize.Width, FramebufferSize.Height);
        Ready = true;
    }

    private static Matrix4x4 Ortho(Vector3 lo, Vector3 hi)
    {
        // Left-handed orthographic: x, y to -1..1, view depth lo.Z..hi.Z to -1..1.
        var size = hi - lo;
        return new Matrix4x4
        {
            M11 = 2f / size.X,
            M22 = 2f / size.Y,
            M33 = 2f / size.Z,
            M41 = -(hi.X + lo.X) / size.X,
            M42 = -(hi.Y + lo.Y) / size.Y,
            M43 = -(hi.Z + lo.Z) / size.Z,
            M44 = 1f,
        };
    }

    private static bool Bounds(IReadOnlyList<(StaticBatch Batch, Mesh Mesh)> statics, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < statics.Count; i++)
        {
            var positions = statics[i].Batch.Mesh.Positions;
            for (int k = 0; k < positions.Length; k++)
            {
                min = Vector3.Min(min, positions[k]);
                max = Vector3.Max(max, positions[k]);
                any = true;
            }
        }
        return any;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_depthShader);
        Raylib.MemFree(_depthMaterial.Maps);
        Rlgl.UnloadFramebuffer(_fbo);
    }
}
