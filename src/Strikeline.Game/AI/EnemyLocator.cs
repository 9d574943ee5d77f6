// The floating health bar of a combatant: a copy of a bar template on the main canvas, kept over the
// combatant's head on screen, shown at full strength when the health changes during a started match and
// faded out again within a fixed window. A bar of a combatant hidden behind the level's walls is not
// drawn (its fade runs on), so the bars do not give away where the terrorists wait.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.AI;

/// <summary>Health bar over a combatant.</summary>
public sealed class EnemyLocator : Component
{
    /// <summary>The bar template: a fade group on its root and a child "Bar" with a fill image.</summary>
    public Template? healthPanel;
    /// <summary>Height above the combatant's origin at which the bar floats.</summary>
    public float healthPanelOffset = 0.35f;
    /// <summary>The bar copy made for this combatant.</summary>
    public SceneObject? HP;
    /// <summary>The main canvas (tag "MainCanvas").</summary>
    public SceneObject? canvas;
    /// <summary>The fill image of the copy.</summary>
    public Image? Bar;
    /// <summary>The bar starts visible instead of hidden.</summary>
    public bool isPlayer;
    /// <summary>A fade-out window is running.</summary>
    public bool isUpdate;
    /// <summary>The camera that projects the bar's position.</summary>
    public Camera? View;
    /// <summary>The fade group of the copy.</summary>
    public CanvasGroup? CG;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>Seconds after a change at which the bar is hidden at the latest.</summary>
    public float timeToStay = 2f;
    /// <summary>Seconds since the window opened.</summary>
    public float timer;

    /// <summary>The bar is drawn only while the combatant is in sight of the camera (not behind the level's walls).</summary>
    public bool hideBehindWorld;

    /// <summary>Name of every bar copy on the canvas.</summary>
    public const string BarObjectName = "EnemyHealthBar";

    /// <summary>Seconds between two sight checks of one bar.</summary>
    public const float SightCheckSeconds = 0.25f;
    // Heights above the combatant's feet that are looked for: chest and head. Either in sight shows the bar.
    private static readonly float[] SightHeights = { 1.1f, 1.6f };
    // Other fighters, ragdolls, the player's own feet box and gun do not hide anyone; the level does.
    private static readonly int SightMask = PhysicsLayers.DefaultRaycastLayers
        & ~PhysicsLayers.Mask(PhysicsLayers.Ragdoll, CombatantTemplate.SquadLayer, Platform.Fps.FpsPlayerBuilder.ViewModelLayer);
    private const int MostCastsPerRay = 4;

    private float _nextSight;
    private bool _inSight = true;

    protected override void Awake() => canvas = Engine.FindWithTag("MainCanvas");

    protected override void Start() => gc = MyGameController.Instance.gameController;

    /// <summary>Each activation makes a new bar copy under the canvas, full, hidden unless isPlayer.</summary>
    protected override void OnEnable()
    {
        View = Engine.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? View;
        if (canvas == null || canvas.IsDestroyed || healthPanel == null) return;
        HP = Engine.Instantiate(healthPanel);
        HP.Name = BarObjectName;
        HP.Transform.SetParent(canvas.Transform, false);
        // Bars float in the world: every panel of the interface (pause, end screens) paints over them.
        HP.Transform.SetAsFirstSibling();
        Bar = HP.Transform.Find("Bar")?.GameObject.GetComponent<Image>();
        if (Bar != null) Bar.FillAmount = 1f;
        CG = HP.GetComponent<CanvasGroup>();
        if (CG != null) CG.Alpha = isPlayer ? 1f : 0f;
        // The first frame looks at once; later checks are spread over the period by the object's id.
        _nextSight = 0f;
        _inSight = true;
    }

    /// <summary>Follows the head on screen and runs the fade window.</summary>
    protected override void LateUpdate()
    {
        if (HP == null || HP.IsDestroyed || View == null || View.IsDestroyed) return;
        var p = Transform.Position;
        var screen = View.WorldToScreenPoint(new Vector3(p.X, p.Y + healthPanelOffset, p.Z));
        // A point behind the camera would mirror onto the screen; hide the bar instead.
        bool inFront = screen.Z > 0f;
        if (inFront && hideBehindWorld && Time.Time >= _nextSight)
        {
            _inSight = InSight();
            _nextSight = Time.Time + SightCheckSeconds * (_nextSight == 0f ? Phase() : 1f);
        }
        bool shown = inFront && (!hideBehindWorld || _inSight);
        if (HP.ActiveSelf != shown) HP.SetActive(shown);
        if (shown) HP.GetComponent<RectTransform>()?.SetScreenPosition(new Vector2(screen.X, screen.Y));
        Fade(Time.DeltaTime);
    }

    // Bars made in the same frame check in different frames: each new bar starts a step further on.
    private static uint _bars;
    private float Phase() => 0.2f + 0.8f * (_bars++ % 7u) / 7f;

    /// <summary>True when the chest or the head can be seen from the camera past the level's geometry.</summary>
    public bool InSight()
    {
        if (View == null || View.IsDestroyed) return true;
        var eye = View.Transform.Position;
        var viewer = View.Transform.Root;
        var p = Transform.Position;
        foreach (float h in SightHeights)
            if (!WorldBetween(eye, new Vector3(p.X, p.Y + h, p.Z), viewer)) return true;
        return false;
    }

    private bool IsOwn(Transform t)
    {
        for (Transform? x = t; x != null; x = x.Parent)
            if (x == Transform) return true;
        return false;
    }

    // A ray from the eye to the point meets the level (a solid, static collider that belongs to no one).
    // Anything else in the way (a fighter's hit box, a moving body) is passed through and the ray goes on.
    private bool WorldBetween(Vector3 eye, Vector3 point, Transform viewer)
    {
        var from = eye;
        for (int i = 0; i < MostCastsPerRay; i++)
        {
            var d = point - from;
            float length = d.Length();
            if (length < 0.01f) return false;
            if (!Physics.Raycast(from, d, out var hit, length, SightMask, false, viewer)) return false;
            var c = hit.Collider;
            if (c == null) return false;
            if (IsOwn(c.Transform)) return false;
            if (!c.QueryOnly && c.AttachedRigidBody == null) return true;
            from = hit.Point + d / length * 0.05f;
        }
        return false;
    }

    /// <summary>One frame of the fade window (public so the rule can be checked without a camera).</summary>
    public void Fade(float dt)
    {
        if (!isUpdate || CG == null) return;
        timer += dt;
        if (timer >= timeToStay)
        {
            timer = 0f;
            CG.Alpha = 0f;
            isUpdate = false;
        }
        if (CG.Alpha != 0f) CG.Alpha = MathUtil.MoveTowards(CG.Alpha, 0f, dt);
    }

    /// <summary>Shows a health fraction; during a started match the bar appears at full strength and
    /// fades (the window is not reopened by later changes).</summary>
    public void updateBarValue(float value)
    {
        if (Bar == null) return;
        Bar.FillAmount = value;
        if (gc != null && !gc.IsDestroyed && gc.isGameStarted)
        {
            isUpdate = true;
            if (CG != null) CG.Alpha = 1f;
        }
    }

    /// <summary>Removes the bar copy (at death).</summary>
    public void DestroyHealthBar()
    {
        if (HP != null && !HP.IsDestroyed) Destroy(HP);
    }

    /// <summary>Projects with another camera.</summary>
    public void changeMainCamera(Camera cam)
    {
        Log.Info("camera is assigned");
        View = cam;
    }
}
