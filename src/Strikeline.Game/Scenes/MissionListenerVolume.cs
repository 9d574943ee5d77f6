// The listener's master volume as the match controller sets it from the sound setting.
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;

namespace Strikeline.Game.Scenes;

/// <summary>IListenerVolume over AudioListener.Volume.</summary>
public sealed class MissionListenerVolume : IListenerVolume
{
    /// <summary>Master volume, 0..1.</summary>
    public float Volume { get => AudioListener.Volume; set => AudioListener.Volume = value; }
}
