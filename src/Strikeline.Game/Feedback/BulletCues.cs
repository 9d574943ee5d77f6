// What a combatant's bullet sounds and leaves: a whiz for the player when one that could hurt them flies
// close past the ears, and where it lands a strike by surface, a hole in the wall or blood on a body's
// surroundings. It reads the bullet's flight; the damage stays with the bullet.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Feedback;

/// <summary>Sits on a combatant's bullet.</summary>
public sealed class BulletCues : Component
{
    /// <summary>Closest pass to the ears, in metres, that whizzes.</summary>
    public const float WhizRadius = 2.2f;

    private bulletNormal? _bullet;
    private Vector3 _last;
    private bool _whizzed, _haveLast;

    protected override void OnEnable()
    {
        _bullet ??= GetComponent<bulletNormal>();
        _whizzed = false;
        _haveLast = false;
    }

    /// <summary>Watches the flight since the last frame for a pass close by the listener's ears.</summary>
    protected override void LateUpdate()
    {
        var pos = Transform.Position;
        if (!_haveLast) { _last = pos; _haveLast = true; return; }
        var from = _last;
        _last = pos;
        if (_whizzed || _bullet == null || _bullet.bulletType != BulletType.enemyBullet || _bullet.Spent) return;
        var ear = AudioSystem.Of(Engine).Listener;
        if (ear == null) return;
        var head = ear.Transform.Position;
        // The nearest point of this frame's stretch of flight, and only once the bullet is past it.
        var seg = pos - from;
        float len2 = seg.LengthSquared();
        if (len2 < 1e-8f) return;
        float u = Math.Clamp(Vector3.Dot(head - from, seg) / len2, 0f, 1f);
        if (u >= 1f) return;
        var nearest = from + seg * u;
        if (Vector3.DistanceSquared(nearest, head) > WhizRadius * WhizRadius) return;
        if (Vector3.DistanceSquared(_bullet.StartPosition, head) < 4f * 4f) return;
        _whizzed = true;
        PointSounds.Of(Engine).Play(Synth.Get(SynthSound.BulletWhiz), nearest, 0.85f, near: 3f, far: 12f);
    }

    /// <summary>The bullet struck something: the strike, and its mark.</summary>
    public void Struck(Collision hit)
    {
        var obj = hit.GameObject;
        // The player's own wounds have their own sounds.
        if (obj.CompareTag("Player")) return;
        bool body = obj.CompareTag(CombatantTemplate.HeadTag) || obj.CompareTag(CombatantTemplate.BodyTag) || obj.CompareTag(CombatantTemplate.LegsTag);
        var dir = _bullet != null && _bullet.initialVelocity.LengthSquared() > 1e-8f ? Vector3.Normalize(_bullet.initialVelocity) : Transform.Forward;
        var kind = body ? ImpactKind.Blood : Surfaces.Of(obj) == SoundSurface.Metal ? ImpactKind.Sparks : ImpactKind.Dust;
        ImpactEffects.Of(Engine).Bullet(kind, obj, hit.Point, hit.Normal, dir, fixedSurface: !body && hit.RigidBody == null);
    }
}
