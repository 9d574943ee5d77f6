// A closable part of the map: the segment object the match controller switches off by level, and the
// fence that seals the part while it is off.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>On a segment object: its area and the fence objects raised while it is switched off.</summary>
public sealed class SegmentGate : Component
{
    /// <summary>The part's rectangle on the ground.</summary>
    public MapSegment Area;

    /// <summary>The fence pieces around the rectangle, inactive while the part is open.</summary>
    public readonly List<SceneObject> Fence = new();

    /// <summary>True while the part is open (the segment object is active).</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Raises the fence when the part is closed and lowers it when open.</summary>
    public void ApplyFence()
    {
        bool closed = !IsOpen;
        for (int i = 0; i < Fence.Count; i++) Fence[i].SetActive(closed);
    }
}
