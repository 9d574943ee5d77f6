// The player's own footsteps under a player's hands: none standing still, one a stride while walking, each
// heard under the report's name.
using Strikeline.Platform.Audio;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Feedback;

/// <summary>
/// Reads the step counter and the audio tally as baselines, checks that a still second adds no
/// steps, then divides the ground covered on a walk by the steps it added.
/// </summary>
public sealed class FootstepTests
{
    [Fact]
    public void Steps_fall_a_stride_apart_walking_and_never_standing_still()
    {
        using var r = new RangeFixture(mission: true);
        var steps = r.Player.GetComponent<Footsteps>()!;
        var tally = AudioSystem.Of(r.H.Engine).Tally;
        int before = steps.Steps, heard = tally["footstep"];
        r.Seconds(1f);
        Assert.Equal(before, steps.Steps);

        var from = r.Player.Transform.Position;
        r.Hands.Hold(Key.S);
        r.Seconds(2f);
        r.Hands.Hold(Key.S, false);
        r.Seconds(1f);
        var to = r.Player.Transform.Position;
        float metres = new System.Numerics.Vector2(to.X - from.X, to.Z - from.Z).Length();
        int walked = steps.Steps - before;
        Assert.True(metres > 4f, $"walked {metres} m");
        // Metres per step: 5 m in 6 steps gives about 0.83. With no steps counted the float
        // division yields infinity, which also fails the range.
        Assert.InRange(metres / walked, 0.6f, 1.0f);
        Assert.True(tally["footstep"] - heard >= walked, "every step is heard");
    }
}
