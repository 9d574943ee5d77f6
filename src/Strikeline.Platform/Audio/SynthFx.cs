// The sound effects: each is layered noise and tones shaped by envelopes and moving filters.
using static Strikeline.Platform.Audio.SynthClip;

namespace Strikeline.Platform.Audio;

internal static class SynthFx
{
    /// <summary>A gun report: a sharp crack, a body of noise whose filter closes, a low thump and a room tail.</summary>
    public static float[] Gunshot(uint seed, float body, float brightness, float thumpHz, float thumpAmount, float tail)
    {
        var n = new Noise(seed);
        var f1 = new Svf();
        var f2 = new OnePole();
        float phase = 0f;
        var d = Render(body + tail + 0.1f, t =>
        {
            float w = n.Next();
            // Crack: the first few milliseconds of bright noise.
            float crack = w * Dsp.Decay(t, 0.012f) * 1.2f;
            // Body: noise through a low-pass closing from bright to dull.
            f1.Run(w, 300f + brightness * Dsp.Decay(t, body * 0.8f), 0.9f, Rate);
            float bodyS = f1.LowOut * Dsp.AttackDecay(t, 0.0015f, body) * 1.6f;
            // Thump: a falling sine.
            phase += 2f * MathF.PI * thumpHz * (0.55f + 0.45f * Dsp.Decay(t, 0.06f)) * Dt;
            float thump = MathF.Sin(phase) * Dsp.AttackDecay(t, 0.002f, 0.12f + body * 0.3f) * thumpAmount;
            // Tail: dull noise dying slowly (the space around the shooter).
            float tailS = f2.Low(w, 900f, Rate) * Dsp.Decay(t, tail) * 0.35f * MathF.Min(1f, t / 0.01f);
            return Dsp.SoftClip((crack + bodyS + thump + tailS) * 1.4f);
        });
        return Finish(d, 0.92f, 1.6f, 0.35f);
    }

    /// <summary>A rocket launch: a thump, then a roaring whoosh that rises and fades away.</summary>
    public static float[] Rocket()
    {
        var n = new Noise(7);
        var f = new Svf();
        var lp = new OnePole();
        float phase = 0f;
        return Finish(Render(1.6f, t =>
        {
            float w = n.Next();
            phase += 2f * MathF.PI * (90f - 40f * MathF.Min(t, 1f)) * Dt;
            float thump = MathF.Sin(phase) * Dsp.AttackDecay(t, 0.003f, 0.25f);
            f.Run(w, 400f + 2200f * MathF.Min(1f, t * 2.5f) * Dsp.Decay(t, 1.8f), 2.5f, Rate);
            float roar = f.BandOut * MathF.Min(1f, t / 0.05f) * Dsp.Decay(t, 1.5f) * 1.8f;
            float rumble = lp.Low(w, 160f, Rate) * Dsp.Decay(t, 1.2f) * 2.5f;
            float crack = w * Dsp.Decay(t, 0.015f);
            return Dsp.SoftClip(thump + roar + rumble + crack);
        }), 0.9f);
    }

    /// <summary>Metallic mechanism clicks at given times (magazine out/in, slide, empty trigger).</summary>
    public static float[] Mechanism(uint seed, float[] clicks, float seconds)
    {
        var d = Buffer(seconds);
        var n = new Noise(seed);
        for (int c = 0; c < clicks.Length; c++)
        {
            int start = (int)(clicks[c] * Rate);
            var f = new Svf();
            float ping = 2200f + 1400f * n.Unit();
            float heavy = c % 2 == 0 ? 1f : 0.7f;
            for (int i = start; i < d.Length; i++)
            {
                float t = (i - start) * Dt;
                if (t > 0.12f) break;
                f.Run(n.Next(), 3000f + 2000f * heavy, 3f, Rate);
                float click = f.BandOut * Dsp.Decay(t, 0.025f) * 2.2f;
                float ring = MathF.Sin(2f * MathF.PI * ping * t) * Dsp.Decay(t, 0.05f) * 0.35f
                             + MathF.Sin(2f * MathF.PI * ping * 1.51f * t) * Dsp.Decay(t, 0.03f) * 0.2f;
                float knock = MathF.Sin(2f * MathF.PI * 180f * t) * Dsp.Decay(t, 0.03f) * 0.5f * heavy;
                d[i] += click + ring + knock;
            }
        }
        return Finish(Saturate(d), 0.8f, 0.6f, 0.25f);
    }

