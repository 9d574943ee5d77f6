// Kinds of light.
namespace Strikeline.Platform.Rendering;

/// <summary>Directional lights shine along their object's forward (+Z); point lights fall off to zero at Range.</summary>
public enum LightType { Directional, Point }
