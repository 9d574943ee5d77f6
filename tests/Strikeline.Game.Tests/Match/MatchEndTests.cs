// Victory and defeat: what the end screens receive, and that each end runs once whatever calls come after.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Drives the match controller and the level through each way a match can end, then reads what
/// reached the test doubles. Most tests build a MatchFixture, set counters on its game controller,
/// call an end method and inspect the int arrays its fake interface recorded, one array per victory
/// or defeat. Kills go in through the level, which ends the match itself at its quota. The music
/// tests share the same scene but depend on stepped time, because the fades move frame by frame.
/// Each test disposes its own fixture, so no state passes between tests.
/// </summary>
public sealed class MatchEndTests
{
    /// <summary>
    /// The victory array holds kills, kill reward, head shots, head-shot reward, health and health
    /// bonus, in that order. Two head shots give 200, so 100 each, and 64 health gives 32, so half
    /// a dollar a point.
    /// </summary>
    [Fact]
    public void Victory_hands_the_kill_head_shot_and_health_rewards_to_the_victory_screen()
    {
        using var f = new MatchFixture();
        // The spectate view and the held trigger are switched on first, so the assertions that
        // they end up off prove that the victory cleared them.
        f.Spectate.SetActive(true);
        f.InputState.FireHeld = true;
        f.Gc.enemyDeathCounter = 4;
        f.Gc.headShots = 2;
        f.Gc.playerHP = 64;
        f.Gc.setMissionCompleted();

        var v = Assert.Single(f.Ui.Victories);
        Assert.Equal(4, v[0]);
        // Four kills at 150 to 249 each give 600 to 996. The total must also divide by 4, since
        // one rate is drawn for the match and multiplied, not drawn anew for each kill.
        Assert.InRange(v[1], 600, 996);
        Assert.Equal(0, v[1] % 4);
        Assert.Equal(new[] { 2, 200, 64, 32 }, v[2..]);
        Assert.True(f.Gc.isGameCompleted);
        Assert.False(f.Spectate.ActiveSelf);
        Assert.False(f.InputState.FireHeld);
        Assert.Equal(MatchOutcome.Won, f.Gc.Outcome);
    }

    /// <summary>
    /// The defeat array holds own kills, squad losses, kill reward, head shots and head-shot
    /// reward. Defeat pays less than victory: 10 a head shot, and 15 to 24 a kill, so two kills
    /// give 30 to 48.
    /// </summary>
    [Fact]
    public void Defeat_hands_both_scores_and_the_rewards_to_the_result_screen_and_silences_music()
    {
        using var f = new MatchFixture();
        f.Spectate.SetActive(true);
        f.Gc.enemyDeathCounter = 2;
        f.Gc.friendDeathCounter = 4;
        f.Gc.headShots = 3;
        f.Gc.setGameOver();

        var d = Assert.Single(f.Ui.Defeats);
        Assert.Equal(new[] { 2, 4 }, d[..2]);
        Assert.InRange(d[2], 30, 48);
        Assert.Equal(new[] { 3, 30 }, d[3..]);
        Assert.True(f.Gc.isGameOver);
        Assert.True(f.Gc.isGameCompleted); // the result screen's first step
        Assert.False(f.Spectate.ActiveSelf);
        // Read without stepping a frame: defeat cuts the music at once, while victory fades it
        // out.
        Assert.Equal(0f, f.Music.Volume);
    }

    [Fact]
    public void The_kill_reward_per_terrorist_is_drawn_evenly_from_150_to_249()
    {
        using var f = new MatchFixture();
        // With a single kill the reward shown equals the drawn rate, so each recorded figure is
        // one draw.
        f.Gc.enemyDeathCounter = 1;
        var seen = new int[100];
        for (int i = 0; i < 3000; i++)
        {
            // A completed match ignores further ends, so the flag is cleared to let the same
            // fixture draw again.
            f.Gc.isGameCompleted = false;
            f.Gc.setMissionCompleted();
            int r = f.Ui.Victories[^1][1];
            Assert.InRange(r, 150, 249);
            seen[r - 150]++;
        }
        Assert.True(seen[0] > 0 && seen[^1] > 0, "150 and 249 are both drawn");
        // 30 of each expected; a range of another width or offset leaves some values far off.
        Assert.All(seen, n => Assert.InRange(n, 8, 60));
    }

