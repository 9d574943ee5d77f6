// Reads and validates a map content file and builds its scene objects: merged static geometry,
// lights, scene lighting, effects, signs and the MapGeometry facts for physics, navigation and spawning.
using System.Numerics;
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Game.Content;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Scenes;

/// <summary>Map content: parse (throws ContentException naming file, JSON path and fault) and build.</summary>
public static class MapLoader
{
    /// <summary>Most solid pieces (boxes, ramps and stair steps) a map may have; the compound map has about 700.</summary>
    public const int MaxSolids = 10_000;

    /// <summary>Reads content/scenes/&lt;sceneName&gt;.json through the engine's resources and parses it over
    /// the missions' shared values (content/missions.json).</summary>
    public static MapDefinition Load(Engine engine, string sceneName)
    {
        string file = $"scenes/{sceneName}.json";
        // The arguments are evaluated from left to right, so the map file is read before the
        // mission defaults. The defaults are loaded for a map without a mission too.
        return Parse(JsonPathReader.ReadContent(engine, file), file, MissionDefaults.Load(engine));
    }

    /// <summary>Parses and validates map JSON; `file` names it in messages. The mission's values it leaves out
    /// come from `defaults` (the built-in ones when none are given).</summary>
    public static MapDefinition Parse(string json, string file, MissionDefaults? defaults = null)
    {
        // The JSON elements live only as long as the document, so the readers copy what they need
        // into the definition before the using block ends.
        using (var doc = JsonPathReader.ParseDocument(json, file))
        {
            var r = new JsonPathReader(file);
            var root = r.Object(doc.RootElement, "$");
            var def = new MapDefinition { File = file, Name = r.String(root, "$", "name", "map") };
            if (r.TryGet(root, "environment", out var env)) ReadEnvironment(r, r.Object(env, "$.environment"), def.Environment);
            // Materials must come before geometry, because boxes, ramps, stairs and cylinders look
            // their material up by name in def.Materials.
            ReadMaterials(r, root, def);
            ReadGeometry(r, root, def);
            ReadExtras(r, root, def);
            if (r.TryGet(root, "mission", out var mission)) def.Mission = MapMissionReader.Read(r, mission, "$.mission", defaults ?? MissionDefaults.BuiltIn);
            // Ramps and stair steps count here as well, since they are stored as solids. A map
            // with cylinders alone is refused, because those go into a list of their own.
            if (def.Solids.Count == 0) throw r.Fault("$.boxes", "the map has no geometry");
            return def;
        }
    }

    /// <summary>
    /// The current values of env serve as the defaults, so a key left out of the file keeps what
    /// MapEnvironment starts with.
    /// </summary>
    private static void ReadEnvironment(JsonPathReader r, JsonElement e, MapEnvironment env)
    {
        const string p = "$.environment";
        var sun = r.Vec3(e, p, "sunDirection", env.SunDirection);
        // Normalizing a zero vector would give NaN components, which would spread into the sun's
        // rotation. The limit is on the squared length, so it refuses vectors shorter than 0.001.
        if (sun.LengthSquared() < 1e-6f) throw r.Fault($"{p}.sunDirection", "must not be zero");
        env.SunDirection = Vector3.Normalize(sun);
        env.SunColor = r.Colour(e, p, "sunColor", env.SunColor);
        env.SunIntensity = r.Number(e, p, "sunIntensity", env.SunIntensity, 0f, 10f);
        env.SkyTop = r.Colour(e, p, "skyTop", env.SkyTop);
        env.SkyHorizon = r.Colour(e, p, "skyHorizon", env.SkyHorizon);
        env.AmbientSky = r.Colour(e, p, "ambientSky", env.AmbientSky);
        env.AmbientGround = r.Colour(e, p, "ambientGround", env.AmbientGround);
        env.FogColor = r.Colour(e, p, "fogColor", env.FogColor);
        env.FogStart = r.Number(e, p, "fogStart", env.FogStart, 0f);
        env.FogEnd = r.Number(e, p, "fogEnd", env.FogEnd, 0f);
        // Compares the final values, defaults included: a file that sets just fogStart to 250
        // fails, because fogEnd stays at 220.
        if (env.FogEnd <= env.FogStart) throw r.Fault($"{p}.fogEnd", $"must be greater than fogStart ({env.FogStart})");
    }

