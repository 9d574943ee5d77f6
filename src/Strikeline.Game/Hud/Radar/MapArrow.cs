// The radar's heading arrow.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>Points where the player faces.</summary>
public sealed class MapArrow : Component
{
    private RectTransform? _arrowRect;

    /// <summary>Sets the arrow's rotation about the screen axis, degrees counter-clockwise.</summary>
    public void rotate(float rotation)
    {
        _arrowRect ??= GetComponent<RectTransform>();
        if (_arrowRect != null) _arrowRect.Rotation = rotation;
    }
}
