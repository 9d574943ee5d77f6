// The main menu: switches between its screens, starts the gameplay scenes behind the loading overlay
// and keeps the top bar. Cash, the welcome award and rewarded videos are in MainMenuController.Cash.cs;
// sound, settings, music, the next-button cycle and quitting in MainMenuController.Settings.cs.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On the menu canvas's controller object; its fields are wired by the scene builder.</summary>
public sealed partial class MainMenuController : Component
{
    /// <summary>The scene the main next buttons start.</summary>
    public const string FirstMissionScene = SceneNames.GameplayMap1;
    /// <summary>Prefix of a map's scene; the map number follows.</summary>
    public const string MapScenePrefix = SceneNames.MapPrefix;
    /// <summary>The gun screen's scene.</summary>
    public const string GunScreenScene = SceneNames.Gameplay;

    private const float TopBarSeconds = 0.15f;
    private static readonly Vector2 TopBarHidden = new(0, 130), TopBarShown = new(0, -30);

    // ---- wired by the scene ---------------------------------------------------------------------
    public SceneObject? mainMenuParent, levelSelectionParent, gunSelectionParent, loadingScreen;
    public LevelBtnController[] levelBtns = Array.Empty<LevelBtnController>();
    public Map[] maps = Array.Empty<Map>();
    public SceneObject? MapSelectionParent;
    public RectTransform? topBar;
    public Text? totalDollarsText;
    /// <summary>Cash as last read from the profile.</summary>
    public int dollars;
    public CoinBurst? spendCurrenyParticles;
    public SceneObject? currencyParent, welcomeMsgObj, currencyToAdObj;
    /// <summary>First, second and third audio source of this object.</summary>
    public AudioSource? btnClick, startGameSound, music;
    public Sprite? soundsOn, soundsOff;
    public Image? soundsImg;
    public SceneObject? settingsObj;
    public Slider? sensitivitySlider;
    public Image? NextButtonBg;
    public Sprite[] NextButtonSprites = Array.Empty<Sprite>();
    /// <summary>Index of the next button's sprite on show.</summary>
    public int nextImage;

    /// <summary>The map screen's pager (its page picks the map to play).</summary>
    public ScrollSnap? mapPager;
    /// <summary>The map carousel (it knows which maps are open).</summary>
    public MapSelectionScreen? mapScreen;
    /// <summary>The quit prompt (carries ExitUIController).</summary>
    public SceneObject? exitPrompt;
    /// <summary>The watch-video button, shown only while a rewarded video can be shown.</summary>
    public SceneObject? watchVideoButton;
    /// <summary>Buttons that start a scene; they are switched off while a load runs.</summary>
    public List<Button> playButtons = new();

    // ---- state of this menu -----------------------------------------------------------------------
    private Loading? _loader;
    private bool _loadStarted;

    private IAdsManager? Ads => Engine.Services.Get<IAdsManager>();
    private PlayerProfile Profile => PlayerProfile.Of(Engine);

    /// <summary>True once a scene load has been started from the menu.</summary>
    public bool IsLoading => _loadStarted;

