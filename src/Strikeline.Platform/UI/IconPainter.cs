// Draws the factory's icons on a 128-texel square: each icon is one distance-field shape painted white
// over a soft dark outline, so it reads over bright and dark scenes alike.
using Strikeline.Platform.Core;
using static Strikeline.Platform.UI.SdfPainter;

namespace Strikeline.Platform.UI;

/// <summary>
/// Shapes are laid out in texels with (64, 64) at the centre and y growing downwards. Box takes its
/// centre and half sizes, so Box(44, 64, 13, 42, 5) spans x 31 to 57 and y 22 to 106.
/// </summary>
internal static class IconPainter
{
    private static readonly Color Outline = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Coin, heart and star carry their own colours and return early. Every other icon comes from
    /// Shape and is painted white, so an image colour can tint it.
    /// </summary>
    public static void Paint(SdfPainter p, SpriteIcon icon)
    {
        switch (icon)
        {
            case SpriteIcon.Coin: PaintCoin(p); return;
            case SpriteIcon.Heart: PaintShaded(p, Heart(), new Color(0.95f, 0.2f, 0.25f), new Color(0.65f, 0.05f, 0.1f)); return;
            case SpriteIcon.Star: PaintShaded(p, Star(64, 66, 56, 24), new Color(1f, 0.9f, 0.35f), new Color(0.95f, 0.6f, 0.1f)); return;
        }
        var shape = Shape(icon);
        // The dark pass must come first: the white one then covers its inside and leaves only the
        // rim visible.
        p.Fill(shape, Outline, 4f);
        p.Fill(shape, Color.White);
    }

    /// <summary>
    /// Arc angles are degrees clockwise from up, so the sound waves at 45 to 135 open to the right
    /// and Reload's 40 to 320 leaves an 80 degree gap at the top. An icon without a case becomes
    /// the same disc as Dot instead of failing.
    /// </summary>
    private static Sdf Shape(SpriteIcon icon) => icon switch
    {
        SpriteIcon.Crosshair => Union(Union(Union(Segment(64, 10, 64, 44, 4), Segment(64, 84, 64, 118, 4)),
                                            Union(Segment(10, 64, 44, 64, 4), Segment(84, 64, 118, 64, 4))), Circle(64, 64, 4.5f)),
        SpriteIcon.Pause => Union(Box(44, 64, 13, 42, 5), Box(84, 64, 13, 42, 5)),
        SpriteIcon.Play => Polygon(38, 20, 106, 64, 38, 108),
        SpriteIcon.Gear => Gear(),
        SpriteIcon.SoundOn => Union(Speaker(), Union(Arc(52, 64, 30, 5, 45, 135), Arc(52, 64, 50, 5, 50, 130))),
        SpriteIcon.SoundOff => Union(Speaker(), Union(Segment(80, 44, 116, 84, 6), Segment(116, 44, 80, 84, 6))),
        SpriteIcon.Grenade => Grenade(),
        SpriteIcon.Flashbang => Flashbang(),
        SpriteIcon.Bullet => Bullet(),
        SpriteIcon.Reload => Union(Arc(64, 66, 40, 7, 40, 320), Polygon(50, 8, 50, 44, 20, 26)),
        SpriteIcon.Lock => Lock(),
        SpriteIcon.BackArrow => Union(Segment(26, 64, 104, 64, 8), Union(Segment(26, 64, 60, 30, 8), Segment(26, 64, 60, 98, 8))),
        SpriteIcon.ForwardArrow => Union(Segment(24, 64, 102, 64, 8), Union(Segment(102, 64, 68, 30, 8), Segment(102, 64, 68, 98, 8))),
        SpriteIcon.Close => Union(Segment(30, 30, 98, 98, 9), Segment(98, 30, 30, 98, 9)),
        SpriteIcon.Check => Union(Segment(22, 66, 50, 94, 9), Segment(50, 94, 106, 34, 9)),
        SpriteIcon.Bomb => Bomb(),
        SpriteIcon.Person => Union(Circle(64, 36, 20), Box(64, 96, 36, 30, 18)),
        SpriteIcon.Dot => Circle(64, 64, 40),
        SpriteIcon.Skull => Skull(),
        _ => Circle(64, 64, 40),
    };

    private static Sdf Gear()
    {
        // One bar through the centre makes two opposite teeth, so six bars 30 degrees apart make
        // twelve. Each reaches 56 from the centre, 14 beyond the body's radius of 42.
        Sdf teeth = Box(64, 64, 9, 56, 3);
        for (int i = 1; i < 6; i++) teeth = Union(teeth, Box(64, 64, 9, 56, 3, i * 30f));
        var body = Union(Circle(64, 64, 42), teeth);
        // The hole is cut last because all the bars cross the centre and would fill it again.
        return Subtract(body, Circle(64, 64, 17));
    }

    /// <summary>
    /// Ends at x 62, leaving the right half free for the waves or the cross.
    /// </summary>
    private static Sdf Speaker() => Union(Box(24, 64, 12, 16, 3), Polygon(30, 48, 62, 20, 62, 108, 30, 80));

    private static Sdf Grenade()
    {
        var body = Union(Circle(62, 78, 36), Box(62, 40, 15, 10, 3));
        var lever = Box(84, 52, 6, 22, 3, -20f);
        var pin = Ring(40, 30, 11, 3.5f);
        // The horizontal grooves reach 40 to each side, past the body's radius of 36, so they cut
        // right through to its edge.
        var grooves = Union(Union(Box(62, 66, 40, 2.2f), Box(62, 88, 40, 2.2f)), Box(62, 78, 2.2f, 40));
        // Grooves are cut before the lever and pin join, so those two stay unscored.
        return Union(Union(Subtract(body, grooves), lever), pin);
    }

