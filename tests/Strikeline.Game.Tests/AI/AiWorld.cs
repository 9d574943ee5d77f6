// A small fixture scene for combatant tests: a large walkable floor with its navigation grid, the match
// controller, the roster, and helpers that place combatants (from the real templates), walls and points.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Builds a small playable scene around a harness engine, so that combatant tests need only place
/// actors in it. The constructor parses the combatant settings, registers Build under the scene
/// name and loads that scene at once, which is how Gc and Roster get their values before a test
/// touches them. The helpers then add objects to the same engine. Dispose hands over to the
/// harness, which fails the test if errors were logged and not expected.
/// </summary>
internal sealed class AiWorld : IDisposable
{
    public const string SceneName = "AiFixture";

    /// <summary>
    /// Read on first use and then shared by the tests of the run; a failure is kept by the Lazy too
    /// and thrown again at each later use.
    /// </summary>
    private static readonly Lazy<string> ContentText = new(() =>
    {
        var root = ContentPaths.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");
        return File.ReadAllText(Path.Combine(root, CombatantSettings.FileName));
    });

    private readonly Action<Scene>? _extra;

    public AiWorld(int seed = 1, Action<Scene>? extra = null)
    {
        // Must be set before the scene loads, because Build reads it.
        _extra = extra;
        H = new EngineHarness(seed);
        Settings = CombatantSettings.Parse(ContentText.Value, CombatantSettings.FileName);
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadSceneNow(SceneName);
    }

    /// <summary>The content file's text, for validation tests.</summary>
    public static string Content => ContentText.Value;

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public CombatantSettings Settings { get; }
    public GameController Gc = null!;
    public NPCController Roster = null!;

    private void Build(Scene scene)
    {
        var e = scene.Engine;
        var floor = new SceneObject(e, "Floor");
        // Half the box's height of 0.5 below zero puts the walking surface at y = 0; the floor
        // reaches 45 each way from the origin.
        floor.Transform.Position = new Vector3(0, -0.25f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(90, 0.5f, 90);
        floor.AddComponent<NavWalkable>();
        Roster = new SceneObject(e, "NPCController").AddComponent<NPCController>();
        Gc = new SceneObject(e, "GameController").AddComponent<GameController>();
        Gc.npcController = Roster;
        // Runs before the baker is created, so obstacles the test adds here are already in the
        // scene.
        _extra?.Invoke(scene);
        new SceneObject(e, "NavGrid").AddComponent<NavGridBaker>();
    }

    /// <summary>A combatant of a kind, placed and (unless asked otherwise) active.</summary>
    public AIController Combatant(string tag, Enemies kind, Vector3 position, float yaw = 0f, bool active = true)
    {
        // With active false the test can set fields such as CurrentBehave and fireRate before the
        // combatant first wakes.
        var ai = CombatantTemplate.Pooled(Engine, CombatantTemplate.For(tag, kind, Settings), position, MathUtil.Euler(0, yaw, 0));
        if (active) ai.GameObject.SetActive(true);
        return ai;
    }

    /// <summary>A static box that blocks sight and movement.</summary>
    public SceneObject Wall(Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var o = new SceneObject(Engine, "Wall") { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A marker transform.</summary>
    public Transform Point(Vector3 position, float yaw = 0f, string name = "Point")
    {
        var o = new SceneObject(Engine, name);
        o.Transform.SetPositionAndRotation(position, MathUtil.Euler(0, yaw, 0));
        return o.Transform;
    }

    public void Step(int frames = 1) => H.Step(frames);

    public void StepSeconds(float s) => H.StepSeconds(s);

    public void Dispose() => H.Dispose();
}
