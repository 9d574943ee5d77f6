// The guards of a stationary level and the radar's values as content: a broken value names the file, the
// JSON path and the fault; a valid row gives its guards, wake volumes and quota; the shipped guard level
// can be won (its quota is within its guards) and its two sides' blips differ in shape.
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Guards;

/// <summary>
/// Checks the path from map JSON to mission settings, in small and in the shipped content. The
/// theory breaks one value of Map at a time and expects a fault at an exact path; the first fact
/// parses Map unbroken and reads the values back. The last fact leaves Map aside and checks the
/// shipped mission definition.
/// </summary>
public sealed class GuardContentTests
{
    /// <summary>
    /// One valid level 5 with a guard of each kind, placed between the shared head and tail. The
    /// theory below edits this text by literal search, so changing a value or its spacing here
    /// means changing the matching row too.
    /// </summary>
    private const string Map = SmallMap.Head + """
            "roster": { "terrorists": [ { "kind": "Chief" } ], "squad": [ { "kind": "Soldier" } ] },
            "levels": [
              { "levels": [5], "kind": "stationary",
                "stationary": { "totalEnemies": 2,
                  "enemies": [ { "kind": "stationary", "position": [0, 0, 8], "yaw": 180, "hp": 80 },
                               { "kind": "strafer", "position": [4, 0, 8], "strafeTo": [7, 0, 8] },
                               { "kind": "runner", "position": [-4, 0, 8], "points": [[-6, 0, 9]], "stopAtLast": true, "stay": [1, 2] },
                               { "kind": "hider", "position": [0, 0, 14], "hide": [2, 3], "fire": [1, 2] } ],
                  "wake": [ { "position": [0, 1, 0], "size": [10, 2, 2], "enemies": [0, 3] } ] } }
            ],
            "radar": { "radarDistance": 20, "maxRadarDistance": 30, "blips": { "terrorist": { "colour": "#FF8800", "shape": "triangle" } } }
        """ + SmallMap.Tail;

    /// <summary>
    /// Each row gives the text to find, its replacement, the path and part of the fault. The find
    /// text must single out one place: "kind": "stationary" occurs for the level and for its first
    /// guard, so the row that changes the level's kind includes "[5], " in front. Moving strafeTo
    /// onto the guard's own position makes a walk of 0 units, under the 0.5 minimum.
    /// </summary>
    [Theory]
    [InlineData("\"totalEnemies\": 2", "\"totalEnemies\": 5", "$.mission.levels[0].stationary.totalEnemies", "out of range 1..4")]
    [InlineData("\"kind\": \"hider\"", "\"kind\": \"sniper\"", "$.mission.levels[0].stationary.enemies[3].kind", "unknown guard \"sniper\"")]
    [InlineData("\"enemies\": [0, 3]", "\"enemies\": [0, 4]", "$.mission.levels[0].stationary.wake[0].enemies[1]", "not a guard index (0..3)")]
    [InlineData("\"strafeTo\": [7, 0, 8]", "\"strafeTo\": [4, 0, 8]", "$.mission.levels[0].stationary.enemies[1].strafeTo", "at least 0.5 units")]
    [InlineData(", \"points\": [[-6, 0, 9]]", "", "$.mission.levels[0].stationary.enemies[2]", "missing \"points\"")]
    [InlineData("\"stay\": [1, 2]", "\"stay\": [2, 1]", "$.mission.levels[0].stationary.enemies[2].stay", "below min")]
    [InlineData("[5], \"kind\": \"stationary\"", "[5], \"kind\": \"elimination\"", "$.mission.levels[0].stationary", "only a stationary level")]
    [InlineData("\"maxRadarDistance\": 30", "\"maxRadarDistance\": 10", "$.mission.radar.maxRadarDistance", "greater than radarDistance")]
    [InlineData("\"shape\": \"triangle\"", "\"shape\": \"star\"", "$.mission.radar.blips.terrorist.shape", "unknown shape \"star\"")]
    public void A_broken_guard_or_radar_value_names_its_path(string find, string replace, string path, string fault) =>
        ContentFault.Expect(Map, find, replace, path, fault);

    [Fact]
    public void A_stationary_row_gives_its_guards_wake_volumes_quota_and_radar()
    {
        var mission = MapLoader.Parse(Map, "scenes/Guards.json").Mission!;
        // Looks the row up by level number 5, whereas the fault paths above use its index in the
        // list, 0.
        var row = mission.LevelFor(5);
        Assert.Equal(MissionKind.Stationary, row.Kind);
        var s = row.Stationary!;
        Assert.Equal(2, s.TotalEnemies);
        // The JSON leaves this flag out, so the expected value is the default.
        Assert.False(s.Combatants);
        Assert.Equal(new[] { StationaryKind.Stationary, StationaryKind.Strafer, StationaryKind.Runner, StationaryKind.Hider }, s.Enemies.Select(e => e.Kind));
        Assert.Equal(80, s.Enemies[0].HP);
        Assert.True(s.Enemies[2].StopAtLast);
        Assert.Equal(new[] { 0, 3 }, s.Wake[0].Enemies);
        Assert.Equal(20f, mission.Radar.RadarDistance);
        Assert.Equal(MarkShape.Triangle, mission.Radar.Palette.Style(BlipKind.Terrorist).Shape);
        // Map restyles only the terrorist blip; the squad must keep the default style instead of
        // losing it.
        Assert.Equal(RadarPalette.Default.Style(BlipKind.Squad), mission.Radar.Palette.Style(BlipKind.Squad));
    }

    [Fact]
    public void The_shipped_guard_level_has_a_reachable_quota_and_sides_that_differ_in_shape()
    {
        var mission = MissionScene.Definition().Mission!;
        var rows = mission.Levels.Where(r => r.Kind == MissionKind.Stationary).ToList();
        // Single fails on none as well as on several, so adding a second stationary row to the
        // shipped mission breaks this test.
        var row = Assert.Single(rows);
        Assert.Contains(5, row.Numbers);
        // The upper bound is the number of placed guards: with more than that demanded, killing
        // all of them would still fall short of the quota.
        Assert.InRange(row.Stationary!.TotalEnemies, 1, row.Stationary.Enemies.Count);
        var palette = mission.Radar.Palette;
        Assert.NotEqual(palette.Style(BlipKind.Squad).Shape, palette.Style(BlipKind.Terrorist).Shape);
    }
}
