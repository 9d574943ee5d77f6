// What a surface is made of, as far as its sound goes: footsteps and bullet impacts differ by it.
namespace Strikeline.Platform.Audio;

/// <summary>Surface families with their own footstep and impact sounds.</summary>
public enum SoundSurface
{
    /// <summary>Concrete, asphalt, brick, tiles and plaster (the default).</summary>
    Concrete,
    /// <summary>Steel plate, sheet metal, pipes and tanks.</summary>
    Metal,
    /// <summary>Crates, planks and pallets.</summary>
    Wood,
    /// <summary>Gravel, sand and rail ballast.</summary>
    Gravel,
    /// <summary>A body (impacts only).</summary>
    Flesh,
}
