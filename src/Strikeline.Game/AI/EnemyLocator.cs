// The floating health bar of a combatant: a copy of a bar template on the main canvas, kept over the
// combatant's head on screen, shown at full strength when the health changes during a started match and
// faded out again within a fixed window.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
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

    /// <summary>Name of every bar copy on the canvas.</summary>
    public const string BarObjectName = "EnemyHealthBar";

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
    }

    /// <summary>Follows the head on screen and runs the fade window.</summary>
    protected override void LateUpdate()
    {
        if (HP == null || HP.IsDestroyed || View == null || View.IsDestroyed) return;
        var p = Transform.Position;
        var screen = View.WorldToScreenPoint(new Vector3(p.X, p.Y + healthPanelOffset, p.Z));
        // A point behind the camera would mirror onto the screen; hide the bar instead.
        bool inFront = screen.Z > 0f;
        if (HP.ActiveSelf != inFront) HP.SetActive(inFront);
        if (inFront) HP.GetComponent<RectTransform>()?.SetScreenPosition(new Vector2(screen.X, screen.Y));
        Fade(Time.DeltaTime);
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
