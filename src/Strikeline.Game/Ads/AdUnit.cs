// The ad kinds the house layer serves, one per initialisation.
namespace Strikeline.Game.Ads;

/// <summary>An ad unit handed to HouseAds.Init.</summary>
public enum AdUnit
{
    Interstitial,
    Banner,
    RewardedVideo,
}
