// A text label: size, colour, alignment, wrapping and a drop shadow; line breaking is cached.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Draws a string in its rectangle. Lines are broken only when the string, size, width or font
/// metrics change, so a steady label costs nothing per frame.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private readonly List<string> _lines = new();
    private string? _laidValue;
    private float _laidSize, _laidWidth;
    private bool _laidWrap, _laidBold;
    private int _laidMeasurer = -1;

    /// <summary>Texts do not catch the pointer unless asked, so labels never shield what is under them.</summary>
    public override bool RaycastTarget { get; set; }

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Colour of a drop shadow painted under the text; null for none.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>Shadow offset in canvas units (x right, y down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, 2f);

    /// <summary>Sets the string; the same characters as now keep the current string (no relayout).</summary>
    public void SetText(string value)
    {
        if (!string.Equals(_value, value, StringComparison.Ordinal)) _value = value ?? "";
    }

    /// <summary>Sets the string from characters, allocating a new string only when they differ from the current one.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_value.AsSpan())) return;
        _value = new string(chars);
    }

    /// <summary>Shows an integer; small values come from a shared cache so counters do not allocate.</summary>
    public void SetInt(int value) => _value = IntStrings.Get(value);

    /// <summary>Number of lines in the latest layout.</summary>
    public int LineCount => _laidValue == null ? 1 : Math.Max(1, _lines.Count);

    /// <summary>Width and height the text needs in canvas units for its current width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var ui = UiSystem.Of(Engine);
            var rt = UiComponents.RectOf(this);
            Relayout(ui, Wrap ? rt.Size.X : float.PositiveInfinity);
            float w = 0;
            for (int i = 0; i < _lines.Count; i++) w = MathF.Max(w, ui.TextMeasurer.Measure(_lines[i], FontSize, Bold).X);
            return new Vector2(w, _lines.Count * FontSize * LineSpacing);
        }
    }

    internal override void Paint(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, float alpha, UiSystem ui)
    {
        var color = PaintColor(alpha);
        if (color.A <= 0f || _value.Length == 0) return;
        if (ShadowColor is { } sc)
        {
            var shadow = sc.WithAlpha(sc.A * color.A);
            PaintLines(list, m, min + new Vector2(ShadowOffset.X, -ShadowOffset.Y), size, shadow, ui);
        }
        PaintLines(list, m, min, size, color, ui);
    }

    private void PaintLines(UiDrawList list, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, UiSystem ui)
    {
        float px = PixelScale(m);
        if (!Wrap && _value.IndexOf('\n') < 0)
        {
            // One line: the host aligns it in the rectangle itself.
            ToWindow(m, min, size, out var rect, out float rot);
            Emit(list, rect, rot, color, _value, Alignment, px);
            return;
        }
        Relayout(ui, Wrap ? size.X : float.PositiveInfinity);
        float lineH = FontSize * LineSpacing;
        float total = lineH * _lines.Count;
        int row = (int)Alignment / 3; // 0 upper, 1 middle, 2 lower
        float top = row == 0 ? min.Y + size.Y : row == 1 ? min.Y + (size.Y + total) * 0.5f : min.Y + total;
        var lineAlign = (TextAlign)(3 + (int)Alignment % 3);
        for (int i = 0; i < _lines.Count; i++)
        {
            var lmin = new Vector2(min.X, top - (i + 1) * lineH);
            ToWindow(m, lmin, new Vector2(size.X, lineH), out var rect, out float rot);
            Emit(list, rect, rot, color, _lines[i], lineAlign, px);
        }
    }

    private void Emit(UiDrawList list, Vector4 rect, float rot, Color color, string text, TextAlign align, float px)
    {
        ref var c = ref list.Add(UiDrawKind.Text);
        c.Rect = rect;
        c.Rotation = rot;
        c.Color = color;
        c.Text = text;
        c.FontSize = FontSize * px;
        c.Alignment = align;
        c.Bold = Bold;
    }

    private void Relayout(UiSystem ui, float width)
    {
        if (ReferenceEquals(_laidValue, _value) && _laidSize == FontSize && _laidWrap == Wrap && _laidBold == Bold
            && _laidMeasurer == ui.MeasurerVersion && (!Wrap || MathF.Abs(_laidWidth - width) < 0.01f)) return;
        _laidValue = _value;
        _laidSize = FontSize;
        _laidWrap = Wrap;
        _laidBold = Bold;
        _laidWidth = width;
        _laidMeasurer = ui.MeasurerVersion;
        _lines.Clear();
        TextWrapper.Break(_value, FontSize, Bold, Wrap ? width : float.PositiveInfinity, ui.TextMeasurer, _lines);
    }
}
