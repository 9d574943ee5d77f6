// Lets the match set-up choose the weapon the player package starts with, and the weapon store put a
// bought weapon in the player's hands.
using System.Collections;
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>A WeaponHolder seen as the match's IPlayerWeaponHolder and the store's slot selector.</summary>
public sealed class MissionHolderSeam : IPlayerWeaponHolder, IWeaponSlotSelector
{
    private readonly WeaponHolder _holder;

    /// <summary>Wraps a holder.</summary>
    public MissionHolderSeam(WeaponHolder holder) => _holder = holder;

    /// <summary>Weapon number of the gun the package selects at spawn (the package keeps number n in slot n + 1).</summary>
    public int FirstWeapon { get => _holder.FirstWeapon - 1; set => _holder.FirstWeapon = value + 1; }

    /// <summary>The holder's routine that puts the weapon of `slot` in the player's hands.</summary>
    public IEnumerator SelectWeapon(int slot) => _holder.SelectWeapon(slot);
}
