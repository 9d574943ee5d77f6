// Runs the firefight demo the way a match runs: the store closes at once (the match controller then
// spawns the roster), one more squad mate stands in for the absent player, and the clock starts once
// everyone has set up, as the start countdown would.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

/// <summary>Starts the match of the firefight scene and completes the squad.</summary>
public sealed class FirefightDirector : Component
{
    /// <summary>The match controller.</summary>
    public GameController? Match;

    /// <summary>The roster.</summary>
    public NPCController? Roster;

    /// <summary>Squad mates spawned in addition to the roster's start routine (the player's place).</summary>
    public int StandIns = 1;

    /// <summary>Health every combatant enters this yard with (0 keeps the roster's), so that a short
    /// demo match reaches its end by the death rules.</summary>
    public float SkirmishHealth;

    private readonly HashSet<AIController> _entered = new();

    // The match controller starts the roster 1 s after the store closes.
    private const float RosterStartDelay = 1f;
    // Set-up runs 1 s after a spawn; the clock starts a little after the last one, like the countdown.
    private const float ClockAfterLastSpawn = 1.5f;

    protected override void Start()
    {
        if (Match == null || Roster == null) return;
        Match.StartGamePlay();
        int spawns = Roster.eachTeamPlayersCount * 2 - 1;
        float rosterDone = RosterStartDelay + spawns * NPCController.SpawnInterval;
        Invoke(nameof(SpawnStandIn), rosterDone);
        Invoke(nameof(StartClock), rosterDone + StandIns * NPCController.SpawnInterval + ClockAfterLastSpawn);
    }

    protected override void Update()
    {
        if (SkirmishHealth <= 0f || Roster == null) return;
        Enter(Roster.enemies);
        Enter(Roster.friends);
    }

    // The roster gives full health at each spawn; a newcomer is set to the skirmish health once.
    private void Enter(List<AIController> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var ai = list[i];
            if (ai == null || ai.dead || !_entered.Add(ai)) continue;
            ai.Health = SkirmishHealth;
            ai.totalhealth = SkirmishHealth;
        }
    }

    /// <summary>Brings the stand-in squad mates into play.</summary>
    public void SpawnStandIn()
    {
        for (int i = 0; i < StandIns; i++) Roster?.SpawnNew(NPCController.FriendTag);
    }

    /// <summary>The countdown's end: the mission clock runs.</summary>
    public void StartClock() => Match?.startMissionOnClick();
}
