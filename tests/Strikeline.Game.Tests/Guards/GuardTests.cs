// The placed guards: grenade and flashbang tables, firing only while alive and awake, one fire chain
// however often the mission wakes a guard, the strafer and runner after their stops, bullet hits and
// deaths reported to the mission (the scene's when the guard has no mission parent).
using System.Numerics;
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;

namespace Strikeline.Game.Tests.Guards;

public class GuardTests
{
    /// <summary>
    /// The loss is a signed change in health, zero or negative. The four rows fit 120 - 1200 /
    /// distance: at 4 units, 120 - 300 = -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(5f, -120)]
    [InlineData(4f, -180)]
    [InlineData(1f, -1080)]
    public void Grenade_loss_follows_the_distance(float distance, int loss) => Assert.Equal(loss, EnemyBase.GrenadeLoss(distance));

    /// <summary>
    /// With 300 hit points, a blast 4 units away takes 180 and leaves 120, and one at 10 units
    /// takes nothing. Distance 0 would divide by zero in a loss that grows as 1 / distance, so that
    /// row demands a plain 0 and one counted kill.
    /// </summary>
    [Theory]
    [InlineData(4f, 300, 120)]
    [InlineData(10f, 300, 300)]
    [InlineData(0f, 300, 0)]
    public void A_grenade_takes_health_by_distance_and_a_blast_on_the_spot_stays_finite(float distance, int hp, int left)
    {
        var placement = GuardWorld.Placement();
        placement.HP = hp;
        using var w = new GuardWorld(placement);
        w.Guard.hitByGrenade(50f, w.Guard.Transform.Position + new Vector3(distance, 0, 0));
        Assert.Equal(left, w.Guard.HP);
        Assert.Equal(left == 0, w.Guard.isDead);
        Assert.Equal(left == 0 ? 1 : 0, w.Level.enemiesKilled);
        if (left > 0) return;
        // A second blast on a dead guard changes nothing.
        w.Guard.hitByGrenade(50f, w.Guard.Transform.Position);
        Assert.Equal(1, w.Level.enemiesKilled);
    }

    /// <summary>
    /// The stun falls in steps rather than smoothly: 8 and 8.7 units both give 8 s, while 3 and 5.5
    /// both give 10 s. The last row repeats 20 units on level 5, where 2 s becomes 10 s.
    /// </summary>
    [Theory]
    [InlineData(1, 8f, 8f)]
    [InlineData(1, 20f, 2f)]
    [InlineData(1, 3f, 10f)]
    [InlineData(1, 8.7f, 8f)]
    [InlineData(1, 5.5f, 10f)]
    [InlineData(1, 13.9f, 3f)]
    [InlineData(5, 20f, 10f)]
    public void Flash_stun_lasts_by_distance_and_longest_on_level_five(int level, float distance, float seconds)
    {
        using var w = new GuardWorld(GuardWorld.Placement());
        // Has to be set before the flash, since the stun length depends on the level.
        Globals.Of(w.H.Engine).currentLevelNumber = level;
        w.Guard.hitByFlash(w.Guard.Transform.Position + new Vector3(0, 0, distance));
        Assert.Equal(seconds, w.Guard.flashDuration);
        Assert.True(w.Guard.isFlashed);
        // Samples 0.1 s before the stun should end and then 0.1 s after it, which pins its real
        // length as well as the stored number.
        w.Seconds(seconds - 0.1f);
        Assert.True(w.Guard.isFlashed);
        w.Seconds(0.2f);
        Assert.False(w.Guard.isFlashed);
    }

    [Fact]
    public void An_awake_guard_fires_and_a_flashed_corpse_never_does()
    {
        using var w = new GuardWorld(GuardWorld.Placement());
        w.Wake();
        w.Seconds(3.5f);
        Assert.True(w.Lost > 0f, "an awake guard facing the player never hit it");
        w.Guard.takeHit(500, w.Guard.HitParts[0].GameObject, Vector3.UnitZ);
        Assert.True(w.Guard.isDead);
        float lost = w.Lost;
        w.Guard.hitByFlash(w.Guard.Transform.Position);
        // Fifteen seconds outlasts the longest stun in the table above, 10 s, so a corpse that
        // took up firing again after its stun would show as a further loss.
        w.Seconds(15f);
        Assert.Equal(lost, w.Lost);
        Assert.False(w.Guard.isFlashed);
    }

