// The master volume seam of the match, backed by the audio layer's listener volume.
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Hud;

/// <summary>IListenerVolume over AudioListener.Volume of the current engine.</summary>
public sealed class ListenerVolume : IListenerVolume
{
    /// <summary>Master volume, 0..1.</summary>
    public float Volume { get => AudioListener.Volume; set => AudioListener.Volume = value; }
}
