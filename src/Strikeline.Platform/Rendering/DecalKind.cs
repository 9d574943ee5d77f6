// The marks the fight leaves on the world.
namespace Strikeline.Platform.Rendering;

/// <summary>Kinds of mark, each a cell of the host's mark picture.</summary>
public enum DecalKind
{
    /// <summary>A bullet hole with chipped edges.</summary>
    BulletHole,
    /// <summary>A blood splash.</summary>
    Blood,
    /// <summary>The soot of a blast.</summary>
    Scorch,
}
