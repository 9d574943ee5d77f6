// Physics and navigation benchmark: a 120×120 map of about 800 static boxes with 10 agents and 5 limp
// ragdolls. Reports the physics step cost, ray casts per millisecond, the path query median and the
// grid build time, each as the median over 5 runs.
using System.Diagnostics;
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;

namespace Strikeline.Bench;

/// <summary>`dotnet run -c Release --project bench/Strikeline.Bench -- physics`</summary>
public static class PhysicsNavBench
{
    private const int Runs = 5;

    public static int Run()
    {
        var step = new List<double>();
        var rays = new List<double>();
        var paths = new List<double>();
        var builds = new List<double>();
        Once(0);   // warm-up run: lets the JIT finish tiering so the figures describe a warm game
        for (int run = 0; run < Runs; run++)
        {
            var r = Once(run + 1);
            step.Add(r.StepMs); rays.Add(r.RaysPerMs); paths.Add(r.PathMs); builds.Add(r.BuildMs);
            Console.WriteLine($"run {run + 1}: step {r.StepMs:F3} ms, {r.RaysPerMs:F0} rays/ms, path median {r.PathMs:F3} ms, grid build {r.BuildMs:F1} ms ({r.Boxes} boxes, {r.Walkable} walkable cells)");
        }
        Console.WriteLine($"median of {Runs}: physics step {Median(step):F3} ms, ray casts {Median(rays):F0} per ms, path query {Median(paths):F3} ms (target <= 0.5), grid build {Median(builds):F1} ms (target <= 100)");
        return 0;
    }

    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }

    private readonly record struct Result(double StepMs, double RaysPerMs, double PathMs, double BuildMs, int Boxes, int Walkable);

    private static Result Once(int seed)
    {
        using var engine = new Engine(seed);
        var rng = engine.Rng;
        var ground = new SceneObject(engine, "Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
        ground.AddComponent<NavWalkable>();
        int boxes = 0;
        while (boxes < 800)
        {
            var p = new Vector3(rng.Range(-58f, 58f), 0, rng.Range(-58f, 58f));
            if (MathF.Abs(p.X) < 4f && MathF.Abs(p.Z) < 4f) continue;
            var size = new Vector3(rng.Range(0.5f, 3f), rng.Range(0.5f, 3f), rng.Range(0.5f, 3f));
            var o = new SceneObject(engine, "Box" + boxes);
            o.Transform.Position = p + new Vector3(0, size.Y * 0.5f, 0);
            o.AddComponent<BoxCollider>().Size = size;
            if (boxes % 10 == 0) o.AddComponent<NavWalkable>();   // some crates can be stood on
            boxes++;
        }
        var world = PhysicsWorld.Of(engine.ActiveScene);

        // Grid build (the last of three, warm).
        NavGrid grid = null!;
        for (int i = 0; i < 3; i++) grid = NavGrid.Build(engine.ActiveScene);
        double buildMs = grid.BuildMilliseconds;

        // Ten agents wandering, five limp ragdolls.
        var agents = new List<NavAgent>();
        for (int i = 0; i < 10; i++)
        {
            var o = new SceneObject(engine, "Agent" + i);
            grid.SamplePosition(new Vector3(rng.Range(-50f, 50f), 0, rng.Range(-50f, 50f)), out var at, 20f);
            o.Transform.Position = at;
            var a = o.AddComponent<NavAgent>();
            a.SetDestination(new Vector3(rng.Range(-50f, 50f), 0, rng.Range(-50f, 50f)));
            agents.Add(a);
        }
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject(engine, "Body" + i);
            o.Transform.Position = new Vector3(i * 1.5f - 3f, 1.5f, 0);
            o.AddComponent<HumanoidRig>();
            o.AddComponent(new Ragdoll { StartLimp = true, SleepAfterSeconds = 1000f });
        }
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);

        // Physics step: time only the world's own step, over 300 steps while ragdolls fall and agents walk.
        var sw = new Stopwatch();
        var stepTimes = new List<double>();
        for (int i = 0; i < 300; i++)
        {
            sw.Restart();
            world.FixedStep(GameTime.FixedStep);
            stepTimes.Add(sw.Elapsed.TotalMilliseconds);
            if (i % 2 == 0) engine.Step(1f / 60f);
        }
        double stepMs = Median(stepTimes);

        // Ray casts: random rays across the map.
        const int rayCount = 20000;
        var origins = new Vector3[rayCount];
        var dirs = new Vector3[rayCount];
        for (int i = 0; i < rayCount; i++)
        {
            origins[i] = new Vector3(rng.Range(-55f, 55f), rng.Range(0.3f, 2f), rng.Range(-55f, 55f));
            var d = rng.OnUnitSphere();
            dirs[i] = new Vector3(d.X, d.Y * 0.2f, d.Z);
        }
        int hits = 0;
        for (int i = 0; i < rayCount; i++) if (world.Raycast(origins[i], dirs[i], out _, 60f)) hits++;
        sw.Restart();
        for (int i = 0; i < rayCount; i++) if (world.Raycast(origins[i], dirs[i], out _, 60f)) hits++;
        double raysPerMs = rayCount / sw.Elapsed.TotalMilliseconds;

        // Path queries across the map.
        var corners = new List<Vector3>();
        var pathTimes = new List<double>();
        for (int i = 0; i < 300; i++)
        {
            var a = new Vector3(rng.Range(-55f, -20f), 0, rng.Range(-55f, 55f));
            var b = new Vector3(rng.Range(20f, 55f), 0, rng.Range(-55f, 55f));
            sw.Restart();
            grid.CalculatePath(a, b, corners);
            if (i >= 100) pathTimes.Add(sw.Elapsed.TotalMilliseconds);
        }
        GC.KeepAlive(hits);
        return new Result(stepMs, raysPerMs, Median(pathTimes), buildMs, boxes, grid.WalkableCount);
    }
}
