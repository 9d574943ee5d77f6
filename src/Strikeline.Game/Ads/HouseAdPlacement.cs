// The record the house layer hands to its rewarded event (the manager ignores it).
namespace Strikeline.Game.Ads;

/// <summary>Which placement paid, as an ad layer reports it.</summary>
public sealed record HouseAdPlacement(string PlacementName, string RewardName, int RewardAmount);
