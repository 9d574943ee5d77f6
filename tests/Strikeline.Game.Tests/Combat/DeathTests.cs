// Deaths: what a death after a hit counts (profile, roster, tallies, match counters), the end of the
// match at the fourth death of either side in both orders, the blast death that counts nothing, and
// the ragdoll that falls where the combatant stood, away from the shot, and is removed after its stay,
// and the same body falling again, whole, when the respawned combatant dies once more.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Devices;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Tests.Combat;

/// <summary>
/// Kills combatants and checks what the death leaves behind in the counters, the roster and the
/// scene. InPlay places a combatant and registers it, and Kill sends a lethal hit through its body
/// relay. The death is handled inside that call, so counters and the new body are read straight
/// afterwards without a step. The ragdoll tests then run the physics on, to see where the body
/// comes to rest and when it is taken away.
/// </summary>
public class DeathTests
{
    /// <summary>
    /// Registering with the tag puts the combatant on its side's roster list, from which a death by
    /// a hit later removes it.
    /// </summary>
    private static AIController InPlay(AiWorld w, string tag, Vector3 at)
    {
        var ai = w.Combatant(tag, Enemies.Ranger, at);
        w.Roster.Register(ai, tag);
        return ai;
    }

    /// <summary>
    /// The 1000 damage is far above the full health of 100, so one call kills. The direction runs
    /// from the given point to one unit above the combatant's feet, and it decides which way the
    /// body is thrown.
    /// </summary>
    private static void Kill(AIController ai, Vector3 from) =>
        ai.GetComponentsInChildren<HitBoxDamageManager>().First(r => r.GameObject.CompareTag("Body"))
          .ApplyDamage(1000, from, Vector3.Normalize(ai.Transform.Position + Vector3.UnitY - from));

    /// <summary>
    /// The total is kept in the profile and rises for deaths by hits on both sides, not only for
    /// terrorists.
    /// </summary>
    private static int Kills(AiWorld w) => PlayerProfile.Of(w.Engine).GetInt(ProfileKeys.TotalKills);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fourth_death_of_a_side_ends_the_match_and_later_deaths_do_not_change_the_result(bool terroristsFallFirst)
    {
        using var w = new AiWorld();
        // Five on each side leave one survivor after four deaths, which the roster checks at the
        // end look for. They stand 3 apart, from x = -6 to 6.
        var terrorists = Enumerable.Range(0, 5).Select(i => InPlay(w, "NPC", new Vector3(i * 3 - 6, 0, 20))).ToList();
        var squad = Enumerable.Range(0, 5).Select(i => InPlay(w, "PlayerFriend", new Vector3(i * 3 - 6, 0, -20))).ToList();
        w.Step(2);
        var first = terroristsFallFirst ? terrorists : squad;
        var second = terroristsFallFirst ? squad : terrorists;

        // Three deaths must leave the match open, so the result can only come from the fourth.
        for (int i = 0; i < 3; i++) Kill(first[i], Vector3.Zero);
        Assert.Equal(MatchOutcome.None, w.Gc.Outcome);
        Kill(first[3], Vector3.Zero);
        // The result is seen from the player's side: terrorists falling first is a win, the squad
        // falling first a loss.
        var decided = terroristsFallFirst ? MatchOutcome.Won : MatchOutcome.Lost;
        Assert.Equal(decided, w.Gc.Outcome);
        // The other side now reaches four deaths too, which would give the opposite result if the
        // first one were not kept.
        for (int i = 0; i < 4; i++) Kill(second[i], Vector3.Zero);
        Assert.Equal(decided, w.Gc.Outcome);

        Assert.Equal(4, w.Gc.enemyDeathCounter);
        Assert.Equal(4, w.Gc.friendDeathCounter);
        Assert.Equal(4, w.Gc.enemiesTeamDeathsCount);
        Assert.Equal(4, w.Gc.playerTeamDeathsCount);
        // Four deaths on each side make eight.
        Assert.Equal(8, Kills(w));
        Assert.Equal(new[] { terrorists[4] }, w.Roster.enemies);
        Assert.Equal(new[] { squad[4] }, w.Roster.friends);
    }

