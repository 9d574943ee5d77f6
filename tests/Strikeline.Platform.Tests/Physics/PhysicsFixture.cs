// A small engine harness for physics, navigation and animation tests: a fresh engine with a seeded Rng,
// frame stepping at 1/60 s, and a log sink that remembers exceptions so a test can fail on them.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>One engine per test; dispose to unload its scenes.</summary>
public sealed class PhysicsFixture : IDisposable, ILogSink
{
    private readonly List<string> _faults = new();

    public PhysicsFixture(int seed = 7)
    {
        Engine = new Engine(seed);
        Engine.Log.AddSink(this);
    }

    public Engine Engine { get; }

    public Scene Scene => Engine.ActiveScene;

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <summary>Exceptions and errors logged so far.</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Steps whole frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Step(1f / 60f);
    }

    /// <summary>Steps frames until `seconds` of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A static box collider (query-only when asked).</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, bool queryOnly = false)
    {
        var o = new SceneObject(Engine, name) { Layer = layer };
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.QueryOnly = queryOnly;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A dynamic sphere with a rigid body.</summary>
    public RigidBody Ball(string name, Vector3 position, float radius = 0.25f, float mass = 1f, bool gravity = true)
    {
        var o = new SceneObject(Engine, name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    void ILogSink.Write(in LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error) _faults.Add(entry.Message);
    }

    public void Dispose() => Engine.Dispose();
}
