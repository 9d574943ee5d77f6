// Fixture: one placed guard on open ground and a stand-in player (a tagged box with hit points) a few
// units in front of it, with the mission the guard reports to.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Guards;

/// <summary>
/// Sets up a small engine scene with ground, a mission, one guard and a player that only absorbs
/// damage. The constructor builds it all and steps one frame; a test then calls Wake, lets time
/// pass with Seconds and reads Lost. The world owns its engine harness, so each test must dispose
/// it.
/// </summary>
internal sealed class GuardWorld : IDisposable
{
    public GuardWorld(GuardPlacement placement, bool underMission = true, float playerDistance = 8f)
    {
        H = new EngineHarness(3);
        var ground = H.Object("Ground");
        // The slab is 1 unit thick, so centring it at -0.5 puts its top at height 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var missionObj = H.Object("Mission");
        Level = missionObj.AddComponent<LevelController>();
        Guard = GuardTemplate.Build(H.Engine, placement, underMission ? missionObj.Transform : null, 0, HitBoxes);
        var player = H.Object("Player");
        player.Tag = "Player";
        // The player stands on the guard's negative Z side, which a yaw of 180 faces. With the
        // default placement at Z 10 and a distance of 8, that is Z 2.
        player.Transform.Position = placement.Position + new Vector3(0, 0, -playerDistance);
        var box = player.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        Health = player.AddComponent<PlayerHealth>();
        // The player must outlast long runs of fire: with death off and a large pool, Lost keeps
        // adding up.
        Health.CanDie = false;
        Health.MaxHitPoints = Health.HitPoints = 100000f;
        Player = player.Transform;
        H.Step();
    }

    /// <summary>The shipped hit-box layout.</summary>
    public static HitBoxLayout HitBoxes => CombatantSettings.Parse(AI.AiWorld.Content, CombatantSettings.FileName).HitBoxes;

    public EngineHarness H { get; }
    public EnemyBase Guard { get; }
    public LevelController Level { get; }
    public PlayerHealth Health { get; }
    public Transform Player { get; }

    /// <summary>Hit points the player has lost so far.</summary>
    public float Lost => Health.MaxHitPoints - Health.HitPoints;

    /// <summary>
    /// Goes through the mission, as in play, and may be called repeatedly.
    /// </summary>
    public void Wake() => Level.activateCertainEnemies(Player.GameObject, new List<SceneObject> { Guard.GameObject });

    public void Seconds(float s) => H.StepSeconds(s);

    public static GuardPlacement Placement(StationaryKind kind = StationaryKind.Stationary) =>
        new() { Kind = kind, Position = new Vector3(0, 0, 10), Yaw = 180, HP = 100, FireSpeed = 1f, FireStrength = 5 };

    public void Dispose() => H.Dispose();
}
