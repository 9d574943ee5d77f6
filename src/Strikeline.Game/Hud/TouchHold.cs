// A press-and-hold control (the fire button): one call when the pointer goes down, one when it lifts.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>Raises Pressed and Released for the pointer that holds it.</summary>
public sealed class TouchHold : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Called when a pointer goes down on it.</summary>
    public UiEvent Pressed { get; } = new();
    /// <summary>Called when that pointer lifts, wherever it is.</summary>
    public UiEvent Released { get; } = new();

    /// <summary>True while held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The event system's press.</summary>
    public void OnPointerDown(PointerEventData e)
    {
        IsHeld = true;
        Pressed.Invoke();
    }

    /// <summary>The event system's release.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released.Invoke();
    }

    protected override void OnDisable()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released.Invoke();
    }
}
