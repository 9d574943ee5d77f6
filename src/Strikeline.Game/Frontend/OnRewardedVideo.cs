// The receiver type of rewarded-video results.
namespace Strikeline.Game.Frontend;

/// <summary>Called by the ad manager when a rewarded video has paid out.</summary>
public delegate void OnRewardedVideo(RewardVideoResults result, RewardType rewardType, int valueOfReward);
