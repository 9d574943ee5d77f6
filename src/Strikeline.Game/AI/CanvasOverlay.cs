// Hands the UI layer's laid-out canvases (the floating health bars and the scene's labels) to the host
// as a drawing overlay, so scenes that use canvases show them on top of the 3D view.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.AI;

/// <summary>Copies the UI system's draw list into the host's overlay list each drawn frame (read only).</summary>
public sealed class CanvasOverlay : Component, IOverlaySource
{
    protected override void OnEnable()
    {
        var overlays = RenderWorld.Of(Engine).Overlays;
        if (!overlays.Contains(this)) overlays.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Of(Engine).Overlays.Remove(this);

    /// <summary>Appends the canvases' commands as laid out in the last step.</summary>
    public void BuildOverlay(UiDrawList list, Vector2 screen)
    {
        var source = UiSystem.Of(Engine).DrawList;
        for (int i = 0; i < source.Count; i++)
        {
            ref var from = ref source[i];
            ref var to = ref list.Add(from.Kind);
            to = from;
        }
    }
}
