// The one ad manager of a run: created with the first scene, kept across every load, reached through
// Instance (and as the IAdsManager service). It drives the house ad layer (interstitial placements, the
// menu banner, rewarded cards that pay through the callback), and also carries the privacy prompts
// (AdsManager.Consent.cs), the analytics calls (AdsManager.Analytics.cs) and the rewarded bookkeeping
// (AdsManager.Rewarded.cs).
using System.Collections;
using Strikeline.Game.Catalogue;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Ads;

/// <summary>On a root object that survives scene loads; a second manager destroys itself.</summary>
public sealed partial class AdsManager : Component, IAdsManager, AdsPlacement, IQuitScreenAds
{
    /// <summary>The test key used when no "ads.testKey" setting is present.</summary>
    public const string DefaultTestKey = "85460dcd";
    /// <summary>Seconds before an interstitial that failed to load is asked for again.</summary>
    public const float InterstitialRetrySeconds = 30f;

    private sealed class State
    {
        public AdsManager? instance;
        public string consentValue = "false";
    }

    /// <summary>The single live manager, or null.</summary>
    public static AdsManager? Instance
    {
        get
        {
            var s = Engine.CurrentOrNull?.RunState.Get<State>().instance;
            return s == null || s.IsDestroyed ? null : s;
        }
    }

    /// <summary>Kept for callers; nothing reads it.</summary>
    public static string consentValue
    {
        get => Engine.Current.RunState.Get<State>().consentValue;
        set => Engine.Current.RunState.Get<State>().consentValue = value;
    }

    // ---- set when the manager is created ------------------------------------------------------
    /// <summary>Application key of the live ads (from "ads.mediationKey").</summary>
    public string mediationKey = "";
    /// <summary>Initialise with the test key instead of mediationKey.</summary>
    public bool TestMode;
    /// <summary>Not used.</summary>
    public bool TestDevice;
    /// <summary>Development switch: erase the whole profile when the manager is created. Off by default, not
    /// read from any content file, and logged when on.</summary>
    public bool isProfileDelete;
    /// <summary>Version of the manager; informational.</summary>
    public string adsManagerVersion = "2.1";
    /// <summary>Builds the dialog of the prompts (it must carry DialogBox); the standard dialog when null.</summary>
    public Template? DialogBox;
    /// <summary>Builds a loading overlay (it must carry Loading); the standard overlay when null.</summary>
    public Template? Loading;

    // ---- kept for the run -------------------------------------------------------------------------
    /// <summary>Canvas handed in by the current scene (the menu, the preloader).</summary>
    public SceneObject? CanvasObj;
    /// <summary>Two-letter country found by the consent check; empty until one succeeded.</summary>
    public string countryCode = "";
    /// <summary>Set once the analytics have been set up.</summary>
    public bool analyticsInitialized;

    private HouseAds? _house;
    private bool _duplicate, _wired, _started;
    private float _interstitialRetry = -1f;

    /// <summary>The house ad layer this manager drives.</summary>
    public HouseAds House => _house ??= GameObject.GetComponent<HouseAds>() ?? GameObject.AddComponent<HouseAds>();

    /// <summary>True when this object was a second manager and is going away.</summary>
    public bool IsDuplicate => _duplicate;

    protected override void Awake()
    {
        var state = Engine.RunState.Get<State>();
        if (state.instance != null && !state.instance.IsDestroyed && state.instance != this)
        {
            _duplicate = true;
            Log.Info($"AdsManager: one already runs; '{GameObject.Name}' is destroyed");
            Engine.Destroy(GameObject);
            return;
        }
        state.instance = this;
        if (GameObject.Transform.Parent != null) GameObject.Transform.SetParent(null);
        Engine.DontDestroyOnLoad(GameObject);
        Engine.Services.Set<IAdsManager>(this);
        Engine.Services.Set<IQuitScreenAds>(this);
        var settings = Engine.Platform.Settings;
        if (mediationKey.Length == 0) mediationKey = settings.GetString("ads.mediationKey");
        if (isProfileDelete)
        {
            Log.Warning("AdsManager: the development switch isProfileDelete is on: the whole player profile is erased");
            PlayerProfile.Of(Engine).DeleteAll();
        }
        SetUpHouse(settings);
        AwakeAnalytics(settings);
    }

