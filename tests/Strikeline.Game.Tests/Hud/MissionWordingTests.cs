// The end screens of the shipped map's levels name the level's kind of mission and say how it was won:
// a defused bomb and a guard quota are not a cell eliminated, and the terrorists' row says what it counts.
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Tests.Mission;

namespace Strikeline.Game.Tests.Hud;

public sealed class MissionWordingTests
{
    [Theory]
    [InlineData(2, "LEVEL 2  ·  BOMB DEFUSAL", "Bomb defused: the site is safe", "TERRORISTS DOWN")]
    [InlineData(5, "LEVEL 5  ·  GUARD TAKEDOWN", "5 guards taken down", "TERRORISTS DOWN")]
    public void A_bomb_or_guard_win_names_its_mission_and_how_it_was_won(int level, string mission, string line, string row)
    {
        using var h = MissionScene.Load(level, autoplay: true, seed: 3);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 60f, 0.1f), "the clock never started");
        var levelController = gc.level!;
        if (level == 2)
        {
            // The kit's last second: the bomb is defused and the mission is reported accomplished.
            h.Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true)!.BombDiffused = true;
            levelController.Completed();
        }
        else
        {
            var guards = h.Engine.FindObjectsOfType<EnemyBase>();
            Assert.True(guards.Count >= levelController.totalEnemies);
            foreach (var guard in guards.Take(levelController.totalEnemies)) guard.decreadeHPByGrenade(10_000);
        }
        Assert.Equal(MatchOutcome.Won, gc.Outcome);
        h.StepSeconds(3f);

        var ui = gc.ui!;
        Assert.True(ui.missionCompleteParent!.ActiveSelf);
        Assert.Equal(mission, ui.victoryMissionText!.Value);
        Assert.Equal(line, ui.victoryLineText!.Value);
        Assert.Equal(row, ui.enemiesKilledCaption!.Value);
        // The row still counts the terrorists who fell, whatever the kind.
        Assert.Equal(gc.enemyDeathCounter.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.enemiesKilledVal!.Value);
    }

    [Fact]
    public void A_bomb_level_lost_on_the_clock_names_its_mission_on_the_result_screen()
    {
        using var h = MissionScene.Load(level: 2, autoplay: true, seed: 3);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 60f, 0.1f), "the clock never started");
        gc.startTime -= gc.totalTime - 2f;
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 10f), "the match did not end");
        // How soon the result screen follows the end depends on the fight at the bomb; wait for it.
        var ui = gc.ui!;
        Assert.True(h.StepUntil(() => ui.endResultParent!.ActiveSelf, 5f), "the result screen never came up");
        Assert.Equal("LEVEL 2  ·  BOMB DEFUSAL", ui.resultMissionText!.Value);
        Assert.Equal("TERRORISTS DOWN", ui.yourEnemiesKillCaption!.Value);
    }
}
