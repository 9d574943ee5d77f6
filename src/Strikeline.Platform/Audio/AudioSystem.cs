// The audio engine system: each frame it works out every voice's gain and pan from the listener and
// drives the backend; finished one-shots are freed.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Mixes sources for the backend registered as the engine's IAudioBackend service (a silent
/// NullAudioBackend when the host registered none).</summary>
public sealed class AudioSystem : IEngineSystem
{
    private struct OneShot
    {
        public int Voice;
        public AudioSource Source;
        public float Scale;
        public SoundGroup Group;
    }

    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private OneShot[] _shots = new OneShot[32];
    private int _shotCount;
    private bool _paused;

    private AudioSystem(Engine engine, IAudioBackend backend)
    {
        _engine = engine;
        Backend = backend;
    }

    /// <summary>The engine's audio system, created on first use on the platform's audio backend.</summary>
    public static AudioSystem Of(Engine engine)
    {
        var sys = engine.Services.Get<AudioSystem>();
        if (sys != null) return sys;
        sys = engine.Services.Set(new AudioSystem(engine, engine.Platform.AudioBackend));
        engine.AddSystem(sys);
        return sys;
    }

    /// <summary>After the UI.</summary>
    public int Order => SystemOrder.Audio;

    /// <summary>The device voices go to.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The listener 3D sound is heard from: the most recently enabled one, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>One-shot voices now playing.</summary>
    public int OneShotCount => _shotCount;

    internal void AddListener(AudioListener l)
    {
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal void RaisePlayed(AudioSource s, AudioClip clip)
    {
        Tally.Count(clip);
        Played?.Invoke(s, clip);
    }

    /// <summary>How often each sound has played since the engine started (the run report's figures).</summary>
    public SoundTally Tally { get; } = new();

    internal void Track(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Untrack(AudioSource s) => _sources.Remove(s);

    /// <summary>Raised when a source starts a clip (its main clip or a one-shot): captions listen.</summary>
    public event Action<AudioSource, AudioClip>? Played;

    /// <summary>Linear gain a source's voice gets: volume × scale × master × the group's volume × distance
    /// fall-off; nothing while the window is away and the player wants silence then. `group` says which
    /// volume applies (the source's main clip's by default).</summary>
    public float ComputeGain(AudioSource s, float scale = 1f, SoundGroup? group = null)
    {
        if (s.Mute) return 0f;
        var state = _engine.RunState.Get<AudioState>();
        if (state.MuteUnfocused && !Input.InputState.Of(_engine).WindowFocused) return 0f;
        var g0 = group ?? s.Clip?.Group ?? SoundGroup.Effects;
        float g = s.Volume * scale * state.Volume * state.UserMaster * state.GroupVolume(g0);
        var l = Listener;
        if (s.SpatialBlend > 0f && l != null)
        {
            float d = Vector3.Distance(s.Transform.Position, l.Transform.Position);
            float att = AudioAttenuation.Gain(s.RolloffMode, d, s.MinDistance, s.MaxDistance);
            g *= 1f + (att - 1f) * s.SpatialBlend;
        }
        return g;
    }

    /// <summary>Stereo pan a source's voice gets: its own pan blended with the listener-relative direction.</summary>
    public float ComputePan(AudioSource s)
    {
        float pan = s.PanStereo * (1f - s.SpatialBlend);
        var l = Listener;
        if (s.SpatialBlend > 0f && l != null)
        {
            var to = s.Transform.Position - l.Transform.Position;
            float len = to.Length();
            if (len > 1e-4f) pan += Vector3.Dot(to / len, l.Transform.Right) * s.SpatialBlend;
        }
        return Math.Clamp(pan, -1f, 1f);
    }

    internal void Apply(AudioSource s, int voice, float scale, SoundGroup? group = null)
    {
        Backend.SetGain(voice, ComputeGain(s, scale, group));
        Backend.SetPan(voice, ComputePan(s));
        Backend.SetPitch(voice, s.Pitch);
    }

    internal void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        int voice = Backend.CreateVoice(clip);
        Apply(s, voice, scale, clip.Group);
        Backend.Play(voice, false);
        if (_paused) Backend.SetPaused(voice, true);
        if (_shotCount == _shots.Length) Array.Resize(ref _shots, _shots.Length * 2);
        _shots[_shotCount++] = new OneShot { Voice = voice, Source = s, Scale = scale, Group = clip.Group };
        RaisePlayed(s, clip);
    }

    internal void StopOneShots(AudioSource s)
    {
        for (int i = _shotCount - 1; i >= 0; i--)
            if (_shots[i].Source == s) RemoveShot(i);
    }

    /// <summary>Advances the backend and refreshes every voice's mix.</summary>
    public void LateStep(float dt, float unscaledDt)
    {
        bool paused = _engine.RunState.Get<AudioState>().Paused;
        if (paused != _paused) SetAllPaused(paused);
        Backend.Update(unscaledDt);
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            if (s.Voice < 0 || s.IsDestroyed) { _sources.RemoveAt(i); continue; }
            Apply(s, s.Voice, 1f);
        }
        for (int i = _shotCount - 1; i >= 0; i--)
        {
            ref var shot = ref _shots[i];
            if (!paused && !Backend.IsPlaying(shot.Voice)) { RemoveShot(i); continue; }
            Apply(shot.Source, shot.Voice, shot.Scale, shot.Group);
        }
    }

    /// <summary>Frees every voice (scene teardown of the host).</summary>
    public void StopAll()
    {
        for (int i = _shotCount - 1; i >= 0; i--) RemoveShot(i);
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].Stop();
    }

    private void SetAllPaused(bool paused)
    {
        _paused = paused;
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].Voice >= 0 && !_sources[i].Paused) Backend.SetPaused(_sources[i].Voice, paused);
        for (int i = 0; i < _shotCount; i++) Backend.SetPaused(_shots[i].Voice, paused);
    }

    private void RemoveShot(int i)
    {
        Backend.DestroyVoice(_shots[i].Voice);
        _shots[i] = _shots[--_shotCount];
        _shots[_shotCount] = default;
    }
}
