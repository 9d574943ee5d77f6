// Turns a map definition into scene objects: one static renderer and box collider per solid (renderers
// merged by the host), walkable tops for the navigation grid, scene lighting and the sun, point lights,
// fire and smoke effects, signs, the fences of closable parts and the MapGeometry facts.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Builds a parsed map into the scene under construction.</summary>
public static class MapBuilder
{
    /// <summary>Boxes this thin or thinner are surface markings, not obstacles.</summary>
    public const float DecalThickness = 0.03f;

    /// <summary>Creates the map's objects under a root named "Map" and returns it.</summary>
    public static SceneObject Build(Engine engine, MapDefinition def)
    {
        var root = new SceneObject(engine, "Map");
        root.AddComponent<MapGeometry>().Definition = def;

        var env = def.Environment;
        var lighting = root.AddComponent<SceneLighting>();
        lighting.SkyTop = env.SkyTop;
        lighting.SkyHorizon = env.SkyHorizon;
        lighting.AmbientSky = env.AmbientSky;
        lighting.AmbientGround = env.AmbientGround;
        lighting.FogColor = env.FogColor;
        lighting.FogStart = env.FogStart;
        lighting.FogEnd = env.FogEnd;

        var sun = new SceneObject(engine, "Sun", root.Transform);
        sun.Transform.Rotation = MathUtil.LookRotation(env.SunDirection, MathF.Abs(env.SunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = env.SunColor;
        sunLight.Intensity = env.SunIntensity;

        var geometry = new SceneObject(engine, "Geometry", root.Transform);
        foreach (var s in def.Solids)
        {
            var o = new SceneObject(engine, s.Name, geometry.Transform);
            o.Transform.SetPositionAndRotation(s.Center, s.Rotation);
            o.Transform.LocalScale = s.Size;
            var mr = o.AddComponent<MeshRenderer>();
            mr.Kind = MeshKind.Box;
            mr.Material = s.Material;
            mr.Static = true;
            // The collider takes the object's scale, so a unit box matches the drawn one. Paint, puddles
            // and gravel patches are films on the ground: a body standing on the ground would start
            // inside them, so they are drawn only.
            bool collides = s.Solid && s.Size.Y > DecalThickness;
            if (collides) o.AddComponent<BoxCollider>();
            if (collides && s.Walkable) o.AddComponent<NavWalkable>();
        }
        foreach (var c in def.Cylinders)
        {
            var o = new SceneObject(engine, "cylinder", geometry.Transform);
            o.Transform.SetPositionAndRotation(c.Center, c.Rotation);
            o.Transform.LocalScale = new Vector3(c.Diameter, c.Height, c.Diameter);
            var mr = o.AddComponent<MeshRenderer>();
            mr.Kind = MeshKind.Cylinder;
            mr.Material = c.Material;
            mr.Static = true;
            // Barrels and tanks block as their bounding box; nobody walks on them.
            if (c.Solid) o.AddComponent<BoxCollider>();
        }

        foreach (var l in def.Lights)
        {
            var o = new SceneObject(engine, l.Type == LightType.Point ? "Lamp" : "Light", root.Transform);
            o.Transform.Position = l.Position;
            if (l.Type == LightType.Directional) o.Transform.Rotation = MathUtil.LookRotation(l.Direction, MathF.Abs(l.Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
            var light = o.AddComponent<Light>();
            light.Type = l.Type;
            light.Color = l.Color;
            light.Intensity = l.Intensity;
            light.Range = l.Range;
        }

        uint seed = 1;
        foreach (var (kind, position) in def.Emitters) Effects.Ambient(engine, root.Transform, kind, position, seed++);

        foreach (var s in def.Signs)
        {
            var o = new SceneObject(engine, "Sign", root.Transform);
            o.Transform.SetPositionAndRotation(s.Position, MathUtil.Euler(0, s.Yaw, 0));
            var t = o.AddComponent<Text3D>();
            t.Text = s.Text;
            t.Size = s.Size;
            t.Color = s.Color;
            t.Bold = true;
        }
        return root;
    }
}
