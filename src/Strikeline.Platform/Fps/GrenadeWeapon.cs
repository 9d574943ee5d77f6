// A grenade in the holder: its object is the grenade in the player's hand. Throw() lobs a live grenade
// from the eye along the view, a little upwards, that bounces and goes off after its fuse.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>A grenade kind the player can throw.</summary>
public sealed class GrenadeWeapon : WeaponBase
{
    private float _thrownAt = -10f;

    /// <summary>The kind (model and name; the explosion's reaction comes from the run state).</summary>
    public GrenadeKind Kind { get; set; }
    /// <summary>Throw speed along the view.</summary>
    public float ThrowSpeed { get; set; } = 15f;
    /// <summary>Extra upward speed of the throw.</summary>
    public float ThrowLift { get; set; } = 3.5f;
    /// <summary>Seconds from the throw to the explosion.</summary>
    public float Fuse { get; set; } = 2.2f;
    /// <summary>Seconds the throw takes before the hand goes back to the gun.</summary>
    public float ThrowTime { get; set; } = 0.35f;
    /// <summary>Reach of a fragmentation explosion.</summary>
    public float FragRadius { get; set; } = 10f;
    /// <summary>Reach of a flashbang.</summary>
    public float FlashRadius { get; set; } = 25f;
    /// <summary>Damage handed to the targets of a fragmentation explosion.</summary>
    public float Damage { get; set; } = 100f;
    /// <summary>Grenades thrown so far.</summary>
    public int Thrown { get; private set; }

    /// <inheritdoc/>
    public override bool IsBusy => Time.Time - _thrownAt < ThrowTime;

    /// <summary>Throws a live grenade; returns it.</summary>
    public Grenade Throw()
    {
        _thrownAt = Time.Time;
        Thrown++;
        var aim = Holder?.AimTransform ?? Transform;
        var start = aim.Position + aim.Forward * 0.5f + aim.Right * 0.15f - aim.Up * 0.1f;
        var velocity = aim.Forward * ThrowSpeed + Vector3.UnitY * ThrowLift;
        if (Holder?.PlayerRoot?.GameObject.GetComponent<FpsBody>() is { } body) velocity += body.Velocity * 0.5f;
        var g = Spawn(Engine, start, velocity, Kind, Fuse, FragRadius, FlashRadius, Damage, Holder?.Hooks);
        Holder?.ViewModel?.Kick(0.5f);
        Holder?.PlaySound(Synth.Get(SynthSound.Pickup), 0.5f);
        return g;
    }

    /// <summary>Creates a live grenade flying from a point (also for tests and scripted throws).</summary>
    public static Grenade Spawn(Engine engine, Vector3 position, Vector3 velocity, GrenadeKind kind, float fuse, float fragRadius, float flashRadius, float damage, IPlayerHooks? hooks)
    {
        var obj = new SceneObject(engine, kind == GrenadeKind.Flashbang ? "Flashbang" : "Grenade");
        obj.Transform.Position = position;
        var model = new SceneObject(engine, "Model", obj.Transform);
        model.Transform.LocalScale = new Vector3(0.11f, 0.13f, 0.11f);
        var r = model.AddComponent<MeshRenderer>();
        r.Kind = MeshKind.Sphere;
        r.Material = kind == GrenadeKind.Flashbang ? ViewModelBuilder.FlashBody : ViewModelBuilder.GrenadeBody;
        var col = obj.AddComponent<SphereCollider>();
        col.Radius = 0.07f;
        var rb = obj.AddComponent<RigidBody>();
        rb.Mass = 0.4f;
        rb.Drag = 0.1f;
        rb.AngularDrag = 0.6f;
        rb.SweepRadius = 0.06f;
        rb.Velocity = velocity;
        rb.AngularVelocity = new Vector3(6f, 0f, 3f);
        var g = obj.AddComponent<Grenade>();
        g.Fuse = fuse;
        g.FragRadius = fragRadius;
        g.FlashRadius = flashRadius;
        g.Damage = damage;
        g.WiredHooks = hooks;
        return g;
    }
}
