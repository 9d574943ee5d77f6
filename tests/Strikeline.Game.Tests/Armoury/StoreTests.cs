// The buy phase: prices against cash, one purchase per weapon, closing, the countdown and the in-match visit.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Hud;

namespace Strikeline.Game.Tests.Armoury;

/// <summary>
/// Plays the weapon store on a HUD fixture: a weapon is picked with ButtonClicked, bought with
/// BuyWeapon, and the store is left through Exit or the countdown. Purchases show up in three
/// places that must agree: the stored dollars, the purchased list with mainGunIndex on the game
/// controller, and the weapon in the holder. The holder and the closing act after a delay, so tests
/// step time before reading them. Hiding the first loading screen is what opens the store.
/// </summary>
public class StoreTests
{
    private static HudFixture Open(int dollars)
    {
        var f = new HudFixture(dollars);
        // The player spawns with the main gun in hand; then the store opens.
        f.StepSeconds(0.6f);
        // The pending call is cancelled so that the screen is hidden once, at a known moment from
        // which the tests count seconds.
        f.Ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        f.Ui.HideFirstLoadingScreen();
        return f;
    }

    /// <summary>
    /// Entry 1 costs 300 and leaves 0; entry 2 costs 301 and leaves the 300 untouched.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void With_300_dollars_a_300_weapon_is_offered_and_a_301_one_is_not(int entry, bool buyable)
    {
        using var f = Open(300);
        Assert.Equal("300", f.Store.cash!.Value);
        f.Store.ButtonClicked(entry);
        Assert.Equal(buyable, f.Store.buyButton!.ActiveSelf);
        Assert.Equal(!buyable, f.Store.notEnoughText!.GameObject.ActiveSelf);
        Assert.True(f.Store.WeaponModels[entry].ActiveSelf);
        Assert.False(f.Store.WeaponModels[0].ActiveSelf);
        // Called even when the buy button is hidden, so the refusal can't rest on the button
        // alone.
        f.Store.BuyWeapon();
        Assert.Equal(buyable, f.Gc.purchasedWeapon.Contains(entry));
        Assert.Equal(buyable ? 0 : 300, f.Profile.GetInt(ProfileKeys.Dollars));
    }

