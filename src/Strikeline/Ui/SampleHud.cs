// A stand-in match HUD drawn from the host until the game's own interface exists: crosshair, health,
// ammunition, the mission clock and the team tallies, scaled from a 1280×720 layout.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using PColor = Strikeline.Platform.Core.Color;

namespace Strikeline.Ui;

/// <summary>Fills a UI draw list with the sample HUD; strings are made once, so frames allocate nothing.</summary>
internal sealed class SampleHud
{
    /// <summary>
    /// The countdown's start, 5:00, and also the highest index into `_clock`.
    /// </summary>
    private const int ClockSeconds = 300;
    /// <summary>
    /// Indexed by whole seconds left. Both 0 and 300 are valid, hence the extra slot.
    /// </summary>
    private readonly string[] _clock = new string[ClockSeconds + 1];
    private static readonly PColor Panel = new(0.05f, 0.07f, 0.09f, 0.55f);
    private static readonly PColor Accent = new(0.98f, 0.78f, 0.25f);
    private static readonly PColor Squad = new(0.36f, 0.66f, 1f);
    private static readonly PColor Enemy = new(0.95f, 0.36f, 0.3f);
    private static readonly PColor TextColor = new(0.95f, 0.96f, 0.97f);

    public SampleHud()
    {
        // Minutes are unpadded and seconds padded: 65 gives "1:05", 300 gives "5:00".
        for (int s = 0; s <= ClockSeconds; s++) _clock[s] = $"{s / 60}:{s % 60:00}";
    }

    /// <summary>Appends the HUD for a window of `screen` pixels at game time `time`.</summary>
    public void Build(UiDrawList list, Vector2 screen, float time)
    {
        // Only the height sets the scale, so a wider window spreads the corner panels apart
        // without enlarging them. At 1440 pixels high k is 2 and each layout unit covers two
        // pixels.
        float k = screen.Y / 720f;
        float w = screen.X, h = screen.Y;
        Crosshair(list, new Vector2(w * 0.5f, h * 0.5f), k);

        // Mission clock and team tallies, top centre.
        float cw = 150 * k, ch = 46 * k, cx = (w - cw) * 0.5f, cy = 14 * k;
        Rounded(list, cx, cy, cw, ch, 10 * k, Panel);
        // The cast drops the fraction, so 61.5 s gives 300 - 61 = 239, shown as "3:59". The clamp
        // keeps the index inside `_clock` once time passes 300 and holds the display at 0:00.
        int left = Math.Clamp(ClockSeconds - (int)time, 0, ClockSeconds);
        Text(list, _clock[left], cx, cy, cw, ch, 30 * k, TextColor, TextAlign.MiddleCenter, true);
        // Each tally gets the edge that faces the clock, 14 units away. Its panel reaches 8 units
        // past that edge, leaving a visible gap of 6.
        Tally(list, cx - 14 * k, cy, ch, k, 5, 5, Squad, "CT", true);
        Tally(list, cx + cw + 14 * k, cy, ch, k, 5, 5, Enemy, "T", false);

        // Health, bottom left.
        float px = 22 * k, py = h - 78 * k, pw = 250 * k, ph = 56 * k;
        Rounded(list, px, py, pw, ph, 10 * k, Panel);
        // Two bars crossing at (px + 27, py + 28) in layout units make the plus, centred in the
        // 56-unit panel height.
        ref var plusV = ref list.Add(UiDrawKind.Rect);
        plusV.Rect = new Vector4(px + 22 * k, py + 14 * k, 10 * k, 28 * k);
        plusV.Color = TextColor;
        ref var plusH = ref list.Add(UiDrawKind.Rect);
        plusH.Rect = new Vector4(px + 13 * k, py + 23 * k, 28 * k, 10 * k);
        plusH.Color = TextColor;
        Text(list, "100", px + 52 * k, py, 80 * k, ph, 34 * k, TextColor, TextAlign.MiddleLeft, true);
        ref var barBack = ref list.Add(UiDrawKind.RoundedRect);
        barBack.Rect = new Vector4(px + 130 * k, py + 24 * k, 100 * k, 9 * k);
        barBack.CornerRadius = 4 * k;
        barBack.Color = new PColor(1, 1, 1, 0.18f);
        // Same rectangle as the track, so the bar reads as full and hides it. It has to be added
        // after the track, because overlapping commands are painted in list order.
        ref var bar = ref list.Add(UiDrawKind.RoundedRect);
        bar.Rect = new Vector4(px + 130 * k, py + 24 * k, 100 * k, 9 * k);
        bar.CornerRadius = 4 * k;
        bar.Color = new PColor(0.35f, 0.9f, 0.45f);

        // Ammunition and weapon, bottom right.
        float aw = 270 * k, ax = w - aw - 22 * k;
        Rounded(list, ax, py, aw, ph, 10 * k, Panel);
        Text(list, "M4 CARBINE", ax + 16 * k, py, 120 * k, ph, 15 * k, new PColor(0.8f, 0.83f, 0.86f), TextAlign.MiddleLeft, true);
        // Right-aligned to end at ax + 200, just before the "/ 90" that starts at ax + 204, so a
        // shorter or longer count keeps its distance from the slash.
        Text(list, "30", ax + 130 * k, py, 70 * k, ph, 36 * k, Accent, TextAlign.MiddleRight, true);
        Text(list, "/ 90", ax + 204 * k, py, 60 * k, ph, 20 * k, TextColor, TextAlign.MiddleLeft, false);

        // Grenades and the objective line.
        Text(list, "G  FRAG ×2     F  FLASH ×1", ax, py - 30 * k, aw, 24 * k, 15 * k, new PColor(0.92f, 0.93f, 0.95f, 0.85f), TextAlign.MiddleRight, false);
        Text(list, "Eliminate the terrorists before time runs out", px, 70 * k, 460 * k, 24 * k, 16 * k, new PColor(0.95f, 0.95f, 0.95f, 0.9f), TextAlign.MiddleLeft, false);
        ref var obj = ref list.Add(UiDrawKind.Rect);
        obj.Rect = new Vector4(px - 8 * k, 72 * k, 4 * k, 20 * k);
        obj.Color = Accent;
    }

