// Test double of the ad manager: counts placements and banner calls, and lets a test decide when a
// rewarded video is ready, pays out or closes without reward.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Frontend;

internal sealed class FakeAds : IAdsManager
{
    private SceneObject? _canvas;

    public bool VideoReady { get; set; }
    public int OnLoadingCalls, HideBannerCalls, BannerShows, Interstitials, VideosShown;
    public readonly List<string> Events = new();

    public SceneObject? GetCanvas() => _canvas;
    public void SetCanvas(SceneObject canvas) => _canvas = canvas;
    public void ShowAdmobBannerBottom() => BannerShows++;
    public void HideBanner() => HideBannerCalls++;
    public void OnLoading() => OnLoadingCalls++;
    public void OnSettingsScreen() { }
    public void OnExitScreen() { }
    public void ShowAdmobInterstetials() => Interstitials++;
    public bool HasRewardedVideo() => VideoReady;
    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount) => VideosShown++;
    public event OnRewardedVideo? OnRewardedVideoCallBack;
    public event Action? RewardedVideoClosedWithoutReward;
    public void LogEvent(string name) => Events.Add(name);

    /// <summary>Receivers registered now.</summary>
    public int Receivers => OnRewardedVideoCallBack?.GetInvocationList().Length ?? 0;

    /// <summary>The video paid out: every registered receiver is called, as the manager does.</summary>
    public void Reward(int amount) => OnRewardedVideoCallBack?.Invoke(RewardVideoResults.Completed, RewardType.Cash, amount);

    /// <summary>The video was closed before its end.</summary>
    public void CloseWithoutReward() => RewardedVideoClosedWithoutReward?.Invoke();
}
