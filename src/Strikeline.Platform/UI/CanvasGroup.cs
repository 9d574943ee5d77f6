// A fade group: alpha for a whole branch, and switches for interaction and pointer blocking.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Multiplies the alpha of everything below it; can turn off interaction and pointer hits for the branch.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 multiplied into every child graphic.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>False makes every control below it non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through the branch to what is underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignores the settings of groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Attaches the group to the object's rect transform (adding one if missing).</summary>
    protected override void Awake() => UiComponents.RectOf(this).Group = this;

    /// <summary>Detaches the group from the rect transform, unless another group has taken its place.</summary>
    protected override void OnDestroy()
    {
        var r = GetComponent<RectTransform>();
        if (r != null && r.Group == this) r.Group = null;
    }
}
