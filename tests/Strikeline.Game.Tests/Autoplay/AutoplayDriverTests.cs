// The autoplay player at 10 and at 60 frames a second: it never stands in one spot for 5 s while a
// terrorist lives (here a cash pack on top of a crate lures it to a spot it cannot collect from), and
// it fires at a terrorist running across its view as readily at long frames as at short ones.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Autoplay;

public class AutoplayDriverTests
{
    private static void CrateWithPack(Scene scene)
    {
        var crate = new SceneObject(scene.Engine, "Crate");
        crate.Transform.Position = new Vector3(0, 1.5f, 8);
        crate.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
        var pack = new SceneObject(scene.Engine, "CashPack");
        pack.Transform.Position = new Vector3(0, 3.1f, 8);
        pack.AddComponent<CashPickUp>();
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void The_driver_never_stands_still_for_5_s_while_a_terrorist_lives(float dt)
    {
        using var a = new AutoplayWorld(new[] { new Vector3(-12, 0, 0), new Vector3(12, 0, 0), new Vector3(0, 0, 20) }, CrateWithPack);
        a.Terrorist(new Vector3(40, 0, 40));
        var visited = new HashSet<int>();
        for (float t = 0; t < 40f; t += dt)
        {
            a.W.H.Step(1, dt);
            for (int i = 0; i < a.W.Roster.walkPoints.Count; i++)
                if (Vector3.Distance(a.W.Roster.walkPoints[i].Position, a.Player.Transform.Position with { Y = 0 }) < 2f) visited.Add(i);
        }
        Assert.InRange(a.LongestStandStill, 0.5, 5.0);
        Assert.True(visited.Count >= 2, $"visited way points: {string.Join(", ", visited)}");
    }

    // Runs a terrorist back and forth across the player's view in the physics step, so its hit boxes
    // are where it is drawn whatever the frame length.
    private sealed class Shuttle : Component
    {
        public float Speed = 8f, HalfWidth = 8f;
        private float _dir = 1f;

        protected override void FixedUpdate()
        {
            var p = Transform.Position + new Vector3(_dir * Speed * Time.DeltaTime, 0, 0);
            if (MathF.Abs(p.X) >= HalfWidth) _dir = -_dir;
            Transform.Position = p;
        }
    }

    private static int ShotsAtARunner(float dt)
    {
        using var a = new AutoplayWorld(new[] { new Vector3(0, 0, -10) });
        var runner = a.Terrorist(new Vector3(-8, 0, 14));
        runner.Health = 1e6f;
        runner.navAgent!.Stop();
        runner.AddComponent<Shuttle>();
        int shots = 0;
        foreach (var gun in a.Player.Guns) gun.Fired += _ => shots++;
        a.W.H.StepSeconds(5f, dt);
        return shots;
    }

    [Fact]
    public void The_driver_fires_at_a_running_terrorist_as_readily_at_10_as_at_60_frames_a_second()
    {
        int fast = ShotsAtARunner(1f / 60f), slow = ShotsAtARunner(0.1f);
        Assert.True(fast >= 10, $"{fast} shots at 60 frames a second");
        Assert.InRange(slow, fast / 2, fast * 2);
    }

    // A squad mate standing in the line to a terrorist is never shot: the driver holds fire until it has
    // stepped to a clear line (or the mate has); it still fires at the terrorist.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(1.1f)]
    [InlineData(-0.6f)]
    public void The_driver_does_not_shoot_a_squad_mate_standing_in_the_line(float mateAside)
    {
        using var a = new AutoplayWorld(new[] { new Vector3(0, 0, 2) });
        var target = a.Terrorist(new Vector3(0, 0, 14));
        target.Health = 1e6f;
        var mate = a.W.Combatant("PlayerFriend", Enemies.Select, new Vector3(mateAside, 0, 7), 0f);
        mate.CurrentBehave = Behave.Select;
        mate.Health = 1e6f;
        a.W.Roster.Register(mate, "PlayerFriend");
        int shots = 0;
        foreach (var gun in a.Player.Guns) gun.Fired += _ => shots++;
        // Held where it stands: a mate in play steps out of the player's line on its own.
        var stand = mate.Transform.Position;
        for (int f = 0; f < 300; f++)
        {
            mate.Transform.Position = stand;
            a.W.H.Step();
        }
        Assert.Equal(1e6f, mate.Health);
        Assert.True(shots > 0, "the driver never fired at the terrorist");
        Assert.True(target.Health < 1e6f, "no shot reached the terrorist");
    }
}
