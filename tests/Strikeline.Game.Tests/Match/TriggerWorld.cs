// A small physics scene for the match's trigger volumes: a floor, the match controller with a counting
// roster, the real player rig (with the mission's feet box), a terrorist in play and one still pooled,
// and helpers that put the three volumes (start, ambush, cash pack) at one place and send things into it.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Testing;
using Strikeline.Game.Armoury;
using Strikeline.Game.Tests.Armoury;

namespace Strikeline.Game.Tests.Match;

/// <summary>What is sent into the volumes.</summary>
public enum Entrant { WholePlayer, PlayerCapsule, FeetBox, RagdollLimb, Bullet, Grenade }

internal sealed class TriggerWorld : IDisposable
{
    public const string SceneName = "TriggerFixture";
    /// <summary>Where the volumes stand; everything starts well away from it.</summary>
    public static readonly Vector3 Spot = new(0, 1.5f, 10f);
    public static readonly Vector3 VolumeSize = new(3f, 3f, 12f);

    public TriggerWorld()
    {
        H = new EngineHarness(3);
        Settings = CombatantSettings.Parse(AiWorld.Content, CombatantSettings.FileName);
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadSceneNow(SceneName);
        H.Step(2);
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public CombatantSettings Settings { get; }
    public GameController Gc = null!;
    public FakeRoster Roster = null!;
    public FpsPlayer Player = null!;
    public BoxCollider FeetBox = null!;
    public AIController InPlay = null!, Pooled = null!;

    public int Dollars => PlayerProfile.Of(Engine).GetInt(ProfileKeys.Dollars);

    private void Build(Scene scene)
    {
        var e = scene.Engine;
        var floor = new SceneObject(e, "Floor");
        floor.Transform.Position = new Vector3(0, -0.25f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 0.5f, 80);
        Roster = new SceneObject(e, "Roster").AddComponent<FakeRoster>();
        Gc = new SceneObject(e, "GameController").AddComponent<GameController>();
        Gc.npcController = Roster;
        Player = FpsPlayerBuilder.Build(e, new Vector3(0, 0.05f, -20f), 0f, WeaponCatalog.Guns(ShippedWeapons.Table));
        FeetBox = MissionBuilder.AddFeetBox(Player);
        var terrorist = CombatantTemplate.For(NPCController.EnemyTag, Enemies.Soldier, Settings);
        InPlay = CombatantTemplate.Pooled(e, terrorist, new Vector3(20, 0, 20), Quaternion.Identity);
        InPlay.GameObject.SetActive(true);
        Pooled = CombatantTemplate.Pooled(e, terrorist, new Vector3(0, -50, 0), Quaternion.Identity);
    }

    /// <summary>A trigger volume at `at` with a component of type T and a probe that records every entry.</summary>
    public (T Trigger, EntryProbe Probe) Volume<T>(Vector3 at, Vector3 size) where T : Component, new()
    {
        var o = new SceneObject(Engine, typeof(T).Name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var trigger = o.AddComponent<T>();
        return (trigger, o.AddComponent<EntryProbe>());
    }

    /// <summary>A cash pack from the mission's template, standing at `at`.</summary>
    public CashPickUp CashPack(Vector3 at, out EntryProbe probe)
    {
        var pack = Engine.Instantiate(CashPackTemplate.Pack(), at, Quaternion.Identity);
        probe = pack.AddComponent<EntryProbe>();
        return pack.GetComponent<CashPickUp>()!;
    }

    /// <summary>Sends one kind of thing into the volume at `at`.</summary>
    public void Send(Entrant who, Vector3 at)
    {
        switch (who)
        {
            case Entrant.WholePlayer:
                Player.Body.Teleport(at with { Y = 0.05f });
                break;
            case Entrant.PlayerCapsule:
                FeetBox.Enabled = false;
                Player.Body.Teleport(at with { Y = 0.05f });
                break;
            case Entrant.FeetBox:
                // Only the feet box reaches the volume: the body's capsule is out of the world.
                Player.GetComponent<CapsuleCollider>()!.Enabled = false;
                Player.Body.Teleport(at with { Y = 0.05f });
                break;
            case Entrant.RagdollLimb:
                Engine.Instantiate(InPlay.deadReplacement!, at with { Y = 0.3f }, Quaternion.Identity);
                break;
            case Entrant.Bullet:
                var bullet = Engine.Instantiate(InPlay.bullet!, at with { Z = at.Z - 8f }, Quaternion.Identity);
                bullet.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 40f);
                break;
            case Entrant.Grenade:
                GrenadeWeapon.Spawn(Engine, at + new Vector3(0, 1.5f, 0), Vector3.Zero, GrenadeKind.Fragmentation, 60f, 5f, 5f, 100f, null);
                break;
        }
    }

    public void Dispose() => H.Dispose();
}

/// <summary>Records the colliders that entered the volume it sits on.</summary>
internal sealed class EntryProbe : Component, ITriggerHandler
{
    public readonly List<Collider> Entered = new();

    public void OnTriggerEnter(Collider other) => Entered.Add(other);
}
