// The house ad layer: serves interstitials, one banner and rewarded "videos" from our own promotions,
// drawn on a persistent overlay (HouseOverlay). Loads take a moment, as a real network would; the
// interstitial waits for its close button (or Esc), the rewarded card counts down and pays when it
// completes, and in headless runs every overlay closes by itself after its time. Timing runs on the
// unscaled clock so a paused match does not freeze an ad.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Ads;

/// <summary>On the ad manager's object; the manager is its only caller.</summary>
public sealed class HouseAds : Component
{
    /// <summary>Seconds a load takes before the ad is ready.</summary>
    public float LoadSeconds = 0.5f;
    /// <summary>Seconds of the rewarded countdown.</summary>
    public float RewardedSeconds = 5f;
    /// <summary>Seconds after which an interstitial closes itself when AutoClose is set.</summary>
    public float InterstitialSeconds = 4f;
    /// <summary>Overlays close by themselves (headless runs have nobody to press close).</summary>
    public bool AutoClose;
    /// <summary>The promotions; built-in ones when nothing else is given.</summary>
    public IHouseAdCards? Cards;

    // ---- events, as an ad network raises them -------------------------------------------------
    public event Action? InterstitialAdReadyEvent;
    public event Action<string>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<string>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdClosedEvent;
    public event Action? BannerAdLoadedEvent;
    public event Action<string>? BannerAdLoadFailedEvent;
    public event Action? BannerAdClickedEvent;
    public event Action? BannerAdScreenPresentedEvent;
    public event Action? BannerAdScreenDismissedEvent;
    public event Action? BannerAdLeftApplicationEvent;
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action<HouseAdPlacement>? RewardedVideoAdRewardedEvent;
    public event Action<string>? RewardedVideoAdShowFailedEvent;

    private enum Load { None, Loading, Ready, Failed }

    private readonly HashSet<AdUnit> _initialised = new();
    private HouseOverlay? _overlay;
    private Load _interstitial, _banner, _rewarded;
    private float _interstitialWait, _bannerWait, _rewardedWait;
    private int _nextCard;
    private HouseAdCard? _interstitialCard, _bannerCard;
    private bool _bannerShown, _interstitialUp, _rewardedUp;
    private float _interstitialUpFor, _rewardedLeft;

    /// <summary>The overlay the ads draw on (created with the layer).</summary>
    public HouseOverlay Overlay => _overlay ??= HouseOverlay.Create(this);

    /// <summary>The key given to the last initialisation (the manager chooses test or live).</summary>
    public string AppKey { get; private set; } = "";

    /// <summary>True while the interstitial is on screen.</summary>
    public bool InterstitialShowing => _interstitialUp;
    /// <summary>True while the rewarded card is on screen.</summary>
    public bool RewardedShowing => _rewardedUp;
    /// <summary>True while the banner is on screen.</summary>
    public bool BannerShowing => _bannerShown && _banner == Load.Ready;
    /// <summary>Seconds left on the rewarded countdown.</summary>
    public float RewardedSecondsLeft => _rewardedLeft;

    protected override void OnDestroy() => _overlay?.Dispose();

    // ---- set-up -------------------------------------------------------------------------------

    /// <summary>Initialises one ad unit with an application key.</summary>
    public void Init(string appKey, AdUnit unit)
    {
        AppKey = appKey;
        _initialised.Add(unit);
        if (unit == AdUnit.RewardedVideo) BeginLoad(ref _rewarded, ref _rewardedWait);
    }

    /// <summary>The integration self-check: reports what is missing to the log.</summary>
    public void ValidateIntegration()
    {
        foreach (var unit in Enum.GetValues<AdUnit>())
            if (!_initialised.Contains(unit)) Log.Warning($"house ads: the {unit} unit was not initialised");
        if (CardList.Count == 0) Log.Warning("house ads: there are no promotions to show");
        else Log.Info($"house ads: {CardList.Count} promotions ready");
    }

    private IReadOnlyList<HouseAdCard> CardList => Cards?.Cards ?? Array.Empty<HouseAdCard>();

    private HouseAdCard? NextCard()
    {
        var cards = CardList;
        if (cards.Count == 0) return null;
        var card = cards[_nextCard % cards.Count];
        _nextCard = (_nextCard + 1) % cards.Count;
        return card;
    }

