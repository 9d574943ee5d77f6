// Guns: the fire rate caps the shots, the clip empties and a timed reload refills it from the reserve and
// then reports updateAmmoInfo, and each bullet's hit goes to the hook its tag names.
using System.Numerics;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Checks guns from trigger to hook on a rig built from small weapon specs. Tests of timing set the
/// player's input flags and step the engine, so the gun sees the trigger as it would in play. Tests
/// of a single shot or of the ammo count call Shoot or StartReload on the gun directly. Results are
/// read from the gun's own counters and from the rig's RecordingHooks, which also gives the time of
/// a call.
/// </summary>
public class WeaponTests
{
    [Fact]
    public void Held_fire_respects_the_fire_rate_and_empties_the_clip()
    {
        using var rig = new FpsRig(FpsRig.TestGun(fireRate: 10f));
        rig.Settle();
        var gun = rig.Player.Weapons.CurrentGun!;
        Assert.Equal(30, gun.BulletsLeft);
        rig.Player.Input.FireHeld = true;
        // Sixty frames give ten shots at a rate of 10, which leaves 20 of the 30 rounds.
        rig.H.Step(60);
        Assert.Equal(10, gun.ShotsFired);
        Assert.Equal(20, gun.BulletsLeft);
        // The remaining 20 rounds need about 2 s at ten a second, so 2.5 s empties the clip with
        // time to spare, and the count stops at 30.
        rig.H.StepSeconds(2.5f);
        Assert.Equal(0, gun.BulletsLeft);
        Assert.Equal(30, gun.ShotsFired);
        Assert.Equal(40, gun.AmmoReserve);
    }

    [Fact]
    public void A_semi_automatic_gun_fires_once_per_pull()
    {
        var spec = FpsRig.TestGun(fireRate: 20f);
        // Has to be set before the rig is built from the spec.
        spec[0].Automatic = false;
        using var rig = new FpsRig(spec);
        rig.Settle();
        var gun = rig.Player.Weapons.CurrentGun!;
        rig.Player.Input.FireHeld = true;
        // At a rate of 20 an automatic gun would fire about ten times in this half second; here
        // the long pull counts as one shot.
        rig.H.StepSeconds(0.5f);
        rig.Player.Input.FireHeld = false;
        // The gun must see the trigger up for a frame or it would take the next pull for the same
        // one.
        rig.H.Step(2);
        rig.Player.Input.FireHeld = true;
        rig.H.Step(2);
        Assert.Equal(2, gun.ShotsFired);
    }

    /// <summary>
    /// With 5 of 30 rounds left there is room for 25: a reserve of 40 gives 30 and keeps 15, while
    /// a reserve of 3 gives 5 + 3 = 8 and keeps none.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 15)]   // plenty in reserve: the clip is refilled
    [InlineData(3, 8, 0)]      // not enough: what is left goes in
    public void Reload_refills_from_the_reserve_after_its_time_and_then_updates_the_ammo(int reserve, int clipAfter, int reserveAfter)
    {
        using var rig = new FpsRig(FpsRig.TestGun(reserve: reserve, reload: 1.5f));
        rig.Settle();
        var gun = rig.Player.Weapons.CurrentGun!;
        // Direct calls with no step between them are not held back by the fire rate, so 25 rounds
        // go at once.
        for (int i = 0; i < 25; i++) gun.Shoot();
        Assert.Equal(5, gun.BulletsLeft);
        rig.Player.Input.ReloadPressed = true;
        rig.H.Step();
        rig.Player.Input.ReloadPressed = false;
        // Taken after the frame that read the key press, hence the 0.02 s of play allowed on the
        // reload time below.
        float started = rig.Now;
        Assert.True(gun.IsReloading);

        rig.H.StepSeconds(1.4f);
        Assert.Equal(5, gun.BulletsLeft);
        Assert.Equal(0, rig.Hooks.AmmoUpdates);
        rig.Player.Input.FireHeld = true;   // no shots while reloading
        // Brings the wait to 1.55 s, just past the 1.5 s reload; the count of 25 is still that of
        // the direct shots.
        rig.H.StepSeconds(0.15f);
        Assert.Equal(25, gun.ShotsFired);
        rig.Player.Input.FireHeld = false;

        Assert.False(gun.IsReloading);
        Assert.Equal(clipAfter, gun.BulletsLeft);
        Assert.Equal(reserveAfter, gun.AmmoReserve);
        Assert.Equal(1, rig.Hooks.AmmoUpdates);
        Assert.InRange(rig.Hooks.TimeOf("updateAmmoInfo") - started, 1.5f - 0.02f, 1.5f + 0.02f);
    }

