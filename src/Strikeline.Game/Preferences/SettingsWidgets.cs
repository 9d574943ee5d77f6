// Rows of the settings screen: a caption on the left and a control on the right (a switch, a choice that
// steps through its values, a slider with its value), each able to show the model's value again when
// the settings change under it (reset, revert).
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>Row builders of the settings screen; every row registers a refresh with the screen.</summary>
internal sealed class SettingsWidgets
{
    public const float RowHeight = 46f;
    private const float CaptionWidth = 300f, ControlWidth = 230f;

    private readonly SettingsScreen _screen;

    public SettingsWidgets(SettingsScreen screen) => _screen = screen;

    /// <summary>Places rows down a column from `top`.</summary>
    public sealed class Column(Transform parent, float x, float top, float width)
    {
        public readonly Transform Parent = parent;
        public readonly float X = x, Width = width;
        public float Y = top;

        public Vector2 Next(float height = RowHeight)
        {
            var at = new Vector2(X, Y);
            Y -= height;
            return at;
        }
    }

    /// <summary>A caption row with nothing on the right (a section heading or a note).</summary>
    public Text Note(Column c, string text, float size = 16f, Color? colour = null, float height = 30f)
    {
        var at = c.Next(height);
        var t = Label(c.Parent, "Note", text, TopLeft, at, new Vector2(c.Width, height), size, colour ?? TextDim, TextAlign.MiddleLeft, colour == null);
        t.Wrap = true;
        return t;
    }

    /// <summary>An on/off switch.</summary>
    public Button Toggle(Column c, string name, string caption, Func<UserSettings, bool> get, Action<UserSettings, bool> set)
    {
        var b = RowButton(c, name, caption);
        var text = b.GetComponentInChildren<Text>()!;
        void Show() => text.SetText(get(_screen.Settings) ? "ON" : "OFF");
        b.OnClick.AddListener(() => { set(_screen.Settings, !get(_screen.Settings)); _screen.Changed(); });
        _screen.AddRefresh(Show);
        Show();
        return b;
    }

    /// <summary>A choice among named values; a click steps to the next one. `shown` names the state when the
    /// value alone does not (a preset that the player changed detail by detail).</summary>
    public Button Choice<T>(Column c, string name, string caption, IReadOnlyList<T> values, Func<T, string> label, Func<UserSettings, T> get, Action<UserSettings, T> set, Action? after = null,
        Func<UserSettings, string>? shown = null)
    {
        var b = RowButton(c, name, caption);
        var text = b.GetComponentInChildren<Text>()!;
        void Show() => text.SetText("< " + (shown != null ? shown(_screen.Settings) : label(get(_screen.Settings))) + " >");
        void Step(int by)
        {
            if (values.Count == 0) return;
            int i = Math.Max(0, IndexOf(values, get(_screen.Settings)));
            set(_screen.Settings, values[((i + by) % values.Count + values.Count) % values.Count]);
            if (after != null) after();
            else _screen.Changed();
        }
        b.OnClick.AddListener(() => Step(1));
        b.GameObject.AddComponent<ChoiceStep>().Stepped = Step;
        _screen.AddRefresh(Show);
        Show();
        return b;
    }

    /// <summary>A slider with its value shown as `format` gives it.</summary>
    public Slider Slider(Column c, string name, string caption, float min, float max, Func<UserSettings, float> get, Action<UserSettings, float> set, Func<float, string> format)
    {
        var at = c.Next();
        Label(c.Parent, name + "Caption", caption, TopLeft, at + new Vector2(0, -8), new Vector2(CaptionWidth, 30), 19, TextMain, TextAlign.MiddleLeft);
        var value = Label(c.Parent, name + "Value", "", TopLeft, at + new Vector2(c.Width - 70, -8), new Vector2(70, 30), 18, Accent, TextAlign.MiddleRight, true);
        var slider = Ui.Slider(c.Parent, name, TopLeft, at + new Vector2(c.Width - ControlWidth - 80, -16), new Vector2(ControlWidth - 10, 14), min, max, get(_screen.Settings));
        bool refreshing = false;
        slider.OnValueChanged.AddListener(v =>
        {
            value.SetText(format(v));
            if (refreshing) return;
            set(_screen.Settings, v);
            _screen.Changed();
        });
        void Show()
        {
            refreshing = true;
            slider.Value = get(_screen.Settings);
            value.SetText(format(slider.Value));
            refreshing = false;
        }
        _screen.AddRefresh(Show);
        Show();
        return slider;
    }

    /// <summary>A small button for the controls table.</summary>
    public static Button Cell(Transform parent, string name, Vector2 at, float width, Action onClick)
    {
        var b = HudStyle.Button(parent, name, "-", TopLeft, at, new Vector2(width, 32), onClick, ButtonDark, 15);
        return b;
    }

    private Button RowButton(Column c, string name, string caption)
    {
        var at = c.Next();
        Label(c.Parent, name + "Caption", caption, TopLeft, at + new Vector2(0, -8), new Vector2(CaptionWidth, 30), 19, TextMain, TextAlign.MiddleLeft);
        return HudStyle.Button(c.Parent, name, "-", TopLeft, at + new Vector2(c.Width - ControlWidth, -4), new Vector2(ControlWidth, 38), null, ButtonDark, 17);
    }

    private static int IndexOf<T>(IReadOnlyList<T> values, T v)
    {
        for (int i = 0; i < values.Count; i++)
            if (EqualityComparer<T>.Default.Equals(values[i], v)) return i;
        return -1;
    }
}
