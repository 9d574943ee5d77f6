// Audio settings that the game treats as process-wide statics, kept per engine in its run state.
namespace Strikeline.Platform.Audio;

/// <summary>Master, music and effects volumes and the pause of all sound; one per engine (reached through AudioListener's statics).</summary>
public sealed class AudioState
{
    private float _volume = 1f;

    /// <summary>Master volume 0..1 applied to every voice.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>The player's master volume 0..1, on top of Volume (which the sound switch sets to 0 or 1).</summary>
    public float UserMaster { get => _master; set => _master = Unit(value); }

    /// <summary>Volume 0..1 of music clips.</summary>
    public float Music { get => _music; set => _music = Unit(value); }

    /// <summary>Volume 0..1 of every clip that is not music.</summary>
    public float Effects { get => _effects; set => _effects = Unit(value); }

    private float _master = 1f, _music = 1f, _effects = 1f;

    private static float Unit(float v) => Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);

    /// <summary>Set by the host when no sound device could be opened: everything plays, silently.</summary>
    public bool NoDevice { get; set; }

    /// <summary>Pauses every voice while set.</summary>
    public bool Paused { get; set; }
}
