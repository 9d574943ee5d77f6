// Fixture: an engine with a floor, the recording hooks and a player rig built by the package's builder.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Fps;

public sealed class FpsRig : IDisposable
{
    public readonly EngineHarness H;
    public readonly RecordingHooks Hooks;
    public readonly FpsPlayer Player;

    public FpsRig(IReadOnlyList<WeaponTuning>? arsenal = null, int seed = 7)
    {
        H = new EngineHarness(seed);
        Hooks = new RecordingHooks(H.Engine);
        PlayerHooks.Register(H.Engine, Hooks);
        Static("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        Player = FpsPlayerBuilder.Build(H.Engine, Vector3.Zero, 0f, arsenal ?? Arsenal());
        Player.Input.ReadDevices = false;
        Hooks.HitPointsAtDamage = () => Player.Health.HitPoints;
    }

    public Engine Engine => H.Engine;
    public float Now => H.Engine.Time.Time;

    public SceneObject Static(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var o = new SceneObject(H.Engine, name) { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>Plain guns numbered 0..count-1, for tests that need several slots.</summary>
    public static WeaponTuning[] Arsenal(int count = 6) =>
        Enumerable.Range(0, count).Select(i => new WeaponTuning { Name = "Gun " + i, Number = i, Spread = 0f }).ToArray();

    /// <summary>One automatic gun with round numbers (fire rate in rounds per second).</summary>
    public static WeaponTuning[] TestGun(float fireRate = 10f, int clip = 30, int reserve = 40, float reload = 1.5f) => new[]
    {
        new WeaponTuning { Name = "Test", Number = 0, Damage = 25, Clip = clip, Reserve = reserve, FireRate = fireRate, Spread = 0f, ReloadTime = reload },
    };

    /// <summary>Steps until the weapon in hand is raised.</summary>
    public void Settle() => H.StepSeconds(0.6f);

    public void Dispose() => H.Dispose();
}
