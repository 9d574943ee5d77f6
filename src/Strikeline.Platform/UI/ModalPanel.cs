// Marks a panel that takes the input while it is up (store, pause, end screens, menus, dialogs): the
// cursor is freed, the pointer goes to the interface and the player gets nothing. Enter, Space and the
// gamepad's A press its focused or primary button, Esc and B go back, and the arrows or the pad move the
// focus among its controls (left and right turn a focused slider), for the panel opened last.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.UI;

/// <summary>On the root object of a panel; active in the hierarchy means up.</summary>
public sealed class ModalPanel : Component
{
    /// <summary>Share of a slider's range one left or right press moves it.</summary>
    public const float SliderStep = 0.05f;

    private readonly List<Selectable> _candidates = new();

    /// <summary>Pressed by Enter and Space when nothing has the focus (ignored while hidden or not interactable).</summary>
    public Button? Primary;
    /// <summary>Pressed by Esc.</summary>
    public Button? BackButton;
    /// <summary>Called by Esc when there is no back button.</summary>
    public Action? Back;
    /// <summary>Controls outside the panel's own tree that its keys reach too (a top bar several screens share).</summary>
    public readonly List<Transform> Also = new();
    /// <summary>While this answers true the panel leaves the keys alone (a control is waiting for a key to bind).</summary>
    public Func<bool>? KeysTaken;

    /// <summary>The control the keyboard and gamepad work on, or null until an arrow is pressed.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Marks `root` as a panel that takes the input and returns the marker.</summary>
    public static ModalPanel On(SceneObject root, Button? primary = null, Action? back = null)
    {
        var panel = root.GetComponent<ModalPanel>() ?? root.AddComponent<ModalPanel>();
        panel.Primary = primary;
        panel.Back = back;
        return panel;
    }

    /// <summary>Gives a control of this panel the focus (null drops it).</summary>
    public void Focus(Selectable? control) => Focused = control;

    /// <summary>The panel comes up: it becomes the top panel and gameplay stops getting input.</summary>
    protected override void OnEnable() => InputState.Of(Engine).PanelOpened(this);

    /// <summary>The panel goes away; gameplay gets input again once no other panel is up. The focus is
    /// forgotten, so a panel shown again starts as the mouse left it.</summary>
    protected override void OnDisable()
    {
        Focused = null;
        InputState.Of(Engine).PanelClosed(this);
    }

    /// <summary>Closes the panel in case it is destroyed while up.</summary>
    protected override void OnDestroy() => InputState.Of(Engine).PanelClosed(this);

    /// <summary>Answers this frame's menu keys.</summary>
    internal void HandleKeys(InputState input)
    {
        if (KeysTaken?.Invoke() == true) return;
        if (Focused != null && !Usable(Focused)) Focused = null;
        if (input.NavBack)
        {
            if (BackButton != null && BackButton.GameObject.ActiveInHierarchy) BackButton.Press();
            else Back?.Invoke();
            return;
        }
        if (input.NavConfirm)
        {
            if (Focused is Button focusedButton) focusedButton.Press();
            else if (Focused == null && Primary != null && Primary.GameObject.ActiveInHierarchy) Primary.Press();
            return;
        }
        if (Focused is Slider slider && (input.NavLeft || input.NavRight))
        {
            float step = (slider.MaxValue - slider.MinValue) * SliderStep;
            if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
            slider.Value += input.NavRight ? step : -step;
            return;
        }
        if (Focused != null && (input.NavLeft || input.NavRight) && Focused.GetComponent<ISideStep>() is ISideStep stepper)
        {
            stepper.Step(input.NavRight ? 1 : -1);
            return;
        }
        Vector2 dir = input.NavUp ? new(0, -1) : input.NavDown ? new(0, 1) : input.NavLeft ? new(-1, 0) : input.NavRight ? new(1, 0) : default;
        if (dir != default) Move(dir);
    }

    // The nearest usable control in the direction of the press (window pixels, y down); the first press
    // lands on the primary button, or the first control of the panel.
    private void Move(Vector2 dir)
    {
        Collect(Transform);
        foreach (var extra in Also)
            if (extra.GameObject.ActiveInHierarchy) Collect(extra);
        if (_candidates.Count == 0) { Focused = null; return; }
        if (Focused == null)
        {
            Focused = Primary != null && Usable(Primary) ? Primary : _candidates[0];
            _candidates.Clear();
            return;
        }
        var from = Centre(Focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Focused) continue;
            var d = Centre(c) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Straight ahead wins over nearer controls far off to the side.
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focused = best;
        _candidates.Clear();
    }

    private void Collect(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].GameObject;
            if (!obj.ActiveInHierarchy) continue;
            // A panel inside this one takes its own keys when it is up.
            if (obj.GetComponent<ModalPanel>() != null) continue;
            foreach (var s in obj.GetComponents<Selectable>())
                if (Usable(s)) _candidates.Add(s);
            Collect(children[i]);
        }
    }

    private static bool Usable(Selectable s) => s.GameObject.ActiveInHierarchy && s.IsInteractable() && !s.IsDestroyed;

    private static Vector2 Centre(Selectable s)
    {
        var r = s.RectTransform.WindowRect;
        return new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
    }
}
