// Seam for fire-and-forget sounds placed in the world, reached as an engine service; without one
// registered (a test's own), the sounds play straight into the engine's scene.
using System.Numerics;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Plays a clip once at a world position. Clips are the audio layer's own objects.</summary>
public interface IOneShotAudio
{
    /// <summary>Plays `clip` once at `position`; unknown clip objects are ignored.</summary>
    void PlayClipAtPoint(object clip, Vector3 position);

    /// <summary>The engine's registered one-shot player, else one that plays into the engine's scene.</summary>
    static IOneShotAudio Of(Engine engine) => engine.Services.Get<IOneShotAudio>() ?? new MissionOneShotAudio(engine);
}
