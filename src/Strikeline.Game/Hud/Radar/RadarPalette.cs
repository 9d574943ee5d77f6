// The look of every kind of blip in one place: colour, shape and size. The two sides differ in hue and
// lightness (blue against orange, which stay apart under the common forms of colour blindness) and in
// shape as well (disc against triangle), so no one tells them apart by colour alone. The map's content
// sets the values; a palette setting can swap the whole table in the engine's services.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>What a blip stands for.</summary>
public enum BlipKind
{
    /// <summary>A squad mate.</summary>
    Squad,
    /// <summary>A terrorist.</summary>
    Terrorist,
    /// <summary>A placed guard.</summary>
    Stationary,
    /// <summary>A hostage.</summary>
    Hostage,
    /// <summary>The bomb.</summary>
    Bomb,
}

/// <summary>One kind's blip: tint, shape and size in interface units.</summary>
public sealed record BlipStyle(Color Colour, MarkShape Shape, float Size)
{
    /// <summary>Gives a marker this look.</summary>
    public void ApplyTo(MapMarker marker)
    {
        marker.markerColor = Colour;
        marker.markerSprite = MarkSprites.Blip(Shape);
        marker.markerSize = Size;
    }
}

/// <summary>The blip table.</summary>
public sealed class RadarPalette
{
    private readonly BlipStyle[] _styles;

    /// <summary>A palette from one style per kind, in BlipKind order.</summary>
    public RadarPalette(IReadOnlyList<BlipStyle> styles)
    {
        if (styles.Count != Enum.GetValues<BlipKind>().Length) throw new ArgumentException("one style per blip kind", nameof(styles));
        _styles = styles.ToArray();
    }

    /// <summary>The built-in table (content/missions.json repeats it).</summary>
    public static RadarPalette Default { get; } = new(new BlipStyle[]
    {
        new(Color.FromBytes(0x40, 0x9E, 0xFF), MarkShape.Disc, 13f),
        new(Color.FromBytes(0xFF, 0x8C, 0x0D), MarkShape.Triangle, 15f),
        new(Color.FromBytes(0xFF, 0xD6, 0x33), MarkShape.Diamond, 15f),
        new(Color.FromBytes(0xF2, 0xF2, 0xF2), MarkShape.Square, 11f),
        new(Color.FromBytes(0xF2, 0x33, 0xD9), MarkShape.Diamond, 15f),
    });

    /// <summary>The same table with the two sides' blips in other colours (shapes and sizes kept).</summary>
    public RadarPalette WithSides(Color squad, Color terrorist)
    {
        var styles = _styles.ToArray();
        styles[(int)BlipKind.Squad] = styles[(int)BlipKind.Squad] with { Colour = squad };
        styles[(int)BlipKind.Terrorist] = styles[(int)BlipKind.Terrorist] with { Colour = terrorist };
        return new RadarPalette(styles);
    }

    /// <summary>The style of a kind.</summary>
    public BlipStyle Style(BlipKind kind) => _styles[(int)kind];

    /// <summary>The palette the engine's services hold, or the default.</summary>
    public static RadarPalette Of(Engine engine) => engine.Services.Get<RadarPalette>() ?? Default;
}
