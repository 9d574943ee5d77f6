// A* over the grid's floor cells with an octile heuristic, then string pulling along lines that stay on
// linked walkable cells. Work arrays are kept between queries, so a query allocates nothing.
using System.Numerics;

namespace Strikeline.Platform.Navigation;

internal sealed class NavPathfinder
{
    // Slightly greedy A*: paths stay near-shortest (string pulling removes the zig-zags) and far fewer cells open.
    private const float HeuristicWeight = 1.5f;

    private readonly NavGrid _g;
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int _query;
    private readonly PriorityQueue<int, float> _open = new(256);
    private readonly List<int> _nodes = new(256);

    public NavPathfinder(NavGrid grid) => _g = grid;

    /// <summary>Nodes expanded by the last search.</summary>
    public int LastExpanded { get; private set; }

    public void Resize()
    {
        int n = _g.Y.Length;
        _cost = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _query = 0;
    }

    /// <summary>Corner points from `from` to `to` (both on the grid, same region) into `corners`.</summary>
    public bool Find(int start, int goal, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (start < 0 || goal < 0) return false;
        if (!Search(start, goal)) return false;
        _nodes.Clear();
        for (int k = goal; k >= 0; k = _parent[k]) _nodes.Add(k);
        _nodes.Reverse();
        // String pulling: from each corner, jump to the farthest path node still in a straight line of sight
        // (galloping forwards, then narrowing down), and make that the next corner.
        corners.Add(from);
        var anchor = from;
        int anchorNode = start;
        int at = 0;
        int last = _nodes.Count - 1;
        while (at < last)
        {
            int good = at + 1;
            int stride = 1;
            int bad = -1;
            while (true)
            {
                int probe = Math.Min(good + stride, last);
                if (probe == good) break;
                if (Visible(anchorNode, anchor, probe, last, to)) { good = probe; stride *= 2; }
                else { bad = probe; break; }
            }
            while (bad > good + 1)
            {
                int mid = (good + bad) / 2;
                if (Visible(anchorNode, anchor, mid, last, to)) good = mid; else bad = mid;
            }
            at = good;
            if (at == last) break;
            anchorNode = _nodes[at];
            anchor = _g.NodePosition(anchorNode);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], to) > 1e-8f) corners.Add(to);
        return true;
    }

    private bool Visible(int anchorNode, Vector3 anchor, int index, int last, Vector3 to) =>
        Clear(anchorNode, anchor, index == last ? to : _g.NodePosition(_nodes[index]), out _);

    private bool Search(int start, int goal)
    {
        if (++_query == int.MaxValue) { Array.Clear(_stamp); _query = 1; }
        _open.Clear();
        Touch(start, 0f, -1);
        _open.Enqueue(start, Heuristic(start, goal));
        int expanded = 0;
        float cs = _g.CellSize;
        while (_open.TryDequeue(out int n, out _))
        {
            if (_closed[n]) continue;
            _closed[n] = true;
            expanded++;
            if (n == goal) { LastExpanded = expanded; return true; }
            float cn = _cost[n];
            for (int d = 0; d < 8; d++)
            {
                int m = _g.Links[n * 8 + d];
                if (m < 0) continue;
                float step = (d < 4 ? cs : cs * 1.41421356f) + MathF.Abs(_g.Y[m] - _g.Y[n]);
                float c = cn + step;
                if (_stamp[m] == _query && (_closed[m] || c >= _cost[m])) continue;
                Touch(m, c, n);
                _open.Enqueue(m, c + HeuristicWeight * Heuristic(m, goal));
            }
        }
        LastExpanded = expanded;
        return false;
    }

    private void Touch(int n, float cost, int parent)
    {
        if (_stamp[n] != _query) { _stamp[n] = _query; _closed[n] = false; }
        _cost[n] = cost;
        _parent[n] = parent;
    }

    private float Heuristic(int a, int b)
    {
        int ca = _g.Column[a], cb = _g.Column[b];
        int dx = Math.Abs(ca % _g.Width - cb % _g.Width);
        int dz = Math.Abs(ca / _g.Width - cb / _g.Width);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * 1.41421356f) * _g.CellSize + MathF.Abs(_g.Y[a] - _g.Y[b]);
    }

    /// <summary>Walks the line from `from` (standing on `node`) to `to` over linked walkable cells; returns
    /// false where it would leave them. `end` is the node reached.</summary>
    public bool Clear(int node, Vector3 from, Vector3 to, out int end)
    {
        end = node;
        if (node < 0) return false;
        var g = _g;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        // Half-cell samples land in the same or a neighbouring cell; a diagonal step needs both side cells linked.
        int steps = (int)MathF.Ceiling(len / (g.CellSize * 0.5f));
        g.ColumnAt(from, out int cx, out int cz);
        for (int s = 1; s <= steps; s++)
        {
            float t = (float)s / steps;
            g.ColumnAt(new Vector3(from.X + dx * t, 0f, from.Z + dz * t), out int x, out int z);
            if (x == cx && z == cz) continue;
            int ddx = Math.Sign(x - cx), ddz = Math.Sign(z - cz);
            if (Math.Abs(x - cx) > 1 || Math.Abs(z - cz) > 1) return false;
            int d = NavGrid.DirectionOf(ddx, ddz);
            int next = g.Links[end * 8 + d];
            if (next < 0) return false;
            end = next;
            cx = x; cz = z;
        }
        return true;
    }
}
