// The navigation grid of one scene: 2.5D cells with stacked floors (ground, upper storeys, roofs),
// position look-ups, nearest reachable cells and the agents it moves each frame.
using System.Diagnostics;
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Navigation;

/// <summary>Grid of walkable floor cells built from the scene's static colliders (see NavWalkable).
/// Build it when the scene has been built: NavGrid.Build(scene). Agents find it through NavGrid.Of.</summary>
public sealed partial class NavGrid : IEngineSystem
{
    internal static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    internal float OriginX, OriginZ;
    internal int Width, Depth;
    internal int[] ColumnStart = Array.Empty<int>();
    internal float[] Y = Array.Empty<float>();
    internal int[] Column = Array.Empty<int>();
    internal bool[] Walkable = Array.Empty<bool>();
    internal int[] Links = Array.Empty<int>();
    internal int[] ComponentOf = Array.Empty<int>();
    internal int ComponentCount;
    internal readonly List<NavAgent> Agents = new();
    /// <summary>Numbers handed to agents as they first join, in join order (a deterministic tie-break).</summary>
    internal int NextAgentNumber;

    private NavGrid(Scene scene, NavGridSettings settings)
    {
        Scene = scene;
        Settings = settings;
        _pathfinder = new NavPathfinder(this);
    }

    /// <summary>Builds (or rebuilds) the scene's grid from its colliders as they stand now.</summary>
    public static NavGrid Build(Scene scene, NavGridSettings? settings = null)
    {
        var sw = Stopwatch.StartNew();
        var grid = scene.GetSystem<NavGrid>();
        if (grid == null) grid = scene.AddSystem(new NavGrid(scene, settings ?? new NavGridSettings()));
        else if (settings != null) grid.Settings = settings;
        NavGridBuilder.Build(grid, scene, grid.Settings);
        grid._pathfinder.Resize();
        grid.BuildMilliseconds = sw.Elapsed.TotalMilliseconds;
        scene.Engine.Log.Debug($"nav grid for '{scene.Name}': {grid.Width}x{grid.Depth} cells, {grid.WalkableCount} walkable in {grid.ComponentCount} regions, {grid.BuildMilliseconds:F1} ms");
        return grid;
    }

    /// <summary>The scene's grid, built with default settings on first use.</summary>
    public static NavGrid Of(Scene scene) => scene.GetSystem<NavGrid>() ?? Build(scene);

    /// <summary>The scene's grid, or null when none was built.</summary>
    public static NavGrid? Find(Scene scene) => scene.GetSystem<NavGrid>();

    /// <summary>The scene the grid was built from.</summary>
    public Scene Scene { get; }

    /// <summary>Settings of the last build.</summary>
    public NavGridSettings Settings { get; private set; }

    /// <summary>Cell edge in units.</summary>
    public float CellSize => Settings.CellSize;

    /// <summary>Milliseconds the last build took.</summary>
    public double BuildMilliseconds { get; private set; }

    /// <summary>Floor cells, walkable or eroded.</summary>
    public int NodeCount => Y.Length;

    /// <summary>Floor cells an agent may stand on.</summary>
    public int WalkableCount { get { int k = 0; foreach (var w in Walkable) if (w) k++; return k; } }

    /// <summary>Agents move after the fixed steps, before Update, so game code sees fresh positions.</summary>
    public int Order => SystemOrder.Navigation;

    void IEngineSystem.PreUpdate(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < Agents.Count; i++)
        {
            var a = Agents[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception ex) { Scene.Engine.LogCallbackException(a, "Step", ex); }
        }
    }

    // ---- cells ------------------------------------------------------------------------------------

    internal static (int A, int B) DiagonalParts(int dir) => dir switch
    {
        4 => (0, 2), 5 => (0, 3), 6 => (1, 2), _ => (1, 3),
    };

    internal static int DirectionOf(int dx, int dz)
    {
        for (int d = 0; d < 8; d++) if (Dx[d] == dx && Dz[d] == dz) return d;
        return -1;
    }

    /// <summary>World position of a node's centre.</summary>
    internal Vector3 NodePosition(int node)
    {
        int c = Column[node];
        return new Vector3(OriginX + (c % Width + 0.5f) * CellSize, Y[node], OriginZ + (c / Width + 0.5f) * CellSize);
    }

    internal bool ColumnAt(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The walkable node under a point: the highest floor at most a climb above it, or -1.</summary>
    internal int NodeAt(Vector3 p)
    {
        if (!ColumnAt(p, out int x, out int z)) return -1;
        int c = z * Width + x;
        int best = -1;
        float tol = Settings.MaxClimb + 0.05f;
        for (int k = ColumnStart[c]; k < ColumnStart[c + 1]; k++)
            if (Walkable[k] && Y[k] - p.Y <= tol) best = k;   // floors are sorted, lowest first
        return best;
    }

    /// <summary>The walkable node nearest to a point (searching rings of cells up to maxDistance), or -1;
    /// with `component` set, only nodes of that connected region.</summary>
    internal int NearestNode(Vector3 p, float maxDistance, int component = -1)
    {
        int here = NodeAt(p);
        if (here >= 0 && (component < 0 || ComponentOf[here] == component)) return here;
        ColumnAt(p, out int cx, out int cz);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        int maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        maxRing = Math.Min(maxRing, Math.Max(Width, Depth));
        int best = -1;
        float bestD = float.MaxValue;
        for (int r = 0; r <= maxRing; r++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= Depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : Math.Max(1, 2 * r))
                {
                    if (x < 0 || x >= Width) continue;
                    int c = z * Width + x;
                    for (int k = ColumnStart[c]; k < ColumnStart[c + 1]; k++)
                    {
                        if (!Walkable[k] || (component >= 0 && ComponentOf[k] != component)) continue;
                        float d = Vector3.DistanceSquared(NodePosition(k), p);
                        if (d < bestD) { bestD = d; best = k; }
                    }
                }
            }
            // Once something is found, one more ring cannot hold anything closer than the ring distance.
            if (best >= 0 && MathF.Sqrt(bestD) < (r - 1) * CellSize) break;
        }
        return best >= 0 && MathF.Sqrt(bestD) <= maxDistance + CellSize ? best : -1;
    }

    /// <summary>True when a point stands on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => NodeAt(point) >= 0;

    /// <summary>The nearest walkable point within maxDistance (the point itself, lifted onto its floor, when it is walkable).</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onGrid, float maxDistance)
    {
        int n = NearestNode(point, maxDistance);
        if (n < 0) { onGrid = point; return false; }
        onGrid = NodeAt(point) == n ? new Vector3(point.X, Y[n], point.Z) : NodePosition(n);
        return true;
    }

    /// <summary>True when two points stand in the same connected region.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        int na = NodeAt(a), nb = NodeAt(b);
        return na >= 0 && nb >= 0 && ComponentOf[na] == ComponentOf[nb];
    }
}
