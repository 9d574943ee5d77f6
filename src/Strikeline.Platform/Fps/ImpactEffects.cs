// Bullet impacts: a few pooled particle emitters per kind, moved to the hit point and burst, so firing
// creates no objects; the strike's sound by surface, and the mark it leaves (a hole in the world, blood
// on what lies behind or under a body). One set per scene, made on first use.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Pooled impact emitters of the active scene.</summary>
public sealed class ImpactEffects : Component
{
    private const int PerKind = 6;
    private readonly ParticleEmitter[][] _pools = new ParticleEmitter[3][];
    private readonly ParticleEmitter[][] _debris = new ParticleEmitter[3][];
    private readonly int[] _next = new int[3];
    private long _soundFrame = -1;
    private int _soundsThisFrame;

    /// <summary>Impact sounds a frame may start (a shotgun's pellets land together).</summary>
    public const int SoundsPerFrame = 3;
    /// <summary>Seconds a bullet hole stays.</summary>
    public const float HoleLife = 45f;
    /// <summary>Seconds blood stays.</summary>
    public const float BloodLife = 35f;
    // How far behind a body blood can land on a wall, and how far below on the floor.
    private const float SplashReach = 2.5f, DripReach = 2.2f;


    /// <summary>The impact effects of the engine's active scene, made when missing.</summary>
    public static ImpactEffects Of(Engine engine) => SceneSingleton<ImpactEffects>.Of(engine, "Impact Effects");

    /// <summary>Makes the pools: for each kind, six impact emitters and six debris emitters under this
    /// object.</summary>
    protected override void Awake()
    {
        for (int k = 0; k < 3; k++)
        {
            _pools[k] = new ParticleEmitter[PerKind];
            _debris[k] = new ParticleEmitter[PerKind];
            for (int i = 0; i < PerKind; i++)
            {
                // Seeds start at 1 (kind 0, slot 0), so none is zero before Make scatters it.
                _pools[k][i] = Make((ImpactKind)k, false, (uint)(k * 31 + i + 1));
                _debris[k][i] = Make((ImpactKind)k, true, (uint)(k * 57 + i + 7));
            }
        }
    }

    private ParticleEmitter Make(ImpactKind kind, bool debris, uint seed)
    {
        var o = new SceneObject(Engine, debris ? "Debris" : "Impact", Transform);
        var e = o.AddComponent<ParticleEmitter>();
        // No continuous emission: particles come only from the Burst calls in Play.
        e.Rate = 0f;
        e.Emitting = false;
        // The product wraps at 32 bits, which spreads neighbouring seeds far apart: 1 gives
        // 2654435761, 2 gives 1013904226.
        e.Seed = seed * 2654435761u;
        switch (kind)
        {
            case ImpactKind.Sparks when !debris:
                e.Additive = true; e.LifetimeMin = 0.08f; e.LifetimeMax = 0.25f; e.SpeedMin = 3f; e.SpeedMax = 7f; e.Spread = 60f;
                e.StartSize = 0.05f; e.EndSize = 0.01f; e.StartColor = new Color(1f, 0.85f, 0.45f); e.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
                e.Gravity = new Vector3(0, -9f, 0);
                break;
            case ImpactKind.Blood when !debris:
                e.LifetimeMin = 0.25f; e.LifetimeMax = 0.5f; e.SpeedMin = 0.4f; e.SpeedMax = 1.4f; e.Spread = 45f;
                e.StartSize = 0.12f; e.EndSize = 0.35f; e.StartColor = new Color(0.6f, 0.04f, 0.03f, 0.9f); e.EndColor = new Color(0.35f, 0.02f, 0.02f, 0f);
                e.Gravity = new Vector3(0, -3f, 0); e.Drag = 0.2f;
                break;
            // Only debris gets here, because the guarded case above has taken the blood puff.
            case ImpactKind.Blood:
                e.LifetimeMin = 0.3f; e.LifetimeMax = 0.6f; e.SpeedMin = 1f; e.SpeedMax = 3f; e.Spread = 35f;
                e.StartSize = 0.04f; e.EndSize = 0.03f; e.StartColor = new Color(0.5f, 0.02f, 0.02f); e.EndColor = new Color(0.3f, 0.01f, 0.01f, 0f);
                e.Gravity = new Vector3(0, -9.8f, 0);
                break;
            // Metal debris and stone chips share one look.
            case ImpactKind.Sparks:
            case ImpactKind.Dust when debris:
                e.LifetimeMin = 0.3f; e.LifetimeMax = 0.7f; e.SpeedMin = 1.5f; e.SpeedMax = 4f; e.Spread = 50f;
                e.StartSize = 0.035f; e.EndSize = 0.03f; e.StartColor = new Color(0.35f, 0.33f, 0.3f); e.EndColor = new Color(0.3f, 0.28f, 0.25f, 0f);
                e.Gravity = new Vector3(0, -9.8f, 0);
                break;
            // Left for the dust puff alone; its slightly upward gravity lets it drift up instead
            // of falling.
            default:
                e.LifetimeMin = 0.5f; e.LifetimeMax = 1.1f; e.SpeedMin = 0.3f; e.SpeedMax = 1.2f; e.Spread = 40f;
                e.StartSize = 0.1f; e.EndSize = 0.45f; e.StartColor = new Color(0.62f, 0.58f, 0.52f, 0.7f); e.EndColor = new Color(0.6f, 0.57f, 0.52f, 0f);
                e.Drag = 0.15f; e.Gravity = new Vector3(0, 0.15f, 0);
                break;
        }
        return e;
    }

