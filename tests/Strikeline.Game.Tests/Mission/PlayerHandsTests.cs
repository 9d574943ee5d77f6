// The first mission under a player's hands: every press goes through the host's raw input frame, the
// engine and the interface, as a mouse, a keyboard or a finger on the window would.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Plays the store, pause menu, look, reload and grenade buttons by mouse, keyboard and touch. Each
/// test builds a StoreSession, takes it to the open store or through Deploy into play, and then
/// acts through its Hands, which feed raw input to the engine. Results are read back from panels,
/// view angles, gun events, the profile and the match. Many gestures show their effect only some
/// frames later, so steps or a bounded StepUntil stand between an action and its assert.
/// </summary>
public sealed class PlayerHandsTests
{
    [Fact]
    public void OnAFreshProfile_TheStoreAnswersTheMouse_AndNothingBehindItMovesOrFires()
    {
        using var s = new StoreSession(dollars: 5000, tutorialDone: false);
        s.UntilStoreOpen();
        var tutorial = s.StorePanel.Transform.FindDeep("Tutorial")!.GameObject;
        Assert.True(s.H.StepUntil(() => tutorial.ActiveInHierarchy, 5f), "the tutorial never showed");
        Assert.True(s.Hands.State.GameplayBlocked);
        Assert.False(s.Hands.Input.CursorCaptured, "the cursor must be free over the store");

        // Held fire and a sweeping mouse over the store: no shot, no turn, no step.
        float yaw = s.Player.Look.Yaw;
        // Yaw and position are taken now but compared only at the end, so the check spans the
        // store, the purchase and the countdown.
        var feet = s.Player.Transform.Position;
        s.Hands.HoldLeft();
        s.Hands.Hold(Key.W);
        // Thirty nudges of 25 make 750 pixels sideways, so even a small leak into the view would
        // break the yaw check, which allows no change to three decimals.
        for (int i = 0; i < 30; i++) s.Hands.Nudge(new Vector2(25, 5));
        s.Hands.HoldLeft(false);
        s.Hands.Hold(Key.W, false);
        // The releases need a frame of their own to reach the game before the next click presses
        // the same button.
        s.Hands.Step();

        s.Hands.Click(s.Widget<Button>(tutorial, "GotItBtn"));
        Assert.False(tutorial.ActiveInHierarchy, "GOT IT did not close the tutorial");
        Assert.Equal(ProfileKeys.Done, PlayerProfile.Of(s.H.Engine).GetString(ProfileKeys.TutorialDone, ""));

        var store = s.Store;
        // One index ties the purchase together: it names the entry's button, finds its price in
        // weaponCost and must turn up in purchasedWeapon.
        int pick = s.AffordableEntry(5000);
        s.Hands.Click(s.StoreButton("Entry" + pick));
        s.Hands.Click(s.StoreButton("BuyBtn"));
        Assert.Equal(5000 - store.weaponCost[pick], PlayerProfile.Of(s.H.Engine).GetInt(ProfileKeys.Dollars));
        Assert.Contains(pick, s.Gc.purchasedWeapon);

        s.Hands.Click(s.StoreButton("DeployBtn"));
        Assert.True(s.H.StepUntil(() => !s.StorePanel.ActiveInHierarchy, 3f), "DEPLOY did not leave the store");
        Assert.True(s.H.StepUntil(() => s.Gc.isGameStarted, 15f), "the countdown never started the clock");

        // Shots has counted since before the fire button was held, so none may have gone off in
        // the store or during the countdown.
        Assert.Equal(0, s.Shots);
        Assert.Equal(yaw, s.Player.Look.Yaw, 3);
        Assert.True(Vector3.Distance(feet, s.Player.Transform.Position) < 0.3f, "the player walked behind the store");
    }

