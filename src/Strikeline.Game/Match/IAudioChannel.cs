// Seam to a playing sound source (music, warning beep, click) until the audio layer's sources exist.
namespace Strikeline.Game.Match;

/// <summary>One audio source as the match uses it. The audio issue adapts its AudioSource to this.</summary>
public interface IAudioChannel
{
    /// <summary>Source volume, 0..1.</summary>
    float Volume { get; set; }

    /// <summary>True while the source plays.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts (or restarts) the source's clip.</summary>
    void Play();

    /// <summary>Stops the source.</summary>
    void Stop();
}
