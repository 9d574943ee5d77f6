// The roster of both computer-controlled teams: the pools of inactive combatants, bringing them into
// play at spawn points at the start of a match, and the lists of combatants in play that targets are
// chosen from. It also holds the map's shared way points.
using System.Collections;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>Pools, spawning and the in-play lists of squad mates ("PlayerFriend") and terrorists ("NPC").</summary>
public partial class NPCController : Component
{
    /// <summary>Pool of terrorists, inactive at load.</summary>
    public List<AIController> enemyList = new();
    /// <summary>Pool of squad mates, inactive at load.</summary>
    public List<AIController> friendList = new();
    /// <summary>The player's body; terrorists add it to their candidates.</summary>
    public SceneObject? FPSPlayer;
    /// <summary>Terrorists in play.</summary>
    public List<AIController> enemies = new();
    /// <summary>Squad mates in play.</summary>
    public List<AIController> friends = new();
    /// <summary>Where squad mates enter at the start of the match.</summary>
    public List<Transform> playerTeamStartingSpawnPoints = new();
    /// <summary>Squad mates still take the starting spawn points.</summary>
    public bool InStartSpawning = true;
    /// <summary>Squad-mate spawn requests made so far.</summary>
    public int inStartTeamPlayerSpawned;
    /// <summary>General spawn points: the lower half for terrorists, the upper half for squad mates.</summary>
    public List<Transform> spawnPoints = new();
    /// <summary>The map's way points, shared by every combatant.</summary>
    public List<Transform> walkPoints = new();
    /// <summary>The spawn index chosen last, for either team and either list.</summary>
    public int previousIndex;
    /// <summary>Team size: terrorists spawned at the start; squad mates are one fewer (the player completes the team).</summary>
    public int eachTeamPlayersCount = 5;

    /// <summary>Tag of the squad mates.</summary>
    public const string FriendTag = "PlayerFriend";
    /// <summary>Tag of the terrorists.</summary>
    public const string EnemyTag = "NPC";

    /// <summary>Seconds between two spawns of the start routine.</summary>
    public const float SpawnInterval = 0.3f;

    /// <summary>Registers as the scene's roster, unconditionally, in the creation step; its squad mates
    /// give way to the player.</summary>
    protected override void Awake()
    {
        MyGameController.Instance.npcController = this;
        if (GetComponent<SquadGiveWay>() == null) AddComponent<SquadGiveWay>();
    }

    /// <summary>Spawns the terrorists, then the squad mates, 0.3 s apart; run as a routine of the match controller.</summary>
    public virtual IEnumerator StartGame()
    {
        for (int i = 0; i < eachTeamPlayersCount; i++)
        {
            SpawnNew(EnemyTag);
            yield return Wait.Seconds(SpawnInterval);
        }
        for (int i = 0; i < eachTeamPlayersCount - 1; i++)
        {
            SpawnNew(FriendTag);
            yield return Wait.Seconds(SpawnInterval);
        }
    }

    /// <summary>Brings the next inactive combatant of a team ("NPC" or "PlayerFriend") into play at a fresh spawn index.</summary>
    public void SpawnNew(string npc)
    {
        bool friend = npc == FriendTag;
        bool starting = friend && InStartSpawning;
        var points = starting ? playerTeamStartingSpawnPoints : spawnPoints;
        int n = points.Count;
        int lo, hi;
        if (!friend) { lo = 0; hi = n / 2 - 1; }
        else if (starting) { lo = 0; hi = n - 1; }
        else { lo = n / 2 + 1; hi = n - 1; }

        if (friend) inStartTeamPlayerSpawned++;
        if (hi < lo)
        {
            Log.Error($"SpawnNew: no spawn point for {npc} (list of {n})");
            EndStartPhase(friend);
            return;
        }
        int a = DrawIndex(lo, hi);
        previousIndex = a;

        var pool = friend ? friendList : enemyList;
        var ai = FirstInactive(pool);
        if (ai != null)
        {
            var at = points[a];
            if (at != null) ai.Transform.SetPositionAndRotation(at.Position, at.Rotation);
            ai.GameObject.SetActive(true);
            ResetAI(ai);
            Register(ai, friend ? FriendTag : EnemyTag);
        }
        EndStartPhase(friend);
    }

    // Draws uniformly until the index differs from the last one. A range of a single index cannot
    // differ, so it is taken as it is rather than drawing for ever.
    private int DrawIndex(int lo, int hi)
    {
        if (lo == hi) return lo;
        int a;
        do a = Random.Range(lo, hi + 1);
        while (a == previousIndex);
        return a;
    }

    private void EndStartPhase(bool friend)
    {
        if (friend && inStartTeamPlayerSpawned == eachTeamPlayersCount - 1) InStartSpawning = false;
    }

    private static AIController? FirstInactive(List<AIController> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var ai = pool[i];
            if (ai != null && !ai.IsDestroyed && !ai.GameObject.ActiveSelf) return ai;
        }
        return null;
    }

    /// <summary>Adds a combatant to its team's in-play list; any other tag is logged and ignored.</summary>
    public void Register(AIController npc, string tag)
    {
        if (tag == FriendTag) friends.Add(npc);
        else if (tag == EnemyTag) enemies.Add(npc);
        else Log.Error("No such tag is avaiable to register, only PlayerFriend and NPC tag is allowed");
    }

    /// <summary>Removes a combatant from its team's in-play list (absent is no error); any other tag is logged.</summary>
    public void Unregister(AIController npc, string tag)
    {
        if (tag == FriendTag) friends.Remove(npc);
        else if (tag == EnemyTag) enemies.Remove(npc);
        else Log.Error("No such tag is avaiable to UnRegister, only PlayerFriend and NPC tag is allowed");
    }

    /// <summary>Makes a pooled combatant fit to fight again: full health, not dead.</summary>
    public void ResetAI(AIController aiElement)
    {
        aiElement.Health = 100f;
        aiElement.Anim?.SetBool("IsDead", false);
        aiElement.dead = false;
    }
}
