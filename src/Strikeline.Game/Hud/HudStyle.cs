// The match interface's look: palette, sizes and small builders for labels, cards and buttons, so the
// screens share one style.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>Colours and widget helpers of the match screens.</summary>
public static class HudStyle
{
    public static readonly Color Panel = new(0.04f, 0.06f, 0.09f, 0.62f);
    public static readonly Color Card = new(0.07f, 0.09f, 0.12f, 0.96f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Backdrop = new(0.01f, 0.02f, 0.03f, 0.72f);
    public static readonly Color Accent = new(1f, 0.76f, 0.22f);
    public static readonly Color Squad = new(0.36f, 0.66f, 1f);
    public static readonly Color Enemy = new(0.96f, 0.36f, 0.3f);
    public static readonly Color Good = new(0.32f, 0.86f, 0.45f);
    public static readonly Color TextMain = new(0.95f, 0.96f, 0.97f);
    public static readonly Color TextDim = new(0.66f, 0.7f, 0.76f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.65f);
    public static readonly Color ButtonDark = new(0.16f, 0.19f, 0.24f);
    public static readonly Color ButtonAccent = new(0.93f, 0.62f, 0.12f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A label with a soft drop shadow.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, Color? color = null, TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var t = Ui.Text(parent, name, value, anchor, pos, size, fontSize, color ?? TextMain, align);
        t.Bold = bold;
        t.ShadowColor = Shadow;
        t.ShadowOffset = new Vector2(1.5f, 1.5f);
        return t;
    }

    /// <summary>A full-screen dimming layer that also keeps clicks off what is below.</summary>
    public static Image Backdrop_(Transform parent, string name, Color? color = null)
    {
        var img = Ui.Image(parent, name, Centre, Vector2.Zero, Vector2.Zero, null, color ?? Backdrop);
        img.RectTransform.Stretch();
        return img;
    }

    /// <summary>A rounded card with a faint edge.</summary>
    public static Image Card_(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var card = Ui.Panel(parent, name, anchor, pos, size, color ?? Card, 18);
        var edge = Ui.Image(card.Transform, "Edge", Centre, Vector2.Zero, Vector2.Zero, SpriteFactory.RoundedFrame(18, 2), CardEdge);
        edge.RectTransform.Stretch();
        edge.RaycastTarget = false;
        return card;
    }

    /// <summary>A wide menu button; `onClick` is bound by the caller's scene wiring.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Action? onClick, Color? color = null, float fontSize = 24f)
    {
        var b = Ui.Button(parent, name, label, anchor, pos, size, onClick, color ?? ButtonDark, fontSize);
        var text = b.GetComponentInChildren<Text>();
        if (text != null) text.Color = TextMain;
        return b;
    }

    /// <summary>A round touch button with an icon and a small caption under it.</summary>
    public static Button TouchButton(Transform parent, string name, SpriteIcon icon, Vector2 pos, float diameter, Action? onClick, string caption, Color? background = null)
    {
        var b = Ui.IconButton(parent, name, icon, BottomRight, pos, diameter, onClick, background ?? new Color(0.02f, 0.03f, 0.05f, 0.5f));
        var ring = Ui.Image(b.Transform, "Ring", Centre, Vector2.Zero, new Vector2(diameter, diameter), SpriteFactory.Ring(256, 0.05f), new Color(1f, 1f, 1f, 0.45f));
        ring.RaycastTarget = false;
        if (caption.Length > 0)
        {
            var t = Label(b.Transform, "Caption", caption, Bottom, new Vector2(0, -20), new Vector2(diameter + 30, 20), 13, new Color(1, 1, 1, 0.85f), bold: true);
            t.RectTransform.Pivot = new Vector2(0.5f, 0f);
        }
        return b;
    }

    /// <summary>Fits a label's current text into its rectangle: one line at `maxSize` if it fits, else one
    /// line as large as fits down to `minSize`, else two lines at the size both fit. Measured with the
    /// interface's own text measurer, so the window's fonts decide.</summary>
    public static void FitText(Text label, float maxSize, float minSize)
    {
        var rect = label.GameObject.GetComponent<RectTransform>();
        if (rect == null || label.Value.Length == 0) { label.FontSize = maxSize; label.Wrap = false; return; }
        var measurer = UiSystem.Of(label.Engine).TextMeasurer;
        var box = rect.Size;
        float wide = measurer.Measure(label.Value, maxSize, label.Bold).X;
        // A little under the exact fit, so a measure rounded down cannot leave the last glyph outside.
        float size = wide <= box.X ? maxSize : 0.98f * maxSize * box.X / MathF.Max(wide, 1f);
        if (size >= minSize)
        {
            label.Wrap = false;
            label.FontSize = size;
            return;
        }
        // Two lines: the height allows at most this size; shrink further only while a line still overflows.
        label.Wrap = true;
        size = MathF.Min(maxSize, box.Y / (2f * label.LineSpacing));
        label.FontSize = size;
        while (label.FontSize > 8f && (label.PreferredSize.X > box.X || label.PreferredSize.Y > box.Y)) label.FontSize -= 1f;
    }

    /// <summary>A filled bar with a dark track behind it; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float fill = 1f)
    {
        var track = Ui.Image(parent, name + "Track", anchor, pos, size, SpriteFactory.RoundedPanel(4), new Color(1, 1, 1, 0.14f));
        track.RaycastTarget = false;
        var bar = Ui.Image(track.Transform, name, Centre, Vector2.Zero, Vector2.Zero, SpriteFactory.GradientBar(3), color);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>An icon image that does not catch the pointer.</summary>
    public static Image Icon(Transform parent, string name, SpriteIcon icon, Vector2 anchor, Vector2 pos, float size, Color? color = null)
    {
        var img = Ui.Image(parent, name, anchor, pos, new Vector2(size, size), SpriteFactory.Icon(icon), color ?? Color.White);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A rating bar: a slider that only shows a value (no handle, not draggable).</summary>
    public static Slider RatingBar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float max, Color color)
    {
        var s = Ui.Slider(parent, name, anchor, pos, size, 0f, max, 0f);
        s.Interactable = false;
        s.DisabledColor = Color.White;
        s.HandleRect?.GameObject.SetActive(false);
        var fill = s.FillRect?.GetComponent<Image>();
        if (fill != null) fill.Color = color;
        return s;
    }
}
