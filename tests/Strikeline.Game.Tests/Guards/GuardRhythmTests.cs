// When each kind of guard fires after the mission wakes it, and the crouch and walk flags it shows on
// the way: the stationary guard after its fire interval, the strafer only between walks, the lookout
// only once out of cover, the runner at each stop.
using System.Numerics;
using Strikeline.Game.Missions.Guards;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Guards;

public class GuardRhythmTests
{
    public static TheoryData<StationaryKind, float[]> Shots => new()
    {
        // Fires every second from one second after the wake-up.
        { StationaryKind.Stationary, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f } },
        // Waits 1 s, walks 1.5 s, stands 2.5 s firing after 1 s, walks again at 5 s.
        { StationaryKind.Strafer, new[] { 3.5f, 4.5f, 7.5f, 8.5f } },
        // Hidden 2 s, out for 2.5 s firing from 1 s after coming out, hidden again at 4.5 s.
        { StationaryKind.Hider, new[] { 3f, 4f, 7.5f, 8.5f } },
        // Waits 0.5 s, runs 2 units (0.5 s), fires 1 s after arriving, stays 1.5 s, runs back.
        { StationaryKind.Runner, new[] { 2f, 4f, 6f, 8f } },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_kind_fires_on_its_own_rhythm(StationaryKind kind, float[] expected)
    {
        using var w = Guard(kind);
        w.Wake();
        var fired = new List<float>();
        float lost = w.Lost;
        int frames = (int)(9.7f / EngineHarness.Frame);
        for (int i = 1; i <= frames; i++)
        {
            w.H.Step();
            if (w.Lost <= lost) continue;
            fired.Add(i * EngineHarness.Frame);
            lost = w.Lost;
        }
        Assert.True(expected.Length == fired.Count, $"{kind} fired at {string.Join(", ", fired.Select(t => t.ToString("0.00")))}");
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(fired[i], expected[i] - 0.15f, expected[i] + 0.15f);
    }

    public static TheoryData<StationaryKind, float, string, bool> Flags => new()
    {
        { StationaryKind.Hider, 0.5f, "crouch", true },
        { StationaryKind.Hider, 2.5f, "crouch", false },
        { StationaryKind.Hider, 5f, "crouch", true },
        { StationaryKind.Hider, 7f, "crouch", false },
        { StationaryKind.Strafer, 0.5f, "walkRightWhileAiming", false },
        { StationaryKind.Strafer, 1.5f, "walkRightWhileAiming", true },
        { StationaryKind.Strafer, 1.5f, "walkLeftWhileAiming", false },
        { StationaryKind.Strafer, 3f, "walkRightWhileAiming", false },
        { StationaryKind.Strafer, 3f, "walkLeftWhileAiming", false },
        // The second walk reaches the far end and turns back.
        { StationaryKind.Strafer, 5.5f, "walkRightWhileAiming", true },
        { StationaryKind.Strafer, 6.2f, "walkLeftWhileAiming", true },
        { StationaryKind.Strafer, 6.2f, "walkRightWhileAiming", false },
        { StationaryKind.Runner, 0.8f, "Run", true },
        { StationaryKind.Runner, 1.5f, "Run", false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_kind_shows_its_crouch_and_walk_flags(StationaryKind kind, float at, string flag, bool on)
    {
        using var w = Guard(kind);
        w.Wake();
        w.Seconds(at);
        Assert.Equal(on, w.Guard.animator!.GetBool(flag));
    }

    [Fact]
    public void A_strafer_walks_only_while_its_walk_flag_is_up()
    {
        using var w = Guard(StationaryKind.Strafer);
        var start = w.Guard.Transform.Position;
        w.Wake();
        w.Seconds(0.9f);
        Assert.Equal(start, w.Guard.Transform.Position);
        w.Seconds(1.8f);
        float walked = Vector3.Distance(start, w.Guard.Transform.Position);
        Assert.InRange(walked, 1.4f, 1.6f);
        var stopped = w.Guard.Transform.Position;
        w.Seconds(2f);
        Assert.Equal(stopped, w.Guard.Transform.Position);
    }

    private static GuardWorld Guard(StationaryKind kind)
    {
        var placement = GuardWorld.Placement(kind);
        placement.StartWait = 1f;
        placement.StrafeTo = placement.Position + new Vector3(2.5f, 0, 0);
        placement.StrafeSpeed = 1f;
        placement.StartDelay = 0.5f;
        placement.StayMin = placement.StayMax = kind == StationaryKind.Hider ? 2f : 1.5f;
        placement.FireMin = placement.FireMax = 2.5f;
        placement.Points.Add(placement.Position + new Vector3(2f, 0, 0));
        var w = new GuardWorld(placement);
        if (w.Guard.GetComponent<EnemyStrafer>() is { } s)
        {
            s.strafIntervalMin = s.strafIntervalMax = 1.5f;
            s.fireIntervalMin = s.fireIntervalMax = 2.5f;
        }
        return w;
    }
}
