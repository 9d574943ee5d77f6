// The roster: start-of-match spawning order and rhythm, the spawn index rules with the memory shared by
// both teams, pools that run dry, registration with wrong tags and the reset of a pooled combatant.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Exercises the roster that brings pooled combatants into a match, inside an AiWorld without a
/// full mission. Tests lay out spawn points and fill the two pools, then either run the timed start
/// routine or call SpawnNew directly. They read the result from previousIndex, from the lists of
/// registered combatants and from the combatants' own state. The pools (enemyList, friendList) are
/// separate from the registered lists (enemies, friends), and the last spawn index is one value
/// that both teams share.
/// </summary>
public class RosterTests
{
    /// <summary>
    /// Points stand 3 units apart on one line, so each has its own position and a placed combatant
    /// can be traced back to its point; n = 4 gives x = -6, -3, 0 and 3.
    /// </summary>
    private static void AddSpawnPoints(AiWorld w, List<Transform> list, int n, float z)
    {
        for (int i = 0; i < n; i++) list.Add(w.Point(new Vector3(i * 3f - n * 1.5f, 0, z), 0f, "Spawn" + i));
    }

    /// <summary>
    /// Pooled combatants start inactive, so one that is active later was brought in by the roster.
    /// </summary>
    private static void FillPools(AiWorld w, int terrorists, int squad)
    {
        for (int i = 0; i < terrorists; i++) w.Roster.enemyList.Add(w.Combatant("NPC", Enemies.Chief, new Vector3(0, 0, -60), active: false));
        for (int i = 0; i < squad; i++) w.Roster.friendList.Add(w.Combatant("PlayerFriend", Enemies.Chief, new Vector3(0, 0, -60), active: false));
    }

    [Fact]
    public void Start_routine_brings_in_five_terrorists_then_four_squad_mates_0_3_s_apart()
    {
        using var w = new AiWorld();
        AddSpawnPoints(w, w.Roster.spawnPoints, 18, 20);
        AddSpawnPoints(w, w.Roster.playerTeamStartingSpawnPoints, 4, -20);
        FillPools(w, 5, 5);
        var seen = new Dictionary<AIController, float>();
        var order = new List<AIController>();
        float t0 = w.Engine.Time.Time;
        w.Roster.StartRoutine(w.Roster.StartGame());
        // At 60 steps a second this watches 4 s, well past the ninth spawn, due at 8 * 0.3 = 2.4
        // s.
        for (int f = 0; f < 240; f++)
        {
            // Looking before each step lets a combatant activated by StartRoutine itself count as
            // time 0. The dictionary keeps only the first sighting, so order holds each combatant
            // once.
            foreach (var ai in w.Roster.enemyList.Concat(w.Roster.friendList))
                if (ai.GameObject.ActiveSelf && !seen.ContainsKey(ai)) { seen[ai] = w.Engine.Time.Time - t0; order.Add(ai); }
            w.Step();
        }

        Assert.Equal(9, order.Count);
        Assert.All(order.Take(5), ai => Assert.Equal("NPC", ai.GameObject.Tag));
        Assert.All(order.Skip(5), ai => Assert.Equal("PlayerFriend", ai.GameObject.Tag));
        // A spawn may come up to one frame after it is due: the fifth (i = 4) must be seen between
        // 1.2 s and about 1.217 s, give or take 0.001.
        for (int i = 0; i < order.Count; i++) Assert.InRange(seen[order[i]], i * 0.3f - 0.001f, i * 0.3f + 1f / 60f + 0.001f);
        Assert.False(w.Roster.friendList[4].GameObject.ActiveSelf);
        Assert.Equal(5, w.Roster.enemies.Count);
        Assert.Equal(4, w.Roster.friends.Count);
        Assert.False(w.Roster.InStartSpawning);
    }

    [Fact]
    public void Spawn_indices_keep_to_each_teams_range_and_never_repeat_the_last_one()
    {
        using var w = new AiWorld(seed: 7);
        AddSpawnPoints(w, w.Roster.spawnPoints, 18, 20);
        AddSpawnPoints(w, w.Roster.playerTeamStartingSpawnPoints, 4, -20);
        w.Roster.eachTeamPlayersCount = 5;
        var npc = new HashSet<int>();
        var squadStart = new HashSet<int>();
        var squadLater = new HashSet<int>();
        int last = w.Roster.previousIndex;
        for (int i = 0; i < 200; i++)
        {
            // Every third request is for the squad, which makes 67 squad requests and 133 for
            // terrorists, enough to reach each index in the ranges counted below.
            string team = i % 3 == 0 ? "PlayerFriend" : "NPC";
            // Has to be read before SpawnNew, because the request that completes the squad's start
            // also ends the start phase, though its own index still came from the start list.
            bool starting = team == "PlayerFriend" && w.Roster.InStartSpawning;
            // No pool is filled in this test, yet each request still draws an index, so the draw
            // does not depend on a combatant being free.
            w.Roster.SpawnNew(team);
            int a = w.Roster.previousIndex;
            Assert.NotEqual(last, a);
            (team == "NPC" ? npc : starting ? squadStart : squadLater).Add(a);
            last = a;
        }
        // Assert.Subset takes the permitted set first. Together with the count it shows that
        // terrorists use exactly 0 to 8, and below that the squad later uses exactly 10 to 17;
        // index 9 goes to neither.
        Assert.Subset(Enumerable.Range(0, 9).ToHashSet(), npc);
        Assert.Equal(9, npc.Count);
        Assert.Subset(Enumerable.Range(0, 4).ToHashSet(), squadStart);
        Assert.Subset(Enumerable.Range(10, 8).ToHashSet(), squadLater);
        Assert.Equal(8, squadLater.Count);
        Assert.False(w.Roster.InStartSpawning);
    }

