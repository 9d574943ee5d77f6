// The movement step against a fake world: gravity and landing, walls that stop and slide, steps climbed up
// to the step height but not above, sprinting, and long frames that must not tunnel.
using System.Numerics;
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

/// <summary>
/// Drives PlayerMotor.Step directly, without an engine, against boxes in a FakeMoveWorld. Run feeds
/// each returned state into the next step, and most tests begin from Standing so that the body is
/// already grounded when the walk starts. The expected positions are mostly worked out from the
/// same Cfg that the motor receives, so they follow its radius, speeds and gravity.
/// </summary>
public class PlayerMotorTests
{
    private const float Frame = 1f / 60f;
    private static readonly MoveSettings Cfg = new();

    private static MoveState Run(IMoveWorld world, MoveState s, MoveIntent intent, float seconds, float dt = Frame)
    {
        // The small margin stops rounding in t from adding a frame: 0.3 s at 1/60 s should give 18
        // steps, but a sum just under 0.3 would run a 19th.
        for (float t = 0; t < seconds - 1e-5f; t += dt) s = PlayerMotor.Step(s, intent, dt, world, Cfg);
        return s;
    }

    /// <summary>
    /// Starts 0.05 above the given feet position and lets the body drop for 0.3 s without input, so
    /// grounding comes from the motor and is not set by hand.
    /// </summary>
    private static MoveState Standing(IMoveWorld world, Vector3 feet) =>
        Run(world, new MoveState { Position = feet + new Vector3(0, 0.05f, 0) }, default, 0.3f);

    [Fact]
    public void Falls_under_gravity_and_lands_on_the_floor()
    {
        var world = FakeMoveWorld.WithFloor();
        var s = new MoveState { Position = new Vector3(0, 5, 0) };
        s = Run(world, s, default, 0.5f);
        Assert.False(s.Grounded);
        // The free fall distance is half of gravity times 0.5 squared, hence the 0.25. The 0.2
        // either way allows for the error of stepping in whole frames.
        Assert.InRange(s.Position.Y, 5f - 0.5f * Cfg.Gravity * 0.25f - 0.2f, 5f - 0.5f * Cfg.Gravity * 0.25f + 0.2f);
        s = Run(world, s, default, 1.5f);
        Assert.True(s.Grounded);
        Assert.InRange(s.Position.Y, 0f, Cfg.SkinWidth * 2f);
        Assert.Equal(0f, s.Velocity.Y);
    }

    [Fact]
    public void A_wall_stops_a_straight_walk_and_slides_a_slanted_one()
    {
        // The near face is at z = 3, so the body's centre must stop one radius before it, at most
        // 0.05 short.
        var world = FakeMoveWorld.WithFloor().Box(new(-20, 0, 3), new(20, 3, 4));
        var start = Standing(world, Vector3.Zero);

        var straight = Run(world, start, new MoveIntent { Move = new(0, 1) }, 2f);
        Assert.InRange(straight.Position.Z, 3f - Cfg.Radius - 0.05f, 3f - Cfg.Radius);
        Assert.InRange(straight.Position.X, -0.01f, 0.01f);

        // Heading 45° right into the wall: the body keeps going along it.
        var slanted = Run(world, start, new MoveIntent { Move = new(0, 1), Yaw = 45f }, 2f);
        Assert.InRange(slanted.Position.Z, 3f - Cfg.Radius - 0.05f, 3f - Cfg.Radius);
        // A body that stuck to the wall would stay near the x where it touched, so passing 4 needs
        // continued sideways movement.
        Assert.True(slanted.Position.X > 4f, $"slid only to x = {slanted.Position.X}");
    }

    /// <summary>
    /// The climbable heights are fixed here, not taken from Cfg, so changing the step height to
    /// below 0.35 or to 0.5 and above would break these cases.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.35f, true)]
    [InlineData(0.5f, false)]
    public void Steps_are_climbed_up_to_the_step_height(float height, bool climbs)
    {
        var world = FakeMoveWorld.WithFloor().Box(new(-5, 0, 2), new(5, height, 6));
        var s = Run(world, Standing(world, Vector3.Zero), new MoveIntent { Move = new(0, 1) }, 1.5f);
        if (climbs)
        {
            Assert.True(s.Position.Z > 3f, $"stopped at {s.Position}");
            Assert.InRange(s.Position.Y, height, height + 0.05f);
            Assert.True(s.Grounded);
        }
        else
        {
            Assert.InRange(s.Position.Z, 2f - Cfg.Radius - 0.05f, 2f - Cfg.Radius);
            Assert.InRange(s.Position.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void Sprint_is_faster_than_walking_and_only_forward()
    {
        var world = FakeMoveWorld.WithFloor();
        var start = Standing(world, Vector3.Zero);
        float walk = Run(world, start, new MoveIntent { Move = new(0, 1) }, 1f).Position.Z;
        float sprint = Run(world, start, new MoveIntent { Move = new(0, 1), Sprint = true }, 1f).Position.Z;
        float back = Run(world, start, new MoveIntent { Move = new(0, -1), Sprint = true }, 1f).Position.Z;
        // The lower bound leaves 15 % for getting up to speed from a standstill.
        Assert.InRange(walk, Cfg.WalkSpeed * 0.85f, Cfg.WalkSpeed * 1.01f);
        Assert.InRange(sprint / walk, Cfg.SprintSpeed / Cfg.WalkSpeed * 0.95f, Cfg.SprintSpeed / Cfg.WalkSpeed * 1.05f);
        // Walking back gives a negative z, so it is negated. The range is the walking one although
        // Sprint is set.
        Assert.InRange(-back, Cfg.WalkSpeed * 0.85f, Cfg.WalkSpeed * 1.01f);
    }

    [Fact]
    public void A_long_frame_is_cut_up_and_does_not_pass_through_a_thin_wall()
    {
        // The wall is only 0.05 thick, so checking just the end position of a long move could miss
        // it. After 0.2 s of sprinting, a single 0.33 s step has to be stopped one radius before z
        // = 1.5.
        var world = FakeMoveWorld.WithFloor().Box(new(-5, 0, 1.5f), new(5, 3, 1.55f));
        var s = Run(world, Standing(world, Vector3.Zero), new MoveIntent { Move = new(0, 1), Sprint = true }, 0.2f);
        s = PlayerMotor.Step(s, new MoveIntent { Move = new(0, 1), Sprint = true }, 0.33f, world, Cfg);
        Assert.True(s.Position.Z < 1.5f - Cfg.Radius + 1e-3f, $"went through to z = {s.Position.Z}");
    }

    [Fact]
    public void Walking_off_a_step_snaps_down_and_stays_grounded()
    {
        // The platform ends at z = 1, and passing z = 2 shows the body has left it. A height of at
        // most 0.05 then means it came down from 0.3 to the floor.
        var world = FakeMoveWorld.WithFloor().Box(new(-5, 0, -5), new(5, 0.3f, 1));
        var s = Standing(world, new Vector3(0, 0.3f, 0));
        Assert.True(s.Grounded);
        s = Run(world, s, new MoveIntent { Move = new(0, 1) }, 1f);
        Assert.True(s.Position.Z > 2f);
        Assert.InRange(s.Position.Y, 0f, 0.05f);
        Assert.True(s.Grounded);
    }
}
