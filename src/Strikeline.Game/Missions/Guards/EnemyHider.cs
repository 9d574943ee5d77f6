// The guard that crouches behind cover and comes out to fire for a while.
namespace Strikeline.Game.Missions.Guards;

/// <summary>Hides, comes out and fires, hides again.</summary>
public sealed class EnemyHider : EnemyBehaviour
{
    /// <summary>Seconds crouched.</summary>
    public float hideTimeMin = 2f, hideTimeMax = 4f;
    /// <summary>Seconds out of cover.</summary>
    public float fireTimeMin = 2f, fireTimeMax = 4f;

    public override void Wake()
    {
        canLookAtPlayer = true;
        CancelInvoke();
        SetBool("crouch", true);
        Invoke("comeOutAndFire", Random.Range(hideTimeMin, hideTimeMax));
    }

    /// <summary>Stands up and fires until it hides again.</summary>
    public void comeOutAndFire()
    {
        SetBool("crouch", false);
        ScheduleFire(1f);
        CancelInvoke("hideBehind");
        Invoke("hideBehind", Random.Range(fireTimeMin, fireTimeMax));
    }

    /// <summary>Back into cover: firing stops.</summary>
    public void hideBehind()
    {
        CancelInvoke();
        SetBool("crouch", true);
        Invoke("comeOutAndFire", Random.Range(hideTimeMin, hideTimeMax));
    }

    // A stunned hider stays standing where the stun caught it.
    public override void Stun()
    {
        base.Stun();
        SetBool("crouch", false);
    }
}
