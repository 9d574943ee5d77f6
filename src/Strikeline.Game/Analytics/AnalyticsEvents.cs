// The names of the analytics events the game logs, and of the user property the set-up writes: the one
// place each name is written. The menu, its panels and the ad manager log by these.
namespace Strikeline.Game.Analytics;

/// <summary>Every analytics event's name.</summary>
public static class AnalyticsEvents
{
    /// <summary>The statistics panel became active.</summary>
    public const string Statistics = "Statistics";
    /// <summary>The main menu's next button was pressed.</summary>
    public const string MapSelection = "MapSelection";
    /// <summary>The settings panel was opened.</summary>
    public const string Settings = "Settings";
    /// <summary>A rewarded video was started from the main menu.</summary>
    public const string WatchVideo = "WatchVideo";
    /// <summary>The application quit while the main menu was loaded.</summary>
    public const string GameQuit = "GameQuit";
    /// <summary>The more-games pager started.</summary>
    public const string MoreGames = "MoreGames";
    /// <summary>The standard event logged once per start by the analytics set-up.</summary>
    public const string Login = "login";
    /// <summary>The user property the set-up writes: how the player signed up.</summary>
    public const string SignUpMethodProperty = "sign_up_method";
}