    private static void Crosshair(UiDrawList list, Vector2 c, float k)
    {
        // Strokes never get thinner than 2 pixels, which matters in windows under 720 high.
        float gap = 6 * k, len = 10 * k, t = MathF.Max(2f, 2 * k);
        var shadow = new PColor(0, 0, 0, 0.55f);
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass lays all four shadow strokes one pixel right and down, the second the
            // coloured strokes on top. Finishing the shadows first keeps them from darkening a
            // coloured stroke.
            float o = pass == 0 ? 1f : 0f;
            var col = pass == 0 ? shadow : new PColor(0.6f, 1f, 0.6f, 0.95f);
            Bar(list, c.X - gap - len + o, c.Y - t * 0.5f + o, len, t, col);
            Bar(list, c.X + gap + o, c.Y - t * 0.5f + o, len, t, col);
            Bar(list, c.X - t * 0.5f + o, c.Y - gap - len + o, t, len, col);
            Bar(list, c.X - t * 0.5f + o, c.Y + gap + o, t, len, col);
        }
        ref var dot = ref list.Add(UiDrawKind.Circle);
        dot.Rect = new Vector4(c.X - t, c.Y - t, t * 2, t * 2);
        dot.Color = new PColor(0.6f, 1f, 0.6f, 0.95f);
    }

    /// <summary>
    /// `edge` is the side nearest the clock: the row ends there when `leftSide` is set and starts
    /// there otherwise.
    /// </summary>
    private static void Tally(UiDrawList list, float edge, float y, float h, float k, int alive, int total, PColor color, string label, bool leftSide)
    {
        float pip = 14 * k, gap = 5 * k, lw = 30 * k;
        // Five pips at k = 1 take 5 * 19 + 30 = 125 units, label included.
        float width = total * (pip + gap) + lw;
        float x0 = leftSide ? edge - width : edge;
        Rounded(list, x0 - 8 * k, y, width + 16 * k, h, 10 * k, Panel);
        // The label sits at the clock end on both sides, with the pips outside it, so the two
        // tallies mirror each other.
        float lx = leftSide ? x0 + width - lw : x0;
        Text(list, label, lx, y, lw, h, 16 * k, color, TextAlign.MiddleCenter, true);
        float px = leftSide ? x0 : x0 + lw;
        for (int i = 0; i < total; i++)
        {
            // Filled pips come first from the left on both sides. With 3 of 5 alive, the outlined
            // ones would be next to the label on the left tally but outermost on the right one.
            ref var p = ref list.Add(i < alive ? UiDrawKind.RoundedRect : UiDrawKind.RectOutline);
            p.Rect = new Vector4(px + i * (pip + gap), y + (h - pip * 1.4f) * 0.5f, pip, pip * 1.4f);
            // Radius and thickness are set for both kinds; UiRenderer reads the radius for filled
            // pips and the thickness for outlined ones.
            p.CornerRadius = 3 * k;
            p.Thickness = 1.5f;
            p.Color = color;
        }
    }

    private static void Bar(UiDrawList list, float x, float y, float w, float h, PColor c)
    {
        ref var b = ref list.Add(UiDrawKind.Rect);
        b.Rect = new Vector4(x, y, w, h);
        b.Color = c;
    }

    private static void Rounded(UiDrawList list, float x, float y, float w, float h, float r, PColor c)
    {
        ref var b = ref list.Add(UiDrawKind.RoundedRect);
        b.Rect = new Vector4(x, y, w, h);
        b.CornerRadius = r;
        b.Color = c;
    }

    /// <summary>
    /// The rectangle only anchors the alignment; UiRenderer does not cut text off at its sides.
    /// </summary>
    private static void Text(UiDrawList list, string text, float x, float y, float w, float h, float size, PColor c, TextAlign align, bool bold)
    {
        ref var t = ref list.Add(UiDrawKind.Text);
        t.Rect = new Vector4(x, y, w, h);
        t.Text = text;
        t.FontSize = size;
        t.Color = c;
        t.Alignment = align;
        t.Bold = bold;
    }
}
