// The host's sound device through Raylib: one Sound per clip (uploaded once), one alias per voice so
// the same clip can overlap itself. Without an audio device every call is a silent no-op that still
// keeps playing state and position by time, like the null backend. A limiter on the device's mixed output
// keeps overlapping loud voices (a blast over gunfire over music) from clipping.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Audio;

/// <summary>IAudioBackend on Raylib's audio device. Create after the window; Dispose before closing it.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice : VoiceState
    {
        public Sound Sound;
        public bool HasSound;

        public override void Reset(AudioClip clip)
        {
            base.Reset(clip);
            HasSound = false;
        }
    }

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly VoiceSlots<Voice> _voices = new();
    private short[] _pcm = Array.Empty<short>();

    /// <summary>Opens the default audio device; stays silent (but working) when there is none, and says so in one
    /// log line instead of the sound libraries' own messages.</summary>
    public RaylibAudioBackend(Log? log = null)
    {
        try
        {
            AudioLibraryNoise.Quietly(Raylib.InitAudioDevice);
            DeviceReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception)
        {
            // A missing native audio stack must not stop the game; it just has no sound.
            DeviceReady = false;
        }
        if (!DeviceReady) log?.Warning("no audio device: sound is off");
        else
        {
            Raylib.AttachAudioMixedProcessor(&Limit);
            _limiting = true;
        }
    }

    private bool _limiting;

    /// <summary>Highest absolute sample the mixed output reaches.</summary>
    public const float Ceiling = 0.94f;

    // The limiter's envelope: it follows a peak at once and lets go over about a tenth of a second.
    private static float _envelope;

    // Runs on the device's thread with the mixed stereo float frames, before they go out.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Limit(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        float env = _envelope;
        const float release = 0.9995f;
        for (int i = 0; i < samples.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(samples[i]), MathF.Abs(samples[i + 1]));
            env = peak > env ? peak : env * release;
            if (env <= Ceiling) continue;
            float g = Ceiling / env;
            samples[i] *= g;
            samples[i + 1] *= g;
        }
        _envelope = float.IsFinite(env) ? env : 0f;
    }

    /// <summary>True when a real device plays the sound.</summary>
    public bool DeviceReady { get; }

    public int CreateVoice(AudioClip clip)
    {
        int id = _voices.Create(clip, out var v);
        if (DeviceReady && TryGetSound(clip, out var baseSound))
        {
            v.Sound = Raylib.LoadSoundAlias(baseSound);
            v.HasSound = true;
        }
        return id;
    }

    public void DestroyVoice(int voice)
    {
        var v = Get(voice);
        if (v == null) return;
        if (v.HasSound)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        v.HasSound = false;
        _voices.Free(voice);
    }

    public void Play(int voice, bool loop, float fromSeconds = 0f)
    {
        var v = Get(voice);
        if (v == null) return;
        // Raylib starts sounds from the beginning only; a seek restarts the clock from there.
        v.Start(loop, fromSeconds);
        if (v.HasSound) Raylib.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        var v = Get(voice);
        if (v == null) return;
        v.Halt();
        if (v.HasSound) Raylib.StopSound(v.Sound);
    }

    public void SetPaused(int voice, bool paused)
    {
        var v = Get(voice);
        if (v == null || !v.Playing || v.Paused == paused) return;
        v.Paused = paused;
        if (!v.HasSound) return;
        if (paused) Raylib.PauseSound(v.Sound); else Raylib.ResumeSound(v.Sound);
    }

    public void SetGain(int voice, float gain)
    {
        var v = Get(voice);
        if (v is { HasSound: true }) Raylib.SetSoundVolume(v.Sound, Math.Clamp(gain, 0f, 1f));
    }

    public void SetPan(int voice, float pan)
    {
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        var v = Get(voice);
        if (v is { HasSound: true }) Raylib.SetSoundPan(v.Sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = Get(voice);
        if (v == null) return;
        v.Pitch = pitch;
        if (v.HasSound) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public bool IsPlaying(int voice) => Get(voice) is { Playing: true, Paused: false };

    public float GetPosition(int voice) => Get(voice)?.Position ?? 0f;

    public void Update(float realDt)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.Live || !v.Playing || v.Paused) continue;
            v.Position += realDt * MathF.Max(v.Pitch, 0f);
            // The game sees a voice end by the frame clock alone, as the null backend does: the device's own
            // timing must not change what the game does, or a replay would not play out as recorded.
            if (v.Position < v.Clip.Length)
            {
                // A loop the device ran out of early starts over on the device only.
                if (v.Loop && v.HasSound && v.Position > 0.05f && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
                continue;
            }
            if (v.Loop)
            {
                v.Position = v.Clip.Length > 0 ? v.Position % v.Clip.Length : 0f;
                if (v.HasSound) Raylib.PlaySound(v.Sound);
            }
            else
            {
                v.Playing = false;
                v.Position = 0f;
            }
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Live) DestroyVoice(i);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (_limiting) Raylib.DetachAudioMixedProcessor(&Limit);
        _limiting = false;
        if (DeviceReady) Raylib.CloseAudioDevice();
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        // One buffer for every upload (the device copies the samples), so a clip's first play allocates nothing.
        var data = clip.Data;
        if (_pcm.Length < data.Length) _pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) _pcm[i] = (short)Math.Clamp((int)MathF.Round(data[i] * 32767f), short.MinValue, short.MaxValue);
        fixed (short* p = _pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples, // sample frames (per channel)
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            // LoadSoundFromWave copies the samples into the device's own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return false;
        _sounds[clip] = sound;
        return true;
    }

    private Voice? Get(int id) => _voices.Get(id);
}
