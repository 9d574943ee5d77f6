// The kind of a mission, recorded per scene.
namespace Strikeline.Game.Match;

/// <summary>Kinds of mission.</summary>
public enum LevelType
{
    /// <summary>Eliminate the targets.</summary>
    assassinOnly = 0,

    /// <summary>A bomb mission.</summary>
    BombDiffuse = 1,
}
