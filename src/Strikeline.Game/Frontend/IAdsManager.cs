// What the front end asks of the ad manager (placements, banner, rewarded videos, analytics). The
// manager is optional: every caller looks it up as a service and skips the call when there is none.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>The ad manager as the menu, the loading overlay and the preloader see it.</summary>
public interface IAdsManager
{
    /// <summary>The canvas dialogs and overlays go on; null until a scene hands one in.</summary>
    SceneObject? GetCanvas();
    /// <summary>Hands in the canvas for dialogs and overlays.</summary>
    void SetCanvas(SceneObject canvas);

    /// <summary>Loads and shows the standard banner at the bottom of the screen.</summary>
    void ShowAdmobBannerBottom();
    /// <summary>Hides and destroys the banner.</summary>
    void HideBanner();

    /// <summary>Placement: a scene load passed half way, or the menu started a mission.</summary>
    void OnLoading();
    /// <summary>Placement: the settings panel opened.</summary>
    void OnSettingsScreen();
    /// <summary>Placement: the player left a screen (the exit prompt, the catalogue pager).</summary>
    void OnExitScreen();
    /// <summary>Shows an interstitial when one is ready.</summary>
    void ShowAdmobInterstetials();

    /// <summary>True when a rewarded video can be shown now.</summary>
    bool HasRewardedVideo();
    /// <summary>Shows a rewarded video that pays `rewardAmount` of `rewardType` through the callback.</summary>
    void ShowRewardedVideo(RewardType rewardType, int rewardAmount);
    /// <summary>Receivers of rewarded-video results.</summary>
    event OnRewardedVideo? OnRewardedVideoCallBack;
    /// <summary>Raised when a rewarded video closes without paying.</summary>
    event Action? RewardedVideoClosedWithoutReward;

    /// <summary>Sends an analytics event without parameters.</summary>
    void LogEvent(string name);
}
