// The combatant template: a rigged humanoid in team colours with hit boxes on its bones, eyes, weapon,
// bullet, sound sources, navigation agent, health bar and the controller with the values of its kind.
// Also the bullet template and the helper that puts pooled (inactive) copies into a scene.
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Audio;
using Strikeline.Game.Devices;
using Strikeline.Game.Feedback;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.AI;

/// <summary>Templates of combatants and their bullets.</summary>
public static class CombatantTemplate
{
    /// <summary>Tags of the hit boxes, as the damage relay reads them.</summary>
    public const string HeadTag = "Head", BodyTag = "Body", LegsTag = "Legs";

    /// <summary>Layer of squad mates and their hit boxes: the player's movement passes through it.</summary>
    public const int SquadLayer = 14;

    /// <summary>Collision group of bullets, so two bullets never stop each other (a fixed group, below the world's fresh ones).</summary>
    public const int BulletCollisionGroup = 77;

    private const float AgentRadius = 0.35f;
    private static readonly Material Tracer = new(new Color(1f, 0.85f, 0.45f)) { Name = "ai-tracer", Emissive = new Color(1f, 0.75f, 0.3f), Unlit = true };

    /// <summary>A combatant of a kind for a team tag ("PlayerFriend" or "NPC").</summary>
    public static Template For(string teamTag, Enemies kind, CombatantSettings settings)
    {
        var k = settings.For(kind);
        bool squad = teamTag == "PlayerFriend";
        var team = squad ? settings.Squad : settings.Terrorists;
        var bullet = Bullet(settings, squad ? BulletType.friendBullet : BulletType.enemyBullet);
        var body = Ragdoll(teamTag, kind, settings);
        var bar = HealthBarTemplate.For(squad);
        var fire = new[] { Synth.Shot(k.Weapon == "launcher" ? WeaponSound.Rocket : squad ? WeaponSound.Rifle : WeaponSound.Smg) };
        var alerts = new[] { Synth.Get(SynthSound.ShoutEnemy), Synth.Get(SynthSound.ShoutGo), Synth.Get(SynthSound.ShoutCover) };
        var deaths = new[] { Synth.Get(SynthSound.ShoutDeath) };
        var reloads = new[] { Synth.Get(SynthSound.Reload), Synth.Get(SynthSound.ReloadStart) };
        return new Template($"{(squad ? "Squad" : "Terrorist")}{kind}", () =>
        {
            var root = new SceneObject(Engine.Current, $"{(squad ? "Squad" : "Terrorist")} {kind}")
            {
                Tag = teamTag,
                Layer = squad ? SquadLayer : PhysicsLayers.Default,
            };
            var anim = root.AddComponent<Animator>();
            anim.Definition = CharacterAnimations.For(CharacterKind.Combatant);
            var rig = root.AddComponent<HumanoidRig>();
            rig.Build();
            CombatantModel.Dress(rig, squad);
            AddHitBoxes(root, rig, settings);
            var weapon = k.Weapon == "launcher" ? CombatantModel.Launcher(rig) : CombatantModel.Rifle(rig, squad);

            var eyes = new SceneObject(root.Engine, "rayOrigin", rig.BoneMap["Head"]);
            eyes.Transform.LocalPosition = new Vector3(0, 0.11f, 0.16f);

            var shots = root.AddComponent<AudioSource>();
            shots.SpatialBlend = 1f;
            root.AddComponent<Footsteps>();
            root.AddComponent<PainVoice>();

            var agent = root.AddComponent<NavAgent>();
            agent.Radius = AgentRadius;
            agent.Speed = k.walkSpeed;
            agent.Acceleration = 14f;
            agent.AngularSpeed = 540f;

            var locator = root.AddComponent<EnemyLocator>();
            locator.healthPanel = bar;
            locator.healthPanelOffset = settings.HealthBarOffset;
            locator.timeToStay = settings.HealthBarTimeToStay;
            locator.isPlayer = team.BarShownFromStart;
            locator.hideBehindWorld = !squad;

            root.AddComponent<RemoveBody>().Enabled = false;

            var ai = root.AddComponent<AIController>();
            Configure(ai, k);
            ai.deadReplacement = body;
            ai.Anim = anim;
            ai.rayOrigin = eyes.Transform;
            ai.bullet = bullet;
            ai.bulletSpawnPoint = weapon.SpawnPoint;
            ai.Muzzle = weapon.Muzzle;
            ai.FireSound = fire;
            ai.AlertSounds = alerts;
            ai.DeadSound = deaths;
            ai.ReloadSound = reloads;
            return root;
        });
    }

