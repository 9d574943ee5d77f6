// Seam to the listener's master volume, reached as an engine service (the audio layer registers it).
namespace Strikeline.Game.Match;

/// <summary>The master volume every sound passes through; 0 silences the game.</summary>
public interface IListenerVolume
{
    /// <summary>Master volume, 0..1.</summary>
    float Volume { get; set; }
}
