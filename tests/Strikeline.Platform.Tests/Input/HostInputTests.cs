// The host's raw input frame on its way in: what reaches the player while the cursor is captured or free,
// panels that take the input, their keys, the fire button held across them, and the buttons' looks.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Input;

/// <summary>
/// A test fills the raw frame through PlayerHands, steps, and then looks at both receivers:
/// InputState.Player for the game and the UiSystem pointer or a button's click list for the
/// interface. Input should reach one of them and not the other, depending on the cursor capture and
/// on open panels.
/// </summary>
public sealed class HostInputTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// State looks itself up from the engine, so the harness must exist before the capture can
        /// be requested. The closing step puts that request into effect before a test begins.
        /// </summary>
        public Rig()
        {
            H = new EngineHarness();
            Hands = new PlayerHands(H);
            Canvas = Ui.Canvas(H.Engine);
            State.WantsCursorCapture = true;
            H.Step();
        }

        public EngineHarness H { get; }
        public PlayerHands Hands { get; }
        public Canvas Canvas { get; }
        public InputState State => InputState.Of(H.Engine);

        /// <summary>A panel with a primary and a back button, shown or not.</summary>
        public (SceneObject Panel, Button Ok, Button Back, List<string> Clicks) Panel(bool shown = true)
        {
            var clicks = new List<string>();
            var root = Ui.Panel(Canvas.Transform, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400), Color.Gray).GameObject;
            var ok = Ui.Button(root.Transform, "Ok", "OK", new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(200, 80), () => clicks.Add("ok"));
            var back = Ui.Button(root.Transform, "Back", "BACK", new Vector2(0.5f, 0.5f), new Vector2(120, 0), new Vector2(200, 80), () => clicks.Add("back"));
            // The button passed to On answers Enter and Space, and BackButton answers Escape. The
            // click handlers only note a name, so a panel stays open after it has been answered.
            ModalPanel.On(root, ok).BackButton = back;
            // No step runs between building the panel and this line, so a panel meant to be hidden
            // is not open during any step.
            root.SetActive(shown);
            H.Step();
            return (root, ok, back, clicks);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void WhileTheCursorIsCaptured_TheMouseLooksFiresAndScrolls_AndTheInterfaceSeesNoPointer()
    {
        using var r = new Rig();
        Assert.True(r.Hands.Input.CursorCaptured);
        r.Hands.HoldLeft();
        r.Hands.Frame.MouseMotion = new Vector2(10, -4);
        r.Hands.Frame.Wheel = -1;
        r.Hands.Frame.SetKey(Key.Alpha3, true, true);
        r.Hands.Step();
        var p = r.State.Player;
        Assert.True(p.Fire);
        // Raw motion has Y growing downwards while the look has it growing upwards, so (10, -4)
        // becomes (10, 4) before the sensitivity is applied.
        Assert.Equal(new Vector2(10, 4) * r.State.MouseSensitivity, p.Look);
        Assert.Equal(-1, p.WeaponScroll);
        Assert.Equal(2, p.WeaponSlot);
        Assert.False(UiSystem.Of(r.H.Engine).Pointer.MousePresent);

        // Not captured (the touch layout with a mouse): the same hand moves the pointer, not the player.
        r.State.WantsCursorCapture = false;
        // The capture ends on this step, and only then is the motion supplied, so it arrives with
        // the cursor already free. The left button is still held from before, which makes the Fire
        // check below cover a held button too.
        r.Hands.Step();
        r.Hands.Frame.MouseMotion = new Vector2(10, -4);
        r.Hands.Step();
        Assert.False(r.Hands.Input.CursorCaptured);
        Assert.False(r.State.Player.Fire);
        Assert.Equal(Vector2.Zero, r.State.Player.Look);
        Assert.True(UiSystem.Of(r.H.Engine).Pointer.MousePresent);
    }

    [Fact]
    public void APanelFreesTheCursor_TakesTheClicks_AndLeavesThePlayerNothing()
    {
        using var r = new Rig();
        var (panel, ok, _, clicks) = r.Panel();
        Assert.True(r.State.GameplayBlocked);
        Assert.False(r.Hands.Input.CursorCaptured, "a panel must free the cursor");
        // A key, a button and a motion are given together, each of which would act on the player
        // in open play, so all three routes are seen to be blocked.
        r.Hands.Hold(Key.W);
        r.Hands.HoldLeft();
        r.Hands.Frame.MouseMotion = new Vector2(30, 0);
        r.Hands.Step();
        Assert.Equal(default, r.State.Player.Move);
        Assert.False(r.State.Player.Fire);
        Assert.Equal(Vector2.Zero, r.State.Player.Look);
        // The button goes up first so that Click makes a new press. The single "ok" expected
        // afterwards also shows that the earlier hold clicked nothing.
        r.Hands.HoldLeft(false);
        r.Hands.Hold(Key.W, false);
        r.Hands.Click(ok);
        Assert.Equal(new[] { "ok" }, clicks);

        panel.SetActive(false);
        r.Hands.Step(2);
        Assert.False(r.State.GameplayBlocked);
        Assert.True(r.Hands.Input.CursorCaptured, "play did not take the cursor back");
    }

    [Theory]
    [InlineData(Key.Enter, "ok")]
    [InlineData(Key.Space, "ok")]
    [InlineData(Key.Escape, "back")]
    public void KeysAnswerThePanelOpenedLast(Key key, string expected)
    {
        // Both panels are open at once, and the one opened second must take the key alone.
        using var r = new Rig();
        var under = r.Panel();
        var top = r.Panel();
        r.Hands.Press(key);
        Assert.Equal(new[] { expected }, top.Clicks);
        Assert.Empty(under.Clicks);
        // In play Escape also means pause and Space means jump, so these are the two actions a
        // panel's key could set off by mistake.
        Assert.False(r.State.Player.Pause || r.State.Player.Jump, "a panel's key leaked into play");
    }

    [Fact]
    public void TheKeyThatOpensAPanel_IsNotAlsoTheOneThatClosesIt()
    {
        using var r = new Rig();
        var dialog = r.Panel(shown: false);
        var opener = r.H.Object("Opener").AddComponent<OpenOnEsc>();
        opener.Panel = dialog.Panel;
        r.Hands.Press(Key.Escape);
        Assert.True(dialog.Panel.ActiveInHierarchy);
        // The opener shows the panel while the Escape press is still being handled. An empty list
        // means that press was not also taken as an answer for the back button; only the second
        // press is.
        Assert.Empty(dialog.Clicks);
        r.Hands.Press(Key.Escape);
        Assert.Equal(new[] { "back" }, dialog.Clicks);
    }

    [Fact]
    public void AFireButtonHeldWhileAPanelCloses_FiresOnlyOnceItIsPressedAgain()
    {
        using var r = new Rig();
        var dialog = r.Panel();
        r.Hands.HoldLeft();
        r.Hands.Step(3);
        dialog.Panel.SetActive(false);
        // Several steps with the button still down give a late shot the time to appear, after play
        // has taken the cursor back.
        r.Hands.Step(5);
        Assert.True(r.Hands.Input.CursorCaptured);
        Assert.False(r.State.Player.Fire, "the held button fired as the panel closed");
        r.Hands.HoldLeft(false);
        // The release needs a step of its own. If the button went up and down again between two
        // steps, the input path would see one unbroken hold.
        r.Hands.Step();
        r.Hands.HoldLeft();
        r.Hands.Step();
        Assert.True(r.State.Player.Fire);
    }

    [Fact]
    public void AButtonLooksDifferentIdleHoveredPressedAndDisabled()
    {
        using var r = new Rig();
        // With the cursor captured the interface has no pointer, so the button could not be
        // hovered or pressed.
        r.State.WantsCursorCapture = false;
        var b = Ui.Button(r.Canvas.Transform, "B", "GO", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80), null, new Color(0.2f, 0.3f, 0.4f));
        r.Hands.MoveTo(new Vector2(5, 5));
        var idle = Drawn(r);
        r.Hands.MoveTo(PlayerHands.Centre(b));
        var hover = Drawn(r);
        // Both flags are needed for a real press: LeftPressed is the moment it goes down and
        // LeftDown the state of being held.
        r.Hands.Frame.LeftDown = r.Hands.Frame.LeftPressed = true;
        r.Hands.Step();
        var pressed = Drawn(r);
        r.Hands.Frame.LeftDown = false;
        // The pointer stays over the button, so the disabled look has to win over the hovered one.
        b.Interactable = false;
        r.Hands.Step();
        var disabled = Drawn(r);
        var looks = new[] { idle, hover, pressed, disabled };
        Assert.Equal(4, looks.Distinct().Count());
        // Beyond being different, the looks must go the right way: brighter when hovered, darker
        // when pressed, more transparent when disabled.
        Assert.True(hover.R > idle.R && pressed.R < idle.R && disabled.A < idle.A);
    }

    // The button is the only panel on the canvas: its background is the first sprite drawn (a sliced panel).
    private static Color Drawn(Rig r)
    {
        var list = UiSystem.Of(r.H.Engine).DrawList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == UiDrawKind.Sprite) return list[i].Color;
        throw new InvalidOperationException("the button was not drawn");
    }

    /// <summary>
    /// Reads the player's record and not the raw key, so it reacts only while play receives input;
    /// once the panel is open, Escape no longer reaches it as Pause.
    /// </summary>
    private sealed class OpenOnEsc : Component
    {
        public SceneObject? Panel;
        protected override void Update()
        {
            if (InputState.Of(Engine).Player.Pause) Panel?.SetActive(true);
        }
    }
}
