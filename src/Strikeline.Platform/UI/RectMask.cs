// Clips a branch to its rectangle (scroll view viewports, radar discs).
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Children are drawn and hit only inside this object's (axis-aligned) window rectangle.</summary>
public sealed class RectMask : Component
{
    /// <summary>Attaches the mask to the object's rect transform (adding one if missing).</summary>
    protected override void Awake() => UiComponents.RectOf(this).Mask = this;

    /// <summary>Detaches the mask, unless another mask has taken its place.</summary>
    protected override void OnDestroy()
    {
        var r = GetComponent<RectTransform>();
        if (r != null && r.Mask == this) r.Mask = null;
    }
}
