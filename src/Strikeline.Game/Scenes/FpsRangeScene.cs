// "FpsRange": a small shooting range to try the player package: floor, walls, crates, a low step that can
// be walked up and a higher one that cannot, a ramp, a metal pipe, target dummies with "Head", "Body" and
// "Legs" hit boxes, and the player with every gun of the weapon table, the HUD and the touch layout.
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Devices;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the range scene.</summary>
public static class FpsRangeScene
{
    /// <summary>
    /// These materials are static and shared by every object that names them, in later builds of
    /// the scene as well. Changing a property at run time would change all of those objects
    /// together.
    /// </summary>
    private static readonly Material Concrete = new(new Color(0.62f, 0.61f, 0.58f), TextureKind.Concrete, 3f) { Name = "range-concrete" };
    private static readonly Material Floor = new(new Color(0.5f, 0.5f, 0.48f), TextureKind.Asphalt, 4f) { Name = "range-floor" };
    private static readonly Material Brick = new(new Color(0.66f, 0.42f, 0.33f), TextureKind.Brick, 3f) { Name = "range-brick" };
    private static readonly Material Crate = new(new Color(0.78f, 0.6f, 0.38f), TextureKind.CrateWood, 1.2f) { Name = "range-crate", WorldUv = false };
    private static readonly Material Steel = new(new Color(0.45f, 0.48f, 0.5f), TextureKind.Metal, 2f) { Name = "range-steel", Specular = 0.5f };
    private static readonly Material Hazard = new(new Color(0.95f, 0.8f, 0.2f), TextureKind.Hazard, 1f) { Name = "range-hazard" };
    private static readonly Material Sand = new(new Color(0.72f, 0.64f, 0.48f), TextureKind.Sand, 3f) { Name = "range-sand" };
    private static readonly Material DummyBody = new(new Color(0.75f, 0.55f, 0.3f), TextureKind.Plaster, 0.5f) { Name = "dummy-body", WorldUv = false };
    private static readonly Material DummyHead = new(new Color(0.82f, 0.62f, 0.36f), TextureKind.Plaster, 0.5f) { Name = "dummy-head", WorldUv = false };
    private static readonly Material DummyStand = new(new Color(0.2f, 0.2f, 0.22f), TextureKind.Metal, 1f) { Name = "dummy-stand" };

    /// <summary>Builds the range.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        // Parent of the range's geometry, lights, signs and spawn points. The HUD object is made
        // outside it.
        var root = new SceneObject(engine, "Range");
        Lighting(engine, root);

        // The centre at -0.1 and the height of 0.2 put the upper face at y = 0. Spawn points,
        // dummies and barrels all take 0 as ground level, so moving the floor means moving them
        // too.
        Solid(engine, root, "Floor", new(0, -0.1f, 4), new(30, 0.2f, 48), Floor, walkable: true);
        Solid(engine, root, "Back Wall", new(0, 3, 28), new(30, 6, 0.6f), Brick);
        // Fills z from 25.5 to 27.7, where it meets the face of the back wall, and is 2.4 high.
        Solid(engine, root, "Berm", new(0, 1.2f, 26.6f), new(28, 2.4f, 2.2f), Sand);
        Solid(engine, root, "Left Wall", new(-15, 2, 4), new(0.6f, 4, 48), Concrete);
        Solid(engine, root, "Right Wall", new(15, 2, 4), new(0.6f, 4, 48), Concrete);
        Solid(engine, root, "Rear Wall", new(0, 2, -20), new(30, 4, 0.6f), Concrete);
        // Firing line: a waist-high counter with lane dividers.
        for (int i = -2; i <= 2; i++)
        {
            // Counters stand 4.4 apart and are 3.4 wide, which leaves gaps of 1 between them. The
            // top is at y = 1, and the hazard strip lies along the edge on the player's side.
            Solid(engine, root, "Counter", new(i * 4.4f, 0.5f, 0f), new(3.4f, 1f, 0.6f), Concrete);
            Solid(engine, root, "Counter Edge", new(i * 4.4f, 1.02f, -0.2f), new(3.4f, 0.05f, 0.15f), Hazard);
        }
        // Runs one step further than the counters, since five lanes need six dividers. The shift
        // of 2.2 is half a lane, giving x = -11, -6.6, -2.2, 2.2, 6.6 and 11.
        for (int i = -2; i <= 3; i++) Solid(engine, root, "Metal Divider", new(i * 4.4f - 2.2f, 0.8f, 0.9f), new(0.08f, 1.6f, 1.8f), Steel);