    private void BeginLoad(ref Load state, ref float wait)
    {
        if (state is Load.Loading or Load.Ready) return;
        state = Load.Loading;
        wait = LoadSeconds;
    }

    // ---- interstitial ---------------------------------------------------------------------------

    /// <summary>Requests an interstitial; ready or failed is reported by event after the load time.</summary>
    public void LoadInterstitial()
    {
        if (!_initialised.Contains(AdUnit.Interstitial)) { InterstitialAdLoadFailedEvent?.Invoke("not initialised"); return; }
        if (_interstitial == Load.Failed) _interstitial = Load.None;
        BeginLoad(ref _interstitial, ref _interstitialWait);
    }

    /// <summary>True when an interstitial is loaded and not on screen.</summary>
    public bool IsInterstitialReady() => _interstitial == Load.Ready && !_interstitialUp;

    /// <summary>Shows the loaded interstitial; reports a failure when there is none.</summary>
    public void ShowInterstitial()
    {
        if (!IsInterstitialReady() || _interstitialCard == null) { InterstitialAdShowFailedEvent?.Invoke("no interstitial is ready"); return; }
        // The promotions may have changed since the load (a catalogue that arrived later): show a current one.
        if (!CardList.Contains(_interstitialCard)) _interstitialCard = NextCard() ?? _interstitialCard;
        _interstitial = Load.None;
        _interstitialUp = true;
        _interstitialUpFor = 0f;
        Overlay.ShowInterstitial(_interstitialCard);
        InterstitialAdOpenedEvent?.Invoke();
        InterstitialAdShowSucceededEvent?.Invoke();
    }

    /// <summary>The interstitial's close button (and Esc).</summary>
    public void CloseInterstitial()
    {
        if (!_interstitialUp) return;
        _interstitialUp = false;
        Overlay.HideInterstitial();
        InterstitialAdClosedEvent?.Invoke();
    }

    /// <summary>The interstitial's play button: its page in the browser.</summary>
    public void ClickInterstitial()
    {
        if (!_interstitialUp || _interstitialCard == null) return;
        InterstitialAdClickedEvent?.Invoke();
        OpenPage(_interstitialCard);
    }

    // ---- banner -------------------------------------------------------------------------------

    /// <summary>Loads a standard banner at an edge (it shows once loaded and displayed).</summary>
    public void LoadBanner(BannerPosition position)
    {
        if (!_initialised.Contains(AdUnit.Banner)) { BannerAdLoadFailedEvent?.Invoke("not initialised"); return; }
        Overlay.PlaceBanner(position);
        if (_banner == Load.Failed) _banner = Load.None;
        BeginLoad(ref _banner, ref _bannerWait);
    }

    /// <summary>Displays the banner (at once when loaded, else as soon as its load ends).</summary>
    public void DisplayBanner()
    {
        _bannerShown = true;
        RefreshBanner();
    }

    /// <summary>Takes the banner off screen; it stays loaded.</summary>
    public void HideBanner()
    {
        _bannerShown = false;
        RefreshBanner();
    }

    /// <summary>Hides the banner and drops it; a new load is needed to show one again.</summary>
    public void DestroyBanner()
    {
        _bannerShown = false;
        _banner = Load.None;
        _bannerCard = null;
        RefreshBanner();
    }

    /// <summary>The banner strip was clicked: its page in the browser.</summary>
    public void ClickBanner()
    {
        if (!BannerShowing || _bannerCard == null) return;
        BannerAdClickedEvent?.Invoke();
        BannerAdScreenPresentedEvent?.Invoke();
        if (OpenPage(_bannerCard)) BannerAdLeftApplicationEvent?.Invoke();
        BannerAdScreenDismissedEvent?.Invoke();
    }

    private int _bannerCovers;

    /// <summary>A full-window screen of the game (the settings screen) opened (true) or closed (false): the
    /// banner stays loaded and shown, but steps off screen while one is up.</summary>
    public void CoverBanner(bool covered)
    {
        _bannerCovers = Math.Max(0, _bannerCovers + (covered ? 1 : -1));
        RefreshBanner();
    }

    private void RefreshBanner()
    {
        if (BannerShowing && _bannerCard != null && _bannerCovers == 0) Overlay.ShowBanner(_bannerCard);
        else _overlay?.HideBanner();
    }

