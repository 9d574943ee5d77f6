// The UI as an engine system: after LateUpdate it routes the pointer to widgets, lays every canvas
// out and flattens them into one draw list in window pixels for the host.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.UI;

/// <summary>Owns the canvases, the event system and the frame's draw list. The host sets the window size
/// and fills Pointer before each engine step, then draws DrawList after it.</summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly RaycastList _targets = new();
    private ITextMeasurer _measurer = new EstimatedTextMeasurer();
    private int _registrations;
    private static readonly Vector4 NoClip = new(0, 0, -1, -1);

    private UiSystem(Engine engine)
    {
        _engine = engine;
        Events = new EventSystem(_targets);
    }

    /// <summary>The engine's UI system, created and registered on first use.</summary>
    public static UiSystem Of(Engine engine)
    {
        var ui = engine.Services.Get<UiSystem>();
        if (ui != null) return ui;
        ui = new UiSystem(engine) { Paints = !engine.Platform.LaunchOptions.Headless };
        engine.Services.Set(ui);
        engine.AddSystem(ui);
        return ui;
    }

    /// <summary>Runs after tweens and other late systems.</summary>
    public int Order => SystemOrder.Interface;

    /// <summary>Window width in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The pointer record the host fills before each step.</summary>
    public PointerInput Pointer { get; } = new();

    /// <summary>Routes pointer input to widgets.</summary>
    public EventSystem Events { get; }

    /// <summary>False in headless runs: layout, raycast targets and events still run, but nothing is painted
    /// into the draw list (nobody would draw it).</summary>
    public bool Paints { get; set; } = true;

    /// <summary>The last frame's draw commands, in painting order, window pixels.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Font metrics for line breaking; the host sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new EstimatedTextMeasurer();
            MeasurerVersion++;
        }
    }

    /// <summary>Enabled canvases.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal int MeasurerVersion { get; private set; }
    internal long LayoutStamp { get; private set; }
    internal bool InLayoutPass { get; private set; }

    /// <summary>Tells the UI the window size in pixels (ignored when not positive).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationOrder = _registrations++;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Routes input, then lays out and paints (again after handlers changed things).</summary>
    public void LateStep(float dt, float unscaledDt)
    {
        RoutePanelKeys();
        if (SkipIdleFrame()) return;
        Rebuild();
        Events.Process(Pointer, _engine.Time.RealTime);
        if (Events.DispatchedAny) Rebuild();
    }

    // Keys go to the panel opened last, when a panel was already up as the frame's input was read.
    private void RoutePanelKeys()
    {
        var input = _engine.Platform.InputState;
        var top = input.TopPanel as ModalPanel;
        if (top == null || !input.BlockedAtFrameStart) { FocusedControl = top?.Focused; return; }
        try { top.HandleKeys(input); }
        catch (Exception ex) { _engine.Log.Exception($"{top.GameObject.Name}/ModalPanel keys", ex); }
        FocusedControl = top.Focused;
    }

    /// <summary>The control of the top panel that has the keyboard and gamepad focus (drawn with a ring), or null.</summary>
    public Selectable? FocusedControl { get; private set; }

    /// <summary>Colour of the focus ring.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.85f, 0.3f, 1f);

    private const float FocusRingThickness = 3f, FocusRingGap = 4f;

    private void PaintFocusRing(RectTransform rt)
    {
        var r = rt.WindowRect;
        ref var c = ref DrawList.Add(UiDrawKind.RectOutline);
        c.Rect = new Vector4(r.X - FocusRingGap, r.Y - FocusRingGap, r.Z + FocusRingGap * 2f, r.W + FocusRingGap * 2f);
        c.Color = FocusRingColor;
        c.Thickness = FocusRingThickness;
    }

    // Unpainted (headless), a pointer that neither moves, presses, scrolls nor touches can only meet the same
    // widgets again, so the layout and the routing run on every few such frames instead of every one.
    private const int IdleRoutingEvery = 8;
    private int _idleFrames;
    private Vector2 _lastMouse;

    private bool SkipIdleFrame()
    {
        var p = Pointer;
        bool idle = !Paints && !p.MouseLeftDown && p.MouseWheel == 0f && p.TouchCount == 0 && p.MousePosition == _lastMouse && !Events.Mouse.IsPressed;
        _lastMouse = p.MousePosition;
        if (!idle) { _idleFrames = 0; return false; }
        return _idleFrames++ % IdleRoutingEvery != 0;
    }

    /// <summary>Lays out every canvas and rebuilds the draw list and the raycast targets now.</summary>
    public void Rebuild()
    {
        LayoutStamp++;
        InLayoutPass = true;
        try
        {
            DrawList.Clear();
            _targets.Clear();
            SortCanvases();
            for (int i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
                float scale = canvas.ComputeScale(ScreenWidth, ScreenHeight);
                var rt = canvas.RectTransform;
                rt.LayoutAsRoot(ScreenWidth, ScreenHeight, scale, LayoutStamp);
                VisitNode(rt, 1f, true, true, NoClip, scale);
            }
        }
        finally { InLayoutPass = false; }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);

    /// <summary>Paints one laid-out node and walks its children in sibling order.</summary>
    private void VisitNode(RectTransform rt, float alpha, bool blocks, bool interactable, Vector4 clip, float scale)
    {
        var group = rt.Group;
        if (group != null && group.IsActiveAndEnabled)
        {
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; interactable = group.Interactable; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; interactable &= group.Interactable; }
        }
        var sel = rt.Selectable;
        if (sel != null)
        {
            sel.GroupsAllowInteraction = interactable;
            sel.ApplyTint();
        }
        var g = rt.Graphic;
        if (g != null && g.IsActiveAndEnabled)
        {
            if (Paints) g.Paint(DrawList, rt.WindowMatrix, rt.LocalMin, rt.LocalSize, alpha, this);
            if (blocks && g.RaycastTarget) _targets.Add(g, rt.WindowMatrix, rt.LocalMin, rt.LocalSize, clip, scale);
        }
        // A control that cannot be used fades what it holds along with its background.
        if (sel != null && !sel.IsInteractable()) alpha *= Selectable.DisabledContentAlpha;

        // The mask clips what can be hit whether or not anything is painted (headless runs click the same).
        bool masked = rt.Mask != null && rt.Mask.IsActiveAndEnabled;
        if (masked)
        {
            clip = Intersect(clip, rt.WindowRect);
            if (Paints)
            {
                ref var c = ref DrawList.Add(UiDrawKind.ClipBegin);
                c.Rect = clip;
            }
        }
        VisitChildren(rt.Transform, rt, alpha, blocks, interactable, clip, scale);
        if (Paints && sel != null && sel == FocusedControl) PaintFocusRing(rt);
        if (masked && Paints)
        {
            // Clips nest: the host keeps a stack and its ClipEnd restores the outer clip.
            DrawList.Add(UiDrawKind.ClipEnd);
        }
    }

    private void VisitChildren(Transform t, RectTransform parentRect, float alpha, bool blocks, bool interactable, Vector4 clip, float scale)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.GameObject;
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt == null)
            {
                // A plain object in the tree lays its children out in its parent's rectangle.
                VisitChildren(child, parentRect, alpha, blocks, interactable, clip, scale);
                continue;
            }
            rt.Layout(parentRect.WindowMatrix, parentRect.LocalMin, parentRect.LocalSize, LayoutStamp);
            VisitNode(rt, alpha, blocks, interactable, clip, scale);
        }
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        if (a.Z < 0) return b;
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
