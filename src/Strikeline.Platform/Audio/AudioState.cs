// Audio settings that the game treats as process-wide statics, kept per engine in its run state.
namespace Strikeline.Platform.Audio;

/// <summary>Master volume and pause of all sound; one per engine (reached through AudioListener's statics).</summary>
public sealed class AudioState
{
    private float _volume = 1f;

    /// <summary>Master volume 0..1 applied to every voice.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Pauses every voice while set.</summary>
    public bool Paused { get; set; }
}
