// Interfaces a component implements to receive pointer events from the event system.
namespace Strikeline.Platform.UI;

/// <summary>The pointer went down over this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called once when the press lands; this object then receives the pointer's up.</summary>
    void OnPointerDown(PointerEventData e);
}

/// <summary>The pointer that went down on this object was released (anywhere).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer lifts, wherever it is; only on the object that took the press (a down or click handler).</summary>
    void OnPointerUp(PointerEventData e);
}

/// <summary>Pressed and released over this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on release when the pointer is still over the same click handler and no drag began.</summary>
    void OnPointerClick(PointerEventData e);
}

/// <summary>The pointer came over this object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called once when the pointer comes over this object or a child without its own enter or exit handler.</summary>
    void OnPointerEnter(PointerEventData e);
}

/// <summary>The pointer left this object.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called once when the pointer leaves, or something else now takes the hover.</summary>
    void OnPointerExit(PointerEventData e);
}

/// <summary>A press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the drag starts (at once on movement when UseDragThreshold was cleared on press).</summary>
    void OnBeginDrag(PointerEventData e);
}

/// <summary>The pointer moved during a drag that began on this object.</summary>
public interface IDragHandler
{
    /// <summary>Called each frame the dragging pointer moves (not on frames without movement).</summary>
    void OnDrag(PointerEventData e);
}

/// <summary>The drag that began on this object ended.</summary>
public interface IEndDragHandler
{
    /// <summary>Called once when the dragging pointer lifts; a drag means no click follows.</summary>
    void OnEndDrag(PointerEventData e);
}

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler
{
    /// <summary>Called on the frame the wheel turns; ScrollDelta holds the movement (positive away from the user).</summary>
    void OnScroll(PointerEventData e);
}
