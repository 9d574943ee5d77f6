// A body standing still skips the motor's ground casts; it must still fall when the ground under it goes
// away and walk off at the first input.
using System.Numerics;
using Xunit;

namespace Strikeline.Platform.Tests.Fps;

public sealed class RestingBodyTests
{
    [Fact]
    public void A_resting_body_falls_when_its_ground_is_removed_and_walks_on_input()
    {
        using var rig = new FpsRig();
        var ledge = rig.Static("Ledge", new Vector3(0, 1.5f, 0), new Vector3(4, 1, 4));
        var body = rig.Player.Body;
        body.Teleport(new Vector3(0, 2.2f, 0));
        rig.H.StepSeconds(1.5f);
        Assert.True(body.IsGrounded);
        var standing = body.Transform.Position;
        Assert.Equal(2f, standing.Y, 1);

        rig.H.StepSeconds(1f);
        Assert.Equal(standing, body.Transform.Position);      // at rest nothing drifts

        rig.Engine.Destroy(ledge);
        rig.H.StepSeconds(1f);
        Assert.True(body.Transform.Position.Y < 0.5f, $"still at {body.Transform.Position}");
        Assert.True(body.IsGrounded);

        rig.H.StepSeconds(1f);
        var floor = body.Transform.Position;
        rig.Player.Input.SidewaysAxis = 1f;
        rig.H.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(floor, body.Transform.Position) > 0.5f);
    }
}
