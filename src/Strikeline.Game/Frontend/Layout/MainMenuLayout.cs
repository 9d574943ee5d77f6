// Builds the main menu scene's canvas: the background, the main screen with its quick-deploy card, the
// level, map, gun, statistics and settings screens, the top bar, the popups and the loading overlay, and
// wires them into the MainMenuController (whose object stays inactive until everything is in place).
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>The menu canvas builder.</summary>
public static class MainMenuLayout
{
    /// <summary>Builds the menu from its content and returns its controller.</summary>
    public static MainMenuController Build(Engine engine, MenuContent content)
    {
        var pictures = PrepareAssets(engine, content);
        var canvas = Ui.Canvas(engine, "MenuCanvas");
        var c = canvas.Transform;
        Background(c, pictures[0]);

        var menuObj = new SceneObject(engine, "MainMenuController", c);
        menuObj.SetActive(false);
        Sound(menuObj, SynthSound.UiClick, 0.8f);
        Sound(menuObj, SynthSound.CountdownGo, 1f);
        Sound(menuObj, SynthSound.MenuMusic, 0f);
        var menu = menuObj.AddComponent<MainMenuController>();

        // Every play button of the menu but the map screen's starts the first mission's map.
        var kinds = LevelKinds.Load(engine, MainMenuController.FirstMissionScene);
        var careerButton = BuildMainScreen(c, menu, content, pictures, kinds);
        LevelScreenLayout.Build(c, menu, content, kinds);
        MapScreenLayout.Build(c, menu, content, pictures);
        GunScreenLayout.Build(c, menu);
        var career = StatisticsLayout.Build(c, content);
        careerButton.OnClick.AddListener(() => { menu.PlayClick(); career.SetActive(true); });
        MenuDialogsLayout.BuildSettings(c, menu);
        TopBarLayout.Build(c, menu);
        // The top bar's sound and settings buttons are reached from the menu with the arrows too.
        if (menu.topBar != null) menu.mainMenuParent?.GetComponent<ModalPanel>()?.Also.Add(menu.topBar.Transform);
        MenuDialogsLayout.BuildWelcome(c, menu);
        MenuDialogsLayout.BuildExitPrompt(c, menu);
        menu.MoreGamesPanel = Catalogue.MoreGamesLayout.Build(c);
        TopBarLayout.BuildCashLabel(c, menu);
        Feedback.SilentNotice.Build(c, engine);
        var loading = LoadingOverlayLayout.Build(c, "LoadingScreen", content.Tips);
        menu.loadingScreen = loading;

        menuObj.SetActive(true);
        return menu;
    }

    // The music, the map plans and the badges take a while to make; they are made side by side (each is
    // made once per run and shared) before the screens need them. Returns the maps' pictures.
    private static Sprite[] PrepareAssets(Engine engine, MenuContent content)
    {
        var jobs = MapPictures.Read(engine, content.Maps.Select(m => m.Picture).ToList());
        Sprite[] pictures = Array.Empty<Sprite>();
        Parallel.Invoke(
            () => pictures = MapPictures.Paint(jobs),
            () => Synth.Get(SynthSound.MenuMusic),
            () => BadgePictures.Warm(content.XpLevels.Count),
            SpriteFactory.Warm);
        MapPictures.Report(engine, jobs);
        return pictures;
    }

    private static void Sound(SceneObject obj, SynthSound sound, float volume)
    {
        var s = obj.AddComponent<AudioSource>();
        s.Clip = Synth.Get(sound);
        s.Volume = volume;
    }

    // The first map's plan, dim and large, under a dark wash and a warm glow: the menu's backdrop.
    private static void Background(Transform c, Sprite plan)
    {
        var root = Backdrop_(c, "Background", new Color(0.035f, 0.045f, 0.06f, 1f)).Transform;
        var picture = Ui.Image(root, "Plan", Centre, Vector2.Zero, new Vector2(1400, 788), plan, new Color(1f, 1f, 1f, 0.22f));
        picture.RaycastTarget = false;
        var wash = Ui.Image(root, "Wash", Centre, Vector2.Zero, Vector2.Zero, null, new Color(0.02f, 0.03f, 0.04f, 0.55f));
        wash.RectTransform.Stretch();
        wash.RaycastTarget = false;
        var glow = Ui.Image(root, "Glow", new Vector2(0.25f, 0.6f), Vector2.Zero, new Vector2(1100, 700), SpriteFactory.Glow(), new Color(0.95f, 0.6f, 0.15f, 0.1f));
        glow.RaycastTarget = false;
    }

