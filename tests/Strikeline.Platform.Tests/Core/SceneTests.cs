/*
 * Exercises scenes and the objects in them: loading at once, on the next step or spread over
 * frames, failed loads, templates, look-ups, transforms and the seeded random generator. Scenes
 * are registered by name with a builder that creates objects and yields its progress; the loader
 * runs it as the engine steps and then makes the scene active. SlowBuilder is the builder shared
 * by the loading tests, and its Marker components are what they search for. Each test that needs
 * an engine has its own harness, so registered scenes do not carry over.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Testing;
using Strikeline.Platform.Content;

namespace Strikeline.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public static int Awakes;
        public int Value;
        /// <summary>
        /// Keeps what Value held when Awake ran, which tells whether a field was set before or
        /// after waking. It stays -1 if Awake has not run.
        /// </summary>
        public int ValueAtAwake = -1;
        protected override void Awake() { ValueAtAwake = Value; Awakes++; }
    }

    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1 after parts 1 to 4, giving the loader a place to pause after
    /// each object. The objects are made with the engine alone, so it is the engine that puts them
    /// into the scene being built rather than the active one.
    /// </summary>
    private static IEnumerable<float> SlowBuilder(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            new SceneObject(scene.Engine, $"part{i}").AddComponent<Marker>();
            yield return i / 4f;
        }
    }

    /// <summary>
    /// One object is moved to the persistent scene and one stays in the active scene; after the
    /// load the first must be the same living instance and the second destroyed.
    /// </summary>
    [Fact]
    public void AsyncLoadReportsRisingProgressAndKeepsPersistentObjects()
    {
        using var h = new EngineHarness();
        h.Engine.Scenes.Register("Slow", SlowBuilder);
        h.Engine.Scenes.LoadSceneNow("Empty");
        var keeper = h.Object("keeper");
        h.Engine.DontDestroyOnLoad(keeper);
        var old = h.Object("old");

        var op = h.Engine.Scenes.LoadSceneAsync("Slow");
        var seen = new List<float>();
        while (!op.IsDone)
        {
            h.Step();
            seen.Add(op.Progress);
            // Stops the test with a message if the load hangs, instead of looping for ever.
            Assert.True(seen.Count < 20, "load never finished");
        }
        Assert.True(seen.Count >= 4);
        Assert.Equal(1f, seen[^1]);
        // Equal neighbours are allowed, since a frame may pass without new progress; only a step
        // backwards fails.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Contains(seen, p => p > 0f && p < 1f);
        Assert.Equal("Slow", h.Engine.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, h.Engine.Find("keeper"));
        Assert.NotNull(h.Engine.Find("part4"));
    }

    /// <summary>
    /// After two frames some of the four parts may exist, but type searches must not see them. All
    /// four appear together once the operation is done.
    /// </summary>
    [Fact]
    public void ObjectsBuiltInTheBackgroundWakeOnlyWhenTheirSceneIsActivated()
    {
        using var h = new EngineHarness();
        h.Engine.Scenes.Register("Slow", SlowBuilder);
        var op = h.Engine.Scenes.LoadSceneAsync("Slow");
        h.Step(2);
        Assert.False(op.IsDone);
        Assert.Null(h.Engine.FindObjectOfType<Marker>()); // not in the active scene yet
        h.StepUntil(() => op.IsDone, 1f);
        Assert.Equal(4, h.Engine.FindObjectsOfType<Marker>().Count);
    }

    /// <summary>
    /// The lambda throws when it is called, before yielding any progress, so the failure comes at
    /// the very start of the load. The active scene must end up as "Empty", and the exception's
    /// message must reach both the log and LoadFailed.
    /// </summary>
    [Fact]
    public void ABrokenSceneBuilderFallsBackToTheSafeScene()
    {
        using var h = new EngineHarness { ExpectErrors = true };
        h.Engine.Scenes.Register("Broken", _ => throw new ContentException("maps/x.json: $.boxes[3].size: expected three numbers"));
        var failures = new List<(string, string)>();
        h.Engine.Scenes.LoadFailed += (name, reason) => failures.Add((name, reason));
        h.Engine.Scenes.LoadScene("Broken");
        // LoadScene only asks for the change, which happens during the next step; LoadSceneNow,
        // used in other tests, needs none.
        h.Step();
        Assert.Equal("Empty", h.Engine.ActiveScene.Name);
        Assert.True(h.Capture.Contains("$.boxes[3].size", LogLevel.Error));
        // The host hears of it too, to show it on screen and end the run with a failure.
        Assert.Equal(("Broken", "maps/x.json: $.boxes[3].size: expected three numbers"), Assert.Single(failures));
    }

    /// <summary>
    /// The object count after the first load is the baseline, so anything surviving a reload would
    /// add up over 20 rounds. The persistent scene is checked too, as leftovers there would not
    /// show in the active scene's count.
    /// </summary>
    [Fact]
    public void ReloadingASceneLeavesNoObjectsBehind()
    {
        using var h = new EngineHarness();
        h.Engine.Scenes.Register("Slow", SlowBuilder);
        h.Engine.Scenes.LoadSceneNow("Slow");
        int count = h.Engine.ActiveScene.ObjectCount;
        for (int i = 0; i < 20; i++)
        {
            h.Engine.Scenes.LoadScene("Slow");
            h.Step();
        }
        Assert.Equal(count, h.Engine.ActiveScene.ObjectCount);
        Assert.Empty(h.Engine.PersistentScene.AllObjects);
    }

    /// <summary>
    /// The template sets Value to 7 after adding the Marker, so Awake must wait until the whole
    /// tree is built and placed; a Marker that woke inside the template would have recorded 0.
    /// </summary>
    [Fact]
    public void InstantiateSetsFieldsBeforeAwakeAndPlacesTheTree()
    {
        using var h = new EngineHarness();
        var template = new Template("crate", () =>
        {
            var root = new SceneObject("crate");
            var child = new SceneObject("lid", root.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            child.AddComponent<Marker>().Value = 7;
            return root;
        });
        var parent = h.Object("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Position is in world space even though a parent is given: the parent stands at x = 10,
        // yet the object ends at (1, 2, 3), not (11, 2, 3). The quarter turn is about Y and leaves
        // the lid's offset along Y alone, so the lid lands at (1, 3, 3).
        var made = h.Engine.Instantiate(template, new Vector3(1, 2, 3), MathUtil.Euler(0, 90, 0), parent.Transform);
        var marker = made.GetComponentInChildren<Marker>()!;
        Assert.Equal(7, marker.ValueAtAwake);
        Assert.Same(parent.Transform, made.Transform.Parent);
        AssertNear(new Vector3(1, 2, 3), made.Transform.Position);
        AssertNear(new Vector3(1, 3, 3), marker.Transform.Position);
    }

    /// <summary>
    /// Builds root/mid/leaf with a Marker on the leaf, plus an inactive object with another.
    /// Searches by type or name skip the inactive one unless asked to include it.
    /// </summary>
    [Fact]
    public void LookUpsFindByTypeNameTagAndHierarchy()
    {
        using var h = new EngineHarness();
        var root = h.Object("root");
        var mid = new SceneObject(h.Engine, "mid", root.Transform) { Tag = "Body" };
        var leaf = new SceneObject(h.Engine, "leaf", mid.Transform);
        var m = leaf.AddComponent<Marker>();
        var hidden = h.Object("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(m, root.GetComponentInChildren<Marker>());
        Assert.Same(m, h.Engine.FindObjectOfType<Marker>());
        Assert.Equal(2, h.Engine.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.Single(h.Engine.FindObjectsOfType<Marker>());
        Assert.Same(mid, h.Engine.FindWithTag("Body"));
        Assert.Null(h.Engine.Find("hidden"));
        // Find takes a path from the transform's children, while FindDeep takes a bare name and
        // looks at any depth.
        Assert.Same(leaf, root.Transform.Find("mid/leaf")!.GameObject);
        Assert.Same(leaf.Transform, root.Transform.FindDeep("leaf"));
        Assert.Null(leaf.GetComponentInParent<Recorder>());
        // The search upwards begins with the object itself, so a component on the leaf counts.
        Assert.Same(m, leaf.GetComponentInParent<Marker>());
    }

    /// <summary>
    /// The child sits one unit along the parent's local Z. With yaw 90 the offset turns into (1, 0,
    /// 0), so a parent at (5, 2, 0) puts the child at (6, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]     // unrotated parent: the offset adds as it is
    [InlineData(90f, 1f, 0f, 0f)]    // yaw 90 turns right: forward becomes +X
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    public void ChildWorldPositionFollowsTheParentsRotation(float parentYaw, float ex, float ey, float ez)
    {
        const float px = 5f, py = 2f;
        using var h = new EngineHarness();
        var parent = h.Object("p");
        parent.Transform.Position = new Vector3(px, py, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, parentYaw, 0);
        var child = new SceneObject(h.Engine, "c", parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitZ;
        AssertNear(new Vector3(px + ex, py + ey, ez), child.Transform.Position);
        // Detaching must keep the world position, so the local position is recalculated and the
        // same expected value holds.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(px + ex, py + ey, ez), child.Transform.Position);
    }

    /// <summary>
    /// Moving c from index 2 to 0 pushes a and b back by one each, so b goes from 1 to 2.
    /// </summary>
    [Fact]
    public void AChildMovedToTheFrontKeepsItsPlaceAndTheOthersTheirOrder()
    {
        using var h = new EngineHarness();
        var root = h.Object("root");
        var a = new SceneObject(h.Engine, "a", root.Transform);
        var b = new SceneObject(h.Engine, "b", root.Transform);
        var c = new SceneObject(h.Engine, "c", root.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, root.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(0, c.Transform.SiblingIndex);
        Assert.Equal(2, b.Transform.SiblingIndex);
    }

    /// <summary>
    /// The upper bound of the whole-number range is left out: Range(4, 7) gives 4, 5 or 6, and 2000
    /// draws must show all three. An empty range such as (5, 5) returns its lower bound.
    /// </summary>
    [Fact]
    public void RngIsSeededAndRangesKeepTheirBounds()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(4, 7);
            Assert.Equal(x, b.Range(4, 7));
            Assert.InRange(x, 4, 6);
            seen.Add(x);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The result is dropped on purpose: a has just drawn an extra number, and b must draw
            // one too or the sequences would no longer match on the next turn.
            b.Range(-1f, 1f);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new Rng(1).NextUInt(), new Rng(2).NextUInt());
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because rotated positions carry float rounding
    /// and would fail an exact comparison.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
