// The frame every synthesised effect is made in: a buffer at the synthesiser's rate, filled sample by sample
// in time order, then given its room and brought to its peak.
namespace Strikeline.Platform.Audio;

internal static class SynthClip
{
    public const int Rate = Synth.Rate;
    public const float Dt = 1f / Rate;

    /// <summary>Silence `seconds` long.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A clip `seconds` long whose samples are `sample` of each sample's time, asked once each in time
    /// order, so the filters and oscillators the callback holds step one sample a call.</summary>
    public static float[] Render(float seconds, Func<float, float> sample)
    {
        var d = Buffer(seconds);
        for (int i = 0; i < d.Length; i++) d[i] = sample(i * Dt);
        return d;
    }

    /// <summary>Brings the clip to `peak` and fades its end.</summary>
    public static float[] Finish(float[] d, float peak)
    {
        Dsp.Normalize(d, peak, Rate);
        return d;
    }

    /// <summary>Adds a small room (`size` scales its echoes, `mix` their level), then brings the clip to `peak`.</summary>
    public static float[] Finish(float[] d, float peak, float size, float mix)
    {
        Dsp.Room(d, Rate, size, mix);
        return Finish(d, peak);
    }

    /// <summary>Saturates every sample in place (for clips summed from overlapping layers).</summary>
    public static float[] Saturate(float[] d)
    {
        for (int i = 0; i < d.Length; i++) d[i] = Dsp.SoftClip(d[i]);
        return d;
    }
}
