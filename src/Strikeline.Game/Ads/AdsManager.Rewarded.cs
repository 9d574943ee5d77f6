// Rewarded videos: one pending reward at a time. Showing registers nothing per call; the reward event
// pays the pending reward once through OnRewardedVideoCallBack, and a card that closes or fails without
// paying clears it and tells the receivers, so a second press can never be paid by one card.
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>Result of the last rewarded video.</summary>
    public RewardVideoResults _rewardVideoResults = RewardVideoResults.Completed;
    /// <summary>Kind asked for by the pending rewarded video.</summary>
    public RewardType _rewardType = RewardType.Cash;
    /// <summary>Amount asked for by the pending rewarded video.</summary>
    public int _rewardValue;

    private bool _rewardPending;

    /// <summary>Receivers of rewarded-video results.</summary>
    public event OnRewardedVideo? OnRewardedVideoCallBack;

    /// <summary>Raised when a card with a pending reward closes or fails without paying.</summary>
    public event Action? RewardedVideoClosedWithoutReward;

    /// <summary>True while a reward is waiting for its card to complete.</summary>
    public bool RewardPending => _rewardPending;

    private void WireRewarded(HouseAds h)
    {
        h.RewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        h.RewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        h.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        h.RewardedVideoAdStartedEvent += RewardedVideoAdStartedEvent;
        h.RewardedVideoAdEndedEvent += RewardedVideoAdEndedEvent;
        h.RewardedVideoAdRewardedEvent += RewardBasedVideo_OnAdRewarded;
        h.RewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
    }

    /// <summary>True when a rewarded video can be shown now (none is on screen or pending).</summary>
    public bool HasRewardedVideo() => _started && !_rewardPending && House.IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video that pays `rewardAmount` of `rewardType` through the callback when it completes.</summary>
    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount)
    {
        if (!HasRewardedVideo()) return;
        _rewardType = rewardType;
        _rewardValue = rewardAmount;
        _rewardPending = true;
        House.ShowRewardedVideo();
    }

    /// <summary>Shows a rewarded video when one is available, without any reward.</summary>
    public void ShowRewardedVideosNew()
    {
        if (HasRewardedVideo()) House.ShowRewardedVideo();
    }

    /// <summary>The layer's reward: the pending reward, once, to the receivers (the layer's record is ignored).</summary>
    public void RewardBasedVideo_OnAdRewarded(HouseAdPlacement placement)
    {
        if (!_rewardPending) return;
        _rewardPending = false;
        _rewardVideoResults = RewardVideoResults.Completed;
        OnRewardedVideoCallBack?.Invoke(RewardVideoResults.Completed, _rewardType, _rewardValue);
    }

    private void RewardedVideoAdClosedEvent() => DropPendingReward();

    private void RewardedVideoAdShowFailedEvent(string why)
    {
        Log.Info($"AdsManager: rewarded video failed ({why})");
        DropPendingReward();
    }

    private void DropPendingReward()
    {
        if (!_rewardPending) return;
        _rewardPending = false;
        RewardedVideoClosedWithoutReward?.Invoke();
    }

    private void RewardedVideoAdOpenedEvent() { }
    private void RewardedVideoAvailabilityChangedEvent(bool available) { }
    private void RewardedVideoAdStartedEvent() { }
    private void RewardedVideoAdEndedEvent() { }
}
