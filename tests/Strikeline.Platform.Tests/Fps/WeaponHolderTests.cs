// Slot rules of the weapon holder and its selection routine: slot 0 holds no gun, weapon n sits in slot
// n + 1, a selection lowers, swaps and raises, and a later selection wins over one still running.
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Drives the holder through timed switches and checks what is in hand at chosen moments. Each test
/// builds its own rig and, before any switch, lets it settle so that the first weapon is up. A
/// switch is then started either by StartSelect or by running the SelectWeapon routine on a
/// separate Caller component. Nothing moves until the harness steps the engine, so the step lengths
/// decide which phase of the switch the assertions see.
/// </summary>
public class WeaponHolderTests
{
    /// <summary>
    /// Runs the holder's routine from an object other than the player, so a test can switch that
    /// object off without touching the holder.
    /// </summary>
    private sealed class Caller : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    [Fact]
    public void Weapon_number_n_sits_in_slot_n_plus_one_and_slot_0_is_empty()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        Assert.Null(holder.GetSlot(0));
        // Weapon numbers count from 0 and slots from 1, so the gun with number 3 is found in slot
        // 4.
        foreach (var gun in rig.Player.Guns) Assert.Same(gun, holder.GetSlot(gun.WeaponNumber + 1));
        // Grenades follow the guns and form the grenade order.
        Assert.Equal(2, holder.GrenadeOrder.Count);
        Assert.Same(holder.GrenadeOrder[0], holder.GetSlot(holder.GrenadeOrder[0].WeaponNumber + 1));
        rig.Settle();
        Assert.Equal(holder.FirstWeapon, holder.CurrentWeapon);
        Assert.Same(holder.GrenadeOrder[0], holder.GrenadeWeapon);
        Assert.Equal(holder.GrenadeOrder[0].WeaponNumber, holder.GrenadeWeaponNumber);
    }

    [Fact]
    public void Selecting_lowers_swaps_then_raises()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        var first = holder.CurrentGun!;
        holder.StartSelect(4);
        // Stops 0.05 s short of the swap: the view is already more than half lowered, yet the old
        // gun must still be the current one.
        rig.H.StepSeconds(holder.LowerTime - 0.05f);
        Assert.True(holder.IsSwitching);
        Assert.Same(first, holder.CurrentWeaponComponent);
        Assert.True(rig.Player.ViewModel.LowerAmount > 0.5f);
        // Brings the total to 0.05 s past LowerTime, just after the swap and still within the
        // raise.
        rig.H.StepSeconds(0.1f);
        Assert.Equal(4, holder.CurrentWeapon);
        // The rig's gun list counts from 0, so slot 4 is Guns[3].
        Assert.Same(rig.Player.Guns[3], holder.CurrentWeaponComponent);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(holder.IsSwitching);
        // Ends 0.05 s after lowering and raising together, when the switch must be over.
        rig.H.StepSeconds(holder.RaiseTime);
        Assert.False(holder.IsSwitching);
        Assert.Equal(0f, rig.Player.ViewModel.LowerAmount, 3);
    }

    [Fact]
    public void Slot_0_leaves_the_hands_empty_and_the_gun_comes_back()
    {
        using var rig = new FpsRig(FpsRig.TestGun());
        var holder = rig.Player.Weapons;
        rig.Settle();
        var gun = holder.CurrentGun!;
        var caller = rig.H.Object("Bomb panel").AddComponent<Caller>();
        caller.Run(holder.SelectWeapon(0));
        rig.H.StepSeconds(0.6f);
        Assert.Equal(0, holder.CurrentWeapon);
        Assert.Null(holder.CurrentWeaponComponent);
        // The trigger stays held to the end of the test: it fires nothing with empty hands, and
        // the shots counted after slot 1 returns come from this same pull.
        rig.Player.Input.FireHeld = true;
        rig.H.StepSeconds(0.3f);
        Assert.Equal(0, gun.ShotsFired);
        caller.Run(holder.SelectWeapon(1));
        rig.H.StepSeconds(0.6f);
        Assert.Same(gun, holder.CurrentWeaponComponent);
        Assert.True(gun.ShotsFired > 0);
    }

    [Fact]
    public void A_later_selection_wins_over_one_still_running()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        holder.StartSelect(3);
        rig.H.Step(3);
        holder.StartSelect(5);
        rig.H.StepSeconds(1f);
        Assert.Equal(5, holder.CurrentWeapon);
        Assert.False(holder.IsSwitching);
        // Guns[2] belongs to slot 3, the overtaken selection; it must not be left active beside
        // the gun from slot 5.
        Assert.False(rig.Player.Guns[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_selection_whose_routine_is_stopped_midway_does_not_leave_the_hands_stuck()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        var caller = rig.H.Object("Caller").AddComponent<Caller>();
        caller.Run(holder.SelectWeapon(3));
        rig.H.Step(2);
        // Deactivating the caller stops the routine it runs, two frames into the switch. The
        // holder still has to reach slot 3 and clear IsSwitching with nobody driving the routine.
        caller.GameObject.SetActive(false);
        rig.H.StepSeconds(1.5f);
        Assert.False(holder.IsSwitching);
        Assert.Equal(3, holder.CurrentWeapon);
    }

    [Fact]
    public void An_unknown_slot_is_logged_and_changes_nothing()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        int before = holder.CurrentWeapon;
        // A bad slot must not throw or empty the hands; the log entry is its only trace.
        holder.StartSelect(40);
        rig.H.StepSeconds(0.6f);
        Assert.Equal(before, holder.CurrentWeapon);
        Assert.Contains(rig.H.Capture.Entries, e => e.Message.Contains("no weapon slot 40"));
    }
}
