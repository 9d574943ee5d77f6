// A marked object on the radar. Once the HUD shows for the mission (StartMap) the marker owns one blip
// under the radar's marker group, and from the start of the match asks the radar every frame to place
// it. The blip hides while the marked object is inactive (a fallen combatant back in its pool leaves no
// blip behind) and goes with the object when it is destroyed. A second StartMap reuses the blip.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>Shows its object on the radar.</summary>
public sealed class MapMarker : Component, IMapMarker
{
    /// <summary>Blip picture.</summary>
    public Sprite? markerSprite;
    /// <summary>Blip width and height in interface units.</summary>
    public float markerSize = 6.5f;
    /// <summary>False hides the blip.</summary>
    public bool isActive = true;
    /// <summary>The blip, made by StartMap.</summary>
    public Image? markerImage;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>Tint of the blip; its alpha is the radar's opacity.</summary>
    public Color markerColor = Color.White;

    /// <summary>Puts a marker with the palette's look for `kind` on any scene object (returns the existing one).</summary>
    public static MapMarker Put(SceneObject obj, BlipKind kind)
    {
        var marker = obj.GetComponent<MapMarker>() ?? obj.AddComponent<MapMarker>();
        RadarPalette.Of(obj.Engine).Style(kind).ApplyTo(marker);
        return marker;
    }

    protected override void Start()
    {
        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed) gc = hub.gameController;
    }

    /// <summary>Creates the blip under the radar's marker group, hidden until the radar shows it; reuses it when it exists.</summary>
    public void StartMap()
    {
        if (markerSprite == null) Log.Info(" Please, specify the marker sprite.");
        if (markerImage != null && !markerImage.IsDestroyed) return;
        var obj = new SceneObject(Engine, "Marker");
        obj.AddComponent<RectTransform>();
        markerImage = obj.AddComponent<Image>();
        // Hidden until the radar shows it; without a radar it stays hidden and unused.
        obj.SetActive(false);
        var radar = MapCanvasController.Instance(Engine);
        var group = radar?.MarkerGroup?.MarkerGroupRect;
        if (group == null) return;
        obj.Transform.SetParent(group.Transform, worldPositionStays: false);
        markerImage.Sprite = markerSprite;
        markerImage.RaycastTarget = false;
        markerImage.Color = markerColor;
        var rect = markerImage.RectTransform;
        rect.SetAnchor(new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = Vector2.Zero;
        rect.Scale = Vector2.One;
        rect.SizeDelta = new Vector2(markerSize, markerSize);
    }

    protected override void Update()
    {
        if (gc != null && !gc.IsDestroyed && !gc.isGameStarted) return;
        var radar = MapCanvasController.Instance(Engine);
        if (radar == null || markerImage == null || markerImage.IsDestroyed) return;
        radar.checkIn(this);
        markerImage.RectTransform.Rotation = 0f;
    }

    // An inactive object is not on the field: its blip must not stay where it was last placed.
    protected override void OnDisable() => hide();

    protected override void OnDestroy()
    {
        if (markerImage != null && !markerImage.IsDestroyed) Engine.Destroy(markerImage.GameObject);
    }

    /// <summary>Shows the blip.</summary>
    public void show() => markerImage?.GameObject.SetActive(true);
    /// <summary>Hides the blip.</summary>
    public void hide()
    {
        if (markerImage != null && !markerImage.IsDestroyed) markerImage.GameObject.SetActive(false);
    }
    /// <summary>True while the blip shows.</summary>
    public bool isVisible() => markerImage != null && !markerImage.IsDestroyed && markerImage.GameObject.ActiveSelf;
    /// <summary>The marked object's world position.</summary>
    public Vector3 getPosition() => Transform.Position;
    /// <summary>The blip's position inside the marker group.</summary>
    public void setLocalPos(Vector2 pos)
    {
        if (markerImage != null) markerImage.RectTransform.AnchoredPosition = pos;
    }
    /// <summary>The blip's tint with that alpha.</summary>
    public void setOpacity(float opacity)
    {
        if (markerImage != null) markerImage.Color = markerColor with { A = opacity };
    }
    /// <summary>The blip image.</summary>
    public Image? MarkerImage => markerImage;
}
