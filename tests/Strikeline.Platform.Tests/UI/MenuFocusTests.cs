// Working a panel without the mouse: the arrows and the gamepad's pad move a visible focus among its
// controls by position, Enter or A presses the focused button, left and right turn a focused slider, Esc
// or B go back, and a panel that takes the keys for itself (a binding being captured) is left alone.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.UI;

public sealed class MenuFocusTests
{
    /// <summary>
    /// Clicks is compared as a whole list, so a press that lands on the wrong button, or lands
    /// twice, fails the test.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly EngineHarness H = new();
        public readonly PlayerHands Hands;
        public readonly List<string> Clicks = new();
        public readonly Button Top, Middle, Right, Back;
        public readonly Slider Volume;
        public readonly ModalPanel Panel;

        public Rig()
        {
            Hands = new PlayerHands(H);
            var canvas = Ui.Canvas(H.Engine);
            var root = Ui.Panel(canvas.Transform, "Menu", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 600), Color.Gray).GameObject;
            // Offsets count from the panel's centre with y growing upwards, so Top (150) stands
            // above Middle (50), Volume (-50) and Back (-150), while Right shares Middle's row at
            // x 300.
            Button B(string name, float x, float y) => Ui.Button(root.Transform, name, name, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(200, 60), () => Clicks.Add(name));
            Top = B("Top", 0, 150);
            Middle = B("Middle", 0, 50);
            Right = B("Right", 300, 50);
            Volume = Ui.Slider(root.Transform, "Volume", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(300, 20), 0f, 1f, 0.5f);
            Back = B("Back", 0, -150);
            Panel = ModalPanel.On(root, Top);
            Panel.BackButton = Back;
            H.Step(2);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Arrows_move_the_focus_by_place_and_Enter_presses_the_focused_button()
    {
        using var r = new Rig();
        var ui = UiSystem.Of(r.H.Engine);
        // Nothing has the focus yet, so the first Down lands on Top, the control handed to
        // ModalPanel.On, instead of moving past it.
        r.Hands.Press(Key.Down);
        Assert.Same(r.Top, r.Panel.Focused);
        r.Hands.Press(Key.Down);
        Assert.Same(r.Middle, r.Panel.Focused);
        Assert.Same(r.Middle, ui.FocusedControl);
        Assert.Contains(Enumerable.Range(0, ui.DrawList.Count), i => ui.DrawList[i].Kind == UiDrawKind.RectOutline);
        r.Hands.Press(Key.Right);
        Assert.Same(r.Right, r.Panel.Focused);
        r.Hands.Press(Key.Enter);
        Assert.Equal(new[] { "Right" }, r.Clicks);
        // Left returns from x 300 to the column at x 0, from where Down reaches Volume at y -50.
        r.Hands.Press(Key.Left);
        r.Hands.Press(Key.Down);
        Assert.Same(r.Volume, r.Panel.Focused);
        r.Hands.Press(Key.Right);
        r.Hands.Press(Key.Right);
        // On a focused slider Right changes the value and leaves the focus alone. The sum holds
        // only while 0.5 plus two steps stays inside the slider's range of 0 to 1.
        Assert.Equal(0.5f + 2 * ModalPanel.SliderStep, r.Volume.Value, 4);
        Assert.Same(r.Volume, r.Panel.Focused);
        // Escape runs Back's click through Panel.BackButton although the focus is still on Volume.
        r.Hands.Press(Key.Escape);
        Assert.Equal(new[] { "Right", "Back" }, r.Clicks);
    }

    [Fact]
    public void The_gamepad_pad_moves_A_confirms_B_goes_back_and_hidden_controls_are_skipped()
    {
        using var r = new Rig();
        // With Middle hidden, the second Down goes from Top at y 150 straight to Volume at y -50.
        r.Middle.GameObject.SetActive(false);
        r.Hands.Frame.PadPresent = true;
        // One frame with the button set and one with it cleared, so that two DpadDown in a row
        // count as two presses.
        void Pad(PadButton b)
        {
            r.Hands.Frame.SetPad(b, true, true);
            r.Hands.Step();
            r.Hands.Frame.SetPad(b, false, false);
            r.Hands.Step();
        }
        Pad(PadButton.DpadDown);
        Pad(PadButton.DpadDown);
        Assert.Same(r.Volume, r.Panel.Focused);
        Pad(PadButton.DpadUp);
        Pad(PadButton.FaceDown);
        Assert.Equal(new[] { "Top" }, r.Clicks);
        Pad(PadButton.FaceRight);
        Assert.Equal(new[] { "Top", "Back" }, r.Clicks);
    }

    [Fact]
    public void A_panel_whose_keys_are_taken_ignores_them_and_a_shown_again_panel_starts_without_focus()
    {
        using var r = new Rig();
        bool taken = true;
        // The delegate reads the local each time it is called, so changing `taken` later hands the
        // keys back without touching the panel.
        r.Panel.KeysTaken = () => taken;
        r.Hands.Press(Key.Down);
        r.Hands.Press(Key.Enter);
        r.Hands.Press(Key.Escape);
        Assert.Null(r.Panel.Focused);
        Assert.Empty(r.Clicks);
        taken = false;
        // The focus is still empty here, and Enter then presses Top, the panel's first control.
        r.Hands.Press(Key.Enter);
        Assert.Equal(new[] { "Top" }, r.Clicks);
        r.Hands.Press(Key.Down);
        Assert.NotNull(r.Panel.Focused);
        r.Panel.GameObject.SetActive(false);
        r.Hands.Step();
        r.Panel.GameObject.SetActive(true);
        r.Hands.Step();
        Assert.Null(r.Panel.Focused);
    }
}
