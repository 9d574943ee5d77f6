// The smallest map the mission reader takes: a floor, the spawn, start and way points, one spectator camera
// and a cash pack point. A test's map is this head, its own roster and levels, and the tail.
namespace Strikeline.Game.Tests.Maps;

internal static class SmallMap
{
    public const string Head = """
        {
          "materials": { "m": {} },
          "boxes": [ { "size": [40, 0.2, 40], "position": [0, -0.1, 0], "material": "m" } ],
          "mission": {
            "spawnPoints": { "terrorists": [[1, 0, 10], [3, 0, 10]], "restart": [[0, 0, -8]], "squad": [[1, 0, -10]] },
            "squadStart": [[-1, 0, -12], [1, 0, -12]],
            "wayPoints": [[0, 0, 0], [5, 0, 5]],
            "spectatorCameras": [ { "position": [0, 10, -15], "lookAt": [0, 0, 0] } ],
            "cashPackPoints": [[2, 0, 2]],
        """;

    public const string Tail = """

          }
        }
        """;
}
