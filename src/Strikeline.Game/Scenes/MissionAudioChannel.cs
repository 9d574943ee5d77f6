// Lets the match controller fade and stop an AudioSource (the music, the short-time beep).
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Scenes;

/// <summary>An AudioSource seen as the match's IAudioChannel.</summary>
public sealed class MissionAudioChannel : IAudioChannel
{
    private readonly AudioSource _source;

    /// <summary>Wraps a source.</summary>
    public MissionAudioChannel(AudioSource source) => _source = source;

    /// <summary>Source volume, 0..1.</summary>
    public float Volume { get => _source.Volume; set => _source.Volume = value; }

    /// <summary>True while the source plays.</summary>
    public bool IsPlaying => _source.IsPlaying;

    /// <summary>Plays the clip from the start.</summary>
    public void Play() => _source.Play();

    /// <summary>Stops the source.</summary>
    public void Stop() => _source.Stop();
}
