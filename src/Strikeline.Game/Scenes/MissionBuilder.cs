// Builds the match of a mission map: the fences of its closable parts, the points, the level start,
// the match controller with its mission and interface, the roster with both pools, the player at the
// map's start, the spectator cameras, the cash pack, the extras of the level played and, when asked for at
// launch, the autoplay driver.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Armoury;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Devices;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Scenes;

/// <summary>The match half of a gameplay map scene.</summary>
public static class MissionBuilder
{
    private const float FenceThickness = 0.35f;
    // The player's body is placed a little above the floor and settles onto it: a body created exactly
    // touching the floor reads as touching a wall and cannot walk off.
    private static readonly Vector3 PlayerLift = new(0, 0.05f, 0);

    private static readonly Material FenceMaterial = new(new Color(0.95f, 0.8f, 0.25f), TextureKind.Hazard, 1.5f) { Name = "mission-fence", Specular = 0.1f };

    /// <summary>What the builder made, for tests and drivers.</summary>
    public sealed record Built(GameController Match, NPCController Roster, FpsPlayer Player, MissionSetup Setup);

    /// <summary>Builds the mission of `def` into the scene under construction.</summary>
    public static Built Build(Engine engine, MapDefinition def, SceneObject mapRoot)
    {
        Built? built = null;
        foreach (var _ in Stages(engine, def, mapRoot, b => built = b)) { }
        return built!;
    }

