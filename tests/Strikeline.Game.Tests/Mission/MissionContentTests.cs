// The mission section of a map file: a broken one names the file, the JSON path and the fault; a valid
// one keeps the roster's spawn order and the pool entries' values over their kinds'.
using Strikeline.Game.AI;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Covers the part of the mission section that sits outside the level table: spawn points,
/// segments, roster, sounds and counts. One map text serves both tests, broken by a single
/// replacement in the first and parsed as it stands in the second. The valid case also runs the
/// pool entries' Apply, since an entry holds just its overrides and needs its kind's settings to
/// give a full set of values.
/// </summary>
public sealed class MissionContentTests
{
    /// <summary>
    /// Spawn points, way points and cameras come from SmallMap, so several fragments replaced below
    /// are found there and not in this text; editing SmallMap can break these cases as well.
    /// </summary>
    private const string Map = SmallMap.Head + """
            "segments": [ { "name": "north", "min": [-10, 12], "max": [10, 19] } ],
            "roster": { "terrorists": [ { "kind": "Chief", "fireRate": 0.3 }, { "kind": "Ranger" } ], "squad": [ { "kind": "Soldier", "AlertInStart": true } ] },
            "grenades": 3, "flashbangs": 1, "totalTime": 600, "music": "MatchMusic", "deathClips": ["ShoutDeath"]
        """ + SmallMap.Tail;

    /// <summary>
    /// Some faults need two values read together: the segment's max [10, 11] fails because its z,
    /// 11, is below the min's 12. "Sniper" is no known kind, while "Select" is known but has no
    /// routine, so the two give different messages. An empty squad is reported as missing, on the
    /// roster.
    /// </summary>
    [Theory]
    [InlineData("\"restart\": [[0, 0, -8]]", "\"restart\": []", "$.mission.spawnPoints.restart", "needs at least 1 point")]
    [InlineData("\"restart\": [[0, 0, -8]]", "\"restart\": [[0, 0, -8], [0, 0, -9]]", "$.mission.spawnPoints.restart", "exactly one")]
    [InlineData("\"squad\": [[1, 0, -10], ", "\"squad\": [", "$.mission.spawnPoints.squad", "expected 2 points")]
    [InlineData("\"squadStart\": [[-1, 0, -12], [1, 0, -12]]", "\"squadStart\": [[-1, 0, -12]]", "$.mission.squadStart", "at least 2 points")]
    [InlineData("\"wayPoints\": [[0, 0, 0], [5, 0, 5]]", "\"wayPoints\": [[0, 0], [5, 0, 5]]", "$.mission.wayPoints[0]", "expected [x, y, z]")]
    [InlineData("\"lookAt\": [0, 0, 0]", "\"lookAt\": [0, 10, -15]", "$.mission.spectatorCameras[0].lookAt", "must differ")]
    [InlineData("\"max\": [10, 19]", "\"max\": [10, 11]", "$.mission.segments[0].max", "greater than min")]
    [InlineData("\"max\": [10, 19]", "\"max\": [10]", "$.mission.segments[0].max", "expected [x, z]")]
    [InlineData("\"kind\": \"Ranger\"", "\"kind\": \"Sniper\"", "$.mission.roster.terrorists[1].kind", "unknown combatant kind \"Sniper\"")]
    [InlineData("\"kind\": \"Ranger\"", "\"kind\": \"Select\"", "$.mission.roster.terrorists[1].kind", "has no routine")]
    [InlineData("\"fireRate\": 0.3", "\"fireRate\": 0", "$.mission.roster.terrorists[0].fireRate", "out of range")]
    [InlineData("\"AlertInStart\": true", "\"AlertInStart\": 1", "$.mission.roster.squad[0].AlertInStart", "expected true or false")]
    [InlineData("\"squad\": [ { \"kind\": \"Soldier\", \"AlertInStart\": true } ]", "\"squad\": []", "$.mission.roster", "missing \"squad\"")]
    [InlineData("\"music\": \"MatchMusic\"", "\"music\": \"Opera\"", "$.mission.music", "unknown sound \"Opera\"")]
    [InlineData("\"deathClips\": [\"ShoutDeath\"]", "\"deathClips\": [7]", "$.mission.deathClips[0]", "expected a sound name")]
    [InlineData("\"totalTime\": 600", "\"totalTime\": -5", "$.mission.totalTime", "out of range")]
    [InlineData("\"grenades\": 3", "\"grenades\": \"many\"", "$.mission.grenades", "expected a number")]
    public void ABrokenMission_NamesTheFileThePathAndTheFault(string find, string replace, string path, string fault) =>
        ContentFault.Expect(Map, find, replace, path, fault);

    /// <summary>
    /// The spawn points form one flat list whose order gives each its role, so code that indexes it
    /// depends on TerroristSpawnCount.
    /// </summary>
    [Fact]
    public void AValidMission_KeepsTheRosterOrderAndTheEntriesValues()
    {
        var m = MapLoader.Parse(Map, "scenes/Small.json").Mission!;
        // Terrorists first, then the restart point, then the squad: 3 + 1 + 2.
        Assert.Equal(6, m.SpawnPoints.Count);
        Assert.Equal(3, m.TerroristSpawnCount);
        // Index 3 is the first after the three terrorist points and so the restart point, at z -8.
        Assert.Equal(-8f, m.SpawnPoints[3].Position.Z);
        // Index 5 is the last of the six, the second squad point.
        Assert.Equal(30f, m.SpawnPoints[5].Yaw);
        Assert.Equal((3, 1), (m.Grenades, m.Flashbangs));

        var chief = new CombatantKindSettings { Kind = Enemies.Chief, fireRate = 0.45f, FireClipSize = 15, AlertInStart = false };
        // The entry sets only fireRate, so 0.3 replaces the kind's 0.45 while the clip size of 15
        // comes through unchanged.
        var applied = m.Terrorists[0].Apply(chief);
        Assert.Equal(0.3f, applied.fireRate);
        Assert.Equal(15, applied.FireClipSize);
        Assert.True(m.Squad[0].Apply(new CombatantKindSettings { Kind = Enemies.Soldier }).AlertInStart);
    }
}
