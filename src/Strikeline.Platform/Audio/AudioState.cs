// Audio settings that the game treats as process-wide statics, kept per engine in its run state.
namespace Strikeline.Platform.Audio;

/// <summary>Master and group volumes and the pause of all sound; one per engine (reached through AudioListener's statics).</summary>
public sealed class AudioState
{
    private float _volume = 1f;

    /// <summary>Master volume 0..1 applied to every voice.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>The player's master volume 0..1, on top of Volume (which the sound switch sets to 0 or 1).</summary>
    public float UserMaster { get => _master; set => _master = Unit(value); }

    /// <summary>Volume 0..1 of music clips.</summary>
    public float Music { get => _music; set => _music = Unit(value); }

    /// <summary>Volume 0..1 of the world's sounds (every clip outside the other groups).</summary>
    public float Effects { get => _effects; set => _effects = Unit(value); }

    /// <summary>Volume 0..1 of voices.</summary>
    public float Voice { get => _voice; set => _voice = Unit(value); }

    /// <summary>Volume 0..1 of the interface's sounds.</summary>
    public float Interface { get => _interface; set => _interface = Unit(value); }

    /// <summary>Volume 0..1 of background sound.</summary>
    public float Ambience { get => _ambience; set => _ambience = Unit(value); }

    /// <summary>Silence while the window does not have the focus.</summary>
    public bool MuteUnfocused { get; set; }

    /// <summary>The volume of a group.</summary>
    public float GroupVolume(SoundGroup g) => g switch
    {
        SoundGroup.Music => _music,
        SoundGroup.Voice => _voice,
        SoundGroup.Interface => _interface,
        SoundGroup.Ambience => _ambience,
        _ => _effects,
    };

    private float _master = 1f, _music = 1f, _effects = 1f, _voice = 1f, _interface = 1f, _ambience = 1f;

    private static float Unit(float v) => Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);

    /// <summary>Set by the host when no sound device could be opened: everything plays, silently.</summary>
    public bool NoDevice { get; set; }

    /// <summary>Pauses every voice while set.</summary>
    public bool Paused { get; set; }
}
