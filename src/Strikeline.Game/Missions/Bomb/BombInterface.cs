// Builds the defusal interface onto the HUD's bomb panel: the DEFUSE button (with the use key shown on
// the keyboard-and-mouse scheme), the defusal panel with its progress slider, remaining time, status
// line and CANCEL, and the one-time tutorial. The defusal panel and the tutorial take the input while up:
// a defusing player holds still with the gun away, and Esc cancels; the match waits while the tutorial shows.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The defusal interface of a bomb level.</summary>
public static class BombInterface
{
    /// <summary>Name of the DEFUSE button.</summary>
    public const string DefuseButton = "DefuseBtn";
    /// <summary>Name of the CANCEL button.</summary>
    public const string CancelButton = "CancelDefuseBtn";
    /// <summary>Name of the tutorial's close button.</summary>
    public const string TutorialButton = "HowToDefuseOk";

    private static readonly Color Danger = new(0.78f, 0.16f, 0.1f, 0.95f);

    /// <summary>Puts the interface on `ui`'s bomb panel; null when the HUD has none.</summary>
    public static DiffuseBomb? Build(UIController ui, float totalBombTime)
    {
        var panel = ui.BombPanel;
        var hud = panel?.Transform.Parent;
        if (panel == null || hud == null) return null;
        var label = panel.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>();
        label?.SetText("BOMB IN REACH: STAND STILL AND DEFUSE IT");

        var defuse = Ui.Button(panel.Transform, DefuseButton, "DEFUSE", HudStyle.Bottom, new Vector2(0, -36), new Vector2(220, 56), null, Danger, 24f);
        // The key cap stands clear to the right of the button and names whatever the player bound to Use.
        var cap = Ui.Panel(defuse.Transform, "KeyHint", new Vector2(1f, 0.5f), new Vector2(60, 0), new Vector2(48, 36), HudStyle.Card, 8);
        var key = Ui.Text(cap.Transform, "Key", "E", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 30), 18, HudStyle.TextMain);
        key.Bold = true;
        key.RaycastTarget = false;
        cap.RaycastTarget = false;
        Preferences.KeyHintLabel.On(key, Platform.Input.Bindings.InputAction.Use);
        var scheme = Engine(ui).FindObjectOfType<HudSchemeSwitch>();
        scheme?.keyboardOnly.Add(cap.GameObject);

        // The defusal panel.
        var card = Ui.Panel(hud, "BombDefusalPanel", HudStyle.Centre, new Vector2(0, 150), new Vector2(480, 236), HudStyle.Card);
        var c = card.Transform;
        var title = Ui.Text(c, "Title", "DEFUSING", HudStyle.Top, new Vector2(0, -26), new Vector2(440, 34), 26, HudStyle.Accent);
        title.Bold = true;
        var time = Ui.Text(c, "RemainingTime", DiffuseBomb.TimeText(totalBombTime), HudStyle.Top, new Vector2(0, -62), new Vector2(200, 36), 32, HudStyle.TextMain);
        time.Bold = true;
        var slider = Ui.Slider(c, "DefuseProgress", HudStyle.Top, new Vector2(0, -98), new Vector2(420, 18), 0f, totalBombTime, totalBombTime);
        // Progress only: the bar is read, never dragged.
        foreach (var g in slider.GameObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        var details = Ui.Text(c, "Details", "Hold still: the kit is working on the fuse", HudStyle.Top, new Vector2(0, -126), new Vector2(440, 26), 17, HudStyle.TextDim);
        var cancel = Ui.Button(c, CancelButton, "CANCEL", HudStyle.Bottom, new Vector2(0, 34), new Vector2(180, 44), null, HudStyle.ButtonDark, 20f);
        var esc = Ui.Text(cancel.Transform, "KeyHint", "[Esc]", new Vector2(1f, 0.5f), new Vector2(36, 0), new Vector2(54, 26), 15, HudStyle.TextDim);
        scheme?.keyboardOnly.Add(esc.GameObject);
        ModalPanel.On(card.GameObject).BackButton = cancel;
        card.GameObject.SetActive(false);

        // The tutorial.
        var help = Ui.Panel(hud, "HowToDefuse", HudStyle.Centre, new Vector2(0, 40), new Vector2(560, 270), HudStyle.Card);
        var h = help.Transform;
        var helpTitle = Ui.Text(h, "Title", "HOW TO DEFUSE", HudStyle.Top, new Vector2(0, -30), new Vector2(520, 36), 28, HudStyle.Accent);
        helpTitle.Bold = true;
        var body = Ui.Text(h, "Body", $"Stand by the bomb and press DEFUSE (or E). The kit needs {(int)totalBombTime} seconds, and you cannot move or fire while it works. CANCEL stops it; the next try starts over.",
            HudStyle.Top, new Vector2(0, -70), new Vector2(500, 110), 19, HudStyle.TextMain);
        body.Wrap = true;
        var ok = Ui.Button(h, TutorialButton, "GOT IT", HudStyle.Bottom, new Vector2(0, 28), new Vector2(180, 48), null, HudStyle.ButtonAccent, 22f);
        ModalPanel.On(help.GameObject, ok).BackButton = ok;
        help.GameObject.SetActive(false);

        var defusal = panel.GetComponent<DiffuseBomb>() ?? panel.AddComponent<DiffuseBomb>();
        defusal.TotalBombTime = totalBombTime;
        defusal.bombDiffusalPanel = card.GameObject;
        defusal.HowToDiffuse = help.GameObject;
        defusal.BombDiffuseSlider = slider;
        defusal.remainingTimeText = time;
        defusal.detailsText = details;
        defusal.HUDButtons.Add(defuse.GameObject);
        var touch = hud.FindDeep("TouchButtons");
        if (touch != null) defusal.HUDButtons.Add(touch.GameObject);
        defuse.OnClick.AddListener(defusal.Diffuse);
        cancel.OnClick.AddListener(defusal.CancelDiffuse);
        ok.OnClick.AddListener(defusal.CloseHowToDiffuse);
        return defusal;
    }

    private static Strikeline.Platform.Core.Engine Engine(Component c) => c.Engine;
}
