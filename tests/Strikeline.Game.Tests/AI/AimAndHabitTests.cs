// Where a combatant's rifle points while it stands and aims (at its target, not at the sky), and the
// harder opposition's habits: out of sight after a hit in the open, side steps while firing, and on to
// the place the target was last seen.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.AI;

public class AimAndHabitTests
{
    [Theory]
    [InlineData(0f, -3f, 3f)]      // level ground: the rifle level
    [InlineData(6f, 10f, 20f)]     // a target on a roof 6 units up, 20 away: tilted up by about 15
    [InlineData(-6f, -25f, -12f)]  // a target below: tilted down
    public void A_standing_combatant_tilts_its_aim_by_the_target_elevation(float targetHeight, float minUp, float maxUp)
    {
        using var w = new AiWorld();
        // Away from the world's origin, where an angle between the two positions would be far from the elevation.
        var at = new Vector3(12f, 0f, 12f);
        var ai = w.Combatant("NPC", Enemies.Ranger, at, active: false);
        ai.CurrentBehave = Behave.STANDING;
        ai.GameObject.SetActive(true);
        ai.target = w.Point(at + new Vector3(0f, targetHeight, 20f));
        w.StepSeconds(1.5f);
        float up = ai.Anim!.GetFloat("VerAimAngle");
        Assert.InRange(up, minUp, maxUp);
        Assert.Equal(0f, ai.Anim.GetFloat("HorAimAngle"));
    }

    private static (AiWorld W, AIController Ai, Transform Cover) Hard(string difficulty)
    {
        var w = new AiWorld();
        w.Engine.Platform.Settings = Settings.FromJson($$"""{ "combat": { "difficulty": "{{difficulty}}" } }""");
        var ai = w.Combatant("NPC", Enemies.Chief, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.TypeOfEnemies = Enemies.Select;
        ai.GameObject.SetActive(true);
        w.Step();
        // A wall hides the spot to the right from the target straight ahead (close enough not to be chased).
        w.Wall(new Vector3(6f, 1.5f, 3.5f), new Vector3(4f, 3f, 0.5f));
        var cover = w.Point(new Vector3(6f, 0f, 1.5f));
        ai.CoverSpots = new[] { cover };
        // Held a little above the floor, so the sight checks' rays do not end on the ground in front of it.
        ai.target = w.Point(new Vector3(0f, 1f, 15f));
        ai.facingPlayer = true;
        return (w, ai, cover);
    }

    [Theory]
    [InlineData("hard", true)]
    [InlineData("normal", false)]
    public void After_a_hit_in_the_open_the_hard_opposition_breaks_the_line_of_sight(string difficulty, bool breaks)
    {
        var (w, ai, cover) = Hard(difficulty);
        using var _ = w;
        var start = ai.Transform.Position;
        ai.damageHit(5f);
        w.StepSeconds(3f);
        float d = Vector3.Distance(ai.Transform.Position with { Y = 0 }, cover.Position);
        if (breaks) Assert.True(d < 1.5f, $"{d:F1} from the hidden spot, habit {ai.HabitNow}");
        else Assert.True(Vector3.Distance(ai.Transform.Position, start) < 0.3f, "moved without the habit");
    }

    [Fact]
    public void The_hard_opposition_side_steps_while_it_fires_and_advances_on_the_last_place_it_saw_the_target()
    {
        var (w, ai, _) = Hard("hard");
        using var __ = w;
        ai.fireRate = 0.3f;
        ai.Anim!.SetBool("IsShoot", true);
        w.StepSeconds(0.2f);
        Assert.Equal("Strafe", ai.HabitNow);
        float side = 0f;
        for (int f = 0; f < 180; f++) { w.Step(); side = MathF.Max(side, MathF.Abs(ai.Transform.Position.X)); }
        Assert.InRange(side, 0.8f, 2.2f);
        Assert.True(ai.ShotsFired > 3, "no fire while side-stepping");

        // The target was seen at its spot; it slips away and out of sight.
        ai.CheckFacing();
        var seenAt = ai.target!.Position;
        ai.target.Position = new Vector3(-30f, 1f, 30f);
        ai.Anim.SetBool("IsShoot", false);
        ai.facingPlayer = false;
        Assert.True(w.H.StepUntil(() => ai.HabitNow == "Advance", 8f), $"no advance (habit {ai.HabitNow})");
        Assert.True(w.H.StepUntil(() => Vector3.Distance(ai.Transform.Position with { Y = 0 }, seenAt with { Y = 0 }) < 2f, 10f), "never reached the place it saw the target");
    }
}
