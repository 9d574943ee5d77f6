// The level start of a mission scene, run once as the scene comes alive: takes the level asked for at
// launch, closes the map's parts by level (the match controller's table), seals closed parts with
// their fences, leaves the points and cash packs inside closed parts out of the match, then bakes the
// navigation grid.
// It is created after the map and before the match controller and the player, so the cash-pack scatter
// sees the pruned points and the grid sees the map and fences but no characters.
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Scenes;

/// <summary>Level start: segments, fences, points, navigation grid.</summary>
public sealed class MissionSetup : Component
{
    /// <summary>The match controller whose segments are closed.</summary>
    public GameController? Match;
    /// <summary>The roster whose way points are pruned.</summary>
    public NPCController? Roster;
    /// <summary>The gates of the segments and subsegments.</summary>
    public readonly List<SegmentGate> Gates = new();
    /// <summary>Points of the move-and-fire routine, handed to every pooled combatant.</summary>
    public readonly List<Transform> MoveAndFire = new();
    /// <summary>Places behind cover for the tactical kinds; those in closed parts are left out.</summary>
    public readonly List<Transform> CoverPoints = new();
    /// <summary>The bomb's position on a bomb level: always the last shared way point, whatever the pruning drops.</summary>
    public Transform? BombPoint;
    /// <summary>Cash packs the level places at fixed points; those in closed parts are taken away.</summary>
    public readonly List<SceneObject> FixedCashPacks = new();

    /// <summary>The grid baked at activation.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Awake()
    {
        ApplyLaunchLevel(Engine);
        if (Match != null)
        {
            Match.setUpEnvoirment();
            for (int i = 0; i < Gates.Count; i++) Gates[i].ApplyFence();
            Prune(Match.cashPackPoints);
            foreach (var pack in FixedCashPacks)
                if (pack != null && IsClosed(pack.Transform.Position)) pack.SetActive(false);
        }
        Prune(MoveAndFire);
        Prune(CoverPoints);
        if (Roster != null)
        {
            Prune(Roster.walkPoints);
            if (BombPoint != null)
            {
                Roster.walkPoints.Remove(BombPoint);
                Roster.walkPoints.Add(BombPoint);
            }
            Spread(Roster.enemyList, 0);
            Spread(Roster.friendList, 1);
        }
        Grid = NavGrid.Build(GameObject.Scene);
    }

    // The HUD shows the starting grenade stock until the first throw changes it.
    protected override void Start()
    {
        var ui = Match?.ui;
        if (ui == null) return;
        ui.updateGrenadeCounter(Match!.grenadeCount);
        ui.updateFlashCounter(Match.flashCount);
    }

    /// <summary>The level given on the command line becomes the run state's level, once per run, so a
    /// level chosen later in the game is not overridden by a restart.</summary>
    public static void ApplyLaunchLevel(Engine engine)
    {
        var state = engine.RunState.Get<LaunchLevelState>();
        if (state.Applied) return;
        state.Applied = true;
        if (engine.Platform.LaunchOptions.Level is int level) Globals.Of(engine).currentLevelNumber = level;
    }

    /// <summary>True when the point lies in a closed part of the map.</summary>
    public bool IsClosed(System.Numerics.Vector3 p)
    {
        for (int i = 0; i < Gates.Count; i++)
            if (!Gates[i].IsOpen && Gates[i].Area.Contains(p)) return true;
        return false;
    }

    // Each combatant starts at a different way point so the teams spread over the map instead of all
    // heading for the first point.
    private void Spread(List<AIController> pool, int offset)
    {
        int n = Roster!.walkPoints.Count;
        var fire = MoveAndFire.ToArray();
        var cover = CoverPoints.ToArray();
        for (int i = 0; i < pool.Count; i++)
        {
            var ai = pool[i];
            if (ai == null) continue;
            if (n > 0)
            {
                int cursor = (i * 2 + offset) % n;
                ai.walkingIndex = cursor;
                ai.runningIndex = cursor;
                ai.CurrentCoverPoint = cursor;
            }
            ai.MoveWhileFire = fire;
            if (cover.Length > 0 && ai.TypeOfEnemies is Enemies.Tactical or Enemies.TacticalExpert)
            {
                ai.CoverSpots = cover;
                ai.CurrentCoverPoint = (i + offset) % cover.Length;
            }
            ai.MoveWhileFireIndex = fire.Length == 0 ? 0 : (i + offset) % fire.Length;
        }
    }

    private void Prune(List<Transform> points)
    {
        // Keep at least two points so the routines that walk them still have somewhere to go.
        for (int i = points.Count - 1; i >= 0 && points.Count > 2; i--)
            if (points[i] != null && IsClosed(points[i].Position)) points.RemoveAt(i);
    }

    /// <summary>Run-state flag: the launch level has been taken.</summary>
    public sealed class LaunchLevelState
    {
        /// <summary>Taken once per run.</summary>
        public bool Applied;
    }
}
