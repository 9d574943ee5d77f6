// Seam to the player package's weapon holder: selecting a slot, which lowers and raises the view model.
using System.Collections;

namespace Strikeline.Game.Armoury;

/// <summary>The holder's slot selection, run as a routine (weapon number n sits in slot n + 1).</summary>
public interface IWeaponSlotSelector
{
    /// <summary>The routine that puts the weapon of `slot` in the player's hands.</summary>
    IEnumerator SelectWeapon(int slot);
}
