// One-shot sounds at world points from a fixed ring of 3D sources under one scene object, so footsteps,
// impacts and cries create no objects while a match runs. One ring per scene, made on first use.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Audio;

/// <summary>Pooled positional one-shots of the active scene.</summary>
public sealed class PointSounds : Component
{
    /// <summary>Sources in the ring: the oldest is taken for a new sound, so a sound lasts until this many
    /// newer ones have started.</summary>
    public const int Voices = 32;

    private readonly AudioSource[] _sources = new AudioSource[Voices];
    private int _next;


    /// <summary>The ring of the engine's active scene, made when missing.</summary>
    public static PointSounds Of(Engine engine) => SceneSingleton<PointSounds>.Of(engine, "Point Sounds");

    /// <summary>Makes the sources.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < Voices; i++)
        {
            var o = new SceneObject(Engine, "Point Sound", Transform);
            var s = o.AddComponent<AudioSource>();
            s.SpatialBlend = 1f;
            _sources[i] = s;
        }
    }

    /// <summary>Plays a clip once at a point. Within `near` metres it is at full volume; beyond it falls off
    /// as near / distance down to the level it has at `far`, where it holds.</summary>
    public void Play(AudioClip clip, Vector3 position, float volume = 1f, float near = 2f, float far = 60f, float pitch = 1f) =>
        Start(clip, position, volume, near, far, pitch, spatial: true);

    /// <summary>Plays a clip once straight into the ears (no position, no fall-off): cues that must be heard
    /// whatever the interface is doing.</summary>
    public void PlayFlat(AudioClip clip, float volume = 1f) => Start(clip, Transform.Position, volume, 1f, 1f, 1f, spatial: false);

    private void Start(AudioClip clip, Vector3 position, float volume, float near, float far, float pitch, bool spatial)
    {
        var s = _sources[_next];
        _next = (_next + 1) % Voices;
        if (s.IsDestroyed) return;
        s.Stop();
        s.Transform.Position = position;
        s.MinDistance = near;
        s.MaxDistance = far;
        s.Pitch = pitch;
        s.SpatialBlend = spatial ? 1f : 0f;
        s.Volume = 1f;
        s.PlayOneShot(clip, volume);
    }
}
