// The sky behind the world: a gradient from the horizon to the zenith, a glow around the sun and a
// drifting cloud layer, worked out per pixel from the camera's view ray; below the horizon the fog colour.
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Rendering;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Rendering;

/// <summary>Draws the sky into a camera's viewport before its world pass.</summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    /// <summary>
    /// Only the position is passed on: the fragment stage works from gl_FragCoord, so the rectangle
    /// needs no texture coordinates.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Each pixel's place in the viewport becomes -1..1 and bends the ray away from camFwd; the
    /// centre looks straight along it. The ray's height h picks the gradient: h = 0.5 gives
    /// 0.5^0.55, about 68% of the way to skyTop. Adding 0.1 to h keeps the cloud division finite
    /// near the horizon, where the fade hides the stretched texture: at h = 0.15 the fade is 0.5,
    /// so clouds cover at most 40%.
    /// </summary>
    private const string Fragment = """
        #version 330
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camFwd;
        uniform vec2 tanHalf;
        uniform vec4 viewport;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform float invGamma;
        uniform vec3 sunColor;
        uniform float time;
        uniform sampler2D clouds;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camFwd + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float h = dir.y;
            vec3 col = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            float sd = max(dot(dir, -sunDir), 0.0);
            col += sunColor * (pow(sd, 900.0) * 3.0 + pow(sd, 12.0) * 0.18);
            if (h > 0.0)
            {
                vec2 uv = dir.xz / (h + 0.1) * 0.3 + vec2(time * 0.0015, time * 0.0006);
                float c = texture(clouds, uv).r;
                float fade = smoothstep(0.0, 0.3, h);
                vec3 cloudCol = mix(vec3(0.78, 0.8, 0.84), vec3(1.0), c);
                col = mix(col, cloudCol, c * 0.8 * fade);
            }
            col = mix(col, fogColor, smoothstep(0.06, -0.02, h));
            finalColor = vec4(pow(max(col, vec3(0.0)), vec3(invGamma)), 1.0);
        }
        """;

    private readonly Shader _shader;
    /// <summary>
    /// Comes from the cache; Dispose releases only the shader.
    /// </summary>
    private readonly Texture2D _clouds;
    /// <summary>
    /// Looked up once by name, so renaming a uniform in Fragment means changing its string in the
    /// constructor too.
    /// </summary>
    private readonly int _right, _up, _fwd, _tan, _viewport, _top, _horizon, _fog, _sunDir, _sunColor, _time, _cloudsLoc;

    public SkyRenderer(GpuCache cache)
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _clouds = cache.TextureFor(TextureKind.Clouds);
        _right = Loc("camRight");
        _up = Loc("camUp");
        _fwd = Loc("camFwd");
        _tan = Loc("tanHalf");
        _viewport = Loc("viewport");
        _top = Loc("skyTop");
        _horizon = Loc("skyHorizon");
        _fog = Loc("fogColor");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _time = Loc("time");
        _cloudsLoc = Loc("clouds");
        // Needs the loaded shader, so it comes after it. Draw never sets invGamma.
        _gamma = new GammaUniform(_shader);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    private readonly GammaUniform _gamma;

    /// <summary>The brightness curve of the sky, as the world's.</summary>
    public float Gamma { get => _gamma.Value; set => _gamma.Value = value; }

    /// <summary>Fills a viewport (window pixels, origin top left) with the sky seen by the camera.</summary>
    public void Draw(Camera cam, Vector4 rect, Vector2 screen, SceneLighting l, Vector3 sunDir, Vector3 sunColor, float time)
    {
        var camView = cam.ViewFor(screen);
        var rot = camView.PictureRotation;
        // gl_FragCoord counts framebuffer pixels from the bottom left, while rect is in window
        // pixels from the top left. The two sizes differ when the world is drawn at another render
        // scale.
        var (gx, gy, gw, gh) = Conversion.GlViewport(rect, screen, new Vector2(FramebufferSize.Width, FramebufferSize.Height));
        var vp = new Vector4(gx, gy, gw, gh);
        // The picture's axes in world space, with +Z looking forward.
        Vec3(_right, Vector3.Transform(Vector3.UnitX, rot));
        Vec3(_up, Vector3.Transform(Vector3.UnitY, rot));
        Vec3(_fwd, Vector3.Transform(Vector3.UnitZ, rot));
        var th = camView.TanHalf;
        // Ray slope at the viewport's edge: a value of 1 puts that edge 45 degrees off the forward
        // axis.
        Raylib.SetShaderValue(_shader, _tan, &th, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _viewport, &vp, ShaderUniformDataType.Vec4);
        Vec3(_top, Conversion.Rgb(l.SkyTop));
        Vec3(_horizon, Conversion.Rgb(l.SkyHorizon));
        Vec3(_fog, Conversion.Rgb(l.FogColor));
        // The direction the light travels; the shader negates it, so the glow peaks when looking
        // against it.
        Vec3(_sunDir, sunDir);
        Vec3(_sunColor, sunColor);
        // 100 seconds shift the clouds by 0.15 and 0.06 of the texture.
        Raylib.SetShaderValue(_shader, _time, &time, ShaderUniformDataType.Float);
        // Switching shaders flushes the batch, which forgets extra texture bindings: bind after the switch.
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _cloudsLoc, _clouds);
        // Placed in window pixels, with fractional sizes rounded up: 359.2 becomes 360. The shader
        // ignores the white.
        Raylib.DrawRectangle((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Z), (int)MathF.Ceiling(rect.W), Raylib_cs.Color.White);
        // The rectangle is only queued until this flushes it with the sky shader still active.
        Raylib.EndShaderMode();
    }

    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
