// The fight's figures in the run report: each death credited to its cause, shots through the world
// counted as blind (and held by the harder opposition), the player's lost health capped at what it had.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Devices;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Stages small fights in an AiWorld and reads the engine's FightTally afterwards. Each test
/// fetches the tally with FightTally.Of and calls Reset before anyone fires or is hurt, handing
/// over the player only where lost health is measured. Combatants are created inactive and get
/// their posture before activation, so their first frame already runs with it. Targets, facing and
/// the IsShoot flag are then set by hand, which leaves the shots independent of how a combatant
/// finds its enemy.
/// </summary>
public class FightTallyTests
{
    [Theory]
    [InlineData("squad")]
    [InlineData("player")]
    [InlineData("world")]
    public void Each_death_is_credited_to_whoever_caused_it(string cause)
    {
        using var w = new AiWorld();
        var tally = FightTally.Of(w.Engine);
        tally.Reset(null);
        var mate = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero, active: false);
        mate.CurrentBehave = Behave.Select;
        mate.fireRate = 0.1f;
        var terrorist = w.Combatant("NPC", Enemies.Chief, new Vector3(0, 0, 8), yaw: 180f, active: false);
        terrorist.CurrentBehave = Behave.Select;
        terrorist.GameObject.SetActive(true);
        w.Step();
        // With one point left the death takes next to no damage, so the outcome turns on who is
        // credited and not on how hard each cause hits.
        terrorist.Health = 1f;
        switch (cause)
        {
            case "squad":
                // The mate is activated in this case alone; in the other two it stays inactive and
                // cannot take the kill.
                mate.GameObject.SetActive(true);
                mate.CurrentBehave = Behave.AggressiveBeh;
                mate.target = terrorist.Transform;
                mate.facingPlayer = true;
                mate.Anim!.SetBool("IsShoot", true);
                Assert.True(w.H.StepUntil(() => terrorist.dead, 3f), "the squad mate's bullets never killed");
                break;
            case "player":
                terrorist.GetComponentInChildren<HitBoxDamageManager>()!.ApplyDamage(50);
                break;
            case "world":
                terrorist.DeadFromBombBlast();
                break;
        }
        Assert.True(terrorist.dead);
        // Comparing all four counters at once also catches a death credited twice: "squad" must
        // give exactly (0, 1, 0, 0).
        Assert.Equal((cause == "player" ? 1 : 0, cause == "squad" ? 1 : 0, 0, cause == "world" ? 1 : 0),
            (tally.KillsByPlayer, tally.KillsBySquad, tally.KillsByTerrorists, tally.KillsByWorld));
        if (cause == "squad") Assert.True(tally.Squad.Hit >= 1 && tally.Squad.Fired >= tally.Squad.Hit);
    }

    [Theory]
    [InlineData("normal", false)]
    [InlineData("easy", false)]
    [InlineData("hard", true)]
    public void A_shot_with_the_world_in_the_way_is_blind_and_the_hard_opposition_holds_it(string difficulty, bool holds)
    {
        using var w = new AiWorld();
        w.Engine.Platform.Settings = Settings.FromJson($$"""{ "combat": { "difficulty": "{{difficulty}}" } }""");
        var tally = FightTally.Of(w.Engine);
        tally.Reset(null);
        var ai = w.Combatant("NPC", Enemies.Chief, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.fireRate = 0.5f;
        ai.GameObject.SetActive(true);
        // Spans x -3 to 3 and reaches 3 high at z 6, squarely between the shooter at the origin
        // and the target at z 20.
        w.Wall(new Vector3(0, 1.5f, 6), new Vector3(6, 3, 0.5f));
        ai.target = w.Point(new Vector3(0, 0, 20));
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);
        w.StepSeconds(3f);
        Assert.True(ai.WorldBlocksShot());
        if (holds)
        {
            Assert.Equal(0, ai.ShotsFired);
            Assert.Equal(0, tally.Terrorists.Fired);
        }
        else
        {
            // A fireRate of 0.5 is the pause between shots, so 3 seconds allow about six; asking
            // for four leaves room for the start.
            Assert.True(ai.ShotsFired >= 4, $"{ai.ShotsFired} shots");
            Assert.Equal(ai.ShotsFired, tally.Terrorists.Fired);
            Assert.Equal(tally.Terrorists.Fired, tally.Terrorists.Blind);
        }
        // With the wall gone the same target is seen and fired at, whatever the difficulty.
        w.Engine.FindObjectsOfType<Platform.Physics.BoxCollider>().First(c => c.GameObject.Name == "Wall").GameObject.SetActive(false);
        int before = tally.Terrorists.Fired;
        w.StepSeconds(2f);
        Assert.True(tally.Terrorists.Fired > before);
        // The blind count must stay where it stood before the wall went, which shows that the new
        // shots were counted as clear ones.
        Assert.Equal(holds ? 0 : before, tally.Terrorists.Blind);
    }

    [Fact]
    public void The_player_loses_at_most_the_health_it_has_over_a_match()
    {
        using var w = new AiWorld();
        var player = w.H.Object("Player").AddComponent<PlayerHealth>();
        // Lets the player outlast a blow bigger than its health, so the same tally can go on
        // counting.
        player.CanDie = false;
        player.HitPoints = 30f;
        var tally = FightTally.Of(w.Engine);
        tally.Reset(player);
        player.ApplyDamage(50f);
        Assert.Equal(30f, tally.PlayerDamageTaken);
        player.HitPoints = 100f;
        player.ApplyDamage(10f);
        player.ApplyDamage(5f);
        // 30 from the first blow plus 10 and 5, not the 65 that was dealt; refilling the health in
        // between takes nothing back.
        Assert.Equal(45f, tally.PlayerDamageTaken);
    }
}