    [Fact]
    public void EnterAndEscAnswerTheTopPanel_AndAFireButtonHeldThroughTheStoreWaitsForANewPress()
    {
        using var s = new StoreSession();
        s.UntilStoreOpen();
        // The button goes down over the store and stays down through Enter, the countdown and the
        // first 30 frames of play. Zero shots there shows that a hold begun in the store does not
        // carry over.
        s.Hands.HoldLeft();
        s.Hands.Step(3);
        s.Hands.Press(Key.Enter);
        Assert.True(s.H.StepUntil(() => !s.StorePanel.ActiveInHierarchy, 3f), "Enter did not deploy");
        Assert.True(s.H.StepUntil(() => s.Gc.isGameStarted, 15f));
        s.Hands.Step(30);
        Assert.True(s.Hands.Input.CursorCaptured, "play did not take the cursor");
        Assert.Equal(0, s.Shots);

        // The release gets its own frame, since otherwise the game would see one unbroken hold and
        // no new press.
        s.Hands.HoldLeft(false);
        s.Hands.Step();
        s.Hands.HoldLeft();
        s.Hands.Step(20);
        s.Hands.HoldLeft(false);
        Assert.True(s.Shots > 0, "a fresh press did not fire");

        // Esc opens the pause menu, its own Esc closes it again.
        s.Hands.Press(Key.Escape);
        Assert.True(s.Ui.pauseMenuParent!.ActiveInHierarchy, "Esc did not pause");
        Assert.Equal(0f, s.H.Engine.Time.TimeScale);
        Assert.False(s.Hands.Input.CursorCaptured, "the paused game kept the cursor");
        s.Hands.Press(Key.Escape);
        Assert.False(s.Ui.pauseMenuParent.ActiveInHierarchy, "Esc did not resume");
        Assert.Equal(1f, s.H.Engine.Time.TimeScale);
    }

