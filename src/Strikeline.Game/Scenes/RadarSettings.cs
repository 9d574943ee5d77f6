// The radar's values from a map's mission section, and their reader. Format:
//   "radar": { "radarDistance", "maxRadarDistance", "hideOutOfRadius", "useOpacity", "rotateMap", "scale",
//              "minimalOpacity", "blips": { "squad" | "terrorist" | "stationary" | "hostage" | "bomb":
//              { "colour": "#RRGGBB", "shape": "disc" | "triangle" | "diamond" | "square", "size" } } }
// Values and kinds left out keep those of the radar read over (the shared radar, see MissionDefaults).
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Game.Hud.Radar;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Scenes;

/// <summary>Radar values of a map.</summary>
public sealed class RadarSettings
{
    /// <summary>
    /// These initial values double as the fallbacks Read passes for absent keys, so changing one
    /// changes each map whose mission section leaves that key out.
    /// </summary>
    public float RadarDistance = 30f, MaxRadarDistance = 45f, Scale = 1f, MinimalOpacity = 0.3f;
    public bool HideOutOfRadius, UseOpacity = true, RotateMap;
    public RadarPalette Palette = RadarPalette.Default;

    /// <summary>Copies the values onto a radar.</summary>
    public void ApplyTo(MapCanvasController radar)
    {
        radar.radarDistance = RadarDistance;
        radar.maxRadarDistance = MaxRadarDistance;
        radar.scale = Scale;
        radar.minimalOpacity = MinimalOpacity;
        radar.hideOutOfRadius = HideOutOfRadius;
        radar.useOpacity = UseOpacity;
        radar.rotateMap = RotateMap;
    }

    /// <summary>
    /// The order must follow the numeric values of BlipKind: a name's index here is cast to
    /// BlipKind and also picks the slot in the style list.
    /// </summary>
    private static readonly string[] KindNames = { "squad", "terrorist", "stationary", "hostage", "bomb" };

    /// <summary>Reads a "radar" object over `shared` (throws ContentException naming file, JSON path and fault).</summary>
    internal static RadarSettings Read(JsonPathReader r, JsonElement e, string p, RadarSettings shared)
    {
        r.Object(e, p);
        var s = new RadarSettings
        {
            RadarDistance = shared.RadarDistance, MaxRadarDistance = shared.MaxRadarDistance, Scale = shared.Scale, MinimalOpacity = shared.MinimalOpacity,
            HideOutOfRadius = shared.HideOutOfRadius, UseOpacity = shared.UseOpacity, RotateMap = shared.RotateMap, Palette = shared.Palette,
        };
        s.RadarDistance = r.Number(e, p, "radarDistance", s.RadarDistance, 1f, 1000f);
        s.MaxRadarDistance = r.Number(e, p, "maxRadarDistance", MathF.Max(s.MaxRadarDistance, s.RadarDistance), 1f, 1000f);
        s.Scale = r.Number(e, p, "scale", s.Scale, 0.01f, 100f);
        s.MinimalOpacity = r.Number(e, p, "minimalOpacity", s.MinimalOpacity, 0f, 1f);
        s.HideOutOfRadius = r.Bool(e, p, "hideOutOfRadius", s.HideOutOfRadius);
        s.UseOpacity = r.Bool(e, p, "useOpacity", s.UseOpacity);
        s.RotateMap = r.Bool(e, p, "rotateMap", s.RotateMap);
        if (!s.HideOutOfRadius && s.UseOpacity && s.MaxRadarDistance <= s.RadarDistance)
            throw r.Fault($"{p}.maxRadarDistance", $"must be greater than radarDistance ({s.RadarDistance}) when blips fade beyond the rim");
        if (!r.TryGet(e, "blips", out var blips)) return s;
        string bp = $"{p}.blips";
        r.Object(blips, bp);
        var styles = new List<BlipStyle>();
        for (int k = 0; k < KindNames.Length; k++) styles.Add(s.Palette.Style((BlipKind)k));
        foreach (var kind in blips.EnumerateObject())
        {
            int k = Array.IndexOf(KindNames, kind.Name);
            string kp = $"{bp}.{kind.Name}";
            if (k < 0) throw r.Fault(kp, $"unknown blip kind; use {string.Join(", ", KindNames)}");
            var v = r.Object(kind.Value, kp);
            var old = styles[k];
            string shape = r.String(v, kp, "shape", old.Shape.ToString().ToLowerInvariant());
            var mark = shape switch
            {
                "disc" => MarkShape.Disc,
                "triangle" => MarkShape.Triangle,
                "diamond" => MarkShape.Diamond,
                "square" => MarkShape.Square,
                _ => throw r.Fault($"{kp}.shape", $"unknown shape \"{shape}\"; use disc, triangle, diamond or square"),
            };
            styles[k] = new BlipStyle(r.Colour(v, kp, "colour", old.Colour), mark, r.Number(v, kp, "size", old.Size, 2f, 40f));
        }
        s.Palette = new RadarPalette(styles);
        return s;
    }
}
