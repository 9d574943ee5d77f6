// On the menu's main screen, the one screen laid out with room for the ad banner: the banner shows only
// while this screen is the panel in front. Any other screen or dialog (the campaign grid, the maps, the
// armoury, a prompt with its dimmed backdrop) puts the banner off screen, so it never covers a button
// or paints over a dialog's dimming; it comes back when this screen is in front again.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Ads;

/// <summary>On the root of the screen (a ModalPanel) the banner belongs to.</summary>
public sealed class AdBannerScreen : Component
{
    private HouseAds? _house;
    private ModalPanel? _panel;
    private bool _covering;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    // Another screen took this one's place: the banner stays away until it is back.
    protected override void OnDisable() => Cover(true);

    // The menu itself is going: whatever comes next decides about the banner.
    protected override void OnDestroy() => Cover(false);

    private void Refresh()
    {
        _panel ??= GetComponent<ModalPanel>();
        Cover(_panel == null || !ReferenceEquals(InputState.Of(Engine).TopPanel, _panel));
    }

    private void Cover(bool covered)
    {
        if (covered == _covering) return;
        _house ??= AdsManager.Instance?.House;
        if (_house == null || _house.IsDestroyed) return;
        _covering = covered;
        _house.CoverBanner(covered);
    }
}