    /// <summary>Builds the mission in stages, yielding the share done (0..1) after each, so an asynchronous
    /// load spreads the work over frames and its bar moves; `done` receives what was built.</summary>
    public static IEnumerable<float> Stages(Engine engine, MapDefinition def, SceneObject mapRoot, Action<Built>? done = null)
    {
        var mission = def.Mission ?? throw new ContentException($"{def.File}: $: missing \"mission\"");
        var settings = CombatantSettings.Load(engine);
        engine.Services.Set<IOneShotAudio>(new MissionOneShotAudio(engine));
        engine.Services.Set<IListenerVolume>(new ListenerVolume());

        var segments = Parts(engine, mapRoot, "Segment", mission.Segments, out var segmentGates);
        var subsegments = Parts(engine, mapRoot, "Subsegment", mission.Subsegments, out var subGates);
        var points = new SceneObject(engine, "MissionPoints");

        // Level start comes before every character so the grid it bakes holds only the map.
        var setupObj = new SceneObject(engine, "LevelStart");
        var setup = setupObj.AddComponent<MissionSetup>();
        setup.Gates.AddRange(segmentGates);
        setup.Gates.AddRange(subGates);

        // A level may hold its own ground: its points stand in for the mission's.
        MissionSetup.ApplyLaunchLevel(engine);
        var row = mission.LevelFor(Globals.Of(engine).currentLevelNumber);
        var rosterObj = new SceneObject(engine, "NPCController");
        var roster = rosterObj.AddComponent<NPCController>();
        roster.eachTeamPlayersCount = mission.EachTeamPlayersCount;
        for (int i = 0; i < mission.SpawnPoints.Count; i++)
        {
            var p = mission.SpawnPoints[i];
            if (i < mission.TerroristSpawnCount && row.TerroristSpawns.Count > 0) p = row.TerroristSpawns[i % row.TerroristSpawns.Count];
            // The middle point is the player's restart point.
            if (i == mission.TerroristSpawnCount) p = p with { Position = p.Position + PlayerLift };
            roster.spawnPoints.Add(Point(engine, points, "SpawnPoint", p));
        }
        foreach (var p in mission.SquadStart) roster.playerTeamStartingSpawnPoints.Add(Point(engine, points, "StartPoint", p));
        foreach (var p in row.WayPoints.Count > 0 ? row.WayPoints : mission.WayPoints) roster.walkPoints.Add(Point(engine, points, "WalkPoint", p));
        var moveAndFire = new List<Transform>();
        foreach (var p in row.MoveAndFire.Count > 0 ? row.MoveAndFire : mission.MoveAndFire) moveAndFire.Add(Point(engine, points, "MoveFirePoint", p));
        foreach (var p in row.CoverPoints.Count > 0 ? row.CoverPoints : mission.CoverPoints) setup.CoverPoints.Add(Point(engine, points, "CoverPoint", p));

        var gcObj = new SceneObject(engine, "GameController");
        var gc = gcObj.AddComponent<GameController>();
        gc.npcController = roster;
        gc.totalTime = mission.TotalTime;
        gc.grenadeCount = mission.Grenades;
        gc.flashCount = mission.Flashbangs;
        gc.rewardRules = mission.Reward;
        gc.segments.AddRange(segments);
        gc.subsegments.AddRange(subsegments);
        foreach (var p in mission.CashPackPoints) gc.cashPackPoints.Add(Point(engine, points, "CashPackPoint", p));
        gc.cashPack = CashPackTemplate.Pack();
        foreach (var clip in mission.DeathClips) gc.deathClips.Add(Synth.Get(clip));
        // The match music is the load's longest piece of work the first time (it is made once per run).
        yield return 0.05f;
        var music = gcObj.AddComponent<AudioSource>();
        music.Clip = Synth.Get(mission.Music);
        music.Loop = true;
        music.Volume = 0f;
        gc.music = music;
        // The place's own background sound, under the ambience volume.
        var ambience = gcObj.AddComponent<AudioSource>();
        ambience.Clip = Synth.Get(SynthSound.AmbienceYard);
        ambience.Loop = true;
        ambience.Volume = 0.22f;
        ambience.Play();
        var beep = gcObj.AddComponent<AudioSource>();
        beep.Clip = Synth.Get(SynthSound.CountdownTick);
        gc.timeAlertAudio = beep;
        setup.Match = gc;
        setup.Roster = roster;
        setup.MoveAndFire.AddRange(moveAndFire);

        var level = gcObj.AddComponent<LevelController>();
        level.gc = gc;
        level.missionDetails = mission.Details;
        level.totalTime = mission.TotalTime;
        gc.level = level;
        yield return 0.76f;

        // A level may bring its own terrorists; the rest of the levels share the mission's pool.
        FillPool(engine, roster.enemyList, NPCController.EnemyTag, row.Terrorists.Count > 0 ? row.Terrorists : mission.Terrorists, settings);
        FillPool(engine, roster.friendList, NPCController.FriendTag, mission.Squad, settings);
        yield return 0.9f;

        // One weapon table arms the player and stocks the store.
        var weapons = WeaponCatalog.Load(engine);
        gc.SetLoadout(WeaponCatalog.Loadout(engine));
        var player = FpsPlayerBuilder.Build(engine, def.PlayerStart + PlayerLift, def.PlayerYaw, WeaponCatalog.Guns(weapons));
        player.UseLook<SmoothMouseLook>();
        roster.FPSPlayer = player.GameObject;
        AddFeetBox(player);

        int c = 0;
        foreach (var (eye, at) in mission.SpectatorCameras)
        {
            var cam = new SceneObject(engine, $"SpectateCam{c++}");
            cam.Transform.SetPositionAndRotation(eye, MathUtil.LookRotation(Vector3.Normalize(at - eye)));
            var camera = cam.AddComponent<Camera>();
            camera.FieldOfView = 60f;
            camera.FarClip = 300f;
            cam.SetActive(false);
            gc.spectateCams.Add(cam);
        }
        yield return 0.93f;

        BuildInterface(engine, gc, player, weapons);
        yield return 1f;
        gc.WirePlayer(player);

        LevelExtras.Build(engine, mission, row, gc, roster, setup);
        CombatHud.Wire(engine, mission, gc, roster, player);

        if (engine.Platform.LaunchOptions.Autoplay)
        {
            var driver = new SceneObject(engine, "Autoplay").AddComponent<AutoplayDriver>();
            driver.Player = player;
            driver.Roster = roster;
            driver.Match = gc;
        }
        done?.Invoke(new Built(gc, roster, player, setup));
    }

