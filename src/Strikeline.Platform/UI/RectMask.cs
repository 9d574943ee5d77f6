// Clips a branch to its rectangle (scroll view viewports, radar discs).
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Children are drawn and hit only inside this object's (axis-aligned) window rectangle.</summary>
public sealed class RectMask : Component
{
    protected override void Awake() => UiComponents.RectOf(this).Mask = this;

    protected override void OnDestroy()
    {
        var r = GetComponent<RectTransform>();
        if (r != null && r.Mask == this) r.Mask = null;
    }
}
