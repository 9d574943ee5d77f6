// The question before RESET TO DEFAULTS on the controls page: every binding the player made goes at once,
// so the button only asks, and the reset happens on RESET (Esc or CANCEL keeps the bindings).
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>On the confirmation popup of the controls reset.</summary>
public sealed class ResetConfirm : Component
{
    private Action? _reset;

    /// <summary>The button that resets.</summary>
    public Button? ResetButton { get; private set; }

    /// <summary>The button that keeps the bindings.</summary>
    public Button? CancelButton { get; private set; }

    internal static ResetConfirm Build(Transform parent, Action reset)
    {
        var root = Backdrop_(parent, "ResetConfirm", new Color(0f, 0f, 0f, 0.6f)).Transform;
        var confirm = root.GameObject.AddComponent<ResetConfirm>();
        confirm._reset = reset;
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(600, 260)).Transform;
        Label(card, "Title", "RESET THE CONTROLS?", Top, new Vector2(0, -28), new Vector2(560, 40), 28, TextMain, bold: true);
        Label(card, "Line", "Every key, button and pad binding goes back to the standard layout.", Top, new Vector2(0, -88), new Vector2(560, 30), 18, TextDim);
        confirm.ResetButton = HudStyle.Button(card, "ResetBtn", "RESET", Bottom, new Vector2(-130, 30), new Vector2(220, 60), confirm.Reset, ButtonDark, 24);
        confirm.CancelButton = HudStyle.Button(card, "CancelBtn", "CANCEL", Bottom, new Vector2(130, 30), new Vector2(220, 60), confirm.Cancel, ButtonAccent, 24);
        // Enter on the question keeps the bindings: only a deliberate RESET throws them away.
        ModalPanel.On(root.GameObject, confirm.CancelButton).BackButton = confirm.CancelButton;
        root.GameObject.SetActive(false);
        return confirm;
    }

    /// <summary>Asks the question.</summary>
    public void Ask()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    /// <summary>Resets the controls and closes the question.</summary>
    public void Reset()
    {
        GameObject.SetActive(false);
        _reset?.Invoke();
    }

    /// <summary>Closes the question; nothing changes.</summary>
    public void Cancel() => GameObject.SetActive(false);
}
