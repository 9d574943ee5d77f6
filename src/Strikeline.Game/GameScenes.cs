// Registers the game's scene builders with the engine and names the first scene.
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>The game's scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder of the game.</summary>
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register("GameplayMap1", GameplayMapScene.Build);
        engine.Scenes.Register("MainMenu", MainMenuScene.Build);
        engine.Scenes.Register("HudDemo", HudDemoScene.Build);
        engine.Scenes.Register(FirefightScene.Name, FirefightScene.Build);
        engine.Scenes.Register("FpsRange", FpsRangeScene.Build);
    }

    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene(Engine engine) =>
        engine.Scenes.Has("GameplayMap1") ? "GameplayMap1" : SceneManager.EmptySceneName;
}
