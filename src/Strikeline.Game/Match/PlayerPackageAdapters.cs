// Adapters from the player-and-weapon package to the match's seams: a gun's rounds, the holder's first
// weapon (kept as a weapon number by the match, a slot by the package).
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Match;

/// <summary>A package gun as the match reads it.</summary>
public sealed class FpsWeaponAdapter : IPlayerWeapon
{
    /// <summary>Wraps a gun.</summary>
    public FpsWeaponAdapter(FpsWeapon gun) => Gun = gun;

    /// <summary>The wrapped gun.</summary>
    public FpsWeapon Gun { get; }

    /// <inheritdoc/>
    public int BulletsLeft => Gun.BulletsLeft;

    /// <inheritdoc/>
    public int BulletsPerReload => Gun.BulletsPerReload;
}

/// <summary>The package's weapon holder as the match set-up uses it. The match names weapons by
/// number; the package keeps weapon number n in slot n + 1.</summary>
public sealed class WeaponHolderAdapter : IPlayerWeaponHolder
{
    /// <summary>Wraps a holder.</summary>
    public WeaponHolderAdapter(WeaponHolder holder) => Holder = holder;

    /// <summary>The wrapped holder.</summary>
    public WeaponHolder Holder { get; }

    /// <summary>Weapon number of the gun the package selects at spawn.</summary>
    public int FirstWeapon
    {
        get => Holder.FirstWeapon - 1;
        set => Holder.FirstWeapon = value + 1;
    }
}