    // ---- rewarded video -------------------------------------------------------------------------

    /// <summary>True when a rewarded card is loaded and not on screen.</summary>
    public bool IsRewardedVideoAvailable() => _rewarded == Load.Ready && !_rewardedUp;

    /// <summary>Shows the rewarded card with its countdown; reports a failure when none is available.</summary>
    public void ShowRewardedVideo()
    {
        var card = IsRewardedVideoAvailable() ? NextCard() : null;
        if (card == null) { RewardedVideoAdShowFailedEvent?.Invoke("no rewarded video is available"); return; }
        _rewarded = Load.None;
        _rewardedUp = true;
        _rewardedLeft = RewardedSeconds;
        RewardedVideoAvailabilityChangedEvent?.Invoke(false);
        Overlay.ShowRewarded(card, RewardedSeconds);
        RewardedVideoAdOpenedEvent?.Invoke();
        RewardedVideoAdStartedEvent?.Invoke();
    }

    /// <summary>The rewarded card's skip button (and Esc): closes it without a reward.</summary>
    public void SkipRewarded() => EndRewarded(completed: false);

    private void EndRewarded(bool completed)
    {
        if (!_rewardedUp) return;
        _rewardedUp = false;
        _overlay?.HideRewarded();
        if (completed)
        {
            RewardedVideoAdEndedEvent?.Invoke();
            RewardedVideoAdRewardedEvent?.Invoke(new HouseAdPlacement("DefaultRewardedVideo", "Reward", 1));
        }
        RewardedVideoAdClosedEvent?.Invoke();
        BeginLoad(ref _rewarded, ref _rewardedWait);
    }

    // ---- the clock ----------------------------------------------------------------------------

    protected override void Update()
    {
        KeepKeysWithOverlay();
        float dt = Time.UnscaledDeltaTime;
        if (Step(ref _interstitial, ref _interstitialWait, dt))
        {
            _interstitialCard = NextCard();
            if (_interstitialCard != null) { _interstitial = Load.Ready; InterstitialAdReadyEvent?.Invoke(); }
            else { _interstitial = Load.Failed; InterstitialAdLoadFailedEvent?.Invoke("no promotions to show"); }
        }
        if (Step(ref _banner, ref _bannerWait, dt))
        {
            _bannerCard = NextCard();
            if (_bannerCard != null) { _banner = Load.Ready; BannerAdLoadedEvent?.Invoke(); RefreshBanner(); }
            else { _banner = Load.Failed; BannerAdLoadFailedEvent?.Invoke("no promotions to show"); }
        }
        if (Step(ref _rewarded, ref _rewardedWait, dt))
        {
            bool any = CardList.Count > 0;
            _rewarded = any ? Load.Ready : Load.Failed;
            if (any) RewardedVideoAvailabilityChangedEvent?.Invoke(true);
        }
        if (_interstitialUp && AutoClose)
        {
            _interstitialUpFor += dt;
            if (_interstitialUpFor >= InterstitialSeconds) CloseInterstitial();
        }
        if (_rewardedUp)
        {
            _rewardedLeft = MathF.Max(0f, _rewardedLeft - dt);
            _overlay?.ShowCountdown(_rewardedLeft, RewardedSeconds);
            if (_rewardedLeft <= 0f) EndRewarded(completed: true);
        }
    }

    // The overlay paints above every scene panel, so its top panel also answers Enter and Esc, even when a
    // scene panel opened after it (the quit prompt asks for its interstitial before its own panel is up).
    private void KeepKeysWithOverlay()
    {
        var top = _overlay?.TopPanel();
        if (top == null) return;
        var input = InputState.Of(Engine);
        if (input.TopPanel != top) input.PanelOpened(top);
    }

    // True on the frame a load finishes.
    private static bool Step(ref Load state, ref float wait, float dt)
    {
        if (state != Load.Loading) return false;
        wait -= dt;
        return wait <= 0f;
    }

    private bool OpenPage(HouseAdCard card)
    {
        if (string.IsNullOrWhiteSpace(card.Link)) { Log.Info($"house ads: '{card.Title}' has no page to open"); return false; }
        return Engine.Platform.Links.Open(card.Link, "house ads");
    }
}
