// The two music loops: a calm menu theme and a driving match track. Notes are written with wrap-around
// so tails that run past the end land at the start and the loop joins seamlessly.
namespace Strikeline.Platform.Audio;

/// <summary>
/// Renders the two looping tracks as stereo arrays with left and right samples alternating. Menu
/// and Match each allocate left and right buffers exactly one loop long, walk through the bars and
/// have the instrument methods add notes at times given in seconds. Positions past the end wrap to
/// the start, so instruments must add to the buffers and never overwrite them. Interleave comes
/// last, since it scales by the peak of the finished mix. Synth gives MenuFrames and MatchFrames to
/// its deferred clips before any samples exist, so those counts must agree with the arrays made
/// later.
/// </summary>
internal static class SynthMusic
{
    /// <summary>
    /// Equal-tempered pitch with note 69 at 440 Hz; 12 steps double or halve it, so 57 gives 220
    /// Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Menu theme: 96 BPM, four bars of Am–F–C–G with a warm pad, bass, a plucked arpeggio and soft hats.</summary>
    private const float MenuBeat = 60f / 96f, MatchBeat = 60f / 128f;
    /// <summary>
    /// Bars of four beats: 4 × 4 × 0.625 s makes a 10 s menu loop, 8 × 4 × 0.46875 s a 15 s match
    /// loop. The note tables in Menu and Match are indexed by bar, so raising a count needs more
    /// table entries.
    /// </summary>
    private const int MenuBars = 4, MatchBars = 8;

    /// <summary>Sample frames of the menu theme.</summary>
    public static int MenuFrames(int rate) => (int)(MenuBars * 4 * MenuBeat * rate);

    /// <summary>Sample frames of the match track.</summary>
    public static int MatchFrames(int rate) => (int)(MatchBars * 4 * MatchBeat * rate);

