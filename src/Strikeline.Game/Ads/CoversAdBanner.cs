// On a full-window screen of the game (the settings screen, the catalogue, the career card): while the
// screen is up the menu's ad banner steps off screen, so it never covers the screen's bottom row.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Ads;

/// <summary>Hides the banner while its object is active (the banner stays loaded and comes back after).</summary>
public sealed class CoversAdBanner : Component
{
    private HouseAds? _covered;

    protected override void OnEnable()
    {
        _covered = AdsManager.Instance?.House;
        _covered?.CoverBanner(true);
    }

    protected override void OnDisable()
    {
        _covered?.CoverBanner(false);
        _covered = null;
    }
}
