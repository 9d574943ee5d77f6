// Registers the game's scene builders with the engine.
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>The game's scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder of the game.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
    }
}
