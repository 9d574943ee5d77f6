// A squad mate under the player's order: the order decides where it goes (a slot behind the player, its
// own spot, the spot given, the terrorists from cover to cover, back to the player); what it sees, when it
// fires and what it takes stay its own. While it moves it faces its target when it can see it, so it
// fires on the move; otherwise it faces the way it goes and holds its fire.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>Slots of the follow formation, right and back of the player's facing (units).</summary>
    private static readonly Vector2[] FollowSlots = { new(-2.5f, -3f), new(2.5f, -3f), new(-4.5f, -6f), new(4.5f, -6f), new(0f, -8f) };
    private static readonly Vector2[] RegroupSlots = { new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-2f, 1f), new(2f, 1f), new(0f, -2.5f) };

    private const float OrderRepathSeconds = 0.3f;
    private const float OrderArrive = 1.2f, OrderRunBeyond = 3f;
    /// <summary>Clearing: a terrorist in sight this close is fought from where the mate stands.</summary>
    private const float ClearEngageRange = 26f;
    /// <summary>Clearing: never closer than this to a terrorist in sight.</summary>
    private const float ClearStandOff = 9f;
    /// <summary>Clearing: how far a bound from cover to cover may reach.</summary>
    private const float CoverBound = 16f;

    private int _orderSerial;
    private Vector3 _holdPoint;
    private float _nextOrderPath;
    private Vector3 _orderGoal;
    private bool _orderMoving;

    /// <summary>The squad's order as this mate follows it (None for terrorists and when no order is given).</summary>
    public SquadOrder OrderInForce { get; private set; }

    // Per physics step after the own steering: the order's movement, and the aim that goes with it.
    private void FollowOrder()
    {
        OrderInForce = SquadOrder.None;
        if (!CompareTag(FriendTag) || dead || navAgent == null) return;
        var orders = SquadOrders.Live(Engine);
        if (orders == null || orders.Current == SquadOrder.None) return;
        var gc = MyGameController.Instance.gameController;
        var player = gc?.fpsPlayer;
        if (player == null) return;
        OrderInForce = orders.Current;
        if (orders.Serial != _orderSerial)
        {
            _orderSerial = orders.Serial;
            _holdPoint = Transform.Position;
            _nextOrderPath = 0f;
        }

        bool seeing = target != null && facingPlayer && IsLiveTarget(target);
        if (Time.Time >= _nextOrderPath)
        {
            _nextOrderPath = Time.Time + OrderRepathSeconds;
            _orderGoal = OrderGoal(orders, player, seeing, out _orderMoving);
        }
        MoveForOrder(seeing);
    }

    // Where the order wants this mate now; `moving` is false once it should stand and fight.
    private Vector3 OrderGoal(SquadOrders orders, Transform player, bool seeing, out bool moving)
    {
        moving = true;
        int slot = Math.Max(0, nPCController?.friends.IndexOf(this) ?? 0);
        switch (orders.Current)
        {
            case SquadOrder.Hold:
                return _holdPoint;
            case SquadOrder.MoveTo:
            {
                var o = RegroupSlots[slot % RegroupSlots.Length] * 1.5f;
                return orders.MovePoint + new Vector3(o.X, 0f, o.Y);
            }
            case SquadOrder.Clear:
                return ClearGoal(seeing, ref moving);
            case SquadOrder.Regroup when Time.Time - orders.GivenAt < 6f:
                return SlotBehind(player, RegroupSlots[slot % RegroupSlots.Length]);
            default:
                return SlotBehind(player, FollowSlots[slot % FollowSlots.Length]);
        }
    }

    private Vector3 SlotBehind(Transform player, Vector2 slot)
    {
        var cam = MyGameController.Instance.gameController?.fpsCamera;
        var forward = cam != null && !cam.IsDestroyed ? cam.Transform.Forward : player.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return player.Position + right * slot.X + forward * slot.Y;
    }

    // Clearing: with a terrorist in sight within reach, stand (or step back to the stand-off) and fight;
    // otherwise bound towards the quarry, through a cover point nearer to it when there is one.
    private Vector3 ClearGoal(bool seeing, ref bool moving)
    {
        var quarry = Quarry(seeing);
        if (quarry == null) { moving = false; return Transform.Position; }
        if (quarry != target)
        {
            // The hunt names the quarry; whether it is in sight is the mate's own check, made at once.
            target = quarry;
            facingPlayer = false;
            CheckFacing();
        }
        var here = Transform.Position;
        var there = quarry.Position;
        float d = Vector3.Distance(here, there);
        if (seeing && d <= ClearEngageRange)
        {
            if (d >= ClearStandOff) { moving = false; return here; }
            var away = here - there;
            away.Y = 0f;
            return away.LengthSquared() > 1e-4f ? there + Vector3.Normalize(away) * ClearStandOff : here;
        }
        Vector3? best = null;
        float bestLeft = d - 3f;
        foreach (var cover in CoverCandidates())
        {
            if (!CoverAt(cover, out var c)) continue;
            float hop = Vector3.Distance(here, c);
            if (hop < 3f || hop > CoverBound) continue;
            float left = Vector3.Distance(c, there);
            if (left < ClearStandOff || left >= bestLeft) continue;
            bestLeft = left;
            best = c;
        }
        return best ?? there;
    }

    // The terrorist in sight while it lives, else the nearest terrorist in play.
    private Transform? Quarry(bool seeing)
    {
        if (seeing && target != null && target.GameObject.CompareTag(EnemyTag)) return target;
        Transform? best = null;
        float bestD = float.MaxValue;
        var list = nPCController?.enemies;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || e.IsDestroyed || !IsLiveTarget(e.Transform)) continue;
            float d = Vector3.DistanceSquared(e.Transform.Position, Transform.Position);
            if (d < bestD) { bestD = d; best = e.Transform; }
        }
        return best;
    }

    private void MoveForOrder(bool seeing)
    {
        var agent = navAgent!;
        var flat = _orderGoal - Transform.Position;
        flat.Y = 0f;
        bool there = !_orderMoving || flat.Length() <= OrderArrive;
        if (there)
        {
            agent.Stop();
            SetFloat("Vertical", 0f);
            SetFloat("InputMagnitude", 0.5f);
        }
        else
        {
            if (Vector3.DistanceSquared(agent.Destination, _orderGoal) > 0.25f) agent.SetDestination(_orderGoal);
            agent.Resume();
            bool run = flat.Length() > OrderRunBeyond || OrderInForce is SquadOrder.Regroup or SquadOrder.Clear;
            agent.Speed = run ? runSpeed : MathF.Max(walkSpeed, 3f);
            SetFloat("Vertical", run ? _runSpeedAnim : _walkSpeedAnim);
            SetFloat("InputMagnitude", 1f);
            SetFloat("StandingPose", AimPose);
        }
        agent.UpdateRotation = !seeing;
        if (seeing) aimingToPlayer();
        else SetBool("IsShoot", false);
    }
}
