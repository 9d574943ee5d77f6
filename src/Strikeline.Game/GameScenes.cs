// Registers the game's scene builders with the engine, names the first scene, and says which level
// numbers each scene can be started at (the command line checks those before anything is loaded).
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>The game's scenes.</summary>
public static class GameScenes
{
    // Name, builder, and whether the scene plays the mission levels (the menu leads into them).
    private static readonly (string Name, Action<Scene> Build, bool HasLevels)[] Table =
    {
        ("GameplayMap1", GameplayMapScene.Build, true),
        ("MainMenu", MainMenuScene.Build, true),
        ("HudDemo", HudDemoScene.Build, false),
        (FirefightScene.Name, FirefightScene.Build, false),
        ("FpsRange", FpsRangeScene.Build, false),
    };

    /// <summary>Registers every scene builder of the game.</summary>
    public static void RegisterAll(Engine engine)
    {
        foreach (var (name, build, _) in Table) engine.Scenes.Register(name, build);
    }

    /// <summary>Every scene a run can start in: the game's and the engine's bare "Empty".</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Select(static t => t.Name).Append(SceneManager.EmptySceneName).ToArray();

    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultFirstScene = "GameplayMap1";

    /// <summary>The scene a plain start opens in this engine.</summary>
    public static string FirstScene(Engine engine) =>
        engine.Scenes.Has(DefaultFirstScene) ? DefaultFirstScene : SceneManager.EmptySceneName;

    /// <summary>The level numbers a scene can start at: the mission levels for the map and the menu, level 1 alone
    /// for scenes that have no levels.</summary>
    public static (int First, int Last) Levels(string scene)
    {
        foreach (var t in Table)
            if (t.Name == scene && t.HasLevels) return (1, SegmentClosures.LastLevel);
        return (1, 1);
    }
}
