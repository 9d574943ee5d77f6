// The "Firefight" scene: a walled yard with cover, a navigation grid, shared way points and spawn points,
// the match controller and the roster with both pools from content/combatants.json, watched from a
// raised camera. Terrorists enter in the north, the squad in the south, and they meet in the middle.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Scenes;

/// <summary>Builder of the firefight yard.</summary>
public static class FirefightScene
{
    /// <summary>Scene name.</summary>
    public const string Name = SceneNames.Firefight;

    /// <summary>Centre of the yard. It sits far from the world origin on purpose: the standing aim angles
    /// are taken between position vectors, which stay nearly parallel out here.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 260f);

    /// <summary>Half extents of the yard inside its walls (for up to <see cref="FullYardSide"/> a side).</summary>
    public static readonly Vector2 HalfSize = new(24f, 30f);

    /// <summary>Fighters a side the yard is built for; larger teams get a yard grown in proportion to their number.</summary>
    public const int FullYardSide = 20;

    /// <summary>How much the yard's floor plan is stretched for `side` fighters a side: its area grows with the
    /// number of fighters beyond <see cref="FullYardSide"/>, so a big fight is no more crowded than a full yard.</summary>
    public static float YardScale(int side) => side <= FullYardSide ? 1f : MathF.Sqrt(side / (float)FullYardSide);

    private const float WallHeight = 3.4f, WallThickness = 0.6f;

    /// <summary>Health of the yard's combatants: low enough that a two-minute demo ends by the death rules.</summary>
    public const float SkirmishHealth = 20f;

    /// <summary>Length of the yard's mission clock.</summary>
    public const float MatchSeconds = 100f;

    private static Material Mat(string name, Color c, TextureKind t, float tile, float shine = 0.05f) => new(c, t, tile) { Name = name, Specular = shine };

    private static readonly Material Ground = Mat("ff-ground", new Color(0.55f, 0.53f, 0.5f), TextureKind.Concrete, 4f);
    private static readonly Material Sand = Mat("ff-sand", new Color(0.72f, 0.64f, 0.5f), TextureKind.Sand, 6f);
    private static readonly Material Brick = Mat("ff-brick", new Color(0.62f, 0.42f, 0.34f), TextureKind.Brick, 2.5f);
    private static readonly Material Concrete = Mat("ff-concrete", new Color(0.68f, 0.67f, 0.64f), TextureKind.Concrete, 2f);
    private static readonly Material Crate = Mat("ff-crate", new Color(0.66f, 0.5f, 0.3f), TextureKind.CrateWood, 1.2f);
    private static readonly Material RedContainer = Mat("ff-container-red", new Color(0.6f, 0.2f, 0.15f), TextureKind.Corrugated, 2.5f, 0.2f);
    private static readonly Material BlueContainer = Mat("ff-container-blue", new Color(0.18f, 0.32f, 0.5f), TextureKind.Corrugated, 2.5f, 0.2f);
    private static readonly Material Barrel = Mat("ff-barrel", new Color(0.25f, 0.36f, 0.22f), TextureKind.Metal, 1.5f, 0.4f);
    private static readonly Material Sandbag = Mat("ff-sandbag", new Color(0.6f, 0.55f, 0.4f), TextureKind.Plaster, 1f);
    private static readonly Material Hazard = Mat("ff-hazard", new Color(0.9f, 0.75f, 0.2f), TextureKind.Hazard, 1f);

    // Shared way points, relative to the yard's centre, in the order the combatants visit them.
    private static readonly Vector3[] WayPoints =
    {
        new(-16, 0, -4), new(-8, 0, 7), new(4, 0, 14), new(15, 0, 2),
        new(8, 0, -6), new(-2, 0, -13), new(-17, 0, -17), new(0, 0, 3),
    };

    /// <summary>Builds the yard into the scene under construction.</summary>
    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var settings = CombatantSettings.Load(engine);
        float k = YardScale(settings.EachTeamPlayersCount);
        BuildWorld(engine, k);
        new SceneObject(engine, "NavGrid").AddComponent<NavGridBaker>();

        var cam = BuildCamera(engine, k);
        BuildCanvas(engine);

        var roster = new SceneObject(engine, "NPCController").AddComponent<NPCController>();
        roster.eachTeamPlayersCount = settings.EachTeamPlayersCount;
        var points = new SceneObject(engine, "Points");
        foreach (var w in WayPoints) roster.walkPoints.Add(Point(engine, points, "WalkPoint", Stretch(w, k), 0f));
        // General spawn points: 0..8 in the north for terrorists, 9 for the player's restart, 10..17 in the south.
        for (int i = 0; i < 9; i++) roster.spawnPoints.Add(Point(engine, points, "SpawnPoint", Stretch(new Vector3(-16 + i * 4, 0, 25), k), 180f));
        roster.spawnPoints.Add(Point(engine, points, "SpawnPoint", Stretch(new Vector3(0, 0, -25), k), 0f));
        foreach (float x in new float[] { -16, -12, -8, -4, 4, 8, 12, 16 })
            roster.spawnPoints.Add(Point(engine, points, "SpawnPoint", Stretch(new Vector3(x, 0, -25), k), 0f));
        foreach (float x in new float[] { -9, -3, 3, 9 })
            roster.playerTeamStartingSpawnPoints.Add(Point(engine, points, "StartPoint", Stretch(new Vector3(x, 0, -26.5f), k), 0f));

