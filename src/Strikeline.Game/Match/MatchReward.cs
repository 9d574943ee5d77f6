// The reward of one finished match, decided once by the match controller's end rules and handed to the
// end screen, which pays and shows exactly these figures. Dollars and score follow from the breakdown.
namespace Strikeline.Game.Match;

/// <summary>What a won or lost match pays, with the figures the end screen shows.</summary>
public sealed record MatchReward
{
    /// <summary>True for a victory (the level counts as cleared); false for a defeat or a time-up.</summary>
    public required bool Victory { get; init; }
    /// <summary>Terrorists killed: the kill row on the victory screen, the player team's score on the result screen.</summary>
    public int Kills { get; init; }
    /// <summary>Squad mates lost: the opponents' score on the result screen.</summary>
    public int OpponentScore { get; init; }
    /// <summary>Dollars per kill drawn for this match.</summary>
    public int KillRate { get; init; }
    /// <summary>Kills × the drawn rate.</summary>
    public int KillReward { get; init; }
    /// <summary>Head shots by the player.</summary>
    public int HeadShots { get; init; }
    /// <summary>Head shots × the head-shot value.</summary>
    public int HeadShotReward { get; init; }
    /// <summary>The player's health left (victory only).</summary>
    public int Health { get; init; }
    /// <summary>The health bonus (victory only).</summary>
    public int HealthBonus { get; init; }
    /// <summary>Share of the kill and head-shot rewards paid as experience.</summary>
    public float ScoreFactor { get; init; }

    /// <summary>Cash paid into "Dollars": the whole breakdown.</summary>
    public int Dollars => KillReward + HeadShotReward + HealthBonus;

    /// <summary>Experience paid into "Score": the score factor of the kill and head-shot rewards, truncated.</summary>
    public int Score => (int)(ScoreFactor * (KillReward + HeadShotReward));
}
