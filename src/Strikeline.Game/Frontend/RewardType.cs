// Kinds of reward a rewarded video pays; the ad manager hands the kind back untouched.
namespace Strikeline.Game.Frontend;

/// <summary>What a rewarded video pays in.</summary>
public enum RewardType
{
    Cash = 0,
    Gold = 1,
    Coins = 2,
    Grenades = 3,
    DoubleReward = 4,
    DamageGrenade = 5,
    FlashBang = 6,
    MainMenuCash = 7,
}
