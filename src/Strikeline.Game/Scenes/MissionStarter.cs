// Starts a mission the way the match runs: after the loading screen the weapon store's buy phase ends
// with StartGamePlay; the start countdown's end starts the clock. Where the scene has no store or no
// countdown of its own, this stands in for them so the match still starts and runs its clock.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>Stands in for the store's close and the countdown's end when the interface lacks them.</summary>
public sealed class MissionStarter : Component
{
    /// <summary>The match controller.</summary>
    public GameController? Match;
    /// <summary>The roster (its spawn rhythm times the clock's stand-in start).</summary>
    public NPCController? Roster;
    /// <summary>Seconds the loading screen shows.</summary>
    public float LoadingSeconds = 2f;
    /// <summary>True when the interface's weapon store calls StartGamePlay itself.</summary>
    public bool StoreStartsMatch;
    /// <summary>Seconds after StartNow by which a countdown would have started the clock; later, this starts it.</summary>
    public float CountdownGrace = 6f;

    // StartGamePlay schedules StartNow this much later.
    private const float StartNowDelay = 1f;

    protected override void Start()
    {
        if (Match == null) return;
        if (!StoreStartsMatch) Invoke(nameof(CloseStore), LoadingSeconds);
    }

    /// <summary>The buy phase is over: the match starts, and the clock starts at the latest after the countdown's time.</summary>
    public void CloseStore()
    {
        if (Match == null || Match.IsDestroyed) return;
        Match.StartGamePlay();
        ArmClock();
    }

    /// <summary>Arms the stand-in clock start; called when the match has been started by the store.</summary>
    public void ArmClock()
    {
        int spawns = Roster == null ? 0 : Roster.eachTeamPlayersCount * 2 - 1;
        Invoke(nameof(StartClockIfIdle), StartNowDelay + spawns * NPCController.SpawnInterval + CountdownGrace);
    }

    /// <summary>The countdown did not start the clock: start it now.</summary>
    public void StartClockIfIdle()
    {
        if (Match != null && !Match.IsDestroyed && !Match.isGameStarted && !Match.isGameCompleted && !Match.isGameOver)
            Match.startMissionOnClick();
    }
}
