// The match's trigger volumes in the staged small match: the player (with the mission's feet box) stands
// well away from the volumes, a terrorist outside the roster is in play and another still pooled, and
// helpers put the three volumes (start, ambush, cash pack) at one place and send things into it.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.AI;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Match;

/// <summary>What is sent into the volumes.</summary>
public enum Entrant { WholePlayer, PlayerCapsule, FeetBox, RagdollLimb, Bullet, Grenade }

internal sealed class TriggerWorld : IDisposable
{
    /// <summary>Where the volumes stand; everything starts well away from it.</summary>
    public static readonly Vector3 Spot = new(0, 1.5f, 10f);
    public static readonly Vector3 VolumeSize = new(3f, 3f, 12f);

    public TriggerWorld()
    {
        H = new EngineHarness(3);
        Settings = CombatantSettings.Parse(AiWorld.Content, CombatantSettings.FileName);
        var built = new StagedMatch(H).Built;
        Gc = built.Match;
        Roster = built.Roster;
        Player = built.Player;
        FeetBox = Player.Transform.Find("FeetBox")!.GameObject.GetComponent<BoxCollider>()!;
        Player.Body.Teleport(new Vector3(0, 0.05f, -20f));
        var terrorist = CombatantTemplate.For(NPCController.EnemyTag, Enemies.Soldier, Settings);
        InPlay = CombatantTemplate.Pooled(Engine, terrorist, new Vector3(20, 0, 20), Quaternion.Identity);
        InPlay.GameObject.SetActive(true);
        Pooled = CombatantTemplate.Pooled(Engine, terrorist, new Vector3(0, -50, 0), Quaternion.Identity);
        H.Step(2);
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public CombatantSettings Settings { get; }
    public GameController Gc { get; }
    public NPCController Roster { get; }
    public FpsPlayer Player { get; }
    public BoxCollider FeetBox { get; }
    public AIController InPlay { get; }
    public AIController Pooled { get; }

    /// <summary>How often the roster's start ran: each run brings one more of its pool into play.</summary>
    public int StartRuns => Roster.enemies.Count;

    public int Dollars => PlayerProfile.Of(Engine).GetInt(ProfileKeys.Dollars);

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
