// Grenade explosions: the run-state flag read at the blast picks fragmentation (effect, hitByGrenade on the
// stationary enemies in reach) or flashbang (no effect, hitByFlash); the throw goes through the holder.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Checks how a grenade blast chooses its victims and how the player's input leads to a throw. The
/// blast test spawns a grenade directly and reads what the Target components recorded, while the
/// other two drive the weapon holder through the rig's input fields. Those two settle the rig
/// first, so that a gun is raised before the grenade input arrives.
/// </summary>
public class GrenadeTests
{
    /// <summary>
    /// Counts each reaction separately, but At is shared and holds the position from the latest
    /// call of either kind.
    /// </summary>
    private sealed class Target : Component, IExplosionTarget
    {
        public int Grenades, Flashes;
        public float Damage;
        public Vector3 At;
        public void hitByGrenade(float damage, Vector3 grenadePos) { Grenades++; Damage = damage; At = grenadePos; }
        public void hitByFlash(Vector3 flashPos) { Flashes++; At = flashPos; }
    }

    private static Target Place(FpsRig rig, Vector3 at)
    {
        var o = rig.H.Object("Enemy");
        o.Transform.Position = at;
        return o.AddComponent<Target>();
    }

    /// <summary>
    /// Targets stand 5, 9.9, 15 and 30 from the blast. The fragmentation radius of 10 takes in the
    /// first two, the flash radius of 25 also the third, and the last is beyond both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_run_state_flag_picks_the_reaction_and_the_reach(bool flash)
    {
        using var rig = new FpsRig();
        rig.Hooks.Flash = flash;
        var blast = new Vector3(20, 0.1f, 20);
        var near = Place(rig, blast + new Vector3(5, 0, 0));
        var edge = Place(rig, blast + new Vector3(0, 0, 9.9f));
        var mid = Place(rig, blast + new Vector3(-15, 0, 0));
        var far = Place(rig, blast + new Vector3(0, 0, -30));
        // The kind passed is Fragmentation in both runs, so a flash result can come only from the
        // hook's flag. The step below runs 0.05 s past the 0.5 s fuse.
        var g = GrenadeWeapon.Spawn(rig.Engine, blast, Vector3.Zero, GrenadeKind.Fragmentation, fuse: 0.5f, fragRadius: 10f, flashRadius: 25f, damage: 100f, hooks: null);
        rig.H.StepSeconds(0.55f);
        Assert.True(g.Exploded);
        if (!flash)
        {
            Assert.Equal(new[] { 1, 1, 0, 0 }, new[] { near.Grenades, edge.Grenades, mid.Grenades, far.Grenades });
            Assert.Equal(100f, near.Damage);
            Assert.True(Vector3.Distance(near.At, blast) < 0.3f);
            Assert.NotNull(rig.Engine.Find("Explosion"));
        }
        else
        {
            Assert.Equal(new[] { 1, 1, 1, 0 }, new[] { near.Flashes, edge.Flashes, mid.Flashes, far.Flashes });
            Assert.Equal(0, near.Grenades + edge.Grenades + mid.Grenades);
            Assert.Null(rig.Engine.Find("Explosion"));
        }
    }

    [Fact]
    public void Holding_and_releasing_the_grenade_throws_it_and_returns_to_the_gun()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        int gunSlot = holder.CurrentWeapon;
        // Choosing index 1 instead of the starting 0 shows that the throw uses the selected
        // grenade.
        holder.SetCurrentGrenade(1);
        rig.Player.Input.GrenadeHeld = true;
        rig.H.StepSeconds(0.7f);
        Assert.Same(holder.GrenadeOrder[1], holder.CurrentWeaponComponent);
        rig.Player.Input.GrenadeHeld = false;
        // The release is noticed on a step, so the live grenade can be looked up only after this
        // one.
        rig.H.Step();
        var live = rig.Engine.FindObjectOfType<Grenade>();
        Assert.NotNull(live);
        Assert.Equal(1, holder.GrenadeOrder[1].Thrown);
        rig.H.StepSeconds(1.2f);
        Assert.Equal(gunSlot, holder.CurrentWeapon);
        rig.H.StepSeconds(2f);
        // The grenade object may already be gone by now, so either being destroyed or having
        // exploded counts as done.
        Assert.True(live!.IsDestroyed || live.Exploded);
    }

    [Fact]
    public void The_select_grenade_pulse_moves_to_the_next_kind_once()
    {
        using var rig = new FpsRig();
        var holder = rig.Player.Weapons;
        rig.Settle();
        Assert.Equal(0, holder.CurrentGrenade);
        // The flag stays set for 0.1 s, yet the selection may advance only once, so a held press
        // must not count again on later steps.
        rig.Player.Input.SelectGrenadePressed = true;
        rig.H.StepSeconds(0.1f);
        rig.Player.Input.SelectGrenadePressed = false;
        rig.H.Step();
        Assert.Equal(1, holder.CurrentGrenade);
        Assert.Same(holder.GrenadeOrder[1], holder.GrenadeWeapon);
    }
}
