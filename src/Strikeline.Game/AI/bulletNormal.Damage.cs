// What a combatant's bullet does to what it hits: an enemy bullet hurts the player and squad mates, a
// friend bullet hurts terrorists; hits on walls, the own side or untagged parts only stop it.
using System.Numerics;
using Strikeline.Game.Devices;
using Strikeline.Game.Hud.Feedback;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

public partial class bulletNormal
{
    private const string PlayerTag = "Player", SquadTag = "PlayerFriend", TerroristTag = "NPC";

    partial void ApplyDamage(Collider hitCollider, Vector3 point)
    {
        var obj = hitCollider.GameObject;
        var tally = FightTally.Of(Engine);
        string side;
        switch (bulletType)
        {
            case BulletType.enemyBullet:
                if (obj.CompareTag(PlayerTag) && obj.GetComponent<PlayerHealth>() is { } health)
                {
                    tally.SideOf(Shooter).Hit++;
                    health.ApplyDamage(Damage, Shooter, false);
                }
                side = SquadTag;
                break;
            case BulletType.friendBullet:
                side = TerroristTag;
                break;
            default:
                return;
        }
        if (!obj.Transform.Root.GameObject.CompareTag(side) || !IsHitBox(obj)) return;
        var relay = obj.GetComponent<HitBoxDamageManager>();
        if (relay == null) return;
        var dir = initialVelocity.LengthSquared() > 1e-8f ? Vector3.Normalize(initialVelocity) : Transform.Forward;
        // The kill feed credits a death in this call to the bullet's shooter.
        var feedback = CombatFeedback.Of(Engine);
        feedback?.BeginShot(Shooter);
        tally.SideOf(Shooter).Hit++;
        tally.BeginShot(Shooter);
        relay.ApplyDamage((int)Damage, StartPosition, dir);
        tally.EndShot();
        feedback?.EndShot();
    }

    private static bool IsHitBox(Platform.Core.SceneObject o) =>
        o.CompareTag(CombatantTemplate.LegsTag) || o.CompareTag(CombatantTemplate.BodyTag) || o.CompareTag(CombatantTemplate.HeadTag);
}