    /// <summary>Shows an impact at a world point, spraying out of the surface along its normal.</summary>
    public void Play(ImpactKind kind, Vector3 point, Vector3 normal)
    {
        int k = (int)kind;
        int i = _next[k];
        // Round robin: after slot 5 comes slot 0.
        _next[k] = (i + 1) % PerKind;
        // A near-zero normal gives no direction to look along, so the spray then points straight
        // up.
        var rot = MathUtil.LookRotation(normal.LengthSquared() > 1e-8f ? normal : Vector3.UnitY);
        // Starts the burst just off the surface; the 0.03 offset holds for a unit normal and
        // scales with its length.
        var pos = point + normal * 0.03f;
        var a = _pools[k][i];
        a.Transform.SetPositionAndRotation(pos, rot);
        a.Burst(kind == ImpactKind.Sparks ? 10 : kind == ImpactKind.Blood ? 7 : 6);
        var b = _debris[k][i];
        b.Transform.SetPositionAndRotation(pos, rot);
        b.Burst(kind == ImpactKind.Blood ? 5 : 6);
    }

    /// <summary>A bullet struck `obj` at a point: the burst for its kind, the strike's sound for its surface,
    /// and its mark: a hole on a fixed surface (nothing marks what moves), blood behind or under a body.</summary>
    public void Bullet(ImpactKind kind, SceneObject obj, Vector3 point, Vector3 normal, Vector3 direction, bool fixedSurface)
    {
        Play(kind, point, normal);
        var surface = kind == ImpactKind.Blood ? SoundSurface.Flesh : Surfaces.Of(obj);
        PlaySound(surface, point);
        if (kind == ImpactKind.Blood) Splash(point, direction);
        else if (fixedSurface) DecalSet.Of(Engine).Place(DecalKind.BulletHole, point, normal, 0.16f, new Color(1f, 1f, 1f, 0.95f), HoleLife);
    }

    /// <summary>The sound of a bullet striking a surface at a point (a few per frame at most).</summary>
    public void PlaySound(SoundSurface surface, Vector3 point)
    {
        long frame = Time.FrameCount;
        if (frame != _soundFrame) { _soundFrame = frame; _soundsThisFrame = 0; }
        if (_soundsThisFrame++ >= SoundsPerFrame) return;
        PointSounds.Of(Engine).Play(Synth.Impact(surface), point, surface == SoundSurface.Flesh ? 0.7f : 0.55f, near: 2f, far: 45f);
    }

    // Blood from a hit body: on the wall behind it when one is near along the shot, else on the floor below.
    private void Splash(Vector3 point, Vector3 direction)
    {
        var blood = new Color(0.42f, 0.03f, 0.02f, 0.9f);
        const int world = 1 << PhysicsLayers.Default;
        if (direction.LengthSquared() > 1e-8f)
        {
            var dir = Vector3.Normalize(direction);
            if (Physics.Physics.Raycast(point + dir * 0.35f, dir, out var back, SplashReach, world) && IsFixed(back))
            {
                DecalSet.Of(Engine).Place(DecalKind.Blood, back.Point, back.Normal, 0.7f, blood, BloodLife);
                return;
            }
        }
        if (Physics.Physics.Raycast(point, -Vector3.UnitY, out var floor, DripReach, world) && IsFixed(floor))
            DecalSet.Of(Engine).Place(DecalKind.Blood, floor.Point, floor.Normal, 0.85f, blood, BloodLife);
    }

    // A surface of the world itself: no rigid body and no body part.
    private static bool IsFixed(in RaycastHit hit) =>
        hit.RigidBody == null && !hit.GameObject.CompareTag("Head") && !hit.GameObject.CompareTag("Body") && !hit.GameObject.CompareTag("Legs");
}
