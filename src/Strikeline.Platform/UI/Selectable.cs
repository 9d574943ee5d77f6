// The shared part of controls: the interactable flag, pointer state and the colour tint that shows it.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>A control that reacts to the pointer; tints its target graphic by state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>False greys the control out and makes it ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint under the mouse.</summary>
    public Color HighlightedColor { get; set; } = Color.White;

    /// <summary>How far under the mouse the colour is lifted towards white, 0..1.</summary>
    public float HighlightLighten { get; set; } = 0.2f;

    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.68f, 0.68f, 0.68f);

    /// <summary>Tint when not interactable (its labels and icons fade with it).</summary>
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.5f);

    /// <summary>Alpha share the labels and icons inside a control keep while it is not interactable.</summary>
    public const float DisabledContentAlpha = 0.45f;

    /// <summary>True while a pointer holds it down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while a pointer is over it.</summary>
    public bool IsHovered { get; private set; }

    private RectTransform? _rect;

    /// <summary>The object's rect transform (available as soon as the control is added, before Awake).</summary>
    public RectTransform RectTransform => _rect ??= UiComponents.RectOf(this);

    // Set by the layout pass from the fade groups above the control.
    internal bool GroupsAllowInteraction = true;

    /// <summary>Interactable and not switched off by a fade group above it.</summary>
    public bool IsInteractable() => Interactable && GroupsAllowInteraction && IsActiveAndEnabled;

    /// <summary>Registers with the rect transform for hit testing and takes the object's graphic as target when none is set.</summary>
    protected override void Awake()
    {
        RectTransform.Selectable = this;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>Forgets press and hover so the control does not come back stuck down, and refreshes the tint.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }

    /// <summary>Unregisters from the rect transform, unless another control has taken its place.</summary>
    protected override void OnDestroy()
    {
        if (RectTransform != null && RectTransform.Selectable == this) RectTransform.Selectable = null;
    }

    /// <summary>Pointer down: pressed look when interactable.</summary>
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    /// <summary>Pointer up: back to the normal look.</summary>
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    /// <summary>Pointer over: highlighted look.</summary>
    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    /// <summary>Pointer gone: normal look.</summary>
    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    /// <summary>Writes the state's tint into the target graphic (called by the layout pass).</summary>
    internal void ApplyTint()
    {
        if (TargetGraphic == null) return;
        bool on = IsInteractable();
        TargetGraphic.Tint = !on ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
        TargetGraphic.Lighten = on && IsHovered && !IsPressed ? HighlightLighten : 0f;
    }
}
