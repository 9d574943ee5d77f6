// A slider: a value in a range set by pressing or dragging along the bar, with a fill and a handle.
using System.Numerics;

namespace Strikeline.Platform.UI;

/// <summary>Direction the value grows along the slider.</summary>
public enum SliderDirection
{
    /// <summary>MinValue at the left, MaxValue at the right.</summary>
    LeftToRight,
    /// <summary>MinValue at the right, MaxValue at the left.</summary>
    RightToLeft,
    /// <summary>MinValue at the bottom, MaxValue at the top.</summary>
    BottomToTop,
    /// <summary>MinValue at the top, MaxValue at the bottom.</summary>
    TopToBottom,
}

/// <summary>Picks a value between MinValue and MaxValue. FillRect stretches from the start to the value,
/// HandleRect sits at the value; both are laid out through their anchors.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _whole;

    /// <summary>Raised with the new value whenever it changes (not by SetValueWithoutNotify).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The filled part of the bar, or null.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, or null.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Direction of growth.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    /// <summary>Highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    /// <summary>The value, clamped to the range (and rounded for whole numbers).</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising OnValueChanged (for showing stored settings).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>Registers as a control and places the fill and handle for the current value.</summary>
    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>Pressing moves the value to the pointer at once; drags start without a threshold.</summary>
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        e.UseDragThreshold = false;
        SetFromPointer(e.Position);
    }

    /// <summary>Dragging follows the pointer.</summary>
    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>Canvas units at each end of the track that press the end value.</summary>
    public const float EndSnap = 4f;

    private void SetFromPointer(Vector2 windowPixel)
    {
        var rt = RectTransform;
        var local = rt.ScreenToLocal(windowPixel);
        var r = rt.Rect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? r.Z : r.W, along = horizontal ? local.X - r.X : local.Y - r.Y;
        float t = length <= 0 ? 0 : along / length;
        // The rounded ends of the track are its ends: a press there gives the end value, not a step short of it.
        if (along <= EndSnap) t = 0f;
        else if (along >= length - EndSnap) t = 1f;
        t = Math.Clamp(t, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reverse) SetAxis(ref min, axis, 1f - t); else SetAxis(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reverse ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
