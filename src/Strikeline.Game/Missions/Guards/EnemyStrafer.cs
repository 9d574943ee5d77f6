// The guard that walks sideways between its post and a second point, aiming, and stops to fire in between.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Strafes between `initialPos` and `maxMoveToPos`, firing between walks.</summary>
public sealed class EnemyStrafer : EnemyBehaviour
{
    /// <summary>Walking speed, units per second.</summary>
    public float strafeSpeed = 1f;
    /// <summary>Seconds of firing between walks.</summary>
    public float fireIntervalMin = 2f, fireIntervalMax = 4f;
    /// <summary>Seconds of walking.</summary>
    public float strafIntervalMin = 1.5f, strafIntervalMax = 3f;
    /// <summary>The two ends of the walk and the current goal.</summary>
    public Vector3 initialPos, maxMoveToPos, targetPos;
    /// <summary>Walking to its right.</summary>
    public bool isMoveRight = true;
    /// <summary>Seconds before the first walk.</summary>
    public float startWait = 1f;
    /// <summary>Walking now.</summary>
    public bool canMove;

    private const float ArriveDistance = 0.2f;

    /// <summary>Takes its post as one end of the walk.</summary>
    protected override void Start()
    {
        initialPos = Transform.Position;
        targetPos = maxMoveToPos;
    }

    public override void Wake()
    {
        canLookAtPlayer = true;
        CancelInvoke();
        Invoke("startStrafing", startWait);
    }

    /// <summary>Stops firing and walks for a while.</summary>
    public void startStrafing()
    {
        CancelInvoke("Fire");
        canMove = true;
        SetBool(isMoveRight ? "walkRightWhileAiming" : "walkLeftWhileAiming", true);
        Invoke("stopStraffing", Random.Range(strafIntervalMin, strafIntervalMax));
    }

    /// <summary>Stands and fires for a while, then walks again.</summary>
    public void stopStraffing()
    {
        canMove = false;
        SetBool("walkRightWhileAiming", false);
        SetBool("walkLeftWhileAiming", false);
        ScheduleFire(FireSpeed);
        CancelInvoke("startStrafing");
        Invoke("startStrafing", Random.Range(fireIntervalMin, fireIntervalMax));
    }

    public override void Stop()
    {
        base.Stop();
        Halt();
    }

    // A stunned strafer stands still: the walk is not taken up again after the stun.
    public override void Stun()
    {
        base.Stun();
        Halt();
    }

    private void Halt()
    {
        canMove = false;
        SetBool("walkRightWhileAiming", false);
        SetBool("walkLeftWhileAiming", false);
    }

    public override void Recover()
    {
        Log.Info("REcovered");
        base.Recover();
    }

    protected override void Update()
    {
        base.Update();
        if (!canMove) return;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, targetPos, strafeSpeed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, targetPos) > ArriveDistance) return;
        targetPos = targetPos == maxMoveToPos ? initialPos : maxMoveToPos;
        isMoveRight = !isMoveRight;
        SetBool("walkRightWhileAiming", isMoveRight);
        SetBool("walkLeftWhileAiming", !isMoveRight);
    }
}