    // Returns the career button, wired once the statistics panel exists.
    private static Button BuildMainScreen(Transform c, MainMenuController menu, MenuContent content, Sprite[] pictures, LevelKinds kinds)
    {
        var root = Ui.Fill(c, "MainMenu").Transform;
        root.GameObject.SetActive(false);
        Label(root, "Title", "STRIKELINE", TopLeft, new Vector2(56, -92), new Vector2(640, 96), 80, TextMain, TextAlign.MiddleLeft, true);
        Label(root, "Subtitle", "COUNTER-TERRORIST OPERATIONS", TopLeft, new Vector2(62, -178), new Vector2(640, 28), 20, Accent, TextAlign.MiddleLeft, true);

        var play = BuildDeployCard(root, menu, content, pictures, kinds);
        float y = -240;
        MenuRow(root, "CampaignBtn", SpriteIcon.Star, "CAMPAIGN", $"{content.LevelCount} levels across the compound", y, () => Open(menu, menu.levelSelectionParent, keepTopBar: false));
        MenuRow(root, "MapsBtn", SpriteIcon.Crosshair, "MAPS", "Open new battlegrounds with cash", y -= 74, () => Open(menu, menu.MapSelectionParent, keepTopBar: true));
        var career = MenuRow(root, "CareerBtn", SpriteIcon.Person, "CAREER", "Rank, badges and statistics", y -= 74, null);
        MenuRow(root, "MoreGamesBtn", SpriteIcon.Play, "MORE GAMES", "Other games from our studio", y -= 74, menu.OpenMoreGames);
        MenuRow(root, "QuitBtn", SpriteIcon.Close, "QUIT", "Leave the game", y -= 74, menu.ShowExitPrompt);

        var version = Label(root, "Version", "", BottomLeft, new Vector2(24, 14), new Vector2(300, 20), 14, TextDim, TextAlign.MiddleLeft);
        version.SetText("v" + c.GameObject.Engine.Platform.Application.Version);
        HudStyle.Button(root, "RateBtn", "RATE THE GAME", BottomRight, new Vector2(-24, 14), new Vector2(200, 40), menu.rateUsOnClick, ButtonDark, 16);

        ModalPanel.On(root.GameObject, play, menu.ShowExitPrompt);
        root.GameObject.AddComponent<Ads.AdBannerScreen>();
        menu.mainMenuParent = root.GameObject;
        Dialogs.MenuPrivacy.Attach(root);
        return career;
    }

    // The big card on the right: the maps' pictures cycling behind the next mission and its PLAY button.
    private static Button BuildDeployCard(Transform root, MainMenuController menu, MenuContent content, Sprite[] pictures, LevelKinds kinds)
    {
        var card = Card_(root, "DeployCard", TopRight, new Vector2(-56, -112), new Vector2(680, 460)).Transform;
        var frame = Ui.Image(card, "PictureFrame", Centre, Vector2.Zero, Vector2.Zero, null, new Color(0.02f, 0.025f, 0.03f, 1f));
        frame.RectTransform.Stretch();
        frame.RectTransform.SizeDelta = new Vector2(-16, -16);
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent<RectMask>();
        var bg = Ui.Image(frame.Transform, "NextButtonBg", Centre, Vector2.Zero, Vector2.Zero, pictures[0]);
        bg.RectTransform.Stretch();
        bg.RaycastTarget = false;
        menu.NextButtonBg = bg;
        // The card plays the first map, so it shows that map's plan and closer views of it.
        menu.NextButtonSprites = MapPictures.Views(pictures[0]);

        var band = Ui.Image(card, "Band", Bottom, new Vector2(0, 8), new Vector2(664, 150), null, new Color(0.02f, 0.03f, 0.04f, 0.82f));
        band.RaycastTarget = false;
        Label(card, "Caption", "QUICK DEPLOY", BottomLeft, new Vector2(34, 118), new Vector2(300, 24), 16, Accent, TextAlign.MiddleLeft, true);
        Label(card, "MapName", content.Maps[0].Info.mapHeading, BottomLeft, new Vector2(32, 70), new Vector2(380, 46), 34, TextMain, TextAlign.MiddleLeft, true);
        var level = Label(card, "LevelLine", "", BottomLeft, new Vector2(34, 36), new Vector2(380, 26), 18, TextDim, TextAlign.MiddleLeft, true);
        level.GameObject.AddComponent<LevelNumberLine>().Kinds = kinds;
        var play = HudStyle.Button(card, "NextBtn", "PLAY", BottomRight, new Vector2(-32, 36), new Vector2(230, 80), menu.nextFromMainMenu, ButtonAccent, 36);
        menu.playButtons.Add(play);
        return play;
    }

    /// <summary>A wide menu button with an icon, a title and a caption.</summary>
    internal static Button MenuRow(Transform parent, string name, SpriteIcon icon, string title, string caption, float y, Action? onClick)
    {
        var b = Ui.Button(parent, name, "", TopLeft, new Vector2(56, y), new Vector2(420, 62), onClick, new Color(0.09f, 0.11f, 0.15f, 0.92f));
        var t = b.Transform;
        var stripe = Ui.Image(t, "Stripe", Left, Vector2.Zero, new Vector2(4, 62), null, Accent);
        stripe.RaycastTarget = false;
        Icon(t, "Icon", icon, Left, new Vector2(20, 0), 34, Accent);
        Label(t, "Title", title, Left, new Vector2(72, 10), new Vector2(330, 30), 24, TextMain, TextAlign.MiddleLeft, true);
        Label(t, "Caption", caption, Left, new Vector2(72, -14), new Vector2(330, 20), 14, TextDim, TextAlign.MiddleLeft);
        return b;
    }

    /// <summary>Scene wiring of the buttons that open a screen from the main menu.</summary>
    internal static void Open(MainMenuController menu, SceneObject? screen, bool keepTopBar)
    {
        menu.PlayClick();
        if (!keepTopBar) menu.hideTopBar();
        menu.mainMenuParent?.SetActive(false);
        screen?.SetActive(true);
    }
}
