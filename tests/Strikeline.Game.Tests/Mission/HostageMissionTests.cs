// The hostage level of the shipped map under a player's hands (through the host's input frame): walking
// into the volume throws the molotov and takes the movement from keys and gamepad alike; the hint offer
// leaves look and fire to the player, the use key reads the hint, which stops the countdown, and a player who never shoots the pipe
// loses when it runs out. The autoplay driver saves the hostages.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Plays the hostage level from the weapon store to its outcome twice: once with simulated keys,
/// mouse and gamepad, and once with the autoplay driver. The hand-played test is one long sequence
/// in which each step needs the state left by the one before: deploy, start, attack, hint offer,
/// opened hint, closed hint, timeout. AssertHeldInPlace runs right after the attack and again after
/// the hint closes, because the hold has to outlast both. The two tests end in opposite outcomes,
/// and both also check what the profile records.
/// </summary>
public sealed class HostageMissionTests
{
    /// <summary>
    /// Doubles as the expected LevelsCleared value after a win, so it must stay the number of a
    /// hostage level in the shipped table.
    /// </summary>
    private const int HostageLevel = 3;

    [Fact]
    public void ThePlayerHeldInPlace_ReadsTheHintWithTheCountdownStopped_AndLosesWhenItRunsOut()
    {
        using var h = MissionScene.Load(level: HostageLevel, seed: 7, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
        var hands = new PlayerHands(h);
        var gc = MissionScene.Match(h);
        var ui = gc.ui!;
        var staging = gc.level!.GetComponent<HostageLevelController>()!;
        var player = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        var timer = ui.timerObj!.GetComponent<TimerController>()!;
        // The deploy button can be clicked once the store is showing, and the match starts after
        // the countdown that follows, hence two waits in this order.
        Assert.True(h.StepUntil(() => ui.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
        hands.Click(Widget<Button>(ui.weaponStorePanel!, "DeployBtn"));
        Assert.True(h.StepUntil(() => gc.isGameStarted, 15f), "the countdown never ended");

        // Free to walk before the attack.
        var before = player.Transform.Position;
        // Proves that the same key input does move the player, without which the later
        // held-in-place checks would pass for the wrong reason.
        Walk(hands, Key.W, 30);
        Assert.True(Vector3.Distance(before, player.Transform.Position) > 1f, "the keys did not move the player before the attack");

        var volume = h.Engine.FindObjectsOfType<MolotovTrigger>()[0];
        // Keeps the volume's X and Z but sets the body just above the floor, not at the volume's
        // own height.
        player.Body.Teleport(volume.Transform.Position with { Y = 0.05f });
        Assert.True(h.StepUntil(() => staging.molotovFired, 1f), "walking in did not start the attack");

        // Checked before waiting for the hint menu, since the hold starts with the attack and not
        // with the offer.
        AssertHeldInPlace(h, hands, player);
        Assert.True(h.StepUntil(() => ui.hintMenuParent!.ActiveInHierarchy, 5f), "the hint menu never came");
        Assert.False(ui.joystickParent!.ActiveSelf);
        Assert.Equal("30 sec", timer.timerText!.Value);
        hands.Step();
        Assert.Equal("29 sec left to save the hostages", timer.timerText.Value);

        // The offer takes nothing from the player: the HUD stays, the mouse turns the view and the gun fires.
        Assert.True(ui.hudParent!.ActiveInHierarchy, "the HUD went with the hint offer");
        Assert.False(hands.State.GameplayBlocked, "the hint offer takes the player's input");
        int shots = 0;
        // Subscribes to every gun the player carries, so the count does not depend on which one is
        // in hand.
        foreach (var gun in player.Guns) gun.Fired += _ => shots++;
        float yaw = player.Look.Yaw;
        for (int i = 0; i < 10; i++) hands.Nudge(new Vector2(20, 0));
        // Compares the yaw rounded to two decimals, so a tiny drift does not count as a turn.
        Assert.NotEqual(yaw, player.Look.Yaw, 2);
        hands.HoldLeft();
        hands.Step(20);
        hands.HoldLeft(false);
        hands.Step();
        Assert.True(shots > 0, "the gun did not fire under the hint offer");

        // The use key opens the hint; only the hint pauses.
        hands.Press(Key.E);
        Assert.True(ui.hintDeatilObj!.ActiveInHierarchy, "the use key did not open the hint");
        Assert.True(hands.State.GameplayBlocked);
        Assert.Equal(gc.level.hintText, ui.hintDetailText!.Value);
        // Both label and raw time are kept: the label shows whole seconds, so alone it could hide
        // a clock that still loses fractions.
        string shown = timer.timerText.Value;
        float left = timer.timeLeft;
        hands.Step(180);
        Assert.Equal(shown, timer.timerText.Value);
        Assert.Equal(left, timer.timeLeft);

        hands.Click(ui.hintDeatilObj.GetComponentInChildren<Button>()!);
        Assert.False(ui.hintMenuParent!.ActiveInHierarchy);
        Assert.True(ui.hudParent!.ActiveInHierarchy);
        Assert.False(ui.joystickParent.ActiveSelf);
        AssertHeldInPlace(h, hands, player);

        // The limit is longer than the full 30 second count, so reaching it means the clock did
        // not resume after the hint closed.
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 35f), "the countdown never ended the match");
        Assert.Equal(MatchOutcome.Lost, gc.Outcome);
        Assert.Equal("0 sec left to save the hostages", timer.timerText.Value);
        Assert.False(staging.RescueStarted);
        Assert.Equal(0, PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.LevelsCleared));
    }

