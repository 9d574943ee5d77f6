// A target dummy on the shooting range: hit boxes tagged "Head", "Body" and "Legs"; a hit makes it rock
// back and flash, a grenade knocks it flat for a few seconds, a flashbang spins it round.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>A shooting-range target that reacts to the player's shots and grenades.</summary>
public sealed class RangeDummy : Component, IExplosionTarget
{
    private float _rock, _rockVelocity, _down, _downUntil, _spin, _yaw, _flashUntil;
    private readonly List<MeshRenderer> _renderers = new();
    private Material? _normal;

    private static readonly Material Flash = new(new Color(1f, 0.35f, 0.25f)) { Name = "dummy-hit", Emissive = new Color(0.6f, 0.1f, 0.05f) };

    /// <summary>The part that rocks and falls (everything above the stand).</summary>
    public Transform? Pivot { get; set; }
    /// <summary>The read-out above the dummy.</summary>
    public Text3D? Readout { get; set; }
    /// <summary>Hits taken.</summary>
    public int Hits { get; private set; }
    /// <summary>Head hits taken.</summary>
    public int HeadHits { get; private set; }

    protected override void Start()
    {
        if (Pivot == null) return;
        Pivot.GameObject.GetComponentsInChildren(_renderers);
        _normal = _renderers.Count > 0 ? _renderers[0].Material : null;
    }

    /// <summary>A bullet hit on one of the hit boxes.</summary>
    public void TakeHit(SceneObject part, int damage)
    {
        Hits++;
        bool head = part.CompareTag("Head");
        if (head) HeadHits++;
        _rockVelocity += head ? 5f : 3f;
        _flashUntil = Time.Time + 0.08f;
        if (Readout != null) Readout.Text = head ? "HEADSHOT" : part.Tag.ToUpperInvariant();
    }

    /// <inheritdoc/>
    public void hitByGrenade(float damage, Vector3 grenadePos)
    {
        _downUntil = Time.Time + 4f;
        if (Readout != null) Readout.Text = "FRAG";
    }

    /// <inheritdoc/>
    public void hitByFlash(Vector3 flashPos)
    {
        _spin += 720f;
        if (Readout != null) Readout.Text = "FLASHED";
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Pivot == null || dt <= 0f) return;
        _rockVelocity += (-_rock * 90f - _rockVelocity * 9f) * dt;
        _rock += _rockVelocity * dt;
        float downWant = Time.Time < _downUntil ? 1f : 0f;
        _down += (downWant - _down) * MathUtil.DampFactor(0.002f, dt);
        float spinStep = MathF.Min(_spin, 900f * dt);
        _spin -= spinStep;
        _yaw = (_yaw + spinStep) % 360f;
        Pivot.LocalRotation = MathUtil.Euler(0, _yaw, 0) * MathUtil.Euler(-(_rock * 12f + _down * 85f), 0, 0);
        bool lit = Time.Time < _flashUntil;
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (i == 0 && _normal != null) _renderers[i].Material = lit ? Flash : _normal;
        }
    }
}