    /// <summary>
    /// Builds the loop one chord per bar, with every part of the bar derived from that chord's
    /// three notes.
    /// </summary>
    public static float[] Menu(int rate)
    {
        const float beat = MenuBeat;
        int bars = MenuBars;
        int frames = MenuFrames(rate);
        var l = new float[frames];
        var r = new float[frames];
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        var noise = new Noise(3);
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            var ch = chords[bar];
            for (int k = 0; k < 3; k++) Pad(l, r, rate, t0, 4 * beat, Hz(ch[k]), 0.11f, k);
            // The bass plays on the first and third beats, an octave below the chord's first note:
            // 57 − 12 = 45, or 110 Hz. The second hit is softer.
            Bass(l, r, rate, t0, beat * 1.8f, Hz(ch[0] - 12), 0.35f);
            Bass(l, r, rate, t0 + 2 * beat, beat * 1.8f, Hz(ch[0] - 12), 0.28f);
            // Eight half-beat notes an octave above the chord, with the fifth leaping a further
            // octave. The first bar gives 69, 72, 76, 72, 81, 76, 72, 76.
            int[] arp = { ch[0] + 12, ch[1] + 12, ch[2] + 12, ch[1] + 12, ch[0] + 24, ch[2] + 12, ch[1] + 12, ch[2] + 12 };
            for (int s = 0; s < 8; s++)
                Pluck(l, r, rate, t0 + s * beat * 0.5f, Hz(arp[s]), 0.16f, s % 2 == 0 ? -0.45f : 0.45f);
            for (int s = 0; s < 4; s++) Hat(l, r, rate, t0 + s * beat + beat * 0.5f, 0.05f, ref noise);
        }
        return Interleave(l, r);
    }

    /// <summary>Match track: 128 BPM, eight bars in D minor with kick, snare, hats, an eighth-note bass and stabs.</summary>
    public static float[] Match(int rate)
    {
        const float beat = MatchBeat;
        int bars = MatchBars;
        int frames = MatchFrames(rate);
        var l = new float[frames];
        var r = new float[frames];
        int[] roots = { 50, 50, 46, 48, 50, 50, 53, 48 };
        int[][] stabs = { new[] { 62, 65, 69 }, new[] { 62, 65, 69 }, new[] { 58, 62, 65 }, new[] { 60, 64, 67 }, new[] { 62, 65, 69 }, new[] { 62, 65, 69 }, new[] { 65, 69, 72 }, new[] { 60, 64, 67 } };
        var noise = new Noise(5);
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            for (int b = 0; b < 4; b++)
            {
                float tb = t0 + b * beat;
                Kick(l, r, rate, tb, 0.55f);
                // b counts from 0, so the snare falls on the second and fourth beats.
                if (b % 2 == 1) Snare(l, r, rate, tb, 0.3f, ref noise);
                for (int s = 0; s < 4; s++) Hat(l, r, rate, tb + s * beat * 0.25f, s == 2 ? 0.06f : 0.03f, ref noise);
            }
            for (int e = 0; e < 8; e++)
            {
                // Each fourth eighth note jumps an octave up: root 50 plays as 38, 38, 38, 50,
                // twice per bar.
                int note = roots[bar] - 12 + (e % 4 == 3 ? 12 : 0);
                SawBass(l, r, rate, t0 + e * beat * 0.5f, beat * 0.42f, Hz(note), 0.22f);
            }
            // Stabs sound in the 2nd, 4th and 6th bars and then in both closing bars, building
            // towards the loop point. They land 0.5, 2 and 3.5 beats into the bar.
            if (bar % 2 == 1 || bar >= 6)
                for (int s = 0; s < 3; s++)
                    foreach (var n in stabs[bar]) Stab(l, r, rate, t0 + (s * 1.5f + 0.5f) * beat, Hz(n), 0.06f);
            for (int k = 0; k < 3; k++) Pad(l, r, rate, t0, 4 * beat, Hz(stabs[bar][k] - 12), 0.05f, k);
        }
        return Interleave(l, r);
    }

    // ---- instruments (each adds into the stereo buffers with wrap-around) --------------------------

    private static void Add(float[] l, float[] r, int rate, float start, int i, float s, float pan)
    {
        // The remainder carries a tail over the join. The last menu pluck starts at frame 213,609
        // of 220,500, so from its sample 6,891 on it is added from frame 0. The start must not be
        // negative, or the index would be too.
        int idx = ((int)(start * rate) + i) % l.Length;
        // Equal-power panning: the squares of the two gains add up to 1, so loudness holds as pan
        // moves. Pan must stay within −1 (left) to 1 (right), as beyond that a root turns negative
        // and yields NaN.
        l[idx] += s * MathF.Sqrt(0.5f * (1f - pan));
        r[idx] += s * MathF.Sqrt(0.5f * (1f + pan));
    }

    /// <summary>
    /// Holds a chord note as two slightly detuned saws, one per side, over a shared sine an octave
    /// below. The voice number only offsets the starting phases, so the notes of a chord do not
    /// start in step.
    /// </summary>
    private static void Pad(float[] l, float[] r, int rate, float start, float length, float hz, float amp, int voice)
    {
        int n = (int)((length + 0.6f) * rate);
        var fl = new Svf();
        var fr = new Svf();
        float p1 = voice * 0.31f, p2 = voice * 0.17f, p3 = voice * 0.53f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            p1 += hz * 0.996f / rate; p2 += hz * 1.004f / rate; p3 += hz * 0.5f / rate;
            float s1 = 2f * (p1 - MathF.Floor(p1)) - 1f, s2 = 2f * (p2 - MathF.Floor(p2)) - 1f, s3 = MathF.Sin(2f * MathF.PI * p3);
            float env = MathF.Min(1f, t / 0.35f) * (t < length ? 1f : Dsp.Decay(t - length, 0.5f));
            // The cutoff swings between 400 and 1400 Hz over 10 s, measured from the loop's start
            // rather than the note's. The menu loop is also 10 s long, so the sweep meets itself
            // at the join.
            float cutoff = 900f + 500f * MathF.Sin(2f * MathF.PI * (start + t) / 10f);
            fl.Run(s1 + 0.5f * s3, cutoff, 0.8f, rate);
            fr.Run(s2 + 0.5f * s3, cutoff, 0.8f, rate);
            // Wraps here rather than through Add, which takes one sample and pans it; the two
            // sides here carry different signals.
            int idx = ((int)(start * rate) + i) % l.Length;
            l[idx] += fl.LowOut * env * amp;
            r[idx] += fr.LowOut * env * amp;
        }
    }

    private static void Bass(float[] l, float[] r, int rate, float start, float length, float hz, float amp)
    {
        int n = (int)((length + 0.2f) * rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            // The release is multiplied by the level the note had reached at its end, so the
            // volume does not jump when the fade starts.
            float env = MathF.Min(1f, t / 0.01f) * (t < length ? Dsp.Decay(t, length * 3f) : Dsp.Decay(t - length, 0.08f) * Dsp.Decay(length, length * 3f));
            float s = MathF.Sin(2f * MathF.PI * hz * t) + 0.25f * MathF.Sin(4f * MathF.PI * hz * t);
            Add(l, r, rate, start, i, s * env * amp, 0f);
        }
    }

    private static void Pluck(float[] l, float[] r, int rate, float start, float hz, float amp, float pan)
    {
        int n = (int)(0.9f * rate);
        var f = new Svf();
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            phase += hz / rate;
            // Folds the fractional phase into a triangle: 0 gives 1, 0.25 gives 0 and 0.5 gives
            // −1.
            float tri = 4f * MathF.Abs(phase - MathF.Floor(phase) - 0.5f) - 1f;
            f.Run(tri, 600f + 3500f * Dsp.Decay(t, 0.25f), 1.2f, rate);
            Add(l, r, rate, start, i, f.LowOut * Dsp.AttackDecay(t, 0.002f, 0.7f) * amp, pan);
        }
    }

    /// <summary>
    /// The generator comes by reference so that draws made here move the caller's on, and one hit
    /// does not repeat the noise of the last.
    /// </summary>
    private static void Hat(float[] l, float[] r, int rate, float start, float amp, ref Noise noise)
    {
        int n = (int)(0.06f * rate);
        var hp = new OnePole();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            Add(l, r, rate, start, i, hp.High(noise.Next(), 7000f, rate) * Dsp.Decay(t, 0.035f) * amp, 0.25f);
        }
    }

    private static void Kick(float[] l, float[] r, int rate, float start, float amp)
    {
        int n = (int)(0.35f * rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            // The pitch drops fast towards 45 Hz, which gives the kick its punch; accumulating the
            // phase keeps the sine unbroken during the drop.
            phase += 2f * MathF.PI * (45f + 95f * Dsp.Decay(t, 0.08f)) / rate;
            Add(l, r, rate, start, i, MathF.Tanh(MathF.Sin(phase) * 1.5f) * Dsp.AttackDecay(t, 0.002f, 0.3f) * amp, 0f);
        }
    }

    private static void Snare(float[] l, float[] r, int rate, float start, float amp, ref Noise noise)
    {
        int n = (int)(0.25f * rate);
        var bp = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            bp.Run(noise.Next(), 2500f, 0.9f, rate);
            float s = bp.BandOut * Dsp.Decay(t, 0.16f) * 1.4f + MathF.Sin(2f * MathF.PI * 185f * t) * Dsp.Decay(t, 0.06f) * 0.6f;
            Add(l, r, rate, start, i, s * amp, -0.1f);
        }
    }

    private static void SawBass(float[] l, float[] r, int rate, float start, float length, float hz, float amp)
    {
        int n = (int)((length + 0.05f) * rate);
        var f = new Svf();
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            phase += hz / rate;
            float saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            f.Run(saw, 250f + 900f * Dsp.Decay(t, 0.12f), 2.2f, rate);
            // Holds full level until the note's length, then fades within the extra 0.05 s
            // rendered above, so notes do not end in a click.
            float env = MathF.Min(1f, t / 0.004f) * (t < length ? 1f : Dsp.Decay(t - length, 0.02f));
            Add(l, r, rate, start, i, f.LowOut * env * amp, 0f);
        }
    }

    private static void Stab(float[] l, float[] r, int rate, float start, float hz, float amp)
    {
        int n = (int)(0.3f * rate);
        var f = new Svf();
        // The saws start half a cycle apart and are tuned 0.5% down and up, so they drift against
        // each other and thicken the tone.
        float p1 = 0f, p2 = 0.5f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            p1 += hz * 0.995f / rate; p2 += hz * 1.005f / rate;
            float s = (2f * (p1 - MathF.Floor(p1)) - 1f) + (2f * (p2 - MathF.Floor(p2)) - 1f);
            f.Run(s, 800f + 3000f * Dsp.Decay(t, 0.1f), 1.5f, rate);
            // Takes the pan from the pitch, so a given note always sits in the same place, between
            // −0.5 and 0.5: 293.66 Hz leaves 2.66, which gives about 0.39.
            Add(l, r, rate, start, i, f.LowOut * Dsp.AttackDecay(t, 0.003f, 0.22f) * amp, (hz % 3f) / 3f - 0.5f);
        }
    }

    private static float[] Interleave(float[] l, float[] r)
    {
        // The tiny floor keeps the division below finite if both buffers are silent.
        float max = 1e-6f;
        for (int i = 0; i < l.Length; i++) max = MathF.Max(max, MathF.Max(MathF.Abs(l[i]), MathF.Abs(r[i])));
        // One factor for both sides, from the louder peak, keeps the stereo balance.
        float k = 0.85f / max;
        var d = new float[l.Length * 2];
        for (int i = 0; i < l.Length; i++)
        {
            // Bends the peaks softly instead of cutting them off: the loudest sample, 0.85 after
            // scaling, comes out near 0.87. Left goes to even indexes and right to odd ones.
            d[i * 2] = MathF.Tanh(l[i] * k * 1.1f) / MathF.Tanh(1.1f) * 0.95f;
            d[i * 2 + 1] = MathF.Tanh(r[i] * k * 1.1f) / MathF.Tanh(1.1f) * 0.95f;
        }
        return d;
    }
}