    [Fact]
    public void Reload_with_a_full_clip_or_an_empty_reserve_does_nothing()
    {
        using var rig = new FpsRig(FpsRig.TestGun(reserve: 0));
        rig.Settle();
        var gun = rig.Player.Weapons.CurrentGun!;
        Assert.False(gun.StartReload());
        gun.Shoot();
        // Now the clip has room for one round, so this refusal rests on the empty reserve alone.
        Assert.False(gun.StartReload());
        rig.H.StepSeconds(2f);
        Assert.Equal(0, rig.Hooks.AmmoUpdates);
    }

    [Fact]
    public void Switching_away_cancels_a_reload()
    {
        // Number 1 puts the second gun in slot 2, the slot selected below.
        var specs = new[] { FpsRig.TestGun()[0], new WeaponTuning { Name = "Second", Number = 1, Spread = 0 } };
        using var rig = new FpsRig(specs);
        rig.Settle();
        var gun = rig.Player.Weapons.CurrentGun!;
        gun.Shoot();
        gun.StartReload();
        rig.Player.Weapons.StartSelect(2);
        rig.H.StepSeconds(2f);
        // A reload that ran on in the background would have made this 30 and reported the ammo.
        Assert.Equal(29, gun.BulletsLeft);
        Assert.Equal(0, rig.Hooks.AmmoUpdates);
    }

    [Theory]
    [InlineData("Head", 1, 0)]
    [InlineData("Body", 1, 0)]
    [InlineData("Legs", 1, 0)]
    [InlineData("Pipe", 0, 1)]
    [InlineData("Untagged", 0, 0)]
    public void A_bullet_hit_goes_to_the_hook_its_tag_names(string tag, int enemyHits, int pipeHits)
    {
        using var rig = new FpsRig(FpsRig.TestGun());
        var target = rig.Static("Target", new Vector3(0, 1.65f, 6f), new Vector3(1, 1, 0.4f), tag);
        rig.Settle();
        // The hooks are checked without a step in between: the hit is resolved and reported within
        // Shoot itself.
        rig.Player.Weapons.CurrentGun!.Shoot();
        Assert.Equal(enemyHits, rig.Hooks.EnemyHits.Count);
        Assert.Equal(pipeHits, rig.Hooks.PipeHits);
        if (enemyHits > 0)
        {
            var (damage, obj, dir) = rig.Hooks.EnemyHits[0];
            Assert.Same(target, obj);
            Assert.Equal(25, damage);
            // The direction runs from the shooter towards the target, here along +Z; for a unit
            // vector 0.99 allows about 8 degrees.
            Assert.True(Vector3.Dot(dir, Vector3.UnitZ) > 0.99f);
        }
    }

    [Fact]
    public void Only_the_first_collider_on_the_line_is_hit_and_the_shot_kicks_the_view()
    {
        using var rig = new FpsRig(FpsRig.TestGun());
        // Untagged and nearer than the head on the same line, so a bullet that passed through it
        // would show up in EnemyHits.
        rig.Static("Cover", new Vector3(0, 1.65f, 4f), new Vector3(2, 2, 0.3f));
        rig.Static("Head behind cover", new Vector3(0, 1.65f, 8f), new Vector3(1, 1, 0.4f), "Head");
        rig.Settle();
        float pitch = rig.Player.Look.rotationY;
        rig.Player.Weapons.CurrentGun!.Shoot();
        Assert.Empty(rig.Hooks.EnemyHits);
        float kicked = rig.Player.Look.rotationY;
        Assert.True(kicked > pitch);
        // The kick stays until the player pulls the view back down.
        rig.H.StepSeconds(2f);
        Assert.Equal(kicked, rig.Player.Look.rotationY, 3);
    }

    [Fact]
    public void Zoom_scales_the_look_sensitivity_by_the_weapon_factor()
    {
        using var rig = new FpsRig(FpsRig.TestGun());
        rig.Settle();
        var look = rig.Player.Look;
        look.sensitivity = 2f;
        // The effective sensitivity is worked out during a frame, so each change of setting or
        // zoom needs a step before it can be read.
        rig.H.Step();
        Assert.Equal(2f, look.sensitivityAmt, 3);
        rig.Player.Input.ZoomHeld = true;
        rig.H.Step();
        Assert.True(rig.Player.Aim.IsZoomed);
        Assert.Equal(2f * rig.Player.Weapons.CurrentGun!.ZoomSensitivity, look.sensitivityAmt, 3);
    }
}
