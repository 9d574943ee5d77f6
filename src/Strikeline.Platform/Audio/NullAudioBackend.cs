// A silent backend for headless runs and tests: keeps each voice's playing state and position by time.
namespace Strikeline.Platform.Audio;

/// <summary>Plays nothing but behaves like a device: positions advance with time × pitch, one-off voices
/// stop at the clip's end, looping ones wrap. Counts plays so tests can see what sounded.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private sealed class Voice : VoiceState
    {
        public float Gain = 1f, Pan;

        public override void Reset(AudioClip clip)
        {
            base.Reset(clip);
            Pan = 0f;
            Gain = 1f;
        }
    }

    private readonly VoiceSlots<Voice> _voices = new();

    /// <summary>Number of Play calls so far.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Voices currently allocated.</summary>
    public int LiveVoices { get; private set; }

    /// <summary>The clip of the last Play call, or null.</summary>
    public AudioClip? LastPlayed { get; private set; }

    /// <inheritdoc/>
    public int CreateVoice(AudioClip clip)
    {
        int id = _voices.Create(clip, out _);
        LiveVoices++;
        return id;
    }

    /// <inheritdoc/>
    public void DestroyVoice(int voice)
    {
        if (Get(voice) == null) return;
        _voices.Free(voice);
        LiveVoices--;
    }

    /// <inheritdoc/>
    public void Play(int voice, bool loop, float fromSeconds = 0f)
    {
        var v = Get(voice);
        if (v == null) return;
        v.Start(loop, fromSeconds);
        PlayCount++;
        LastPlayed = v.Clip;
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        var v = Get(voice);
        v?.Halt();
    }

    /// <inheritdoc/>
    public void SetPaused(int voice, bool paused)
    {
        var v = Get(voice);
        if (v != null && v.Playing) v.Paused = paused;
    }

    /// <inheritdoc/>
    public void SetGain(int voice, float gain) { var v = Get(voice); if (v != null) v.Gain = gain; }
    /// <inheritdoc/>
    public void SetPan(int voice, float pan) { var v = Get(voice); if (v != null) v.Pan = pan; }
    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch) { var v = Get(voice); if (v != null) v.Pitch = pitch; }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => Get(voice) is { Playing: true, Paused: false };

    /// <inheritdoc/>
    public float GetPosition(int voice) => Get(voice)?.Position ?? 0f;

    /// <summary>The gain last set on a voice (tests read what the mix would be).</summary>
    public float GetGain(int voice) => Get(voice)?.Gain ?? 0f;

    /// <summary>The pan last set on a voice.</summary>
    public float GetPan(int voice) => Get(voice)?.Pan ?? 0f;

    /// <inheritdoc/>
    public void Update(float realDt)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Live || !v.Playing || v.Paused) continue;
            float len = v.Clip.Length;
            v.Position += realDt * MathF.Max(v.Pitch, 0f);
            if (v.Position < len) continue;
            if (v.Loop && len > 0f) v.Position %= len;
            else { v.Playing = false; v.Position = 0f; }
        }
    }

    private Voice? Get(int id) => _voices.Get(id);
}
