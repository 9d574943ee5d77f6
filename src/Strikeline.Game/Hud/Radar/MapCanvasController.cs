// The radar: a circular map on the HUD centred on the player, seen from above with north up and a
// heading arrow (or, with `rotateMap`, turning with the player). Each marked object asks it once a
// frame to place its blip (checkIn): inside `radarDistance` at its true distance, beyond it hidden or
// pinned to the rim and faded out to `maxRadarDistance`.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>The scene's radar.</summary>
public sealed class MapCanvasController : Component
{
    /// <summary>Centre of the radar.</summary>
    public Transform? playerTransform;
    /// <summary>World distance shown at the rim.</summary>
    public float radarDistance = 10f;
    /// <summary>Hide blips beyond `radarDistance`.</summary>
    public bool hideOutOfRadius = true;
    /// <summary>Fade blips between the rim and `maxRadarDistance`.</summary>
    public bool useOpacity = true;
    /// <summary>Farthest distance still shown, pinned to the rim.</summary>
    public float maxRadarDistance = 10f;
    /// <summary>Turn the map with the player instead of the arrow.</summary>
    public bool rotateMap;
    /// <summary>Multiplies both distances.</summary>
    public float scale = 1f;
    /// <summary>Lowest opacity of a faded blip.</summary>
    public float minimalOpacity = 0.3f;

    /// <summary>The radar's own rectangle.</summary>
    public RectTransform? mapRect;
    /// <summary>The map area.</summary>
    public InnerMap? innerMap;
    /// <summary>The heading arrow.</summary>
    public MapArrow? mapArrow;
    /// <summary>The blips' parent.</summary>
    public MarkerGroup? markerGroup;
    /// <summary>Radius of the map area in interface units.</summary>
    public float innerMapRadius;

    /// <summary>The single radar of the engine's active scene, or null (none, or more than one: logged once).</summary>
    public static MapCanvasController? Instance(Engine engine) => engine.RunState.Get<RadarLookup>().Find(engine);

    /// <summary>The map area.</summary>
    public InnerMap? InnerMapComponent => innerMap;
    /// <summary>The blips' parent.</summary>
    public MarkerGroup? MarkerGroup => markerGroup;

    protected override void Awake()
    {
        if (playerTransform == null) Log.Info("You must specify the player transform");
        mapRect = GetComponent<RectTransform>();
        innerMap = GetComponentInChildren<InnerMap>(true);
        mapArrow = GetComponentInChildren<MapArrow>(true);
        markerGroup = GetComponentInChildren<MarkerGroup>(true);
        if (innerMap == null) Log.Info("InnerMap component is missing from children");
        if (mapArrow == null) Log.Info("MapArrow component is missing from children");
        if (markerGroup == null) Log.Info("MerkerGroup component is missing. It must be a child of InnerMap");
        innerMapRadius = innerMap?.getMapRadius() ?? 0f;
        Engine.RunState.Get<RadarLookup>().Forget();
    }

    protected override void Update()
    {
        var player = playerTransform;
        if (player == null || player.GameObject.IsDestroyed) return;
        float yaw = Yaw(player);
        if (rotateMap)
        {
            if (mapRect != null) mapRect.Rotation = yaw;
            mapArrow?.rotate(0f);
        }
        else mapArrow?.rotate(-yaw);
    }

    /// <summary>Places one marker's blip for this frame.</summary>
    public void checkIn(MapMarker marker)
    {
        var player = playerTransform;
        if (player == null || player.GameObject.IsDestroyed) return;
        if (!marker.isActive)
        {
            if (marker.isVisible()) marker.hide();
            return;
        }
        float r = radarDistance * scale;
        float d = distanceToPlayer(marker.getPosition());
        float opacity = 1f;
        float shown = d;
        if (d > r)
        {
            if (hideOutOfRadius)
            {
                if (marker.isVisible()) marker.hide();
                return;
            }
            float m = scale * maxRadarDistance;
            if (d > m)
            {
                if (marker.isVisible()) marker.hide();
                return;
            }
            shown = r;
            if (useOpacity)
            {
                if (m - r <= 0f)
                {
                    Log.Info("Max radar distance should be bigger than radar distance");
                    return;
                }
                opacity = MathF.Max(1f - (d - r) / (m - r), minimalOpacity);
            }
        }
        if (!marker.isVisible()) marker.show();
        var offset = marker.getPosition() - player.Position;
        var dir = new Vector2(offset.X, offset.Z);
        float len = dir.Length();
        // On the player's own spot (or with no range) there is no direction: the blip sits at the centre.
        var local = len > 1e-5f && r > 0f && float.IsFinite(len) ? dir / len * (shown / r) * (innerMapRadius - marker.markerSize / 2f) : Vector2.Zero;
        marker.setLocalPos(local);
        marker.setOpacity(opacity);
    }

    /// <summary>Distance from the player on the ground plane (height ignored).</summary>
    public float distanceToPlayer(Vector3 other)
    {
        var p = playerTransform;
        if (p == null) return 0f;
        var d = new Vector2(other.X - p.Position.X, other.Z - p.Position.Z);
        return d.Length();
    }

    // Degrees about the vertical, positive turning right from +Z.
    private static float Yaw(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
