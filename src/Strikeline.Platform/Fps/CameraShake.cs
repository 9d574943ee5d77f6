// The jolt of a blast on the player's view: each blast adds shake that falls off with its distance, and
// the shake dies away within a second. It turns only the picture (the cameras' view), never the aim, so it
// cannot change where a shot goes.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Shakes the player's cameras; sits on the main camera.</summary>
public sealed class CameraShake : Component
{
    private sealed class Registry { public readonly List<CameraShake> Live = new(); }

    private float _trauma, _phase;

    /// <summary>The cameras turned (the world view and the weapon's).</summary>
    public Camera[] Cameras { get; set; } = Array.Empty<Camera>();

    /// <summary>Largest turn in degrees at full shake.</summary>
    public float MaxDegrees { get; set; } = 3.2f;

    /// <summary>Shake share lost per second.</summary>
    public float Recovery { get; set; } = 1.2f;

    /// <summary>Shake now, 0..1 (the turn grows with it).</summary>
    public float Trauma => _trauma;

    /// <summary>Shake a blast of `strength` (1 for a grenade) gives at `distance` metres: nearly full close by,
    /// about half at 15 m, a tremor at 30 m and nothing from 50 m on.</summary>
    public static float FallOff(float strength, float distance)
    {
        float u = 1f - MathUtil.Clamp01(distance / 50f);
        return strength * u * u;
    }

    /// <summary>Shakes every player view for a blast at a point.</summary>
    public static void Blast(Engine engine, Vector3 position, float strength = 1f)
    {
        var live = engine.RunState.Get<Registry>().Live;
        for (int i = 0; i < live.Count; i++)
        {
            var s = live[i];
            s.Add(FallOff(strength, Vector3.Distance(s.Transform.Position, position)));
        }
    }

    /// <summary>Adds shake (0..1).</summary>
    public void Add(float amount) => _trauma = MathUtil.Clamp01(_trauma + MathF.Max(0f, amount));

    /// <summary>Joins the views blasts shake.</summary>
    protected override void OnEnable() => Engine.RunState.Get<Registry>().Live.Add(this);

    /// <summary>Leaves them and stills the cameras.</summary>
    protected override void OnDisable()
    {
        Engine.RunState.Get<Registry>().Live.Remove(this);
        _trauma = 0f;
        Apply(Quaternion.Identity);
    }

    /// <summary>Lets the shake die away and turns the cameras by it (a paused frame holds still).</summary>
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (_trauma <= 0f) return;
        _trauma = MathF.Max(0f, _trauma - Recovery * dt);
        _phase += dt;
        // The player may keep only part of the shake (none at all for comfort).
        float k = _trauma * MaxDegrees * MotionComfort.Of(Engine).Shake * MathUtil.Deg2Rad;
        // Three unrelated wobbles per axis read as a jolt rather than a sway.
        float t = _phase * 26f;
        float pitch = (MathF.Sin(t * 1.0f) + 0.6f * MathF.Sin(t * 2.3f + 1.1f)) * 0.6f * k;
        float yaw = (MathF.Sin(t * 1.3f + 2f) + 0.5f * MathF.Sin(t * 2.9f)) * 0.6f * k;
        float roll = MathF.Sin(t * 0.9f + 4f) * 0.5f * k;
        Apply(_trauma > 0f ? Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll) : Quaternion.Identity);
    }

    private void Apply(Quaternion q)
    {
        for (int i = 0; i < Cameras.Length; i++)
            if (Cameras[i] != null && !Cameras[i].IsDestroyed) Cameras[i].Shake = q;
    }
}
