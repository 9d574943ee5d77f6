// The last step of the 3D view when the player changed its resolution or smoothing: the world is drawn
// into an off-screen target at the render scale, then copied to the window in one full-screen pass that,
// when chosen, smooths the edges it finds. With the defaults the pass is skipped and the world goes
// straight to the window, so it costs nothing (the brightness is a uniform of the world's shaders).
using System.Numerics;
using Raylib_cs;

namespace Strikeline.Rendering;

/// <summary>Render scale and edge smoothing of the world's picture.</summary>
internal sealed unsafe class PicturePass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float smoothEdges;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 uv) { return texture(texture0, uv).rgb; }

        vec3 smoothed(vec2 uv)
        {
            vec3 c = at(uv);
            float lc = luma(c);
            float a = luma(at(uv + vec2(-texel.x, texel.y)));
            float b = luma(at(uv + vec2(texel.x, texel.y)));
            float d = luma(at(uv + vec2(-texel.x, -texel.y)));
            float e = luma(at(uv + vec2(texel.x, -texel.y)));
            float lo = min(lc, min(min(a, b), min(d, e)));
            float hi = max(lc, max(max(a, b), max(d, e)));
            // Flat areas and faint edges are left as they are.
            if (hi - lo < max(0.04, hi * 0.15)) return c;
            // Along the edge: across the steepest change of lightness between the corners.
            vec2 dir = vec2((d + e) - (a + b), (a + d) - (b + e));
            float shortest = min(abs(dir.x), abs(dir.y)) + max((a + b + d + e) * 0.03, 0.008);
            dir = clamp(dir / shortest, vec2(-4.0), vec2(4.0)) * texel;
            vec3 near = 0.5 * (at(uv - dir * 0.17) + at(uv + dir * 0.17));
            vec3 wide = 0.5 * near + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lw = luma(wide);
            // Reaching past the edge picks up other surfaces: then the near blend only.
            return (lw < lo || lw > hi) ? near : wide;
        }

        void main()
        {
            vec3 c = smoothEdges > 0.5 ? smoothed(fragTexCoord) : at(fragTexCoord);
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLoc, _smoothLoc;
    private RenderTexture2D _target;
    private int _width, _height;
    private bool _drawing;

    public PicturePass()
    {
        _shader = Raylib.LoadShaderFromMemory((string?)null, Fragment);
        Valid = _shader.Id != 0 && Raylib.IsShaderValid(_shader);
        _texelLoc = Raylib.GetShaderLocation(_shader, "texel");
        _smoothLoc = Raylib.GetShaderLocation(_shader, "smoothEdges");
    }

    /// <summary>False when the shader did not compile: the world then goes straight to the window.</summary>
    public bool Valid { get; }

    /// <summary>The world's resolution against the window's, 0.5..1.5.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Edge smoothing on.</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>True when the pass changes anything.</summary>
    public bool Active => Valid && (MathF.Abs(Scale - 1f) > 1e-3f || SmoothEdges);

    /// <summary>The target's size in the last frame (0 before the first).</summary>
    public (int Width, int Height) TargetSize => (_width, _height);

    /// <summary>Starts drawing the world into the target (call before the world's draws, outside other passes).</summary>
    public void Begin()
    {
        int w = Math.Max(1, (int)MathF.Round(Raylib.GetRenderWidth() * Scale));
        int h = Math.Max(1, (int)MathF.Round(Raylib.GetRenderHeight() * Scale));
        if (w != _width || h != _height)
        {
            if (_width > 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            (_width, _height) = (w, h);
        }
        Raylib.BeginTextureMode(_target);
        FramebufferSize.Use(w, h);
        _drawing = true;
    }

    /// <summary>Ends the world's draws and copies the target over the whole window through the pass.</summary>
    public void End(Vector2 screen)
    {
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        FramebufferSize.Reset();
        var texel = new Vector2(1f / _width, 1f / _height);
        float smooth = SmoothEdges ? 1f : 0f;
        Raylib.SetShaderValue(_shader, _texelLoc, &texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _smoothLoc, &smooth, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // Render targets are stored bottom up: the source rectangle's negative height turns it over.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, screen.X, screen.Y), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
