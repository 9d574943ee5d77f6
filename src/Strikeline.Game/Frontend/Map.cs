// The selection marker of a map button.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On a map button; the menu shows `selected` on the chosen one only.</summary>
public sealed class Map : Component
{
    /// <summary>The selection marker.</summary>
    public SceneObject? selected;
}
