// Combatant death: the counts a death after a hit reports, the blast death that reports nothing, and
// the body replacement: a limp ragdoll in the living body's exact pose, pushed away from the shot that
// killed, removed after its stay time, while the living object goes back to the roster's pool.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.AI;

public partial class AIController
{
    /// <summary>Deaths of one side at which the match ends.</summary>
    public const int DeathsToEndMatch = 4;

    // ---- death and ragdoll (scene values; the push inputs are fed by the killing hit) --------------

    /// <summary>The ragdoll body spawned at death; without it the combatant leaves no body.</summary>
    public Template? deadReplacement;
    /// <summary>The ragdoll spawned for this death.</summary>
    public SceneObject? deadRagdoll;
    /// <summary>The body-removal component: the living one (disabled), then the ragdoll's.</summary>
    public RemoveBody? RemoveBodyComponent;
    /// <summary>When set, its material is copied onto the ragdoll.</summary>
    public MeshRenderer? CurrentMat;
    /// <summary>Where the last hit came from.</summary>
    public Vector3 attackerPos2;
    /// <summary>Direction of the last hit.</summary>
    public Vector3 attackDir2;
    /// <summary>Layers the push looks for ragdoll parts on (the ragdoll layer only).</summary>
    public int raymask = 1 << PhysicsLayers.Ragdoll;

    private const float PushCastRadius = 0.2f, PushCastLength = 750f;
    // Strong enough that the limp body topples away from the shot instead of folding straight down.
    private const float PushImpulse = 22f;
    private const float DeathCryVolume = 0.9f;
    private const string SpineBone = "Spine_1";

    /// <summary>Dies after a hit: relaxed pose, death cry, routines stopped, counted by the profile, the
    /// mission, the roster and the display, then replaced by the ragdoll.</summary>
    public void Dead()
    {
        DieQuietly();
        FightTally.Of(Engine).CombatantKilled();
        var profile = PlayerProfile.Of(Engine);
        profile.Add(ProfileKeys.TotalKills, 1);
        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed && hub.levelController != null && !hub.levelController.IsDestroyed) hub.levelController.EnemyKilled();
        if (nPCController != null && !nPCController.IsDestroyed) nPCController.Unregister(this, GameObject.Tag);
        var match = Match;
        match?.UpdateKillCount(CompareTag(EnemyTag) ? EnemyTag : "Player");
        Strikeline.Game.Hud.Feedback.CombatFeedback.Of(Engine)?.CombatantDied(this);
        RagdollInstantiate();
    }

    /// <summary>Dies in the bomb blast: no counts, stays registered; only the ragdoll counts towards the end.
    /// Marked dead, so nobody keeps choosing it as a target. A combatant out of play or already fallen is left alone.</summary>
    public void DeadFromBombBlast()
    {
        if (dead || !GameObject.ActiveInHierarchy) return;
        dead = true;
        FightTally.Of(Engine).WorldKilled();
        HealthLocator?.DestroyHealthBar();
        DieQuietly();
        RagdollInstantiate();
    }

    private void DieQuietly()
    {
        defaultAnim();
        SetBool("IsDead", true);
        // The living object is deactivated at once, which would cut a cry played on its own source.
        if (DeadSound.Length > 0)
            AudioSource.PlayClipAtPoint(Engine, DeadSound[Random.Range(0, DeadSound.Length)], Transform.Position + Vector3.UnitY * 1.5f, DeathCryVolume);
        StopAllRoutines();
    }

    private GameController? Match
    {
        get
        {
            if (gc == null || gc.IsDestroyed) gc = MyGameController.Instance.gameController;
            return gc != null && !gc.IsDestroyed ? gc : null;
        }
    }

    /// <summary>Replaces the living body with its ragdoll and counts the death towards the match end.</summary>
    public void RagdollInstantiate()
    {
        if (deadReplacement == null) return;
        // The pose is copied before the ragdoll wakes, so its joints are made in the pose it falls from.
        using (Engine.Construct())
        {
            deadRagdoll = Instantiate(deadReplacement, Transform.Position, Transform.Rotation);
            RemoveBodyComponent = deadRagdoll.GetComponent<RemoveBody>();
            if (CurrentMat != null) deadRagdoll.GetComponent<terroristMaterial>()?.MaterialChange(CurrentMat.Material);
            CopyTransformsRecurse(Transform, deadRagdoll.Transform);
        }
        PushRagdoll(deadRagdoll);
        if (RemoveBodyComponent != null) RemoveBodyComponent.Enabled = true;
        DeActivate();

        var match = Match;
        if (match == null) return;
        if (CompareTag(EnemyTag)) match.enemyDeathCounter++;
        else if (CompareTag(FriendTag)) match.friendDeathCounter++;
        if (match.enemyDeathCounter >= DeathsToEndMatch) match.setMissionCompleted();
        else if (match.friendDeathCounter >= DeathsToEndMatch) match.setGameOver();
    }

    // The directed push applies when the killing shot's line meets a part of this ragdoll; otherwise
    // the chest is pushed away from where the shot came from.
    private void PushRagdoll(SceneObject body)
    {
        if (attackDir2.LengthSquared() > 1e-8f
            && Physics.SphereCast(attackerPos2, PushCastRadius, Vector3.Normalize(attackDir2), out var hit, PushCastLength, raymask)
            && hit.RigidBody is { } part && part.Transform.Root == body.Transform && attackDir2.X != 0f)
        {
            part.AddForce(Vector3.Normalize(attackDir2) * PushImpulse, ForceMode.Impulse);
            return;
        }
        var away = (myTransform ?? Transform).Position - attackerPos2;
        if (away.LengthSquared() < 1e-8f) return;
        away = Vector3.Normalize(away);
        var ragdoll = body.GetComponent<Ragdoll>();
        if (ragdoll == null) return;
        var bodies = ragdoll.Bodies;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].GameObject.Name == SpineBone) bodies[i].AddForce(away * PushImpulse, ForceMode.Impulse);
    }

    /// <summary>`dst` and its children take the world pose of the same-named objects under `src`.
    /// Children that share a name are paired in order, so repeated parts keep their own places.</summary>
    public void CopyTransformsRecurse(Transform src, Transform dst)
    {
        dst.SetPositionAndRotation(src.Position, src.Rotation);
        if (src.GameObject.ActiveSelf) dst.GameObject.SetActive(true);
        for (int i = 0; i < dst.ChildCount; i++)
        {
            var c = dst.GetChild(i);
            var match = NthChildNamed(src, c.GameObject.Name, OccurrenceBefore(dst, i));
            if (match != null) CopyTransformsRecurse(match, c);
        }
    }

    private static int OccurrenceBefore(Transform parent, int index)
    {
        string name = parent.GetChild(index).GameObject.Name;
        int n = 0;
        for (int i = 0; i < index; i++)
            if (parent.GetChild(i).GameObject.Name == name) n++;
        return n;
    }

    private static Transform? NthChildNamed(Transform parent, string name, int nth)
    {
        Transform? first = null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.GameObject.Name != name) continue;
            first ??= c;
            if (nth-- == 0) return c;
        }
        return first;
    }

    /// <summary>Takes the living combatant out of play (back to the roster's pool).</summary>
    public void DeActivate() => GameObject.SetActive(false);
}
