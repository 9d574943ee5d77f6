// Rasterises a scene's static colliders into the navigation grid: solid spans per column, floors on the
// tops of walkable colliders with enough head room, links between neighbouring floors within a climb,
// erosion by the agent radius and connected components.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Navigation;

/// <summary>
/// Turns collider bounds into the arrays of a NavGrid, overwriting what an earlier build left
/// there. Build gathers axis-aligned boxes, sizes the grid, finds the floors of each column and
/// numbers them as nodes, and the remaining steps work only on those node arrays. The order
/// matters: Erode reads the links of the first LinkAll pass to find edges, the second pass links
/// only the cells that survived, and Label floods over those final links. Arrays are replaced as
/// the steps run, so the grid is not consistent until Build returns.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>
    /// World bounds of one collider; a rotated collider counts as its whole axis-aligned box, with
    /// a flat top at Max.Y.
    /// </summary>
    private readonly struct Box
    {
        public readonly Vector3 Min, Max;
        public readonly bool Walkable;
        public Box(Vector3 min, Vector3 max, bool walkable) { Min = min; Max = max; Walkable = walkable; }
    }

    public static void Build(NavGrid g, Scene scene, NavGridSettings s)
    {
        var boxes = Gather(scene, s);
        float cs = s.CellSize;
        bool any = false;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var b in boxes)
        {
            // Only walkable boxes set the extent, so obstacles reaching beyond it are clipped
            // later by Cells.
            if (!b.Walkable) continue;
            lo = Vector3.Min(lo, b.Min);
            hi = Vector3.Max(hi, b.Max);
            any = true;
        }
        // With no walkable box the grid becomes a single column without nodes, which keeps the
        // later steps and look-ups within valid arrays.
        if (!any) { lo = hi = Vector3.Zero; }
        g.OriginX = lo.X;
        g.OriginZ = lo.Z;
        g.Width = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / cs));
        g.Depth = Math.Max(1, (int)MathF.Ceiling((hi.Z - lo.Z) / cs));
        int cols = g.Width * g.Depth;

        // Solid spans per column as linked lists in flat arrays.
        var head = new int[cols];
        // head[c] is the newest span of column c and next[k] the one added before it; -1 ends the
        // chain. next, spanLo and spanHi share one index.
        Array.Fill(head, -1);
        var next = new List<int>(cols * 2);
        var spanLo = new List<float>(cols * 2);
        var spanHi = new List<float>(cols * 2);
        foreach (var b in boxes)
        {
            Cells(g, b.Min, b.Max, cs, conservative: true, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int c = z * g.Width + x;
                    next.Add(head[c]);
                    spanLo.Add(b.Min.Y);
                    spanHi.Add(b.Max.Y);
                    head[c] = next.Count - 1;
                }
        }

        // Floors on walkable tops with head room, merged within a climb (higher one kept).
        var floors = new List<float>[cols];
        foreach (var b in boxes)
        {
            if (!b.Walkable) continue;
            Cells(g, b.Min, b.Max, cs, conservative: false, out int x0, out int z0, out int x1, out int z1);
            float h = b.Max.Y;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int c = z * g.Width + x;
                    bool blocked = false;
                    // A span blocks when it starts below head height and ends above climb height.
                    // With floor 0, height 1.8 and climb 0.45, a 0.3 high crate and a ceiling at
                    // 2.0 do not block, but a wall from 0 to 3 does. The box's own span ends at h,
                    // so it never blocks itself.
                    for (int k = head[c]; k >= 0; k = next[k])
                        if (spanLo[k] < h + s.AgentHeight && spanHi[k] > h + s.MaxClimb) { blocked = true; break; }
                    if (blocked) continue;
                    var list = floors[c] ??= new List<float>(1);
                    // Tops of 0 and 0.3 become one floor at 0.3 with a climb of 0.45. Each height
                    // has passed the head room test by itself before it gets here.
                    int near = list.FindIndex(y => MathF.Abs(y - h) <= s.MaxClimb);
                    if (near < 0) list.Add(h);
                    else list[near] = MathF.Max(list[near], h);
                }
        }

        // Nodes in column order, lowest first.
        g.ColumnStart = new int[cols + 1];
        var ys = new List<float>(cols);
        var colOf = new List<int>(cols);
        for (int c = 0; c < cols; c++)
        {
            // Nodes of column c run from ColumnStart[c] up to, but not including, ColumnStart[c +
            // 1]; floor counts 1, 0, 2 give 0, 1, 1, 3. The extra last entry closes the final
            // column.
            g.ColumnStart[c] = ys.Count;
            var list = floors[c];
            if (list == null) continue;
            // NavGrid.NodeAt takes the last match as the highest floor, so ascending order is
            // required.
            list.Sort();
            foreach (var y in list) { ys.Add(y); colOf.Add(c); }
        }
        g.ColumnStart[cols] = ys.Count;
        int n = ys.Count;
        g.Y = ys.ToArray();
        g.Column = colOf.ToArray();
        g.Walkable = new bool[n];
        Array.Fill(g.Walkable, true);
        // Eight slots per node in the order of NavGrid.Dx and Dz: 0 to 3 straight, 4 to 7
        // diagonal.
        g.Links = new int[n * 8];
        LinkAll(g, s.MaxClimb, requireWalkable: false);
        Erode(g, s);
        LinkAll(g, s.MaxClimb, requireWalkable: true);
        Label(g);
    }

    private static List<Box> Gather(Scene scene, NavGridSettings s)
    {
        var boxes = new List<Box>();
        var colliders = new List<Collider>();
        var objs = scene.AllObjects;
        for (int i = 0; i < objs.Count; i++)
        {
            var o = objs[i];
            if (!o.ActiveInHierarchy || (s.LayerMask & (1 << (o.Layer & 31))) == 0) continue;
            colliders.Clear();
            o.GetComponents(colliders);
            foreach (var c in colliders)
            {
                // Colliders moved by a rigid body and those under a NavAgent are left out, so
                // moving things and the agents themselves do not carve holes into the grid.
                if (!c.IsActiveAndEnabled || c.IsTrigger || !c.IsRegistered || c.AttachedRigidBody != null) continue;
                if (o.GetComponentInParent<NavAgent>() != null) continue;
                var (min, max) = c.Bounds;
                boxes.Add(new Box(min, max, o.GetComponentInParent<NavWalkable>() != null));
            }
        }
        return boxes;
    }

    /// <summary>
    /// Gives an inclusive cell range clipped to the grid; a box outside it yields x0 &gt; x1 or z0
    /// &gt; z1, so the caller's loops do not run. Origin, Width and Depth must be set first.
    /// </summary>
    private static void Cells(NavGrid g, Vector3 min, Vector3 max, float cs, bool conservative, out int x0, out int z0, out int x1, out int z1)
    {
        if (conservative)
        {
            x0 = (int)MathF.Floor((min.X - g.OriginX) / cs);
            z0 = (int)MathF.Floor((min.Z - g.OriginZ) / cs);
            // The small offset keeps a box that ends exactly on a cell border out of the next
            // cell: with origin 0 and cell size 0.5, a max of 1.0 gives cell 1, not 2.
            x1 = (int)MathF.Floor((max.X - g.OriginX - 1e-4f) / cs);
            z1 = (int)MathF.Floor((max.Z - g.OriginZ - 1e-4f) / cs);
        }
        else
        {
            // Cells whose centre lies on the surface.
            x0 = (int)MathF.Ceiling((min.X - g.OriginX) / cs - 0.5f);
            z0 = (int)MathF.Ceiling((min.Z - g.OriginZ) / cs - 0.5f);
            x1 = (int)MathF.Floor((max.X - g.OriginX) / cs - 0.5f);
            z1 = (int)MathF.Floor((max.Z - g.OriginZ) / cs - 0.5f);
        }
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, g.Width - 1); z1 = Math.Min(z1, g.Depth - 1);
    }

    /// <summary>
    /// Straight links are filled before diagonals, because a diagonal is accepted only when both of
    /// its side links exist. Any negative value means no passage; -2 occurs only in the first pass,
    /// where Erode must tell a cut corner from a real edge.
    /// </summary>
    private static void LinkAll(NavGrid g, float climb, bool requireWalkable)
    {
        int n = g.Y.Length;
        for (int i = 0; i < n; i++)
        {
            for (int d = 0; d < 4; d++) g.Links[i * 8 + d] = requireWalkable && !g.Walkable[i] ? -1 : FindLink(g, i, d, climb, requireWalkable);
            for (int d = 4; d < 8; d++)
            {
                int link = -1;
                if (!requireWalkable || g.Walkable[i])
                {
                    var (a, b) = NavGrid.DiagonalParts(d);
                    int na = g.Links[i * 8 + a], nb = g.Links[i * 8 + b];
                    if (na >= 0 && nb >= 0) link = FindLink(g, i, d, climb, requireWalkable);
                    if (!requireWalkable && link < 0) link = FindLink(g, i, d, climb, false) >= 0 ? -2 : -1;   // -2: exists but cut corner
                }
                g.Links[i * 8 + d] = link;
            }
        }
    }

    /// <summary>
    /// Picks the floor in the neighbouring column closest in height, or -1 when none is within the
    /// climb. x and z are checked separately so that a link cannot wrap round to the next row.
    /// </summary>
    private static int FindLink(NavGrid g, int node, int dir, float climb, bool requireWalkable)
    {
        int c = g.Column[node];
        int x = c % g.Width + NavGrid.Dx[dir], z = c / g.Width + NavGrid.Dz[dir];
        if (x < 0 || z < 0 || x >= g.Width || z >= g.Depth) return -1;
        int nc = z * g.Width + x;
        float y = g.Y[node];
        int best = -1;
        float bestDy = climb + 1e-4f;
        for (int k = g.ColumnStart[nc]; k < g.ColumnStart[nc + 1]; k++)
        {
            if (requireWalkable && !g.Walkable[k]) continue;
            float dy = MathF.Abs(g.Y[k] - y);
            // On equal height differences the later, higher floor wins.
            if (dy <= bestDy) { best = k; bestDy = dy; }
        }
        return best;
    }

    /// <summary>Drops floor cells closer to a wall or drop-off than the agent radius.</summary>
    private static void Erode(NavGrid g, NavGridSettings s)
    {
        int n = g.Y.Length;
        var dist = new float[n];
        Array.Fill(dist, float.MaxValue);
        var heap = new PriorityQueue<int, float>(n / 4 + 16);
        for (int i = 0; i < n; i++)
        {
            bool boundary = false;
            // Only -1 marks an edge: the grid border, or no floor within a climb. The -2 of a cut
            // corner does not count.
            for (int d = 0; d < 8 && !boundary; d++) boundary = g.Links[i * 8 + d] == -1;
            if (boundary) { dist[i] = 0f; heap.Enqueue(i, 0f); }
        }
        // Distances are in cells, so the radius is converted too; cells beyond the limit are far
        // enough away and need no exact distance.
        float limit = s.AgentRadius / s.CellSize;
        while (heap.TryDequeue(out int i, out float di))
        {
            // The queue keeps outdated entries when a shorter distance is found; they are skipped
            // here.
            if (di > dist[i] || di > limit) continue;
            for (int d = 0; d < 8; d++)
            {
                int j = g.Links[i * 8 + d];
                if (j < 0) continue;
                float dj = di + (d < 4 ? 1f : 1.41421356f);
                if (dj < dist[j]) { dist[j] = dj; heap.Enqueue(j, dj); }
            }
        }
        // A boundary cell's centre is half a cell from the edge of what stopped it.
        for (int i = 0; i < n; i++) g.Walkable[i] = (dist[i] + 0.5f) * s.CellSize >= s.AgentRadius - 1e-4f;
    }

    /// <summary>
    /// Flood fills each region with a number from 0 to ComponentCount - 1; eroded cells keep -1.
    /// Walkability needs no check on neighbours, since the second link pass leads only to walkable
    /// cells.
    /// </summary>
    private static void Label(NavGrid g)
    {
        int n = g.Y.Length;
        g.ComponentOf = new int[n];
        Array.Fill(g.ComponentOf, -1);
        var stack = new Stack<int>();
        int label = 0;
        for (int i = 0; i < n; i++)
        {
            if (!g.Walkable[i] || g.ComponentOf[i] >= 0) continue;
            g.ComponentOf[i] = label;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int k = stack.Pop();
                for (int d = 0; d < 8; d++)
                {
                    int j = g.Links[k * 8 + d];
                    // Labelling before the push keeps a node from being stacked twice.
                    if (j >= 0 && g.ComponentOf[j] < 0) { g.ComponentOf[j] = label; stack.Push(j); }
                }
            }
            label++;
        }
        g.ComponentCount = label;
    }
}
