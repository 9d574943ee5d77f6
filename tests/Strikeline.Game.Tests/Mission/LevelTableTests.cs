// The level table of a mission map: a broken row names the file, the JSON path and the fault; a valid one
// gives each level its kind and extras (unlisted levels play plain elimination). On the shipped map every
// level has a kind and each level builds its extras (the hostage bottle's landing is checked with every
// map's, in the map content tests).
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Checks the level table at two depths: as parsed data and as objects built in a loaded scene. The
/// parsing tests work on one small map text held in Map; the broken cases each swap a single
/// fragment of it and hand the result to ContentFault, while the valid case reads it unchanged. The
/// remaining tests use the shipped map, first its definition alone and then whole scenes for a few
/// chosen levels. Changing Map therefore affects both the fragments searched for and the values
/// expected of the valid table.
/// </summary>
public sealed class LevelTableTests
{
    /// <summary>
    /// Two rows cover levels 1, 2 and 4 and leave 3 unlisted, which the valid-table test relies on.
    /// The roster has two terrorists, so trigger indices run from 0 to 1 and the ambush's [1] means
    /// the second. Fragments used by the broken cases must appear here letter for letter, spaces
    /// included, or ContentFault stops before parsing.
    /// </summary>
    private const string Map = SmallMap.Head + """
            "roster": { "terrorists": [ { "kind": "Chief" }, { "kind": "Ranger" } ], "squad": [ { "kind": "Soldier" } ] },
            "props": [ { "type": "fan", "position": [0, 3, 5], "facing": [0, 1, 0], "speed": 4 } ],
            "levels": [
              { "levels": [1, 2], "kind": "elimination",
                "triggers": [ { "type": "start", "position": [0, 1, -5], "size": [6, 2, 1] },
                              { "type": "ambush", "position": [0, 1, 5], "size": [6, 2, 2], "terrorists": [1],
                                "armedBy": { "position": [5, 1, 5], "size": [1, 2, 1] } } ],
                "cashPacks": [[3, 0, 3]] },
              { "levels": [4], "kind": "hostage", "hintText": "Shoot the pipe", "objective": "Save them",
                "hostage": { "hostages": [[0, 0, 8]], "flames": [[0, 0, 7], [1, 0, 7]],
                             "molotov": { "position": [0, 3, 15], "mass": 9.5 },
                             "pipe": { "start": [-3, 3, 9], "end": [3, 3, 9], "diameter": 0.3, "pieces": 3 },
                             "trigger": { "position": [0, 1, 2], "size": [4, 2, 2] }, "countdown": 20, "countdownText": "left" } }
            ]
        """ + SmallMap.Tail;