    [Fact]
    public void The_last_index_is_shared_by_both_teams_and_both_lists()
    {
        using var w = new AiWorld(seed: 3);
        // Terrorists have indices 0 and 1 of four general points; the squad's start list has two points.
        AddSpawnPoints(w, w.Roster.spawnPoints, 4, 20);
        AddSpawnPoints(w, w.Roster.playerTeamStartingSpawnPoints, 2, -20);
        FillPools(w, 3, 3);
        // Set well above the six squad requests, so the squad is still drawing from its two-point
        // start list. Both teams then choose between 0 and 1, and a squad draw of 1 forces the
        // terrorists to 0.
        w.Roster.eachTeamPlayersCount = 10;
        for (int i = 0; i < 6; i++)
        {
            w.Roster.SpawnNew("PlayerFriend");
            int squadIndex = w.Roster.previousIndex;
            w.Roster.SpawnNew("NPC");
            Assert.NotEqual(squadIndex, w.Roster.previousIndex);
        }
        var placed = w.Roster.enemies[0];
        Assert.Contains(w.Roster.spawnPoints.Take(2), p => p.Position == placed.Transform.Position);
    }

    [Fact]
    public void A_pool_that_runs_dry_places_nobody_but_the_requests_still_count()
    {
        using var w = new AiWorld();
        AddSpawnPoints(w, w.Roster.spawnPoints, 18, 20);
        AddSpawnPoints(w, w.Roster.playerTeamStartingSpawnPoints, 4, -20);
        // Two short of the five terrorists and two short of the four squad mates that the start
        // routine asks for.
        FillPools(w, 3, 2);
        w.Roster.StartRoutine(w.Roster.StartGame());
        w.StepSeconds(4f);

        Assert.Equal(3, w.Roster.enemies.Count);
        Assert.Equal(2, w.Roster.friends.Count);
        Assert.Equal(4, w.Roster.inStartTeamPlayerSpawned);
        Assert.False(w.Roster.InStartSpawning);
    }

    [Theory]
    [InlineData("Register")]
    [InlineData("Unregister")]
    public void A_wrong_tag_is_logged_and_changes_nothing(string operation)
    {
        using var w = new AiWorld();
        w.H.ExpectErrors = true;
        var ai = w.Combatant("NPC", Enemies.Chief, Vector3.Zero, active: false);
        // The valid registration gives the list one member, so a wrong Register that adds and a
        // wrong Unregister that removes would both break the single-entry check.
        w.Roster.Register(ai, "NPC");
        if (operation == "Register") w.Roster.Register(ai, "Player");
        else w.Roster.Unregister(ai, "Enemy");

        Assert.Single(w.Roster.enemies);
        Assert.Empty(w.Roster.friends);
        // The whole message is compared, spelling included, so it must change together with the
        // text the roster logs.
        string expected = operation == "Register"
            ? "No such tag is avaiable to register, only PlayerFriend and NPC tag is allowed"
            : "No such tag is avaiable to UnRegister, only PlayerFriend and NPC tag is allowed";
        Assert.Contains(w.H.Capture.Errors, e => e.Message == expected);
    }

    [Fact]
    public void Unregistering_an_absent_combatant_is_silent_and_a_present_one_leaves_its_list()
    {
        using var w = new AiWorld();
        var a = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero, active: false);
        var b = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero, active: false);
        w.Roster.Register(a, "PlayerFriend");
        w.Roster.Unregister(b, "PlayerFriend");
        Assert.Single(w.Roster.friends);
        w.Roster.Unregister(a, "PlayerFriend");
        Assert.Empty(w.Roster.friends);
        Assert.Empty(w.H.Capture.Errors);
    }

    [Fact]
    public void A_respawned_combatant_is_reset_to_fight_again()
    {
        using var w = new AiWorld();
        AddSpawnPoints(w, w.Roster.spawnPoints, 4, 20);
        // With a single pooled terrorist the second SpawnNew has nobody else to choose, so it must
        // reuse the one marked dead below.
        FillPools(w, 1, 0);
        var ai = w.Roster.enemyList[0];
        w.Roster.SpawnNew("NPC");
        ai.Health = 0f;
        ai.dead = true;
        ai.Anim!.SetBool("IsDead", true);
        ai.GameObject.SetActive(false);
        w.Roster.SpawnNew("NPC");

        Assert.True(ai.GameObject.ActiveSelf);
        Assert.Equal(100f, ai.Health);
        Assert.False(ai.dead);
        Assert.False(ai.Anim.GetBool("IsDead"));
    }
}
