// Sources, the listener and the null backend: roll-off, master volume, playing state and one-shots.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Audio;

/// <summary>
/// Checks mixing through NullAudioBackend, which keeps the gain and pan of each voice for the tests
/// to read back by the source's Voice number. Scene installs the backend and a listener, Source
/// places a speaker, and a test then plays, steps a frame and reads. The last two tests need no
/// engine and look at the clips themselves.
/// </summary>
public class AudioTests
{
    /// <summary>
    /// The caller owns the harness. A deconstructed tuple cannot be declared with using, so callers
    /// name it again as _h to have it disposed.
    /// </summary>
    private static (EngineHarness h, NullAudioBackend backend, AudioListener listener) Scene()
    {
        var h = new EngineHarness();
        var backend = new NullAudioBackend();
        h.Engine.Platform.AudioBackend = backend;
        var cam = h.Object("MainCamera");
        var listener = cam.AddComponent<AudioListener>();
        return (h, backend, listener);
    }

    private static AudioSource Source(EngineHarness h, Vector3 at, float blend, AudioRolloff mode, float volume = 1f)
    {
        var o = h.Object("speaker");
        o.Transform.Position = at;
        var s = o.AddComponent<AudioSource>();
        // One second of silence: 22,050 mono samples at 22,050 Hz. The tests read gain and pan,
        // not samples, and looping keeps the voice alive however long a test steps.
        s.Clip = AudioClip.FromFloats("tone", new float[22050], 1, 22050);
        s.SpatialBlend = blend;
        s.RolloffMode = mode;
        s.MinDistance = 1f;
        s.MaxDistance = 20f;
        s.Volume = volume;
        s.Loop = true;
        return s;
    }

