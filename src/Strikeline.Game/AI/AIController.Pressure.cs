// The harder opposition's habits, on top of its routine: after a hit taken in the open it runs for the
// nearest spot out of its target's sight and waits there a moment; while it fires from a standing spot
// it side-steps to and fro; when it has lost sight of its target for a while it advances on the place it
// saw it last. Whenever the routine sends it somewhere else, the routine's move wins.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

public partial class AIController
{
    private const float EvadeRange = 18f, EvadeStaySeconds = 2.5f, EvadeGiveUpSeconds = 5f;
    private const float StrafeStep = 1.6f, StrafeSecondsMin = 1.1f, StrafeSecondsMax = 1.9f;
    private const float AdvanceAfterSeconds = 4f;

    private enum Habit { None, Evade, Strafe, Advance }

    private Habit _habit;
    private Vector3 _habitGoal;
    private float _habitUntil;
    private float _hitAt = float.NegativeInfinity;
    private Vector3 _lastSeenAt;
    private float _lastSeenTime = float.NegativeInfinity;
    private bool _everSeen;
    private Vector3 _strafeAnchor;
    private float _strafeSide = 1f;
    private Transform[]? _coverCache;

    /// <summary>The habit the harder opposition is acting on now (for tests and the report).</summary>
    public string HabitNow => _habit.ToString();

    // Noted by every hit, and by every sight check that sees the target.
    private void NoteHit() => _hitAt = Time.Time;

    private void NoteSight()
    {
        if (!facingPlayer || target == null) return;
        _lastSeenAt = target.Position;
        _lastSeenTime = Time.Time;
        _everSeen = true;
    }

    // Per physics step after the own steering.
    private void ActOnHabits()
    {
        var f = _difficulty;
        if (!(f.BreakSight || f.StrafeWhileFiring || f.Advance) || navAgent == null || target == null || dead) return;
        var agent = navAgent;
        float now = Time.Time;

        // A hit in the open: break the line of sight.
        if (f.BreakSight && _habit != Habit.Evade && now - _hitAt < 0.5f && facingPlayer && HiddenSpot() is Vector3 hide)
        {
            _hitAt = float.NegativeInfinity;
            StartHabit(Habit.Evade, hide, now + EvadeGiveUpSeconds);
        }

        // The routine sent the agent elsewhere: its move wins.
        if (_habit != Habit.None && Vector3.DistanceSquared(agent.Destination, _habitGoal) > 0.5f && !agent.IsStopped) EndHabit();

        switch (_habit)
        {
            case Habit.Evade:
                if (Flat(_habitGoal - Transform.Position) <= ArrivalDistance && _habitUntil > now + EvadeStaySeconds) _habitUntil = now + EvadeStaySeconds;
                if (now >= _habitUntil) { EndHabit(); return; }
                Go(runSpeed, _runSpeedAnim);
                return;
            case Habit.Advance:
                if (facingPlayer || Flat(_habitGoal - Transform.Position) <= ArrivalDistance || now >= _habitUntil) { EndHabit(); return; }
                Go(runSpeed, _runSpeedAnim);
                return;
            case Habit.Strafe:
                if (!(facingPlayer && GetBool("IsShoot"))) { EndHabit(); return; }
                if (now >= _habitUntil)
                {
                    _strafeSide = -_strafeSide;
                    _habitGoal = StrafePoint();
                    _habitUntil = now + Random.Range(StrafeSecondsMin, StrafeSecondsMax);
                    agent.SetDestination(_habitGoal);
                }
                Go(walkSpeed, _walkSpeedAnim);
                agent.UpdateRotation = false;
                return;
        }

        bool standing = agent.IsStopped || Arrived;
        if (!standing) return;
        if (f.StrafeWhileFiring && facingPlayer && GetBool("IsShoot"))
        {
            _strafeAnchor = Transform.Position;
            _strafeSide = Random.Range(0, 2) == 0 ? -1f : 1f;
            StartHabit(Habit.Strafe, StrafePoint(), now + Random.Range(StrafeSecondsMin, StrafeSecondsMax));
        }
        else if (f.Advance && _everSeen && !facingPlayer && now - _lastSeenTime > AdvanceAfterSeconds)
        {
            _everSeen = false;
            StartHabit(Habit.Advance, _lastSeenAt, now + 12f);
        }
    }

    private void StartHabit(Habit h, Vector3 goal, float until)
    {
        _habit = h;
        _habitGoal = goal;
        _habitUntil = until;
        navAgent!.SetDestination(goal);
        // The agent may snap the goal onto its grid; the habit follows the agent's own goal from here on.
        _habitGoal = navAgent.Destination;
        navAgent.Resume();
    }

    private void EndHabit()
    {
        _habit = Habit.None;
        if (navAgent != null) navAgent.UpdateRotation = true;
    }

    private void Go(float speed, float anim)
    {
        var agent = navAgent!;
        agent.Resume();
        agent.Speed = speed;
        SetFloat("Vertical", anim);
        SetFloat("InputMagnitude", 1f);
    }

    private Vector3 StrafePoint()
    {
        var to = target!.Position - _strafeAnchor;
        to.Y = 0f;
        var side = to.LengthSquared() > 1e-4f ? Vector3.Normalize(new Vector3(to.Z, 0f, -to.X)) : Vector3.UnitX;
        return _strafeAnchor + side * (StrafeStep * _strafeSide);
    }

    // The nearest known spot (cover or way point) from which the target's eyes cannot be seen.
    private Vector3? HiddenSpot()
    {
        var eye = target!.Position + EyeHeight;
        Vector3? best = null;
        float bestD = EvadeRange;
        foreach (var cover in CoverCandidates())
        {
            if (!CoverAt(cover, out var p)) continue;
            float d = Vector3.Distance(Transform.Position, p);
            if (d >= bestD || d < 1.5f) continue;
            var from = p + EyeHeight;
            var line = eye - from;
            float len = line.Length();
            if (len < 1e-3f) continue;
            if (!Physics.Raycast(from, line / len, out var h, len, Physics.DefaultRaycastLayers, false, myTransform)) continue;
            var root = h.Transform.Root.GameObject;
            if (root.CompareTag(EnemyTag) || root.CompareTag(FriendTag) || root.CompareTag("Player")) continue;
            bestD = d;
            best = p;
        }
        return best;
    }

    /// <summary>The map's cover points and shared way points, the places a fighter may make for.</summary>
    // The scene's cover points, found once; callers skip the ones gone (CoverAt). A plain array, not an
    // iterator, because the squad's clearing order walks it every repath.
    private Transform[] CoverCandidates() => _coverCache ??= BuildCoverCache();

    private static bool CoverAt(Transform? t, out Vector3 position)
    {
        bool there = t != null && !t.GameObject.IsDestroyed;
        position = there ? t!.Position : default;
        return there;
    }

    private Transform[] BuildCoverCache()
    {
        var list = new List<Transform>();
        var setup = Engine.FindObjectOfType<Scenes.MissionSetup>();
        if (setup != null) list.AddRange(setup.CoverPoints);
        list.AddRange(CoverSpots);
        if (nPCController != null) list.AddRange(nPCController.walkPoints);
        return list.Distinct().ToArray();
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
