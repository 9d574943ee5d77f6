// The controls tab: every action with its two keyboard-and-mouse slots and its gamepad slot. Clicking a
// slot (or Enter on it) waits for the next key, mouse button, wheel turn or pad button; Esc cancels and
// Backspace empties the slot. A control bound to two actions turns both rows' cells red with a warning.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>The binding table of the settings screen.</summary>
public sealed class ControlsPage : Component
{
    private const int RowsPerColumn = 13;
    private const float RowStep = 36f, ColumnWidth = 540f, LabelWidth = 170f, CellWidth = 118f;
    private static readonly Color ConflictColour = new(0.75f, 0.2f, 0.16f);

    private readonly Button[,] _cells = new Button[(int)InputAction.Count, BindingTable.Slots];
    private SettingsScreen? _screen;
    private int _captureAction = -1, _captureSlot = -1;
    private long _captureFrame = -1, _endedFrame = -1;

    /// <summary>The conflict warning line.</summary>
    public Text? Warning;

    /// <summary>True while a slot waits for a control, and for the rest of the frame in which it got one.</summary>
    public bool Capturing => _captureAction >= 0 || _endedFrame == Time.FrameCount;

    /// <summary>The slot waiting for a control, or null.</summary>
    public (InputAction Action, int Slot)? Waiting => _captureAction >= 0 ? ((InputAction)_captureAction, _captureSlot) : null;

    /// <summary>The button of an action's slot (tests click it).</summary>
    public Button Cell(InputAction action, int slot) => _cells[(int)action, slot];

    internal void Build(SettingsScreen screen, Transform page)
    {
        _screen = screen;
        for (int col = 0; col < 2; col++)
        {
            float x = 20 + col * (ColumnWidth + 40);
            Label(page, "HeadAction" + col, "ACTION", TopLeft, new Vector2(x, 0), new Vector2(LabelWidth, 22), 13, TextDim, TextAlign.MiddleLeft, true);
            Label(page, "HeadKey" + col, "KEY", TopLeft, new Vector2(x + LabelWidth, 0), new Vector2(CellWidth, 22), 13, TextDim, bold: true);
            Label(page, "HeadAlt" + col, "ALTERNATE", TopLeft, new Vector2(x + LabelWidth + CellWidth + 8, 0), new Vector2(CellWidth, 22), 13, TextDim, bold: true);
            Label(page, "HeadPad" + col, "GAMEPAD", TopLeft, new Vector2(x + LabelWidth + (CellWidth + 8) * 2, 0), new Vector2(CellWidth, 22), 13, TextDim, bold: true);
        }
        for (var a = (InputAction)0; a < InputAction.Count; a++)
        {
            int i = (int)a, col = i / RowsPerColumn, row = i % RowsPerColumn;
            float x = 20 + col * (ColumnWidth + 40), y = -26 - row * RowStep;
            Label(page, "Action" + a, ActionNames.Of(a), TopLeft, new Vector2(x, y), new Vector2(LabelWidth, 32), 17, TextMain, TextAlign.MiddleLeft);
            for (int s = 0; s < BindingTable.Slots; s++)
            {
                var action = a;
                int slot = s;
                _cells[i, s] = SettingsWidgets.Cell(page, $"Bind{a}{s}", new Vector2(x + LabelWidth + s * (CellWidth + 8), y), CellWidth, () => StartCapture(action, slot));
            }
        }
        Warning = Label(page, "ConflictWarning", "", TopLeft, new Vector2(290, -525), new Vector2(640, 26), 17, new Color(1f, 0.5f, 0.42f), TextAlign.MiddleLeft, true);
        screen.AddRefresh(Show);
        Show();
    }

    /// <summary>Starts waiting for a control for a slot.</summary>
    public void StartCapture(InputAction action, int slot)
    {
        _captureAction = (int)action;
        _captureSlot = slot;
        _captureFrame = Time.FrameCount;
        _cells[(int)action, slot].GetComponentInChildren<Text>()?.SetText(slot == BindingTable.PadSlot ? "PRESS A BUTTON" : "PRESS A KEY");
        if (Warning != null) Warning.SetText("Esc cancels, Backspace clears the slot.");
    }

    /// <summary>Puts every action's controls back to the standard layout.</summary>
    public void ResetToDefaults()
    {
        if (_screen == null) return;
        _captureAction = -1;
        _screen.Settings.Bindings.ResetToDefaults();
        _screen.Changed();
        Warning?.SetText("Controls reset to the standard layout.");
    }

    protected override void Update()
    {
        if (_captureAction < 0 || _screen == null || Time.FrameCount == _captureFrame) return;
        var input = InputState.Of(Engine);
        if (input.WasPressed(Key.Escape)) { EndCapture(); Show(); return; }
        var action = (InputAction)_captureAction;
        if (input.WasPressed(Key.Backspace)) { Finish(action, InputBinding.None); return; }
        var found = _captureSlot == BindingTable.PadSlot ? PressedPad(input) : PressedKeyOrMouse(input);
        if (found is InputBinding b) Finish(action, b);
    }

    private void Finish(InputAction action, InputBinding binding)
    {
        int slot = _captureSlot;
        EndCapture();
        var others = _screen!.Settings.Bindings.Bind(action, slot, binding);
        _screen.Changed();
        if (Warning == null) return;
        Warning.SetText(others.Count == 0 ? $"{ActionNames.Of(action)}: {binding.Label}"
            : $"{binding.Label} is also bound to {string.Join(", ", others.Select(ActionNames.Of))}: both fire from it.");
    }

    private void EndCapture()
    {
        _captureAction = -1;
        _endedFrame = Time.FrameCount;
    }

    // The window host keeps F3, F11 and F12 and the scheme switch keeps F1; Esc is the way out.
    private static InputBinding? PressedKeyOrMouse(InputState input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (input.WasPressed(k) && k is not (Key.Escape or Key.Backspace or Key.F1 or Key.F3 or Key.F11 or Key.F12)) return InputBinding.Of(k);
        for (int m = 0; m < 5; m++)
            if (input.WentDown(InputBinding.Mouse(m))) return InputBinding.Mouse(m);
        if (input.WentDown(InputBinding.WheelUp)) return InputBinding.WheelUp;
        if (input.WentDown(InputBinding.WheelDown)) return InputBinding.WheelDown;
        return null;
    }

    private static InputBinding? PressedPad(InputState input)
    {
        for (var p = (PadButton)0; p < PadButton.Count; p++)
            if (input.WentDown(InputBinding.Of(p))) return InputBinding.Of(p);
        return null;
    }

    private void Show()
    {
        if (_screen == null) return;
        var table = _screen.Settings.Bindings;
        for (var a = (InputAction)0; a < InputAction.Count; a++)
            for (int s = 0; s < BindingTable.Slots; s++)
            {
                var cell = _cells[(int)a, s];
                var b = table.Get(a, s);
                cell.GetComponentInChildren<Text>()?.SetText(b.Label);
                var bg = cell.GetComponent<Image>();
                if (bg != null) bg.Color = table.ConflictsOf(a, b).Count > 0 ? ConflictColour : ButtonDark;
            }
    }
}