    /// <summary>A footstep: a soft heel thud and a gritty scuff.</summary>
    public static float[] Footstep(uint seed, float pitch)
    {
        var n = new Noise(seed);
        var lp = new OnePole();
        var bp = new Svf();
        return Finish(Render(0.22f, t =>
        {
            float w = n.Next();
            float thud = lp.Low(w, 260f * pitch, Rate) * Dsp.AttackDecay(t, 0.004f, 0.07f) * 5f
                         + MathF.Sin(2f * MathF.PI * 75f * pitch * t) * Dsp.AttackDecay(t, 0.003f, 0.06f) * 0.6f;
            bp.Run(w, 1700f * pitch, 1.2f, Rate);
            float scuff = bp.BandOut * Dsp.AttackDecay(t - 0.012f, 0.01f, 0.08f) * (0.6f + 0.4f * n.Unit());
            return Dsp.SoftClip(thud + scuff * 0.9f);
        }), 0.75f);
    }

    /// <summary>A short, soft interface tick.</summary>
    public static float[] UiClick()
    {
        var n = new Noise(51);
        var hp = new OnePole();
        return Finish(Render(0.09f, t =>
        {
            float tone = MathF.Sin(2f * MathF.PI * 1750f * t) * Dsp.AttackDecay(t, 0.001f, 0.035f)
                         + MathF.Sin(2f * MathF.PI * 2630f * t) * Dsp.Decay(t, 0.02f) * 0.4f;
            float tick = hp.High(n.Next(), 3000f, Rate) * Dsp.Decay(t, 0.006f);
            return tone * 0.7f + tick * 0.6f;
        }), 0.7f);
    }

