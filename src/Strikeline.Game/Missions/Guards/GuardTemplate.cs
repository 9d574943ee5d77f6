// The placed guard: a rigged humanoid in the guards' kit with its own animation set-up, hit parts on the
// bones (query-only, like a combatant's), a rifle whose muzzle flash is the shot origin's first child, a
// shot sound, the enemy component and the behaviour of its kind.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Builds placed guards.</summary>
public static class GuardTemplate
{
    private static readonly Dictionary<StationaryKind, string> Names = new()
    {
        [StationaryKind.Stationary] = "Sentry",
        [StationaryKind.Strafer] = "Patrol guard",
        [StationaryKind.Runner] = "Runner",
        [StationaryKind.Hider] = "Lookout",
    };

    /// <summary>A guard as `placement` describes it, under `parent`, with the combatants' hit-box layout in the guards' measures.</summary>
    public static EnemyBase Build(Engine engine, GuardPlacement placement, Transform? parent, int index, HitBoxLayout hitBoxes)
    {
        var root = new SceneObject(engine, $"{Names[placement.Kind]} {index}", parent);
        root.Transform.SetPositionAndRotation(placement.Position, MathUtil.Euler(0, placement.Yaw, 0));
        var anim = root.AddComponent<Animator>();
        anim.Definition = CharacterAnimations.For(CharacterKind.StationaryEnemy);
        var rig = root.AddComponent<HumanoidRig>();
        rig.Build();
        GuardModel.Dress(rig);
        var gun = CombatantModel.Rifle(rig, squad: false);
        gun.Muzzle.Transform.SetParent(gun.SpawnPoint, worldPositionStays: true);
        gun.Muzzle.AddComponent<MuzzleBlink>();

        var centre = new SceneObject(engine, "centerPoint", root.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);

        var enemy = root.AddComponent<EnemyBase>();
        enemy.DisplayName = Names[placement.Kind];
        enemy.HP = placement.HP;
        enemy.fireSpeed = placement.FireSpeed;
        enemy.fireStrength = placement.FireStrength;
        enemy.hasRagdoll = placement.Ragdoll;
        enemy.isAboveGround = placement.AboveGround;
        // The shot leaves from the muzzle along the body's facing, which the behaviour turns.
        enemy.bulletPoint = gun.SpawnPoint;
        enemy.centerPoint = centre.Transform;
        enemy.fireSound = Synth.Shot(WeaponSound.Rifle);
        enemy.enemyShootLayerMask = PhysicsLayers.DefaultRaycastLayers & ~(1 << PhysicsLayers.Ragdoll);
        AddHitParts(root, rig, enemy, hitBoxes);
        AddBehaviour(root, placement);
        return enemy;
    }

    private static void AddBehaviour(SceneObject root, GuardPlacement placement)
    {
        var enemy = root.GetComponent<EnemyBase>()!;
        switch (placement.Kind)
        {
            case StationaryKind.Stationary:
                enemy.isStationary = true;
                root.AddComponent<EnemyStationary>();
                break;
            case StationaryKind.Strafer:
                enemy.isStraffer = true;
                var s = root.AddComponent<EnemyStrafer>();
                s.maxMoveToPos = placement.StrafeTo;
                s.strafeSpeed = placement.StrafeSpeed;
                s.startWait = placement.StartWait;
                break;
            case StationaryKind.Runner:
                enemy.isRunner = true;
                var r = root.AddComponent<EnemyRunner>();
                r.moveToPoints.Add(placement.Position);
                r.moveToPoints.AddRange(placement.Points);
                r.stopAtLast = placement.StopAtLast;
                r.startDelay = placement.StartDelay;
                r.stayTimeMin = placement.StayMin;
                r.stayTimeMax = placement.StayMax;
                break;
            case StationaryKind.Hider:
                enemy.isHider = true;
                var h = root.AddComponent<EnemyHider>();
                h.hideTimeMin = placement.StayMin;
                h.hideTimeMax = placement.StayMax;
                h.fireTimeMin = placement.FireMin;
                h.fireTimeMax = placement.FireMax;
                break;
        }
    }

    // The shared hit-box layout in the guards' measures, each part's collider kept in the enemy's list.
    private static void AddHitParts(SceneObject root, HumanoidRig rig, EnemyBase enemy, HitBoxLayout layout) =>
        enemy.HitParts.AddRange(layout.Build(root, rig, guard: true, static (bone, part, factor) =>
        {
            var o = new SceneObject(bone.GameObject.Engine, "HitPart" + part.Tag, bone) { Tag = part.Tag };
            o.AddComponent<EnemyHitPart>().damageMultiplier = factor;
            return o;
        }));
}
