// Billboard particles: bursts (muzzle flash, impacts, blood puffs) and continuous streams (smoke, fire).
// Simulated in the engine's frame on game time with the emitter's own random stream, so effects never
// disturb the game's seeded draws; the host only draws the live particles. A headless run (nothing is
// drawn) neither spawns nor simulates any.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Emits particles from its object's position, spraying within Spread degrees of its forward (+Z).</summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;
    private uint _rng = 0x9E3779B9u;
    private bool _undrawn;

    /// <summary>Particles per second while Emitting (0 for burst-only emitters).</summary>
    public float Rate { get; set; }

    /// <summary>Continuous emission switch.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a particle lives (drawn between min and max).</summary>
    public float LifetimeMin { get; set; } = 0.6f;

    /// <summary>Longest life in seconds.</summary>
    public float LifetimeMax { get; set; } = 1.2f;

    /// <summary>Start speed in units per second (drawn between min and max).</summary>
    public float SpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed.</summary>
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Cone half-angle in degrees around forward; 180 sprays in every direction.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Acceleration in units per second squared (negative Y falls; smoke rises with positive).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of velocity kept per second (1 keeps all).</summary>
    public float Drag { get; set; } = 1f;

    /// <summary>Billboard size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at death.</summary>
    public float EndSize { get; set; } = 0.4f;

    /// <summary>Size drawn at birth is scaled by a random factor between 1 - SizeJitter and 1 + SizeJitter.</summary>
    public float SizeJitter { get; set; } = 0.2f;

    /// <summary>Colour at birth and at death (alpha fades with it).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death.</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Additive blending (fire, flashes, sparks) instead of alpha blending (smoke, blood).</summary>
    public bool Additive { get; set; }

    /// <summary>Radius of the sphere births are scattered in.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Particles at most alive at once; further births are dropped.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Seconds simulated when the emitter starts, so smoke columns and fires are already going.</summary>
    public float Prewarm { get; set; }

    /// <summary>Seeds the emitter's own random stream (effects never use the game's Rng).</summary>
    public uint Seed { set => _rng = value == 0 ? 1u : value; }

    /// <summary>Live particles; only the first AliveCount entries count.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, AliveCount);

    /// <summary>Number of live particles.</summary>
    public int AliveCount { get; private set; }

    /// <summary>Spawns `count` particles now.</summary>
    public void Burst(int count)
    {
        if (_undrawn) return;
        var origin = Transform.Position;
        var rot = Transform.Rotation;
        // A lowered density thins bursts too, keeping at least one particle of each.
        float density = RenderWorld.Of(Engine).ParticleDensity;
        if (density < 1f && count > 0) count = Math.Max(1, (int)MathF.Round(count * density));
        for (int i = 0; i < count; i++) Spawn(origin, rot);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => AliveCount = 0;

    /// <summary>Notes a headless run, in which the emitter spawns and simulates nothing.</summary>
    protected override void Awake() => _undrawn = Engine.Platform.LaunchOptions.Headless;

    /// <summary>Registers with the render world so the particles are drawn.</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Emitters.Add(this);
    /// <summary>Unregisters; the particles are neither drawn nor simulated until it is enabled again.</summary>
    protected override void OnDisable() => RenderWorld.Of(Engine).Emitters.Remove(this);

    /// <summary>Simulates Prewarm seconds in 0.05 s steps, so streams start under way.</summary>
    protected override void Start()
    {
        for (float t = 0f; t < Prewarm; t += 0.05f) Simulate(0.05f);
    }

    /// <summary>Simulates by the frame's scaled time.</summary>
    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by dt seconds (the engine calls it every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || _undrawn) return;
        float keep = Drag >= 1f ? 1f : MathF.Pow(Math.Clamp(Drag, 0f, 1f), dt);
        var g = Gravity * dt;
        for (int i = 0; i < AliveCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--AliveCount];
                continue;
            }
            p.Velocity = p.Velocity * keep + g;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (Emitting && Rate > 0f)
        {
            _emitDebt += Rate * dt * RenderWorld.Of(Engine).ParticleDensity;
            var origin = Transform.Position;
            var rot = Transform.Rotation;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn(origin, rot);
            }
        }
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public void Evaluate(in Particle p, out float size, out Color color)
    {
        float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        size = (StartSize + (EndSize - StartSize) * t) * p.SizeScale;
        color = Color.Lerp(StartColor, EndColor, t);
    }

    private void Spawn(Vector3 origin, Quaternion rot)
    {
        if (AliveCount >= MaxParticles) return;
        if (AliveCount == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
        ref var p = ref _particles[AliveCount++];
        var dir = Vector3.Transform(RandomInCone(Spread), rot);
        p.Position = origin + (EmitRadius > 0f ? RandomInSphere() * EmitRadius : Vector3.Zero);
        p.Velocity = dir * Lerp(SpeedMin, SpeedMax, Next01());
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, Lerp(LifetimeMin, LifetimeMax, Next01()));
        p.SizeScale = 1f + (Next01() * 2f - 1f) * SizeJitter;
        p.Spin = Next01() * 360f;
    }

    private Vector3 RandomInCone(float halfAngleDeg)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDeg, 0f, 180f) * MathUtil.Deg2Rad);
        float z = 1f - Next01() * (1f - cosMax);
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 RandomInSphere()
    {
        var v = RandomInCone(180f);
        return v * MathF.Cbrt(Next01());
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private float Next01()
    {
        // xorshift32: cheap and independent of the engine's Rng.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
