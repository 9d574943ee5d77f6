// How a rewarded video ended, as the ad manager reports it.
namespace Strikeline.Game.Frontend;

/// <summary>Outcome of a rewarded video.</summary>
public enum RewardVideoResults
{
    Completed = 0,
    Skipped = 1,
    Failed = 2,
}
