// Path queries on the grid: an unreachable or blocked destination leads to the nearest reachable cell.
using System.Numerics;

namespace Strikeline.Platform.Navigation;

public sealed partial class NavGrid
{
    private readonly NavPathfinder _pathfinder;

    /// <summary>Nodes expanded by the last path query (a cost measure for benchmarks).</summary>
    public int LastExpanded => _pathfinder.LastExpanded;

    /// <summary>Plans from `from` to `to` and writes the corner points (start first) into `corners`.
    /// A destination off the grid, inside an obstacle or in a region the start cannot reach is replaced by
    /// the nearest cell the start can reach; `reachedEnd` then tells that the path stops short.
    /// False only when `from` is nowhere near the grid.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, out bool reachedEnd)
    {
        corners.Clear();
        reachedEnd = false;
        int start = NearestNode(from, 2f);
        if (start < 0) return false;
        var startPos = NodeAt(from) == start ? new Vector3(from.X, Y[start], from.Z) : NodePosition(start);
        int region = ComponentOf[start];
        int goal = NodeAt(to);
        Vector3 goalPos;
        if (goal >= 0 && ComponentOf[goal] == region)
        {
            goalPos = new Vector3(to.X, Y[goal], to.Z);
            reachedEnd = true;
        }
        else
        {
            goal = NearestNode(to, MathF.Max(Width, Depth) * CellSize, region);
            if (goal < 0) return false;
            goalPos = NodePosition(goal);
        }
        return _pathfinder.Find(start, goal, startPos, goalPos, corners);
    }

    /// <summary>Plans a path (see the other overload).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => CalculatePath(from, to, corners, out _);

    /// <summary>True when the straight line between two grid points stays on walkable cells.</summary>
    public bool Raycast(Vector3 from, Vector3 to) => _pathfinder.Clear(NodeAt(from), from, to, out _);

    /// <summary>Moves from a point by a horizontal offset as far as the grid allows, sliding along edges;
    /// returns the new point lifted onto its floor. `node` tracks the cell stood on.</summary>
    internal Vector3 Move(Vector3 from, Vector3 delta, ref int node)
    {
        if (node < 0) node = NearestNode(from, 2f);
        if (node < 0) return from + delta;
        var target = from + new Vector3(delta.X, 0f, delta.Z);
        if (_pathfinder.Clear(node, from, target, out int end)) { node = end; return Lift(target, end); }
        var alongX = from + new Vector3(delta.X, 0f, 0f);
        if (MathF.Abs(delta.X) > 1e-6f && _pathfinder.Clear(node, from, alongX, out end)) { node = end; return Lift(alongX, end); }
        var alongZ = from + new Vector3(0f, 0f, delta.Z);
        if (MathF.Abs(delta.Z) > 1e-6f && _pathfinder.Clear(node, from, alongZ, out end)) { node = end; return Lift(alongZ, end); }
        return Lift(from, node);
    }

    private Vector3 Lift(Vector3 p, int node) => new(p.X, Y[node], p.Z);
}