    private static void ReadMaterials(JsonPathReader r, JsonElement root, MapDefinition def)
    {
        // The section is required even though its entries may be few: solids and cylinders have no
        // fallback material.
        var obj = r.Object(r.Required(root, "$", "materials"), "$.materials");
        foreach (var m in obj.EnumerateObject())
        {
            string p = $"$.materials.{m.Name}";
            var e = r.Object(m.Value, p);
            var texName = r.String(e, p, "texture", "None");
            // TryParse also accepts numbers written as text, even ones that match no member, so
            // IsDefined is needed to turn those away. Names must match in case.
            if (!Enum.TryParse<TextureKind>(texName, ignoreCase: false, out var tex) || !Enum.IsDefined(tex))
                throw r.Fault($"{p}.texture", $"unknown texture \"{texName}\"; known: {string.Join(", ", Enum.GetNames<TextureKind>())}");
            def.Materials[m.Name] = new Material(r.Colour(e, p, "color", Color.White), tex, r.Number(e, p, "tile", 2f, 0.01f, 1000f))
            {
                Name = m.Name,
                Emissive = r.Colour(e, p, "emissive", Color.Black),
                Specular = r.Number(e, p, "specular", 0f, 0f, 1f),
                WorldUv = r.Bool(e, p, "worldUv", true),
                Unlit = r.Bool(e, p, "unlit", false),
            };
        }
    }

    /// <summary>
    /// The lookup is case-sensitive. A missing name stops the load with the path of the piece that
    /// asked for it, so no solid or cylinder is stored without a material.
    /// </summary>
    private static Material MaterialRef(JsonPathReader r, JsonElement e, string p, MapDefinition def)
    {
        string name = r.String(e, p, "material");
        if (!def.Materials.TryGetValue(name, out var m)) throw r.Fault($"{p}.material", $"unknown material \"{name}\"");
        return m;
    }

    private static Vector3 PositiveSize(JsonPathReader r, JsonElement e, string p, string name)
    {
        var s = r.Vec3(e, p, name);
        // Written as a negated "all greater than 0" so that a NaN side fails too; testing for
        // "less than or equal to 0" would let it through.
        if (!(s.X > 0 && s.Y > 0 && s.Z > 0)) throw r.Fault($"{p}.{name}", "every side must be greater than 0");
        return s;
    }