    private void SetUpHouse(Settings? settings)
    {
        var house = House;
        house.Cards ??= Engine.Services.Get<IHouseAdCards>() ?? new CatalogueHouseAdCards(Engine, new BuiltInHouseAdCards(settings));
        house.AutoClose = Engine.Platform.LaunchOptions.Headless;
        house.RewardedSeconds = settings?.GetFloat("ads.rewardedSeconds", house.RewardedSeconds) ?? house.RewardedSeconds;
    }

    protected override void OnEnable()
    {
        if (_duplicate || _wired) return;
        // Registered once for the life of the manager.
        _wired = true;
        var h = House;
        h.InterstitialAdReadyEvent += InterstitialAdReadyEvent;
        h.InterstitialAdLoadFailedEvent += InterstitialAdLoadFailedEvent;
        h.InterstitialAdShowSucceededEvent += InterstitialAdShowSucceededEvent;
        h.InterstitialAdShowFailedEvent += InterstitialAdShowFailedEvent;
        h.InterstitialAdClickedEvent += InterstitialAdClickedEvent;
        h.InterstitialAdOpenedEvent += InterstitialAdOpenedEvent;
        h.InterstitialAdClosedEvent += InterstitialAdClosedEvent;
        h.BannerAdLoadedEvent += BannerAdLoadedEvent;
        h.BannerAdLoadFailedEvent += BannerAdLoadFailedEvent;
        h.BannerAdClickedEvent += BannerAdClickedEvent;
        h.BannerAdScreenPresentedEvent += BannerAdScreenPresentedEvent;
        h.BannerAdScreenDismissedEvent += BannerAdScreenDismissedEvent;
        h.BannerAdLeftApplicationEvent += BannerAdLeftApplicationEvent;
        WireRewarded(h);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (_duplicate) return;
        _started = true;
        Init();
        LoadSettings();
        SetUpAnalytics();
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        CloseAnalytics();
        var state = Engine.RunState.Get<State>();
        if (state.instance == this) state.instance = null;
    }

    protected override void Update()
    {
        if (_interstitialRetry < 0f) return;
        _interstitialRetry -= Time.UnscaledDeltaTime;
        if (_interstitialRetry >= 0f) return;
        Log.Info("AdsManager: requesting an interstitial again");
        House.LoadInterstitial();
    }

    /// <summary>Initialises the interstitial, banner and rewarded units with the test or live key.</summary>
    public void Init()
    {
        string key = TestMode ? Engine.Platform.Settings.GetString("ads.testKey", DefaultTestKey) : mediationKey;
        // The key itself stays out of the log.
        Log.Info($"AdsManager {adsManagerVersion}: initialising house ads with the {(TestMode ? "test" : "live")} key");
        House.Init(key, AdUnit.Interstitial);
        House.Init(key, AdUnit.Banner);
        House.Init(key, AdUnit.RewardedVideo);
    }

    /// <summary>The self-check, the first interstitial request and a bottom banner load.</summary>
    public void LoadSettings()
    {
        House.ValidateIntegration();
        House.LoadInterstitial();
        House.LoadBanner(BannerPosition.Bottom);
    }

