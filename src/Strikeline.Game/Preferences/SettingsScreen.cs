// The full settings screen, reached from the menu's settings panel and from the pause menu: tabs for
// controls, look and aim, video, audio, interface and gameplay. Changes apply at once; the file is written when
// the player leaves the screen. A window-mode or resolution change applies at once and goes back after
// ten seconds unless the player keeps it (DisplayConfirm).
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>On the screen's root object; build it with Open.</summary>
public sealed class SettingsScreen : Component
{
    /// <summary>The tabs in order.</summary>
    public static readonly string[] TabNames = { "CONTROLS", "LOOK & AIM", "VIDEO", "AUDIO", "INTERFACE", "GAMEPLAY" };

    private const string ObjectName = "SettingsScreen";

    private readonly List<Action> _refresh = new();
    private readonly List<SceneObject> _pages = new();
    private readonly List<Button> _tabs = new();
    private UserPreferences? _prefs;
    private UserSettings _fallback = new();

    /// <summary>The settings being edited (the live ones).</summary>
    public UserSettings Settings => _prefs?.Current ?? _fallback;

    /// <summary>The tab shown.</summary>
    public int Tab { get; private set; }

    /// <summary>The binding table's page.</summary>
    public ControlsPage? Controls { get; private set; }

    /// <summary>The window-change confirmation.</summary>
    public DisplayConfirm? Confirm { get; private set; }

    /// <summary>The question RESET TO DEFAULTS asks before the controls are reset.</summary>
    public ResetConfirm? ResetQuestion { get; private set; }

    /// <summary>The tab buttons.</summary>
    public IReadOnlyList<Button> Tabs => _tabs;

    /// <summary>The back button.</summary>
    public Button? BackButton { get; private set; }

    /// <summary>Called when the screen closes (the panel under it takes over again).</summary>
    public Action? Closed;

    /// <summary>Shows the screen on `canvas`, building it the first time; returns it.</summary>
    public static SettingsScreen Open(Transform canvas, Action? closed = null)
    {
        var existing = canvas.Find(ObjectName)?.GameObject.GetComponent<SettingsScreen>();
        var screen = existing ?? Build(canvas);
        screen.Closed = closed;
        screen.GameObject.SetActive(true);
        screen.Transform.SetAsLastSibling();
        screen.ShowTab(screen.Tab);
        screen.RefreshAll();
        return screen;
    }

    /// <summary>A setting changed: apply it now.</summary>
    public void Changed()
    {
        _prefs?.Apply();
        RefreshAll();
    }

    /// <summary>Shows one tab.</summary>
    public void ShowTab(int index)
    {
        Tab = Math.Clamp(index, 0, _pages.Count - 1);
        for (int i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == Tab);
            var bg = _tabs[i].GetComponent<Image>();
            if (bg != null) bg.Color = i == Tab ? ButtonAccent : ButtonDark;
        }
    }

    /// <summary>Leaves the screen: a pending window change is reverted, the file is written.</summary>
    public void Close()
    {
        if (Confirm != null && Confirm.GameObject.ActiveSelf) Confirm.Revert();
        ResetQuestion?.Cancel();
        _prefs?.Save();
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    internal void AddRefresh(Action a) => _refresh.Add(a);

    internal void RefreshAll()
    {
        foreach (var r in _refresh) r();
    }

    private static SettingsScreen Build(Transform canvas)
    {
        var root = Backdrop_(canvas, ObjectName, new Color(0.01f, 0.02f, 0.03f, 0.82f)).Transform;
        var screen = root.GameObject.AddComponent<SettingsScreen>();
        root.GameObject.AddComponent<Ads.CoversAdBanner>();
        screen._prefs = UserPreferences.Of(screen.Engine);
        var card = Card_(root, "Card", Centre, Vector2.Zero, new Vector2(1220, 690)).Transform;
        Label(card, "Title", "SETTINGS", TopLeft, new Vector2(34, -18), new Vector2(300, 50), 38, TextMain, TextAlign.MiddleLeft, true);
        for (int i = 0; i < TabNames.Length; i++)
        {
            int tab = i;
            screen._tabs.Add(HudStyle.Button(card, "Tab" + i, TabNames[i], TopLeft, new Vector2(290 + i * 151, -22), new Vector2(145, 44), () => screen.ShowTab(tab), ButtonDark, 17));
        }
        var line = Ui.Image(card, "Line", Top, new Vector2(0, -78), new Vector2(1160, 2), null, Accent);
        line.RaycastTarget = false;

        var w = new SettingsWidgets(screen);
        for (int i = 0; i < TabNames.Length; i++)
        {
            var page = Ui.Rect(card, "Page" + i, TopLeft, new Vector2(20, -96), new Vector2(1180, 520));
            screen._pages.Add(page.GameObject);
        }
        screen.Controls = screen._pages[0].AddComponent<ControlsPage>();
        screen.Controls.Build(screen, screen._pages[0].Transform);
        screen.ResetQuestion = ResetConfirm.Build(root, screen.Controls.ResetToDefaults);
        HudStyle.Button(screen._pages[0].Transform, "ResetControls", "RESET TO DEFAULTS", TopLeft, new Vector2(20, -516), new Vector2(260, 44), screen.ResetQuestion.Ask, ButtonDark, 18);
        SettingsPages.BuildLook(w, screen._pages[1].Transform, screen);
        screen.Confirm = DisplayConfirm.Build(root, screen);
        SettingsPages.BuildVideo(w, screen._pages[2].Transform, screen);
        SettingsPages.BuildAudio(w, screen._pages[3].Transform, screen);
        SettingsPages.BuildInterface(w, screen._pages[4].Transform);
        SettingsPages.BuildGameplay(w, screen._pages[5].Transform);

        screen.BackButton = HudStyle.Button(card, "BackBtn", "BACK", BottomRight, new Vector2(-30, 22), new Vector2(220, 54), screen.Close, ButtonAccent, 24);
        // No primary button: the first arrow lands on the first tab, and Enter acts on what has the focus.
        var panel = ModalPanel.On(root.GameObject);
        panel.BackButton = screen.BackButton;
        panel.KeysTaken = () => screen.Controls.Capturing;
        root.GameObject.SetActive(false);
        return screen;
    }
}
