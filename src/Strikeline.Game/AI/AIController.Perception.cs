// Combatant perception: choosing a target among the other side, the line-of-sight check and alerting.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>Hits at or beyond this distance do not count as seeing the target.</summary>
    public const float FacingRange = 50f;

    private const string FriendTag = "PlayerFriend", EnemyTag = "NPC";

    // Rebuilt per choice (every few seconds), kept to avoid a fresh list each time.
    private readonly List<SceneObject> _candidates = new(8);

    /// <summary>Every 4 s: choose a target when there is none. A target that has fallen (inactive object
    /// or dead combatant) counts as none, so the combatant picks a new opponent instead of idling.</summary>
    public void GetTarget()
    {
        if (target != null && !IsLiveTarget(target)) target = null;
        if (target == null) CheckForTarget();
    }

    /// <summary>True while a target's object is in play and, for a combatant, not dead.</summary>
    public static bool IsLiveTarget(Transform t)
    {
        var o = t.GameObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        var ai = o.GetComponent<AIController>();
        return ai == null || !ai.dead;
    }

    /// <summary>Builds the candidates of the other side, chooses one and alerts this combatant.</summary>
    public void CheckForTarget()
    {
        var roster = nPCController;
        _candidates.Clear();
        if (CompareTag(FriendTag))
        {
            if (roster != null) AddObjects(roster.enemies);
        }
        else if (CompareTag(EnemyTag))
        {
            if (roster != null)
            {
                AddObjects(roster.friends);
                var player = roster.FPSPlayer;
                if (player != null && !player.IsDestroyed && !_candidates.Contains(player)) _candidates.Add(player);
            }
        }
        else return;

        var chosen = GetTargetPlayer(_candidates);
        _candidates.Clear();
        if (chosen == null) return;
        target = chosen.Transform;
        getAlert();
        GetAlert = true;
    }

    // A fallen combatant still listed (before it unregisters) is no candidate either.
    private void AddObjects(List<AIController> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var ai = list[i];
            if (ai != null && !ai.IsDestroyed && IsLiveTarget(ai.Transform)) _candidates.Add(ai.GameObject);
        }
    }

    /// <summary>The choice rule: the last combatant in sight that at most one other has chosen, or the
    /// nearest other candidate; a combatant left at index 0 is swapped for a random candidate.</summary>
    public SceneObject? GetTargetPlayer(List<SceneObject> candidates)
    {
        SceneObject? choice = null;
        var own = Transform.Position;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            choice ??= c;
            if (IsCombatant(c))
            {
                var ai = c.GetComponent<AIController>();
                int count = ai?.targetedCount ?? 0;
                if (count <= 1 && isFacing(c.Transform)) choice = c;
            }
            else if (Vector3.Distance(own, c.Transform.Position) <= Vector3.Distance(own, choice.Transform.Position))
            {
                choice = c;
            }
        }
        if (choice == null) return null;

        if (!IsCombatant(choice)) return choice;
        var chosenAi = choice.GetComponent<AIController>();
        if (chosenAi != null && chosenAi.targetedCount > 1) return choice;

        if (ReferenceEquals(choice, candidates[0])) choice = candidates[Random.Range(0, candidates.Count)];
        var final = choice.GetComponent<AIController>();
        if (final != null) final.targetedCount++;
        return choice;
    }

    private static bool IsCombatant(SceneObject o) => o.CompareTag(EnemyTag) || o.CompareTag(FriendTag);

    /// <summary>Line of sight: the ray from the eyes towards `t` first hits something of t's side, closer than 50.</summary>
    public bool isFacing(Transform t)
    {
        if (rayOrigin == null) return false;
        var from = rayOrigin.Position;
        if (!Physics.Raycast(from, t.Position - from, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, false, myTransform)) return false;
        return HitMatches(t);
    }

    private bool HitMatches(Transform t) =>
        string.Equals(hit.Transform.Root.GameObject.Tag, t.GameObject.Tag, StringComparison.Ordinal) && hit.Distance < FacingRange;

    /// <summary>Every 2 s: refresh facingPlayer against the target; a ray that hits nothing keeps the old value.</summary>
    public void CheckFacing()
    {
        if (IsDeadAnim || target == null || rayOrigin == null) return;
        var from = rayOrigin.Position;
        if (Physics.Raycast(from, target.Position - from, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, false, myTransform))
            facingPlayer = HitMatches(target);
        NoteSight();
    }

    /// <summary>Alert: maybe one delayed shout per life, then restart the kind's routine.</summary>
    public void getAlert()
    {
        if (!alertSoundPlayed)
        {
            if (Random.Range(0, 3) == 0) Invoke(nameof(AlertSoundWithDelay), Random.Range(1f, 5f));
            alertSoundPlayed = true;
        }
        StopAllRoutines();
        if (!GameObject.ActiveInHierarchy) return;
        var routine = RoutineOf(TypeOfEnemies);
        if (routine != null) StartRoutine(routine);
    }

    /// <summary>The delayed alert shout, only while the match runs.</summary>
    public void AlertSoundWithDelay()
    {
        if (gc == null || gc.IsDestroyed || !gc.isGameStarted || gc.isGameCompleted || gc.isGameOver) return;
        PlayRandom(AlertSounds);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        if (audioSouce == null || clips.Length == 0) return;
        audioSouce.Clip = clips[Random.Range(0, clips.Length)];
        audioSouce.Play();
    }
}