    [Fact]
    public void ThePauseMenuAnswersTheMouse_AndLosingFocusPauses()
    {
        using var s = new StoreSession();
        s.Deploy();
        // Only the loss of focus is sent, with no key or click, so the pause must come from that
        // alone. Focus is given back before the mouse is used.
        s.Hands.Focus(false);
        s.Hands.Step();
        Assert.True(s.Ui.pauseMenuParent!.ActiveInHierarchy, "alt-tab did not pause");
        Assert.False(s.Hands.Input.CursorCaptured);
        s.Hands.Focus(true);
        s.Hands.Click(s.Widget<Button>(s.Ui.pauseMenuParent, "ResumeBtn"));
        Assert.False(s.Ui.pauseMenuParent.ActiveInHierarchy, "RESUME did not answer the mouse");
        // The click on the resume button uses the same mouse button as fire, so the count must
        // stay level for ten frames after it.
        int shots = s.Shots;
        s.Hands.Step(10);
        Assert.Equal(shots, s.Shots);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void TheMouseAndTheLookAreaTurnTheViewByTheStoredSensitivity(float sensitivity)
    {
        using var s = new StoreSession(sensitivity: sensitivity);
        s.Deploy();
        // Keyboard and mouse: 100 pixels of motion.
        float before = s.Player.Look.Yaw;
        // The motion arrives in one nudge, and the 30 frames after it give the view time to finish
        // turning before it is read.
        s.Hands.Nudge(new Vector2(100, 0));
        s.Hands.Step(30);
        Assert.Equal(100 * s.Hands.State.MouseSensitivity * sensitivity, Turned(before, s.Player.Look.Yaw), 1);

        // The touch layout: a finger drags 200 pixels across the look area.
        var area = s.Ui.joystickParent!.Transform.FindDeep("LookArea")!.GameObject.GetComponent<Image>()!;
        var from = PlayerHands.Centre(area);
        // This first swipe only switches the scheme to touch. Its turn is not measured, which is
        // why the yaw is read again before the second swipe.
        s.Hands.Swipe(from, from + new Vector2(200, 0), frames: 20);
        Assert.Equal(ControlScheme.Touch, s.Hands.State.Scheme);
        s.Hands.Step(5);
        before = s.Player.Look.Yaw;
        s.Hands.Swipe(from, from + new Vector2(200, 0), frames: 20);
        s.Hands.Step(60);
        // Ten pixels make one degree at sensitivity 1, so 200 pixels turn 20 degrees, or 60 at
        // sensitivity 3. The mouse factor plays no part here. Turned gives the shortest turn, so
        // the expected angle must stay below 180.
        Assert.Equal(200 / 10f * sensitivity, Turned(before, s.Player.Look.Yaw), 1);
    }

    [Fact]
    public void ATapOnReload_ReloadsOnce()
    {
        using var s = new StoreSession();
        s.Deploy();
        s.Hands.Tap(s.Widget<Button>(s.Ui.hudParent!, "PauseBtn"));
        Assert.True(s.Ui.pauseMenuParent!.ActiveInHierarchy, "the touch pause button did not answer");
        s.Hands.Tap(s.Widget<Button>(s.Ui.pauseMenuParent, "ResumeBtn"));
        Assert.False(s.Ui.pauseMenuParent.ActiveInHierarchy);

        var gun = s.Player.Weapons.CurrentGun!;
        int reloads = 0;
        // Counting over all guns also catches a reload started on a gun other than the one in
        // hand.
        foreach (var g in s.Player.Guns) g.ReloadStarted += _ => reloads++;
        var fire = s.Widget<Button>(s.Ui.hudParent!, "FireBtn");
        // Spend a few rounds so a reload has something to do.
        s.Hands.Touch(fire, 20);
        Assert.True(gun.BulletsLeft < gun.BulletsPerReload, "the fire button did not fire");
        s.Hands.Tap(s.Widget<Button>(s.Ui.hudParent!, "ReloadBtn"));
        // Both conditions are needed: right after the tap the gun may not be reloading yet, and
        // without the count the wait could end before the reload began.
        Assert.True(s.H.StepUntil(() => !gun.IsReloading && reloads > 0, 5f));
        Assert.Equal(1, reloads);
        Assert.False(s.Player.Input.ReloadPressed, "the reload flag stuck");
        // More shots give a second reload something to do, so a leftover request would show up
        // within the next 60 frames.
        s.Hands.Touch(fire, 6);
        s.Hands.Step(60);
        Assert.Equal(1, reloads);
    }

    // The grenade buttons hide while a grenade is in hand and come back once it is thrown or put away,
    // each only while its kind has some left.
    [Fact]
    public void TheGrenadeButtonsComeBackAfterAThrowOrASwitch_WhileGrenadesAreLeft()
    {
        using var s = new StoreSession();
        s.Deploy();
        var hud = s.Ui.hudParent!;
        var frag = s.Widget<Button>(hud, "GrenadeBtn");
        var flash = s.Widget<Button>(hud, "FlashBtn");
        var fire = s.Widget<Button>(hud, "FireBtn");
        // The counts are set directly, without buying: two frags and one flashbang are just enough
        // for the throws and the switch below.
        s.Gc.grenadeCount = 2;
        s.Gc.flashCount = 1;
        var grenade = s.Player.Weapons.GrenadeOrder[0];

        s.Hands.Tap(frag);
        // The 60 frames let the grenade come to hand, so that the fire button then throws it and
        // does not fire the gun.
        s.Hands.Step(60);
        Assert.False(frag.GameObject.ActiveSelf);
        Assert.False(flash.GameObject.ActiveSelf);
        s.Hands.Touch(fire, 3);
        Assert.Equal(1, grenade.Thrown);
        Assert.True(s.H.StepUntil(() => frag.GameObject.ActiveSelf, 3f), "the grenade buttons stayed hidden after a throw");
        Assert.True(flash.GameObject.ActiveSelf);

        // A flashbang brought out and put away with the switch button.
        s.Hands.Tap(flash);
        s.Hands.Step(60);
        Assert.False(frag.GameObject.ActiveSelf);
        // Putting the flashbang away does not use it up, so its count is still 1 and its button
        // can return here and at the end.
        s.Hands.Tap(s.Widget<Button>(hud, "SwitchBtn"));
        Assert.True(s.H.StepUntil(() => frag.GameObject.ActiveSelf, 3f), "the grenade buttons stayed hidden after a switch");
        Assert.True(flash.GameObject.ActiveSelf);
        s.Hands.Step(60);

        // The last frag goes: only the flashbang's button comes back.
        s.Hands.Tap(frag);
        s.Hands.Step(60);
        s.Hands.Touch(fire, 3);
        Assert.Equal(2, grenade.Thrown);
        // Two throws have used both frags, so the wait watches the flashbang's button. The frag's
        // button is checked once that one is back, when it would have returned too.
        Assert.True(s.H.StepUntil(() => flash.GameObject.ActiveSelf, 3f));
        Assert.False(frag.GameObject.ActiveSelf);
    }

    // Smallest signed turn from a to b, degrees.
    private static float Turned(float a, float b) => MathUtil.DeltaAngle(a, b);
}
