// The window's close button during a match asks first, as the menu's quit button does: the match stops
// under a "leave" prompt whose focus starts on STAY (Enter and Esc keep playing); QUIT, or closing the
// window again while it is up, leaves the game.
using System.Numerics;
using Strikeline.Game.Dialogs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>On the match canvas; `prompt` is the prompt's root.</summary>
public sealed class MatchQuitPrompt : Component
{
    public SceneObject? prompt;

    private Application? _app;
    private float _scaleBefore = 1f;

    /// <summary>Builds the prompt (hidden) on the canvas and hooks it to the window's close button.</summary>
    public static MatchQuitPrompt Build(Transform canvas)
    {
        var quit = canvas.GameObject.AddComponent<MatchQuitPrompt>();
        var root = Backdrop_(canvas, "QuitPrompt").Transform;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(560, 300), DialogTemplates.CardColor).Transform;
        Label(card, "Title", "LEAVE STRIKELINE?", Top, new Vector2(0, -34), new Vector2(500, 50), 38, TextMain, bold: true);
        Label(card, "Text", "This mission ends here; your cash, rank and open maps are saved.", Top, new Vector2(0, -100), new Vector2(500, 60), 20, TextDim).Wrap = true;
        HudStyle.Button(card, "QuitBtn", "QUIT", Bottom, new Vector2(-130, 34), new Vector2(230, 66), quit.Quit, new Color(0.72f, 0.22f, 0.18f), 26);
        var stay = HudStyle.Button(card, "StayBtn", "STAY", Bottom, new Vector2(130, 34), new Vector2(230, 66), quit.Stay, ButtonDark, 26);
        ModalPanel.On(root.GameObject, stay).BackButton = stay;
        FocusOnOpen.On(root.GameObject, stay);
        root.GameObject.SetActive(false);
        quit.prompt = root.GameObject;
        return quit;
    }

    protected override void OnEnable()
    {
        _app = Engine.Platform.Application;
        _app.CloseRequested = OnCloseRequested;
    }

    protected override void OnDisable()
    {
        if (_app != null && _app.CloseRequested == OnCloseRequested) _app.CloseRequested = null;
        _app = null;
    }

    /// <summary>True while the prompt is up.</summary>
    public bool Asking => prompt is { ActiveSelf: true };

    // Asked again with the prompt up, the window closes.
    private bool OnCloseRequested()
    {
        if (prompt == null || Asking) return true;
        _scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        prompt.SetActive(true);
        return false;
    }

    /// <summary>STAY (and Enter, Esc): the match goes on as it was.</summary>
    public void Stay()
    {
        if (!Asking) return;
        prompt!.SetActive(false);
        Time.TimeScale = _scaleBefore;
    }

    /// <summary>QUIT: leaves the game.</summary>
    public void Quit() => Engine.Platform.Application.Quit();
}
