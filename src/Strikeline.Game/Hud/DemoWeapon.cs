// A stand-in player gun built from the store's weapon list, for scenes without the player package.
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;

namespace Strikeline.Game.Hud;

/// <summary>Rounds and ratings of a listed weapon, with a full clip.</summary>
public sealed class DemoWeapon : IPlayerWeapon, IWeaponStats
{
    /// <summary>A full clip of the listed weapon.</summary>
    public DemoWeapon(WeaponInfo info)
    {
        BulletsPerReload = info.Clip;
        BulletsLeft = info.Clip;
        Damage = info.Damage;
        ShotSpread = info.Spread;
        FireRate = info.FireRate;
    }

    /// <summary>Rounds left in the clip.</summary>
    public int BulletsLeft { get; set; }
    /// <summary>Rounds per clip.</summary>
    public int BulletsPerReload { get; }
    /// <summary>Damage per bullet.</summary>
    public float Damage { get; }
    /// <summary>Shot spread.</summary>
    public float ShotSpread { get; }
    /// <summary>Rounds per second.</summary>
    public float FireRate { get; }
}
