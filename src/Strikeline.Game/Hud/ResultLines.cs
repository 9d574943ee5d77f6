// The detail lines of the score result screen, one list per heading.
namespace Strikeline.Game.Hud;

/// <summary>Lines the result screen picks from at random.</summary>
public static class ResultLines
{
    /// <summary>The squad finished ahead on kills.</summary>
    public static readonly string[] Win =
    {
        "More of them went down than of us. Command scores it a win for the squad.",
        "The compound is not cleared, but the cell is broken. Good shooting.",
        "You finished ahead on the board. Next time, finish the job before the clock does.",
    };

    /// <summary>Both sides lost as many.</summary>
    public static readonly string[] Tie =
    {
        "Dead even: both sides lost the same. Nobody owns this compound yet.",
        "A stalemate. One more kill would have settled it.",
        "Honours even. Regroup, re-arm and take it back.",
    };

    /// <summary>The terrorists finished ahead.</summary>
    public static readonly string[] Failed =
    {
        "The cell held the compound. Regroup and hit them harder.",
        "Too many of the squad went down. Stay with your team and cover the angles.",
        "They had the upper hand this time. A better weapon from the armoury may turn it.",
    };
}
