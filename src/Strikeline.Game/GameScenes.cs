// Registers the game's scene builders with the engine, names the first scene (the intro on this
// profile's first run, the main menu afterwards), and says which level numbers each scene can be
// started at (the command line checks those before anything is loaded). A scene that fails to load
// falls back to the menu.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>The game's scenes.</summary>
public static class GameScenes
{
    // Name, how its builder registers (at once, or in stages that report progress), and whether the scene
    // plays the mission levels (the menu leads into them).
    private static readonly (string Name, Action<SceneManager, string> Register, bool HasLevels)[] Table =
    {
        (IntroScene.Name, static (m, n) => m.Register(n, IntroScene.Build), false),
        (MainMenuScene.Name, static (m, n) => m.Register(n, MainMenuScene.Build), true),
        (SceneNames.GameplayMap1, static (m, n) => m.Register(n, GameplayMapScene.Build), true),
        (SceneNames.GameplayMap2, static (m, n) => m.Register(n, GameplayMapScene.Build), true),
        (SceneNames.GameplayMap3, static (m, n) => m.Register(n, GameplayMapScene.Build), true),
        (SceneNames.Gameplay, static (m, n) => m.Register(n, GameplayMapScene.Build), true),
        (SceneNames.HudDemo, static (m, n) => m.Register(n, HudDemoScene.Build), false),
        (FirefightScene.Name, static (m, n) => m.Register(n, FirefightScene.Build), false),
        (SceneNames.FpsRange, static (m, n) => m.Register(n, FpsRangeScene.Build), false),
    };

    /// <summary>Registers every scene builder of the game and makes the menu the safe scene.</summary>
    public static void RegisterAll(Engine engine)
    {
        foreach (var (name, register, _) in Table) register(engine.Scenes, name);
        engine.Scenes.SafeSceneName = MainMenuScene.Name;
    }

    /// <summary>Every scene a run can start in: the game's and the engine's bare "Empty".</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(static t => t.Name).Append(SceneManager.EmptySceneName).ToArray();

    /// <summary>The scene a plain start settles in (after the intro on a first run); its levels are the ones a
    /// plain start can be given.</summary>
    public const string DefaultFirstScene = MainMenuScene.Name;

    /// <summary>The scene a plain start opens: "Intro" until the intro has played on this profile, then "MainMenu".</summary>
    public static string FirstScene(Engine engine)
    {
        if (!engine.Scenes.Has(MainMenuScene.Name)) return SceneManager.EmptySceneName;
        bool played = PlayerProfile.Of(engine).GetString(ProfileKeys.VideoAnimation) == ProfileKeys.Played;
        return played || !engine.Scenes.Has(IntroScene.Name) ? MainMenuScene.Name : IntroScene.Name;
    }

    /// <summary>The level numbers a scene can start at: the mission levels for the map and the menu, level 1 alone
    /// for scenes that have no levels.</summary>
    public static (int First, int Last) Levels(string scene)
    {
        foreach (var t in Table)
            if (t.Name == scene && t.HasLevels) return (1, SegmentClosures.LastLevel);
        return (1, 1);
    }
}
