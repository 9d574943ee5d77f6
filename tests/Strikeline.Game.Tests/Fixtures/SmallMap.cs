// The smallest map the mission reader takes: a floor, the spawn, start and way points, spectator cameras
// and a cash pack point. A content test's map is this head, its own roster and levels, and the tail; the
// staged match fixtures play `Match`, the head with a small roster.
namespace Strikeline.Game.Tests.Fixtures;

internal static class SmallMap
{
    public const string Head = """
        {
          "materials": { "m": {} },
          "boxes": [ { "size": [80, 0.2, 80], "position": [0, -0.1, 0], "material": "m" } ],
          "mission": {
            "spawnPoints": { "terrorists": [[1, 0, 10], [3, 0, 10], [5, 0, 10]], "restart": [[0, 0, -8]], "squad": [[1, 0, -10], { "position": [3, 0, -10], "yaw": 30 }] },
            "squadStart": [[-1, 0, -12], [1, 0, -12]],
            "wayPoints": [[0, 0, 0], [5, 0, 5]],
            "spectatorCameras": [ { "position": [0, 10, -15], "lookAt": [0, 0, 0] }, { "position": [15, 10, 0], "lookAt": [0, 0, 5] }, { "position": [-15, 10, 0], "lookAt": [0, 0, 5] } ],
            "cashPackPoints": [[2, 0, 2]],
        """;

    public const string Tail = """

          }
        }
        """;

    /// <summary>The map the staged match fixtures build: the head and a roster that brings one terrorist into
    /// play each time its start runs (two wait in the pool) and one squad member.</summary>
    public const string Match = Head + """
            "roster": { "eachTeamPlayersCount": 1, "terrorists": [ { "kind": "Ranger" }, { "kind": "Ranger" } ], "squad": [ { "kind": "Soldier" } ] }
        """ + Tail;
}
