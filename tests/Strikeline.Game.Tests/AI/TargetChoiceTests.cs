// Target choice and line of sight: the choice rule over combatant and player candidates (sight,
// targetedCount, ties, the random replacement), the 50-unit sight limit, and choosing again once the
// target has fallen.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Checks how an AIController picks whom to shoot at and when it counts a target as seen. The
/// choice tests build a Setup from a short text, which places a shooter at the origin and the
/// candidates in a fan before it, then call GetTargetPlayer and compare both the chosen object and
/// the targetedCount values left behind. The other tests build an AiWorld by hand and step it
/// before they ask isFacing, CheckFacing, CheckForTarget or GetTarget. A choice has a side effect,
/// since a chosen combatant is usually counted, so the tests read the counts only after the call.
/// </summary>
public class TargetChoiceTests
{
    // One candidate: "C" combatant or "P" player-type, its distance, s(een) or b(locked), and its targetedCount.
    private readonly record struct Candidate(bool Combatant, float Distance, bool InSight, int Count)
    {
        /// <summary>
        /// Reads from both ends, so the distance may have any number of digits but the count is a
        /// single digit. "C12s1" gives a combatant, "12" from the slice [1..^2], in sight from the
        /// 's', and '1' - '0' = 1.
        /// </summary>
        public static Candidate Parse(string s) => new(s[0] == 'C', float.Parse(s[1..^2]), s[^2] == 's', s[^1] - '0');
    }

    private sealed class Setup : IDisposable
    {
        public readonly AiWorld W;
        public readonly AIController Shooter;
        public readonly List<SceneObject> Objects = new();