    [Fact]
    public void Each_death_is_counted_for_its_own_side()
    {
        using var w = new AiWorld();
        var terrorists = Enumerable.Range(0, 2).Select(i => InPlay(w, "NPC", new Vector3(i * 3, 0, 20))).ToList();
        var squad = Enumerable.Range(0, 3).Select(i => InPlay(w, "PlayerFriend", new Vector3(i * 3, 0, -20))).ToList();
        w.Step(2);
        // One death against two: unequal numbers show up a counter that was credited to the wrong
        // side.
        Kill(terrorists[0], Vector3.Zero);
        Kill(squad[0], Vector3.Zero);
        Kill(squad[2], Vector3.Zero);

        Assert.Equal((1, 2), (w.Gc.enemyDeathCounter, w.Gc.friendDeathCounter));
        Assert.Equal((1, 2), (w.Gc.enemiesTeamDeathsCount, w.Gc.playerTeamDeathsCount));
        Assert.Equal(new[] { terrorists[1] }, w.Roster.enemies);
        Assert.Equal(new[] { squad[1] }, w.Roster.friends);
        Assert.Equal(3, Kills(w));
        Assert.Equal(MatchOutcome.None, w.Gc.Outcome);
    }

    [Fact]
    public void A_blast_death_leaves_a_body_and_counts_only_towards_the_match_end()
    {
        using var w = new AiWorld();
        var ai = InPlay(w, "NPC", new Vector3(0, 0, 10));
        w.Step(2);
        // The blast goes around the hit boxes and calls the combatant directly, so no shot is
        // involved in this death.
        ai.DeadFromBombBlast();
        Assert.NotNull(ai.deadRagdoll);
        Assert.False(ai.GameObject.ActiveSelf);
        // Marked dead so that nobody keeps choosing it as a target; its health is left as it was.
        Assert.True(ai.dead);
        Assert.Equal(100f, ai.Health);
        Assert.Equal(0, Kills(w));
        // The two counters part here: enemiesTeamDeathsCount ignores a blast, while
        // enemyDeathCounter, which leads to the match end, goes up.
        Assert.Equal(0, w.Gc.enemiesTeamDeathsCount);
        Assert.Equal(1, w.Gc.enemyDeathCounter);
        // A death by a hit takes the combatant off this list; a blast death leaves it there.
        Assert.Contains(ai, w.Roster.enemies);
    }

    [Fact]
    public void Hits_on_the_dead_lower_health_without_dying_twice()
    {
        using var w = new AiWorld();
        var ai = InPlay(w, "NPC", new Vector3(0, 0, 10));
        // Cleared before the kill, because the death looks for its body template at that moment.
        ai.deadReplacement = null;
        w.Step(2);
        Kill(ai, Vector3.Zero);
        Assert.True(ai.dead);
        // Without a body template the combatant stays where it fell, silent, and counts for nothing more.
        Assert.True(ai.GameObject.ActiveSelf);
        Assert.Equal(0, w.Gc.enemyDeathCounter);
        ai.damageHit(5f);
        // The lethal hit left health at 0, not at -900, and a later hit is subtracted without a
        // floor: 0 - 5 = -5.
        Assert.Equal(-5f, ai.Health);
        Assert.Equal(1, Kills(w));
    }

    [Fact]
    public void The_body_falls_where_the_combatant_stood_away_from_the_shot_and_goes_after_its_stay()
    {
        using var w = new AiWorld();
        var at = new Vector3(0, 0, 10);
        var ai = InPlay(w, "NPC", at);
        w.Step(2);
        // Read before the kill, to have the living pose that the limp body is compared with.
        var hipsBefore = ai.GetComponent<HumanoidRig>()!.Bone("Hips")!.Position;
        // The shot starts 8 units to the -X side at height 1, level with the point Kill aims at,
        // so it pushes straight along +X.
        Kill(ai, at + new Vector3(-8, 1, 0));
        var body = ai.deadRagdoll!;
        var ragdoll = body.GetComponent<Ragdoll>()!;
        Assert.True(ragdoll.IsLimp);
        var hips = ragdoll.BodyOf("Hips")!;
        // No step has run since the kill, so the body has not yet moved and must match the pose to
        // within 0.05.
        Assert.True(Vector3.Distance(hips.Transform.Position, hipsBefore) < 0.05f, "the body takes the living pose");
        var remove = body.GetComponent<RemoveBody>()!;
        Assert.True(remove.Enabled);

        w.StepSeconds(3f);
        var lying = ragdoll.BodyOf("Spine_1")!.Transform.Position;
        Assert.True(lying.Y < 0.6f, $"the chest is still at {lying.Y:0.00}");
        // Away from the shot means towards +X; the next check keeps the body from being flung too
        // far.
        Assert.True(lying.X > at.X + 0.2f, $"the body fell towards x {lying.X - at.X:0.00}, not away from the shot");
        Assert.True(Vector2.Distance(new(lying.X, lying.Z), new(at.X, at.Z)) < 2.5f);

        // Three seconds have already passed, so this brings the total to half a second past the
        // stay.
        w.StepSeconds(remove.StayTime - 3f + 0.5f);
        Assert.False(body.ActiveInHierarchy);
    }