    protected override void Awake()
    {
        Globals.levelsFailedOnTrot = 0;
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Count > 0) btnClick = sources[0];
        if (sources.Count > 1) startGameSound = sources[1];
        if (sources.Count > 2) music = sources[2];
        Time.TimeScale = 1f;
        if (topBar != null) topBar.AnchoredPosition = TopBarHidden;
        _loader = loadingScreen?.GetComponent<Loading>();
        PrepareCashLabel();
        updateDollarsText();
        setUpSound();
        Invoke(nameof(BlurScreen), 2f);
        StartMusic();
        HookQuitting();
    }

    protected override void Start() => Ads?.SetCanvas(GameObject);

    protected override void OnEnable()
    {
        StartRoutine(showMainMenu(0.2f));
        FadeStart();
        InvokeRepeating(nameof(RefreshVideoButton), 0f, 0.5f);
    }

    protected override void OnDestroy()
    {
        UnregisterReward();
        UnhookQuitting();
    }

    protected override void Update() => StepMusic();

    // ---- showing screens --------------------------------------------------------------------------

    /// <summary>Slides the top bar out of sight.</summary>
    public void hideTopBar() => MoveTopBar(TopBarHidden);

    /// <summary>Slides the top bar in.</summary>
    public void showTopBar() => MoveTopBar(TopBarShown);

    private void MoveTopBar(Vector2 to)
    {
        if (topBar == null) return;
        var bar = topBar;
        Tweens.To(() => bar.AnchoredPosition, v => bar.AnchoredPosition = v, to, TopBarSeconds, bar.GameObject);
    }

    /// <summary>After `waitTime`: the top bar and the main menu, the welcome popup while the start cash is untaken, the banner.</summary>
    public IEnumerator showMainMenu(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        showTopBar();
        mainMenuParent?.SetActive(true);
        if (Profile.GetInt(ProfileKeys.StartCashAwarded) == 0)
        {
            CancelInvoke(nameof(GiveStartRewardPopup));
            Invoke(nameof(GiveStartRewardPopup), 1f);
        }
        Ads?.ShowAdmobBannerBottom();
    }

    /// <summary>The main menu's next button: straight into the first mission.</summary>
    public void nextFromMainMenu()
    {
        if (_loadStarted) return;
        btnClick?.Play();
        hideTopBar();
        mainMenuParent?.SetActive(false);
        nextFromlevelSelection();
        Ads?.LogEvent(Analytics.AnalyticsEvents.MapSelection);
    }

    /// <summary>The level screen's next button: the first mission at the chosen level.</summary>
    public void nextFromlevelSelection()
    {
        if (_loadStarted) return;
        var ads = Ads;
        ads?.OnLoading();
        ads?.HideBanner();
        StartLoad(FirstMissionScene);
    }

    /// <summary>The map screen's play button: the map on the pager's page, never a locked one.</summary>
    public void nextFromMapSelection()
    {
        if (_loadStarted) return;
        int page = mapPager?.CurrentPage ?? 0;
        if (mapScreen != null && !mapScreen.IsOpen(page))
        {
            Log.Warning($"map {page + 1} is locked; it cannot be played");
            return;
        }
        btnClick?.Play();
        Globals.mapSelected = page + 1;
        MapSelectionParent?.SetActive(false);
        // Every gameplay load takes the banner down, this one too.
        Ads?.HideBanner();
        StartLoad(MapScenePrefix + Globals.mapSelected.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The gun screen's play button.</summary>
    public void nextFromGunSelection()
    {
        if (_loadStarted) return;
        var ads = Ads;
        ads?.ShowAdmobInterstetials();
        ads?.HideBanner();
        StartLoad(GunScreenScene);
    }

    private void StartLoad(string scene)
    {
        _loadStarted = true;
        foreach (var b in playButtons) b.Interactable = false;
        startGameSound?.Play();
        loadingScreen?.SetActive(true);
        FadeMusicOut();
        if (_loader != null) _loader.LoadScene(scene);
        else Engine.Scenes.LoadSceneAsync(scene);
    }

    /// <summary>The level screen's back button.</summary>
    public void backFomLevelSelection()
    {
        btnClick?.Play();
        levelSelectionParent?.SetActive(false);
        StartRoutine(showMainMenu(0.2f));
    }

    /// <summary>The map screen's back button.</summary>
    public void backFromMapSelection()
    {
        btnClick?.Play();
        MapSelectionParent?.SetActive(false);
        StartRoutine(showMainMenu(0.2f));
    }

    /// <summary>The gun screen's back button: back to the level screen.</summary>
    public void backeFromGunSelection()
    {
        btnClick?.Play();
        gunSelectionParent?.SetActive(false);
        hideTopBar();
        levelSelectionParent?.SetActive(true);
    }

    /// <summary>A level button: marks it and makes it the level to play.</summary>
    public void levelSelected(int num)
    {
        btnClick?.Play();
        for (int i = 1; i <= levelBtns.Length; i++) levelBtns[i - 1].selectedCircle?.SetActive(i == num);
        Globals.currentLevelNumber = num;
    }

    /// <summary>A map button: marks it (the level to play stays as chosen).</summary>
    public void mapSelected(int num)
    {
        btnClick?.Play();
        ShowMapMarker(num);
    }

    /// <summary>Shows only the marker of map button `num` (1-based).</summary>
    public void ShowMapMarker(int num)
    {
        for (int i = 1; i <= maps.Length; i++) maps[i - 1].selected?.SetActive(i == num);
    }

    /// <summary>Plays the button click (for the scene's own screen wiring).</summary>
    public void PlayClick() => btnClick?.Play();
}
