// Small signal-processing pieces for the synthesiser: noise, filters, envelopes, saturation.
namespace Strikeline.Platform.Audio;

/// <summary>Deterministic white noise (xorshift), so every run makes the same sounds.</summary>
internal struct Noise
{
    private uint _s;
    public Noise(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next sample in -1..1.</summary>
    public float Next()
    {
        _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
        return (_s & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>Next value in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}

/// <summary>One-pole low-pass; Cutoff can move per sample.</summary>
internal struct OnePole
{
    private float _z;
    public float Low(float x, float cutoffHz, float rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(cutoffHz, 1f) / rate);
        _z += a * (x - _z);
        return _z;
    }

    public float High(float x, float cutoffHz, float rate) => x - Low(x, cutoffHz, rate);
}

/// <summary>State-variable filter (low, band and high outputs) with resonance; stable for moving cutoffs.</summary>
internal struct Svf
{
    private float _low, _band;
    public float LowOut, BandOut, HighOut;

    public void Run(float x, float cutoffHz, float q, float rate)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, rate * 0.22f) / rate);
        float damp = 1f / MathF.Max(q, 0.5f);
        // Two passes per sample keep the filter stable up to high cutoffs.
        for (int i = 0; i < 2; i++)
        {
            _low += f * 0.5f * _band;
            float high = x - _low - damp * _band;
            _band += f * 0.5f * high;
            HighOut = high;
        }
        LowOut = _low;
        BandOut = _band;
    }
}

internal static class Dsp
{
    /// <summary>Exponential decay reaching 1/1000 (-60 dB) after `t60` seconds.</summary>
    public static float Decay(float t, float t60) => t < 0 ? 0f : MathF.Exp(-6.9f * t / MathF.Max(t60, 1e-4f));

    /// <summary>Attack then exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float t60) =>
        t < 0 ? 0f : t < attack ? t / attack : Decay(t - attack, t60);

    /// <summary>Soft saturation that keeps peaks under 1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Scales samples so the loudest peak is `peak`, and fades the last few milliseconds to silence.</summary>
    public static void Normalize(float[] data, float peak, int rate, bool fadeTail = true)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max > 1e-6f)
        {
            float k = peak / max;
            for (int i = 0; i < data.Length; i++) data[i] *= k;
        }
        if (!fadeTail) return;
        int fade = Math.Min(data.Length, rate / 200);
        for (int i = 0; i < fade; i++) data[data.Length - 1 - i] *= i / (float)fade;
    }

    /// <summary>Adds a few decaying echoes (a small room) in place.</summary>
    public static void Room(float[] data, int rate, float size, float mix)
    {
        Span<int> taps = stackalloc int[] { (int)(0.013f * size * rate), (int)(0.029f * size * rate), (int)(0.047f * size * rate), (int)(0.071f * size * rate) };
        Span<float> gains = stackalloc float[] { 0.5f, 0.38f, 0.27f, 0.18f };
        var src = (float[])data.Clone();
        var lp = new OnePole();
        for (int i = 0; i < data.Length; i++)
        {
            float wet = 0f;
            for (int k = 0; k < taps.Length; k++)
            {
                int j = i - taps[k];
                if (j >= 0) wet += src[j] * gains[k];
            }
            data[i] += lp.Low(wet, 3500f, rate) * mix;
        }
    }
}
