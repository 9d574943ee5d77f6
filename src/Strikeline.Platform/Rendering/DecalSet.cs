// The marks of the active scene: bullet holes, blood and scorch in one fixed ring. A new mark takes the
// oldest slot once the ring is full, and every mark fades out over its last seconds, so the count and the
// cost stay capped and placing one allocates nothing. The host draws them in one batch with the world.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Pooled surface marks of one scene; registered with the render world while enabled.</summary>
public sealed class DecalSet : Component
{
    /// <summary>Most marks shown at once.</summary>
    public const int Capacity = 160;
    /// <summary>Seconds over which a mark fades at the end of its life.</summary>
    public const float FadeSeconds = 4f;
    // Marks sit this far off their surface so they never flicker into it.
    private const float Lift = 0.012f;

    private readonly Decal[] _items = new Decal[Capacity];
    private int _next, _count;
    private uint _roll = 0x2545F491u;


    /// <summary>Marks placed in this engine since it started, over every scene.</summary>
    public sealed class Tally
    {
        /// <summary>Marks put down.</summary>
        public int Placed;
    }

    /// <summary>The marks of the engine's active scene, made when missing.</summary>
    public static DecalSet Of(Engine engine) => SceneSingleton<DecalSet>.Of(engine, "Decals");

    /// <summary>Slots in use (at most Capacity).</summary>
    public int Count => _count;

    /// <summary>The slots in use; entries whose life is over are skipped by Alpha.</summary>
    public ReadOnlySpan<Decal> Items => _items.AsSpan(0, _count);

    /// <summary>Game time now, for fading.</summary>
    public float Now => Time.Time;

    /// <summary>Strength 0..1 of a mark at the current time: full, then fading to nothing at the end of its life.</summary>
    public float Alpha(in Decal d)
    {
        float left = d.Born + d.Life - Time.Time;
        if (left <= 0f) return 0f;
        return MathUtil.Clamp01(left / FadeSeconds);
    }

    /// <summary>Puts a mark of `size` metres across on the surface at `point` facing `normal`, turned by a
    /// spin of its own (not the game's random numbers, so marks never change a seeded match).</summary>
    public void Place(DecalKind kind, Vector3 point, Vector3 normal, float size, Color color, float life)
    {
        if (normal.LengthSquared() < 1e-8f || !float.IsFinite(point.X + point.Y + point.Z)) return;
        var n = Vector3.Normalize(normal);
        var axis = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(axis, n));
        var up = Vector3.Cross(n, right);
        _roll ^= _roll << 13; _roll ^= _roll >> 17; _roll ^= _roll << 5;
        float a = (_roll & 0xFFFF) / 65536f * MathF.Tau;
        float c = MathF.Cos(a) * size * 0.5f, s = MathF.Sin(a) * size * 0.5f;
        _items[_next] = new Decal
        {
            Position = point + n * Lift,
            Right = right * c + up * s,
            Up = up * c - right * s,
            Kind = kind,
            Color = color,
            Born = Time.Time,
            Life = MathF.Max(life, 0.1f),
        };
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
        Engine.RunState.Get<Tally>().Placed++;
    }

    /// <summary>Shows the marks.</summary>
    protected override void OnEnable() => RenderWorld.Of(Engine).Decals = this;

    /// <summary>Hides the marks.</summary>
    protected override void OnDisable()
    {
        var world = RenderWorld.Of(Engine);
        if (ReferenceEquals(world.Decals, this)) world.Decals = null;
    }
}
