// Footsteps of whoever carries it: the player's body or a combatant. Steps fall every stride of ground
// covered (longer strides at a run), sound of what lies underfoot and grow louder with the pace; a crouch
// treads softly, the air is silent and a landing thumps. Sounds come from the scene's pooled 3D sources.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>Plays steps for the object's movement over the ground.</summary>
public sealed class Footsteps : Component
{
    private Vector3 _last;
    private bool _haveLast, _airborne;
    private float _travel;
    private int _steps;

    /// <summary>The body when this is the player (grounded, crouching and landing come from it).</summary>
    public FpsBody? Body { get; set; }

    /// <summary>Volume factor on top of the pace's (the player's own steps are quieter than a bot's).</summary>
    public float Loudness { get; set; } = 1f;

    /// <summary>Slowest speed in metres a second that makes steps.</summary>
    public const float MinSpeed = 0.6f;

    /// <summary>Steps played so far.</summary>
    public int Steps => _steps;

    /// <summary>Finds the body on the object when not set.</summary>
    protected override void Start() => Body ??= GetComponent<FpsBody>();

    /// <summary>Measures the ground covered since the last frame and plays a step each stride.</summary>
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var pos = Transform.Position;
        if (!_haveLast) { _last = pos; _haveLast = true; return; }
        float moved = new Vector2(pos.X - _last.X, pos.Z - _last.Z).Length();
        _last = pos;
        // A jump of metres in one frame is a teleport, not a walk.
        if (moved > 3f) return;
        if (Body != null && !Body.IsGrounded) { _airborne = true; return; }
        if (_airborne)
        {
            _airborne = false;
            if (Body != null && Body.State.LandingSpeed > 3f) { Step(1.1f); return; }
        }
        float speed = moved / dt;
        if (speed < MinSpeed)
        {
            // Standing still: the first step of the next walk comes soon.
            _travel = MathF.Max(_travel, 0.45f);
            return;
        }
        float stride = speed > 4.6f ? 1.15f : speed > 2.8f ? 0.9f : 0.72f;
        _travel += moved;
        if (_travel < stride) return;
        _travel -= stride;
        bool crouched = Body?.IsCrouching ?? false;
        Step(crouched ? 0.25f : speed > 4.6f ? 0.9f : speed > 2.8f ? 0.65f : 0.42f);
    }

    private void Step(float volume)
    {
        _steps++;
        var feet = Transform.Position;
        var surface = SoundSurface.Concrete;
        if (Physics.Physics.Raycast(feet + Vector3.UnitY * 0.4f, -Vector3.UnitY, out var ground, 1.2f, 1 << PhysicsLayers.Default, ignore: Transform.Root))
            surface = Surfaces.Of(ground.GameObject);
        uint h = (uint)_steps * 2654435761u ^ (uint)GameObject.Name.Length * 40503u;
        float pitch = 0.94f + (h >> 24) / 255f * 0.12f;
        PointSounds.Of(Engine).Play(Synth.Footstep(surface, (int)(h >> 8)), feet + Vector3.UnitY * 0.05f, volume * Loudness, near: 2.5f, far: 40f, pitch: pitch);
    }
}