    private static Sdf Flashbang()
    {
        var can = Box(58, 74, 24, 40, 8);
        var cap = Box(58, 30, 14, 7, 2);
        // Half a width of 26 against the can's 24 makes the bands split it from side to side.
        var bands = Union(Box(58, 58, 26, 2.5f), Box(58, 92, 26, 2.5f));
        var burst = Union(Union(Segment(96, 24, 112, 12, 3.5f), Segment(100, 44, 120, 42, 3.5f)), Segment(92, 8, 94, 2, 3.5f));
        return Union(Union(Subtract(can, bands), cap), burst);
    }

    private static Sdf Bullet()
    {
        // Two circles 40 apart overlap in a lens whose upper point, near y 15, is the bullet's
        // nose. The next box trims the lens to the casing's width and drops everything below y 60.
        var tip = Intersect(Circle(84, 56, 46), Circle(44, 56, 46));
        var head = Intersect(tip, Box(64, 34, 20, 26));
        var casing = Box(64, 84, 20, 32, 2);
        var rim = Box(64, 114, 23, 5, 1.5f);
        // Cuts a slit from y 58 to 62, which parts the head from the casing they would otherwise
        // merge into.
        return Subtract(Union(Union(head, casing), rim), Box(64, 60, 21, 2));
    }

    private static Sdf Lock()
    {
        var shackle = Intersect(Ring(64, 48, 26, 7), Box(64, 36, 40, 30));
        // The legs sit at x 38 and 90, the ring's centre plus and minus its radius of 26, and run
        // down into the body, which starts at y 54.
        var legs = Union(Box(38, 56, 7, 10), Box(90, 56, 7, 10));
        var body = Box(64, 86, 42, 32, 8);
        var hole = Union(Circle(64, 80, 8), Box(64, 94, 4, 12, 2));
        return Subtract(Union(Union(shackle, legs), body), hole);
    }

    private static Sdf Bomb()
    {
        var body = Circle(58, 76, 40);
        var neck = Box(84, 36, 10, 9, 2, 40f);
        var fuse = Arc(104, 30, 14, 3.5f, 200, 330);
        var spark = Star(108, 14, 12, 5);
        return Union(Union(Union(body, neck), fuse), spark);
    }

    private static Sdf Skull()
    {
        var head = Union(Circle(64, 56, 40), Box(64, 94, 22, 16, 6));
        var eyes = Union(Circle(48, 58, 11), Circle(80, 58, 11));
        var nose = Polygon(64, 70, 58, 82, 70, 82);
        // These slots run to y 112, past the jaw's end at 110, so they open at its lower edge.
        var teeth = Union(Box(56, 104, 2, 8), Box(72, 104, 2, 8));
        return Subtract(Subtract(Subtract(head, eyes), nose), teeth);
    }

    private static Sdf Heart() => Union(Union(Circle(44, 48, 26), Circle(84, 48, 26)), Polygon(20, 58, 108, 58, 64, 112));

    private static Sdf Star(float cx, float cy, float outer, float inner)
    {
        // Ten corners as x, y pairs, alternating between the outer and inner radius.
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Steps of 36 degrees clockwise from straight up. For Star(64, 66, 56, 24), corner 0
            // is (64, 10) and corner 1 about (78, 47).
            float a = i * MathF.PI / 5f;
            pts[i * 2] = cx + MathF.Sin(a) * r;
            pts[i * 2 + 1] = cy - MathF.Cos(a) * r;
        }
        return Polygon(pts);
    }

    private static void PaintShaded(SdfPainter p, Sdf shape, Color top, Color bottom)
    {
        p.Fill(shape, Outline, 4f);
        // The blend follows the height in the whole square, not in the shape: the heart's tip at y
        // 112 is 87.5% of the way to the bottom colour.
        p.Fill(shape, (_, y) => Color.Lerp(top, bottom, y / 128f));
        // A soft highlight near the top left gives the flat shape some volume.
        p.Fill(Intersect(shape, Circle(44, 40, 16)), new Color(1f, 1f, 1f, 0.3f));
    }

    private static void PaintCoin(SdfPainter p)
    {
        p.Fill(Circle(64, 64, 56), Outline, 4f);
        p.Fill(Circle(64, 64, 56), (_, y) => Color.Lerp(new Color(1f, 0.86f, 0.3f), new Color(0.85f, 0.55f, 0.08f), y / 128f));
        p.Fill(Ring(64, 64, 44, 3.5f), new Color(0.7f, 0.42f, 0.05f, 0.9f));
        // The upper arc ends at 450, which is 90 plus a full turn, so that it sweeps up over the
        // top. It stays open at the lower right and the other arc at the upper left, which
        // together form the S.
        var dollar = Union(Union(Arc(64, 50, 13, 5, 200, 450), Arc(64, 78, 13, 5, 20, 270)), Segment(64, 26, 64, 102, 4));
        p.Fill(dollar, new Color(0.62f, 0.36f, 0.02f));
        p.Fill(Intersect(Circle(64, 64, 56), Circle(40, 36, 18)), new Color(1f, 1f, 1f, 0.25f));
    }
}
