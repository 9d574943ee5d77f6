// The question after a window-mode or resolution change: the new mode is on at once and the old one
// comes back after ten seconds unless the player keeps it (a mode the monitor cannot show leaves the
// player nothing to click, so doing nothing must be safe).
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>On the confirmation popup of the settings screen.</summary>
public sealed class DisplayConfirm : Component
{
    /// <summary>Real seconds before an unconfirmed change goes back.</summary>
    public const float RevertSeconds = 10f;

    private SettingsScreen? _screen;
    private Text? _line;
    private (WindowMode Mode, int W, int H) _kept;
    private float _deadline;
    private int _shownSeconds = -1;

    /// <summary>The keep button.</summary>
    public Button? KeepButton { get; private set; }

    /// <summary>The revert button.</summary>
    public Button? RevertButton { get; private set; }

    /// <summary>Seconds left before the change goes back.</summary>
    public float SecondsLeft => MathF.Max(0f, _deadline - Time.RealTime);

    internal static DisplayConfirm Build(Transform parent, SettingsScreen screen)
    {
        var root = Backdrop_(parent, "DisplayConfirm", new Color(0f, 0f, 0f, 0.6f)).Transform;
        var confirm = root.GameObject.AddComponent<DisplayConfirm>();
        confirm._screen = screen;
        var s = screen.Settings;
        confirm._kept = (s.WindowMode, s.ResolutionWidth, s.ResolutionHeight);
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(560, 260)).Transform;
        Label(card, "Title", "KEEP THESE DISPLAY SETTINGS?", Top, new Vector2(0, -28), new Vector2(520, 40), 28, TextMain, bold: true);
        confirm._line = Label(card, "Countdown", "", Top, new Vector2(0, -88), new Vector2(520, 30), 20, TextDim);
        confirm.KeepButton = HudStyle.Button(card, "KeepBtn", "KEEP", Bottom, new Vector2(-120, 30), new Vector2(210, 60), confirm.Keep, ButtonAccent, 24);
        confirm.RevertButton = HudStyle.Button(card, "RevertBtn", "GO BACK", Bottom, new Vector2(120, 30), new Vector2(210, 60), confirm.Revert, ButtonDark, 24);
        ModalPanel.On(root.GameObject, confirm.KeepButton).BackButton = confirm.RevertButton;
        root.GameObject.SetActive(false);
        return confirm;
    }

    /// <summary>The mode or resolution changed in the settings: apply it and start the countdown.</summary>
    public void Begin()
    {
        if (_screen == null) return;
        var s = _screen.Settings;
        _screen.Changed();
        if ((s.WindowMode, s.ResolutionWidth, s.ResolutionHeight) == _kept) { GameObject.SetActive(false); return; }
        Engine.Platform.Display.ApplyWindow(s.WindowMode, s.ResolutionWidth, s.ResolutionHeight);
        _deadline = Time.RealTime + RevertSeconds;
        _shownSeconds = -1;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Step();
    }

    /// <summary>Keeps the new mode.</summary>
    public void Keep()
    {
        if (_screen == null) return;
        var s = _screen.Settings;
        _kept = (s.WindowMode, s.ResolutionWidth, s.ResolutionHeight);
        _screen.Changed();
        GameObject.SetActive(false);
    }

    /// <summary>Goes back to the mode kept before.</summary>
    public void Revert()
    {
        if (_screen == null) return;
        var s = _screen.Settings;
        (s.WindowMode, s.ResolutionWidth, s.ResolutionHeight) = _kept;
        Engine.Platform.Display.ApplyWindow(s.WindowMode, s.ResolutionWidth, s.ResolutionHeight);
        _screen.Changed();
        GameObject.SetActive(false);
    }

    protected override void Update() => Step();

    private void Step()
    {
        float left = SecondsLeft;
        if (left <= 0f) { Revert(); return; }
        int whole = (int)MathF.Ceiling(left);
        if (whole == _shownSeconds || _line == null) return;
        _shownSeconds = whole;
        _line.SetText("Going back in " + whole.ToString(CultureInfo.InvariantCulture) + " s unless you keep them.");
    }
}
