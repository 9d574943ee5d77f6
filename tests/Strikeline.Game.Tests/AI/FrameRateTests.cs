// The fight at 10 and at 60 frames a second: over the same game time a combatant fires as many shots,
// turns onto its target as far, runs a path around corners as fast, and keeps a player walking across
// its view in sight, whatever the frame length.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Tests.Armoury;

namespace Strikeline.Game.Tests.AI;

public class FrameRateTests
{
    private const float Slow = 0.1f, Fast = 1f / 60f;

    // Started (its first frame has run), so what follows is measured from a running combatant.
    private static AIController Combatant(AiWorld w, Behave behave, float dt)
    {
        var ai = w.Combatant("PlayerFriend", Enemies.Chief, Vector3.Zero, active: false);
        ai.CurrentBehave = behave;
        ai.GameObject.SetActive(true);
        w.H.Step(1, dt);
        return ai;
    }

    private static int ShotsIn3Seconds(float dt)
    {
        using var w = new AiWorld();
        var ai = Combatant(w, Behave.Select, dt);
        ai.fireRate = 0.3f;
        ai.target = w.Point(new Vector3(0, 1.5f, 30));
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);
        w.H.StepSeconds(3f, dt);
        return ai.ShotsFired;
    }

    [Fact]
    public void A_combatant_fires_as_many_shots_in_3_s_at_10_as_at_60_frames_a_second()
    {
        int fast = ShotsIn3Seconds(Fast), slow = ShotsIn3Seconds(Slow);
        Assert.InRange(fast, 9, 10);
        Assert.InRange(slow, fast - 1, fast + 1);
    }

    // Degrees left between the combatant's heading and the target after `seconds` of turning.
    private static float AngleLeft(float dt, float seconds)
    {
        using var w = new AiWorld();
        var ai = Combatant(w, Behave.STANDING, dt);
        ai.target = w.Point(new Vector3(20, 0, 0));
        w.H.StepSeconds(seconds, dt);
        var f = ai.Transform.Forward;
        return MathF.Acos(Math.Clamp(f.X / new Vector2(f.X, f.Z).Length(), -1f, 1f)) * MathUtil.Rad2Deg;
    }

    [Fact]
    public void A_standing_combatant_turns_onto_its_target_alike_at_both_frame_rates()
    {
        Assert.InRange(AngleLeft(Slow, 0.2f), AngleLeft(Fast, 0.2f) - 3f, AngleLeft(Fast, 0.2f) + 3f);
        Assert.True(AngleLeft(Fast, 0.2f) > 20f, "the turn is not instant");
        Assert.True(AngleLeft(Slow, 2f) < 2f);
        Assert.True(AngleLeft(Fast, 2f) < 2f);
    }

    // Two walls make a zig-zag: the path from the start to the goal has several corners.
    private static void Zigzag(Scene scene)
    {
        void Wall(Vector3 at, Vector3 size)
        {
            var o = new SceneObject(scene.Engine, "Wall");
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = size;
        }
        Wall(new Vector3(-3, 1.5f, 6), new Vector3(14, 3, 0.5f));
        Wall(new Vector3(3, 1.5f, 12), new Vector3(14, 3, 0.5f));
    }

    private static float SecondsToRunTheZigzag(float dt)
    {
        using var w = new AiWorld(extra: Zigzag);
        var ai = Combatant(w, Behave.Select, dt);
        var agent = ai.navAgent!;
        agent.Speed = ai.runSpeed;
        var goal = new Vector3(0, 0, 18);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.Corners.Count >= 4, "the walls make corners");
        float t0 = w.Engine.Time.Time;
        Assert.True(w.H.StepUntil(() => Vector3.Distance(ai.Transform.Position, goal) < 0.3f, 20f, dt), "never arrived");
        return w.Engine.Time.Time - t0;
    }

    [Fact]
    public void A_combatant_runs_a_path_round_corners_in_the_same_time_at_both_frame_rates()
    {
        float fast = SecondsToRunTheZigzag(Fast), slow = SecondsToRunTheZigzag(Slow);
        Assert.InRange(slow, fast - 0.15f, fast + 0.15f);
    }

    // Share of frames in which a terrorist's line-of-sight check finds a player walking across its view.
    private static float SightOfAWalkingPlayer(float dt)
    {
        using var w = new AiWorld();
        var ai = w.Combatant("NPC", Enemies.Select, Vector3.Zero, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.GameObject.SetActive(true);
        var player = FpsPlayerBuilder.Build(w.Engine, new Vector3(-5, 0.05f, 12), 0f, WeaponCatalog.Guns(ShippedWeapons.Table));
        player.Input.ReadDevices = false;
        // The mission's feet box, which catches the sight ray cast at the player's origin.
        var feet = new SceneObject(w.Engine, "FeetBox", player.Transform) { Layer = PhysicsLayers.Ragdoll };
        var box = feet.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.15f, 0);
        box.Size = new Vector3(0.4f, 0.3f, 0.4f);
        w.H.Step(2, dt);
        player.Input.SidewaysAxis = 1f;
        int frames = 0, seen = 0;
        for (float t = 0; t < 2f; t += dt, frames++)
        {
            w.H.Step(1, dt);
            if (ai.isFacing(player.Transform)) seen++;
        }
        Assert.True(player.Transform.Position.X > 0f, "the player walked across");
        return seen / (float)frames;
    }

    [Fact]
    public void A_terrorist_keeps_a_player_walking_across_its_view_in_sight_at_both_frame_rates()
    {
        Assert.True(SightOfAWalkingPlayer(Fast) > 0.9f);
        Assert.True(SightOfAWalkingPlayer(Slow) > 0.9f, $"in sight in {SightOfAWalkingPlayer(Slow):P0} of long frames");
    }
}
