// Adds the match's outcome, counters, clock, the player's shooting and purchases and the autoplay's
// stand-still to the run report.
using Strikeline.Game.Autoplay;
using Strikeline.Game.Missions;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Match;

/// <summary>Reports the facts of one match controller (the last one set up in the run).</summary>
public sealed class MatchReportSource : IRunReportSource
{
    private readonly GameController _match;
    private readonly Engine _engine;

    /// <summary>Reports on `match`.</summary>
    public MatchReportSource(GameController match)
    {
        _match = match;
        _engine = match.Engine;
        AI.FightTally.Of(_engine).Reset(match.PackageHealth);
    }

    /// <summary>Writes outcome, counters, health, cash packs, level, the kind of mission and each kind's own facts
    /// (whether the bomb was defused), the player's shots and hits, the shots by weapon name (guns fired, in
    /// weapon-number order), the names bought in the store, when the clock started and when the outcome was
    /// decided, and, under autoplay, the longest stand-still.</summary>
    public void Fill(IDictionary<string, object?> facts)
    {
        facts["outcome"] = _match.Outcome switch
        {
            MatchOutcome.Won => "won",
            MatchOutcome.Lost => "lost",
            MatchOutcome.Hostages => "hostages",
            _ => "none",
        };
        facts["enemyDeathCounter"] = _match.enemyDeathCounter;
        facts["friendDeathCounter"] = _match.friendDeathCounter;
        facts["headShots"] = _match.headShots;
        facts["playerHP"] = _match.playerHP;
        facts["cashPacksCollected"] = _match.CashPacksCollected;
        facts["level"] = Globals.Of(_engine).currentLevelNumber;
        facts["missionKind"] = MissionKinds.Of(_match.level?.Kind ?? MissionKind.Elimination).Name;
        foreach (var kind in MissionKinds.All) kind.Rules.Report(_match, facts);
        facts["enemiesKilled"] = _match.level != null && !_match.level.IsDestroyed ? _match.level.enemiesKilled : 0;

        int fired = 0, hit = 0;
        var byWeapon = new List<KeyValuePair<string, int>>();
        foreach (var gun in _match.weapons)
        {
            if (gun == null || gun.ShotsFired == 0) continue;
            fired += gun.ShotsFired;
            hit += gun.ShotsHit;
            byWeapon.Add(new(gun.DisplayName, gun.ShotsFired));
        }
        facts["shotsFired"] = fired;
        facts["shotsHit"] = hit;
        facts["weaponsFired"] = byWeapon;
        var bought = new List<string>();
        foreach (int number in _match.StorePurchases)
            bought.Add(number >= 0 && number < _match.weapons.Count && _match.weapons[number] != null ? _match.weapons[number].DisplayName : "#" + number);
        facts["purchases"] = bought;
        // Game time at which the mission clock started; none when the match never got that far.
        facts["matchStartSeconds"] = _match.isGameStarted ? Math.Round(_match.startTime, 3) : null;
        facts["matchDecidedSeconds"] = _match.DecidedAt is float end ? Math.Round(end, 3) : null;
        FillFight(facts);
        var still = _engine.RunState.Get<StandStillRecord>();
        if (still.Measured) facts["longestStandStillSeconds"] = Math.Round(still.LongestSeconds, 2);
    }

    // Who caused each death, the player's lost health, the combatants' shots by side, the squad orders
    // and the difficulty the opposition fought at.
    private void FillFight(IDictionary<string, object?> facts)
    {
        var t = AI.FightTally.Of(_engine);
        facts["killsBy"] = new KeyValuePair<string, int>[]
        {
            new("player", t.KillsByPlayer), new("squad", t.KillsBySquad),
            new("terrorists", t.KillsByTerrorists), new("world", t.KillsByWorld),
        };
        facts["playerDamageTaken"] = (int)MathF.Round(t.PlayerDamageTaken);
        facts["botShots"] = new KeyValuePair<string, object?>[] { new("squad", Shots(t.Squad)), new("terrorists", Shots(t.Terrorists)) };
        facts["ordersGiven"] = t.Orders.ToArray();
        facts["difficulty"] = Preferences.CombatDifficulty.Current(_engine).ToString().ToLowerInvariant();
    }

    private static KeyValuePair<string, int>[] Shots(AI.FightTally.Shots s) =>
        new KeyValuePair<string, int>[] { new("fired", s.Fired), new("hit", s.Hit), new("blind", s.Blind) };
}
