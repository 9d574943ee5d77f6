// The menu's cash: the counter, the one-time welcome award, rewarded videos and the award animation
// (a flying label, a coin burst and a pop of the counter). Cash reaches the profile the moment it is
// awarded; the animation only shows it, so leaving the menu half way loses nothing.
using System.Collections;
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

public sealed partial class MainMenuController
{
    /// <summary>The one-time start cash (hexadecimal 3000000).</summary>
    public const int StartCash = 50331648;
    /// <summary>Cash paid for one rewarded video.</summary>
    public const int VideoReward = 250;
    private const int BurstCoins = 15;
    private static readonly Vector2 CounterSpot = new(500, 323);

    private Text? _cashLabelText;
    private Vector2 _cashLabelHome;
    private bool _rewardRegistered;

    private void PrepareCashLabel()
    {
        if (currencyToAdObj == null) return;
        _cashLabelText = currencyToAdObj.GetComponentInChildren<Text>(includeInactive: true);
        _cashLabelHome = currencyToAdObj.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        currencyToAdObj.SetActive(false);
    }

    /// <summary>Reads the cash and shows it on the counter.</summary>
    public void updateDollarsText()
    {
        dollars = Profile.GetInt(ProfileKeys.Dollars);
        totalDollarsText?.SetText(dollars.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the welcome popup that offers the start cash.</summary>
    public void GiveStartRewardPopup()
    {
        // Only over the main menu: a player who already moved on sees it when coming back.
        if (Profile.GetInt(ProfileKeys.StartCashAwarded) != 0 || mainMenuParent is { ActiveInHierarchy: false }) return;
        welcomeMsgObj?.SetActive(true);
    }

    /// <summary>The welcome popup's button: the start cash, once.</summary>
    public void takeStartCashOnClick()
    {
        btnClick?.Play();
        if (Profile.GetInt(ProfileKeys.StartCashAwarded) != 0) { welcomeMsgObj?.SetActive(false); return; }
        Profile.SetInt(ProfileKeys.StartCashAwarded, 1);
        welcomeMsgObj?.SetActive(false);
        Award(StartCash, 0f);
    }

    /// <summary>Awards cash after 1.5 s (for other controls).</summary>
    public void addCurrency(int val) => Award(val, 1.5f);

    /// <summary>The watch-video button: a rewarded video that pays cash, when one is ready.</summary>
    public void watchVideoOnClick()
    {
        btnClick?.Play();
        var ads = Ads;
        if (ads == null || !ads.HasRewardedVideo()) return;
        // One receiver however often the button is pressed: each registration would pay again.
        if (!_rewardRegistered)
        {
            ads.OnRewardedVideoCallBack += addRewardAfterWatchingAd;
            ads.RewardedVideoClosedWithoutReward += UnregisterReward;
            _rewardRegistered = true;
        }
        ads.ShowRewardedVideo(RewardType.Cash, VideoReward);
        ads.LogEvent(Analytics.AnalyticsEvents.WatchVideo);
    }

    /// <summary>The ad manager's rewarded-video callback: the reward as cash, then the receiver leaves.</summary>
    public void addRewardAfterWatchingAd(RewardVideoResults result, RewardType currency, int rewardAmount)
    {
        UnregisterReward();
        if (IsDestroyed) return;
        Award(rewardAmount, 0f);
    }

    private void UnregisterReward()
    {
        if (!_rewardRegistered) return;
        _rewardRegistered = false;
        var ads = Ads;
        if (ads == null) return;
        ads.OnRewardedVideoCallBack -= addRewardAfterWatchingAd;
        ads.RewardedVideoClosedWithoutReward -= UnregisterReward;
    }

    /// <summary>Shows the watch-video button only while a rewarded video is ready.</summary>
    public void RefreshVideoButton()
    {
        if (watchVideoButton == null) return;
        bool ready = Ads?.HasRewardedVideo() ?? false;
        if (watchVideoButton.ActiveSelf != ready) watchVideoButton.SetActive(ready);
    }

    private void Award(int amount, float startWait)
    {
        Profile.Add(ProfileKeys.Dollars, amount);
        StartRoutine(showAddCurrencyParticles(Vector3.Zero, amount, startWait));
    }

    /// <summary>The award animation: the label flies to the counter, coins burst, the counter pops and shows the new total.</summary>
    public IEnumerator showAddCurrencyParticles(Vector3 position, int amountToAd, float startWait)
    {
        if (startWait > 0f) yield return Wait.Seconds(startWait);
        var label = currencyToAdObj?.GetComponent<RectTransform>();
        if (label != null)
        {
            _cashLabelText?.SetText("+" + amountToAd.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
            label.AnchoredPosition = _cashLabelHome;
            label.Scale = new Vector2(1.5f, 1.5f);
            currencyToAdObj!.SetActive(true);
            Tweens.Scale(label.Transform, Vector3.One, 0.5f);
            Tweens.To(() => label.AnchoredPosition, v => label.AnchoredPosition = v, CounterSpot, 0.5f, label.GameObject).SetEase(Ease.InBack);
            yield return Wait.Seconds(0.5f);
        }
        showSpendCurrencyParticles();
        currencyToAdObj?.SetActive(false);
        updateDollarsText();
    }

    /// <summary>The coin burst and the pop of the counter; the profile is not touched.</summary>
    public void showSpendCurrencyParticles()
    {
        spendCurrenyParticles?.Emit(BurstCoins);
        if (currencyParent == null) return;
        currencyParent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Tweens.Scale(currencyParent.Transform, Vector3.One, 0.2f).SetEase(Ease.OutBack);
    }
}
