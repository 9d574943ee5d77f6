// One row of the table of mission kinds: the kind, its name in the level table and the run report, its
// title on the menu and the end screens, the mission type its levels record, and its rules.
using Strikeline.Game.Match;

namespace Strikeline.Game.Missions;

/// <summary>One kind of mission as the game knows it.</summary>
internal sealed record MissionKindEntry(MissionKind Kind, string Name, string Title, LevelType LevelType, IMissionKindRules Rules);
