// Registration of a gameplay scene's controllers through the scene-wide hub, and the run state.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Covers how a scene's controllers find each other through the MyGameController hub, and how long
/// run-wide state lives. The hub sits on a persistent holder that outlasts scene loads, while the
/// controllers it points to are replaced by each load. The roster tests vary whether it is wired to
/// the match or taken from the hub, and which of the two is created first. The last tests cover
/// Globals, which belongs to one engine, and a component that sets the time scale.
/// </summary>
public sealed class SingletonTests
{
    /// <summary>
    /// Searches both the persistent and the active scene, so a second holder left in either would
    /// be counted.
    /// </summary>
    private static List<SceneObject> Holders(Engine e) =>
        e.PersistentScene.AllObjects.Concat(e.ActiveScene.AllObjects).Where(o => o.Name == SingletonManager.ObjectName).ToList();

    [Fact]
    public void Reading_the_hub_before_any_scene_makes_an_empty_persistent_holder()
    {
        using var h = new EngineHarness();
        var hub = MyGameController.Instance;

        var holder = Assert.Single(Holders(h.Engine));
        Assert.Same(h.Engine.PersistentScene, holder.Scene);
        Assert.Same(holder, hub.GameObject);
        Assert.Null(hub.gameController);
        Assert.Null(hub.levelController);
        Assert.Null(hub.uIController);
        Assert.Null(hub.npcController);
        Assert.Same(hub, MyGameController.Instance);
    }

    [Fact]
    public void A_scene_loaded_twice_leaves_one_hub_pointing_at_the_second_load()
    {
        using var f = new MatchFixture();
        // The references are kept here because the fixture's own properties move on to the new
        // controllers with each Load.
        var first = (f.Gc, f.Level, f.Ui, f.Roster);
        f.Load();
        f.Load();

        Assert.Single(Holders(f.Engine));
        var hub = Assert.Single(f.Engine.FindObjectsOfType<MyGameController>(includeInactive: true));
        Assert.Same(f.Gc, hub.gameController);
        Assert.Same(f.Level, hub.levelController);
        Assert.Same(f.Ui, hub.uIController);
        Assert.Same(f.Roster, hub.npcController);
        Assert.False(f.Gc.IsDestroyed);
        Assert.True(first.Gc.IsDestroyed);
        Assert.NotSame(first.Roster, hub.npcController);
    }

    [Fact]
    public void A_scene_wired_roster_is_kept_when_another_registers_later()
    {
        SceneObject? other = null;
        using var f = new MatchFixture(rosterWired: true, wire: x =>
        {
            // The later roster takes over the hub's entry, but the match keeps the one wired to
            // it, and StartNow must run that one alone.
            other = new SceneObject(x.Engine, "SecondRoster");
            other.AddComponent<FakeRoster>();
        });

        Assert.Same(other!.GetComponent<FakeRoster>(), MyGameController.Instance.npcController);
        Assert.Same(f.Roster, f.Gc.npcController);
        f.Gc.StartNow();
        Assert.Equal(1, f.Roster.StartRuns);
        Assert.Equal(0, other.GetComponent<FakeRoster>()!.StartRuns);
    }

    [Fact]
    public void An_unwired_match_takes_the_roster_from_the_hub()
    {
        using var f = new MatchFixture();
        Assert.Same(f.Roster, f.Gc.npcController);
    }

    [Fact]
    public void After_a_reload_a_roster_created_after_the_match_controller_is_used_not_the_previous_scenes()
    {
        using var f = new MatchFixture(rosterAfterMatch: true);
        // While the match controller of the second load sets itself up, the hub can still offer
        // only the previous scene's roster.
        f.Load();
        // The match controller set itself up before this scene's roster registered.
        f.Gc.StartNow();

        Assert.Same(f.Roster, f.Gc.npcController);
        Assert.Equal(1, f.Roster.StartRuns);
    }

    [Fact]
    public void Run_state_starts_from_its_initial_values_in_each_engine_and_survives_scene_loads()
    {
        // The block disposes the first engine before the second is made, so the initial values
        // seen afterwards show that nothing carried over. Within the block, level 7 has to outlast
        // a scene load.
        using (var first = new EngineHarness())
        {
            Assert.Equal((1, 1, false, 0), (Globals.currentLevelNumber, Globals.mapSelected, Globals.isFlashSelected, Globals.levelsFailedOnTrot));
            Globals.currentLevelNumber = 7;
            Globals.isFlashSelected = true;
            first.Engine.Scenes.LoadSceneNow(SceneManager.EmptySceneName);
            Assert.Equal(7, Globals.currentLevelNumber);
            Assert.True(Globals.isFlashSelected);
        }
        using var second = new EngineHarness();
        Assert.Equal(1, Globals.currentLevelNumber);
        Assert.False(Globals.isFlashSelected);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    public void Time_scale_setter_applies_its_value_when_the_scene_starts(int value, float expected)
    {
        using var h = new EngineHarness();
        h.Engine.Time.TimeScale = 0.5f;
        var setter = h.Object("TimeScale").AddComponent<TimeScaleSetter>();
        // Assigned after the component was added, so the value must be read when the scene starts
        // and not on creation. The 0.5 set before differs from each expected result, which makes a
        // setter that does nothing fail.
        setter.timeScale = value;
        Assert.Equal(0.5f, h.Engine.Time.TimeScale);
        h.Step();
        Assert.Equal(expected, h.Engine.Time.TimeScale);
    }
}