    private static void ReadGeometry(JsonPathReader r, JsonElement root, MapDefinition def)
    {
        // Refused before anything is built: a map far past the cap would stall the load for seconds.
        if (r.TryGet(root, "boxes", out var boxes) && boxes.ValueKind == JsonValueKind.Array && boxes.GetArrayLength() > MaxSolids)
            throw r.Fault("$.boxes", $"the map has {boxes.GetArrayLength():N0} boxes, over the cap of {MaxSolids:N0} solid pieces");
        foreach (var (e, p) in r.Array(root, "$", "boxes"))
        {
            // The result is dropped on purpose: the call is made for its check that the entry is
            // an object, reported with the entry's own path. The other lists below do the same.
            r.Object(e, p);
            var rot = r.Vec3(e, p, "rotation", Vector3.Zero);
            def.Solids.Add(new MapSolid(r.String(e, p, "name", "box"), r.Vec3(e, p, "position"), PositiveSize(r, e, p, "size"),
                MathUtil.Euler(rot), MaterialRef(r, e, p, def), r.Bool(e, p, "walkable", true), r.Bool(e, p, "solid", true)));
        }
        foreach (var (e, p) in r.Array(root, "$", "ramps"))
        {
            r.Object(e, p);
            var foot = r.Vec3(e, p, "position");
            var yaw = MathUtil.Euler(0, r.Number(e, p, "yaw", 0f), 0);
            float w = r.Number(e, p, "width", null, 0.1f), len = r.Number(e, p, "length", null, 0.1f), h = r.Number(e, p, "height", null, 0.01f);
            float th = r.Number(e, p, "thickness", 0.2f, 0.01f);
            float slope = MathF.Atan2(h, len);
            // The slab is as long as the slope, not as its ground length: length 4 and height 3
            // give a run of 5 at about 36.9 degrees.
            float run = MathF.Sqrt(len * len + h * h);
            // The slab's top face runs from the foot edge to the top edge; pitch up by the slope angle.
            var rot = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
            // The offset is taken in the slab's own axes, half the thickness down and half the run
            // forward, then turned with the foot edge as pivot, so the top face begins exactly at
            // the foot. With length 4, height 3, thickness 0.2 and yaw 0 the centre lies at foot +
            // (0, 1.42, 2.06). The pitch is applied before the yaw, so the ramp climbs along its
            // own forward.
            var centre = foot + Vector3.Transform(new Vector3(0, -th * 0.5f, run * 0.5f), rot);
            def.Solids.Add(new MapSolid("ramp", centre, new Vector3(w, th, run), rot, MaterialRef(r, e, p, def), true, true));
        }
        foreach (var (e, p) in r.Array(root, "$", "stairs"))
        {
            r.Object(e, p);
            var start = r.Vec3(e, p, "position");
            var yaw = MathUtil.Euler(0, r.Number(e, p, "yaw", 0f), 0);
            float w = r.Number(e, p, "width", null, 0.1f), len = r.Number(e, p, "length", null, 0.1f), h = r.Number(e, p, "height", null, 0.01f);
            // Without a count, steps are about 0.25 high: a height of 3 gives 12, and a height of
            // 0.1 rounds to 0 and is raised to 1, which also keeps the divisions below from
            // dividing by zero. A fractional count from the file is cut down, 12.7 to 12.
            int steps = (int)r.Number(e, p, "steps", MathF.Max(1f, MathF.Round(h / 0.25f)), 1f, 200f);
            bool solid = r.Bool(e, p, "solid", true);
            var mat = MaterialRef(r, e, p, def);
            float rise = h / steps, tread = len / steps;
            for (int i = 0; i < steps; i++)
            {
                float top = rise * (i + 1);
                // Heights are measured from the foot of the stairs. Solid steps reach down to 0,
                // so later ones are taller; open steps are slabs of at most 0.12. With a rise of
                // 0.25 the first open step spans 0.13 to 0.25, and the last step's top equals the
                // full height.
                float bottom = solid ? 0f : top - MathF.Min(rise, 0.12f);
                var local = new Vector3(0, (top + bottom) * 0.5f, tread * (i + 0.5f));
                // Open steps are 5 percent deeper than their tread, 0.315 for 0.3, so neighbours
                // overlap a little when seen from above; solid ones meet edge to edge.
                def.Solids.Add(new MapSolid("step", start + Vector3.Transform(local, yaw), new Vector3(w, top - bottom, tread * (solid ? 1f : 1.05f)), yaw, mat, true, true));
            }
        }
        // The earlier check sees boxes alone. One stairs entry can add up to 200 solids, so 51
        // such entries already pass the cap, and the total is known once all three lists are
        // expanded. Cylinders are read afterwards and do not count.
        if (def.Solids.Count > MaxSolids)
            throw r.Fault("$", $"the map has {def.Solids.Count:N0} boxes, ramps and stair steps, over the cap of {MaxSolids:N0} solid pieces");
        foreach (var (e, p) in r.Array(root, "$", "cylinders"))
        {
            r.Object(e, p);
            def.Cylinders.Add(new MapCylinder(r.Vec3(e, p, "position"), r.Number(e, p, "diameter", null, 0.01f), r.Number(e, p, "height", null, 0.01f),
                MathUtil.Euler(r.Vec3(e, p, "rotation", Vector3.Zero)), MaterialRef(r, e, p, def), r.Bool(e, p, "solid", true)));
        }
    }

