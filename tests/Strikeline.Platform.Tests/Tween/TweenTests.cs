/*
 * Checks the easing curves directly, and the tweens by stepping an EngineHarness through simulated
 * seconds. Every tween test builds its own harness, starts a tween, steps part of the way to look
 * at the value in between, then steps past the end. Those middle checks use ranges, because time
 * advances in whole frames, while end values are compared exactly.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// The two Back curves mirror each other: InBack is 0.0464 below 0 at 0.2, and OutBack is
    /// 0.0464 above 1 at 0.8.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.2f, -0.0464f)]  // dips below the start first
    [InlineData(Ease.OutBack, 0.8f, 1.0464f)]  // overshoots the end before settling
    [InlineData(Ease.InBack, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    public void CurvesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 3);

    [Fact]
    public void MoveReachesTheTargetAndCallsCompletionOnce()
    {
        using var h = new EngineHarness();
        var obj = h.Object();
        int done = 0;
        Tweens.Move(obj.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        h.StepSeconds(0.5f);
        Assert.InRange(obj.Transform.Position.X, 4.5f, 5.5f);
        // Runs to 1.5 seconds for a tween of 1, so an overshoot or a second completion call would
        // show.
        h.StepSeconds(1f);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void GameTimeTweensHoldWhilePausedAndRealTimeOnesRunOn()
    {
        using var h = new EngineHarness();
        float game = 0f, real = 0f;
        Tweens.To(() => game, v => game = v, 1f, 1f);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetRealTime();
        h.Engine.Time.TimeScale = 0f;
        // Just past the tween's length, so the real-time one has ended while game time stood
        // still.
        h.StepSeconds(1.1f);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void PingPongGoesThereAndBackForItsLegs()
    {
        using var h = new EngineHarness();
        float v = 0f;
        bool done = false;
        // Two legs of 0.5 seconds each: up to 1, then back to 0, with completion only after the
        // second.
        Tweens.To(() => v, x => v = x, 1f, 0.5f).SetLoops(LoopMode.PingPong, 2).OnComplete(() => done = true);
        h.StepSeconds(0.5f);
        Assert.InRange(v, 0.95f, 1f);
        Assert.False(done);
        h.StepSeconds(0.55f);
        Assert.Equal(0f, v);
        Assert.True(done);
    }

    [Fact]
    public void FadeOnADestroyedOwnerStopsWithoutError()
    {
        using var h = new EngineHarness();
        var obj = h.Object();
        var colour = Color.White;
        var tween = Tweens.Fade(() => colour, c => colour = c, 0f, 1f, obj);
        h.StepSeconds(0.5f);
        Assert.InRange(colour.A, 0.4f, 0.6f);
        h.Engine.Destroy(obj);
        // Gives the tween frames in which to notice that its owner is gone; the colour must stay
        // where the fade left it.
        h.Step(2);
        Assert.False(tween.IsActive);
        Assert.InRange(colour.A, 0.4f, 0.6f);
    }
}