    [Fact]
    public void TheAutoplayDriver_ShootsThePipe_AndTheRescueClearsTheLevel()
    {
        using var h = MissionScene.Load(level: HostageLevel, autoplay: true, seed: 2);
        var gc = MissionScene.Match(h);
        var staging = gc.level!.GetComponent<HostageLevelController>()!;
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 90f), "the match never ended");
        Assert.Equal(MatchOutcome.Hostages, gc.Outcome);
        Assert.True(staging.RescueStarted);
        Assert.All(staging.fireObjs, f => Assert.False(f.ActiveSelf));
        Assert.True(gc.ui!.hostageLevelCompleteParent!.ActiveInHierarchy);
        Assert.False(gc.ui.timerObj!.ActiveSelf);
        Assert.False(gc.ui.hintMenuParent!.ActiveInHierarchy, "the hint offer outlived the countdown");
        // A win stores the level's number, here 3, where the lost match above leaves 0.
        Assert.Equal(HostageLevel, PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.LevelsCleared));
    }

    // Keyboard and gamepad both try to walk; neither moves the player.
    private static void AssertHeldInPlace(EngineHarness h, PlayerHands hands, FpsPlayer player)
    {
        var at = player.Transform.Position;
        Walk(hands, Key.W, 40);
        Walk(hands, Key.D, 20);
        // Stick values are set with the pad marked present, then zeroed and the pad removed, so no
        // leftover input reaches the caller's next steps.
        hands.Frame.PadPresent = true;
        hands.Frame.SetAxis(PadAxis.LeftY, -1f);
        hands.Frame.SetAxis(PadAxis.LeftX, 0.7f);
        hands.Step(40);
        hands.Frame.SetAxis(PadAxis.LeftY, 0f);
        hands.Frame.SetAxis(PadAxis.LeftX, 0f);
        hands.Frame.PadPresent = false;
        hands.Step();
        var moved = player.Transform.Position - at;
        // Measures X and Z only, with a tolerance of 0.05, so settling vertically onto the floor
        // does not count as walking.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"the player moved {moved} while held in place");
    }

    /// <summary>
    /// Runs one frame more than asked, so that the release is processed too: 30 frames of W take 31
    /// steps.
    /// </summary>
    private static void Walk(PlayerHands hands, Key key, int frames)
    {
        hands.Hold(key);
        hands.Step(frames);
        hands.Hold(key, false);
        hands.Step();
    }

    /// <summary>
    /// Searches by name at any depth and throws both when no object has the name and when the
    /// object lacks the component, so a renamed widget fails here by name.
    /// </summary>
    private static T Widget<T>(SceneObject root, string name) where T : class =>
        root.Transform.FindDeep(name)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {name} under {root.Name}");
}
