// The first mission played from an input script, as a player would at the window: the armoury's buttons
// clicked by their text, a walk, a turn, a burst of fire and a pause, all through the host's raw input.
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Replay;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

public sealed class ScriptedMissionTests
{
    [Fact]
    public void AScriptBuysAWeaponByTheStoresButtons_ThenWalksTurnsFiresAndPauses()
    {
        using var s = new StoreSession(dollars: 5000, tutorialDone: false);
        var (h, gc, player, store) = (s.H, s.Gc, s.Player, s.Store);
        int pick = s.AffordableEntry(5000);
        var script = InputFile.Parse(StoreScript.File(pick), "mission.script").Script!;
        var hands = new ScriptPlayer(script);
        h.Engine.InputSource = hands;

        float yaw = 0f;
        var feet = player.Transform.Position;
        bool paused = false;
        Assert.True(h.StepUntil(() =>
        {
            if (gc.isGameStarted && yaw == 0f) { yaw = player.Look.Yaw; feet = player.Transform.Position; }
            paused |= s.Ui.pauseMenuParent!.ActiveInHierarchy && h.Engine.Time.TimeScale == 0f;
            return hands.Finished || hands.Failure != null;
        }, 60f), "the script did not end");

        Assert.Null(hands.Failure);
        Assert.Equal(5000 - store.weaponCost[pick], PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.Dollars));
        Assert.Contains(pick, gc.purchasedWeapon);
        Assert.True(System.Numerics.Vector3.Distance(feet, player.Transform.Position) > 2f, "W did not walk the player");
        Assert.True(Math.Abs(Platform.Core.MathUtil.DeltaAngle(yaw, player.Look.Yaw)) > 5f, "the look did not turn the view");
        Assert.True(s.Shots > 0, "the held button did not fire");
        Assert.True(paused, "Esc did not pause");
        Assert.False(s.Ui.pauseMenuParent!.ActiveInHierarchy, "RESUME did not answer the click");
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }
}
