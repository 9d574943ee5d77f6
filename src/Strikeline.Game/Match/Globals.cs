// The run state: the player's menu choices carried into a mission. Survives scene loads, never stored;
// kept per engine so a new run starts from the initial values.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Process-wide values of one run, reached through static accessors.</summary>
public static class Globals
{
    /// <summary>The values behind the accessors, one instance per engine.</summary>
    public sealed class State
    {
        /// <summary>Level chosen for the next gameplay scene, from 1.</summary>
        public int currentLevelNumber = 1;
        /// <summary>Map chosen, from 1.</summary>
        public int mapSelected = 1;
        /// <summary>The grenade kind last selected is the flashbang.</summary>
        public bool isFlashSelected;
        /// <summary>Consecutive failed missions.</summary>
        public int levelsFailedOnTrot;
    }

    /// <summary>The run state of a given engine (report writers outside the frame use this).</summary>
    public static State Of(Engine engine) => engine.RunState.Get<State>();

    private static State Current => Engine.Current.RunState.Get<State>();

    /// <summary>Number of the level chosen for the next gameplay scene, counted from 1.</summary>
    public static int currentLevelNumber { get => Current.currentLevelNumber; set => Current.currentLevelNumber = value; }

    /// <summary>Number of the chosen map, counted from 1.</summary>
    public static int mapSelected { get => Current.mapSelected; set => Current.mapSelected = value; }

    /// <summary>True when the grenade kind last selected is the flashbang.</summary>
    public static bool isFlashSelected { get => Current.isFlashSelected; set => Current.isFlashSelected = value; }

    /// <summary>Count of consecutive failed missions.</summary>
    public static int levelsFailedOnTrot { get => Current.levelsFailedOnTrot; set => Current.levelsFailedOnTrot = value; }
}
