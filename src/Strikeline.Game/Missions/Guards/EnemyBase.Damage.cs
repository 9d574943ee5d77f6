// The stationary enemy's wounds: bullet hits through its hit parts, the grenade's distance damage, the
// flashbang stun and the two deaths (animated or ragdoll). A dead enemy ignores every further hit and
// flash and never fires again.
using System.Numerics;
using Strikeline.Game.Hud.Feedback;
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

public partial class EnemyBase
{
    /// <summary>Closest distance the grenade formula uses: a blast at the enemy's own position would
    /// otherwise divide by zero.</summary>
    public const float MinGrenadeDistance = 0.1f;
    /// <summary>Impulse per unit of shot direction given to the ragdoll part that was hit.</summary>
    public const float RagdollPush = 5f;
    /// <summary>Level on which every flashbang stuns for the longest time.</summary>
    public const int LongFlashLevel = 5;

    /// <summary>A bullet hit on one of its parts.</summary>
    public void takeHit(int hitStrength, SceneObject enemyObj, Vector3 direction)
    {
        if (isDead) return;
        HP -= hitStrength;
        if (HP > 0) return;
        dieEnemy(enemyObj, direction);
    }

    /// <summary>Death by a bullet: stop, fall (ragdoll pushed along the shot, or the death animation), report.</summary>
    public void dieEnemy(SceneObject hitOnObj, Vector3 direction)
    {
        Behaviour?.Stop();
        isDead = true;
        CancelInvoke();
        StopAllRoutines();
        if (hasRagdoll)
        {
            if (animator != null) animator.Enabled = false;
            GoLimp(hitOnObj, direction);
        }
        else animator?.SetTrigger("dieByBullet");
        LeaveRadar();
        CombatFeedback.Of(Engine)?.StationaryDied(this, grenade: false);
        Strikeline.Game.AI.FightTally.Of(Engine).GuardKilled();
        Mission?.EnemyKilled(Transform);
        disableColliders();
        SetHitParts(false);
    }

    /// <summary>A fragmentation grenade went off: the loss grows quickly as the blast gets closer.</summary>
    public void hitByGrenade(float damage, Vector3 grenadePos)
    {
        int n = GrenadeLoss(Vector3.Distance(Transform.Position, grenadePos));
        Log.Info(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        decreadeHPByGrenade(Math.Abs(n));
    }

    /// <summary>120 less the whole part of 1200 / distance (0 at 10 units, 120 at 5, −1080 at 1); the
    /// distance is held at a small minimum so a blast on the spot gives a finite loss.</summary>
    public static int GrenadeLoss(float distance)
    {
        float d = float.IsFinite(distance) ? MathF.Max(distance, MinGrenadeDistance) : MinGrenadeDistance;
        return 120 - (int)(10f / d * 120f);
    }

    /// <summary>Grenade damage; at 0 health the enemy drops with one of the blast deaths.</summary>
    public void decreadeHPByGrenade(int val)
    {
        if (isDead) return;
        HP -= val;
        if (HP > 0) return;
        Behaviour?.Stop();
        isDead = true;
        HP = 0;
        CancelInvoke();
        StopAllRoutines();
        if (animator != null) animator.ApplyRootMotion = true;
        disableColliders();
        SetHitParts(false);
        animator?.SetTrigger(Random.Range(0, 2) == 0 ? "dieByGrenade1" : "dieByGrenade2");
        LeaveRadar();
        CombatFeedback.Of(Engine)?.StationaryDied(this, grenade: true);
        Strikeline.Game.AI.FightTally.Of(Engine).GuardKilled();
        Mission?.EnemyKilled(Transform);
        target = null;
    }

    /// <summary>A flashbang: no firing, a random facing, for a time that shrinks with distance. A corpse
    /// is not stunned (a stun's end would start it firing again).</summary>
    public void hitByFlash(Vector3 flashPos)
    {
        if (isDead) return;
        Log.Info("Hit by flash");
        CancelInvoke("fireAtPlayer");
        isFlashed = true;
        Behaviour?.Stun();
        flashDuration = FlashSeconds(Globals.Of(Engine).currentLevelNumber, Vector3.Distance(Transform.Position, flashPos));
        CancelInvoke("flashEnemy");
        CancelInvoke("removeFlash");
        Invoke("flashEnemy", Random.Range(0f, 0.5f));
        Invoke("removeFlash", flashDuration);
    }

    /// <summary>Stun seconds: 10 on the long-flash level or within 6 units, else 16 less the whole distance, held to 2..10.</summary>
    public static float FlashSeconds(int level, float distance)
    {
        if (level == LongFlashLevel) return 10f;
        if (!(distance >= 6f)) return 10f;
        return Math.Clamp(16f - MathF.Floor(distance), 2f, 10f);
    }

    /// <summary>The stun takes hold: the player's screen flashes, the enemy looks away.</summary>
    public void flashEnemy()
    {
        if (isDead) return;
        var gc = MyGameController.Instance.gameController;
        if (gc != null && !gc.IsDestroyed) gc.showFlashEffect();
        giveRandomRotation();
        animator?.SetBool("aimPlayer", false);
        animator?.SetTrigger("flashed");
    }

    /// <summary>Turns to look along a random ground offset from its own position.</summary>
    public void giveRandomRotation()
    {
        float x = Random.Range(-100, 100), z = Random.Range(-100, 100);
        var look = new Vector3(x, 0f, z) - Transform.Position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look);
    }

    /// <summary>The stun is over: aim at the player again and fire from where it stands.</summary>
    public void removeFlash()
    {
        isFlashed = false;
        if (isDead) return;
        animator?.SetBool("aimPlayer", true);
        CancelInvoke();
        var gc = MyGameController.Instance.gameController;
        target = gc != null && !gc.IsDestroyed && gc.fpsPlayer != null ? gc.fpsPlayer : target;
        Behaviour?.Recover();
    }

    // The body stays where it fell; its blip goes, as a fallen combatant's does.
    private void LeaveRadar()
    {
        var marker = GetComponent<MapMarker>();
        if (marker == null) return;
        marker.isActive = false;
        marker.hide();
    }

    private void SetHitParts(bool on)
    {
        for (int i = 0; i < HitParts.Count; i++)
            if (HitParts[i] != null && !HitParts[i].IsDestroyed) HitParts[i].Enabled = on;
    }

    // The rig's bones become free bodies (made on the spot: a living guard carries no physics bodies),
    // and the part that was hit is pushed along the shot.
    private void GoLimp(SceneObject hitOnObj, Vector3 direction)
    {
        var ragdoll = GetComponent<Ragdoll>() ?? GameObject.AddComponent(new Ragdoll { StartLimp = true });
        ragdoll.SetLimp(true);
        var body = hitOnObj != null && !hitOnObj.IsDestroyed ? hitOnObj.GetComponentInParent<RigidBody>() : null;
        if (body != null && !body.IsKinematic) body.AddForce(direction * RagdollPush, ForceMode.Impulse);
        else ragdoll.AddImpulse(direction * RagdollPush);
    }
}
