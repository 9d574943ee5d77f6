// Seam to the listener's master volume, reached as an engine service (the audio layer registers it;
// without one, the listener's own volume serves).
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>The master volume every sound passes through; 0 silences the game.</summary>
public interface IListenerVolume
{
    /// <summary>Master volume, 0..1.</summary>
    float Volume { get; set; }

    /// <summary>The engine's registered master volume, else the audio listener's.</summary>
    static IListenerVolume Of(Engine engine) => engine.Services.Get<IListenerVolume>() ?? new ListenerVolume();
}
