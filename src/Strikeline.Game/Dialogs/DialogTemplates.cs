// The dialog and popup templates: a dimmed backdrop that takes the input and a card. The dialog's
// picture sits on the left with the texts and buttons to its right; without a picture DialogBox centres
// them. Both carry ModalPanel, so nothing reaches the game; Enter presses the main button, except on the
// questions the player must answer (DialogBox.AsksThePlayer).
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Dialogs;

/// <summary>Templates of the prompts.</summary>
public static class DialogTemplates
{
    /// <summary>Where the template puts the texts (x) while a picture is shown.</summary>
    public const float TextX = 120f;
    /// <summary>Where the template puts the positive and negative buttons (x) while a picture is shown.</summary>
    public const float PositiveX = 250f, NegativeX = 10f;

    /// <summary>The cards of prompts are opaque: nothing behind them shows through their text.</summary>
    public static readonly Color CardColor = HudStyle.Card.WithAlpha(1f);

    /// <summary>The general dialog (carries DialogBox).</summary>
    public static Template Dialog { get; } = new("DialogBox", BuildDialog);

    /// <summary>The one-button popup (carries GenericPopUp).</summary>
    public static Template PopUp { get; } = new("GenericPopUp", BuildPopUp);

    private static SceneObject BuildDialog()
    {
        var engine = Engine.Current;
        var root = Root(engine, "DialogBox");
        var card = Card_(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(780, 400), CardColor).Transform;
        var box = root.AddComponent<DialogBox>();
        box.displayImage = Ui.Image(card, "Image", Left, new Vector2(36, 16), new Vector2(200, 200), SpriteFactory.Icon(SpriteIcon.Person));
        box.displayImage.RaycastTarget = false;
        box.headingText = Label(card, "Heading", "", Top, new Vector2(TextX, -36), new Vector2(500, 52), 34, TextMain, bold: true);
        box.instructionText = Label(card, "Instruction", "", Top, new Vector2(TextX, -104), new Vector2(500, 150), 22, TextDim, TextAlign.UpperCenter);
        box.instructionText.Wrap = true;
        box.positiveButton = HudStyle.Button(card, "PositiveBtn", "YES", Bottom, new Vector2(PositiveX, 44), new Vector2(220, 64), null, ButtonAccent, 26);
        box.negativeButton = HudStyle.Button(card, "NegativeBtn", "NO", Bottom, new Vector2(NegativeX, 44), new Vector2(220, 64), null, ButtonDark, 26);
        box.bottomLineText = Label(card, "BottomLine", "Your answer is kept on this computer only.", Bottom, new Vector2(0, 10), new Vector2(700, 24), 14, TextDim);
        ModalPanel.On(root, box.positiveButton);
        return root;
    }

    private static SceneObject BuildPopUp()
    {
        var engine = Engine.Current;
        var root = Root(engine, "GenericPopUp");
        var card = Card_(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(620, 330), CardColor).Transform;
        var popup = root.AddComponent<GenericPopUp>();
        popup.title = Label(card, "Title", "", Top, new Vector2(0, -34), new Vector2(560, 50), 34, Accent, bold: true);
        popup.msg = Label(card, "Message", "", Top, new Vector2(0, -100), new Vector2(540, 110), 22, TextMain, TextAlign.UpperCenter);
        popup.msg.Wrap = true;
        var button = HudStyle.Button(card, "ActionBtn", "OK", Bottom, new Vector2(0, 36), new Vector2(240, 64), popup.PopUpAction, ButtonAccent, 26);
        popup.buttonText = button.GetComponentInChildren<Text>();
        var close = Ui.IconButton(card, "CloseBtn", SpriteIcon.Close, TopRight, new Vector2(-14, -14), 44, popup.closePopUp, ButtonDark);
        popup.clicked = Synth.Get(SynthSound.UiClick);
        popup.popupSound = Synth.Get(SynthSound.Pickup);
        root.AddComponent<AudioSource>();
        // Esc puts the prompt away without an answer; it comes back at a later opening.
        ModalPanel.On(root, button).BackButton = close;
        return root;
    }

    private static SceneObject Root(Engine engine, string name)
    {
        var root = new SceneObject(engine, name);
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0.01f, 0.02f, 0.03f, 0.7f);
        root.AddComponent<DialogTurn>();
        return root;
    }
}
