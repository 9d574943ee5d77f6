// The menu's dialogs: the settings panel (look sensitivity and sound), the welcome popup with the start
// cash, and the exit prompt that the quit button and the window's close button open.
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Frontend;

/// <summary>Dialog builders of the menu canvas.</summary>
internal static class MenuDialogsLayout
{
    /// <summary>
    /// Builds the settings panel inactive and stores it in settingsObj for the menu to show. The
    /// slider is handed over as well, because the menu's change handler works without being passed
    /// a value.
    /// </summary>
    public static void BuildSettings(Transform c, MainMenuController menu)
    {
        var root = Backdrop_(c, "Settings", new Color(0.01f, 0.02f, 0.03f, 0.5f)).Transform;
        root.GameObject.SetActive(false);
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(600, 480), Dialogs.DialogTemplates.CardColor).Transform;
        Label(card, "Title", "SETTINGS", Top, new Vector2(0, -26), new Vector2(540, 54), 42, TextMain, bold: true);
        var line = Ui.Image(card, "Line", Top, new Vector2(0, -88), new Vector2(420, 3), null, Accent);
        line.RaycastTarget = false;

        Label(card, "SensitivityCaption", "LOOK SENSITIVITY", TopLeft, new Vector2(50, -122), new Vector2(300, 26), 18, TextDim, TextAlign.MiddleLeft, true);
        var value = Label(card, "SensitivityValue", "", TopRight, new Vector2(-50, -122), new Vector2(120, 26), 20, Accent, TextAlign.MiddleRight, true);
        // The range runs from 0.2 to 3. The default given here is just the starting position until
        // something else sets the slider.
        var slider = Ui.Slider(card, "Sensitivity", TopLeft, new Vector2(50, -168), new Vector2(500, 16), 0.2f, 3f, ProfileKeys.SensitivityMenuDefault);
        Label(card, "Slow", "SLOW", TopLeft, new Vector2(50, -196), new Vector2(80, 18), 13, TextDim, TextAlign.MiddleLeft);
        Label(card, "Fast", "FAST", TopRight, new Vector2(-50, -196), new Vector2(80, 18), 13, TextDim, TextAlign.MiddleRight);
        // The new value is dropped here because the menu's method takes no argument;
        // sensitivitySlider, set just below, gives the menu the control itself.
        slider.OnValueChanged.AddListener(_ => menu.OnSensitivityValueChanged());
        slider.GameObject.AddComponent<SliderValueLine>().text = value;
        menu.sensitivitySlider = slider;

        Label(card, "SoundCaption", "SOUND", TopLeft, new Vector2(50, -248), new Vector2(300, 26), 18, TextDim, TextAlign.MiddleLeft, true);
        // A second sound button with the same handler as the top bar's. The menu's soundsImg
        // refers to the top bar's icon, so this one gets its own mirror component, which needs the
        // menu reference.
        Ui.IconButton(card, "SoundBtn", SpriteIcon.SoundOn, TopRight, new Vector2(-50, -232), 56, menu.soundsBtnOnClick, ButtonDark)
            .GameObject.AddComponent<SoundIconMirror>().menu = menu;

