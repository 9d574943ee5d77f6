// The player's weapons in the first mission, under a player's hands (the host's raw input frame): the
// store, the guns, their models and the HUD come from one table; every entry bought with clicks is the
// gun in hand with the stats the store showed; the number keys and the wheel land only on owned guns,
// and after each switch the gun fires and reloads and a grenade can be thrown; the HUD names the gun
// in hand and shows its rounds as clip/reserve.
using System.Globalization;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Armoury;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

public sealed class WeaponHandlingTests
{
    [Fact]
    public void The_store_the_guns_their_models_and_the_range_all_come_from_the_one_table()
    {
        var table = ShippedWeapons.Table;
        using (var m = StoreSession.AtStore(dollars: 0, seed: 7))
        {
            Assert.Equal(table.Select(w => w.Name), m.Store.weaponName);
            Assert.Equal(table.Select(w => w.Price), m.Store.weaponCost);
            Assert.Equal(table.Count, m.Gc.weapons.Count);
            for (int i = 0; i < table.Count; i++)
            {
                var row = table[i].Gun;
                var gun = m.Gc.weapons[i];
                Assert.Same(gun, m.Holder.GetSlot(i + 1));
                Assert.Equal((row.Name, row.Damage, row.Clip, row.Reserve, row.FireRate, row.Spread, row.Pellets, row.Automatic),
                    (gun.DisplayName, gun.Damage, gun.BulletsPerReload, gun.AmmoReserve, gun.FireRate, gun.Spread, gun.Pellets, gun.Automatic));
                Assert.Equal(row.Name, m.Store.weaponNameText[i].Value);
                // The gun's object is its first-person model, drawn only by the weapon camera.
                Assert.NotEmpty(gun.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
                Assert.Equal(FpsPlayerBuilder.ViewModelLayer, gun.GameObject.Layer);
            }
        }
        using var range = new EngineHarness();
        range.Engine.Platform.Resources = new Strikeline.Platform.Services.Resources(Strikeline.Platform.Services.ContentPaths.FindContentRoot(), range.Engine.Log);
        GameScenes.RegisterAll(range.Engine);
        range.Engine.Scenes.LoadSceneNow("FpsRange");
        var guns = range.Engine.FindObjectsOfType<FpsPlayer>()[0].Guns;
        Assert.Equal(table.Select(w => w.Name), guns.Select(g => g.DisplayName));
    }

    [Fact]
    public void Every_entry_bought_with_clicks_is_the_gun_in_hand_with_the_stats_the_store_showed()
    {
        using var m = StoreSession.AtStore(dollars: 20_000, seed: 7);
        var bought = new List<string>();
        for (int i = 0; i < m.Store.weaponName.Length; i++)
        {
            if (m.Gc.purchasedWeapon.Contains(i)) continue;
            m.Hands.Click(m.StoreButton("Entry" + i));
            var shown = (Name: m.Store.currentWeaponName!.Value, Clip: m.Store.bulletPerClipText!.Value,
                Damage: m.Store.currentFirePower!.Value, Rate: m.Store.currentFireRate!.Value, Accuracy: m.Store.currentAccuracy!.Value);
            m.Hands.Click(m.StoreButton("BuyBtn"));
            Assert.Contains(i, m.Gc.purchasedWeapon);
            bought.Add(shown.Name);
            m.Seconds(0.8f);

            var gun = m.Holder.CurrentGun!;
            Assert.Equal(i, gun.WeaponNumber);
            Assert.Equal(shown.Name, gun.DisplayName);
            Assert.Equal(shown.Clip, gun.BulletsPerReload.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(shown.Damage, gun.Damage * gun.Pellets, 3);
            Assert.Equal(shown.Rate, gun.FireRate, 3);
            Assert.Equal(shown.Accuracy, 0.1f - gun.Spread, 4);
            Assert.Equal(gun.DisplayName, m.Gc.ui!.WeaponNameText!.Value);
            Assert.Equal($"{gun.BulletsLeft}/{gun.AmmoReserve}", m.Gc.ui.ammoText!.Value);
        }
        Assert.Equal(20_000 - bought.Sum(n => m.Store.weaponCost[Array.IndexOf(m.Store.weaponName, n)]), PlayerProfile.Of(m.H.Engine).GetInt(ProfileKeys.Dollars));

        m.DeployWithEnter();
        var inHand = m.Holder.CurrentGun!;
        int shots = inHand.ShotsFired;
        m.Hands.HoldLeft();
        m.Seconds(0.5f);
        m.Hands.HoldLeft(false);
        Assert.True(inHand.ShotsFired > shots, "the last gun bought does not fire");

        var facts = new Dictionary<string, object?>();
        m.H.Engine.Services.Get<Strikeline.Platform.Services.IRunReportSource>()!.Fill(facts);
        Assert.Equal(bought, (IEnumerable<string>)facts["purchases"]!);
        Assert.Equal(inHand.ShotsFired, facts["shotsFired"]);
        Assert.Equal(new[] { new KeyValuePair<string, int>(inHand.DisplayName, inHand.ShotsFired) }, (IEnumerable<KeyValuePair<string, int>>)facts["weaponsFired"]!);
    }

    // Steps: "1".."9" press a number key, "+" and "-" turn the wheel a step, "buyN" buys weapon N in the
    // store before deploying. The match owns weapons 0 and 5 (5 in hand) and what was bought.
    [Theory]
    [InlineData("1", 0)]
    [InlineData("2", 5)]            // not owned: the rifle stays in hand
    [InlineData("9", 5)]            // no ninth weapon
    [InlineData("1 6", 5)]
    [InlineData("+", 0)]            // the wheel skips every gun not owned, and wraps
    [InlineData("-", 0)]
    [InlineData("+ +", 5)]
    [InlineData("1 -", 5)]
    [InlineData("buy2 +", 5)]
    [InlineData("buy2 1 +", 2)]
    [InlineData("buy2 3", 2)]
    public void Number_keys_and_the_wheel_land_on_owned_guns_that_fire_reload_and_throw(string steps, int expected)
    {
        using var m = StoreSession.AtStore(dollars: 5000, seed: 7);
        var plan = steps.Split(' ');
        foreach (var buy in plan.Where(s => s.StartsWith("buy")))
        {
            m.Hands.Click(m.StoreButton("Entry" + buy[3..]));
            m.Hands.Click(m.StoreButton("BuyBtn"));
        }
        m.DeployWithEnter();
        foreach (var step in plan.Where(s => !s.StartsWith("buy")))
        {
            if (step == "+" || step == "-") m.Hands.Wheel(step == "+" ? 1 : -1);
            else m.Hands.Press(Key.Alpha1 + (step[0] - '1'));
            m.Seconds(0.8f);
            AssertArmed(m, step);
        }
        Assert.Equal(expected, m.Holder.CurrentGun!.WeaponNumber);
        Assert.Equal(expected, m.Gc.mainGunIndex);

        // A grenade goes and the same gun comes back.
        var gun = m.Holder.CurrentGun;
        m.Hands.Hold(Key.G);
        m.Seconds(0.6f);
        m.Hands.Hold(Key.G, false);
        m.Seconds(1.2f);
        Assert.Equal(1, m.Holder.GrenadeOrder.Sum(g => g.Thrown));
        Assert.Same(gun, m.Holder.CurrentGun);
        AssertArmed(m, "after the throw");
    }

    // A tap of a grenade key readies that kind and a click throws it; holding the key and letting go throws
    // the next. Each throw spends one of its kind on the HUD's counter, the ammunition readout shows the
    // kind's count while one is in hand and the gun's rounds again once it is back, and with none left the
    // key brings nothing out.
    [Theory]
    [InlineData(Key.G, 0)]
    [InlineData(Key.F, 1)]
    public void A_tapped_grenade_key_readies_a_grenade_fire_throws_it_and_its_counter_falls(Key key, int kind)
    {
        using var m = StoreSession.AtStore(dollars: 0, seed: 7);
        m.DeployWithEnter();
        var gc = m.Gc;
        var ui = gc.ui!;
        int Left() => kind == 0 ? gc.grenadeCount : gc.flashCount;
        var counter = kind == 0 ? ui.grenadeCountText! : ui.flashbangCountText!;
        int stock = Left();
        Assert.True(stock >= 2, "the mission gives too few grenades for this test");
        Assert.Equal(stock.ToString(CultureInfo.InvariantCulture), counter.Value);
        var gun = m.Holder.CurrentGun!;
        var grenade = m.Holder.GrenadeOrder[kind];

        m.Hands.Press(key);
        m.Seconds(0.8f);
        Assert.Same(grenade, m.Holder.CurrentWeaponComponent);
        Assert.Equal(0, grenade.Thrown);
        Assert.Equal(stock.ToString(CultureInfo.InvariantCulture), ui.ammoText!.Value);
        Assert.Equal(grenade.DisplayName, ui.WeaponNameText!.Value);
        Assert.Same(SpriteFactory.Icon(kind == 1 ? SpriteIcon.Flashbang : SpriteIcon.Grenade), ui.ammoIcon!.Sprite);

        int shots = gun.ShotsFired;
        m.Hands.HoldLeft();
        m.Hands.Step();
        m.Hands.HoldLeft(false);
        m.Hands.Step();
        Assert.Equal(1, grenade.Thrown);
        Assert.Equal(shots, gun.ShotsFired);
        Assert.Equal(stock - 1, Left());
        Assert.Equal((stock - 1).ToString(CultureInfo.InvariantCulture), counter.Value);
        Assert.Equal(kind == 1, Globals.isFlashSelected);
        m.Seconds(1.2f);
        Assert.Same(gun, m.Holder.CurrentGun);
        Assert.Equal($"{gun.BulletsLeft}/{gun.AmmoReserve}", ui.ammoText.Value);
        Assert.Same(SpriteFactory.Icon(SpriteIcon.Bullet), ui.ammoIcon.Sprite);

        m.Hands.Hold(key);
        m.Seconds(0.7f);
        m.Hands.Hold(key, false);
        m.Hands.Step();
        Assert.Equal(2, grenade.Thrown);
        Assert.Equal((stock - 2).ToString(CultureInfo.InvariantCulture), counter.Value);
        m.Seconds(1.2f);

        if (kind == 0) gc.grenadeCount = 0;
        else gc.flashCount = 0;
        m.Hands.Press(key);
        m.Seconds(0.8f);
        m.Hands.HoldLeft();
        m.Hands.Step();
        m.Hands.HoldLeft(false);
        m.Hands.Step();
        Assert.Same(gun, m.Holder.CurrentWeaponComponent);
        Assert.Equal(2, grenade.Thrown);
        Assert.Equal(0, Left());
    }

    // The gun in hand is owned, shown on the HUD, fires under a held button and reloads with R.
    private static void AssertArmed(StoreSession m, string after)
    {
        var gun = m.Holder.CurrentGun;
        Assert.True(gun != null && gun.GameObject.ActiveInHierarchy, $"no gun in hand after {after}");
        Assert.Contains(gun!.WeaponNumber, m.Gc.purchasedWeapon);
        Assert.Equal(gun.DisplayName, m.Gc.ui!.WeaponNameText!.Value);

        int shots = gun.ShotsFired;
        m.Hands.HoldLeft();
        m.Seconds(0.4f);
        m.Hands.HoldLeft(false);
        m.Hands.Step();
        Assert.True(gun.ShotsFired > shots, $"the {gun.DisplayName} did not fire after {after}");
        Assert.Equal($"{gun.BulletsLeft}/{gun.AmmoReserve}", m.Gc.ui.ammoText!.Value);

        m.Hands.Press(Key.R);
        Assert.True(gun.IsReloading, $"the {gun.DisplayName} did not reload after {after}");
        m.Seconds(gun.ReloadTime + 0.2f);
        Assert.Equal(gun.BulletsPerReload, gun.BulletsLeft);
        Assert.Equal($"{gun.BulletsLeft}/{gun.AmmoReserve}", m.Gc.ui.ammoText.Value);
    }
}
