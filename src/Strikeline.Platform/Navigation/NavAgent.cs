// A navigation agent: follows grid paths towards a destination with speed, acceleration and turning
// limits, keeps apart from other agents, and never stays stuck: after 2 s without progress it re-plans,
// and if that does not help it steps aside before trying again. A long frame is walked in short pieces,
// so corners, braking and separation come out the same at 10 and at 60 frames a second.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Navigation;

/// <summary>Moves its object over the scene's NavGrid. The grid steps agents after the fixed steps.</summary>
public sealed class NavAgent : Component
{
    private const float StuckSeconds = 2f;
    private const float ProgressEpsilon = 0.2f;
    private const float SideStepDistance = 1.5f;
    private const float SideStepSeconds = 1.5f;
    // Longest piece of a frame one movement step covers.
    private const float MaxPiece = 1f / 60f;

    private readonly List<Vector3> _corners = new();
    private NavGrid? _grid;
    private int _node = -1;
    private int _corner;
    private Vector3 _destination;
    private bool _hasPath, _reachesEnd;
    private Vector3 _velocity, _desired;
    private float _bestRemaining, _stuckTime, _sideStepTime;
    private int _stuckCount;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Largest change of velocity per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second when UpdateRotation is on.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent counts as arrived this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Radius used to keep agents apart.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Slow down before the end of the path (default true).</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face where it walks (default true).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While stopped the agent keeps its path but does not follow it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination as last set (the path may end short of it when it is unreachable).</summary>
    public Vector3 Destination { get => _destination; set => SetDestination(value); }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => _hasPath;

    /// <summary>False when the path ends at the nearest reachable cell instead of the destination.</summary>
    public bool PathReachesDestination => _reachesEnd;

