// Squad orders through the player's keys on the real map: each key gives its order (logged, answered),
// and the squad moves as told: a formation that keeps up, a hold, a run back to the player, the hunt.
// A rebound key gives the order in place of the default one.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Plays squad orders through the player's own input on a loaded mission. The nested Match goes
/// through the weapon store until the game has started with four friends, and offers the live mates
/// and distance helpers. Each test presses keys or taps buttons through PlayerHands, then reads the
/// current order, the HUD or the positions the squad reaches. Match owns the engine harness, so
/// each test disposes it.
/// </summary>
public class SquadOrderTests
{
    private sealed class Match : IDisposable
    {
        /// <summary>
        /// The order of steps matters: the deploy button can be clicked once the store is showing,
        /// and the roster is complete once the match has started. Both waits have a limit, so a
        /// stuck start fails with its own message.
        /// </summary>
        public Match()
        {
            H = MissionScene.Load(level: 1, seed: 2, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
            Hands = new PlayerHands(H);
            Gc = MissionScene.Match(H);
            Roster = MissionScene.Roster(H);
            Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
            var store = Gc.ui!.weaponStorePanel!;
            Assert.True(H.StepUntil(() => store.ActiveInHierarchy, 10f), "the store never opened");
            Hands.Click(store.Transform.FindDeep("DeployBtn")!.GameObject.GetComponent<Button>()!);
            Assert.True(H.StepUntil(() => Gc.isGameStarted && Roster.friends.Count == 4, 15f), "the match never started");
            // The match runs on for many seconds with enemies about, and a dead player would spoil
            // the distances measured from it.
            Player.Health.CanDie = false;
        }

        public EngineHarness H { get; }
        public PlayerHands Hands { get; }
        public GameController Gc { get; }
        public NPCController Roster { get; }
        public FpsPlayer Player { get; }
        public SquadOrders Orders => SquadOrders.Of(H.Engine);
        /// <summary>
        /// Filtered anew on each enumeration, so a mate who dies drops out of later checks. With no
        /// mate left, Max and Min over it throw.
        /// </summary>
        public IEnumerable<AIController> Mates => Roster.friends.Where(m => !m.dead);

        public float Farthest(Vector3 from) => Mates.Max(m => Flat(m.Transform.Position - from));
        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Height is left out, so a mate on higher or lower ground is not counted as farther away.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    [Theory]
    [InlineData(Key.Z, SquadOrder.Follow)]
    [InlineData(Key.X, SquadOrder.Hold)]
    [InlineData(Key.B, SquadOrder.Clear)]
    [InlineData(Key.T, SquadOrder.Regroup)]
    public void Each_order_key_gives_its_order_and_the_squad_moves_as_told(Key key, SquadOrder order)
    {
        using var m = new Match();
        // The player walks off 20 units first, so following and regrouping have ground to make up.
        var from = m.Player.Transform.Position;
        m.Player.Body!.Teleport(from + new Vector3(0f, 0.05f, 20f));
        // Taken before the key press as the reference for Hold. A mate who dies later stays in the
        // dictionary but leaves Mates, so the lookup by mate still works.
        var at = m.Mates.ToDictionary(a => a, a => a.Transform.Position);
        m.Hands.Press(key);
        Assert.Equal(order, m.Orders.Current);
        // Single also fails when one key press logs the order twice.
        Assert.Equal(SquadOrders.ReportName(order), FightTally.Of(m.H.Engine).Orders.Single());
        Assert.NotEqual("", m.Orders.RadioLine);
        var player = m.Player.Transform.Position;
        switch (order)
        {
            case SquadOrder.Follow:
                Assert.True(m.H.StepUntil(() => m.Farthest(player) < 10f, 12f), $"the squad did not keep up ({m.Farthest(player):F1})");
                // Settled in the formation: close, and behind the player, out of its line of fire.
                m.H.StepSeconds(5f);
                Assert.True(m.Farthest(player) < 9f);
                // The view is flattened before it is normalised, so looking up or down does not
                // matter. With ahead (0, 0, 1), a mate at offset (1, 0, -3) gives -3, which is
                // behind.
                var ahead = Vector3.Normalize(m.Player.MainCamera.Transform.Forward with { Y = 0 });
                Assert.All(m.Mates, a => Assert.True(Vector3.Dot(a.Transform.Position - player, ahead) < 0f, $"{a.GameObject.Name} stands in front of the player"));
                break;
            case SquadOrder.Hold:
                m.H.StepSeconds(6f);
                Assert.All(m.Mates, a => Assert.True(Flat(a.Transform.Position - at[a]) < 1.5f, $"{a.GameObject.Name} left its spot"));
                break;
            case SquadOrder.Regroup:
                Assert.True(m.H.StepUntil(() => m.Farthest(player) < 4.5f, 10f), $"the squad did not come back ({m.Farthest(player):F1})");
                break;
            case SquadOrder.Clear:
                // The shortest distance between a living mate and a living enemy. DefaultIfEmpty
                // turns an empty enemy list into 0 instead of an exception.
                float Nearest() => m.Mates.Min(a => m.Roster.enemies.Where(e => !e.dead).Select(e => Flat(e.Transform.Position - a.Transform.Position)).DefaultIfEmpty(0f).Min());
                float before = Nearest();
                // A kill counts too, because the death of the nearest enemy can make this distance
                // jump up although the squad is attacking.
                Assert.True(m.H.StepUntil(() => Nearest() < before - 15f || m.Gc.enemyDeathCounter > 0, 20f), "the squad did not go after the terrorists");
                break;
        }
    }

    [Fact]
    public void The_touch_orders_menu_gives_an_order_and_the_hud_names_it()
    {
        using var m = new Match();
        var hud = m.H.Engine.FindObjectOfType<Strikeline.Game.Hud.OrderHud>()!;
        Assert.False(hud.line!.GameObject.ActiveInHierarchy);
        var open = hud.Transform.FindDeep("OrdersBtn")!.GameObject.GetComponent<Button>()!;
        // The first finger on the glass switches the layout to touch; the menu opens on the button.
        m.Hands.Tap(open);
        if (!hud.menu!.ActiveSelf) m.Hands.Tap(open);
        Assert.True(hud.menu!.ActiveSelf, "the orders menu did not open");
        m.Hands.Tap(hud.Transform.FindDeep("OrderClear")!.GameObject.GetComponent<Button>()!);
        Assert.Equal(SquadOrder.Clear, m.Orders.Current);
        Assert.False(hud.menu.ActiveSelf);
        // The line's text and visibility are read after one more frame, while the order and the
        // closed menu are checked straight after the tap.
        m.H.Step();
        Assert.True(hud.line.GameObject.ActiveInHierarchy);
        Assert.Equal("SQUAD: CLEAR THE AREA", hud.line.Value);
    }

    [Fact]
    public void A_rebound_order_key_gives_the_order_and_the_old_key_no_longer_does()
    {
        using var m = new Match();
        InputState.Of(m.H.Engine).Bindings.Bind(InputAction.OrderHold, 0, InputBinding.Of(Key.K));
        // The old key goes first, while no order stands. After K the order would be Hold anyway,
        // and a still working X would go unnoticed.
        m.Hands.Press(Key.X);
        Assert.Equal(SquadOrder.None, m.Orders.Current);
        m.Hands.Press(Key.K);
        Assert.Equal(SquadOrder.Hold, m.Orders.Current);
    }
}