    /// <summary>Combatants look at their target's origin, the feet; like theirs, the player's feet carry a
    /// small box that catches that ray (the body's capsule only grazes it there). It sits on the ragdoll
    /// layer, which line-of-sight rays see and the body's own movement casts do not.</summary>
    public static BoxCollider AddFeetBox(FpsPlayer player)
    {
        var feet = new SceneObject(player.Engine, "FeetBox", player.Transform) { Layer = PhysicsLayers.Ragdoll };
        var box = feet.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.15f, 0);
        box.Size = new Vector3(0.4f, 0.3f, 0.4f);
        return box;
    }

    // The match interface (loading screen, weapon store, countdown, HUD, pause, end screens) drives the
    // player's own input record; the cash notice (which names a pack's value) is part of the HUD, so the pause menu and the end screens
    // are drawn over it and it goes with the HUD.
    private static void BuildInterface(Engine engine, GameController gc, FpsPlayer player, IReadOnlyList<WeaponInfo> weapons)
    {
        var ui = MatchHud.Build(engine, gc, weapons, player.Input);
        var parent = ui.hudParent?.Transform ?? ui.GetComponentInParent<Canvas>()!.Transform;
        var notice = Ui.Text(parent, "CashCollected", "+ $" + gc.rewardRules.CashPack.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(300, 50), 34, new Color(0.55f, 1f, 0.55f));
        notice.Bold = true;
        notice.GameObject.SetActive(false);
        gc.cashPackUI = notice.GameObject;
    }

    // Each closable part is an object the level start may switch off, with a fence around its rectangle
    // that goes up when it is off. The fence pieces start inactive.
    private static List<SceneObject> Parts(Engine engine, SceneObject mapRoot, string kind, List<MapSegment> parts, out List<SegmentGate> gates)
    {
        var list = new List<SceneObject>();
        gates = new List<SegmentGate>();
        var fences = new SceneObject(engine, kind + "Fences", mapRoot.Transform);
        foreach (var part in parts)
        {
            var o = new SceneObject(engine, $"{kind} {part.Name}", mapRoot.Transform);
            var gate = o.AddComponent<SegmentGate>();
            gate.Area = part;
            float w = part.Max.X - part.Min.X, d = part.Max.Y - part.Min.Y, h = part.FenceHeight;
            var mid = (part.Min + part.Max) * 0.5f;
            gate.Fence.Add(Fence(engine, fences, new Vector3(mid.X, h / 2, part.Min.Y), new Vector3(w, h, FenceThickness)));
            gate.Fence.Add(Fence(engine, fences, new Vector3(mid.X, h / 2, part.Max.Y), new Vector3(w, h, FenceThickness)));
            gate.Fence.Add(Fence(engine, fences, new Vector3(part.Min.X, h / 2, mid.Y), new Vector3(FenceThickness, h, d)));
            gate.Fence.Add(Fence(engine, fences, new Vector3(part.Max.X, h / 2, mid.Y), new Vector3(FenceThickness, h, d)));
            list.Add(o);
            gates.Add(gate);
        }
        return list;
    }

    private static SceneObject Fence(Engine engine, SceneObject parent, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(engine, "fence", parent.Transform);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        var mr = o.AddComponent<MeshRenderer>();
        mr.Kind = MeshKind.Box;
        mr.Material = FenceMaterial;
        o.AddComponent<Strikeline.Platform.Physics.BoxCollider>();
        o.SetActive(false);
        return o;
    }

    // Pool members wait inactive below the map; the roster moves them to spawn points.
    private static void FillPool(Engine engine, List<AIController> pool, string tag, List<PoolEntry> entries, CombatantSettings settings)
    {
        var templates = new Dictionary<Enemies, Template>();
        foreach (var entry in entries)
        {
            if (!templates.TryGetValue(entry.Kind, out var t)) templates[entry.Kind] = t = CombatantTemplate.For(tag, entry.Kind, settings);
            var ai = CombatantTemplate.Pooled(engine, t, new Vector3(0, -50, 0), Quaternion.Identity);
            CombatantTemplate.Configure(ai, entry.Apply(settings.For(entry.Kind)));
            pool.Add(ai);
        }
    }

    private static Transform Point(Engine engine, SceneObject parent, string name, MissionPoint p)
    {
        var o = new SceneObject(engine, name, parent.Transform);
        o.Transform.SetPositionAndRotation(p.Position, MathUtil.Euler(0, p.Yaw, 0));
        return o.Transform;
    }
}
