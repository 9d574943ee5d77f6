// A scroll view: drags move the content inside the viewport, with inertia and an elastic edge.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>What happens at the content's edges.</summary>
public enum ScrollMovement
{
    /// <summary>No edges: the content can be moved anywhere.</summary>
    Unrestricted,
    /// <summary>Drags stretch past an edge with growing resistance and the content springs back on release.</summary>
    Elastic,
    /// <summary>The content never leaves the viewport's bounds.</summary>
    Clamped,
}

/// <summary>Moves Content (a child of the viewport, unrotated) by drags and the wheel. Runs on real time so
/// it keeps working in a paused game. Begin-drag, drag and end-drag are also raised as events.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Vector2 _velocity;
    private bool _dragging;

    /// <summary>The moving content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the object's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Edge behaviour.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds (roughly) the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps gliding after a drag ends.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Current glide speed in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True during a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised at the start of a drag.</summary>
    public UiEvent<PointerEventData> BeginDrag { get; } = new();

    /// <summary>Raised on each drag move.</summary>
    public UiEvent<PointerEventData> Drag { get; } = new();

    /// <summary>Raised when a drag ends.</summary>
    public UiEvent<PointerEventData> EndDrag { get; } = new();

    /// <summary>Raised with the content position whenever it moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform View => Viewport ?? UiComponents.RectOf(this);

    /// <summary>Makes sure the object has a rect transform to serve as the default viewport.</summary>
    protected override void Awake() => UiComponents.RectOf(this);

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>A press stops the glide.</summary>
    public void OnPointerDown(PointerEventData e) => _velocity = Vector2.Zero;

    /// <summary>Starts following the pointer.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        _velocity = Vector2.Zero;
        _dragging = true;
        // From the press point, so the content stays under the finger despite the drag threshold.
        _pointerStart = View.ScreenToLocal(e.PressPosition);
        _contentStart = Content.AnchoredPosition;
        BeginDrag.Invoke(e);
    }

    /// <summary>Moves the content with the pointer (rubber-banded past the edges when elastic).</summary>
    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        var delta = View.ScreenToLocal(e.Position) - _pointerStart;
        var pos = _contentStart + delta;
        var offset = Offset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = View.Size;
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContent(pos);
        Drag.Invoke(e);
    }

    /// <summary>Lets go; inertia and the elastic edge take over.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging) return;
        _dragging = false;
        EndDrag.Invoke(e);
    }

    /// <summary>Wheel scrolling moves along the scrolling axis.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var d = new Vector2(0, -e.ScrollDelta * ScrollSensitivity);
        if (!Vertical) d = new Vector2(-d.Y, 0);
        var pos = Content.AnchoredPosition + d;
        if (MovementType == ScrollMovement.Clamped) pos += Offset(pos - Content.AnchoredPosition);
        SetContent(pos);
    }

    /// <summary>In real time: off a drag, springs back past an edge (elastic) or glides and slows (inertia);
    /// during a drag, tracks the content's speed for the glide that follows.</summary>
    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = Content.AnchoredPosition;
        if (!_dragging)
        {
            var offset = Offset(Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    // Critically damped spring back to the edge.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovement.Clamped) pos += Offset(pos - Content.AnchoredPosition);
            if (pos != Content.AnchoredPosition) SetContent(pos);
        }
        else if (Inertia)
        {
            var speed = (pos - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(dt * 10f, 1f));
        }
        _prevPosition = Content.AnchoredPosition;
    }

    private void SetContent(Vector2 pos)
    {
        var c = Content!;
        if (!Horizontal) pos.X = c.AnchoredPosition.X;
        if (!Vertical) pos.Y = c.AnchoredPosition.Y;
        if (pos == c.AnchoredPosition) return;
        c.AnchoredPosition = pos;
        OnValueChanged.Invoke(pos);
    }

    /// <summary>How far the content (moved by `delta`) must move back to sit inside the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content == null) return Vector2.Zero;
        var view = View;
        var vs = view.Size;
        var vmin = -vs * view.Pivot;
        var vmax = vmin + vs;
        var c = Content;
        var size = (c.AnchorMax - c.AnchorMin) * vs + c.SizeDelta;
        var pivotAt = c.AnchorReference(vmin, vs) + c.AnchoredPosition + delta;
        var cmin = pivotAt - size * c.Pivot;
        var cmax = cmin + size;
        // Content smaller than the view behaves as if it were as large, grown about its pivot.
        for (int axis = 0; axis < 2; axis++)
        {
            float extra = (axis == 0 ? vs.X - size.X : vs.Y - size.Y);
            if (extra <= 0) continue;
            float pv = axis == 0 ? c.Pivot.X : c.Pivot.Y;
            if (axis == 0) { cmin.X -= extra * pv; cmax.X += extra * (1 - pv); }
            else { cmin.Y -= extra * pv; cmax.Y += extra * (1 - pv); }
        }
        var off = Vector2.Zero;
        if (Horizontal)
        {
            float minO = vmin.X - cmin.X, maxO = vmax.X - cmax.X;
            if (minO < -0.001f) off.X = minO; else if (maxO > 0.001f) off.X = maxO;
        }
        if (Vertical)
        {
            float minO = vmin.Y - cmin.Y, maxO = vmax.Y - cmax.Y;
            if (minO < -0.001f) off.Y = minO; else if (maxO > 0.001f) off.Y = maxO;
        }
        return off;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0f;
        // Past the edge the content moves less and less the further it is pulled.
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target)) { output = target; velocity = (output - target) / dt; }
        return output;
    }
}
