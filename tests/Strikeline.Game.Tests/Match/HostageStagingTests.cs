// The hostage mission's staging, built from a small map's hostage level onto the match fixture: the hostages
// wait tied up out of step; the throw takes the movement away and lights six flames 0.2 s apart after 1.5 s
// (the four hostages beside the first four panic), then the hint and the countdown appear; a pipe hit runs
// the rescue's timeline once and ends the match rescued. Hits before the throw or after the match has ended
// change nothing, and an end that comes during the rescue keeps the rescue panel away.
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Tests.Match;

public sealed class HostageStagingTests
{
    // Four hostages, six flames in ignition order, the bottle 20 units up the range from them, a pipe of three
    // breakable pieces, and the volume that would start the attack far off the player's way.
    private const string Map = SmallMap.Head + """
            "roster": { "terrorists": [ { "kind": "Ranger" } ], "squad": [ { "kind": "Soldier" } ] },
            "levels": [
              { "levels": [4], "kind": "hostage",
                "hostage": { "hostages": [[-3, 0, 2], [-1, 0, 2], [1, 0, 2], [3, 0, 2]],
                             "flames": [[-2.5, 0, 0], [-1.5, 0, 0], [-0.5, 0, 0], [0.5, 0, 0], [1.5, 0, 0], [2.5, 0, 0]],
                             "molotov": { "position": [0, 3, 20], "mass": 9.5 },
                             "pipe": { "start": [-3, 3, 5], "end": [3, 3, 5], "pieces": 3 },
                             "trigger": { "position": [0, 1, -30], "size": [2, 2, 2] } } }
            ]
        """ + SmallMap.Tail;

    private static readonly MapHostageScene Scene = MapLoader.Parse(Map, "scenes/Hostage.json").Mission!.LevelFor(4).Hostage!;

    private sealed class Staging : IDisposable
    {
        public Staging()
        {
            F = new MatchFixture(f =>
            {
                Timer = new SceneObject(f.Engine, "Timer");
                Timer.SetActive(false);
                f.Ui.timerObj = Timer;
                S = HostageStaging.Build(f.Engine, Scene, f.Level, f.Ui);
                Body = S.molotovObj!.GetComponent<RigidBody>()!;
            });
            F.Step(2);
        }

        public MatchFixture F { get; }
        public HostageLevelController S = null!;
        public RigidBody Body = null!;
        public SceneObject Timer = null!;

        public int Lit => S.fireObjs.Count(o => o.ActiveSelf);

