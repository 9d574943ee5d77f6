// Squad mates and the player: a mate in the narrow cone ahead of the player's view steps out of it (to
// its nearer side, or the other way when a wall is there), one beside the cone stays where it is, and
// the player walks past a mate in a corridor too narrow for it to give way.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Tests.Armoury;

namespace Strikeline.Game.Tests.AI;

public class GiveWayTests
{
    private sealed class Setup : IDisposable
    {
        public readonly AiWorld W;
        public readonly FpsPlayer Player;

        public Setup(Action<Scene>? walls = null)
        {
            W = new AiWorld(extra: walls);
            Player = FpsPlayerBuilder.Build(W.Engine, new Vector3(0, 0.05f, 0), 0f, WeaponCatalog.Guns(ShippedWeapons.Table));
            Player.Input.ReadDevices = false;
            W.Roster.FPSPlayer = Player.GameObject;
        }

        public AIController Mate(Vector3 at)
        {
            var ai = W.Combatant("PlayerFriend", Enemies.Select, at, active: false);
            ai.CurrentBehave = Behave.Select;
            ai.GameObject.SetActive(true);
            W.Roster.Register(ai, "PlayerFriend");
            return ai;
        }

        public void Dispose() => W.Dispose();
    }

    private static void Wall(Scene scene, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(scene.Engine, "Wall");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    // x, z of the mate; the side it should end on (+1 right, -1 left, 0 where it stood); a wall on its right.
    [Theory]
    [InlineData(0f, 6f, 1, false)]      // dead ahead: to the right
    [InlineData(-0.5f, 3f, -1, false)]  // a little left of the line: further left
    [InlineData(1.5f, 12f, 1, false)]   // far ahead, inside the widening cone
    [InlineData(0.3f, 5f, -1, true)]    // its near side is walled off: round the other way
    [InlineData(3.5f, 5f, 0, false)]    // beside the cone: left alone
    [InlineData(0f, -3f, 0, false)]     // behind the player: left alone
    public void A_mate_in_the_cone_ahead_of_the_player_steps_out_of_it(float x, float z, int side, bool wallOnRight)
    {
        using var s = new Setup(wallOnRight ? scene => Wall(scene, new Vector3(x + 1.2f, 1.5f, z), new Vector3(0.4f, 3f, 4f)) : null);
        var start = new Vector3(x, 0, z);
        var mate = s.Mate(start);
        s.W.StepSeconds(2f);
        var at = mate.Transform.Position;
        if (side == 0)
        {
            Assert.True(Vector3.Distance(at with { Y = 0 }, start) < 0.05f, $"moved to {at}");
            return;
        }
        float clearance = 0.9f + at.Z * MathF.Tan(10f * MathF.PI / 180f);
        Assert.True(at.X * side >= clearance - 0.05f, $"still in the cone at {at} (clearance {clearance:0.00})");
        Assert.InRange(at.Z, z - 0.5f, z + 0.5f);
    }

    [Fact]
    public void The_player_walks_past_a_mate_in_a_corridor_too_narrow_to_give_way()
    {
        using var s = new Setup(scene =>
        {
            Wall(scene, new Vector3(-1.3f, 1.5f, 6f), new Vector3(0.4f, 3f, 14f));
            Wall(scene, new Vector3(1.3f, 1.5f, 6f), new Vector3(0.4f, 3f, 14f));
        });
        var mate = s.Mate(new Vector3(0, 0, 5));
        s.W.Step(2);
        s.Player.Input.ForwardAxis = 1f;
        s.W.StepSeconds(4f);
        Assert.True(s.Player.Transform.Position.Z > 9f, $"the player got only to {s.Player.Transform.Position}");
        Assert.True(MathF.Abs(mate.Transform.Position.X) < 1f, $"the mate left the corridor for {mate.Transform.Position}");
    }
}
