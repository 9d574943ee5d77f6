// Builds the match canvas's panels around play: the loading screens, the start countdown, the flash
// overlay, the mission-start panel, the hint menu and timer, the time-up panel, the flashbang popup
// and the pause menu with its sound switch and sensitivity slider.
using System.Numerics;
using Strikeline.Game.Devices;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>The menu and overlay panels of the match canvas.</summary>
internal static class MenuLayout
{
    /// <summary>Length of the start countdown in seconds.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>
    /// Fills the `ui` fields with panel roots, each left inactive, so showing a panel later means
    /// activating the stored object. `ui` and `gc` must both exist by now, since button handlers
    /// are bound to their methods here. The caller runs this while the interface component's own
    /// object is still inactive, so that component wakes with these fields set.
    /// </summary>
    public static void BuildPanels(Transform canvas, UIController ui, GameController gc)
    {
        BuildLevelStart(canvas, ui, gc);
        BuildHint(canvas, ui, gc);
        BuildCountdown(canvas, ui, gc);
        BuildTimeUp(canvas, ui);
        BuildFlashPopup(canvas, ui);
        BuildPause(canvas, ui, gc);
    }

    /// <summary>Full-screen white flash; its root goes into the match controller's `falseEffectObj`.</summary>
    public static SceneObject BuildFlashOverlay(Transform canvas)
    {
        var root = Ui.Fill(canvas, "FlashOverlay").GameObject;
        // Alpha starts at 0, so the layer shows nothing until its alpha is raised. The null sprite
        // and the stretch make it a plain colour over the whole canvas.
        var image = Ui.Image(root.Transform, "Flash", Centre, Vector2.Zero, Vector2.Zero, null, new Color(1f, 1f, 0.97f, 0f));
        image.RectTransform.Stretch();
        root.SetActive(false);
        // Added after the root went inactive, so the controller does not wake during the build but
        // when the root is first activated. It sits on the image's object, not on the root that is
        // returned.
        image.GameObject.AddComponent<FlashEffectController>();
        return root;
    }

    /// <summary>A loading screen: backdrop, title, a bar that fills and a tip.</summary>
    public static SceneObject BuildLoading(Transform canvas, string name, string status, string tip)
    {
        // Alpha 1 replaces the default backdrop's 0.72, so the match behind is hidden completely
        // instead of dimmed.
        var root = Backdrop_(canvas, name, new Color(0.035f, 0.045f, 0.06f, 1f)).Transform;
        var glow = Ui.Image(root, "Glow", Centre, new Vector2(0, 60), new Vector2(1100, 700), SpriteFactory.Glow(), new Color(0.95f, 0.6f, 0.15f, 0.12f));
        glow.RaycastTarget = false;
        Label(root, "Title", "STRIKELINE", Centre, new Vector2(0, 90), new Vector2(900, 110), 96, TextMain, bold: true);
        Label(root, "Subtitle", "COUNTER-TERRORIST OPERATIONS", Centre, new Vector2(0, 20), new Vector2(900, 30), 22, Accent, bold: true);
        var fill = Bar(root, "Progress", Centre, new Vector2(0, -90), new Vector2(520, 10), Accent, 0f);
        // `Bar` returns the fill and not its track, which matters because LoadingBar looks for the
        // Image on its own object. It restarts from empty on every showing and eases out over 2
        // seconds by default: after 1 second, t = 0.5 and the fill is 1 - 0.5 * 0.5 = 0.75.
        fill.GameObject.AddComponent<LoadingBar>();
        Label(root, "Status", status, Centre, new Vector2(0, -122), new Vector2(520, 26), 18, TextDim, bold: true);
        Label(root, "Tip", tip, Bottom, new Vector2(0, 40), new Vector2(1000, 28), 18, new Color(1, 1, 1, 0.75f));
        ModalPanel.On(root.GameObject);
        // Returned still active, unlike the other panels; the caller hides it after storing it.
        return root.GameObject;
    }

