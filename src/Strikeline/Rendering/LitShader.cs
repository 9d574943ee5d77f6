// The world shader: textured surfaces lit by a directional sun, hemisphere ambient, up to 8 point
// lights and a specular highlight, faded into distance fog. GLSL 330 core.
using System.Numerics;
using Raylib_cs;

namespace Strikeline.Rendering;

/// <summary>Compiles the lit shader and keeps its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The fragment shader writes this limit as a literal 8 in both point-light arrays and in no
    /// other link to this constant, so the two must change together.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Raylib's DrawMesh fills mvp, matModel and matNormal. Merged meshes arrive already in world
    /// space with an identity transform, so for them matModel changes nothing. The normal is
    /// transformed with w = 0, which keeps any translation out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces return before lighting and fog but still get the gamma curve. Shadow lookups
    /// start 0.06 along the normal, so a surface does not shade itself, and average four taps:
    /// three lit taps give 0.75. Points outside the shadow map count as lit. Point lights fade with
    /// the square of the remaining range, so at half range a light gives 0.25 of its colour. Fog
    /// eases in and out: a quarter of the way through fogRange it is 0.0625 * 2.5, about 0.16. The
    /// two ends of fogRange must differ, since their difference is a divisor.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emissive;
        uniform float specular;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int pointCount;
        uniform vec4 pointPosRange[8];
        uniform vec3 pointColor[8];
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowOn;
        uniform float invGamma;
        out vec4 finalColor;
        float sunVisibility(vec3 n, vec3 l)
        {
            if (shadowOn < 0.5) return 1.0;
            vec4 lp = lightVP * vec4(fragPosition + n * 0.06, 1.0);
            vec3 sc = lp.xyz * 0.5 + 0.5;
            if (sc.x <= 0.0 || sc.x >= 1.0 || sc.y <= 0.0 || sc.y >= 1.0 || sc.z >= 1.0) return 1.0;
            float bias = 0.0008;
            vec2 t = vec2(1.0 / 2048.0);
            float lit = 0.0;
            lit += step(sc.z - bias, texture(shadowMap, sc.xy + vec2(-0.6, -0.6) * t).r);
            lit += step(sc.z - bias, texture(shadowMap, sc.xy + vec2(0.6, -0.6) * t).r);
            lit += step(sc.z - bias, texture(shadowMap, sc.xy + vec2(-0.6, 0.6) * t).r);
            lit += step(sc.z - bias, texture(shadowMap, sc.xy + vec2(0.6, 0.6) * t).r);
            return lit * 0.25;
        }
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 albedo = tex.rgb * colDiffuse.rgb * fragColor.rgb;
            if (unlit > 0.5) { finalColor = vec4(pow(max(albedo + emissive, vec3(0.0)), vec3(invGamma)), colDiffuse.a * tex.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 l = -sunDir;
            float ndl = max(dot(n, l), 0.0);
            if (ndl > 0.0) ndl *= sunVisibility(n, l);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * ndl;
            vec3 h = normalize(l + v);
            vec3 highlight = sunColor * (specular * pow(max(dot(n, h), 0.0), 32.0) * step(0.0, ndl));
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosRange[i].xyz - fragPosition;
                float dl = length(d);
                float att = clamp(1.0 - dl / pointPosRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (att * att * max(dot(n, d / max(dl, 1e-4)), 0.0));
            }
            vec3 col = albedo * light + highlight + emissive;
            float fog = clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            col = mix(col, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(pow(max(col, vec3(0.0)), vec3(invGamma)), colDiffuse.a * tex.a);
        }
        """;

    /// <summary>
    /// GpuCache copies this into each material it makes. The copies share the GL program and the
    /// Locs array, so they are usable only until Dispose.
    /// </summary>
    public readonly Shader Shader;
    private readonly int _lightVP, _shadowOn;
    private readonly int _sunDir, _sunColor, _ambSky, _ambGround, _emissive, _specular, _unlit, _viewPos, _fogColor, _fogRange, _pointCount, _pointPos, _pointColor, _uvScale;

    public LitShader()
    {
        // Must come first: each lookup below, and the gamma uniform, needs the loaded program.
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _ambSky = Loc("ambientSky");
        _ambGround = Loc("ambientGround");
        _emissive = Loc("emissive");
        _specular = Loc("specular");
        _unlit = Loc("unlit");
        _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _pointCount = Loc("pointCount");
        _pointPos = Loc("pointPosRange");
        _pointColor = Loc("pointColor");
        _uvScale = Loc("uvScale");
        _lightVP = Loc("lightVP");
        _shadowOn = Loc("shadowOn");
        // Sends an inverse gamma of 1 straight away. A GLSL uniform starts at 0, and raising
        // colours to the power 0 would paint them white.
        _gamma = new GammaUniform(Shader);
        // DrawMesh binds material map 1 to texture slot 1 and points this location's sampler at it.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
    }

    /// <summary>Turns sun shadows on with the map's matrix, or off.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection)
    {
        // GLSL tests this as a float against 0.5, so the flag travels as 0 or 1.
        float v = on ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _shadowOn, &v, ShaderUniformDataType.Float);
        // When off, the old matrix can stay, because sunVisibility returns before reading it.
        if (on) Raylib.SetShaderValueMatrix(Shader, _lightVP, Conversion.ToRaylib(lightViewProjection));
    }

    private readonly GammaUniform _gamma;

    /// <summary>The brightness curve of what the shader paints: above 1 lifts the dark tones.</summary>
    public float Gamma { get => _gamma.Value; set => _gamma.Value = value; }

    /// <summary>True when the shader compiled and linked.</summary>
    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// A name the linked program does not use gives -1, and setting a value there does nothing, so
    /// a misspelt uniform shows up only in the picture.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Uniforms stay in the program until set again, so these values hold for all later draws.
    /// sunDir is the way the light travels, since the shader negates it, and should be of unit
    /// length because it is not normalised there. fogRange holds the distances where fog starts and
    /// where it is full.
    /// </summary>
    public void SetFrame(Vector3 sunDir, Vector3 sunColor, Vector3 ambSky, Vector3 ambGround, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        Vec3(_sunDir, sunDir);
        Vec3(_sunColor, sunColor);
        Vec3(_ambSky, ambSky);
        Vec3(_ambGround, ambGround);
        Vec3(_viewPos, viewPos);
        Vec3(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Each posRange entry is a position with the light's range in w, which must not be 0 as the
    /// shader divides by it. Count must not exceed MaxPointLights or the length of either span: the
    /// data goes out through raw pointers that carry no length.
    /// </summary>
    public void SetPointLights(Span<Vector4> posRange, Span<Vector3> colors, int count)
    {
        Raylib.SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);
        // The count just sent already stops the shader's loop, so the arrays may keep their
        // earlier lights.
        if (count == 0) return;
        fixed (Vector4* p = posRange) Raylib.SetShaderValueV(Shader, _pointPos, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>
    /// These belong to the shader, not to a Raylib material, so they must be set before drawing
    /// each look or it takes the previous look's values. Tint and textures come with the material
    /// passed to DrawMesh. A uvScale of (4, 4) repeats a wrapping texture four times across UVs of
    /// 0 to 1.
    /// </summary>
    public void SetMaterial(Vector3 emissive, float specular, bool unlit, Vector2 uvScale)
    {
        Vec3(_emissive, emissive);
        Raylib.SetShaderValue(Shader, _specular, &specular, ShaderUniformDataType.Float);
        float u = unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uvScale, &uvScale, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning and stays
    /// valid for the call.
    /// </summary>
    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Call only after the last draw with any material that holds this shader; GpuCache frees its
    /// materials' map arrays but leaves the shader to this class.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
