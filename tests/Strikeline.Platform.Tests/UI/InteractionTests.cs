// Pointer routing: clicks, the interactable flag, fade groups, drags into scroll views, the slider, the joystick.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Tests.UI;

/// <summary>
/// Two coordinate systems meet here. Pointer positions are pixels on a 1280 by 720 screen with y
/// running down, while layout offsets have y running up. Each test steps a frame after building its
/// UI, so that the rectangles are laid out before the pointer is tested against them.
/// </summary>
public class InteractionTests
{
    /// <summary>
    /// Centre is a pointer position in pixels; Mid is the same spot as an anchor, a fraction of the
    /// parent.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]   // the button itself is not interactable
    [InlineData(true, false, 0)]   // a fade group above it turns interaction off
    public void OnlyInteractableButtonsClick(bool interactable, bool groupInteractable, int expectedClicks)
    {
        using var f = new UiFixture();
        var panel = Ui.Rect(f.Root, "panel", Mid, Vector2.Zero, new Vector2(400, 300));
        // The group sits on the button's parent, so the flag has to be inherited to have any
        // effect.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        int clicks = 0;
        var button = Ui.Button(panel.Transform, "fire", "FIRE", Mid, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        button.Interactable = interactable;
        f.Step();

        f.Click(Centre);
        Assert.Equal(expectedClicks, clicks);
        // A disabled button also shows it: its panel is tinted by the disabled colour.
        float alpha = expectedClicks == 1 ? 1f : button.DisabledColor.A;
        // Both disabled rows expect the same tint, so a button switched off by its group must look
        // like one switched off by itself.
        Assert.All(f.Commands(UiDrawKind.Sprite), c => Assert.Equal(alpha, c.Color.A, 3));
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButtonAndTheLabelDoesNotShieldIt()
    {
        using var f = new UiFixture();
        int a = 0, b = 0;
        // The centres are 640 - 150 = 490 and 640 + 150 = 790, and each button is 200 wide, so a
        // gap of 100 pixels lies between them.
        Ui.Button(f.Root, "a", "A", Mid, new Vector2(-150, 0), new Vector2(200, 80), () => a++);
        Ui.Button(f.Root, "b", "B", Mid, new Vector2(150, 0), new Vector2(200, 80), () => b++);
        f.Step();

        f.Click(new Vector2(490, 360)); // on A's label
        f.Mouse(new Vector2(490, 360), true);
        f.Mouse(new Vector2(790, 360), false); // pressed on A, released on B: a drag, no click
        // The single click on A comes from the full click above; the split press adds nothing to
        // either button.
        Assert.Equal((1, 0), (a, b));
    }

    [Theory]
    [InlineData(false, 1, 0)]  // a hidden group that does not block lets the click through to the button under it
    [InlineData(true, 0, 0)]   // one that blocks swallows it (its full-screen image is the topmost target)
    public void FadeGroupAtAlphaZeroPassesClicksOnlyWhenItDoesNotBlock(bool blocks, int underClicks, int overClicks)
    {
        using var f = new UiFixture();
        int under = 0, over = 0;
        Ui.Button(f.Root, "under", "", Mid, Vector2.Zero, new Vector2(300, 100), () => under++);
        // Added after the button, so it lies on top of it and covers the full screen.
        var overlay = Ui.Image(f.Root, "overlay", Mid, Vector2.Zero, new Vector2(1280, 720), color: Color.Black);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = blocks;
        // Lies 200 above the centre, outside the click, so over stays 0 in both rows.
        Ui.Button(overlay.Transform, "overButton", "", Mid, new Vector2(0, 200), new Vector2(100, 50), () => over++);
        f.Step();

        f.Click(Centre);
        Assert.Equal(underClicks, under);
        Assert.Equal(overClicks, over);
        // Alpha 0 paints nothing of the overlay.
        Assert.DoesNotContain(f.Commands(UiDrawKind.Rect), c => c.Rect.Z >= 1280);
    }

    /// <summary>
    /// Put on the same object as the scroll view, to show that other drag handlers there are called
    /// as well as the scroll view's own.
    /// </summary>
    private sealed class DragLog : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void DragsStartedOnAnItemReachTheScrollViewInOrderAndMoveItsContent()
    {
        using var f = new UiFixture();
        // Content of 1000 in a view of 300 leaves 700 to scroll, so the drag of 100 below meets no
        // limit.
        var scroll = Ui.ScrollView(f.Root, "list", Mid, Vector2.Zero, new Vector2(400, 300), new Vector2(400, 1000), out var content);
        // With inertia the content would glide on after the release and the exact position could
        // not be checked.
        scroll.Inertia = false;
        var log = scroll.GameObject.AddComponent<DragLog>();
        var order = new List<string>();
        scroll.BeginDrag.AddListener(_ => order.Add("begin"));
        scroll.EndDrag.AddListener(_ => order.Add("end"));
        int clicks = 0;
        Ui.Button(content.Transform, "item", "Map 1", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(380, 120), () => clicks++);
        f.Step();

        // The view's top edge is at 360 - 150 = 210 and the item covers 220 to 340, so the press
        // at 260 lands on the button and not on bare content.
        f.Drag(new Vector2(640, 260), new Vector2(640, 160), steps: 5);

        Assert.Equal("begin", log.Events[0]);
        Assert.Equal("end", log.Events[^1]);
        // Five steps give four or five drag events, depending on whether the move that begins the
        // drag also reports one.
        Assert.InRange(log.Events.Count(e => e == "drag"), 4, 5);
        Assert.Equal(new[] { "begin", "end" }, order);
        Assert.Equal(100f, content.AnchoredPosition.Y, 1); // pulled up by the 100 pixels dragged
        Assert.Equal(0, clicks); // a drag over a button is not a click
    }

    [Fact]
    public void ElasticContentSpringsBackAndInertiaGlidesOn()
    {
        using var f = new UiFixture();
        var scroll = Ui.ScrollView(f.Root, "list", Mid, Vector2.Zero, new Vector2(400, 300), new Vector2(400, 1000), out var content);
        Ui.Image(content.Transform, "bg", Mid, Vector2.Zero, new Vector2(400, 1000));
        f.Step();

        f.Drag(new Vector2(640, 300), new Vector2(640, 400), steps: 4); // pulls the top edge down past its limit
        // The content already rests at its top limit, so a pull of 100 pixels must move it, but by
        // less than 100.
        Assert.True(content.AnchoredPosition.Y < 0 && content.AnchoredPosition.Y > -100, "rubber band gives less than the drag");
        f.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // Drags upwards, into the range where the content can scroll freely, so the movement
        // afterwards is inertia and not the spring.
        f.Drag(new Vector2(640, 400), new Vector2(640, 250), steps: 3);
        float released = content.AnchoredPosition.Y;
        f.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 5, "keeps moving after release");
    }

    [Fact]
    public void SliderWithWholeNumbersRoundsAndReportsChanges()
    {
        using var f = new UiFixture();
        // The bar is 400 wide around x = 640, so it runs from 440 to 840; the clicks below are
        // worked out from 440.
        var slider = Ui.Slider(f.Root, "sens", Mid, Vector2.Zero, new Vector2(400, 20), 0, 10, 2, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        f.Step();

        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        // Values outside the range are clamped to its end, here 10.
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);

        // 0.72 of the range 0 to 10 is 7.2, which rounds to 7.
        f.Click(new Vector2(440 + 400 * 0.72f, 360)); // 72 % along the bar
        Assert.Equal(7f, slider.Value);
        // Ends at 0.16 of the bar, which is 1.6 and rounds to 2.
        f.Drag(new Vector2(440 + 400 * 0.72f, 360), new Vector2(440 + 400 * 0.16f, 360), steps: 4);
        Assert.Equal(2f, slider.Value);
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        // Only the first four reports are fixed; the drag adds values in between that depend on
        // its steps.
        Assert.Equal(new[] { 3f, 4f, 10f, 7f }, seen.Take(4));

        slider.SetValueWithoutNotify(5f);
        // The last report is still the 2 from the drag, although the fill below has moved to 5 /
        // 10 = 0.5.
        Assert.Equal(2f, seen[^1]);
        Assert.Equal(0.5f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void JoystickReportsBothAxesFromTheThumbAndCentresOnRelease()
    {
        using var f = new UiFixture();
        var stick = Ui.Joystick(f.Root, "walker", new Vector2(0, 0), new Vector2(100, 100), 200);
        f.Step();
        var centre = new Vector2(200, 720 - 200); // disc from (100, 100) to (300, 300) in canvas units, y up

        // The disc's radius is 100, so 100 pixels to the right of the centre is full deflection.
        f.Mouse(centre + new Vector2(100, 0), true); // right rim
        Assert.Equal(1f, stick.Horizontal, 2);
        Assert.Equal(0f, stick.Vertical, 2);

        // The point is outside the disc, but the stick was pressed before and keeps following.
        // Only the direction counts there: equal parts left and up give about 0.71 on each axis.
        f.Mouse(centre + new Vector2(-300, -300), true); // far up-left: clamped to the rim
        Assert.Equal(-MathF.Sqrt(0.5f), stick.Horizontal, 2);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Vertical, 2);
        Assert.True(stick.Handle!.AnchoredPosition.Length() <= 100 * stick.HandleRange + 0.01f);

        // 3 of 100 pixels is a deflection of 0.03, which must read as exactly zero.
        f.Mouse(centre + new Vector2(3, 0), true); // inside the dead zone
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Minus 50 in pixels is upwards, half the radius, and has to come out as a positive
        // Vertical.
        f.Mouse(centre + new Vector2(0, -50), true);
        Assert.True(stick.Vertical > 0.4f);
        f.Mouse(centre + new Vector2(0, -50), false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void TouchesAreRoutedSeparatelySoTheStickAndAButtonWorkTogether()
    {
        using var f = new UiFixture();
        var stick = Ui.Joystick(f.Root, "walker", new Vector2(0, 0), new Vector2(100, 100), 200);
        int fired = 0;
        Ui.Button(f.Root, "fire", "", new Vector2(1, 0), new Vector2(-100, 100), new Vector2(150, 150), () => fired++);
        // Takes the mouse out, so that only the touches drive the UI.
        f.Ui.Pointer.MousePresent = false;
        f.Step();
        var p = f.Ui.Pointer;

        // The touch list describes one frame and is rebuilt for each; an id that is no longer in
        // it counts as lifted.
        p.ClearTouches(); p.AddTouch(0, new Vector2(300, 520)); f.Step();                                   // thumb on the stick's right rim
        // The fire button is 150 wide and ends 100 from the right and bottom edges, so its centre
        // is at x = 1280 - 175 = 1105 and y = 720 - 175 = 545.
        p.ClearTouches(); p.AddTouch(0, new Vector2(300, 520)); p.AddTouch(1, new Vector2(1105, 545)); f.Step(); // second finger on fire
        p.ClearTouches(); p.AddTouch(0, new Vector2(300, 520)); f.Step();                                   // fire finger lifts
        Assert.Equal(1, fired);
        // Finger 0 never left the rim, so the stick must keep its full deflection while finger 1
        // presses and lifts.
        Assert.Equal(1f, stick.Horizontal, 2);
        p.ClearTouches(); f.Step();
        Assert.Equal(0f, stick.Horizontal);
    }

    // Unpainted (headless) frames with an idle pointer skip most layouts; a press must still land.
    [Fact]
    public void UnpaintedUiStillRoutesAClickAfterIdleFramesAndPaintsNothing()
    {
        using var f = new UiFixture();
        f.Ui.Paints = false;
        int clicks = 0;
        Ui.Button(f.Root, "fire", "FIRE", Mid, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        f.Mouse(Centre, false);
        // Enough idle frames for layouts to be skipped before the press arrives.
        f.Step(13);
        f.Mouse(Centre, true);
        f.Mouse(Centre, false);
        Assert.Equal(1, clicks);
        // Counted after the click, so handling the press must not have painted anything either.
        Assert.Equal(0, f.Ui.DrawList.Count);
    }
}
