/*
 * Pins down the order and timing of an engine frame: component callbacks, fixed steps, timers,
 * routines and delayed destruction. Each test builds its own EngineHarness, adds probe components,
 * steps the engine by hand and then checks what the probes noted. Recorder journals callback names
 * for order checks, while Clocked counts ticks and Nested logs the steps of one routine inside
 * another. Time moves only when a test steps it, at 60 frames a second through the harness or by a
 * chosen length through Engine.Step, so counts can be worked out beforehand.
 */
using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// The step of 0.02 s equals one fixed step, so the second frame holds exactly one FixedUpdate.
    /// The timer's period is far shorter than the frame, yet one Tick is expected: a repeating
    /// timer fires at most once a frame.
    /// </summary>
    [Fact]
    public void OneFrameRunsThePhasesInOrderAndStartOnlyOnce()
    {
        using var h = new EngineHarness();
        var r = h.Object("a").AddComponent<Recorder>();
        r.InvokeRepeating(nameof(Recorder.Tick), 0f, 0.001f);
        r.StartRoutine(r.EveryFrame());
        // Drops Awake, OnEnable and the first Routine entry, which were noted during set-up
        // because a routine runs to its first yield as soon as it starts.
        r.Journal.Clear();

        // The first frame has no FixedUpdate: a component joins the fixed step after its Start.
        h.Engine.Step(0.02f);
        Assert.Equal(new[] { "r.Start", "r.Update", "r.Tick", "r.Routine", "r.LateUpdate" }, r.Journal);

        r.Journal.Clear();
        h.Engine.Step(0.02f);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.Tick", "r.Routine", "r.LateUpdate" }, r.Journal);
    }

    /// <summary>
    /// The object is switched off before the component is added, which puts off Awake; on an active
    /// object it would already have run inside AddComponent. Switching off and on again later must
    /// repeat neither Awake nor Start.
    /// </summary>
    [Fact]
    public void AwakeAndOnEnableRunWhenCreatedAndStartBeforeTheFirstUpdate()
    {
        using var h = new EngineHarness();
        var obj = h.Object("a");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        Assert.Empty(r.Journal); // inactive objects do not wake
        obj.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        h.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        h.Step();
        Assert.Equal(1, r.Journal.Count(j => j == "r.Start"));
        Assert.Equal(1, r.Journal.Count(j => j == "r.Awake"));
        Assert.True(r.Journal.IndexOf("r.Start") < r.Journal.IndexOf("r.Update"));
    }

    /// <summary>
    /// 600 harness frames of 1/60 s make 10 s of game time, and 10 * 50 gives 500 fixed steps.
    /// Frames and fixed steps do not line up, so this also shows that the remainder is carried over
    /// without drift.
    /// </summary>
    [Fact]
    public void FixedStepsFollowGameTimeAtFiftyPerSecond()
    {
        using var h = new EngineHarness();
        h.Step(600);
        Assert.Equal(500, h.Engine.Time.FixedStepCount);
        Assert.Equal(10.0, h.Engine.Time.TimeAsDouble, 4);
    }

    /// <summary>
    /// Only game time is cut: a 5 s step gives a DeltaTime of a third of a second, while RealTime
    /// moves on by the full 5 s.
    /// </summary>
    [Fact]
    public void LongFramesAreCutToTheMaximumFrameTime()
    {
        using var h = new EngineHarness();
        h.Engine.Step(5f);
        Assert.Equal(1f / 3f, h.Engine.Time.DeltaTime, 5);
        Assert.Equal(5f, h.Engine.Time.RealTime, 5);
    }

    /// <summary>
    /// One counter per clock: fixed steps, named timers, waits in game time and waits in real time.
    /// The routines count after each wait, so a wait that never ends leaves its counter at 0.
    /// </summary>
    private sealed class Clocked : Component
    {
        public int Fixed, Timer, GameWait, RealWait;
        protected override void FixedUpdate() => Fixed++;
        public void OnTimer() => Timer++;
        public IEnumerator Game() { while (true) { yield return Wait.Seconds(0.1f); GameWait++; } }
        public IEnumerator Real() { while (true) { yield return Wait.RealSeconds(0.1f); RealWait++; } }
    }

    [Fact]
    public void TimeScaleZeroHaltsGameTimeButNotRealTimeWaits()
    {
        using var h = new EngineHarness();
        var c = h.Object().AddComponent<Clocked>();
        c.InvokeRepeating(nameof(Clocked.OnTimer), 0.1f, 0.1f);
        c.StartRoutine(c.Game());
        c.StartRoutine(c.Real());
        h.Engine.Time.TimeScale = 0f;
        h.StepSeconds(1f);
        Assert.Equal((0, 0, 0), (c.Fixed, c.Timer, c.GameWait));
        // Ten waits of 0.1 s fit into one second, but each ends on a frame boundary, so the last
        // may fall just outside. The ranges below allow for the same slack.
        Assert.InRange(c.RealWait, 9, 10);
        Assert.Equal(0f, h.Engine.Time.Time);

        h.Engine.Time.TimeScale = 1f;
        h.StepSeconds(1f);
        Assert.InRange(c.Fixed, 49, 51);
        Assert.InRange(c.Timer, 9, 10);
        Assert.InRange(c.GameWait, 9, 10);
    }

    /// <summary>
    /// Only the parent is switched off, so the child's routine and timers must stop through the
    /// hierarchy. Switching it on again does not bring them back.
    /// </summary>
    [Fact]
    public void DeactivatingStopsRoutinesAndCancelsTimersOfTheWholeSubtree()
    {
        using var h = new EngineHarness();
        var parent = h.Object("parent");
        var child = new SceneObject(h.Engine, "child", parent.Transform);
        var c = child.AddComponent<Clocked>();
        c.InvokeRepeating(nameof(Clocked.OnTimer), 0.1f, 0.1f);
        // Still pending when the parent goes off at 0.25 s, so a one-off timer is covered beside
        // the repeating one; if it survived, Timer would rise later.
        c.Invoke(nameof(Clocked.OnTimer), 0.5f);
        var routine = c.StartRoutine(c.Game());
        h.StepSeconds(0.25f);
        // The counts so far are kept for comparison, so the test does not depend on how many ticks
        // fit into the first 0.25 s.
        int timer = c.Timer, waits = c.GameWait;

        parent.SetActive(false);
        Assert.False(routine.IsRunning);
        Assert.False(c.IsInvoking());
        h.StepSeconds(1f);
        parent.SetActive(true);
        h.StepSeconds(1f);
        Assert.Equal((timer, waits), (c.Timer, c.GameWait));
    }

    /// <summary>
    /// The timer has no delay and is cancelled before any step, so a count of 0 also shows that
    /// InvokeRepeating does not call the method on the spot. The Recorder on the same object keeps
    /// its own timer, which fires once at 0.2 s.
    /// </summary>
    [Fact]
    public void CancelInvokeByNameLeavesOtherTimers()
    {
        using var h = new EngineHarness();
        var r = h.Object().AddComponent<Recorder>();
        var c = r.GameObject.AddComponent<Clocked>();
        c.InvokeRepeating(nameof(Clocked.OnTimer), 0f, 0.1f);
        r.Invoke(nameof(Recorder.Tick), 0.2f);
        c.CancelInvoke(nameof(Clocked.OnTimer));
        Assert.True(r.IsInvoking(nameof(Recorder.Tick)));
        h.StepSeconds(0.5f);
        Assert.Equal(0, c.Timer);
        Assert.Single(r.Journal, j => j == "r.Tick");
    }

    /// <summary>
    /// The faulty component throws in each of three frames and gives three logged errors, so it is
    /// not switched off after the first. Its own LateUpdate and the other object's callbacks still
    /// run.
    /// </summary>
    [Fact]
    public void AnExceptionIsLoggedWithItsObjectAndComponentAndTheFrameGoesOn()
    {
        using var h = new EngineHarness { ExpectErrors = true };
        var bad = new SceneObject(h.Engine, "Crate").AddComponent<Recorder>();
        bad.ThrowInUpdate = true;
        var good = h.Object("Other").AddComponent<Recorder>();
        // Set after AddComponent, so Awake and OnEnable are already noted under "r"; only later
        // entries carry "g".
        good.Label = "g";
        h.Step(3);
        Assert.Equal(3, good.Journal.Count(j => j == "g.Update"));
        Assert.Equal(3, good.Journal.Count(j => j == "g.LateUpdate"));
        Assert.Equal(3, bad.Journal.Count(j => j == "r.LateUpdate"));
        Assert.True(h.Capture.Contains("Crate/Recorder.Update", LogLevel.Exception));
        Assert.Equal(3, h.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// Timer methods are looked up by name at run time, so the compiler cannot catch a wrong one.
    /// This is why other tests pass nameof.
    /// </summary>
    [Fact]
    public void InvokingAMissingMethodIsAnErrorNotACrash()
    {
        using var h = new EngineHarness { ExpectErrors = true };
        var r = h.Object().AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 0f);
        h.Step();
        Assert.True(h.Capture.Contains("no parameterless method 'NoSuchMethod'", LogLevel.Error));
    }

    /// <summary>
    /// Outer yields the enumerator of Inner, which makes the engine run Inner to its end before
    /// Outer goes on.
    /// </summary>
    private sealed class Nested : Component
    {
        public List<string> Steps = new();
        public IEnumerator Outer()
        {
            Steps.Add("outer-start");
            yield return Inner();
            Steps.Add("outer-end");
        }
        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
            Steps.Add("inner-end");
        }
    }

    /// <summary>
    /// One step is enough for both endings: when the inner routine finishes, the outer one resumes
    /// in the same frame rather than a frame later.
    /// </summary>
    [Fact]
    public void RoutinesRunToTheirFirstYieldAtOnceAndWaitForNestedRoutines()
    {
        using var h = new EngineHarness();
        var n = h.Object().AddComponent<Nested>();
        n.StartRoutine(n.Outer());
        Assert.Equal(new[] { "outer-start", "inner" }, n.Steps);
        h.Step();
        Assert.Equal(new[] { "outer-start", "inner", "inner-end", "outer-end" }, n.Steps);
    }

    /// <summary>
    /// Destroy only marks the object, which stays usable until the frame ends. The delayed one is
    /// checked on both sides of its 0.5 s: about 0.42 s after the first frame and 0.4 s more, then
    /// about 0.62 s.
    /// </summary>
    [Fact]
    public void DestroyRunsAtTheEndOfTheFrameOrAfterItsDelay()
    {
        using var h = new EngineHarness();
        var r = h.Object("gone").AddComponent<Recorder>();
        var later = h.Object("later");
        h.Engine.Destroy(r.GameObject);
        Assert.False(r.GameObject.IsDestroyed);
        h.Engine.Destroy(later, 0.5f);
        h.Step();
        Assert.True(r.GameObject.IsDestroyed);
        Assert.EndsWith("r.OnDestroy", r.Journal.Last());
        Assert.Contains("r.OnDisable", r.Journal);
        Assert.Null(h.Engine.Find("gone"));
        h.StepSeconds(0.4f);
        Assert.False(later.IsDestroyed);
        h.StepSeconds(0.2f);
        Assert.True(later.IsDestroyed);
    }
}
