// A sound emitter on a scene object: one main clip (played, paused, looped) plus fire-and-forget one-shots.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Plays clips from its object's position. SpatialBlend 0 is plain 2D (interface sounds, music),
/// 1 is fully 3D (attenuated by distance to the listener and panned by direction).</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f, _blend;
    internal int Voice = -1;
    internal bool Paused;
    internal AudioSystem? System;

    /// <summary>The main clip; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>Volume 0..1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Playback rate (1 normal).</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f); }

    /// <summary>Repeats the main clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the main clip whenever the source becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = 2D, 1 = 3D, between blends the two.</summary>
    public float SpatialBlend { get => _blend; set => _blend = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Stereo position of the 2D part, -1 left … 1 right.</summary>
    public float PanStereo { get; set; }

    /// <summary>Distance fall-off of the 3D part.</summary>
    public AudioRolloff RolloffMode { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Distance within which the 3D part is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance at which the fall-off ends (silence for linear roll-off).</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>True while the main clip plays (false when paused or finished).</summary>
    public bool IsPlaying => Voice >= 0 && !Paused && Backend.IsPlaying(Voice);

    /// <summary>Position in the main clip in seconds; setting it seeks.</summary>
    public float PlaybackTime
    {
        get => Voice >= 0 ? Backend.GetPosition(Voice) : 0f;
        set
        {
            if (Voice >= 0 && _clip != null) Backend.Play(Voice, Loop, Math.Clamp(value, 0f, _clip.Length));
        }
    }

    private AudioSystem Sys => System ??= AudioSystem.Of(Engine);
    private IAudioBackend Backend => Sys.Backend;

    /// <summary>Plays the main clip from the start.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        if (Voice < 0) Voice = Backend.CreateVoice(_clip);
        Paused = false;
        Sys.Apply(this, Voice, 1f);
        Backend.Play(Voice, Loop);
        Sys.Track(this);
        PlayCount++;
        Sys.RaisePlayed(this, _clip);
    }

    /// <summary>How many times Play started the main clip (for diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Stops the main clip and any one-shots of this source.</summary>
    public void Stop()
    {
        if (Voice >= 0) Backend.Stop(Voice);
        Paused = false;
        Sys.StopOneShots(this);
    }

    /// <summary>Pauses the main clip where it is.</summary>
    public void Pause()
    {
        if (Voice < 0 || !Backend.IsPlaying(Voice)) return;
        Paused = true;
        Backend.SetPaused(Voice, true);
    }

    /// <summary>Resumes a paused main clip.</summary>
    public void UnPause()
    {
        if (Voice < 0 || !Paused) return;
        Paused = false;
        Backend.SetPaused(Voice, false);
    }

    /// <summary>Plays a clip once over whatever plays, at Volume × volumeScale; it follows the source.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Sys.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 4f));
    }

    /// <summary>Plays a clip once at a world point from a temporary 3D source that removes itself.</summary>
    public static AudioSource PlayClipAtPoint(Engine engine, AudioClip clip, Vector3 position, float volume = 1f)
    {
        var obj = new SceneObject(engine, "One shot audio");
        obj.Transform.Position = position;
        var src = obj.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        src.SpatialBlend = 1f;
        src.Play();
        engine.Destroy(obj, clip.Length / src.Pitch + 0.1f);
        return src;
    }

    /// <summary>Starts the clip when PlayOnAwake is set.</summary>
    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Frees the source's voice and stops its one-shots.</summary>
    protected override void OnDisable()
    {
        ReleaseVoice();
        Sys.StopOneShots(this);
        Sys.Untrack(this);
    }

    private void ReleaseVoice()
    {
        if (Voice >= 0) Backend.DestroyVoice(Voice);
        Voice = -1;
        Paused = false;
    }
}
