// The names of the game's scenes: the one place a scene's name is written. The scene table
// (GameScenes), the menus, the loading overlay and the end screens load scenes by these.
using Strikeline.Platform.Core;

namespace Strikeline.Game;

/// <summary>Every scene's name.</summary>
public static class SceneNames
{
    /// <summary>The briefing panels shown on a profile's first run.</summary>
    public const string Intro = "Intro";
    /// <summary>The main menu, where every run settles and every match returns.</summary>
    public const string MainMenu = "MainMenu";
    /// <summary>Prefix of a carousel map's scene; the map number follows.</summary>
    public const string MapPrefix = "GameplayMap";
    /// <summary>The three maps of the map carousel, in its order.</summary>
    public const string GameplayMap1 = MapPrefix + "1", GameplayMap2 = MapPrefix + "2", GameplayMap3 = MapPrefix + "3";
    /// <summary>The town map: the scene the level screen's play button and the gun screen lead to.</summary>
    public const string Gameplay = "Gameplay";
    /// <summary>The match interface put into one screen, for looking at it.</summary>
    public const string HudDemo = "HudDemo";
    /// <summary>A walled yard where the two teams fight on their own.</summary>
    public const string Firefight = "Firefight";
    /// <summary>The shooting range for trying the player package.</summary>
    public const string FpsRange = "FpsRange";
    /// <summary>The engine's bare scene.</summary>
    public const string Empty = SceneManager.EmptySceneName;
}
