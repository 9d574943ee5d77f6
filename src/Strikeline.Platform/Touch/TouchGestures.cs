// Touch gestures outside the interface: which fingers count as gestures (drag to look, taps), and the
// switch that lets touches over interface elements count too. Kept per engine.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Touch;

/// <summary>Gesture routing of the touch-input package.</summary>
public sealed class TouchGestures
{
    /// <summary>When true, touches over interface elements are reported as gestures as well.</summary>
    public bool TouchesOverUiAreGestures { get; set; }

    /// <summary>The engine's gesture settings.</summary>
    public static TouchGestures Of(Engine engine) => engine.RunState.Get<TouchGestures>();

    /// <summary>Sets the switch for treating touches over interface elements as gestures.</summary>
    public static void SetCompatibility(Engine engine, bool value) => Of(engine).TouchesOverUiAreGestures = value;

    /// <summary>True when a pointer (mouse -1 or a touch id) at a window pixel counts as a gesture.</summary>
    public bool IsGesture(Engine engine, int pointerId, Vector2 windowPixel)
    {
        if (TouchesOverUiAreGestures) return true;
        var ui = engine.GetSystem<UiSystem>();
        if (ui == null) return true;
        return !ui.Events.IsPointerOverUi(pointerId) && ui.Events.RaycastObject(windowPixel) == null;
    }
}