    [Theory]
    // mode, distance, spatial blend, expected gain (min 1, max 20, volume 0.8)
    [InlineData(AudioRolloff.Linear, 0.5f, 1f, 0.8f)]
    [InlineData(AudioRolloff.Linear, 10.5f, 1f, 0.4f)]
    [InlineData(AudioRolloff.Linear, 20f, 1f, 0f)]
    [InlineData(AudioRolloff.Linear, 35f, 1f, 0f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 1f, 0.8f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 1f, 0.2f)]
    [InlineData(AudioRolloff.Logarithmic, 20f, 1f, 0.04f)]
    [InlineData(AudioRolloff.Logarithmic, 80f, 1f, 0.04f)]   // held at the value of the maximum distance
    [InlineData(AudioRolloff.Linear, 35f, 0f, 0.8f)]         // a 2D source ignores distance
    [InlineData(AudioRolloff.Linear, 10.5f, 0.5f, 0.6f)]     // half 3D: halfway between full and the curve
    public void DistanceRollOffFollowsTheCurve(AudioRolloff mode, float distance, float blend, float expected)
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        // Linear falls from 1 at the minimum distance to 0 at the maximum: at 10.5, 0.8 * (1 - 9.5
        // / 19) = 0.4. Logarithmic is minimum over distance: at 4, 0.8 * 1 / 4 = 0.2. Blend mixes
        // the curve with full volume: 0.8 * (0.5 * 1 + 0.5 * 0.5) = 0.6.
        var s = Source(h, new Vector3(0, 0, distance), blend, mode, 0.8f);
        s.Play();
        h.Step();
        Assert.True(s.IsPlaying);
        Assert.Equal(expected, backend.GetGain(s.Voice), 4);
    }

    [Fact]
    public void SourcesPanTowardsTheirSideOfTheListenerAndFollowItsTurns()
    {
        var (h, backend, listener) = Scene();
        using var _h = h;
        var s = Source(h, new Vector3(5, 0, 0), 1f, AudioRolloff.Logarithmic);
        s.Play();
        h.Step();
        Assert.Equal(1f, backend.GetPan(s.Voice), 3); // +X is the listener's right
        listener.Transform.Rotation = MathUtil.Euler(0, 180f, 0); // turn around: now it is on the left
        // The source is not played again; the voice already running must pick up the new pan in
        // this frame.
        h.Step();
        Assert.Equal(-1f, backend.GetPan(s.Voice), 3);
    }

    [Fact]
    public void MasterVolumeZeroSilencesEverythingAndOneRestoresIt()
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var music = Source(h, Vector3.Zero, 0f, AudioRolloff.Linear);
        music.Play();
        var shot = Source(h, new Vector3(0, 0, 2), 1f, AudioRolloff.Linear);
        shot.PlayOneShot(Synth.Get(SynthSound.Explosion));
        h.Step();

        AudioListener.Volume = 0f;
        h.Step();
        Assert.Equal(0f, backend.GetGain(music.Voice));
        Assert.Equal(1, AudioSystem.Of(h.Engine).OneShotCount);
        Assert.True(music.IsPlaying, "muting by volume does not stop sounds");
        // The one-shot's voice number is not at hand, so the first four voices are read; the
        // unused ones must give 0 too.
        for (int v = 0; v < 4; v++) Assert.Equal(0f, backend.GetGain(v));

        AudioListener.Volume = 1f;
        h.Step();
        Assert.Equal(1f, backend.GetGain(music.Voice));
    }

    [Fact]
    public void NullBackendPlaysForTheClipsLengthThenStopsUnlessLooping()
    {
        var (h, backend, _) = Scene();
        using var _h = h;
        var clip = AudioClip.FromPcm16("half", new short[11025], 1, 22050); // 0.5 s
        var once = h.Object("once").AddComponent<AudioSource>();
        once.Clip = clip;
        var looping = h.Object("loop").AddComponent<AudioSource>();
        looping.Clip = clip;
        looping.Loop = true;
        var shots = h.Object("shots").AddComponent<AudioSource>();

        Assert.False(once.IsPlaying);
        once.Play();
        looping.Play();
        // Two one-shots on one source overlap instead of replacing each other, so with the two
        // sources above the play count is 4 before a frame has run.
        shots.PlayOneShot(clip, 0.5f);
        shots.PlayOneShot(clip);
        Assert.True(once.IsPlaying);
        Assert.Equal(4, backend.PlayCount);

        h.StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.4f, once.PlaybackTime, 2);
        Assert.Equal(2, AudioSystem.Of(h.Engine).OneShotCount);

        // 0.6 s in all, past the clip's 0.5 s: the single play and both one-shots have ended,
        // while the loop has wrapped to 0.6 - 0.5 = 0.1 s.
        h.StepSeconds(0.2f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.1f, looping.PlaybackTime, 2);
        Assert.Equal(0, AudioSystem.Of(h.Engine).OneShotCount);

        looping.Pause();
        Assert.False(looping.IsPlaying);
        // Time passes while paused, yet the position must still be 0.1 s on resuming.
        h.StepSeconds(0.2f);
        looping.UnPause();
        Assert.Equal(0.1f, looping.PlaybackTime, 2);

        looping.GameObject.SetActive(false); // disabling frees the voice
        Assert.False(looping.IsPlaying);
        Assert.Equal(1, backend.LiveVoices);
    }

    [Fact]
    public void EverySynthClipIsNonEmptyFiniteUnclippedAndAudible()
    {
        // Runs over the enum, so a new sound is covered without touching the test.
        foreach (var sound in Enum.GetValues<SynthSound>())
        {
            var clip = Synth.Get(sound);
            Assert.True(clip.Samples > 0, $"{sound} is empty");
            double sum = 0;
            float peak = 0;
            foreach (var x in clip.Data)
            {
                // A NaN would also fail the peak check, since Max passes it on, but would be
                // reported as clipping.
                Assert.True(float.IsFinite(x), $"{sound} has a non-finite sample");
                peak = MathF.Max(peak, MathF.Abs(x));
                sum += x * x;
            }
            Assert.True(peak <= 1f, $"{sound} clips at {peak}");
            double rms = Math.Sqrt(sum / clip.Data.Length);
            Assert.True(rms > 0.01, $"{sound} is nearly silent (rms {rms:0.0000})");
            Assert.True(peak > 0.3f, $"{sound} is too quiet (peak {peak})");
        }
        Assert.True(Synth.Get(SynthSound.MenuMusic).Length >= 8f);
        Assert.True(Synth.Get(SynthSound.MatchMusic).Length >= 8f);
        Assert.Equal(2, Synth.Get(SynthSound.MatchMusic).Channels);
        // Weapon kinds sound different, and the same request returns the cached clip.
        Assert.NotEqual(Synth.Shot(WeaponSound.Pistol).Length, Synth.Shot(WeaponSound.Shotgun).Length);
        Assert.Same(Synth.Shot(WeaponSound.Rifle), Synth.Get(SynthSound.RifleShot));
    }

    [Fact]
    public void DeferredClipKnowsItsLengthBeforeItsSamplesAndRejectsAWrongCount()
    {
        int made = 0;
        // 50 samples per channel at 100 Hz give 0.5 s from the arguments alone, and 50 * 2
        // channels = 100 floats is the length the delegate must return. It runs on the first read
        // of Data and its array is kept, hence the counter going from 0 to 1.
        var clip = AudioClip.Deferred("loop", 2, 100, 50, () => { made++; return new float[100]; });
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, made);
        Assert.Equal(100, clip.Data.Length);
        Assert.Same(clip.Data, clip.Data);
        Assert.Equal(1, made);
        // Mono at 50 samples needs 50 floats and gets 10. Creating the clip succeeds; the mismatch
        // surfaces on reading Data, with the clip's name in the message.
        var wrong = AudioClip.Deferred("short", 1, 100, 50, () => new float[10]);
        var ex = Assert.Throws<InvalidOperationException>(() => wrong.Data);
        Assert.Contains("short", ex.Message);
    }
}
