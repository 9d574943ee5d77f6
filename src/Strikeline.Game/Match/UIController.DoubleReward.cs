// The victory screen's reward doubling: the button shows only while a rewarded video is ready; pressing it
// plays one, and when it completes the single reward is paid again into "Dollars" and the doubled total
// shown. A skipped card pays nothing and leaves the button to try again; the offer is made once a match.
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Match;

public partial class UIController
{
    private bool _doubleListening, _rewardDoubled;

    private IAdsManager? AdsService => Engine.Services.Get<IAdsManager>();

    /// <summary>True once the doubled reward was paid.</summary>
    public bool RewardDoubled => _rewardDoubled;

    // Shows the button only when it can keep its promise.
    private void OfferDoubleReward()
    {
        if (doubleRewardBtn == null) return;
        bool ready = !_rewardDoubled && (AdsService?.HasRewardedVideo() ?? false);
        doubleRewardBtn.GameObject.SetActive(ready);
        doubleRewardBtn.Interactable = ready;
    }

    private void StartDoubleReward()
    {
        var ads = AdsService;
        if (_rewardDoubled || ads == null || !ads.HasRewardedVideo() || totalRewardEarned <= 0)
        {
            OfferDoubleReward();
            return;
        }
        if (!_doubleListening)
        {
            ads.OnRewardedVideoCallBack += OnDoubleRewardPaid;
            ads.RewardedVideoClosedWithoutReward += StopDoubleListening;
            _doubleListening = true;
        }
        ads.ShowRewardedVideo(RewardType.DoubleReward, totalRewardEarned);
    }

    /// <summary>The ad manager's callback: the match's reward once more.</summary>
    public void OnDoubleRewardPaid(RewardVideoResults result, RewardType rewardType, int valueOfReward)
    {
        if (rewardType != RewardType.DoubleReward) return;
        StopDoubleListening();
        if (IsDestroyed || _rewardDoubled || result != RewardVideoResults.Completed) return;
        _rewardDoubled = true;
        Profile.Add(ProfileKeys.Dollars, valueOfReward);
        totalRewardEarned += valueOfReward;
        totalRewardText?.SetInt(totalRewardEarned);
        if (doubleRewardBtn != null) doubleRewardBtn.Interactable = false;
    }

    private void StopDoubleListening()
    {
        if (!_doubleListening) return;
        _doubleListening = false;
        var ads = AdsService;
        if (ads == null) return;
        ads.OnRewardedVideoCallBack -= OnDoubleRewardPaid;
        ads.RewardedVideoClosedWithoutReward -= StopDoubleListening;
    }

    protected override void OnDestroy() => StopDoubleListening();
}
