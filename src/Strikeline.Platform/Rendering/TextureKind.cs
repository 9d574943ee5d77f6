// The procedural surface patterns a material can ask for.
namespace Strikeline.Platform.Rendering;

/// <summary>A generated texture; None draws the plain material colour.</summary>
public enum TextureKind
{
    None,
    Concrete,
    Brick,
    Metal,
    CrateWood,
    Asphalt,
    Sand,
    Corrugated,
    Camo,
    Plaster,
    Tiles,
    Hazard,
    Gravel,
    Roof,
}
