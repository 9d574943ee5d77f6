// The mission definition of a gameplay scene: the stationary-enemy quota, the hint, the kill count,
// and the relay through which mission objects reach the match controller.
using System.Numerics;
using Strikeline.Game.Missions.Guards;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>One mission's parameters and kill count.</summary>
public sealed class LevelController : Component
{
    /// <summary>The mission's starting point (nothing reads it).</summary>
    public Transform? startingPoint;

    /// <summary>Stationary-enemy kills that complete the mission.</summary>
    public int totalEnemies = 3;

    /// <summary>Mission text, from the mission's content.</summary>
    public string missionDetails = "";

    /// <summary>Kills counted so far, combatants included.</summary>
    public int enemiesKilled;

    /// <summary>The match controller this mission reports to.</summary>
    public GameController? gc;

    /// <summary>The kind of mission.</summary>
    public LevelType levelType;

    /// <summary>Text shown when the player asks for the hint.</summary>
    public string hintText = "";

    /// <summary>The mission's length from its content; the clock uses the match controller's own length.</summary>
    public float totalTime = 120f;

    /// <summary>The kind of mission the map's level table gives this level (the run report names it).</summary>
    public MissionKind Kind { get; set; }

    /// <summary>Registers as the scene's mission in the creation step, when the singleton is live.</summary>
    protected override void Awake()
    {
        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed) hub.levelController = this;
    }

    /// <summary>A stationary enemy died: count it, complete the mission at the quota, play a kill sound.</summary>
    public void EnemyKilled(Transform enemy)
    {
        enemiesKilled++;
        if (gc == null)
        {
            Log.Warning($"{Name}: mission has no match controller; kill not reported");
            return;
        }
        // Tested on every kill: kills past the quota call again and the match controller ignores them.
        if (enemiesKilled >= totalEnemies) gc.setMissionCompleted();
        PlayKillSound(enemy);
    }

    /// <summary>Counts a combatant death; never completes the mission by itself.</summary>
    public void EnemyKilled() => enemiesKilled++;

    /// <summary>The bomb was defused: the mission is accomplished.</summary>
    public void Completed() => gc?.setMissionCompleted();

    /// <summary>The player picked up the bomb: show its button, not yet usable.</summary>
    public void pickupBomb() => gc?.showBombBtn();

    /// <summary>Makes the bomb button usable.</summary>
    public void enablePlantBomb() => gc?.enablePlantBomb();

    /// <summary>Activates stationary enemies in list order and alerts those that can still see and fight.</summary>
    public void activateCertainEnemies(SceneObject player, List<SceneObject> enemiesToActivate)
    {
        for (int i = 0; i < enemiesToActivate.Count; i++)
        {
            var obj = enemiesToActivate[i];
            if (obj == null || obj.IsDestroyed) continue;
            var enemy = obj.GetComponent<EnemyBase>();
            obj.SetActive(true);
            if (enemy != null && !enemy.isFlashed && enemy.HP > 0) enemy.sawPlayerInRange(player.Transform);
        }
    }

    // Farther kills sound from farther along the world z axis, relative to the player.
    private void PlayKillSound(Transform enemy)
    {
        var match = gc!;
        if (match.deathClips.Count == 0 || match.fpsPlayer == null) return;
        var audio = IOneShotAudio.Of(Engine);
        var clip = match.deathClips[Random.Range(0, match.deathClips.Count)];
        Vector3 p = match.fpsPlayer.Position;
        float d = Vector3.Distance(p, enemy.Position);
        audio.PlayClipAtPoint(clip, new Vector3(p.X, p.Y, p.Z + d / 10f));
    }
}
