// Measures the autoplay player's longest stand-still for the run report, on its own and apart from the
// driver's reasoning, so the figure checks the driver rather than repeats it. Only time in which the
// player could move counts: the clock runs, the player lives with its controls on, a terrorist lives.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Autoplay;

/// <summary>Samples the player's position each frame into the run's StandStillRecord.</summary>
public sealed class StandStillMeter : Component
{
    /// <summary>The player measured.</summary>
    public FpsPlayer? Player;
    /// <summary>The roster (a terrorist must live for the time to count).</summary>
    public NPCController? Roster;
    /// <summary>The match controller (its clock must run).</summary>
    public GameController? Match;

    private StillnessClock _clock;
    private StandStillRecord? _record;

    protected override void Start()
    {
        _record = Engine.RunState.Get<StandStillRecord>();
        _record.Measured = true;
    }

    protected override void Update()
    {
        var p = Player;
        if (_record == null || p == null || p.IsDestroyed || !Counts(p)) { _clock.Reset(); return; }
        double still = _clock.Sample(p.Transform.Position, Time.TimeAsDouble);
        if (still > _record.LongestSeconds) _record.LongestSeconds = still;
    }

    private bool Counts(FpsPlayer p)
    {
        var m = Match;
        if (m == null || m.IsDestroyed || !m.isGameStarted || m.isGameCompleted || m.isGameOver) return false;
        if (Time.TimeScale <= 0f || p.Health.IsDead || !p.Input.InputEnabled) return false;
        return AnyTerroristLives(Roster);
    }

    // True when the roster has a terrorist in play that is not dead.
    private static bool AnyTerroristLives(NPCController? roster)
    {
        if (roster == null || roster.IsDestroyed) return false;
        var list = roster.enemies;
        for (int i = 0; i < list.Count; i++)
        {
            var ai = list[i];
            if (ai != null && !ai.IsDestroyed && !ai.dead && ai.GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }
}