    // Every ragdoll takes a fresh collision group; however many a long match makes, none is the bullets' own,
    // whose members pass through one another.
    [Fact]
    public void No_ragdoll_group_is_the_bullets_group_however_many_fall()
    {
        using var w = new AiWorld(1);
        var world = Strikeline.Platform.Physics.PhysicsWorld.Of(w.Engine.ActiveScene);
        for (int i = 0; i < 500; i++) Assert.NotEqual(CombatantTemplate.BulletCollisionGroup, world.NewCollisionGroup());
    }

    [Fact]
    public void A_respawned_combatant_killed_again_falls_as_its_own_body_again_whole_and_no_new_one_is_built()
    {
        using var w = new AiWorld();
        // The points lie at x = -6, -2, 2 and 6, all at z = 12, well away from where the inactive
        // combatant is created.
        for (int i = 0; i < 4; i++)
        {
            var point = new SceneObject(w.Engine, "Spawn " + i);
            point.Transform.Position = new Vector3(i * 4 - 6, 0, 12);
            w.Roster.spawnPoints.Add(point.Transform);
        }
        var ai = w.Combatant("NPC", Enemies.Ranger, new Vector3(0, 0, -60), active: false);
        // It is the only entry in the list, so both SpawnNew calls below bring back this same
        // combatant.
        w.Roster.enemyList.Add(ai);
        int bodiesInScene() => w.Engine.ActiveScene.AllObjects.Count(o => o.GetComponent<Ragdoll>() != null);
        // Counted before the first death and compared after the second, so a body built by either
        // death would show.
        int built = bodiesInScene();

        w.Roster.SpawnNew("NPC");
        w.Step(2);
        Kill(ai, ai.Transform.Position + new Vector3(-8, 1, 0));
        var body = ai.deadRagdoll!;
        var ragdoll = body.GetComponent<Ragdoll>()!;
        int parts = ragdoll.Bodies.Count;
        // After its stay the body is only switched off and not destroyed, which lets the second
        // death use it again.
        w.StepSeconds(body.GetComponent<RemoveBody>()!.StayTime + 0.5f);
        Assert.False(body.ActiveSelf);

        w.Roster.SpawnNew("NPC");
        w.Step(2);
        // Read afresh, because the second spawn may use a different point from the first.
        var at = ai.Transform.Position;
        Kill(ai, at + new Vector3(-8, 1, 0));

        Assert.Same(body, ai.deadRagdoll);
        Assert.Equal(built, bodiesInScene());
        Assert.True(body.ActiveInHierarchy && ragdoll.IsLimp);
        Assert.Equal(parts, ragdoll.Bodies.Count);
        // A part still out of the physics world or still kinematic after the first removal would
        // hang in place instead of falling.
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsRegistered && !b.IsKinematic, b.Name));

        // It falls where the combatant stood this time, held together at every joint, and sleeps again.
        w.StepSeconds(ragdoll.SleepAfterSeconds + 0.5f);
        var lying = ragdoll.BodyOf("Spine_1")!.Transform.Position;
        Assert.True(Vector2.Distance(new(lying.X, lying.Z), new(at.X, at.Z)) < 2.5f, $"the body lies at {lying}, the combatant stood at {at}");
        Assert.True(lying.Y < 0.6f, $"the chest is still at {lying.Y:0.00}");
        // The parts form a tree: each one except the root hangs from one joint, so there is one
        // joint fewer than parts.
        Assert.Equal(parts - 1, ragdoll.Joints.Count);
        Assert.All(ragdoll.Joints, j => Assert.True(j.IsValid && j.Stretch < 0.05f, $"a joint is pulled {j.Stretch:0.000} apart"));
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsSleeping, b.Name));
    }
}
