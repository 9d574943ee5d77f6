// The damage relay on each hit box of a combatant: turns a hit on its body part into damage for the
// combatant that owns it, scaled by the part's factor. The player's shots and the combatants' bullets
// both come through here.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Devices;

/// <summary>Relays hits on one body part ("Head", "Body" or "Legs") to its combatant.</summary>
public sealed class HitBoxDamageManager : Component
{
    /// <summary>Factor for hits on this body part.</summary>
    public float damageMultiplier = 1f;
    /// <summary>Kept for the scenes; the game does not read it.</summary>
    public float damageForce = 2.75f;
    /// <summary>Kept for the scenes; the game does not read it.</summary>
    public AudioClip? headShot;
    /// <summary>Cleared each time the hit box becomes active.</summary>
    public bool headShotState;
    /// <summary>This hit box's transform.</summary>
    public Transform? myTransform;
    /// <summary>The body part's rigid body, if any.</summary>
    public RigidBody? thisRigidBody;
    /// <summary>The combatant that owns the hit box.</summary>
    public AIController? damageManager;

    protected override void OnEnable()
    {
        myTransform = Transform;
        headShotState = false;
        thisRigidBody = GetComponent<RigidBody>();
    }

    protected override void Start() => damageManager = GetComponentInParent<AIController>();

    /// <summary>Passes `damageMultiplier` × `damage` to the owning combatant.</summary>
    public void ApplyDamage(int damage)
    {
        // A hit in the physics steps of the frame a combatant spawns comes before its first Start.
        damageManager ??= GetComponentInParent<AIController>();
        damageManager?.damageHit(damageMultiplier * damage);
    }

    /// <summary>Like ApplyDamage, remembering where the shot came from so a fatal hit knocks the body away from it.</summary>
    public void ApplyDamage(int damage, Vector3 attackerPosition, Vector3 attackDirection)
    {
        damageManager ??= GetComponentInParent<AIController>();
        if (damageManager == null) return;
        damageManager.attackerPos2 = attackerPosition;
        damageManager.attackDir2 = attackDirection;
        damageManager.damageHit(damageMultiplier * damage);
    }
}