    [Fact]
    public void A_second_wake_up_keeps_one_fire_chain()
    {
        // Runs a fresh world each time and returns the damage done in 10.5 s. The wake-ups come
        // back to back with no frame between them; a second chain would fire extra shots and raise
        // the total.
        float Fired(int wakes)
        {
            using var w = new GuardWorld(GuardWorld.Placement());
            for (int i = 0; i < wakes; i++) w.Wake();
            w.Seconds(10.5f);
            return w.Lost;
        }
        Assert.Equal(Fired(1), Fired(3));
    }

    [Fact]
    public void A_strafer_after_a_flash_stands_and_fires()
    {
        var placement = GuardWorld.Placement(StationaryKind.Strafer);
        placement.StrafeTo = new Vector3(6, 0, 10);
        using var w = new GuardWorld(placement);
        var strafer = w.Guard.GetComponent<EnemyStrafer>()!;
        w.Wake();
        // The flash must catch the strafer in mid-walk, so the test waits for the walk to begin
        // instead of assuming a time.
        Assert.True(w.H.StepUntil(() => strafer.canMove, 5f), "the strafer never walked");
        w.Guard.hitByFlash(w.Guard.Transform.Position + new Vector3(0, 0, 20));
        // Covers the 2 s that a flash 20 units away gives on level 1.
        w.Seconds(2.5f);
        Assert.False(w.Guard.isFlashed);
        var at = w.Guard.Transform.Position;
        float lost = w.Lost;
        w.Seconds(6f);
        Assert.False(strafer.canMove);
        Assert.Equal(at, w.Guard.Transform.Position);
        Assert.True(w.Lost > lost, "the strafer did not fire after its stun");
    }

    [Fact]
    public void A_runner_with_stop_at_last_holds_the_last_point_and_fires_from_there()
    {
        var placement = GuardWorld.Placement(StationaryKind.Runner);
        placement.Points.Add(new Vector3(3, 0, 10));
        placement.Points.Add(new Vector3(-3, 0, 11));
        placement.StopAtLast = true;
        placement.StartDelay = 0.5f;
        placement.StayMin = placement.StayMax = 1f;
        using var w = new GuardWorld(placement);
        var runner = w.Guard.GetComponent<EnemyRunner>()!;
        runner.stopAtLast = true;
        w.Wake();
        // The route is 3 units and then about 6.1, with a 0.5 s start delay and a 1 s stay, which
        // fits into these 8 s. The second 8 s would reveal a runner that turned back after its
        // stay.
        w.Seconds(8f);
        var last = new Vector3(-3, 0, 11);
        Assert.True(Vector3.Distance(last, w.Guard.Transform.Position) < 0.15f, $"runner at {w.Guard.Transform.Position}");
        float lost = w.Lost;
        w.Seconds(8f);
        Assert.True(Vector3.Distance(last, w.Guard.Transform.Position) < 0.15f, "the runner left its last point");
        Assert.True(w.Lost > lost, "the runner did not fire from its last point");
    }

    /// <summary>
    /// Without a mission parent the guard has to find the scene's LevelController by itself;
    /// w.Level is the same object in both cases, so one assertion serves both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_is_reported_to_the_mission_parent_or_else_the_scenes_mission(bool underMission)
    {
        using var w = new GuardWorld(GuardWorld.Placement(), underMission);
        var head = w.Guard.HitParts.First(c => c.GameObject.CompareTag("Head")).GameObject.GetComponent<EnemyHitPart>()!;
        head.ApplyDamage(30, Vector3.UnitZ);
        // The head factor is read from the shipped layout, so retuning it does not break this
        // line. A factor of 2, for instance, would turn 30 into 60 and leave 40.
        Assert.Equal(100 - (int)MathF.Round(30 * GuardWorld.HitBoxes.GuardFactors.Head), w.Guard.HP);
        head.ApplyDamage(100, Vector3.UnitZ);
        Assert.True(w.Guard.isDead);
        Assert.Equal(1, w.Level.enemiesKilled);
        // Death switches off the hit colliders, so later shots no longer strike the body.
        Assert.All(w.Guard.HitParts, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void A_fallen_guard_leaves_the_radar()
    {
        using var w = new GuardWorld(GuardWorld.Placement());
        var marker = MapMarker.Put(w.Guard.GameObject, BlipKind.Stationary);
        // 500 damage against 100 hit points kills in one call, and the marker must go inactive
        // without a frame being stepped.
        w.Guard.takeHit(500, w.Guard.HitParts[0].GameObject, Vector3.UnitZ);
        Assert.False(marker.isActive);
    }
}
