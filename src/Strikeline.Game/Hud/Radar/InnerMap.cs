// The radar's circular map area: its rectangle gives the radius blips are placed within.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>The map area of the radar.</summary>
public sealed class InnerMap : Component
{
    private RectTransform? _innerMapRect;

    /// <summary>The smaller of the absolute x and y of the rectangle's first local corner: half the
    /// shorter side of a centred rectangle.</summary>
    public float getMapRadius()
    {
        _innerMapRect ??= GetComponent<RectTransform>();
        if (_innerMapRect == null) return 0f;
        var r = _innerMapRect.Rect;
        return MathF.Min(MathF.Abs(r.X), MathF.Abs(r.Y));
    }
}