    /// <summary>
    /// The weapon costs 500: the first purchase takes 1000 to 500, and the second must take nothing
    /// and add no second entry.
    /// </summary>
    [Fact]
    public void A_weapon_is_paid_for_once_and_put_in_hand()
    {
        using var f = Open(1000);
        f.Store.ButtonClicked(3);
        f.Store.BuyWeapon();
        f.Store.BuyWeapon();
        Assert.Equal(500, f.Profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal("500", f.Store.cash!.Value);
        Assert.Single(f.Gc.purchasedWeapon, 3);
        Assert.Equal(3, f.Gc.mainGunIndex);
        f.StepSeconds(0.6f);
        // The holder's numbers run one above the store's, so entry 3 is weapon 4.
        Assert.Equal(4, f.Holder.CurrentWeapon);
        Assert.Equal("15/45", f.Ui.ammoText!.Value);
        Assert.Equal("Marksman", f.Ui.WeaponNameText!.Value);
        Assert.False(f.Store.weaponNameText[3].Transform.Parent!.GameObject.GetComponent<Platform.UI.Button>()!.Interactable);
    }

    [Fact]
    public void The_cash_reads_with_thousands_separators_before_and_after_a_purchase()
    {
        using var f = Open(50_331_648);
        Assert.Equal("50,331,648", f.Store.cash!.Value);
        f.Store.ButtonClicked(3);
        f.Store.BuyWeapon();
        Assert.Equal("50,331,148", f.Store.cash.Value);
    }

    /// <summary>
    /// With only entry 3 owned, closing resets the index to 0 and the holder shows weapon 1. With 0
    /// and 5 owned, the index stays 5 and the holder shows weapon 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 0, 5 }, false)]
    public void Closing_with_one_owned_weapon_selects_slot_one(int[] owned, bool selectsFirst)
    {
        using var f = Open(0);
        f.Gc.purchasedWeapon.Clear();
        f.Gc.purchasedWeapon.AddRange(owned);
        f.Gc.mainGunIndex = owned[^1];
        f.Store.Exit();
        Assert.Equal(selectsFirst ? 0 : owned[^1], f.Gc.mainGunIndex);
        f.StepSeconds(1.05f);
        Assert.Equal(selectsFirst ? 1 : 6, f.Holder.CurrentWeapon);
        Assert.False(f.Store.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The extra hundredth puts each check just past a tick. At 40 seconds the clock reads 0 but
    /// the store is still up; the next second schedules StartNow, and about a second later the
    /// store is gone.
    /// </summary>
    [Fact]
    public void The_buy_phase_counts_40_seconds_then_closes_and_starts_the_mission()
    {
        using var f = Open(0);
        f.StepSeconds(1.01f);
        Assert.Equal("39", f.Store.timeText!.Value);
        f.StepSeconds(39f);
        Assert.Equal("0", f.Store.timeText.Value);
        Assert.True(f.Store.GameObject.ActiveSelf);
        f.StepSeconds(1f);
        Assert.True(f.Gc.IsInvoking(nameof(GameController.StartNow)));
        f.StepSeconds(1.1f);
        Assert.False(f.Store.GameObject.ActiveSelf);
        Assert.True(f.Ui.screenFreeze!.ActiveSelf);
    }

    [Fact]
    public void The_in_match_store_pauses_shows_no_clock_and_resumes_without_restarting_the_mission()
    {
        using var f = Open(0);
        f.Store.Exit();
        // Long enough after closing for the mission to have started, which the in-match visit
        // needs.
        f.StepSeconds(5.5f);
        Assert.True(f.Gc.isGameStarted);
        var gunStore = f.Ui.hudParent!.GetComponentInChildren<GunStore>()!;
        gunStore.ShowStore();
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Equal("--:--", f.Store.timeText!.Value);
        Assert.False(f.Ui.joystickParent!.ActiveSelf);
        // Time is stopped, so the dashes must stay and no countdown may begin.
        f.StepSeconds(5f);
        Assert.Equal("--:--", f.Store.timeText.Value);
        f.Store.Exit();
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.True(f.Ui.joystickParent.ActiveSelf);
        // Leaving the buy phase schedules StartNow; leaving an in-match visit must not, or the
        // mission would start again.
        Assert.False(f.Gc.IsInvoking(nameof(GameController.StartNow)));
    }

    /// <summary>
    /// The blocker covers the store until the tutorial appears; ending the tutorial stores the mark
    /// that it has been seen.
    /// </summary>
    [Fact]
    public void The_tutorial_shows_once_after_two_seconds()
    {
        using var f = new HudFixture(tutorialDone: false);
        f.Ui.HideFirstLoadingScreen();
        Assert.True(f.Store.blocker!.ActiveSelf);
        f.StepSeconds(2.05f);
        Assert.True(f.Store.Tutorial!.ActiveSelf);
        Assert.False(f.Store.blocker.ActiveSelf);
        f.Store.EndTutorial();
        Assert.Equal(ProfileKeys.Done, f.Profile.GetString(ProfileKeys.TutorialDone));
    }

    [Fact]
    public void A_store_without_weapons_reports_it_and_starts_no_countdown()
    {
        using var f = new HudFixture();
        f.H.ExpectErrors = true;
        // Emptied before the store opens, because the check runs on opening and its error is read
        // straight afterwards.
        f.Store.weaponName = Array.Empty<string>();
        f.Ui.HideFirstLoadingScreen();
        Assert.Contains(f.H.Capture.Errors, e => e.Message == "Data is insufficient");
        Assert.False(f.Store.IsInvoking(nameof(WeaponSelection.TimeRemaining)));
    }
}
