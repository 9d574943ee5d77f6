// Routes the mouse and touches to the topmost raycast target: press, release, click, enter, exit,
// begin-drag, drag, end-drag and wheel, each to the nearest object up the hierarchy that handles it.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Turns the pointer input record into widget events. One per UI system.</summary>
public sealed class EventSystem
{
    private readonly PointerEventData _mouse = new() { PointerId = PointerEventData.MouseId };
    private readonly PointerEventData[] _touches = new PointerEventData[PointerInput.MaxTouches];
    private readonly RaycastList _targets;

    internal EventSystem(RaycastList targets)
    {
        _targets = targets;
        for (int i = 0; i < _touches.Length; i++) _touches[i] = new PointerEventData();
    }

    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>False stops routing (input is ignored; held presses are released).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when any event went out during the last routing.</summary>
    internal bool DispatchedAny { get; private set; }

    /// <summary>The mouse pointer's event data.</summary>
    public PointerEventData Mouse => _mouse;

    /// <summary>True when a pointer (mouse: -1, or a touch id) is over a raycast target.</summary>
    public bool IsPointerOverUi(int pointerId = PointerEventData.MouseId)
    {
        if (pointerId == PointerEventData.MouseId) return _mouse.Active && _mouse.Hovered != null;
        for (int i = 0; i < _touches.Length; i++)
            if (_touches[i].Active && _touches[i].PointerId == pointerId) return _touches[i].Hovered != null;
        return false;
    }

    /// <summary>The topmost raycast target's object under a window pixel, or null.</summary>
    public SceneObject? RaycastObject(Vector2 windowPixel) => _targets.Hit(windowPixel, out _)?.GameObject;

    /// <summary>Processes one frame of input.</summary>
    internal void Process(PointerInput input, float realTime)
    {
        DispatchedAny = false;
        bool on = Enabled;
        Step(_mouse, on && input.MousePresent, input.MousePosition, on && input.MousePresent && input.MouseLeftDown, on ? input.MouseWheel : 0f, realTime);

        for (int i = 0; i < _touches.Length; i++) _touches[i].SeenThisFrame = false;
        for (int t = 0; t < input.TouchCount && on; t++)
        {
            ref var tp = ref input.Touches[t];
            var data = FindTouch(tp.Id);
            if (data == null) continue;
            data.SeenThisFrame = true;
            Step(data, true, tp.Position, true, 0f, realTime);
        }
        for (int i = 0; i < _touches.Length; i++)
        {
            var d = _touches[i];
            if (d.Active && !d.SeenThisFrame) Step(d, false, d.Position, false, 0f, realTime);
        }
    }

    private PointerEventData? FindTouch(int id)
    {
        PointerEventData? free = null;
        for (int i = 0; i < _touches.Length; i++)
        {
            var d = _touches[i];
            if (d.Active && d.PointerId == id) return d;
            if (!d.Active && free == null) free = d;
        }
        if (free != null)
        {
            free.PointerId = id;
            free.Active = true;
            free.WasPressed = false;
        }
        return free;
    }

    private void Step(PointerEventData e, bool present, Vector2 position, bool down, float wheel, float realTime)
    {
        if (!present && !e.Active) return;
        bool first = !e.Active;
        e.Active = present;
        e.Delta = first ? Vector2.Zero : position - e.Position;
        e.Position = position;
        e.ScrollDelta = wheel;
        float scale = 1f;
        // A lifting touch is tested where it was last, so a tap still clicks.
        var hit = present || e.WasPressed ? _targets.Hit(position, out scale) : null;
        e.Hovered = hit?.GameObject;
        if (hit != null) e.CanvasScale = scale;

        UpdateHover(e, present ? hit?.GameObject : null);

        if (down && !e.WasPressed) Press(e, hit?.GameObject, realTime);
        else if (down && e.WasPressed) Move(e);
        else if (!down && e.WasPressed) Release(e, hit?.GameObject);

        if (wheel != 0f && hit != null) Send<IScrollHandler>(FindHandler<IScrollHandler>(hit.GameObject), e, static (h, d) => h.OnScroll(d));
        e.WasPressed = down;
        if (!present)
        {
            e.Hovered = null;
            e.Active = false;
        }
    }

    private void Press(PointerEventData e, SceneObject? target, float realTime)
    {
        e.IsPressed = true;
        e.Dragging = false;
        e.UseDragThreshold = true;
        e.PressPosition = e.Position;
        e.PressTime = realTime;
        e.Pressed = null;
        e.ClickTarget = null;
        e.DragTarget = null;
        if (target == null) return;
        var down = FindHandler<IPointerDownHandler>(target);
        Send<IPointerDownHandler>(down, e, static (h, d) => h.OnPointerDown(d));
        e.ClickTarget = FindHandler<IPointerClickHandler>(target);
        e.Pressed = down ?? e.ClickTarget;
        e.DragTarget = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
    }

    private void Move(PointerEventData e)
    {
        if (e.DragTarget == null) return;
        if (!e.Dragging)
        {
            bool far = Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold;
            if (!far && (e.UseDragThreshold || e.Delta == Vector2.Zero)) return;
            e.Dragging = true;
            Send<IBeginDragHandler>(e.DragTarget, e, static (h, d) => h.OnBeginDrag(d));
        }
        if (e.Delta != Vector2.Zero) Send<IDragHandler>(e.DragTarget, e, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData e, SceneObject? target)
    {
        e.IsPressed = false;
        Send<IPointerUpHandler>(e.Pressed, e, static (h, d) => h.OnPointerUp(d));
        // A press that turned into a drag is not a click.
        if (!e.Dragging && e.ClickTarget != null && target != null && FindHandler<IPointerClickHandler>(target) == e.ClickTarget)
            Send<IPointerClickHandler>(e.ClickTarget, e, static (h, d) => h.OnPointerClick(d));
        if (e.Dragging) Send<IEndDragHandler>(e.DragTarget, e, static (h, d) => h.OnEndDrag(d));
        e.Dragging = false;
        e.Pressed = null;
        e.ClickTarget = null;
        e.DragTarget = null;
    }

    private void UpdateHover(PointerEventData e, SceneObject? over)
    {
        var enter = over == null ? null : FindAny(over);
        if (enter == e.Entered) return;
        if (e.Entered != null) Send<IPointerExitHandler>(e.Entered, e, static (h, d) => h.OnPointerExit(d));
        e.Entered = enter;
        if (enter != null) Send<IPointerEnterHandler>(enter, e, static (h, d) => h.OnPointerEnter(d));
    }

    private static SceneObject? FindAny(SceneObject from) => FindHandler<IPointerEnterHandler>(from) ?? FindHandler<IPointerExitHandler>(from);

    /// <summary>The nearest object from `from` upwards with an enabled component implementing T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }

    /// <summary>Calls every enabled T on the object; a throwing handler is logged and the rest still run.</summary>
    private void Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            DispatchedAny = true;
            try { call(h, e); }
            catch (Exception ex) { target.Engine.Log.Exception($"{target.Name}/{comps[i].GetType().Name} pointer event", ex); }
        }
    }
}
