// The physics step's firing: the shot accumulator (only time facing the target with "IsShoot" set
// counts, strictly more than fireRate), the bullet, clip and shot-sound cursor; and AIMING_PLAYER, which
// cannot fire until it has arrived.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Checks when a combatant's shot timer runs and what a shot changes. Each test takes a combatant
/// from Shooter, sets facingPlayer and the animator's "IsShoot" by hand, steps the engine and reads
/// the effects: FireBurst falling by one per shot, bulletTime, the sound index, the muzzle object
/// or the bullet itself.
/// </summary>
public class FiringTests
{
    /// <summary>
    /// Behaviour and fireRate are set while the combatant is inactive, so they hold from its first
    /// active step. The target follows activation and stands 30 units ahead on +Z at a height of
    /// 1.5.
    /// </summary>
    private static AIController Shooter(AiWorld w, Behave behave, Vector3 at)
    {
        var ai = w.Combatant("PlayerFriend", Enemies.Chief, at, active: false);
        ai.CurrentBehave = behave;
        ai.fireRate = 2f;
        ai.GameObject.SetActive(true);
        ai.target = w.Point(at + new Vector3(0, 1.5f, 30));
        return ai;
    }

    [Fact]
    public void Only_time_in_sight_with_IsShoot_set_adds_up_to_a_shot()
    {
        using var w = new AiWorld();
        var ai = Shooter(w, Behave.Select, Vector3.Zero);
        // Two clips, so that one shot visibly moves the sound index from 0 to 1.
        ai.FireSound = new[] { Synth.Shot(WeaponSound.Rifle), Synth.Shot(WeaponSound.Smg) };
        int clip = ai.FireBurst;
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);

        // The sum against a fireRate of 2: 1.5 s counts, 3 s facing away and 1 s without "IsShoot"
        // add nothing, then 0.4 s counts. That leaves bulletTime near 1.9 with no shot, though 5.9
        // s have passed.
        w.StepSeconds(1.5f);
        Assert.Equal(clip, ai.FireBurst);
        ai.facingPlayer = false;
        w.StepSeconds(3f);
        Assert.Equal(clip, ai.FireBurst);
        ai.facingPlayer = true;
        ai.Anim.SetBool("IsShoot", false);
        w.StepSeconds(1f);
        ai.Anim.SetBool("IsShoot", true);
        w.StepSeconds(0.4f);
        Assert.Equal(clip, ai.FireBurst);
        Assert.InRange(ai.bulletTime, 1.85f, 1.95f);

        float waited = 0f;
        // About 0.1 s is missing and the timer must pass 2, not just reach it, so the shot is due
        // after some 6 or 7 frames. The 0.3 s cap ends the loop if it never comes.
        while (ai.FireBurst == clip && waited < 0.3f) { w.Step(); waited += 1f / 60f; }
        Assert.Equal(clip - 1, ai.FireBurst);
        Assert.InRange(waited, 0.08f, 0.14f);
        Assert.True(ai.Muzzle!.ActiveSelf);
        Assert.Equal(1, ai.index);
        w.StepSeconds(0.1f);
        Assert.False(ai.Muzzle.ActiveSelf);
    }

    [Fact]
    public void A_silent_combatant_fires_without_moving_its_sound_cursor_and_its_clip_may_run_negative()
    {
        using var w = new AiWorld();
        var ai = Shooter(w, Behave.Select, Vector3.Zero);
        ai.FireSound = Array.Empty<AudioClip>();
        ai.fireRate = 0.05f;
        // One round left and a fireRate of 0.05: two shots within the second already take the
        // count below zero.
        ai.FireBurst = 1;
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);
        w.StepSeconds(1f);
        Assert.True(ai.FireBurst < 0);
        Assert.Equal(0, ai.index);
    }

    [Fact]
    public void Bullets_carry_the_damage_and_stop_at_what_they_hit()
    {
        using var w = new AiWorld();
        var ai = Shooter(w, Behave.Select, Vector3.Zero);
        ai.target = w.Point(new Vector3(0, 1.5f, 10));
        // The wall's near face is at z = 7.9, in front of the target at z = 10, so a straight shot
        // meets the wall first.
        w.Wall(new Vector3(0, 1.5f, 8), new Vector3(4, 3, 0.2f));
        w.Step(3);
        // Straight ahead at the wall (the hand's idle pose holds still).
        ai.bulletSpawnPoint!.Rotation = Quaternion.Identity;
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);
        bulletNormal? seen = null;
        // 180 frames are 3 s, enough for the 2 s fireRate. Looking after every step catches the
        // bullet while it is still in flight.
        for (int f = 0; f < 180 && seen == null; f++)
        {
            w.Step();
            seen = w.Engine.FindObjectOfType<bulletNormal>();
        }
        Assert.NotNull(seen);
        Assert.InRange(seen!.Damage, 5f, 9f);
        Assert.Equal(ai.AttackDamage, seen.Damage);
        w.StepSeconds(0.3f);
        Assert.True(seen.Spent);
        // Spent bullets leave play: back in the pool (inactive) or destroyed.
        Assert.True(seen.IsDestroyed || seen.GameObject.IsMarkedForDestroy || !seen.GameObject.ActiveSelf);
    }

    [Fact]
    public void Aiming_at_the_target_holds_fire_until_the_agent_arrives()
    {
        using var w = new AiWorld();
        var ai = Shooter(w, Behave.AIMING_PLAYER, Vector3.Zero);
        // Short enough that the 2 s of walking below would allow about six shots if nothing held
        // them back.
        ai.fireRate = 0.3f;
        // At this speed 120 frames cover at most 12 of the 20 units, so the agent is still under
        // way when the loop ends.
        ai.navAgent!.Speed = 6f;
        ai.navAgent.SetDestination(new Vector3(20, 0, 0));
        ai.facingPlayer = true;
        int clip = ai.FireBurst;
        ai.Anim!.SetBool("IsShoot", true);
        bool shotWhileMoving = false;
        for (int f = 0; f < 120; f++)
        {
            w.Step();
            // "IsShoot" was set by the test, so finding it false proves that the behaviour clears
            // it; the first two frames are left for that to happen.
            if (f > 1) shotWhileMoving |= ai.FireBurst != clip || ai.Anim.GetBool("IsShoot");
        }
        Assert.False(shotWhileMoving);
        Assert.True(ai.navAgent.RemainingDistance > 1f);

        // Nothing here sets "IsShoot" again: after arrival the behaviour must raise it itself, and
        // 1 s then leaves room for a shot at a fireRate of 0.3.
        Assert.True(w.H.StepUntil(() => ai.navAgent.RemainingDistance <= 1f, 10f));
        w.StepSeconds(1f);
        Assert.True(ai.navAgent.IsStopped);
        Assert.True(ai.Anim!.GetBool("IsShoot"));
        Assert.True(ai.FireBurst < clip);
    }
}
