// Registers the game's scene builders with the engine and names the first scene: the intro on this
// device's first run, the main menu afterwards. A scene that fails to load falls back to the menu.
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>The game's scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder of the game.</summary>
    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(IntroScene.Name, IntroScene.Build);
        engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        engine.Scenes.Register("GameplayMap1", GameplayMapScene.Build);
        engine.Scenes.Register("HudDemo", HudDemoScene.Build);
        engine.Scenes.Register(FirefightScene.Name, FirefightScene.Build);
        engine.Scenes.Register("FpsRange", FpsRangeScene.Build);
        engine.Scenes.SafeSceneName = MainMenuScene.Name;
    }

    /// <summary>The scene a plain start opens: "Intro" until the intro has played on this profile, then "MainMenu".</summary>
    public static string FirstScene(Engine engine)
    {
        if (!engine.Scenes.Has(MainMenuScene.Name)) return SceneManager.EmptySceneName;
        bool played = PlayerProfile.Of(engine).GetString(ProfileKeys.VideoAnimation) == ProfileKeys.Played;
        return played || !engine.Scenes.Has(IntroScene.Name) ? MainMenuScene.Name : IntroScene.Name;
    }
}
