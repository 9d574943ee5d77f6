// Combatant damage: taking a hit (health, bar, alerting everyone, death) and the bomb alert.
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

public partial class AIController
{
    private Feedback.PainVoice? _pain;

    /// <summary>Takes damage from a hit box's relay: alert, flinch, lose health, alert everyone, maybe die,
    /// then go after the target (or look for one).</summary>
    public void damageHit(float dmg)
    {
        WaitForCoverDelay = false;
        NoteHit();
        if (!GetAlert)
        {
            getAlert();
            GetAlert = true;
        }
        Anim?.SetTrigger("HitTrg");
        Health -= dmg;
        HealthLocator?.updateBarValue(totalhealth > 0f ? Health / totalhealth : 0f);
        if (canAlertOther) AlertEveryone();
        if (Health > 0f && !dead) (_pain ??= GetComponent<Feedback.PainVoice>())?.Hurt();
        if (Health <= 0f && !dead)
        {
            Health = 0f;
            HealthLocator?.DestroyHealthBar();
            dead = true;
            Dead();
        }
        // A dead combatant chases nobody; its object may already have made way for the ragdoll.
        if (dead || !GameObject.ActiveInHierarchy) return;
        if (target != null) Running("FollowPlayer");
        else CheckForTarget();
    }

    // Every hit restarts the routine of every combatant in play, this one included.
    private void AlertEveryone()
    {
        var list = Engine.RunState.Get<ActiveCombatants>().List;
        for (int i = 0; i < list.Count; i++)
        {
            var ai = list[i];
            if (ai.IsDestroyed || !ai.GameObject.ActiveInHierarchy) continue;
            ai.getAlert();
        }
    }

    /// <summary>The player first reached the bomb: alert once and send every later alert run to the bomb.</summary>
    public void MoveTowardsBombPosition()
    {
        if (AlertForBomb) return;
        getAlert();
        AlertForBomb = true;
        Log.Info("BombAlerted");
    }

    protected override void OnDisable() => Engine.RunState.Get<ActiveCombatants>().List.Remove(this);

    protected override void OnDestroy() => Engine.RunState.Get<ActiveCombatants>().List.Remove(this);
}
