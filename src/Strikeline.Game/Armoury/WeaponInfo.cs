// One row of the weapon table in content: what the store sells (kind, price) and the gun the player is
// armed with (its tuning). The store, the HUD, the guns and their first-person models all come from it.
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Armoury;

/// <summary>A weapon of the table: the store's kind and price, and the gun's numbers.</summary>
public sealed record WeaponInfo(string Kind, int Price, WeaponTuning Gun)
{
    /// <summary>The weapon's name, as the store, the HUD and the gun show it.</summary>
    public string Name => Gun.Name;
}
