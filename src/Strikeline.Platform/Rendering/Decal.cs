// One mark lying flat on a surface.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>A square mark: centre, the two half-axes along the surface, its kind and tint, and when it was
/// put down and fades.</summary>
public struct Decal
{
    /// <summary>Centre, lifted a hair off the surface.</summary>
    public Vector3 Position;
    /// <summary>Half the mark's width along the surface.</summary>
    public Vector3 Right;
    /// <summary>Half the mark's height along the surface.</summary>
    public Vector3 Up;
    /// <summary>What it shows.</summary>
    public DecalKind Kind;
    /// <summary>Tint (alpha is the full strength).</summary>
    public Color Color;
    /// <summary>Game time it was put down.</summary>
    public float Born;
    /// <summary>Seconds from being put down to gone.</summary>
    public float Life;
}