        // Things to walk on: a 0.3 step (climbable), a 0.5 block (not), stairs and a ramp.
        Solid(engine, root, "Step", new(-8, 0.15f, -8), new(2.4f, 0.3f, 2.4f), Hazard, walkable: true);
        Solid(engine, root, "Block", new(-11.5f, 0.25f, -8), new(2.4f, 0.5f, 2.4f), Concrete, walkable: true);
        // Height grows by 0.3 per stair and the centre rises by half of that, so each box still
        // starts at the floor. The tops are at 0.3, 0.6, 0.9 and 1.2, each rise equal to the
        // climbable step, and the last is level with the landing.
        for (int i = 0; i < 4; i++) Solid(engine, root, "Stair", new(-8, 0.15f + i * 0.15f, -13 - i * 0.5f), new(2.4f, 0.3f + i * 0.3f, 0.5f), Concrete, walkable: true);
        Solid(engine, root, "Landing", new(-8, 0.6f, -16.5f), new(2.4f, 1.2f, 2.2f), Concrete, walkable: true);
        var ramp = Solid(engine, root, "Ramp", new(8, 0.7f, -11), new(3f, 0.2f, 5.6f), Steel, walkable: true);
        // Solid places boxes without rotation, so the tilt is added afterwards and turns the ramp
        // about its centre. A length of 5.6 at 14 degrees spans about 1.35 in height and 5.4 along
        // z.
        ramp.Transform.Rotation = MathUtil.Euler(-14f, 0, 0);
        Solid(engine, root, "Ramp Top", new(8, 0.6f, -15.5f), new(3f, 1.2f, 3.6f), Concrete, walkable: true);

        // Crates and barrels to take cover behind and shoot at.
        Solid(engine, root, "Crate", new(-4, 0.6f, 10), new(1.2f, 1.2f, 1.2f), Crate);
        // The centre at 1.8 is the lower crate's top, 1.2, plus half of this crate's height, so it
        // rests on the other one.
        Solid(engine, root, "Crate", new(-4.2f, 1.8f, 10.1f), new(1.2f, 1.2f, 1.2f), Crate).Transform.Rotation = MathUtil.Euler(0, 18, 0);
        Solid(engine, root, "Crate", new(5, 0.6f, 13), new(1.2f, 1.2f, 1.2f), Crate);
        Solid(engine, root, "Crate", new(11, 0.75f, -4), new(1.5f, 1.5f, 1.5f), Crate);
        Solid(engine, root, "Crate", new(12, 0.5f, -6), new(1f, 1f, 1f), Crate);
        // The remainder sets the middle barrel back by 0.8: they stand at x = -12, -10.9 and -9.8
        // with z = 16, 16.8 and 16.
        for (int i = 0; i < 3; i++) Barrel(engine, root, new(-12 + i * 1.1f, 0, 16 + (i % 2) * 0.8f));

        // A metal pipe along the right wall (tagged "Pipe").
        var pipe = new SceneObject(engine, "Water Pipe", root.Transform) { Tag = "Pipe" };
        // A cylinder's length runs along its local y axis. The turn of 90 degrees about x lays it
        // along z, so the scale of 30 reaches from z = -7 to 23.
        pipe.Transform.SetPositionAndRotation(new(14.3f, 2.6f, 8), MathUtil.Euler(90, 0, 0));
        pipe.Transform.LocalScale = new Vector3(0.35f, 30f, 0.35f);
        var pr = pipe.AddComponent<MeshRenderer>();
        pr.Kind = MeshKind.Cylinder;
        pr.Material = Steel;
        // The size is in local units and is scaled by the transform, so this is a box of 0.35 by
        // 30 by 0.35 around the round pipe.
        pipe.AddComponent<BoxCollider>().Size = Vector3.One;

        // Dummies down range.
        Dummy(engine, root, new(-4.4f, 0, 9));
        Dummy(engine, root, new(0, 0, 14));
        Dummy(engine, root, new(4.4f, 0, 8));
        Dummy(engine, root, new(-8.8f, 0, 19));
        Dummy(engine, root, new(8.8f, 0, 20));
        Dummy(engine, root, new(1.5f, 0, 6.5f));

        Sign(engine, root, "FIRING RANGE", new(0, 4.6f, 27.6f), 180f, 1.1f, new Color(0.95f, 0.95f, 0.9f));
        // i + 3 turns -2..2 into the lane numbers 1 to 5. At z = 0.32 the text is just beyond the
        // counter's far face, and at y = 1.3 it is centred above the counter top.
        for (int i = -2; i <= 2; i++) Sign(engine, root, (i + 3).ToString(), new(i * 4.4f, 1.3f, 0.32f), 180f, 0.35f, new Color(0.1f, 0.1f, 0.1f));

