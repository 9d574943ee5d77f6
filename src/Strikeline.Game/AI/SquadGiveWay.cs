// Squad mates keep out of the player's way: out of a narrow cone ahead of the player's view, so they
// neither stand in the player's face nor across the crosshair, and aside when the player walks into
// them. Each frame a squad mate inside the cone, or close ahead of where the player walks, is pushed
// sideways across the navigation grid at a brisk pace, away from the cone's axis, while it goes on with
// its own routine. The player's body does not collide with squad mates at all (they sit on their own
// layer, which the player's movement leaves out), so the player can always walk past one that could
// not give way, pressed against a wall say.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>Sits on the roster's object; pushes its squad mates out of the player's way.</summary>
public sealed class SquadGiveWay : Component
{
    // Half the opening of the cone ahead of the player's view, in degrees, and how far ahead it reaches.
    private const float ConeHalfAngle = 10f, ConeLength = 15f;
    // Half width of the cone at the player: a body's width and a margin, so a mate close ahead counts
    // even where the cone itself is still thin.
    private const float BodyClearance = 0.9f;
    // Within this distance of a player walking at it, a mate steps out of the walking line.
    private const float WalkIntoDistance = 2.5f;
    // Sideways speed of a mate giving way, units per second: a brisk step, not a shove.
    private const float StepAsideSpeed = 3.5f;
    private const float MinWalkingSpeed = 0.5f;
    // A push that moved less than this share of what was asked hit a wall: the other side is tried
    // next, and kept for a while.
    private const float BlockedShare = 0.25f, BlockedSideSeconds = 1.5f;

    private NPCController? _roster;
    private FpsPlayer? _player;

    // Which way a mate was last sent (+1 to the player's right, -1 to the left) and until when that
    // side holds because the other one was blocked.
    private readonly record struct SideMemo(float Side, float Until);
    private readonly Dictionary<AIController, SideMemo> _sides = new();

    protected override void Awake() => _roster = GetComponent<NPCController>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var player = Player();
        if (dt <= 0f || player == null || player.Health.IsDead || _roster == null) return;
        var feet = player.Transform.Position;
        float yaw = player.Look.Yaw * MathUtil.Deg2Rad;
        var view = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var walk = player.Body.Velocity with { Y = 0f };
        float walkSpeed = walk.Length();
        var walkDir = walkSpeed > MinWalkingSpeed ? walk / walkSpeed : Vector3.Zero;

        var mates = _roster.friends;
        for (int i = 0; i < mates.Count; i++)
        {
            var ai = mates[i];
            if (ai == null || ai.IsDestroyed || ai.dead || ai.navAgent == null || !ai.GameObject.ActiveInHierarchy) continue;
            var d = ai.Transform.Position - feet;
            d.Y = 0f;
            if (!NeedsToMove(d, view, ConeLength, out var axis, out var lateral, out float clearance)
                && (walkDir == Vector3.Zero || !NeedsToMove(d, walkDir, WalkIntoDistance, out axis, out lateral, out clearance)))
                continue;
            StepAside(ai, axis, lateral, clearance, dt);
        }
    }

    // Inside the cone along `axis` up to `length`: `lateral` is the mate's offset from the axis and
    // `clearance` how far from the axis it has to be at that distance.
    private static bool NeedsToMove(Vector3 d, Vector3 axis, float length, out Vector3 axisOut, out Vector3 lateral, out float clearance)
    {
        axisOut = axis;
        float along = Vector3.Dot(d, axis);
        lateral = d - axis * along;
        clearance = BodyClearance + MathF.Max(along, 0f) * MathF.Tan(ConeHalfAngle * MathUtil.Deg2Rad);
        return along > 0f && along < length && lateral.LengthSquared() < clearance * clearance;
    }

    private void StepAside(AIController ai, Vector3 axis, Vector3 lateral, float clearance, float dt)
    {
        var right = new Vector3(axis.Z, 0f, -axis.X);
        float off = Vector3.Dot(lateral, right);
        _sides.TryGetValue(ai, out var memo);
        // The near side, unless that side was found blocked a moment ago.
        float side = Time.Time < memo.Until ? memo.Side : MathF.Abs(off) > 0.05f ? MathF.Sign(off) : memo.Side != 0f ? memo.Side : 1f;
        float want = MathF.Min(StepAsideSpeed * dt, clearance - off * side + 0.05f);
        if (want <= 0f) return;
        float moved = ai.navAgent!.Nudge(right * (side * want));
        _sides[ai] = moved < want * BlockedShare ? new SideMemo(-side, Time.Time + BlockedSideSeconds) : new SideMemo(side, memo.Until);
    }

    // The player's body, once the mission has handed it to the roster; its movement is set, once, to
    // pass through squad mates.
    private FpsPlayer? Player()
    {
        if (_player != null && !_player.IsDestroyed) return _player;
        _player = null;
        var o = _roster?.FPSPlayer;
        if (o == null || o.IsDestroyed) return null;
        _player = o.GetComponent<FpsPlayer>();
        var body = _player?.Body;
        if (body != null && body.World == null)
            body.World = new PhysicsMoveWorld { Ignore = body.Transform, LayerMask = new PhysicsMoveWorld().LayerMask & ~PhysicsLayers.Mask(CombatantTemplate.SquadLayer) };
        return _player;
    }
}
