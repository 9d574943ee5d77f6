// An on-screen button that reports being held (fire, sprint, zoom) as well as its press and release.
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Touch;

/// <summary>A hold button over the UI layer's selectable.</summary>
public sealed class TouchButton : Selectable
{
    /// <summary>True while a pointer holds the button down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Raised when the button goes down.</summary>
    public event Action? Pressed;

    /// <summary>Raised when the button comes up (or is hidden while held).</summary>
    public event Action? Released;

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || IsHeld) return;
        IsHeld = true;
        Pressed?.Invoke();
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        Release();
    }

    /// <summary>A button hidden while held lets go: IsHeld clears and Released is raised.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
    }
}