        var hooks = new FpsRangeHooks(engine);
        // The hooks are registered before the player is built and are also passed to the builder.
        // The reverse link, hooks.Player, can only be set once the player exists, and the hooks
        // allow for null until then.
        PlayerHooks.Register(engine, hooks);
        for (int i = 0; i < 18; i++)
        {
            var sp = new SceneObject(engine, "Spawn " + i, root.Transform);
            // Three rows of six: the remainder picks the column and the whole division picks the
            // row. Spawn 7 is column 1 of row 1, at x = -3.6 and z = -8. The list order is the
            // index that GetSpawnPoint takes, and it returns null outside 0..17.
            sp.Transform.Position = new Vector3(-6 + (i % 6) * 2.4f, 0, -6 - (i / 6) * 2f);
            hooks.SpawnPoints.Add(sp.Transform);
        }
        // The player starts behind the counters, with yaw 0. The guns come from the loaded weapon
        // catalogue, so their number is not fixed here.
        var player = FpsPlayerBuilder.Build(engine, new Vector3(0.6f, 0f, -2.2f), 0f, WeaponCatalog.Guns(WeaponCatalog.Load(engine)), hooks);
        player.UseLook<SmoothMouseLook>();
        // The assault rifle (weapon 5) in hand, as at the start of a mission.
        player.Weapons.FirstWeapon = Math.Min(6, player.Guns.Count);
        // Completes the link left open above. From here on updateAmmoInfo, isFlashSelected and
        // mainGunIndex answer from the real weapons instead of their fallbacks.
        hooks.Player = player;
        var ui = new SceneObject(engine, "Range HUD");
        // Build needs a finished player, because it reads the gun count and ties button handlers
        // to this rig.
        ui.AddComponent<FpsRangeHud>().Build(player);
        ui.AddComponent<FpsRangeAid>().Player = player;
        // Comes last, when the solids, their colliders and their NavWalkable marks are in place.
        // Geometry added to the range belongs above this call.
        NavGrid.Build(scene);
    }

    private static void Lighting(Engine engine, SceneObject root)
    {
        var l = root.AddComponent<SceneLighting>();
        l.SkyTop = new Color(0.3f, 0.48f, 0.74f);
        l.SkyHorizon = new Color(0.76f, 0.8f, 0.84f);
        l.AmbientSky = new Color(0.46f, 0.49f, 0.55f);
        l.AmbientGround = new Color(0.32f, 0.29f, 0.25f);
        l.FogStart = 40f;
        l.FogEnd = 180f;
        var sun = new SceneObject(engine, "Sun", root.Transform);
        // The vector points down, towards -x and down range. LookRotation turns the sun to face
        // along it, so changing the vector moves the shadows and the lit sides.
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f)), Vector3.UnitY);
        var s = sun.AddComponent<Light>();
        s.Type = LightType.Directional;
        s.Color = new Color(1f, 0.95f, 0.86f);
        s.Intensity = 1.05f;
    }

    /// <summary>
    /// Makes a box from its centre and full size. To stand on the floor its centre must be at half
    /// its height, as with a crate 1.2 high at y = 0.6. The object is returned so that the caller
    /// can turn it.
    /// </summary>
    private static SceneObject Solid(Engine engine, SceneObject root, string name, Vector3 center, Vector3 size, Material m, bool walkable = false)
    {
        var o = new SceneObject(engine, name, root.Transform);
        o.Transform.Position = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = MeshKind.Box;
        r.Material = m;
        // Marked static although the ramp and the upper crate are still turned after this method
        // returns. Those turns happen within Build.
        r.Static = true;
        // A unit collider on a scaled object takes the same size as the unit mesh. Putting the
        // real size here as well would apply the scale twice.
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        // Only the floor and the pieces meant to be walked on get this mark. Walls, counters,
        // crates and barrels have colliders but no mark.
        if (walkable) o.AddComponent<NavWalkable>();
        return o;
    }

    private static void Barrel(Engine engine, SceneObject root, Vector3 feet)
    {
        var o = new SceneObject(engine, "Metal Barrel", root.Transform);
        // Takes the point on the ground and lifts the centre by half of the barrel's height of 1.
        o.Transform.Position = feet + new Vector3(0, 0.5f, 0);
        o.Transform.LocalScale = new Vector3(0.7f, 1f, 0.7f);
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = MeshKind.Cylinder;
        r.Material = new Material(new Color(0.25f, 0.4f, 0.6f), TextureKind.Metal, 1f) { Name = "range-barrel", Specular = 0.4f };
        o.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    /// <summary>
    /// Base, post and readout hang on the dummy itself, while torso, head, legs and hit boxes hang
    /// on the pivot. Whatever moves the pivot therefore carries the visible body and its hit boxes
    /// together and leaves the stand where it is.
    /// </summary>
    private static void Dummy(Engine engine, SceneObject root, Vector3 feet)
    {
        var d = new SceneObject(engine, "Dummy", root.Transform);
        d.Transform.SetPositionAndRotation(feet, MathUtil.Euler(0, 180, 0));
        var dummy = d.AddComponent<RangeDummy>();
        Part(engine, d, "Base", MeshKind.Cylinder, DummyStand, new(0, 0.04f, 0), new(0.7f, 0.08f, 0.7f));
        Part(engine, d, "Post", MeshKind.Cylinder, DummyStand, new(0, 0.25f, 0), new(0.08f, 0.5f, 0.08f));
        var pivot = new SceneObject(engine, "Pivot", d.Transform);
        // The pivot is at the top of the post, 0.5 above the ground, and the parts below are
        // placed relative to it. The head at 1.3 is thus centred 1.8 above the floor.
        pivot.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        dummy.Pivot = pivot.Transform;
        Part(engine, pivot, "Torso", MeshKind.Box, DummyBody, new(0, 0.75f, 0), new(0.55f, 0.7f, 0.28f));
        HitBox(engine, pivot, "Body", new(0, 0.75f, 0), new(0.55f, 0.7f, 0.3f));
        Part(engine, pivot, "Head", MeshKind.Sphere, DummyHead, new(0, 1.3f, 0), new(0.3f, 0.34f, 0.3f));
        // The tag decides how a hit counts: FpsRangeHooks.hitEnemy adds a head shot only for
        // "Head". It then searches upwards for the RangeDummy, so hit boxes must stay below the
        // dummy object.
        HitBox(engine, pivot, "Head", new(0, 1.3f, 0), new(0.28f, 0.32f, 0.28f));
        Part(engine, pivot, "Leg", MeshKind.Box, DummyBody, new(-0.14f, 0.2f, 0), new(0.2f, 0.42f, 0.22f));
        Part(engine, pivot, "Leg", MeshKind.Box, DummyBody, new(0.14f, 0.2f, 0), new(0.2f, 0.42f, 0.22f));
        // One box covers both legs and the gap of 0.08 between them, so a shot passing through the
        // gap still hits "Legs".
        HitBox(engine, pivot, "Legs", new(0, 0.2f, 0), new(0.5f, 0.42f, 0.24f));
        Part(engine, pivot, "Ring", MeshKind.Cylinder, Hazard, new(0, 0.85f, -0.15f), new(0.2f, 0.01f, 0.2f), new(90, 0, 0));
        // Attached to the dummy rather than the pivot, so the text does not tilt with the body. It
        // starts empty and is handed to RangeDummy below.
        var readout = new SceneObject(engine, "Readout", d.Transform);
        readout.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        var t = readout.AddComponent<Text3D>();
        t.Text = "";
        t.Size = 0.28f;
        t.Billboard = true;
        t.Bold = true;
        t.Color = new Color(1f, 0.85f, 0.3f);
        dummy.Readout = t;
    }

    private static void Part(Engine engine, SceneObject parent, string name, MeshKind kind, Material m, Vector3 pos, Vector3 size, Vector3 euler = default) =>
        MeshParts.Add(engine, parent, name, kind, m, pos, size, euler);

    /// <summary>
    /// An invisible object with only a collider, apart from the mesh parts, so that each zone has
    /// its own tag. The size goes on the collider and the object keeps its scale of 1, unlike in
    /// Solid.
    /// </summary>
    private static void HitBox(Engine engine, SceneObject parent, string tag, Vector3 pos, Vector3 size)
    {
        var o = new SceneObject(engine, tag + " Hit Box", parent.Transform) { Tag = tag };
        o.Transform.LocalPosition = pos;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Places free-standing text without a collider, so signs do not stop shots. The yaw is in
    /// degrees about the vertical axis.
    /// </summary>
    private static void Sign(Engine engine, SceneObject root, string text, Vector3 pos, float yaw, float size, Color color)
    {
        var o = new SceneObject(engine, "Sign", root.Transform);
        o.Transform.SetPositionAndRotation(pos, MathUtil.Euler(0, yaw, 0));
        var t = o.AddComponent<Text3D>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.Bold = true;
    }
}
