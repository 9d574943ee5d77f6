// The parent of every blip on the radar, a child of the inner map.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Radar;

/// <summary>Holds the blips.</summary>
public sealed class MarkerGroup : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The blips' parent rectangle.</summary>
    public RectTransform? MarkerGroupRect => _rectTransform ??= GetComponent<RectTransform>();
}
