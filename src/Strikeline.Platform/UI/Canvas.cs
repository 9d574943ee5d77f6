// A screen canvas: the root of a UI tree, scaled from the 1280×720 reference resolution to the window.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Root of a UI tree drawn over the 3D view. Its children are laid out in canvas units that are
/// scaled to the window from ReferenceWidth × ReferenceHeight; canvases paint in SortOrder.</summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference resolution in canvas units.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    /// <summary>Height of the reference resolution in canvas units.</summary>
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>0 scales by width, 1 by height, between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher sort orders paint later (on top) and receive pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var ui = UiSystem.Of(Engine);
            return ComputeScale(ui.ScreenWidth, ui.ScreenHeight);
        }
    }

    private RectTransform? _rect;

    /// <summary>The canvas's rectangle (covers the window; available before Awake).</summary>
    public RectTransform RectTransform => _rect ??= UiComponents.RectOf(this);

    /// <summary>True when no ancestor is a canvas (a nested canvas paints as part of its parent's tree).</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal int RegistrationOrder;

    /// <summary>Scale for a window size.</summary>
    public float ComputeScale(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return 1f;
        float lw = MathF.Log2(windowWidth / ReferenceWidth);
        float lh = MathF.Log2(windowHeight / ReferenceHeight);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>Makes sure the canvas has its rect transform.</summary>
    protected override void Awake() => _ = RectTransform;

    /// <summary>Registers with the interface so the canvas is laid out, painted and hit.</summary>
    protected override void OnEnable() => UiSystem.Of(Engine).AddCanvas(this);

    /// <summary>Leaves the interface: the tree is no longer painted or hit.</summary>
    protected override void OnDisable() => UiSystem.Of(Engine).RemoveCanvas(this);
}
