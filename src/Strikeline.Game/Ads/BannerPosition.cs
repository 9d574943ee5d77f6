// Where the banner strip sits.
namespace Strikeline.Game.Ads;

/// <summary>Top or bottom edge of the window.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
