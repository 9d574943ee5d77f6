// A collectable cash pack: spins in place and pays into the profile when the player walks over it.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>Collected by the player (tag "Player") within reach; tells the match controller once.</summary>
public sealed class CashPackPickup : Component
{
    /// <summary>Horizontal reach in units.</summary>
    public float Reach = 1.1f;

    private const float SpinDegreesPerSecond = 90f;
    private Transform? _player;

    protected override void Update()
    {
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * SpinDegreesPerSecond * Time.DeltaTime));
        if (_player == null || _player.GameObject.IsDestroyed) _player = Engine.FindWithTag("Player")?.Transform;
        if (_player == null) return;
        var d = _player.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > Reach * Reach || MathF.Abs(d.Y) > 2.2f) return;
        var gc = MyGameController.Instance.gameController;
        if (gc == null || gc.IsDestroyed) return;
        gc.ShowCollectCashPickUp();
        AudioSource.PlayClipAtPoint(Engine, Synth.Get(SynthSound.Pickup), Transform.Position, 0.8f);
        Destroy(GameObject);
    }
}
