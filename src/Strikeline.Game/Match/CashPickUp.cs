// A collectable cash pack on a trigger volume: when the player walks into it, a pickup effect plays for a
// second, the pickup sound sounds, the match controller adds the pack's value to the stored cash and shows its notice,
// and the pack goes away. Anything else that enters (a combatant, a bullet, a grenade) leaves it in place.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Match;

/// <summary>On the pack's root, which carries the trigger volume and an audio source.</summary>
public sealed class CashPickUp : Component, ITriggerHandler
{
    private const float EffectSeconds = 1f;
    private const float SpinDegreesPerSecond = 90f;

    /// <summary>Played once when the pack is collected.</summary>
    public AudioClip? pickUpSound;
    /// <summary>The effect copied at the pack when it is collected (removed 1 s later).</summary>
    public Template? AfterPickUpEffect;
    /// <summary>The match controller, taken from the scene-wide singleton when this starts.</summary>
    public GameController? gc;

    /// <summary>The visible pack, turned slowly so it catches the eye (the volume itself stays still).</summary>
    public Transform? Spinner;

    /// <summary>The pack has been collected.</summary>
    public bool Collected { get; private set; }

    protected override void Start() => gc = MyGameController.Instance.gameController;

    protected override void Update()
    {
        if (Spinner == null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * SpinDegreesPerSecond * Time.DeltaTime);
        Spinner.LocalRotation = Quaternion.Normalize(Spinner.LocalRotation * turn);
    }

    /// <summary>Collected by the player only, and only once (the capsule and the feet box arrive together).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (Collected || !PlayerColliders.IsPlayer(other)) return;
        if (gc == null || gc.IsDestroyed) gc = MyGameController.Instance.gameController;
        if (gc == null || gc.IsDestroyed) return;
        Collected = true;
        if (AfterPickUpEffect != null)
        {
            var effect = Instantiate(AfterPickUpEffect, Transform.Position, Transform.Rotation);
            Destroy(effect, EffectSeconds);
        }
        // The pack's own source falls silent when the pack is switched off below, so the sound is played
        // from a source of its own at the pack, with the pack's volume.
        var source = GetComponent<AudioSource>();
        if (pickUpSound != null) AudioSource.PlayClipAtPoint(Engine, pickUpSound, Transform.Position, source?.Volume ?? 1f);
        gc.ShowCollectCashPickUp();
        GameObject.SetActive(false);
    }
}