    private static void ReadExtras(JsonPathReader r, JsonElement root, MapDefinition def)
    {
        foreach (var (e, p) in r.Array(root, "$", "lights"))
        {
            r.Object(e, p);
            string type = r.String(e, p, "type", "point");
            var lt = type switch
            {
                "point" => LightType.Point,
                "directional" => LightType.Directional,
                _ => throw r.Fault($"{p}.type", $"unknown light type \"{type}\"; use \"point\" or \"directional\""),
            };
            // A light without a direction points straight down. The zero check applies to point
            // lights as well, because the direction is normalized for both types.
            var dir = r.Vec3(e, p, "direction", -Vector3.UnitY);
            if (dir.LengthSquared() < 1e-6f) throw r.Fault($"{p}.direction", "must not be zero");
            // The position is read for point lights alone; a directional light gets the origin,
            // and a position in its entry is ignored.
            def.Lights.Add(new MapLight(lt, lt == LightType.Point ? r.Vec3(e, p, "position") : Vector3.Zero, Vector3.Normalize(dir),
                r.Colour(e, p, "color", Color.White), r.Number(e, p, "intensity", 1f, 0f, 100f), r.Number(e, p, "range", 10f, 0.1f, 1000f)));
        }
        foreach (var (e, p) in r.Array(root, "$", "emitters"))
        {
            r.Object(e, p);
            string kind = r.String(e, p, "kind");
            // Kinds are matched exactly, in lower case, and refused here so that a misspelt one is
            // reported with its JSON path while the file is being read.
            if (kind is not ("fire" or "smoke" or "steam")) throw r.Fault($"{p}.kind", $"unknown emitter \"{kind}\"; use \"fire\", \"smoke\" or \"steam\"");
            def.Emitters.Add((kind, r.Vec3(e, p, "position")));
        }
        foreach (var (e, p) in r.Array(root, "$", "signs"))
        {
            r.Object(e, p);
            def.Signs.Add(new MapSign(r.String(e, p, "text"), r.Vec3(e, p, "position"), r.Number(e, p, "yaw", 0f),
                r.Number(e, p, "size", 0.6f, 0.01f, 100f), r.Colour(e, p, "color", Color.White)));
        }
        // The section is optional: without it the player starts at the origin with yaw 0, the
        // defaults of the definition's fields.
        if (r.TryGet(root, "playerStart", out var ps))
        {
            r.Object(ps, "$.playerStart");
            def.PlayerStart = r.Vec3(ps, "$.playerStart", "position");
            def.PlayerYaw = r.Number(ps, "$.playerStart", "yaw", 0f);
        }
        if (r.TryGet(root, "spawnPoints", out var sp))
        {
            foreach (var g in r.Object(sp, "$.spawnPoints").EnumerateObject())
            {
                string p = $"$.spawnPoints.{g.Name}";
                // Checked by hand because EnumerateArray on another kind of value throws an
                // InvalidOperationException, which would not name the file or the path.
                if (g.Value.ValueKind != JsonValueKind.Array) throw r.Fault(p, $"expected an array of points, found {JsonPathReader.Kind(g.Value)}");
                var list = new List<Vector3>();
                int i = 0;
                // The running index goes into the path, so a bad third point of "squad" is
                // reported at $.spawnPoints.squad[2].
                foreach (var pt in g.Value.EnumerateArray()) list.Add(r.Vec3(pt, $"{p}[{i++}]"));
                // An empty array is kept as an empty group, and MapGeometry.SpawnPoints then gives
                // the same empty result as for a group that is missing.
                def.SpawnPoints[g.Name] = list;
            }
        }
        // A way point is a bare array of three numbers, so it goes straight to Vec3 without the
        // object check. The order of the file is kept.
        foreach (var (e, p) in r.Array(root, "$", "wayPoints")) def.WayPoints.Add(r.Vec3(e, p));
    }
}
