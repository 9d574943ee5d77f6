// Reads the "bomb" object of a bomb level row, and the values every bomb shares (content/missions.json).
// Format (lengths in world units): { "position", "yaw", "triggerSize": [x, y, z], "totalBombTime" }; the
// values left out come from the kind's defaults.
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Scenes;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>Reader of a level's bomb (throws ContentException naming file, JSON path and fault).</summary>
internal static class MapBombReader
{
    /// <summary>The bomb of a row: where it stands, and the values it may share with the kind's defaults.</summary>
    public static MapBombScene Read(JsonPathReader r, JsonElement e, string p, MapBombScene shared)
    {
        var b = new MapBombScene { Point = new MissionPoint(r.Vec3(e, p, "position"), r.Number(e, p, "yaw", 0f)), TriggerSize = shared.TriggerSize, TotalBombTime = shared.TotalBombTime };
        Values(r, e, p, b);
        return b;
    }

    /// <summary>Reads the values a bomb may share with the kind's defaults onto `b` (those left out stay).</summary>
    public static void Values(JsonPathReader r, JsonElement e, string p, MapBombScene b)
    {
        b.TriggerSize = r.Vec3(e, p, "triggerSize", b.TriggerSize);
        if (!(b.TriggerSize.X > 0 && b.TriggerSize.Y > 0 && b.TriggerSize.Z > 0)) throw r.Fault($"{p}.triggerSize", "every side must be greater than 0");
        b.TotalBombTime = r.Number(e, p, "totalBombTime", b.TotalBombTime, 1f, 99f);
    }
}
