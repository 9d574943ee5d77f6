// Seam to the statistics of a player gun beyond its rounds: the package's weapons implement it.
namespace Strikeline.Game.Armoury;

/// <summary>Damage, spread and fire rate of a player gun, as the store rates them.</summary>
public interface IWeaponStats
{
    /// <summary>Damage per bullet.</summary>
    float Damage { get; }
    /// <summary>Shot spread (0 is perfectly accurate).</summary>
    float ShotSpread { get; }
    /// <summary>Rounds per second.</summary>
    float FireRate { get; }
}