    /// <summary>Copies a kind's values onto a controller.</summary>
    public static void Configure(AIController ai, CombatantKindSettings k)
    {
        ai.TypeOfEnemies = k.Kind;
        ai.CurrentBehave = k.CurrentBehave;
        ai.Health = k.Health;
        ai.fireRate = k.fireRate;
        ai.FireClipSize = k.FireClipSize;
        ai.walkSpeed = k.walkSpeed;
        ai._walkSpeedAnim = k._walkSpeedAnim;
        ai.runSpeed = k.runSpeed;
        ai._runSpeedAnim = k._runSpeedAnim;
        ai.StandingAnim = (float[])k.StandingAnim.Clone();
        ai.indexOfStandingAnim = k.indexOfStandingAnim;
        ai.randomStanding = k.randomStanding;
        ai.aimingX = k.aimingX;
        ai.aimingY = k.aimingY;
        ai.enemyHeighting = k.enemyHeighting;
        ai.PingPong = k.PingPong;
        ai.AlertInStart = k.AlertInStart;
        ai.followingTarget = k.followingTarget;
        k.Tactical?.ApplyTo(ai);
    }

    // Hit boxes hang on child objects of the bones so they follow the pose; the feet box catches the
    // line-of-sight ray, which is cast at a combatant's origin between its feet. They are query-only:
    // rays, sweeps and bullets find them after one bound test per combatant, and the bones are posed only
    // when a query reaches that bound.
    private static void AddHitBoxes(SceneObject root, HumanoidRig rig, CombatantSettings settings) =>
        settings.HitBoxes.Build(root, rig, guard: false, static (parent, part, factor) =>
        {
            var o = new SceneObject(parent.GameObject.Engine, "HitBox" + part.Tag, parent) { Tag = part.Tag, Layer = parent.GameObject.Layer };
            o.AddComponent<HitBoxDamageManager>().damageMultiplier = factor;
            return o;
        });

    /// <summary>The dead body of a combatant: the same rig and kit as a limp ragdoll, with the
    /// body-removal component (enabled at death) and the material hook.</summary>
    public static Template Ragdoll(string teamTag, Enemies kind, CombatantSettings settings)
    {
        bool squad = teamTag == "PlayerFriend";
        bool launcher = settings.For(kind).Weapon == "launcher";
        return new Template($"Dead{(squad ? "Squad" : "Terrorist")}{kind}", () =>
        {
            var root = new SceneObject(Engine.Current, $"Dead {(squad ? "Squad" : "Terrorist")} {kind}");
            var rig = root.AddComponent<HumanoidRig>();
            rig.Build();
            CombatantModel.Dress(rig, squad);
            if (launcher) CombatantModel.Launcher(rig);
            else CombatantModel.Rifle(rig, squad);
            root.AddComponent(new Ragdoll { StartLimp = true });
            var remove = root.AddComponent<RemoveBody>();
            remove.StayTime = settings.RagdollStaySeconds;
            remove.Enabled = false;
            root.AddComponent<terroristMaterial>().AllMat = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
            return root;
        });
    }

    /// <summary>The bullet: a small swept body with a tracer, carrying bulletNormal of a side.</summary>
    public static Template Bullet(CombatantSettings settings, BulletType type = BulletType.enemyBullet) => new(type == BulletType.friendBullet ? "FriendBullet" : "EnemyBullet", () =>
    {
        var o = new SceneObject(Engine.Current, "Bullet");
        var body = o.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        body.UseGravity = false;
        body.Drag = 0f;
        body.SweepPath = true;
        body.FreezeRotation = true;
        body.CollisionGroup = BulletCollisionGroup;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = 0.03f;
        var tracer = new SceneObject(o.Engine, "Tracer", o.Transform);
        tracer.Transform.LocalPosition = new Vector3(0, 0, -0.25f);
        tracer.Transform.LocalScale = new Vector3(0.018f, 0.018f, 0.5f);
        var r = tracer.AddComponent<MeshRenderer>();
        r.Kind = MeshKind.Box;
        r.Material = Tracer;
        var b = o.AddComponent<bulletNormal>();
        o.AddComponent<BulletCues>();
        b.MuzzleVelocity = settings.BulletSpeed;
        b.LifeTime = settings.BulletLifeSeconds;
        b.bulletType = type;
        return o;
    });

    /// <summary>Puts an inactive copy of a template into the scene under construction (a pool member):
    /// its components wake when the roster first activates it. Its dead body is built with it, asleep.</summary>
    public static AIController Pooled(Engine engine, Template template, Vector3 position, Quaternion rotation)
    {
        using (engine.Construct())
        {
            var o = engine.Instantiate(template, position, rotation);
            o.SetActive(false);
            var ai = o.GetComponent<AIController>()!;
            ai.PrepareDeadBody();
            return ai;
        }
    }
}