    // W victory (fourth terrorist), L defeat (fourth squad mate), H hostage timer, Q stationary quota
    // kill, B bomb defused, T clock runs out (time-up panel showing), P the 3-second panel passes.
    [Theory]
    [InlineData("WW", 1, 0)]
    [InlineData("WL", 1, 0)]
    [InlineData("WH", 1, 0)]
    [InlineData("WT", 1, 0)]
    [InlineData("LW", 0, 1)]
    [InlineData("LL", 0, 1)]
    [InlineData("LQB", 0, 1)]
    [InlineData("HH", 0, 1)]
    [InlineData("QQ", 1, 0)]
    [InlineData("BQW", 1, 0)]
    [InlineData("TWP", 0, 1)]
    [InlineData("TLP", 0, 1)]
    [InlineData("TPW", 0, 1)]
    [InlineData("TPL", 0, 1)]
    public void Each_end_runs_once_whatever_follows(string calls, int victories, int defeats)
    {
        using var f = new MatchFixture(wire: x =>
        {
            // A one-second clock keeps the T step short, and a quota of one makes the first Q a
            // victory by itself.
            x.Gc.totalTime = 1f;
            x.Level.totalEnemies = 1;
        });
        var enemy = new SceneObject(f.Engine, "Stationary").Transform;
        foreach (char c in calls)
        {
            switch (c)
            {
                // The counters are set before the call so that the match is in the state the end
                // would really be reached from.
                case 'W': f.Gc.enemyDeathCounter = 4; f.Gc.setMissionCompleted(); break;
                case 'L': f.Gc.friendDeathCounter = 4; f.Gc.setGameOver(); break;
                case 'H': f.Gc.hostagesBurnt(); break;
                case 'Q': f.Level.EnemyKilled(enemy); break;
                case 'B': f.Level.Completed(); break;
                case 'T':
                    f.StartClock();
                    // Stops at either flag, so T also works after an earlier end: in "WT" the
                    // completed flag is already set and the wait returns at once.
                    Assert.True(f.H.StepUntil(() => f.Gc.isGameOver || f.Gc.isGameCompleted, 2f));
                    break;
                // Slightly longer than the 3-second panel, so the defeat behind it has been shown.
                // In "TWP" the victory call comes while the panel is up and must not replace that
                // defeat.
                case 'P': f.StepSeconds(3.1f); break;
            }
        }
        f.StepSeconds(4f); // any time-up routine still running has its say
        Assert.Equal(victories, f.Ui.Victories.Count);
        Assert.Equal(defeats, f.Ui.Defeats.Count);
    }

    /// <summary>
    /// The quota here is three: the third kill wins, and the fourth still raises the counter but
    /// brings no second victory.
    /// </summary>
    [Fact]
    public void Stationary_kills_complete_the_mission_at_the_quota()
    {
        using var f = new MatchFixture();
        var enemy = new SceneObject(f.Engine, "Stationary").Transform;
        f.Level.EnemyKilled(enemy);
        f.Level.EnemyKilled(enemy);
        Assert.Empty(f.Ui.Victories);
        f.Level.EnemyKilled(enemy);
        Assert.Single(f.Ui.Victories);
        f.Level.EnemyKilled(enemy);
        Assert.Single(f.Ui.Victories);
        Assert.Equal(4, f.Level.enemiesKilled);
    }

    /// <summary>
    /// A kill reported without a transform only counts. Five of them pass the quota of three with
    /// no victory, whereas two followed by a stationary kill win on that third report.
    /// </summary>
    [Fact]
    public void Combatant_deaths_count_towards_the_quota_but_never_complete_it_alone()
    {
        using var f = new MatchFixture();
        for (int i = 0; i < 5; i++) f.Level.EnemyKilled();
        Assert.Empty(f.Ui.Victories);

        using var g = new MatchFixture();
        g.Level.EnemyKilled();
        g.Level.EnemyKilled();
        g.Level.EnemyKilled(new SceneObject(g.Engine, "Stationary").Transform);
        Assert.Single(g.Ui.Victories);
    }