        /// <summary>Throws and lets the ignition run until the hint menu is asked for.</summary>
        public void Ignite()
        {
            S.fireMolotove();
            // The sixth flame comes at 1.5 + 5 * 0.2 = 2.5 s and the hint shortly after, so 2.8 s
            // covers both.
            F.StepSeconds(2.8f);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheHostages_WaitTiedUpAtDifferentPointsOfTheirLoop_AndTheBottleIsHidden()
    {
        using var s = new Staging();
        Assert.False(s.S.molotovObj!.ActiveSelf);
        var times = s.S.hostages.Select(h => h.GetCurrentAnimatorStateInfo(0)).ToList();
        Assert.All(times, t => Assert.True(t.IsName("TiedUp")));
        // Four distinct normalized times show that no two hostages move in step.
        Assert.Equal(4, times.Select(t => t.NormalizedTime).Distinct().Count());
    }

    [Fact]
    public void TheThrow_LocksMovementAndLightsTheFlamesOneByOne_ThenTheHintAndCountdownAppear()
    {
        using var s = new Staging();
        s.F.Gc.StartGamePlay();
        s.F.StepSeconds(1.5f);
        s.S.fireMolotove();
        Assert.True(s.S.molotovFired);
        Assert.True(s.F.InputState.MoveLocked);
        Assert.Contains(nameof(MobleInputController.walkBtnUnPressed), s.F.Input.Calls);
        Assert.False(s.F.Hud.ActiveSelf);
        Assert.True(s.S.molotovObj!.ActiveSelf);
        Assert.False(s.Body.IsKinematic);
        // The impulse shows in the velocity only after a step has run.
        s.F.Step();
        Assert.True(s.Body.Velocity.Z < -5f, "the bottle was not thrown");

        // Together with the step above this ends just short of 1.5 s, so no flame may burn yet.
        s.F.StepSeconds(1.45f);
        Assert.Equal(0, s.Lit);
        for (int flame = 1; flame <= 6; flame++)
        {
            s.F.StepSeconds(flame == 1 ? 0.1f : 0.2f);
            Assert.Equal(flame, s.Lit);
            // Hostage h panics once flame h + 1 is lit: after two flames, hostages 0 and 1 run at
            // 1.5 and the others at 1. Flames five and six have no hostage beside them.
            for (int h = 0; h < 4; h++) Assert.Equal(h < flame ? 1.5f : 1f, s.S.hostages[h].Speed);
        }
        Assert.Equal(0, s.F.Ui.Count(nameof(UIController.showHintAndTimer)));
        s.F.StepSeconds(0.25f);
        Assert.Equal(1, s.F.Ui.Count(nameof(UIController.showHintAndTimer)));
    }

    [Fact]
    public void APipeHit_RunsTheRescueTimelineOnce_AndEndsTheMatchRescued()
    {
        using var s = new Staging();
        s.Ignite();
        s.Timer.SetActive(true);
        // The countdown goes away and the first pipe breaks within the call itself; the assertions
        // that follow run before any step.
        s.F.Gc.hitPipe();
        Assert.False(s.Timer.ActiveSelf);
        Assert.False(s.S.breakablePipObjs[0].ActiveSelf);
        Assert.True(s.S.waterStreams[0].ActiveSelf && s.S.smokeObjs[0].ActiveSelf);
        Assert.True(s.S.breakablePipObjs[1].ActiveSelf);
        // At 0.12 s the second pipe has broken, but the fourth stream is still to come; it is on
        // by 0.32 s.
        s.F.StepSeconds(0.12f);
        Assert.False(s.S.breakablePipObjs[1].ActiveSelf);
        Assert.False(s.S.waterStreams[3].ActiveSelf);
        s.F.StepSeconds(0.2f);
        Assert.True(s.S.waterStreams[3].ActiveSelf);
        // A second hit while the water runs starts nothing more.
        s.F.Gc.hitPipe();

        // 0.3 s of pieces and 2.5 s of pouring, then the flames go out last to first, 0.6 s apart.
        s.F.StepSeconds(2.5f);
        // About 2.8 s after the hit only the last flame is out. Five more intervals of 0.6 s clear
        // the rest, and one more hides the bottle.
        Assert.Equal(5, s.Lit);
        Assert.False(s.S.fireObjs[5].ActiveSelf);
        s.F.StepSeconds(0.6f * 5);
        Assert.Equal(0, s.Lit);
        Assert.True(s.S.molotovObj!.ActiveSelf);
        s.F.StepSeconds(0.6f);
        Assert.False(s.S.molotovObj.ActiveSelf);
        Assert.Equal(0, s.F.Ui.Count(nameof(UIController.showHostageLevelComplete)));
        // The panel comes last, after a further pause, and with it the time scale drops to zero.
        s.F.StepSeconds(1.5f);
        Assert.Equal(1, s.F.Ui.Count(nameof(UIController.showHostageLevelComplete)));
        Assert.Equal(0f, s.F.Engine.Time.TimeScale);
        Assert.Equal(MatchOutcome.Hostages, s.F.Gc.Outcome);
        Assert.True(s.F.Gc.isGameCompleted);
    }

    [Fact]
    public void AHitBeforeTheThrow_DoesNothing()
    {
        using var s = new Staging();
        s.F.Gc.hitPipe();
        // Ten seconds is longer than a whole rescue takes, so one that had started by mistake
        // would have shown itself.
        s.F.StepSeconds(10f);
        Assert.All(s.S.breakablePipObjs, p => Assert.True(p.ActiveSelf));
        Assert.False(s.S.RescueStarted);
    }

    [Fact]
    public void AHitAfterADefeat_ChangesNothing()
    {
        using var s = new Staging();
        s.Ignite();
        s.Timer.SetActive(true);
        // The defeat comes first, so the pipe hit reaches a match that is already decided.
        s.F.Gc.hostagesBurnt();
        s.F.Gc.hitPipe();
        s.F.StepSeconds(10f);
        Assert.All(s.S.breakablePipObjs, p => Assert.True(p.ActiveSelf));
        Assert.Equal(0, s.F.Ui.Count(nameof(UIController.showHostageLevelComplete)));
        Assert.Equal(MatchOutcome.Lost, s.F.Gc.Outcome);
    }

    // The rescue takes 7.9 s here. A time-up 2 s in shows the result screen before the rescue would end;
    // 6.5 s in, the rescue would end inside the 3 s of the time-up panel, before any result screen.
    [Theory]
    [InlineData("time up", 2f)]
    [InlineData("time up", 6.5f)]
    [InlineData("fourth squad death", 6.5f)]
    public void AnEndDuringTheRescue_KeepsTheRescuePanelAway(string end, float into)
    {
        using var s = new Staging();
        s.F.StartClock();
        s.Ignite();
        s.F.Gc.hitPipe();
        s.F.StepSeconds(into);
        if (end == "time up") s.F.Gc.startTime -= s.F.Gc.totalTime;
        else s.F.Gc.setGameOver();
        s.F.StepSeconds(10f);
        Assert.Equal(0, s.F.Ui.Count(nameof(UIController.showHostageLevelComplete)));
        Assert.Equal(MatchOutcome.Lost, s.F.Gc.Outcome);
        Assert.Single(s.F.Ui.Defeats);
    }

    [Fact]
    public void AHitWhileTheFlamesCatch_EndsTheIgnition_SoNoHintOrCountdownComesOverTheRescue()
    {
        using var s = new Staging();
        s.S.fireMolotove();
        // At 1.6 s the first flame has just caught and the others are still due, so the hit lands
        // in the middle of the ignition.
        s.F.StepSeconds(1.6f);
        s.F.Gc.hitPipe();
        // Twelve seconds leave room for the whole rescue and for any hint still pending from the
        // ignition.
        s.F.StepSeconds(12f);
        Assert.Equal(0, s.F.Ui.Count(nameof(UIController.showHintAndTimer)));
        Assert.Equal(1, s.F.Ui.Count(nameof(UIController.showHostageLevelComplete)));
    }
}
