// Background sound of a place: wind that gusts over open ground and the low hum of machines far off. The
// loop is made a little longer than it plays and its overlap is cross-faded into its start, so it repeats
// without a click.
using static Strikeline.Platform.Audio.SynthClip;

namespace Strikeline.Platform.Audio;

internal static class SynthAmbience
{
    private const float Overlap = 0.5f;

    /// <summary>A yard's wind and hum, `seconds` long, ready to loop.</summary>
    public static float[] Yard(uint seed, float seconds)
    {
        int length = (int)(seconds * Rate), tail = (int)(Overlap * Rate);
        var raw = new float[length + tail];
        var n = new Noise(seed);
        var low = new OnePole();
        var band = new Svf();
        float hum = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            float t = i * Dt;
            // Two slow swells that do not line up read as gusts rather than a pulse.
            float gust = 0.55f + 0.3f * MathF.Sin(2f * MathF.PI * t / seconds) + 0.15f * MathF.Sin(2f * MathF.PI * 3f * t / seconds + 1.3f);
            float x = n.Next();
            band.Run(x, 380f + 260f * gust, 0.7f, Rate);
            float wind = (low.Low(x, 220f, Rate) * 2.2f + band.BandOut * 0.6f) * gust;
            hum += 2f * MathF.PI * 55f * Dt;
            raw[i] = wind + 0.05f * MathF.Sin(hum) + 0.025f * MathF.Sin(hum * 2f);
        }
        var d = new float[length];
        for (int i = 0; i < length; i++) d[i] = raw[i];
        for (int i = 0; i < tail; i++)
        {
            float k = i / (float)tail;
            d[i] = raw[length + i] * (1f - k) + raw[i] * k;
        }
        Dsp.Normalize(d, 0.6f, Rate, fadeTail: false);
        return d;
    }
}