    // Every scene other than the menu is played without the banner, however it was started; the menu's
    // first showing in a run starts the privacy prompts.
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != Scenes.MainMenuScene.Name)
        {
            HideBanner();
            return;
        }
        MenuShown();
    }

    // ---- placements ---------------------------------------------------------------------------

    public void OnLoading() => ShowIntersitialAd();
    public void OnHomeButton() => ShowIntersitialAd();
    public void OnNextButton() => ShowIntersitialAd();
    public void OnReplayButton() => ShowIntersitialAd();
    public void OnGamePause() => ShowIntersitialAd();
    public void OnGameFail() => ShowIntersitialAd();
    public void OnGameComplete() => ShowIntersitialAd();
    public void OnMoreGames() => ShowIntersitialAd();
    public void OnExitScreen() => ShowIntersitialAd();
    public void OnSettingsScreen() => ShowIntersitialAd();

    // ---- interstitials --------------------------------------------------------------------------

    /// <summary>True when an interstitial is ready.</summary>
    public bool HasInterstitial() => _started && House.IsInterstitialReady();

    /// <summary>Shows an interstitial when one is ready; otherwise nothing.</summary>
    public void ShowIntersitialAd()
    {
        if (HasInterstitial()) House.ShowInterstitial();
    }

    /// <summary>Same as ShowIntersitialAd.</summary>
    public void ShowAdmobInterstetials() => ShowIntersitialAd();

    private void InterstitialAdReadyEvent() { }
    private void InterstitialAdLoadFailedEvent(string why)
    {
        // A failed load would otherwise leave the placements empty for the rest of the run.
        Log.Info($"AdsManager: interstitial load failed ({why}); asking again in {InterstitialRetrySeconds:0} s");
        _interstitialRetry = InterstitialRetrySeconds;
    }
    private void InterstitialAdShowSucceededEvent() { }
    private void InterstitialAdShowFailedEvent(string why) { }
    private void InterstitialAdClickedEvent() { }
    private void InterstitialAdOpenedEvent() { }
    private void InterstitialAdClosedEvent() => House.LoadInterstitial();

    // ---- banner -------------------------------------------------------------------------------

    /// <summary>Loads a standard banner at the top and displays it.</summary>
    public void ShowAdmobBannerTop()
    {
        House.LoadBanner(BannerPosition.Top);
        House.DisplayBanner();
    }

    /// <summary>Loads a standard banner at the bottom and displays it (each time the menu shows).</summary>
    public void ShowAdmobBannerBottom()
    {
        House.LoadBanner(BannerPosition.Bottom);
        House.DisplayBanner();
    }

    /// <summary>Displays the loaded banner.</summary>
    public void ShowAdmobBanner() => House.DisplayBanner();

    /// <summary>Hides the banner, then destroys it.</summary>
    public void HideAdmobBanner()
    {
        House.HideBanner();
        DestroyBanner();
    }

    /// <summary>Destroys the banner.</summary>
    public void DestroyBanner() => House.DestroyBanner();

    /// <summary>Hides and destroys the banner, then destroys it once more.</summary>
    public void HideBanner()
    {
        HideAdmobBanner();
        DestroyBanner();
    }

    private void BannerAdLoadedEvent() { }
    private void BannerAdLoadFailedEvent(string why) { }
    private void BannerAdClickedEvent() { }
    private void BannerAdScreenPresentedEvent() { }
    private void BannerAdScreenDismissedEvent() { }
    private void BannerAdLeftApplicationEvent() { }

    // ---- canvas and loading -------------------------------------------------------------------

    /// <summary>Hands in the canvas of the current scene.</summary>
    public void SetCanvas(SceneObject canvas) => CanvasObj = canvas;

    /// <summary>The canvas handed in last; null once its scene has gone.</summary>
    public SceneObject? GetCanvas() => CanvasObj is { IsDestroyed: false } ? CanvasObj : null;

    /// <summary>Starts a scene load behind a loading overlay on the current scene's canvas.</summary>
    public void LoadScene(string sceneName) => NewLoadingOverlay()?.LoadScene(sceneName);

    /// <summary>Starts loading the scene at a build position behind a loading overlay.</summary>
    public void LoadScene(int sceneIndex) => NewLoadingOverlay()?.LoadScene(sceneIndex);

    // The overlay belongs to the scene being left (it goes with it), so it is placed on that scene's
    // canvas, or on a canvas of its own in that scene when none was handed in.
    private Frontend.Loading? NewLoadingOverlay()
    {
        var parent = GetCanvas()?.Transform ?? Ui.Canvas(Engine, "LoadingCanvas", HouseOverlay.SortOrder - 1).Transform;
        SceneObject overlay;
        if (Loading != null)
        {
            overlay = Engine.Instantiate(Loading);
            overlay.Transform.SetParent(parent, worldPositionStays: false);
        }
        else overlay = LoadingOverlayLayout.Build(parent, "Loading", Array.Empty<string>());
        var loading = overlay.GetComponent<Frontend.Loading>();
        if (loading == null) Log.Error("AdsManager: the loading overlay has no Loading component");
        return loading;
    }

    // ---- operations kept for callers, without effect ------------------------------------------

    public void ShowMediationTestSuite() { }
    public void InitializeAds() { }
    public void RequestBanner() { }
    public void RequestRewardedVideo() { }
    public void HandleMediationTestSuiteDismissed(object? sender, EventArgs args) => Log.Info("HandleMediationTestSuiteDismissed event received " + args);
    public void BeforeShowingAd() => Log.Info("Permission Granted...");

    /// <summary>Waits 0.2 s and ends.</summary>
    public IEnumerator StartRequesting()
    {
        yield return Wait.Seconds(0.2f);
    }
}
