// The built-in player on a stationary level: the placed guards are targets like terrorists, and with no
// guard in sight it heads for the nearest one still standing instead of touring the way points.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Autoplay;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

/// <summary>The built-in player's guidance on a stationary level.</summary>
internal sealed class GuardGuide : IAutoplayGuide
{
    private List<EnemyBase>? _guards;
    private readonly AutoplayDriver _driver;

    public GuardGuide(AutoplayDriver driver) => _driver = driver;

    private Engine Engine => _driver.Engine;

    /// <summary>The level's guards, looked up once.</summary>
    private List<EnemyBase> Guards => _guards ??= Engine.FindObjectsOfType<EnemyBase>(includeInactive: true);

    /// <summary>The nearest living guard in sight and range, or null.</summary>
    public Transform? VisibleTarget(FpsPlayer p)
    {
        var guards = Guards;
        if (guards.Count == 0) return null;
        var eye = p.MainCamera.Transform.Position;
        Transform? best = null;
        float bestD = _driver.SightRange * _driver.SightRange;
        for (int i = 0; i < guards.Count; i++)
        {
            var g = guards[i];
            if (g == null || g.IsDestroyed || g.isDead || !g.GameObject.ActiveInHierarchy) continue;
            var chest = g.Transform.Position + new Vector3(0, AutoplayDriver.ChestHeight, 0);
            var to = chest - eye;
            float d2 = to.LengthSquared();
            if (d2 >= bestD || d2 < 1e-4f) continue;
            float d = MathF.Sqrt(d2);
            if (Physics.Raycast(eye, to / d, out var hit, d + 0.5f, PhysicsLayers.DefaultRaycastLayers, false, p.Transform)
                && hit.GameObject != null && hit.GameObject.GetComponentInParent<EnemyBase>() == g)
            {
                best = g.Transform;
                bestD = d2;
            }
        }
        return best;
    }

    /// <summary>The nearest living guard's spot, while any stands.</summary>
    public bool Goal(Vector3 feet, out Vector3 goal)
    {
        goal = default;
        float bestD = float.MaxValue;
        bool any = false;
        foreach (var g in Guards)
        {
            if (g == null || g.IsDestroyed || g.isDead) continue;
            float d = Vector3.DistanceSquared(g.Transform.Position, feet);
            if (d < bestD) { bestD = d; goal = g.Transform.Position; any = true; }
        }
        return any;
    }

    public bool ReadPrompt() => false;

    public bool PlayScene(FpsPlayer p, PlayerInputState input) => false;

    public SquadOrder OrderForSquad() => SquadOrder.Clear;
}
