// Builds the radar and the combat cues onto the HUD (Build, from the match canvas builder) and wires
// them to the mission once the player and the teams exist (Wire, from the mission builder): the radar's
// values and palette from the map, the player at its centre, and markers on squad mates, terrorists,
// placed guards and hostages. The radar stays inactive until it has its player.
using System.Numerics;
using Strikeline.Game.Hud.Feedback;
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Game.Preferences;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Hud;

/// <summary>The radar and combat cues of the match HUD.</summary>
public static class CombatHud
{
    /// <summary>Radar diameter in canvas units.</summary>
    public const float RadarSize = 184f;
    private const int FeedLines = 5;

    /// <summary>Builds the radar (inactive) and the cues under the HUD; returns the radar.</summary>
    public static MapCanvasController Build(Transform canvas, UIController ui, GameController gc)
    {
        var hud = ui.hudParent != null ? ui.hudParent.Transform : canvas;
        var radar = BuildRadar(hud);
        BuildFeedback(hud, gc);
        return radar;
    }

    /// <summary>Gives the radar its player and values, puts markers on the mission's people, and
    /// sends the player's wounds to the damage arc.</summary>
    public static void Wire(Engine engine, MapMission mission, GameController gc, NPCController roster, FpsPlayer player)
    {
        // The sides' blips follow the colour-blind palette when the player chose it.
        var palette = mission.Radar.Palette;
        if (TeamPalette.Safe(engine)) palette = palette.WithSides(TeamPalette.Squad(engine), TeamPalette.Enemy(engine));
        engine.Services.Set(palette);
        // Searched in the scene under construction: the engine's look-ups see the active scene only.
        var scene = engine.ConstructionScene;
        var radar = All<MapCanvasController>(scene).FirstOrDefault();
        if (radar != null)
        {
            mission.Radar.ApplyTo(radar);
            // The camera turns with the look (the body may not); on the ground plane it stands where the player does.
            radar.playerTransform = player.MainCamera.Transform;
            radar.GameObject.SetActive(true);
        }
        foreach (var ai in roster.friendList) MapMarker.Put(ai.GameObject, BlipKind.Squad);
        foreach (var ai in roster.enemyList) MapMarker.Put(ai.GameObject, BlipKind.Terrorist);
        foreach (var guard in All<EnemyBase>(scene)) MapMarker.Put(guard.GameObject, BlipKind.Stationary);
        foreach (var staging in All<HostageLevelController>(scene))
            foreach (var hostage in staging.hostages)
                if (hostage != null) MapMarker.Put(hostage.GameObject, BlipKind.Hostage);
        foreach (var bomb in All<BombDiffuseController>(scene)) MapMarker.Put(bomb.GameObject, BlipKind.Bomb);

        var feedback = All<CombatFeedback>(scene).FirstOrDefault();
        if (feedback == null) return;
        feedback.gc = gc;
        feedback.Watch(player.Health);
        if (feedback.damageArc != null) feedback.damageArc.view = player.MainCamera.Transform;
    }

    private static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        var objects = scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is T t) found.Add(t);
        }
        return found;
    }

    /// <summary>The radar (inactive until it has its player) at the HUD's top left.</summary>
    public static MapCanvasController BuildRadar(Transform hud)
    {
        var root = Ui.Rect(hud, "Radar", TopLeft, new Vector2(20, -90), new Vector2(RadarSize, RadarSize));
        root.GameObject.SetActive(false);
        var face = Ui.Image(root.Transform, "Face", Centre, Vector2.Zero, new Vector2(RadarSize, RadarSize), SpriteFactory.RadarDisc(256));
        face.RaycastTarget = false;
        var inner = Ui.Rect(root.Transform, "InnerMap", Centre, Vector2.Zero, new Vector2(RadarSize - 8, RadarSize - 8));
        inner.GameObject.AddComponent<InnerMap>();
        var group = Ui.Rect(inner.Transform, "MarkerGroup", Centre, Vector2.Zero, new Vector2(RadarSize - 8, RadarSize - 8));
        group.GameObject.AddComponent<MarkerGroup>();
        var arrow = Ui.Image(root.Transform, "MapArrow", Centre, Vector2.Zero, new Vector2(22, 22), MarkSprites.Arrow(), new Color(0.55f, 1f, 0.65f));
        arrow.RaycastTarget = false;
        arrow.GameObject.AddComponent<MapArrow>();
        var label = Label(root.Transform, "North", "N", Top, new Vector2(0, 14), new Vector2(30, 18), 13, TextDim, bold: true);
        label.RaycastTarget = false;
        return root.GameObject.AddComponent<MapCanvasController>();
    }

    /// <summary>The hit marker, the damage arcs and the kill feed, with the component that drives them.</summary>
    public static CombatFeedback BuildFeedback(Transform hud, GameController? gc)
    {
        var root = Ui.Fill(hud, "CombatFeedback");
        var feedback = root.GameObject.AddComponent<CombatFeedback>();
        feedback.gc = gc;

        var marker = root.GameObject.AddComponent<HitMarker>();
        var ticks = Ui.Image(root.Transform, "HitMarker", Centre, Vector2.Zero, new Vector2(34, 34), MarkSprites.HitTicks());
        ticks.RaycastTarget = false;
        ticks.GameObject.SetActive(false);
        marker.ticks = ticks;
        feedback.hitMarker = marker;

        var arcs = root.GameObject.AddComponent<DamageArc>();
        for (int i = 0; i < 2; i++)
        {
            var arc = Ui.Image(root.Transform, $"DamageArc{i}", Centre, Vector2.Zero, new Vector2(300, 300), MarkSprites.ArcSegment(70));
            arc.RaycastTarget = false;
            arc.GameObject.SetActive(false);
            arcs.Arcs.Add(arc);
        }
        feedback.damageArc = arcs;

        var feed = root.GameObject.AddComponent<KillFeed>();
        for (int i = 0; i < FeedLines; i++)
        {
            var strip = Ui.Panel(root.Transform, $"FeedLine{i}", TopRight, new Vector2(-20, -112 - i * 30), new Vector2(380, 26), Panel, 8);
            strip.RaycastTarget = false;
            var text = Ui.Text(strip.Transform, "Text", "", Right, new Vector2(-10, 0), new Vector2(360, 24), 15, TextMain, TextAlign.MiddleRight);
            text.RaycastTarget = false;
            strip.GameObject.SetActive(false);
            feed.Slots.Add((strip, text));
        }
        feedback.killFeed = feed;
        return feedback;
    }
}