    /// <summary>An electronic beep: a filtered square wave with a soft start and end.</summary>
    public static float[] Beep(float hz, float seconds)
    {
        var lp = new OnePole();
        return Finish(Render(seconds + 0.05f, t =>
        {
            float sq = MathF.Sin(2f * MathF.PI * hz * t) > 0 ? 1f : -1f;
            float env = MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f : Dsp.Decay(t - seconds, 0.03f));
            return (lp.Low(sq, 4500f, Rate) * 0.6f + MathF.Sin(2f * MathF.PI * hz * t) * 0.4f) * env;
        }), 0.7f);
    }

    /// <summary>A wood-block tick for counters.</summary>
    public static float[] Tick(float pitch)
    {
        var n = new Noise(61);
        var bp = new Svf();
        return Finish(Render(0.16f, t =>
        {
            bp.Run(n.Next(), 2400f * pitch, 4f, Rate);
            return MathF.Sin(2f * MathF.PI * 1100f * pitch * t) * Dsp.AttackDecay(t, 0.0008f, 0.05f)
                   + MathF.Sin(2f * MathF.PI * 2750f * pitch * t) * Dsp.Decay(t, 0.025f) * 0.5f
                   + bp.BandOut * Dsp.Decay(t, 0.01f) * 0.8f;
        }), 0.75f);
    }

    /// <summary>A bright bell-like chord (countdown end, pickups).</summary>
    public static float[] Chord(float[] hz, float seconds) => Finish(Render(seconds, t =>
    {
        float s = 0f;
        for (int k = 0; k < hz.Length; k++)
        {
            float start = k * 0.03f;
            float tt = t - start;
            if (tt < 0) continue;
            s += (MathF.Sin(2f * MathF.PI * hz[k] * tt) + 0.3f * MathF.Sin(4f * MathF.PI * hz[k] * tt)) * Dsp.AttackDecay(tt, 0.003f, seconds * 0.8f);
        }
        return s;
    }), 0.7f);

    /// <summary>An explosion: a deep falling boom, roaring noise whose filter closes, and crackling debris.</summary>
    public static float[] Explosion(uint seed, float seconds, float debris)
    {
        var n = new Noise(seed);
        var f = new Svf();
        var lp = new OnePole();
        float phase = 0f;
        var d = Render(seconds, t =>
        {
            float w = n.Next();
            phase += 2f * MathF.PI * (28f + 55f * Dsp.Decay(t, 0.3f)) * Dt;
            float boom = MathF.Sin(phase) * Dsp.AttackDecay(t, 0.004f, seconds * 0.5f) * 1.4f;
            f.Run(w, 180f + 4200f * Dsp.Decay(t, seconds * 0.35f), 0.8f, Rate);
            float roar = f.LowOut * Dsp.AttackDecay(t, 0.002f, seconds * 0.8f) * 2.2f;
            float rumble = lp.Low(w, 90f, Rate) * Dsp.Decay(t, seconds) * 4f;
            float crackle = n.Unit() > 0.9965f - 0.002f * debris ? w * 2.5f * debris * Dsp.Decay(t - 0.05f, seconds * 0.6f) * MathF.Min(1f, t * 20f) : 0f;
            float crack = w * Dsp.Decay(t, 0.02f) * 1.5f;
            return Dsp.SoftClip((boom + roar + rumble + crackle + crack) * 1.2f);
        });
        return Finish(d, 0.95f, 2.5f, 0.3f);
    }

    /// <summary>The ringing in the ears after a flashbang: a high wavering tone that fades slowly.</summary>
    public static float[] Ring()
    {
        var n = new Noise(71);
        var lp = new OnePole();
        return Finish(Render(3.2f, t =>
        {
            float wobble = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t);
            float tone = MathF.Sin(2f * MathF.PI * 3600f * wobble * t) + 0.35f * MathF.Sin(2f * MathF.PI * 4150f * t);
            float hiss = lp.Low(n.Next(), 6000f, Rate) * 0.15f;
            float env = MathF.Min(1f, t / 0.05f) * Dsp.Decay(t, 3.4f);
            return (tone * 0.5f + hiss) * env;
        }), 0.55f);
    }

    /// <summary>A shouted bark from a formant voice: a buzzing glottal source through three vowel resonances.</summary>
    public static float[] Voice(uint seed, string vowels, float pitchHz, float seconds, bool rising)
    {
        var d = Buffer(seconds + 0.1f);
        var n = new Noise(seed);
        var f1 = new Svf(); var f2 = new Svf(); var f3 = new Svf();
        var breath = new Svf();
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i * Dt;
            float u = MathF.Min(t / seconds, 1f);
            // Walk through the vowels over the duration.
            float pos = u * (vowels.Length - 1);
            int a = Math.Min((int)pos, vowels.Length - 1), b = Math.Min(a + 1, vowels.Length - 1);
            float k = pos - a;
            var fa = Formants(vowels[a]);
            var fb = Formants(vowels[b]);
            float F1 = fa.Item1 + (fb.Item1 - fa.Item1) * k, F2 = fa.Item2 + (fb.Item2 - fa.Item2) * k, F3 = fa.Item3 + (fb.Item3 - fa.Item3) * k;
            float contour = rising ? 1f + 0.25f * MathF.Sin(MathF.PI * u) : 1.15f - 0.3f * u;
            float hz = pitchHz * contour * (1f + 0.015f * MathF.Sin(2f * MathF.PI * 6f * t) + 0.01f * n.Next());
            phase += hz * Dt;
            if (phase >= 1f) phase -= 1f;
            // A rough glottal pulse: a saw with a soft corner, plus breath noise for a shouted voice.
            float glottal = (1f - 2f * phase) * (phase < 0.6f ? 1f : 0.5f) + 0.35f * n.Next();
            f1.Run(glottal, F1, 8f, Rate);
            f2.Run(glottal, F2, 10f, Rate);
            f3.Run(glottal, F3, 12f, Rate);
            breath.Run(n.Next(), 2500f, 1f, Rate);
            float env = MathF.Min(1f, t / 0.03f) * (t < seconds ? 1f - 0.35f * u : Dsp.Decay(t - seconds, 0.04f));
            float consonant = i < Rate * 0.04f && (vowels[0] == 'e' || vowels[0] == 'a') ? 0f : breath.BandOut * Dsp.Decay(t, 0.04f) * 0.6f;
            d[i] = Dsp.SoftClip((f1.BandOut * 1.0f + f2.BandOut * 0.7f + f3.BandOut * 0.4f) * env * 0.6f + consonant);
        }
        return Finish(d, 0.85f, 1.2f, 0.2f);
    }

    /// <summary>
    /// Centre frequencies in Hz for the three resonances, blended by Voice between neighbouring
    /// letters. Matching is case-sensitive, and a letter not listed gets the neutral last entry.
    /// </summary>
    private static (float, float, float) Formants(char vowel) => vowel switch
    {
        'a' => (800f, 1200f, 2500f),
        'e' => (500f, 1900f, 2500f),
        'i' => (300f, 2300f, 3000f),
        'o' => (500f, 850f, 2400f),
        'u' => (350f, 800f, 2300f),
        'n' => (280f, 1700f, 2600f),
        'h' => (700f, 1300f, 2500f),
        _ => (600f, 1200f, 2500f),
    };

    /// <summary>A shower of bright coin chimes.</summary>
    public static float[] Coins()
    {
        var d = Buffer(0.9f);
        var n = new Noise(81);
        for (int c = 0; c < 9; c++)
        {
            float start = c * 0.045f + 0.02f * n.Unit();
            float hz = 1400f + 1600f * n.Unit();
            int s0 = (int)(start * Rate);
            for (int i = s0; i < d.Length; i++)
            {
                float t = (i - s0) * Dt;
                d[i] += (MathF.Sin(2f * MathF.PI * hz * t) + 0.6f * MathF.Sin(2f * MathF.PI * hz * 2.76f * t) * Dsp.Decay(t, 0.08f))
                        * Dsp.AttackDecay(t, 0.0008f, 0.25f) * 0.4f;
            }
        }
        return Finish(Saturate(d), 0.7f);
    }

    /// <summary>A body hit: a dull low thump with a short slap on top.</summary>
    public static float[] Thud()
    {
        var n = new Noise(91);
        var lp = new OnePole();
        return Finish(Render(0.3f, t =>
        {
            float w = n.Next();
            return Dsp.SoftClip(MathF.Sin(2f * MathF.PI * (95f - 40f * MathF.Min(t * 8f, 1f)) * t) * Dsp.AttackDecay(t, 0.002f, 0.12f) * 1.2f
                                + lp.Low(w, 700f, Rate) * Dsp.Decay(t, 0.06f) * 3f
                                + w * Dsp.Decay(t, 0.006f) * 0.5f);
        }), 0.85f);
    }

    /// <summary>A bullet passing close: filtered noise that swells and drops in pitch as it goes by.</summary>
    public static float[] Whiz()
    {
        var n = new Noise(101);
        var f = new Svf();
        return Finish(Render(0.32f, t =>
        {
            float u = t / 0.32f;
            f.Run(n.Next(), 4200f - 2600f * u, 6f, Rate);
            float env = MathF.Exp(-MathF.Pow((u - 0.35f) / 0.18f, 2f));
            return f.BandOut * env;
        }), 0.7f);
    }
}
