// The level screen by "LevelsCleared" and the career panel's experience bar, both opened and used by mouse.
using System.Globalization;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Seeds a profile, opens the level screen or the career panel with simulated clicks, and compares
/// the widgets with what the seeded numbers should give. MenuFixture takes the profile values
/// before it loads the menu, so what the screens show at first comes from them. The level tests
/// also follow the chosen level into Globals, where the selection is kept. The career tests reopen
/// the panel after a profile change and after very short clicks.
/// </summary>
public sealed class LevelAndCareerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(TestMenus.LevelCount)]
    public void Level_buttons_show_cleared_next_and_locked_levels(int cleared)
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.LevelsCleared, cleared);
            // Marks the welcome cash as taken, so its popup does not come up over the menu.
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json());
        f.Click("CampaignBtn");

        for (int n = 1; n <= TestMenus.LevelCount; n++)
        {
            var level = f.Widget<LevelBtnController>("Level" + n);
            // With 3 cleared, levels 1 to 4 can be pressed, 1 to 3 carry the cleared mark and only
            // 4 has the circle. With the whole campaign cleared, no button gets a circle here.
            Assert.Equal(n <= cleared + 1, level.GetComponent<Button>()!.Interactable);
            Assert.Equal(n <= cleared, level.clearedLevel!.ActiveSelf);
            Assert.Equal(n == cleared + 1, level.selectedCircle!.ActiveSelf);
        }
        // When nothing is left to clear, the choice falls back to level 1.
        int expected = cleared < TestMenus.LevelCount ? cleared + 1 : 1;
        Assert.Equal(expected, Globals.Of(f.H.Engine).currentLevelNumber);
        Assert.Equal($"LEVEL {expected} SELECTED", f.Widget<Text>("Chosen").Value);

        // A locked level ignores the mouse; an open one becomes the level to play.
        if (cleared + 2 <= TestMenus.LevelCount) f.Click("Level" + (cleared + 2));
        // Holds for both branches: after a refused click, and when no locked level existed to
        // click.
        Assert.Equal(expected, Globals.Of(f.H.Engine).currentLevelNumber);
        if (cleared >= 1)
        {
            f.Click("Level1");
            Assert.Equal(1, Globals.Of(f.H.Engine).currentLevelNumber);
            // Listing the circled buttons proves the circle moved; a second one left on the old
            // level would fail.
            Assert.Equal(new[] { 1 }, f.Menu.levelBtns.Where(b => b.selectedCircle!.ActiveSelf).Select(b => b.levelNumber));
        }
    }

    /// <summary>
    /// The level is the index of the first threshold not below the score, held at the last one. A
    /// score of 300 still fills level 1 (300 of 300), 301 moves to level 2 with a maximum of 600,
    /// and 700 stays there with the bar stopped at 600.
    /// </summary>
    [Theory]
    // thresholds 100, 300, 600: score → bar value, bar maximum, level, rank
    [InlineData(50, 50, 100, "0", "ROOKIE")]
    [InlineData(300, 300, 300, "1", "VETERAN")]
    [InlineData(301, 301, 600, "2", "ELITE")]
    [InlineData(700, 600, 600, "2", "ELITE")]
    public void The_experience_bar_and_rank_follow_the_thresholds(int score, float value, float max, string level, string rank)
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.Score, score);
            p.SetInt(ProfileKeys.HeadShots, 7);
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json());
        f.Click("CareerBtn");

        var stats = f.Widget<PlayerStatistics>("Statistics");
        Assert.Equal(value, stats.XpBar!.Value);
        Assert.Equal(max, stats.XpBar.MaxValue);
        // The text keeps the real score even where the bar is capped: 700 is written beside a bar
        // value of 600.
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), stats.xpValueText!.Value);
        Assert.Equal("/ " + max.ToString(CultureInfo.InvariantCulture), stats.totalXpText!.Value);
        Assert.Equal(level, stats.playerLevel!.Value);
        Assert.Equal(rank, stats.playerBadgeText!.Value);
        Assert.Equal("7", stats.headShotsText!.Value);
        int reached = int.Parse(level, CultureInfo.InvariantCulture);
        // Badges light cumulatively: level 1 gives on, on, off. Comparing whole sequences also
        // fixes the number of badges at three.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i <= reached), stats.SelectedBadgesSprite.Select(o => o.ActiveSelf));
        // The gauge fills towards the bar's share.
        f.H.StepSeconds(2f);
        // The smallest share among the cases is 50 of 100, so 0.2 only asks that the gauge has
        // clearly moved, not that it has arrived.
        Assert.True(stats.playerLevelFiller!.FillAmount > 0.2f);

        f.Hands.Press(Platform.Input.Key.Escape);
        Assert.False(stats.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_career_panel_shows_each_of_its_five_figures_from_its_own_profile_entry()
    {
        // Distinct values, so a tile that reads another entry shows the wrong number.
        var figures = new (string Tile, string Key, int Value, string Caption)[]
        {
            ("HeadShots", ProfileKeys.HeadShots, 7, "HEAD SHOTS"),
            ("TotalKills", ProfileKeys.TotalKills, 23, "FIGHTERS DOWN"),
            ("BombsDefused", ProfileKeys.BombDiffused, 3, "BOMBS DEFUSED"),
            ("Deaths", ProfileKeys.Deaths, 11, "DEATHS"),
            ("GunsUsed", ProfileKeys.GunsUsed, 5, "GUNS USED"),
        };
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
            foreach (var x in figures) p.SetInt(x.Key, x.Value);
        }, TestMenus.Json());
        f.Click("CareerBtn");
        foreach (var x in figures)
        {
            // The tiles share the child names "Value" and "Caption", so the lookup has to start at
            // the tile.
            Assert.Equal(x.Value.ToString(CultureInfo.InvariantCulture), f.Under<Text>(x.Tile, "Value").Value);
            Assert.Equal(x.Caption, f.Under<Text>(x.Tile, "Caption").Value);
        }
        // The panel reads the profile each time it opens.
        f.Hands.Press(Platform.Input.Key.Escape);
        // Changed while the panel is closed: 23 + 2 must read 25, and a figure kept from the first
        // opening would still say 23.
        f.Profile.Add(ProfileKeys.TotalKills, 2);
        f.Click("CareerBtn");
        Assert.Equal("25", f.Under<Text>("TotalKills", "Value").Value);
    }

    // A touchpad tap or a synthetic click goes down and up between two frames: the host latches the press,
    // and the menu answers it every time.
    [Fact]
    public void A_click_quicker_than_a_frame_opens_the_career_panel_every_time()
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1), TestMenus.Json());
        // Found while still hidden, since the widget search covers inactive objects too.
        var stats = f.Widget<PlayerStatistics>("Statistics");
        var career = PlayerHands.Centre(f.Button("CareerBtn"));
        // Repeated on one menu, so press state left behind by one round would show up in the next.
        for (int i = 0; i < 5; i++)
        {
            f.Hands.QuickClick(career);
            f.Hands.Step(3);
            Assert.True(stats.GameObject.ActiveInHierarchy, $"quick click {i + 1} did not open the career panel");
            f.Hands.Press(Key.Escape);
            f.Hands.Step(3);
            Assert.False(stats.GameObject.ActiveInHierarchy, "Esc did not leave the career panel");
        }
    }
}