    /// <summary>Length of the path left from the current position (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _corners.Count == 0) return 0f;
            var p = Transform.Position;
            float d = 0f;
            var prev = p;
            for (int i = _corner; i < _corners.Count; i++) { d += Flat(_corners[i] - prev); prev = _corners[i]; }
            return d;
        }
    }

    /// <summary>Current velocity in units per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The velocity the agent wants before acceleration limits.</summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>The path's corner points, current position first when planned.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>True once the agent stands on the grid.</summary>
    public bool IsOnNavGrid => Grid != null && _node >= 0;

    private NavGrid? Grid => _grid ??= GameObject.Scene.IsUnloaded ? null : NavGrid.Of(GameObject.Scene);

    /// <summary>Plans a path to a point; false when the agent is not on the grid.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        return Plan(target);
    }

    /// <summary>Stops following the path (keeps it).</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Follows the path again.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Forgets the path.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _corner = 0;
    }

    /// <summary>Jumps to a point (snapped onto the grid) and re-plans an existing path from there.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Grid;
        if (grid == null || !grid.SamplePosition(position, out var p, 2f)) return false;
        Transform.Position = p;
        _node = grid.NodeAt(p);
        _velocity = Vector3.Zero;
        if (_hasPath) Plan(_destination);
        return true;
    }

    private bool Plan(Vector3 target)
    {
        var grid = Grid;
        if (grid == null) return false;
        var pos = Transform.Position;
        if (!grid.CalculatePath(pos, target, _corners, out _reachesEnd)) { ResetPath(); return false; }
        _node = grid.NearestNode(pos, 2f);
        _corner = _corners.Count > 1 ? 1 : 0;
        _hasPath = true;
        _bestRemaining = RemainingDistance;
        _stuckTime = 0f;
        return true;
    }

    /// <summary>Joins the scene's NavGrid (taking a join number once, which orders agents on one spot) and finds its node; nothing without a grid.</summary>
    protected override void OnEnable()
    {
        var grid = Grid;
        if (grid == null) return;
        if (!grid.Agents.Contains(this)) grid.Agents.Add(this);
        if (_number < 0) _number = grid.NextAgentNumber++;
        _node = grid.NearestNode(Transform.Position, 2f);
    }

    /// <summary>Leaves the grid and stops; the path is kept.</summary>
    protected override void OnDisable()
    {
        _grid?.Agents.Remove(this);
        _velocity = Vector3.Zero;
    }

    /// <summary>Shifts the agent by `offset` across the grid (walls and edges stop it) and keeps its path:
    /// for being pushed aside while it goes about its way. Returns the distance moved.</summary>
    public float Nudge(Vector3 offset)
    {
        var grid = Grid;
        offset.Y = 0f;
        float len = offset.Length();
        if (grid == null || len < 1e-6f) return 0f;
        var start = Transform.Position;
        // Only from a cell it stands on: off the grid there is no telling where the walls are.
        int node = grid.NearestNode(start, grid.CellSize);
        if (node < 0) return 0f;
        _node = node;
        var pos = MoveAcross(grid, start, offset);
        Transform.Position = pos;
        return Flat(pos - start);
    }

    /// <summary>One frame of movement, called by the grid: walked in pieces of at most MaxPiece.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        int pieces = Math.Max(1, (int)MathF.Ceiling(dt / MaxPiece - 1e-4f));
        float piece = dt / pieces;
        for (int i = 0; i < pieces; i++) StepPiece(piece);
    }

    private void StepPiece(float dt)
    {
        var grid = Grid;
        if (grid == null) return;
        var pos = Transform.Position;
        _desired = Vector3.Zero;
        float remaining = RemainingDistance;
        bool moving = _hasPath && !IsStopped && remaining > StoppingDistance;
        if (moving)
        {
            while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - pos) < 0.15f) _corner++;
            var to = _corners[_corner] - pos;
            to.Y = 0f;
            float len = to.Length();
            float speed = Speed;
            if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f)) + 0.5f);
            if (len > 1e-5f) _desired = to / len * speed;
            // The last stretch: arrive exactly rather than orbit the point.
            if (_corner == _corners.Count - 1 && len <= speed * dt && StoppingDistance <= 0f)
            {
                _velocity = Vector3.Zero;
                pos = grid.Move(pos, to, ref _node);
                Transform.Position = pos;
                _sideStepTime = 0f;
                return;
            }
        }
        var push = Separation(grid, pos, moving);
        var wanted = _desired + push;
        _velocity = MathUtil.MoveTowards(_velocity, wanted, (moving ? Acceleration * 2f : Acceleration) * dt + push.Length() * dt * 4f);
        if (!JitterFree(_velocity)) _velocity = Vector3.Zero;
        var delta = _velocity * dt;
        if (delta.LengthSquared() > 1e-12f)
        {
            pos = MoveAcross(grid, pos, delta);
            Transform.Position = pos;
        }
        if (UpdateRotation && _velocity.LengthSquared() > 0.04f)
        {
            var look = MathUtil.LookRotation(new Vector3(_velocity.X, 0f, _velocity.Z));
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
        if (moving) WatchProgress(dt);
        else { _stuckTime = 0f; _bestRemaining = RemainingDistance; }
    }

    // Crosses at most a third of a cell per sub-move so no wall cell is skipped.
    private Vector3 MoveAcross(NavGrid grid, Vector3 pos, Vector3 delta)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (grid.CellSize * 0.33f)));
        var piece = delta / pieces;
        for (int i = 0; i < pieces; i++) pos = grid.Move(pos, piece, ref _node);
        return pos;
    }

    private static bool JitterFree(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Z);

    private void WatchProgress(float dt)
    {
        float remaining = RemainingDistance;
        if (_sideStepTime > 0f)
        {
            _sideStepTime -= dt;
            if (_sideStepTime <= 0f || remaining <= 0.2f) Plan(_destination);
            return;
        }
        if (remaining < _bestRemaining - ProgressEpsilon) { _bestRemaining = remaining; _stuckTime = 0f; _stuckCount = 0; return; }
        _stuckTime += dt;
        if (_stuckTime < StuckSeconds) return;
        _stuckTime = 0f;
        _stuckCount++;
        if (_stuckCount % 2 == 1) { Plan(_destination); return; }
        SideStep();
    }

    /// <summary>Walks a short way sideways (to a random side) to get out of a jam.</summary>
    private void SideStep()
    {
        var grid = Grid!;
        var pos = Transform.Position;
        var fwd = _corners.Count > _corner ? _corners[_corner] - pos : Transform.Forward;
        fwd.Y = 0f;
        if (fwd.LengthSquared() < 1e-6f) fwd = Vector3.UnitZ;
        fwd = Vector3.Normalize(fwd);
        var side = new Vector3(fwd.Z, 0f, -fwd.X) * (Random.Range(0, 2) == 0 ? 1f : -1f);
        var keep = _destination;
        var aside = pos + side * SideStepDistance - fwd * 0.5f;
        if (!grid.CalculatePath(pos, aside, _corners, out _reachesEnd)) { Plan(keep); return; }
        _corner = _corners.Count > 1 ? 1 : 0;
        _destination = keep;
        _sideStepTime = SideStepSeconds;
        _bestRemaining = float.MaxValue;
    }

    private int _number = -1;   // join order in the grid's agents

    private Vector3 Separation(NavGrid grid, Vector3 pos, bool moving)
    {
        var push = Vector3.Zero;
        var agents = grid.Agents;
        var heading = _desired.LengthSquared() > 1e-6f ? Vector3.Normalize(_desired) : Vector3.Zero;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || !other.IsActiveAndEnabled) continue;
            var d = pos - other.Transform.Position;
            if (MathF.Abs(d.Y) > 1.5f) continue;
            d.Y = 0f;
            float reach = Radius + other.Radius + 0.2f;
            // Neither push below reaches past the larger of these: most pairs stop here.
            float far = MathF.Max(reach, 2.5f);
            if (d.X * d.X + d.Z * d.Z > far * far * 1.001f) continue;
            float dist = d.Length();
            if (dist < reach)
            {
                // Two agents on one spot part along a direction that depends on the agent alone (its join
                // number spread by the golden angle), never on object hash codes, which vary with unrelated code.
                float spread = _number * 2.39996323f;
                var away = dist > 1e-4f ? d / dist : new Vector3(MathF.Sin(spread), 0f, MathF.Cos(spread));
                push += away * ((reach - dist) / reach) * Speed * (moving ? 1f : 0.6f);
            }
            // Someone ahead and coming our way: keep to the right, as people do in doorways.
            if (moving && dist < 2.5f && dist > 1e-4f && Vector3.Dot(-d / dist, heading) > 0.6f && Vector3.Dot(other._velocity, heading) < 0.5f)
                push += new Vector3(heading.Z, 0f, -heading.X) * (Speed * 0.35f * (2.5f - dist) / 2.5f);
        }
        return push;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
