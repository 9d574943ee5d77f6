// The two grenade kinds the holder can carry.
namespace Strikeline.Platform.Fps;

/// <summary>Grenade kinds; which reaction an explosion causes is decided by the run state when it goes off.</summary>
public enum GrenadeKind
{
    /// <summary>A frag grenade: a blast that damages and pushes what is in reach.</summary>
    Fragmentation,

    /// <summary>A flashbang: a bang that dazzles what is in reach, without damage.</summary>
    Flashbang,
}
