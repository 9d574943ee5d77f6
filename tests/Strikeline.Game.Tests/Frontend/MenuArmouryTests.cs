// The menu's armoury (CAMPAIGN → ARMOURY), used by mouse: each weapon's ratings and clip come from the
// weapon table, as the match's store rates them, and the cash reads with thousands separators.
using System.Globalization;
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Walks the armoury's list entry by entry and checks the details panel against the weapon table
/// loaded from the same engine. Entry numbers follow the table's order, so each click on "Entry"
/// plus an index must show the row at that index.
/// </summary>
public sealed class MenuArmouryTests
{
    [Fact]
    public void Every_weapon_shows_the_tables_damage_fire_rate_accuracy_and_clip()
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
            p.SetInt(ProfileKeys.Dollars, 1_234_567);
        }, TestMenus.Json());
        f.Click("CampaignBtn");
        f.Click("ArmouryBtn");

        var store = f.Widget<WeaponSelection>("WeaponStore");
        Assert.True(store.GameObject.ActiveInHierarchy);
        Assert.Equal("1,234,567", store.cash!.Value);
        var table = WeaponCatalog.Load(f.H.Engine);
        for (int i = 0; i < table.Count; i++)
        {
            f.Click("Entry" + i);
            var gun = table[i].Gun;
            Assert.Equal(table[i].Name, store.currentWeaponName!.Value);
            Assert.Equal(table[i].Price.ToString("N0", CultureInfo.InvariantCulture), store.currentCostText!.Value);
            // The list entry puts "$" before the price; the details panel checked above shows the
            // bare number.
            Assert.Equal("$" + table[i].Price.ToString("N0", CultureInfo.InvariantCulture), store.costText[i].Value);
            Assert.Equal(gun.Clip.ToString(CultureInfo.InvariantCulture), store.bulletPerClipText!.Value);
            // Damage counts a whole shot: pellets multiply it, and Math.Max keeps a gun listed
            // with 0 pellets at its single damage. Ratings are compared to three decimals.
            Assert.Equal(gun.Damage * Math.Max(1, gun.Pellets), store.currentFirePower!.Value, 3);
            Assert.Equal(gun.FireRate, store.currentFireRate!.Value, 3);
            // A tighter spread rates higher: 0.03 would show as 0.07.
            Assert.Equal(0.1f - gun.Spread, store.currentAccuracy!.Value, 3);
        }
    }
}
