// The menu's sound switch, settings panel with the sensitivity slider, links, music fades, the next
// button's picture cycle, and quitting through the exit prompt (the window's close button too).
using System.Collections;
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Tween;

namespace Strikeline.Game.Frontend;

public sealed partial class MainMenuController
{
    private const float MusicFadePerSecond = 0.5f;
    private const float NextButtonFadeSeconds = 2f;

    private float _musicTarget = 1f;
    private Application? _app;

    // ---- sound and settings -----------------------------------------------------------------------

    /// <summary>The sound button: 1 becomes 0, anything else 1.</summary>
    public void soundsBtnOnClick()
    {
        Profile.ToggleSound();
        Log.Info("Called");
        setUpSound();
    }

    /// <summary>The sound button's picture and the master volume from "Sound".</summary>
    public void setUpSound()
    {
        bool on = Profile.IsSoundOn;
        if (soundsImg != null)
        {
            soundsImg.Sprite = on ? soundsOn : soundsOff;
            soundsImg.SetNativeSize();
        }
        AudioListener.Volume = on ? 1f : 0f;
    }

    /// <summary>The settings button: the panel with the stored sensitivity.</summary>
    public void settingsOnClick()
    {
        sensitivitySlider?.SetValueWithoutNotify(Profile.GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityMenuDefault));
        mainMenuParent?.SetActive(false);
        hideTopBar();
        settingsObj?.SetActive(true);
        var ads = Ads;
        ads?.OnSettingsScreen();
        ads?.LogEvent(Analytics.AnalyticsEvents.Settings);
    }

    /// <summary>The settings panel's back button.</summary>
    public void backFromSetting()
    {
        btnClick?.Play();
        settingsObj?.SetActive(false);
        showTopBar();
        mainMenuParent?.SetActive(true);
    }

    /// <summary>The slider's value-changed event: stores the sensitivity.</summary>
    public void OnSensitivityValueChanged()
    {
        if (sensitivitySlider != null) Profile.SetFloat(ProfileKeys.Sensitivity, sensitivitySlider.Value);
    }

    /// <summary>The rate button: this game's page in the store (the address is a setting).</summary>
    public void rateUsOnClick()
    {
        string url = Engine.Platform.Settings.GetString("links.storePage");
        ShowMoreGames(url);
    }

    /// <summary>Opens an address in the browser (only http and https addresses are opened); the player is
    /// told when nothing opens.</summary>
    public void ShowMoreGames(string url)
    {
        ShortNotice.WhenOpened(Engine, Engine.Platform.Links.OpenWatched(url), url.Length == 0 ? NoStorePageNotice : PageNotOpenedNotice);
    }

    /// <summary>Said when the rate button has no store page to open.</summary>
    public const string NoStorePageNotice = "The store page is not set up, so nothing was opened.";
    /// <summary>Said when no browser took the page.</summary>
    public const string PageNotOpenedNotice = "The page could not be opened: no web browser answered.";

    /// <summary>Does nothing; the menu's start timer calls it.</summary>
    public void BlurScreen() { }

    // ---- music ------------------------------------------------------------------------------------

    private void StartMusic()
    {
        if (music == null) return;
        music.Volume = 0f;
        music.Loop = true;
        music.Play();
        _musicTarget = 1f;
    }

    private void FadeMusicOut() => _musicTarget = 0f;

    private void StepMusic()
    {
        if (music == null || music.Volume == _musicTarget) return;
        music.Volume = MathUtil.MoveTowards(music.Volume, _musicTarget, MusicFadePerSecond * Time.DeltaTime);
    }

    // ---- the next button's picture cycle ----------------------------------------------------------

    /// <summary>Fades the next button's picture out while it grows a little.</summary>
    public void FadeStart()
    {
        if (NextButtonBg == null) return;
        var bg = NextButtonBg;
        Tweens.Fade(() => bg.Color, c => bg.Color = c, 0f, NextButtonFadeSeconds, bg.GameObject).OnComplete(FadeFinished);
        Tweens.Scale(bg.Transform, new Vector3(1.1f, 1.1f, 1f), NextButtonFadeSeconds);
    }

    /// <summary>The next picture fades in while the button shrinks back, then the cycle repeats.</summary>
    public void FadeFinished()
    {
        if (NextButtonBg == null || NextButtonSprites.Length == 0) return;
        var bg = NextButtonBg;
        nextImage = (nextImage + 1) % NextButtonSprites.Length;
        bg.Sprite = NextButtonSprites[nextImage];
        Tweens.Fade(() => bg.Color, c => bg.Color = c, 1f, NextButtonFadeSeconds, bg.GameObject).OnComplete(FadeStart);
        Tweens.Scale(bg.Transform, Vector3.One, NextButtonFadeSeconds);
    }

    /// <summary>The other next-button animation: each sprite in turn for 2 s, for ever (the menu does not start it).</summary>
    public IEnumerator StartMainMenuAniamtions()
    {
        if (NextButtonBg == null || NextButtonSprites.Length == 0) yield break;
        NextButtonBg.Sprite = NextButtonSprites[0];
        while (true)
        {
            for (int i = 0; i < NextButtonSprites.Length; i++)
            {
                NextButtonBg.Sprite = NextButtonSprites[i];
                yield return Wait.Seconds(2f);
            }
        }
    }

    // ---- quitting ---------------------------------------------------------------------------------

    /// <summary>The quit button: the exit prompt.</summary>
    public void ShowExitPrompt()
    {
        btnClick?.Play();
        exitPrompt?.SetActive(true);
    }

    private void HookQuitting()
    {
        _app = Engine.Platform.Application;
        _app.Quitting += OnQuitting;
        _app.CloseRequested = OnCloseRequested;
    }

    private void UnhookQuitting()
    {
        if (_app == null) return;
        _app.Quitting -= OnQuitting;
        if (_app.CloseRequested == OnCloseRequested) _app.CloseRequested = null;
    }

    // The window's close button asks first, as the quit button does; asked again with the prompt up, it closes.
    private bool OnCloseRequested()
    {
        if (exitPrompt == null || exitPrompt.ActiveSelf) return true;
        ShowExitPrompt();
        return false;
    }

    private void OnQuitting() => Ads?.LogEvent(Analytics.AnalyticsEvents.GameQuit);
}
