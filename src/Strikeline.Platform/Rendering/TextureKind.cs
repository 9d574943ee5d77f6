// The procedural surface patterns a material can ask for.
namespace Strikeline.Platform.Rendering;

/// <summary>A generated texture; None draws the plain material colour.</summary>
public enum TextureKind
{
    /// <summary>No pattern: the plain material colour.</summary>
    None,
    /// <summary>Cast concrete panels with seams and tie holes.</summary>
    Concrete,
    /// <summary>Staggered red bricks in mortar.</summary>
    Brick,
    /// <summary>Brushed metal panels with riveted seams.</summary>
    Metal,
    /// <summary>Crate planks in a braced frame.</summary>
    CrateWood,
    /// <summary>Dark, gritty road surface.</summary>
    Asphalt,
    /// <summary>Fine sand.</summary>
    Sand,
    /// <summary>Corrugated sheet with dirt and rust.</summary>
    Corrugated,
    /// <summary>Four-tone camouflage blotches.</summary>
    Camo,
    /// <summary>Pale plastered wall.</summary>
    Plaster,
    /// <summary>Square tiles with grout lines.</summary>
    Tiles,
    /// <summary>Worn yellow and black diagonal stripes.</summary>
    Hazard,
    /// <summary>Loose grey gravel.</summary>
    Gravel,
    /// <summary>Ridged roofing sheet.</summary>
    Roof,
    /// <summary>Cloud cover for the sky (white, alpha-free; red channel is the coverage).</summary>
    Clouds,
    /// <summary>Timber sleepers across brown ballast, for track beds.</summary>
    RailBed,
    /// <summary>Raised diamond pattern on steel deck plate.</summary>
    TreadPlate,
    /// <summary>Rounded setts in rows, for old streets and yards.</summary>
    Cobbles,
}
