// The menu's top bar (the game's mark, the watch-video offer, sound and settings buttons and the cash
// counter with its coin burst) and the flying label that carries an award up to the counter.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Top bar builders of the menu canvas.</summary>
internal static class TopBarLayout
{
    public static void Build(Transform c, MainMenuController menu)
    {
        var bar = Ui.Image(c, "TopBar", Top, new Vector2(0, -30), new Vector2(1280, 60), null, new Color(0.03f, 0.04f, 0.06f, 0.86f));
        bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var t = bar.Transform;
        var line = Ui.Image(t, "Line", Bottom, Vector2.Zero, new Vector2(1280, 2), null, Accent.WithAlpha(0.55f));
        line.RaycastTarget = false;
        Icon(t, "Mark", SpriteIcon.Crosshair, Left, new Vector2(20, 0), 30, Accent);
        Label(t, "Name", "STRIKELINE", Left, new Vector2(58, 0), new Vector2(240, 40), 22, TextMain, TextAlign.MiddleLeft, true);

        // Shown only while the ad manager has a rewarded video ready.
        var video = HudStyle.Button(t, "WatchVideoBtn", "", Right, new Vector2(-392, 0), new Vector2(150, 42), menu.watchVideoOnClick, new Color(0.18f, 0.6f, 0.32f), 18);
        Icon(video.Transform, "Icon", SpriteIcon.Play, Left, new Vector2(10, 0), 24);
        Label(video.Transform, "Label", "+" + MainMenuController.VideoReward, Left, new Vector2(40, 0), new Vector2(100, 36), 20, TextMain, TextAlign.MiddleLeft, true);
        video.GameObject.SetActive(false);
        menu.watchVideoButton = video.GameObject;

        var sound = Ui.IconButton(t, "SoundBtn", SpriteIcon.SoundOn, Right, new Vector2(-328, 0), 46, menu.soundsBtnOnClick, ButtonDark);
        menu.soundsOn = SpriteFactory.Icon(SpriteIcon.SoundOn);
        menu.soundsOff = SpriteFactory.Icon(SpriteIcon.SoundOff);
        var soundIcon = sound.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        // The icon takes its picture's native size on each change; it sits at the button's centre.
        soundIcon.RectTransform.SizeDelta = new Vector2(28, 28);
        soundIcon.RectTransform.Scale = new Vector2(0.45f, 0.45f);
        menu.soundsImg = soundIcon;
        var settings = Ui.IconButton(t, "SettingsBtn", SpriteIcon.Gear, Right, new Vector2(-272, 0), 46, menu.settingsOnClick, ButtonDark);
        var follow = bar.GameObject.AddComponent<VisibleWhile>();
        follow.shown = settings.GameObject;
        follow.with = menu.mainMenuParent;

        var cash = Ui.Panel(t, "Cash", Right, new Vector2(-20, 0), new Vector2(240, 46), new Color(0.07f, 0.09f, 0.12f, 0.95f), 12).Transform;
        cash.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        cash.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-140, 0);
        Icon(cash, "Coin", SpriteIcon.Coin, Left, new Vector2(10, 0), 34);
        menu.totalDollarsText = Label(cash, "Amount", "0", Left, new Vector2(52, 0), new Vector2(180, 40), 26, Accent, TextAlign.MiddleLeft, true);
        menu.currencyParent = cash.GameObject;

        var burst = Ui.Rect(cash, "CoinBurst", Left, new Vector2(27, 0), Vector2.One);
        var audio = burst.GameObject.AddComponent<AudioSource>();
        audio.Clip = Synth.Get(SynthSound.CoinBurst);
        var coins = burst.GameObject.AddComponent<CoinBurst>();
        coins.Prepare(20, SpriteFactory.Icon(SpriteIcon.Coin), 22);
        menu.spendCurrenyParticles = coins;
        menu.topBar = bar.RectTransform;
    }

    /// <summary>The flying "+amount" label, at the centre of the canvas until an award sends it up.</summary>
    public static void BuildCashLabel(Transform c, MainMenuController menu)
    {
        var label = Ui.Rect(c, "CurrencyToAdd", Centre, new Vector2(0, 60), new Vector2(520, 90));
        Icon(label.Transform, "Coin", SpriteIcon.Coin, Left, new Vector2(0, 0), 64);
        var text = Label(label.Transform, "Amount", "", Left, new Vector2(72, 0), new Vector2(440, 80), 56, Accent, TextAlign.MiddleLeft, true);
        text.ShadowOffset = new Vector2(3, 3);
        menu.currencyToAdObj = label.GameObject;
    }
}