    /// <summary>
    /// The enemy is 20 units from the player, and the sound plays at z 5, which is the player's 3
    /// plus 2, a tenth of the distance.
    /// </summary>
    [Fact]
    public void A_stationary_kill_sounds_from_farther_along_z_the_farther_it_was()
    {
        using var f = new MatchFixture(wire: x => x.Gc.deathClips.AddRange(new object[] { "scream", "thud" }));
        f.Player.Transform.Position = new Vector3(1, 2, 3);
        var enemy = new SceneObject(f.Engine, "Stationary").Transform;
        enemy.Position = new Vector3(1, 2, 23);
        f.Level.EnemyKilled(enemy);

        var (clip, at) = Assert.Single(f.OneShot.Played);
        Assert.Contains(clip, f.Gc.deathClips);
        Assert.Equal(1f, at.X);
        Assert.Equal(2f, at.Y);
        Assert.Equal(5f, at.Z, 4);
    }

    [Fact]
    public void Activating_enemies_alerts_only_those_neither_blinded_nor_dead()
    {
        using var f = new MatchFixture();
        var objs = new List<SceneObject>();
        var enemies = new List<AlertRecorder>();
        foreach (var (flashed, hp) in new[] { (false, 100), (true, 100), (false, 0) })
        {
            var o = new SceneObject(f.Engine, "Enemy");
            var e = o.AddComponent<AlertRecorder>();
            e.isFlashed = flashed;
            e.HP = hp;
            // Starting inactive shows that all three are switched on, although just the first is
            // told about the player.
            o.SetActive(false);
            objs.Add(o);
            enemies.Add(e);
        }
        f.Level.activateCertainEnemies(f.Player, objs);

        Assert.All(objs, o => Assert.True(o.ActiveSelf));
        Assert.Same(f.Player.Transform, enemies[0].SawPlayer);
        Assert.Null(enemies[1].SawPlayer);
        Assert.Null(enemies[2].SawPlayer);
    }

    /// <summary>
    /// A rescue has its own outcome and panel, and stops game time by setting the time scale to
    /// zero.
    /// </summary>
    [Fact]
    public void Saved_hostages_freeze_the_game_and_show_the_rescue_panel()
    {
        using var f = new MatchFixture();
        f.Gc.setHostageLevelCompleted();
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Equal(1, f.Ui.Count(nameof(UIController.showHostageLevelComplete)));
        Assert.Equal(MatchOutcome.Hostages, f.Gc.Outcome);
    }

    /// <summary>
    /// The volume moves 0.5 a second: 0.2 after 0.4 seconds, and the full 0.4 after 0.8. The exact
    /// comparisons check that the fade lands on its target without overshooting, and the extra
    /// second that it stays there.
    /// </summary>
    [Fact]
    public void Music_fades_in_to_0_4_when_play_begins_and_out_to_silence_on_victory()
    {
        using var f = new MatchFixture();
        f.Gc.StartGamePlay();
        Assert.Equal(1, f.Music.PlayCount);
        Assert.Equal(0f, f.Music.Volume);

        f.StepSeconds(0.4f);
        Assert.InRange(f.Music.Volume, 0.19f, 0.21f);
        f.StepSeconds(0.45f);
        Assert.Equal(0.4f, f.Music.Volume);
        f.StepSeconds(1f);
        Assert.Equal(0.4f, f.Music.Volume);

        f.Gc.setMissionCompleted();
        f.StepSeconds(0.4f);
        Assert.InRange(f.Music.Volume, 0.19f, 0.21f);
        f.StepSeconds(0.45f);
        Assert.Equal(0f, f.Music.Volume);
    }

    /// <summary>
    /// The end comes with the fade-in at about 0.1. A fade-in left running would need 0.6 seconds
    /// more to reach 0.4, so one second is enough to expose it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_during_the_fade_in_is_not_undone_by_it(bool victory)
    {
        using var f = new MatchFixture();
        f.Gc.StartGamePlay();
        f.StepSeconds(0.2f);
        if (victory) f.Gc.setMissionCompleted();
        else f.Gc.setGameOver();
        f.StepSeconds(1f);
        Assert.Equal(0f, f.Music.Volume);
    }

    /// <summary>
    /// Stands in for an enemy's reaction to seeing the player: it keeps the transform it was given,
    /// and null means it was not alerted.
    /// </summary>
    private sealed class AlertRecorder : EnemyBase
    {
        public Transform? SawPlayer;
        public override void sawPlayerInRange(Transform player) => SawPlayer = player;
    }
}
