// A layer the host draws over the 3D view: it fills the frame's UI draw list in window pixels.
using System.Numerics;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Rendering;

/// <summary>Produces 2D draw commands each drawn frame. Called by the host after the engine step;
/// it must only read game state.</summary>
public interface IOverlaySource
{
    /// <summary>Appends this layer's commands for a window of `screen` pixels.</summary>
    void BuildOverlay(UiDrawList list, Vector2 screen);
}