    /// <summary>
    /// Paths count from zero and name the place where the fault is noticed. With [1, 4] in the
    /// first row, level 4 is claimed twice; the second row is blamed and the message points back to
    /// the first. A row with its own single-entry terrorists' pool replaces the roster for its
    /// triggers, so index 1, valid in 0..1, now falls outside 0..0 and the trigger is reported. The
    /// pipe end [-3, 3, 9.5] lies 0.5 from its start, under the 1 unit minimum. An empty "levels"
    /// or "flames" list is reported as missing, on the parent object.
    /// </summary>
    [Theory]
    [InlineData("\"levels\": [1, 2]", "\"levels\": [1, 4]", "$.mission.levels[1].levels[0]", "level 4 is already in $.mission.levels[0].levels[1]")]
    [InlineData("\"levels\": [1, 2]", "\"levels\": [0]", "$.mission.levels[0].levels[0]", "out of range 1..20")]
    [InlineData("\"levels\": [1, 2]", "\"levels\": [1, 25]", "$.mission.levels[0].levels[1]", "out of range 1..20")]
    [InlineData("\"cashPacks\": [[3, 0, 3]] }", "\"cashPacks\": [[3, 0, 1e30]] }", "$.mission.levels[0].cashPacks[0]", "is off the map")]
    [InlineData("\"kind\": \"elimination\"", "\"kind\": \"elimination\", \"kind\": \"hostage\"", "$.mission.levels[0].kind", "the key is given more than once")]
    [InlineData("\"levels\": [1, 2]", "\"levels\": [\"one\"]", "$.mission.levels[0].levels[0]", "expected a level number")]
    [InlineData("\"levels\": [1, 2]", "\"levels\": []", "$.mission.levels[0]", "missing \"levels\"")]
    [InlineData("\"kind\": \"elimination\"", "\"kind\": \"heist\"", "$.mission.levels[0].kind", "unknown kind \"heist\"")]
    [InlineData("\"kind\": \"elimination\"", "\"kind\": \"bomb\"", "$.mission.levels[0]", "needs its \"bomb\"")]
    [InlineData("\"cashPacks\": [[3, 0, 3]] }", "\"cashPacks\": [[3, 0, 3]], \"bomb\": { \"position\": [0, 0, 0] } }", "$.mission.levels[0].bomb", "only a bomb level")]
    [InlineData("\"cashPacks\": [[3, 0, 3]] }", "\"cashPacks\": [[3, 0, 3]], \"terrorists\": [ { \"kind\": \"Tactical\" } ] }", "$.mission.levels[0].triggers[1].terrorists[0]", "not an index of the terrorists' pool (0..0)")]
    [InlineData("{ \"kind\": \"Chief\" }", "{ \"kind\": \"Chief\", \"tactical\": { \"FireTime\": [1, -2] } }", "$.mission.roster.terrorists[0].tactical.FireTime[1]", "expected a whole number")]
    [InlineData("\"kind\": \"elimination\"", "\"kind\": \"hostage\"", "$.mission.levels[0]", "needs its \"hostage\" scene")]
    [InlineData("\"kind\": \"hostage\"", "\"kind\": \"elimination\"", "$.mission.levels[1].hostage", "only a hostage level")]
    [InlineData("\"type\": \"start\"", "\"type\": \"exit\"", "$.mission.levels[0].triggers[0].type", "unknown trigger \"exit\"")]
    [InlineData("\"size\": [6, 2, 1]", "\"size\": [6, 0, 1]", "$.mission.levels[0].triggers[0].size", "greater than 0")]
    [InlineData("\"terrorists\": [1]", "\"terrorists\": [2]", "$.mission.levels[0].triggers[1].terrorists[0]", "not an index of the terrorists' pool (0..1)")]
    [InlineData("\"terrorists\": [1],", "", "$.mission.levels[0].triggers[1]", "missing \"terrorists\"")]
    [InlineData("\"type\": \"start\", \"position\": [0, 1, -5]", "\"type\": \"start\", \"terrorists\": [0], \"position\": [0, 1, -5]", "$.mission.levels[0].triggers[0]", "takes no")]
    [InlineData("\"type\": \"fan\"", "\"type\": \"crane\"", "$.mission.props[0].type", "unknown prop \"crane\"")]
    [InlineData("\"facing\": [0, 1, 0]", "\"facing\": [0, 0, 0]", "$.mission.props[0].facing", "must not be zero")]
    [InlineData("\"pieces\": 3", "\"pieces\": 2", "$.mission.levels[1].hostage.pipe.pieces", "out of range")]
    [InlineData("\"end\": [3, 3, 9]", "\"end\": [-3, 3, 9.5]", "$.mission.levels[1].hostage.pipe.end", "at least 1 unit")]
    [InlineData("\"flames\": [[0, 0, 7], [1, 0, 7]]", "\"flames\": []", "$.mission.levels[1].hostage", "missing \"flames\"")]
    [InlineData("\"hostages\": [[0, 0, 8]]", "\"hostages\": []", "$.mission.levels[1].hostage.hostages", "at least 1 point")]
    [InlineData("\"molotov\": { \"position\": [0, 3, 15], \"mass\": 9.5 },", "", "$.mission.levels[1].hostage", "missing \"molotov\"")]
    [InlineData("\"countdown\": 20", "\"countdown\": -1", "$.mission.levels[1].hostage.countdown", "out of range")]
    public void ABrokenLevelTable_NamesTheFileThePathAndTheFault(string find, string replace, string path, string fault) =>
        ContentFault.Expect(Map, find, replace, path, fault);

