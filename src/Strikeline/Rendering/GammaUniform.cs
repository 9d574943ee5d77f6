// A shader's brightness curve: the "invGamma" uniform its fragments raise their colour to, sent only when
// the gamma changes.
using Raylib_cs;

namespace Strikeline.Rendering;

/// <summary>The gamma of one shader.</summary>
internal sealed unsafe class GammaUniform
{
    private readonly Shader _shader;
    private readonly int _location;
    private float _gamma;

    public GammaUniform(Shader shader)
    {
        _shader = shader;
        _location = Raylib.GetShaderLocation(shader, "invGamma");
        Value = 1f;
    }

    /// <summary>Above 1 lifts the dark tones; kept within 0.1..10.</summary>
    public float Value
    {
        get => _gamma;
        set
        {
            float g = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.1f, 10f);
            if (g == _gamma) return;
            _gamma = g;
            float inv = 1f / g;
            Raylib.SetShaderValue(_shader, _location, &inv, ShaderUniformDataType.Float);
        }
    }
}
