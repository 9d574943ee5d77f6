// The parsed form of a map content file (content/scenes/<name>.json). Format, all lengths in world units:
//   "environment": { "sunDirection": [x,y,z], "sunColor": "#RRGGBB", "sunIntensity": n, "skyTop", "skyHorizon",
//                    "ambientSky", "ambientGround", "fogColor": colours, "fogStart", "fogEnd": n }
//   "materials":   { "name": { "color": "#RRGGBB[AA]", "texture": TextureKind name, "tile": n,
//                    "emissive": colour, "specular": 0..1, "worldUv": bool, "unlit": bool } }
//   "boxes":  [ { "size": [x,y,z], "position": [x,y,z] (centre), "rotation": [x,y,z] degrees, "material",
//                 "walkable": bool, "solid": bool, "name" } ]
//   "ramps":  [ { "position" (centre of the foot edge), "yaw", "width", "length" (run), "height" (rise),
//                 "thickness", "material" } ]            rising along the ramp's forward (+Z)
//   "stairs": [ { "position" (centre of the first step's front edge), "yaw", "width", "length", "height",
//                 "steps", "solid", "material" } ]        solid fills each step down to the base
//   "cylinders": [ { "position" (centre), "diameter", "height", "rotation", "material", "solid" } ]
//   "lights": [ { "type": "point"|"directional", "position", "direction", "color", "intensity", "range" } ]
//   "emitters": [ { "kind": "fire"|"smoke"|"steam", "position" } ]
//   "signs": [ { "text", "position", "yaw", "size", "color" } ]
//   "playerStart": { "position", "yaw" }, "spawnPoints": { "group": [[x,y,z], …] }, "wayPoints": [[x,y,z], …]
//   "mission": the match content (spawn, way and camera points, closable parts, pools, stock), see MapMissionReader
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Everything a map file describes, validated.</summary>
public sealed class MapDefinition
{
    /// <summary>The file it came from (for messages).</summary>
    public string File = "";
    public string Name = "";
    public MapEnvironment Environment = new();
    public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    public readonly List<MapSolid> Solids = new();
    public readonly List<MapCylinder> Cylinders = new();
    public readonly List<MapLight> Lights = new();
    public readonly List<(string Kind, Vector3 Position)> Emitters = new();
    public readonly List<MapSign> Signs = new();
    public Vector3 PlayerStart;
    public float PlayerYaw;
    public readonly Dictionary<string, List<Vector3>> SpawnPoints = new(StringComparer.Ordinal);
    public readonly List<Vector3> WayPoints = new();
    /// <summary>The match content, when the map is a mission.</summary>
    public MapMission? Mission;
}

/// <summary>Sky, sun, ambient and fog of a map.</summary>
public sealed class MapEnvironment
{
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.35f));
    public Color SunColor = new(1f, 0.95f, 0.85f);
    public float SunIntensity = 1f;
    public Color SkyTop = new(0.32f, 0.5f, 0.74f), SkyHorizon = new(0.72f, 0.8f, 0.86f);
    public Color AmbientSky = new(0.42f, 0.46f, 0.52f), AmbientGround = new(0.3f, 0.27f, 0.24f);
    public Color FogColor = new(0.72f, 0.78f, 0.84f);
    public float FogStart = 30f, FogEnd = 220f;
}

/// <summary>A box of level geometry (boxes, ramp slabs and steps all end up as these).</summary>
public readonly record struct MapSolid(string Name, Vector3 Center, Vector3 Size, Quaternion Rotation, Material Material, bool Walkable, bool Solid);

/// <summary>An upright (or rotated) cylinder prop: barrels, tanks, posts.</summary>
public readonly record struct MapCylinder(Vector3 Center, float Diameter, float Height, Quaternion Rotation, Material Material, bool Solid);

/// <summary>A light of the map.</summary>
public readonly record struct MapLight(LightType Type, Vector3 Position, Vector3 Direction, Color Color, float Intensity, float Range);

/// <summary>A world-space text.</summary>
public readonly record struct MapSign(string Text, Vector3 Position, float Yaw, float Size, Color Color);