    [Fact]
    public void AValidTable_GivesEachLevelItsRow_AndUnlistedLevelsPlainElimination()
    {
        // Parsed without shared mission defaults, so the expected words and numbers come from the
        // map text itself.
        var m = MapLoader.Parse(Map, "scenes/Small.json").Mission!;
        var first = m.LevelFor(2);
        Assert.Equal(MissionKind.Elimination, first.Kind);
        // Levels listed in one row share one MapLevel object, not equal copies, so data changed
        // through one would show in the other.
        Assert.Same(first, m.LevelFor(1));
        Assert.Equal(new[] { MapTriggerKind.Start, MapTriggerKind.Ambush }, first.Triggers.Select(t => t.Kind));
        // The trigger keeps the pool index as written; it becomes an actual enemy when the scene
        // is built, which the last test here checks.
        Assert.Equal(new[] { 1 }, first.Triggers[1].Terrorists);
        Assert.Equal(new Vector3(5, 1, 5), first.Triggers[1].ArmedBy!.Value.Center);
        Assert.Single(first.CashPacks);
        Assert.Single(m.Props);
        Assert.Equal(Vector3.UnitY, m.Props[0].Facing);

        var hostage = m.LevelFor(4);
        Assert.Equal(MissionKind.Hostage, hostage.Kind);
        Assert.Equal("Shoot the pipe", hostage.HintText);
        Assert.Equal("Save them", hostage.Objective);
        Assert.Equal(20, hostage.Hostage!.Countdown);
        Assert.Equal(2, hostage.Hostage.Flames.Count);

        // Level 3 sits between listed numbers and still gets the one shared Plain instance, so a
        // missing row is not an error and yields no null.
        Assert.Same(MapLevel.Plain, m.LevelFor(3));
        Assert.Equal(MissionKind.Elimination, m.LevelFor(3).Kind);
    }

    [Fact]
    public void OnTheShippedMap_EveryLevelHasAKind_AndLevelThreeIsTheHostageLevel()
    {
        var m = MissionScene.Definition().Mission!;
        // Covers the whole range 1..20 that the parser accepts, so a level dropped from the
        // shipped table fails by number here instead of quietly playing as plain elimination.
        for (int level = 1; level <= 20; level++)
            Assert.True(m.Levels.Any(r => r.Numbers.Contains(level)), $"level {level} is not in the table");
        // Flattens the numbers of the hostage rows, so this fails both when a second hostage level
        // is added and when level 3 changes kind.
        Assert.Equal(new[] { 3 }, m.Levels.Where(r => r.Kind == MissionKind.Hostage).SelectMany(r => r.Numbers));
        Assert.False(string.IsNullOrWhiteSpace(m.LevelFor(3).HintText));
    }

    /// <summary>
    /// The three cases stand for a listed elimination level, the hostage level and a level past the
    /// table's end: 21 is beyond the last allowed number, 20, and so plays as plain elimination
    /// without a start trigger or ambushes.
    /// </summary>
    [Theory]
    [InlineData(1, MissionKind.Elimination, 0)]
    [InlineData(3, MissionKind.Hostage, 1)]
    [InlineData(21, MissionKind.Elimination, 0)]
    public void EachLevel_BuildsItsKindAndExtras(int level, MissionKind kind, int stagings)
    {
        using var h = MissionScene.Load(level: level);
        var gc = MissionScene.Match(h);
        Assert.Equal(kind, gc.level!.Kind);
        // The staging controller belongs to the hostage level: one on level 3, none on the others.
        Assert.Equal(stagings, h.Engine.FindObjectsOfType<HostageLevelController>().Count);
        // Fans are props of the mission and not of a level row, so their number stays the same
        // whichever level is loaded.
        Assert.Equal(3, h.Engine.FindObjectsOfType<RotateFan>().Count);
        int starts = h.Engine.FindObjectsOfType<StartTrigger>().Count;
        // Both listed levels, 1 and 3, bring one start trigger from their rows; the unlisted 21
        // has no row to bring one.
        Assert.Equal(level == 21 ? 0 : 1, starts);
        var ambushes = h.Engine.FindObjectsOfType<PlayerTriggerController>();
        Assert.Equal(level == 1 ? 2 : 0, ambushes.Count);
        // The indices from the table must have become objects of enemies in this scene's roster;
        // an ambush pointing at anything else would wake an enemy that the match does not list.
        Assert.All(ambushes.SelectMany(a => a.enemiesToActivate), e => Assert.Contains(e, MissionScene.Roster(h).enemyList.Select(ai => ai.GameObject)));
    }
}
