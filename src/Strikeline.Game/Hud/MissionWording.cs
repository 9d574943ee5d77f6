// What the screens call each kind of mission, and the lines the end screens read for it: the menu's
// cards and level buttons, the victory heading (which says how the mission was won) and the caption of
// the row that counts the terrorists who fell.
using System.Globalization;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;

namespace Strikeline.Game.Hud;

/// <summary>Names and end-screen lines by mission kind.</summary>
public static class MissionWording
{
    /// <summary>The kind's name on the menu and the end screens.</summary>
    public static string Title(MissionKind kind) => MissionKinds.Of(kind).Title;

    /// <summary>"LEVEL 2  ·  BOMB DEFUSAL": the line over an end screen's heading.</summary>
    public static string LevelLine(int level, MissionKind kind) =>
        "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + "  ·  " + Title(kind);

    /// <summary>The victory heading's line: how this mission was won. A bomb level is won by the defusal or
    /// by bringing the cell down; a guard level by its quota of guards (`guardsDown` counts them).</summary>
    public static string VictoryLine(MissionKind kind, bool bombDefused, int guardsDown) => kind switch
    {
        MissionKind.Bomb when bombDefused => "Bomb defused: the site is safe",
        MissionKind.Stationary => guardsDown == 1 ? "1 guard taken down" : guardsDown.ToString(CultureInfo.InvariantCulture) + " guards taken down",
        _ => "Terrorist cell eliminated",
    };

    /// <summary>Caption of the row that counts the terrorists who fell (the figure is the same on every kind).
    /// Only a mission won by bringing the cell down has eliminated it.</summary>
    public static string TerroristsRow(MissionKind kind) => kind == MissionKind.Elimination ? "TERRORISTS ELIMINATED" : "TERRORISTS DOWN";
}
