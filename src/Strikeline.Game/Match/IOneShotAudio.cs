// Seam for fire-and-forget sounds placed in the world, reached as an engine service.
using System.Numerics;

namespace Strikeline.Game.Match;

/// <summary>Plays a clip once at a world position. Clips are the audio layer's own objects.</summary>
public interface IOneShotAudio
{
    /// <summary>Plays `clip` once at `position`; unknown clip objects are ignored.</summary>
    void PlayClipAtPoint(object clip, Vector3 position);
}
