// The first mission played from an input script, as a player would at the window: the armoury's buttons
// clicked by their text, a walk, a turn, a burst of fire and a pause, all through the host's raw input.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Replay;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Steps the engine with a parsed input script as its input source until the script ends or reports
/// a failure. The shots and the pause are gathered while it runs, because they can't be read back
/// from the final state. The purchase, the walk, the turn and the resumed game are judged
/// afterwards from the profile, the match and the player.
/// </summary>
public sealed class ScriptedMissionTests
{
    [Fact]
    public void AScriptBuysAWeaponByTheStoresButtons_ThenWalksTurnsFiresAndPauses()
    {
        using var h = MissionScene.Load(level: 21, seed: 5, profile: p => p.SetInt(ProfileKeys.Dollars, 5000));
        var gc = MissionScene.Match(h);
        var player = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        int shots = 0;
        // Each gun is counted, since the one in hand when the button goes down depends on the
        // purchase.
        foreach (var gun in player.Guns) gun.Fired += _ => shots++;
        var store = gc.ui!.weaponStorePanel!.GetComponent<WeaponSelection>()!;
        // Free entries are passed over: buying one would leave the dollars unchanged and the
        // balance check proving nothing. First throws if no entry qualifies.
        int pick = Enumerable.Range(0, store.weaponCost.Length).First(i => store.weaponCost[i] is > 0 and <= 5000 && !gc.purchasedWeapon.Contains(i));

        var script = InputFile.Parse($"""
            strikeline-input 1
            script
            0s      wait "GOT IT" 10s        # the armoury's tutorial on a fresh profile
            +0.2s   click "GOT IT"
            +0.2s   click "Entry{pick}"
            +0.2s   click "BUY"
            +0.2s   click "DEPLOY"
            +0s     wait "MISSION STARTS IN" 5s
            +3.5s   down W
            +1s     up W
            +0s     look 200 0 0.25s
            +0.5s   press MouseLeft 0.5s
            +0.5s   press Escape
            +0.2s   wait "RESUME"
            +0.2s   click "RESUME"
            +0.5s   end
            """, "mission.script").Script!;
        var hands = new ScriptPlayer(script);
        h.Engine.InputSource = hands;

        float yaw = 0f;
        var feet = player.Transform.Position;
        bool paused = false;
        Assert.True(h.StepUntil(() =>
        {
            // The baseline waits for the start of play, so that nothing before it counts as the
            // walk or the turn; a yaw of 0 marks it as not yet taken.
            if (gc.isGameStarted && yaw == 0f) { yaw = player.Look.Yaw; feet = player.Transform.Position; }
            // Latched with |=, because RESUME hides the menu and restores the time scale before
            // the script ends.
            paused |= gc.ui.pauseMenuParent!.ActiveInHierarchy && h.Engine.Time.TimeScale == 0f;
            // A failure ends the loop too, so the check below reports it instead of a 60 s
            // timeout.
            return hands.Finished || hands.Failure != null;
        }, 60f), "the script did not end");

        Assert.Null(hands.Failure);
        Assert.Equal(5000 - store.weaponCost[pick], PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.Dollars));
        Assert.Contains(pick, gc.purchasedWeapon);
        Assert.True(System.Numerics.Vector3.Distance(feet, player.Transform.Position) > 2f, "W did not walk the player");
        Assert.True(Math.Abs(Platform.Core.MathUtil.DeltaAngle(yaw, player.Look.Yaw)) > 5f, "the look did not turn the view");
        Assert.True(shots > 0, "the held button did not fire");
        Assert.True(paused, "Esc did not pause");
        Assert.False(gc.ui.pauseMenuParent!.ActiveInHierarchy, "RESUME did not answer the click");
        Assert.Equal(1f, h.Engine.Time.TimeScale);
    }
}
