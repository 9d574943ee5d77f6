// Kinds of light.
namespace Strikeline.Platform.Rendering;

/// <summary>Directional lights shine along their object's forward (+Z); point lights fall off to zero at Range.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward, the same everywhere.</summary>
    Directional,
    /// <summary>Light from the object's position in every direction, fading to zero at Range.</summary>
    Point,
}