    /// <summary>
    /// Builds the mission-start card. Heading and details are left empty because LevelStartPanel
    /// writes them each time the panel is enabled; the mission detail line goes to `ui` and is not
    /// touched by that component.
    /// </summary>
    private static void BuildLevelStart(Transform canvas, UIController ui, GameController gc)
    {
        var root = Backdrop_(canvas, "LevelStart").Transform;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(680, 400)).Transform;
        var heading = Label(card, "Heading", "", Top, new Vector2(0, -26), new Vector2(600, 50), 38, Accent, bold: true);
        var details = Label(card, "Details", "", Top, new Vector2(0, -96), new Vector2(600, 120), 21, TextMain);
        details.Wrap = true;
        ui.missionDetailText = Label(card, "MissionDetail", "", Top, new Vector2(0, -220), new Vector2(600, 60), 19, TextDim);
        ui.missionDetailText.Wrap = true;
        ui.startMissionBtn = Button(card, "StartMissionBtn", "START MISSION", Bottom, new Vector2(0, 30), new Vector2(300, 64), gc.startMissionOnClick, ButtonAccent, 26);
        ModalPanel.On(root.GameObject, ui.startMissionBtn);
        // Must come before LevelStartPanel is added. Its OnEnable reads the MyGameController
        // instance and fills the two labels, and its OnDisable sets the time scale to 1, so
        // neither should run while the scene is being built.
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<LevelStartPanel>();
        panel.Heading = heading;
        panel.levelDetails = details;
        ui.levelStartParent = root.GameObject;
    }

    /// <summary>
    /// Builds two separate things: the hint menu, holding the HINT button and the card it leads to,
    /// and the countdown strip. The card is a child of the menu with its own active flag, so
    /// activating the menu shows only the button until the card is activated too.
    /// </summary>
    private static void BuildHint(Transform canvas, UIController ui, GameController gc)
    {
        var root = Ui.Fill(canvas, "HintMenu").Transform;
        var hintBtn = Button(root, "HintBtn", "HINT", Top, new Vector2(0, -164), new Vector2(180, 54), gc.showHintOnClick, ButtonAccent, 24);
        // The `!` relies on the button builder having made a Text child; the label is passed on
        // here so that it can name the key bound to Use.
        Preferences.KeyHintLabel.On(hintBtn.GetComponentInChildren<Text>()!, Platform.Input.Bindings.InputAction.Use, "HINT");
        ui.hintBtnObj = hintBtn.GameObject;
        var detail = Backdrop_(root, "HintDetail").Transform;
        var card = Card_(detail, "Card", Centre, Vector2.Zero, new Vector2(620, 300), Dialogs.DialogTemplates.CardColor).Transform;
        Label(card, "Title", "HINT", Top, new Vector2(0, -24), new Vector2(560, 44), 32, Accent, bold: true);
        ui.hintDetailText = Label(card, "HintText", "", Centre, new Vector2(0, 10), new Vector2(560, 120), 22, TextMain);
        ui.hintDetailText.Wrap = true;
        var hintGotIt = Button(card, "GotItBtn", "GOT IT", Bottom, new Vector2(0, 28), new Vector2(220, 58), gc.hintGotItOnClick, ButtonAccent);
        // GOT IT is also the back button, so backing out runs the same handler as a click and the
        // hint is closed in one way only.
        ModalPanel.On(detail.GameObject, hintGotIt).BackButton = hintGotIt;
        detail.GameObject.SetActive(false);
        ui.hintDeatilObj = detail.GameObject;
        // The offer sits over the HUD and leaves the player's look and fire alone; only the hint pauses.
        var offer = root.GameObject.AddComponent<HintOffer>();
        offer.ui = ui;
        offer.gc = gc;
        root.GameObject.SetActive(false);
        ui.hintMenuParent = root.GameObject;

        // Under the mission clock, which comes back with the HUD while the countdown runs.
        var timer = Ui.Panel(canvas, "Timer", Top, new Vector2(0, -88), new Vector2(520, 56), new Color(0.4f, 0.05f, 0.04f, 0.8f), 14).Transform;
        var countdown = timer.GameObject.AddComponent<TimerController>();
        countdown.timerText = Label(timer, "Text", "", Centre, Vector2.Zero, new Vector2(500, 50), 26, TextMain, bold: true);
        countdown.gc = gc;
        timer.GameObject.SetActive(false);
        // The strip hangs on the canvas and not on the hint menu, so hiding the menu leaves a
        // running countdown on screen.
        ui.timerObj = timer.GameObject;
    }

    /// <summary>
    /// Builds the countdown before play. It has no dimming backdrop, only a soft shade that ignores
    /// the pointer, so the scene stays visible around the number.
    /// </summary>
    private static void BuildCountdown(Transform canvas, UIController ui, GameController gc)
    {
        var root = Ui.Fill(canvas, "ScreenFreeze").Transform;
        var vignette = Ui.Image(root, "Shade", Centre, Vector2.Zero, new Vector2(1100, 640), SpriteFactory.Glow(), new Color(0f, 0f, 0f, 0.85f));
        vignette.RaycastTarget = false;
        Label(root, "Caption", "MISSION STARTS IN", Centre, new Vector2(0, 110), new Vector2(600, 36), 26, Accent, bold: true);
        // The text is CountdownSeconds (3) written by hand with one decimal; change it together
        // with the constant, or the first number shown may not match.
        var number = Label(root, "Timer", "3.0", Centre, new Vector2(0, 10), new Vector2(500, 170), 150, TextMain, bold: true);
        number.ShadowOffset = new Vector2(4, 4);
        Label(root, "Line", "Squad, stack up. Terrorists are in the compound.", Centre, new Vector2(0, -96), new Vector2(700, 30), 20, TextMain);
        // Hidden before ScreenFreeze is added, so the component wakes at the first showing, with
        // its label, length and both controllers already assigned.
        root.GameObject.SetActive(false);
        var freeze = root.GameObject.AddComponent<ScreenFreeze>();
        freeze.timer = number;
        freeze.startInSeconds = CountdownSeconds;
        freeze.gc = gc;
        freeze.ui = ui;
        ui.screenFreeze = root.GameObject;
    }

    /// <summary>
    /// This panel has no button and no handler, so whatever shows it must also move the game on
    /// from it.
    /// </summary>
    private static void BuildTimeUp(Transform canvas, UIController ui)
    {
        var root = Backdrop_(canvas, "TimeUp").Transform;
        Icon(root, "Clock", SpriteIcon.Reload, Centre, new Vector2(0, 110), 90, Enemy);
        Label(root, "Title", "TIME UP", Centre, new Vector2(0, 20), new Vector2(800, 100), 88, Enemy, bold: true);
        Label(root, "Line", "The clock ran out before the cell was cleared.", Centre, new Vector2(0, -52), new Vector2(800, 34), 24, TextMain);
        ModalPanel.On(root.GameObject);
        root.GameObject.SetActive(false);
        ui.TimeUpPanel = root.GameObject;
    }

    private static void BuildFlashPopup(Transform canvas, UIController ui)
    {
        var root = Backdrop_(canvas, "FlashBangInstructions").Transform;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(640, 340)).Transform;
        Icon(card, "Icon", SpriteIcon.Flashbang, Top, new Vector2(0, -20), 72);
        Label(card, "Title", "FLASHBANGS", Top, new Vector2(0, -100), new Vector2(560, 44), 32, Accent, bold: true);
        var line = Label(card, "Text", "A flashbang blinds the terrorists it reaches for a few seconds. Throw it with the flash button (F on the keyboard), then move in while they cannot see.", Top, new Vector2(0, -150), new Vector2(560, 90), 20, TextMain);
        line.Wrap = true;
        var flashGotIt = Button(card, "GotItBtn", "GOT IT", Bottom, new Vector2(0, 26), new Vector2(220, 58), ui.gotFlashBangInstructions, ButtonAccent);
        // As with the hint, going back counts as GOT IT, so `ui` gets the same call whichever way
        // the popup is dismissed.
        ModalPanel.On(root.GameObject, flashGotIt).BackButton = flashGotIt;
        root.GameObject.SetActive(false);
        ui.flashBangInstructionPopup = root.GameObject;
    }

    /// <summary>
    /// Builds the pause card. Rows are placed by their distance below the card's top edge, so
    /// resizing one means moving those under it: RESUME starts at 118 and is 66 high, ending at
    /// 184, which leaves 16 before RESTART at 200. The card is 480 high.
    /// </summary>
    private static void BuildPause(Transform canvas, UIController ui, GameController gc)
    {
        var root = Backdrop_(canvas, "PauseMenu").Transform;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(500, 480)).Transform;
        Label(card, "Title", "PAUSED", Top, new Vector2(0, -26), new Vector2(440, 56), 46, TextMain, bold: true);
        var line = Ui.Image(card, "Line", Top, new Vector2(0, -92), new Vector2(400, 3), null, Accent);
        line.RaycastTarget = false;
        var resume = Button(card, "ResumeBtn", "RESUME", Top, new Vector2(0, -118), new Vector2(380, 66), gc.resumeGameOnclick, ButtonAccent, 28);
        ModalPanel.On(root.GameObject, resume).BackButton = resume;
        // The settings screen opens on the canvas, not inside the pause menu, so it is not bound
        // to this card's size or place.
        Ui.IconButton(card, "SettingsBtn", SpriteIcon.Gear, TopRight, new Vector2(-18, -18), 56, () => Preferences.SettingsScreen.Open(canvas), ButtonDark);
        Button(card, "RestartBtn", "RESTART MISSION", Top, new Vector2(0, -200), new Vector2(380, 56), ui.restartLevel);
        Button(card, "MenuBtn", "MAIN MENU", Top, new Vector2(0, -268), new Vector2(380, 56), ui.loadMainMenu);

        var sound = Ui.Panel(card, "SoundBtn", Top, new Vector2(-140, -352), new Vector2(100, 100), ButtonDark, 16);
        // The Button is added to a bare panel because this control shows a picture instead of the
        // text label that the usual builder makes.
        sound.GameObject.AddComponent<Button>().OnClick.AddListener(ui.soundsBtnOnClick);
        ui.soundsOn = SpriteFactory.Icon(SpriteIcon.SoundOn);
        ui.soundsOff = SpriteFactory.Icon(SpriteIcon.SoundOff);
        // Starts with the sound-on picture whatever the current setting; both pictures and the
        // image are handed to `ui`, which can then swap them.
        ui.soundsImg = Ui.Image(sound.Transform, "Icon", Centre, new Vector2(0, 8), new Vector2(64, 64), ui.soundsOn);
        ui.soundsImg.RaycastTarget = false;
        Label(sound.Transform, "Caption", "SOUND", Bottom, new Vector2(0, 6), new Vector2(100, 20), 14, TextDim, bold: true);

        Label(card, "SensitivityCaption", "LOOK SENSITIVITY", Top, new Vector2(60, -366), new Vector2(240, 24), 16, TextDim, TextAlign.MiddleLeft, true);
        // Shares the caption's rectangle: the caption is aligned left and the value right, so both
        // sit on one line. Move or resize the two together.
        var value = Label(card, "SensitivityValue", "", Top, new Vector2(60, -366), new Vector2(240, 24), 18, Accent, TextAlign.MiddleRight, true);
        var slider = Ui.Slider(card, "Sensitivity", Top, new Vector2(60, -410), new Vector2(240, 14), 0.2f, 3f, 0.5f);
        slider.GameObject.AddComponent<Frontend.SliderValueLine>().text = value;
        // Attached after the slider has its starting value of 0.5 (range 0.2 to 3), so building it
        // does not call the handler. The new value is discarded here, and the handler takes no
        // argument.
        slider.OnValueChanged.AddListener(_ => ui.sensitivitySliderOnClick());
        ui.sensitivityslider = slider;
        // Placed on the backdrop's top right corner, outside the card. Being under the pause root,
        // it is enabled with each pause and then checks again whether a recording can be kept,
        // hiding itself if there is no keeper.
        KeepReplayButton.Build(root, TopRight, EndScreenLayout.KeepReplayAt);
        Label(card, "Slow", "SLOW", Top, new Vector2(-30, -436), new Vector2(60, 18), 12, TextDim);
        Label(card, "Fast", "FAST", Top, new Vector2(150, -436), new Vector2(60, 18), 12, TextDim);
        root.GameObject.SetActive(false);
        ui.pauseMenuParent = root.GameObject;
    }
}
