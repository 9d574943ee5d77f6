// Adapts the audio layer's AudioSource to the match's IAudioChannel seam (clicks, ticking, music).
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Hud;

/// <summary>An AudioSource seen as an IAudioChannel.</summary>
public sealed class AudioSourceChannel : IAudioChannel
{
    /// <summary>Wraps a source.</summary>
    public AudioSourceChannel(AudioSource source) => Source = source;

    /// <summary>The wrapped source.</summary>
    public AudioSource Source { get; }

    /// <summary>Source volume, 0..1.</summary>
    public float Volume { get => Source.Volume; set => Source.Volume = value; }

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => Source.IsPlaying;

    /// <summary>Plays the main clip from the start.</summary>
    public void Play() => Source.Play();

    /// <summary>Stops the source.</summary>
    public void Stop() => Source.Stop();
}
