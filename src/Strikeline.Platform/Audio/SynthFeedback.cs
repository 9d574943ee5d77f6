// The sounds that tell the player what happened: footsteps and bullet impacts by surface, hit and head-shot
// confirmation ticks, bot pain cries and the long low tail of an explosion heard from afar.
using static Strikeline.Platform.Audio.SynthClip;

namespace Strikeline.Platform.Audio;

internal static class SynthFeedback
{
    /// <summary>A footstep on a surface: a heel thud, then the surface's own answer (grit, a metallic ring,
    /// a hollow knock or crunching stones).</summary>
    public static float[] Footstep(uint seed, float pitch, SoundSurface surface)
    {
        var n = new Noise(seed);
        var lp = new OnePole();
        var bp = new Svf();
        var bp2 = new Svf();
        float grain = 0f;
        var d = Render(surface == SoundSurface.Metal ? 0.32f : 0.24f, t =>
        {
            float w = n.Next();
            float thud = lp.Low(w, 240f * pitch, Rate) * Dsp.AttackDecay(t, 0.004f, 0.07f) * 5f
                         + MathF.Sin(2f * MathF.PI * 70f * pitch * t) * Dsp.AttackDecay(t, 0.003f, 0.06f) * 0.5f;
            float answer;
            switch (surface)
            {
                case SoundSurface.Metal:
                    // Plate ringing at a few inharmonic partials.
                    float f0 = 610f * pitch;
                    answer = (MathF.Sin(2f * MathF.PI * f0 * t) + 0.7f * MathF.Sin(2f * MathF.PI * f0 * 2.31f * t)
                              + 0.4f * MathF.Sin(2f * MathF.PI * f0 * 3.7f * t)) * Dsp.AttackDecay(t - 0.004f, 0.001f, 0.2f) * 0.35f;
                    bp.Run(w, 3800f, 2f, Rate);
                    answer += bp.BandOut * Dsp.Decay(t - 0.004f, 0.03f) * 0.8f;
                    thud *= 0.6f;
                    break;
                case SoundSurface.Wood:
                    bp.Run(w, 420f * pitch, 5f, Rate);
                    bp2.Run(w, 900f * pitch, 4f, Rate);
                    answer = (bp.BandOut * 2.4f + bp2.BandOut * 1.2f) * Dsp.AttackDecay(t, 0.002f, 0.09f);
                    break;
                case SoundSurface.Gravel:
                    // Many tiny stone clicks over the scuff.
                    if (n.Unit() > 0.93f) grain = w;
                    grain *= 0.93f;
                    bp.Run(grain, 2600f * pitch, 1.5f, Rate);
                    answer = bp.BandOut * Dsp.AttackDecay(t - 0.01f, 0.02f, 0.16f) * 3.5f;
                    thud *= 0.7f;
                    break;
                default:
                    bp.Run(w, 1700f * pitch, 1.2f, Rate);
                    answer = bp.BandOut * Dsp.AttackDecay(t - 0.012f, 0.01f, 0.08f) * (0.6f + 0.4f * n.Unit()) * 0.9f;
                    break;
            }
            return Dsp.SoftClip(thud + answer);
        });
        return Finish(d, 0.75f);
    }

    /// <summary>A bullet striking a surface: a sharp snap, then chips and dust, a ricochet ring on metal, a
    /// dull knock in wood, or a wet slap on a body.</summary>
    public static float[] Impact(uint seed, SoundSurface surface)
    {
        var n = new Noise(seed);
        var hp = new OnePole();
        var lp = new OnePole();
        var bp = new Svf();
        var d = Render(surface == SoundSurface.Metal ? 0.45f : 0.25f, t =>
        {
            float w = n.Next();
            float snap = hp.High(w, 2500f, Rate) * Dsp.Decay(t, 0.008f) * 1.4f;
            float body;
            switch (surface)
            {
                case SoundSurface.Metal:
                    float hz = 2900f - 700f * MathF.Min(t * 4f, 1f);
                    body = (MathF.Sin(2f * MathF.PI * hz * t) * 0.6f + MathF.Sin(2f * MathF.PI * 1730f * t) * 0.4f) * Dsp.AttackDecay(t, 0.001f, 0.3f) * 0.7f;
                    break;
                case SoundSurface.Wood:
                    bp.Run(w, 520f, 4f, Rate);
                    body = bp.BandOut * Dsp.AttackDecay(t, 0.001f, 0.08f) * 3f;
                    snap *= 0.6f;
                    break;
                case SoundSurface.Flesh:
                    body = lp.Low(w, 500f, Rate) * Dsp.AttackDecay(t, 0.002f, 0.07f) * 4f
                           + MathF.Sin(2f * MathF.PI * 110f * t) * Dsp.AttackDecay(t, 0.002f, 0.06f) * 0.6f;
                    snap *= 0.35f;
                    break;
                default:
                    bp.Run(w, 1400f + 1000f * n.Unit(), 1.4f, Rate);
                    body = bp.BandOut * Dsp.AttackDecay(t, 0.001f, 0.12f) * 1.6f + lp.Low(w, 300f, Rate) * Dsp.Decay(t, 0.05f) * 2f;
                    break;
            }
            return Dsp.SoftClip(snap + body);
        });
        return Finish(d, 0.8f);
    }

    /// <summary>The tick that confirms a hit: short and dry; a head shot adds a bright ringing second note.</summary>
    public static float[] Confirm(bool head)
    {
        var n = new Noise(head ? 111u : 112u);
        var bp = new Svf();
        var d = Render(head ? 0.32f : 0.09f, t =>
        {
            bp.Run(n.Next(), 3200f, 3f, Rate);
            float tick = bp.BandOut * Dsp.Decay(t, 0.02f) * 1.5f + MathF.Sin(2f * MathF.PI * 1250f * t) * Dsp.AttackDecay(t, 0.0005f, 0.04f) * 0.6f;
            float ding = 0f;
            if (head)
            {
                float tt = t - 0.035f;
                if (tt > 0f) ding = (MathF.Sin(2f * MathF.PI * 2480f * tt) + 0.45f * MathF.Sin(2f * MathF.PI * 3720f * tt)) * Dsp.AttackDecay(tt, 0.001f, 0.26f) * 0.8f;
            }
            return tick + ding;
        });
        return Finish(d, 0.7f);
    }

    /// <summary>The rumble a far blast leaves: sub-bass that swells and rolls away over seconds.</summary>
    public static float[] BlastTail(uint seed, float seconds)
    {
        var n = new Noise(seed);
        var lp = new OnePole();
        var lp2 = new OnePole();
        float phase = 0f;
        var d = Render(seconds, t =>
        {
            float rumble = lp2.Low(lp.Low(n.Next(), 120f, Rate), 70f, Rate) * 14f;
            phase += 2f * MathF.PI * (38f - 10f * MathF.Min(t / seconds, 1f)) * Dt;
            float sub = MathF.Sin(phase) * 0.5f;
            float env = MathF.Min(1f, t / 0.06f) * Dsp.Decay(t, seconds * 0.9f);
            return Dsp.SoftClip((rumble + sub) * env);
        });
        return Finish(d, 0.9f, 3f, 0.35f);
    }
}