        var gcObj = new SceneObject(engine, "GameController");
        var gc = gcObj.AddComponent<GameController>();
        gc.npcController = roster;
        gc.fpsCamera = cam.GameObject;
        // A short clock backs the death rules up: a stalemate ends as a defeat by time-up.
        gc.totalTime = MatchSeconds;

        FillPool(engine, roster.enemyList, NPCController.EnemyTag, settings.Terrorists, settings, 0);
        FillPool(engine, roster.friendList, NPCController.FriendTag, settings.Squad, settings, 1);

        var director = gcObj.AddComponent<FirefightDirector>();
        director.Match = gc;
        director.Roster = roster;
        director.StandIns = Math.Max(0, settings.Squad.Pool.Count - (settings.EachTeamPlayersCount - 1));
        director.SkirmishHealth = SkirmishHealth;
    }

    // Pool members wait out of sight below the yard; each starts at a different way point so the two
    // teams spread over the yard instead of all heading for the first point.
    private static void FillPool(Engine engine, List<AIController> pool, string tag, CombatantTeamSettings team, CombatantSettings settings, int offset)
    {
        var templates = new Dictionary<Enemies, Template>();
        for (int i = 0; i < team.Pool.Count; i++)
        {
            var kind = team.Pool[i];
            if (!templates.TryGetValue(kind, out var t)) templates[kind] = t = CombatantTemplate.For(tag, kind, settings);
            var ai = CombatantTemplate.Pooled(engine, t, Origin - new Vector3(0, 50, 0), Quaternion.Identity);
            int cursor = (i * 2 + offset) % WayPoints.Length;
            ai.walkingIndex = cursor;
            ai.runningIndex = cursor;
            ai.CurrentCoverPoint = cursor;
            pool.Add(ai);
        }
    }

    // A floor-plan position of the full yard, moved out for a stretched yard (heights stay).
    private static Vector3 Stretch(Vector3 v, float k) => new(v.X * k, v.Y, v.Z * k);

    private static Transform Point(Engine engine, SceneObject parent, string name, Vector3 local, float yaw)
    {
        var o = new SceneObject(engine, name, parent.Transform);
        o.Transform.SetPositionAndRotation(Origin + local, MathUtil.Euler(0, yaw, 0));
        return o.Transform;
    }

    private static void BuildWorld(Engine engine, float k)
    {
        var root = new SceneObject(engine, "Yard");
        var lighting = root.AddComponent<SceneLighting>();
        lighting.SkyTop = new Color(0.3f, 0.48f, 0.72f);
        lighting.SkyHorizon = new Color(0.78f, 0.8f, 0.82f);
        lighting.AmbientSky = new Color(0.46f, 0.5f, 0.56f);
        lighting.AmbientGround = new Color(0.32f, 0.29f, 0.25f);
        lighting.FogColor = new Color(0.76f, 0.78f, 0.8f);
        lighting.FogStart = 45f;
        lighting.FogEnd = 260f;
        var sun = new SceneObject(engine, "Sun", root.Transform);
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f)));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.05f;

        var t = root.Transform;
        float hx = HalfSize.X * k, hz = HalfSize.Y * k;
        Box(t, "Floor", new(0, -0.25f, 0), new(hx * 2 + 2, 0.5f, hz * 2 + 2), Ground, walkable: true);
        Visual(t, "Outskirts", MeshKind.Box, new(0, -0.56f, 0), new(260 * k, 1f, 260 * k), Sand);
        Box(t, "WallNorth", new(0, WallHeight / 2, hz + WallThickness / 2), new(hx * 2 + WallThickness * 2, WallHeight, WallThickness), Brick);
        Box(t, "WallSouth", new(0, WallHeight / 2, -hz - WallThickness / 2), new(hx * 2 + WallThickness * 2, WallHeight, WallThickness), Brick);
        Box(t, "WallEast", new(hx + WallThickness / 2, WallHeight / 2, 0), new(WallThickness, WallHeight, hz * 2), Brick);
        Box(t, "WallWest", new(-hx - WallThickness / 2, WallHeight / 2, 0), new(WallThickness, WallHeight, hz * 2), Brick);
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz) })
            Box(t, "Pillar", new(x + MathF.Sign(x) * 0.3f, WallHeight / 2 + 0.2f, z + MathF.Sign(z) * 0.3f), new(1.1f, WallHeight + 0.4f, 1.1f), Concrete);

        // Cover: a broken wall across the middle, sandbags, containers, crates and barrels.
        Box(t, "CoverWall", Stretch(new(-7, 0.6f, 0), k), new(7, 1.2f, 0.5f), Concrete);
        Box(t, "CoverWall", Stretch(new(7, 0.6f, 0), k), new(7, 1.2f, 0.5f), Concrete);
        Box(t, "CoverCap", Stretch(new(-7, 1.25f, 0), k), new(7.2f, 0.1f, 0.6f), Hazard);
        Box(t, "CoverCap", Stretch(new(7, 1.25f, 0), k), new(7.2f, 0.1f, 0.6f), Hazard);
        Box(t, "Sandbags", Stretch(new(0, 0.45f, 8.5f), k), new(4, 0.9f, 0.8f), Sandbag);
        Box(t, "Sandbags", Stretch(new(0, 0.45f, -8.5f), k), new(4, 0.9f, 0.8f), Sandbag);
        Box(t, "Container", Stretch(new(-14, 1.3f, 12), k), new(2.5f, 2.6f, 6.5f), RedContainer);
        Box(t, "Container", Stretch(new(14, 1.3f, -12), k), new(2.5f, 2.6f, 6.5f), BlueContainer);
        foreach (var c in new Vector3[] { new(9, 0.6f, 12), new(10.25f, 0.6f, 12.3f), new(9.5f, 1.8f, 12.1f), new(-9, 0.6f, -12), new(-10.3f, 0.6f, -11.8f), new(3, 0.6f, 20), new(-3, 0.6f, -20), new(-19, 0.6f, 20), new(19, 0.6f, -21) })
            Box(t, "Crate", Stretch(c, k), new(1.2f, 1.2f, 1.2f), Crate);
        foreach (var b in new Vector3[] { new(18.5f, 0.6f, 6), new(17.4f, 0.6f, 6.6f), new(-18.5f, 0.6f, -6), new(-6, 0.6f, 18), new(6, 0.6f, -18) })
        {
            var o = Box(t, "Barrel", Stretch(b, k), new(0.9f, 1.2f, 0.9f), null);
            Visual(o.Transform, "barrel", MeshKind.Cylinder, Vector3.Zero, new(0.9f, 1.2f, 0.9f), Barrel, local: true);
        }
    }

    // A solid box: collider on the object, the drawn shape on a scaled child so the collider keeps its size.
    private static SceneObject Box(Transform parent, string name, Vector3 local, Vector3 size, Material? material, bool walkable = false)
    {
        var o = new SceneObject(parent.GameObject.Engine, name, parent);
        o.Transform.Position = Origin + local;
        o.AddComponent<BoxCollider>().Size = size;
        if (walkable) o.AddComponent<NavWalkable>();
        if (material != null) Visual(o.Transform, "mesh", MeshKind.Box, Vector3.Zero, size, material, local: true);
        return o;
    }

    private static void Visual(Transform parent, string name, MeshKind kind, Vector3 position, Vector3 size, Material material, bool local = false)
    {
        var o = new SceneObject(parent.GameObject.Engine, name, parent);
        if (local) o.Transform.LocalPosition = position;
        else o.Transform.Position = Origin + position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = kind;
        r.Material = material;
        r.Static = true;
    }

    private static Camera BuildCamera(Engine engine, float k)
    {
        var o = new SceneObject(engine, "Main Camera") { Tag = "MainCamera" };
        // From above the east wall, across the yard: the squad on the left, the terrorists on the right.
        var eye = Origin + new Vector3(31f * k, 11f * k, -6f * k);
        var look = Origin + new Vector3(-3f, 0f, 1f);
        o.Transform.SetPositionAndRotation(eye, MathUtil.LookRotation(Vector3.Normalize(look - eye)));
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.FarClip = 400f;
        o.AddComponent<AudioListener>();
        return cam;
    }

    private static void BuildCanvas(Engine engine)
    {
        var canvas = Ui.Canvas(engine, "MainCanvas");
        canvas.GameObject.Tag = "MainCanvas";
        var top = Ui.Panel(canvas.Transform, "Banner", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(520, 56), new Color(0.03f, 0.05f, 0.08f, 0.6f), 14).Transform;
        Ui.Text(top, "Title", "FIREFIGHT", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(180, 44), 30, Color.White).Bold = true;
        Ui.Image(top, "SquadChip", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(16, 16), SpriteFactory.Circle(), new Color(0.3f, 0.72f, 1f));
        Ui.Text(top, "Squad", "SQUAD", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(90, 40), 20, new Color(0.6f, 0.82f, 1f), TextAlign.MiddleLeft);
        Ui.Image(top, "TerroristChip", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(16, 16), SpriteFactory.Circle(), new Color(0.95f, 0.3f, 0.22f));
        Ui.Text(top, "Terrorists", "TERRORISTS", new Vector2(1f, 0.5f), new Vector2(-38, 0), new Vector2(130, 40), 20, new Color(1f, 0.65f, 0.55f), TextAlign.MiddleRight);
    }
}
