// What the match controller has done once its scene has loaded: weapons, time scale, sound, cash packs.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Checks the state a match scene is left in once its controller has set itself up: weapons, time
/// scale, listener volume, scattered cash packs and the source of the run report's facts. Each test
/// builds a MatchFixture, which loads its scene at once unless given load: false; that form leaves
/// room to spoil state or store a setting before Load runs the set-up. The wire callback is where a
/// test changes controller fields or adds cash points.
/// </summary>
public sealed class MatchSetupTests
{
    [Fact]
    public void Set_up_owns_weapons_0_and_5_with_5_in_hand_and_resets_time_and_spectating()
    {
        // Stale values are planted here and the time scale is stopped below, so the 0, false and 1
        // asserted later can only come from the set-up.
        using var f = new MatchFixture(load: false, wire: x =>
        {
            x.Gc.camIndex = 2;
            x.Gc.playerDead = true;
        });
        f.Engine.Time.TimeScale = 0f;
        f.Load();

        Assert.Equal(new[] { 0, 5 }, f.Gc.purchasedWeapon);
        Assert.Equal(6, f.Holder.FirstWeapon);   // weapon number 5 sits in slot 6
        Assert.Equal(5, f.Gc.mainGunIndex);
        Assert.Equal(1, f.Gc.currentWeaponIndex);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal(0, f.Gc.camIndex);
        Assert.False(f.Gc.playerDead);
        Assert.Same(f.Gc, MyGameController.Instance.gameController);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    public void Listener_volume_follows_the_stored_sound_switch(int? stored, float expected)
    {
        using var f = new MatchFixture(load: false);
        // The null row writes nothing, so it checks a profile that never stored the switch; of the
        // stored values tried, only 1 gives sound.
        if (stored is int v) f.H.Profile.SetInt(ProfileKeys.Sound, v);
        f.Load();
        Assert.Equal(expected, f.Listener.Volume);
    }

    [Fact]
    public void A_single_cash_point_gets_exactly_one_pack()
    {
        // With one point the second draw can only be 0 again, a repeat, so the scatter ends at one
        // pack whatever count was drawn.
        using var f = new MatchFixture(wire: x => x.AddCashPoints(1));
        Assert.Equal(new[] { 0 }, f.CashPackPointsUsed());
    }

    [Fact]
    public void The_scatter_places_packs_at_the_drawn_points_until_the_count_or_the_first_repeat()
    {
        const int points = 6;
        bool sawEarlyStop = false, sawFullCount = false;
        for (int seed = 1; seed <= 40; seed++)
        {
            // Replays the draws: the count first, then one point per placement plus the one that stops it.
            var rng = new Rng(seed);
            // The count has to be drawn before the first point, or the same seed yields other
            // numbers than the scatter's. It is 3 to 5, as the upper bound is left out. With count
            // 4 and draws 2, 5, 2 the repeat ends the loop and expected holds 2 and 5.
            int count = rng.Range(3, 6);
            var expected = new List<int>();
            int point = rng.Range(0, points);
            while (expected.Count < count && !expected.Contains(point))
            {
                expected.Add(point);
                point = rng.Range(0, points);
            }
            sawEarlyStop |= expected.Count < count;
            sawFullCount |= expected.Count == count;

            using var f = new MatchFixture(seed: seed, wire: x => x.AddCashPoints(points));
            var used = f.CashPackPointsUsed();
            Assert.Equal(expected.OrderBy(i => i), used.OrderBy(i => i));
            Assert.Equal(used.Count, used.Distinct().Count());
            Assert.InRange(used.Count, 1, 5);
        }
        Assert.True(sawEarlyStop && sawFullCount, "the seeds should cover both ways the scatter ends");
    }

    [Fact]
    public void A_scene_without_cash_points_or_template_places_nothing()
    {
        using var f = new MatchFixture(wire: x => x.Gc.cashPack = MatchFixture.Marker("CashPack"));
        Assert.Empty(f.CashPackPointsUsed());
    }

    [Fact]
    public void The_run_report_describes_this_match()
    {
        using var f = new MatchFixture(wire: x => x.AddCashPoints(1));
        Globals.currentLevelNumber = 4;
        f.Gc.enemyDeathCounter = 3;
        f.Gc.friendDeathCounter = 1;
        f.Gc.headShots = 2;
        f.Gc.playerHP = 55;
        // Raises the collected count to 1 without any pack being touched.
        f.Gc.ShowCollectCashPickUp();

        var facts = new Dictionary<string, object?>();
        var source = f.Engine.Services.Get<IRunReportSource>();
        Assert.IsType<MatchReportSource>(source);
        source!.Fill(facts);
        Assert.Equal("none", facts["outcome"]);
        Assert.Equal(3, facts["enemyDeathCounter"]);
        Assert.Equal(1, facts["friendDeathCounter"]);
        Assert.Equal(2, facts["headShots"]);
        Assert.Equal(55, facts["playerHP"]);
        Assert.Equal(1, facts["cashPacksCollected"]);
        Assert.Equal(4, facts["level"]);
    }
}
