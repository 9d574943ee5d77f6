// The mission played: the interface starts the match, both teams come into play, the autoplay driver
// walks, turns, fires and reloads through the player's input record, the clock ends the match, the
// steady match allocates little, and reloading the scene leaves nothing behind.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Tests.Mission;

public sealed class MissionMatchTests
{
    [Fact]
    public void TheMatchStartsThroughTheStoreAndCountdown_AndTheDriverPlaysThePlayer()
    {
        using var h = MissionScene.Load(level: 21, autoplay: true, seed: 3);
        var gc = MissionScene.Match(h);
        var roster = MissionScene.Roster(h);
        var player = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        var start = player.Transform.Position;
        Assert.Equal(600f, gc.totalTime);

        Assert.True(h.StepUntil(() => gc.isGameStarted, 20f), "the clock never started");
        Assert.Equal(5, roster.enemies.Count);
        Assert.Equal(4, roster.friends.Count);
        Assert.All(roster.enemies, e => Assert.Equal(NPCController.EnemyTag, e.GameObject.Tag));

        int shots = 0, reloads = 0;
        foreach (var gun in player.Guns)
        {
            gun.Fired += _ => shots++;
            gun.ReloadStarted += _ => reloads++;
        }
        float travelled = 0;
        var last = player.Transform.Position;
        float yawMin = float.MaxValue, yawMax = float.MinValue;
        for (int s = 0; s < 90; s++)
        {
            h.Step(60);
            var p = player.Transform.Position;
            travelled += Vector3.Distance(p, last);
            last = p;
            yawMin = MathF.Min(yawMin, player.Look.Yaw);
            yawMax = MathF.Max(yawMax, player.Look.Yaw);
        }
        Assert.True(travelled > 30f, $"the player walked only {travelled:F1}");
        Assert.True(Vector3.Distance(start, last) > 5f);
        Assert.True(yawMax - yawMin > 45f, "the player never turned");
        Assert.True(shots > 0, "the player never fired");
        Assert.True(reloads > 0, "the player never reloaded");
    }

    [Fact]
    public void AtTenFramesASecond_TheDriverStillTurnsOntoTerroristsAndWins()
    {
        // The look the mission uses turns by its sensitivity: a driver that asked for degrees as if it
        // were 1 overshot every turn, which 60 frames a second hid and 10 did not.
        using var h = MissionScene.Load(level: 21, autoplay: true, seed: 3);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 20f, 0.1f), "the clock never started");
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 300f, 0.1f), $"no result after 300 s: {gc.enemyDeathCounter} terrorists down");
        Assert.Equal(MatchOutcome.Won, gc.Outcome);
    }

    [Fact]
    public void TheClockEndsAnUndecidedMatch_AsALoss()
    {
        using var h = MissionScene.Load(level: 1, autoplay: true, seed: 4);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 20f));
        gc.startTime -= gc.totalTime - 5f;
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 15f), "the match did not end");
        Assert.True(gc.isGameOver);
        // Whatever the fighting did, the outcome is decided: a win only by kills, else the time-up loss.
        Assert.Equal(gc.enemyDeathCounter >= 4 ? MatchOutcome.Won : MatchOutcome.Lost, gc.Outcome);
    }

    [Fact]
    public void TheEndScreensRestartButton_StartsANewMatch()
    {
        using var h = MissionScene.Load(level: 1, autoplay: true, seed: 6);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 20f));
        gc.startTime -= gc.totalTime - 2f;
        Assert.True(h.StepUntil(() => gc.Outcome != MatchOutcome.None, 15f), "the match did not end");

        Strikeline.Platform.UI.Button? restart = null;
        Assert.True(h.StepUntil(() => (restart = FindActiveButton(h.Engine, "RestartBtn")) != null, 15f), "no restart button on the end screen");
        restart!.Press();
        h.Step(2);

        var next = MissionScene.Match(h);
        Assert.NotSame(gc, next);
        Assert.Equal(MatchOutcome.None, next.Outcome);
        Assert.False(next.isGameOver);
        Assert.True(h.StepUntil(() => next.isGameStarted, 20f), "the new match never started");
    }

    private static Strikeline.Platform.UI.Button? FindActiveButton(Engine engine, string name)
    {
        foreach (var b in engine.FindObjectsOfType<Strikeline.Platform.UI.Button>())
            if (b.GameObject.Name == name && b.IsInteractable()) return b;
        return null;
    }

    [Fact]
    public void TheMatchUnderWay_AllocatesAtMost256BytesAFrame()
    {
        using var h = MissionScene.Load(level: 21, autoplay: true, seed: 5);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 20f));
        // First shots, hits and deaths build their effects once; the steady match comes after.
        h.StepSeconds(25f);
        const int frames = 60 * 60;
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(frames);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame <= 256, $"{perFrame:F0} bytes a frame");
    }

    [Fact]
    public void ReloadingTheScene20Times_LeavesTheObjectCountAndTheChosenLevel()
    {
        // Level 4 plays the same row of the table as level 6 (level 2 is the bomb level).
        using var h = MissionScene.Load(level: 4, autoplay: true);
        int first = Objects(h.Engine);
        // A level chosen in the game survives a restart; the launch level is taken only once.
        Globals.Of(h.Engine).currentLevelNumber = 6;
        for (int i = 0; i < 20; i++)
        {
            h.Step(90);
            h.Engine.Scenes.LoadSceneNow(MissionScene.Name);
        }
        Assert.Equal(first, Objects(h.Engine));
        Assert.Equal(6, Globals.Of(h.Engine).currentLevelNumber);
        Assert.True(MissionScene.Match(h).segments[1].ActiveSelf, "level 6 keeps segment 1 open");
    }

    // Objects of the scene and the persistent scene, right after a load; the cash packs are left out
    // because each load scatters a random number of them.
    private static int Objects(Engine engine)
    {
        int n = 0;
        foreach (var scene in new[] { engine.ActiveScene, engine.PersistentScene })
            foreach (var o in scene.AllObjects)
                if (o.Transform.Root.GameObject.Name != "CashPack") n++;
        return n;
    }
}