        var back = HudStyle.Button(card, "BackBtn", "BACK", Bottom, new Vector2(0, 30), new Vector2(260, 64), menu.backFromSetting, ButtonAccent, 26);
        // Opens on the canvas c rather than inside this panel, and the handler leaves this panel
        // active.
        HudStyle.Button(card, "AllSettingsBtn", "ALL SETTINGS", Bottom, new Vector2(0, 108), new Vector2(300, 50), () => Preferences.SettingsScreen.Open(c), ButtonDark, 22);
        // BACK is passed as the panel's main button and also set as its back button, so confirming
        // and backing out both lead to backFromSetting.
        ModalPanel.On(root.GameObject, back).BackButton = back;
        menu.settingsObj = root.GameObject;
    }

    /// <summary>
    /// Builds the start cash offer inactive and stores it in welcomeMsgObj. The amount shown comes
    /// from the controller's StartCash constant, so a change there reaches this label by itself.
    /// </summary>
    public static void BuildWelcome(Transform c, MainMenuController menu)
    {
        var root = Backdrop_(c, "WelcomePopup").Transform;
        root.GameObject.SetActive(false);
        // Waits its turn behind a prompt already up (the privacy prompt of a first start).
        root.GameObject.AddComponent<Dialogs.DialogTurn>();
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(640, 420), Dialogs.DialogTemplates.CardColor).Transform;
        var glow = Ui.Image(card, "Glow", Top, new Vector2(0, 40), new Vector2(420, 260), SpriteFactory.Glow(), Accent.WithAlpha(0.25f));
        glow.RaycastTarget = false;
        Icon(card, "Coin", SpriteIcon.Coin, Top, new Vector2(0, -24), 96);
        Label(card, "Title", "WELCOME, RECRUIT", Top, new Vector2(0, -130), new Vector2(580, 48), 38, Accent, bold: true);
        var text = Label(card, "Text", "Command has wired your starting budget. Spend it on weapons before each mission and on opening new maps.", Top, new Vector2(0, -184), new Vector2(540, 60), 19, TextMain);
        // The sentence is too long for one line of the 540-wide box, so it has to wrap within the
        // 60 of height above the amount.
        text.Wrap = true;
        // The invariant culture keeps the comma grouping whatever the system's language: a value
        // of 1500 would read $1,500.
        Label(card, "Amount", "$" + MainMenuController.StartCash.ToString("N0", CultureInfo.InvariantCulture), Top, new Vector2(0, -250), new Vector2(560, 56), 46, TextMain, bold: true);
        // This button is what calls takeStartCashOnClick. The Esc action below merely hides the
        // panel and leaves that method uncalled.
        var take = HudStyle.Button(card, "TakeCashBtn", "TAKE CASH", Bottom, new Vector2(0, 30), new Vector2(300, 68), menu.takeStartCashOnClick, new Color(0.18f, 0.6f, 0.32f), 28);
        // Esc puts the offer away for now; it comes back the next time the main menu shows.
        ModalPanel.On(root.GameObject, take, () => root.GameObject.SetActive(false));
        menu.welcomeMsgObj = root.GameObject;
    }

    /// <summary>
    /// Builds the prompt inactive and stores it in exitPrompt. The answers go through an
    /// ExitUIController on the prompt's own root, not through the menu controller.
    /// </summary>
    public static void BuildExitPrompt(Transform c, MainMenuController menu)
    {
        var root = Backdrop_(c, "ExitPrompt").Transform;
        root.GameObject.SetActive(false);
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(560, 270), Dialogs.DialogTemplates.CardColor).Transform;
        Label(card, "Title", "LEAVE STRIKELINE?", Top, new Vector2(0, -34), new Vector2(500, 50), 38, TextMain, bold: true);
        Label(card, "Text", "Your cash, rank and open maps are saved.", Top, new Vector2(0, -100), new Vector2(500, 30), 20, TextDim);
        // Added before the buttons because their handlers are bound to this instance's Yes and No.
        var exit = root.GameObject.AddComponent<ExitUIController>();
        // The two buttons sit 260 apart and are 230 wide, which leaves a gap of 30 between them.
        var quit = HudStyle.Button(card, "YesBtn", "QUIT", Bottom, new Vector2(-130, 34), new Vector2(230, 66), exit.Yes, new Color(0.72f, 0.22f, 0.18f), 26);
        // Plays the menu's click before calling No. QUIT is bound straight to Yes, with no click
        // sound from this layout.
        var stay = HudStyle.Button(card, "NoBtn", "STAY", Bottom, new Vector2(130, 34), new Vector2(230, 66), () => { menu.PlayClick(); exit.No(); }, ButtonDark, 26);
        // Staying is the safe answer: Enter and Esc keep the game, only QUIT itself leaves.
        ModalPanel.On(root.GameObject, stay).BackButton = stay;
        Dialogs.FocusOnOpen.On(root.GameObject, stay);
        menu.exitPrompt = root.GameObject;
    }
}