        /// <summary>
        /// The order in the text is the order in Objects, and the choice depends on that order, so
        /// expected indexes in the tests refer to positions in the text.
        /// </summary>
        public Setup(string candidates, int seed = 1)
        {
            W = new AiWorld(seed);
            Shooter = W.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero);
            var list = candidates.Split(' ').Select(Candidate.Parse).ToList();
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Spreads the candidates 25 degrees apart, centred on straight ahead: three stand
                // at -25, 0 and 25 degrees, two at -12.5 and 12.5, a lone one at 0. This keeps one
                // from standing in the shooter's line to another.
                float yaw = (i - (list.Count - 1) * 0.5f) * 25f;
                var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, yaw, 0));
                SceneObject o;
                if (c.Combatant)
                {
                    var ai = W.Combatant("NPC", Enemies.Chief, dir * c.Distance, yaw + 180f);
                    // Set directly, as if other shooters had already chosen this one; the count
                    // given for a player-type candidate is not used, because it gets no
                    // AIController.
                    ai.targetedCount = c.Count;
                    o = ai.GameObject;
                }
                else
                {
                    o = new SceneObject(W.Engine, "PlayerLike") { Tag = "Player" };
                    o.Transform.Position = dir * c.Distance;
                }
                if (!c.InSight)
                {
                    // The wall stands halfway along the candidate's own line and is turned to lie
                    // across it. At 1.6 wide it must not reach a neighbour's line: for a candidate
                    // at 5 units it is 2.5 away and covers about 18 degrees to each side, less
                    // than the 25 between candidates.
                    var wall = W.Wall(dir * (c.Distance * 0.5f) + new Vector3(0, 2, 0), new Vector3(1.6f, 4f, 0.3f));
                    wall.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
                }
                Objects.Add(o);
            }
            W.Step(2);
        }

        /// <summary>
        /// A candidate without an AIController gives -1, which is why player-type entries appear as
        /// -1 in the expected counts.
        /// </summary>
        public int Count(int i) => Objects[i].GetComponent<AIController>()?.targetedCount ?? -1;

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData("P10b0", 0, "-1")]                               // a lone player-type candidate: chosen, nobody counted
    [InlineData("C10s0 C12s1 C14s0", 2, "0 1 1")]               // the last combatant in sight wins
    [InlineData("C10b0 C12s0 C14s2", 1, "0 1 2")]               // one already chosen twice is passed over
    [InlineData("P10b0 C12s1", 1, "-1 2")]                      // one chosen once is still taken
    [InlineData("C10s1", 0, "2")]                                // a lone one chosen once: counted again
    [InlineData("C10s2", 0, "2")]                                // a lone one chosen twice: returned, not counted
    [InlineData("C10b2 C12b0", 0, "2 0")]                       // kept first choice chosen twice: returned, not counted again
    [InlineData("P10b0 P10b0", 1, "-1 -1")]                     // equal distances: the later one
    [InlineData("C10b0 C15s0 P5b0", 2, "0 0 -1")]               // a nearer player beats the combatant in sight
    [InlineData("C10b0 C5s0 P15b0", 1, "0 1 -1")]               // a farther player does not
    public void The_choice_rule(string candidates, int expected, string countsAfter)
    {
        using var s = new Setup(candidates);
        var chosen = s.Shooter.GetTargetPlayer(s.Objects);
        Assert.Same(s.Objects[expected], chosen);
        var counts = countsAfter.Split(' ').Select(int.Parse).ToArray();
        // Compares the counts of all candidates, not just the chosen one, so a count raised on a
        // candidate that was passed over fails too. In "C10b0 C15s0 P5b0" the combatant in sight
        // loses to the player and must stay at 0.
        for (int i = 0; i < counts.Length; i++) Assert.Equal(counts[i], s.Count(i));
    }

    /// <summary>
    /// No combatant is in sight and the player at 30 is farther than the first at 10, so the choice
    /// is left at index 0 and the random replacement applies. The draw may return index 0 itself;
    /// sixteen seeds are enough for all three indexes to turn up.
    /// </summary>
    [Fact]
    public void A_combatant_left_at_index_0_is_swapped_for_a_random_candidate_which_is_counted()
    {
        var picked = new HashSet<int>();
        for (int seed = 1; seed <= 16; seed++)
        {
            using var s = new Setup("C10b0 C12b0 P30b0", seed);
            var chosen = s.Shooter.GetTargetPlayer(s.Objects)!;
            int i = s.Objects.IndexOf(chosen);
            picked.Add(i);
            // Only the two combatants carry a count: a draw of 0 leaves 1 and 0, a draw of 1
            // leaves 0 and 1, and a draw of the player leaves both at 0.
            for (int k = 0; k < 2; k++) Assert.Equal(k == i ? 1 : 0, s.Count(k));
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, picked);
    }

    [Theory]
    [InlineData(49.5f, true)]
    [InlineData(50f, false)]
    [InlineData(50.5f, false)]
    public void Sight_ends_below_50_units(float faceDistance, bool facing)
    {
        using var w = new AiWorld();
        var shooter = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero);
        w.Step();
        var eye = shooter.rayOrigin!.Position;
        // The ray meets the near face, not the centre. The cube is one unit deep, so the centre
        // goes half a unit beyond faceDistance: for 49.5 it lies at 50 and is still seen, while a
        // face at exactly 50 is not.
        var target = w.Wall(eye + new Vector3(0, 0, faceDistance + 0.5f), Vector3.One, "NPC");
        w.Step();
        Assert.Equal(facing, shooter.isFacing(target.Transform));
    }

    [Fact]
    public void Something_else_in_the_way_is_no_sight_and_a_ray_into_the_open_keeps_the_last_answer()
    {
        using var w = new AiWorld();
        var shooter = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero);
        var enemy = w.Combatant("NPC", Enemies.Chief, new Vector3(0, 0, 12), 180f);
        w.Step(2);
        Assert.True(shooter.isFacing(enemy.Transform));
        w.Wall(new Vector3(0, 1.5f, 6), new Vector3(3, 3, 0.3f));
        w.Step();
        Assert.False(shooter.isFacing(enemy.Transform));

        // Starts from true so that an unchanged value can be told from a fresh "no". The point has
        // nothing in front of it or at it, so the ray hits nothing and the flag stays; the enemy
        // behind the wall gives a hit on something else, which clears it.
        shooter.facingPlayer = true;
        shooter.target = w.Point(new Vector3(30, 5, 0));
        shooter.CheckFacing();
        Assert.True(shooter.facingPlayer);
        shooter.target = enemy.Transform;
        shooter.CheckFacing();
        Assert.False(shooter.facingPlayer);
    }

    [Fact]
    public void A_terrorist_without_squad_mates_takes_the_player_and_is_alerted()
    {
        using var w = new AiWorld();
        var t = w.Combatant("NPC", Enemies.Ranger, Vector3.Zero);
        var player = new SceneObject(w.Engine, "Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0, 20);
        w.Roster.FPSPlayer = player;
        w.Step();
        t.CheckForTarget();
        Assert.Same(player.Transform, t.target);
        Assert.True(t.GetAlert);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_its_target_falls_a_combatant_chooses_another_at_the_next_target_check(bool byDeadFlag)
    {
        using var w = new AiWorld();
        var squad = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero);
        var first = w.Combatant("NPC", Enemies.Chief, new Vector3(-3, 0, 14), 180f);
        var second = w.Combatant("NPC", Enemies.Chief, new Vector3(4, 0, 16), 180f);
        w.Roster.Register(first, "NPC");
        w.Roster.Register(second, "NPC");
        w.Step(2);
        // Assigned directly instead of chosen, so the next GetTarget must keep a target that still
        // stands, and no count has been raised yet.
        squad.target = first.Transform;

        squad.GetTarget();
        Assert.Same(first.Transform, squad.target);

        // Either sign is enough for a target to count as fallen: the dead flag on an active
        // object, or an inactive object whose flag was not set.
        if (byDeadFlag) first.dead = true;
        else first.GameObject.SetActive(false);
        squad.GetTarget();
        Assert.Same(second.Transform, squad.target);
        // Exactly 1 shows that the second enemy was counted by this choice alone, and not by the
        // earlier GetTarget that kept the first.
        Assert.Equal(1, second.targetedCount);
    }

    [Fact]
    public void A_combatant_with_no_candidates_stays_without_target_and_unalerted()
    {
        using var w = new AiWorld();
        var squad = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero);
        w.Step();
        squad.GetTarget();
        Assert.Null(squad.target);
        Assert.False(squad.GetAlert);
    }
}
