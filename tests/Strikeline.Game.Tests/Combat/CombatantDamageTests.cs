// Damage through the hit-box relays: the multipliers, combatant bullets of both sides (whole-number
// damage, the side they hurt), and a hit alerting every combatant once the set-up has run.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Devices;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Combat;

/// <summary>
/// Hurts combatants staged in an AiWorld and compares the health they have left with the full 100
/// they start from. A hit comes either straight from a call on a hit box's relay, which Relay finds
/// by tag, or from a real bullet that Shoot spawns and lets fly. The world is stepped between
/// placing a combatant and hitting it, and a bullet needs further steps to arrive. The last test
/// watches the combatants' behaviour instead of their health, since a hit also changes what they
/// do.
/// </summary>
public class CombatantDamageTests
{
    /// <summary>
    /// Several boxes can share a tag, as the chest and hips share Body, so this takes the first one
    /// found. A tag that no relay carries throws here.
    /// </summary>
    private static HitBoxDamageManager Relay(AIController ai, string tag) =>
        ai.GetComponentsInChildren<HitBoxDamageManager>().First(r => r.GameObject.CompareTag(tag));

    [Theory]
    [InlineData(2f, 25, 50f)]
    [InlineData(0.5f, 15, 7.5f)]
    [InlineData(1f, 7, 7f)]
    public void A_relay_passes_its_multiplier_times_the_damage(float multiplier, int damage, float expectedLoss)
    {
        using var w = new AiWorld();
        var ai = w.Combatant("NPC", Enemies.Ranger, new Vector3(0, 0, 5));
        w.Step();
        var relay = Relay(ai, "Body");
        relay.damageMultiplier = multiplier;
        relay.ApplyDamage(damage);
        // The relay keeps the fraction of the product: 0.5 × 15 is 7.5, which leaves 92.5.
        Assert.Equal(100f - expectedLoss, ai.Health, 3);
    }

    [Fact]
    public void The_content_gives_heads_more_and_legs_less_than_the_body()
    {
        using var w = new AiWorld();
        var ai = w.Combatant("NPC", Enemies.Ranger, Vector3.Zero);
        Assert.Equal(w.Settings.HitBoxes.Factors.Head, Relay(ai, "Head").damageMultiplier);
        Assert.True(Relay(ai, "Head").damageMultiplier > Relay(ai, "Body").damageMultiplier);
        Assert.True(Relay(ai, "Legs").damageMultiplier < Relay(ai, "Body").damageMultiplier);
    }

    // Fires one bullet of a side at the chest of a combatant standing 4 units away.
    private static (AIController Victim, bulletNormal Bullet) Shoot(AiWorld w, BulletType type, string victimTag, float damage, float multiplier)
    {
        var victim = w.Combatant(victimTag, Enemies.Ranger, new Vector3(0, 0, 4));
        w.Step(2);
        var chest = Relay(victim, "Body");
        // All relays get the same multiplier, so the expected loss does not depend on which box
        // the bullet meets first.
        foreach (var r in victim.GetComponentsInChildren<HitBoxDamageManager>()) r.damageMultiplier = multiplier;
        // The Body boxes are centred a little above their bones, so the aim is raised from the
        // relay's position to pass through the middle.
        var aim = chest.Transform.Position + new Vector3(0, 0.13f, 0);
        // Only the depth differs from the aim point, so a bullet turned along +Z flies level into
        // the box.
        var from = new Vector3(aim.X, aim.Y, 0);
        var shot = w.Engine.Instantiate(CombatantTemplate.Bullet(w.Settings, type), from, MathUtil.LookRotation(Vector3.UnitZ));
        var b = shot.GetComponent<bulletNormal>()!;
        // Set before the first step, so the bullet already carries this damage when it strikes.
        b.Damage = damage;
        w.StepSeconds(0.2f);
        return (victim, b);
    }

    [Theory]
    [InlineData(9.6f, 1f, 9f)]
    [InlineData(9.6f, 0.5f, 4.5f)]
    [InlineData(7f, 1f, 7f)]
    public void A_combatant_bullet_deals_its_whole_number_damage_times_the_multiplier(float damage, float multiplier, float expectedLoss)
    {
        // The fraction is dropped before the multiplier applies: 9.6 becomes 9 and then 9 × 0.5 =
        // 4.5, not half of 9.6.
        using var w = new AiWorld();
        var (victim, bullet) = Shoot(w, BulletType.friendBullet, "NPC", damage, multiplier);
        Assert.True(bullet.Spent);
        Assert.Equal(100f - expectedLoss, victim.Health, 3);
    }

    [Theory]
    [InlineData(BulletType.friendBullet, "PlayerFriend", false)]
    [InlineData(BulletType.enemyBullet, "NPC", false)]
    [InlineData(BulletType.enemyBullet, "PlayerFriend", true)]
    [InlineData(BulletType.friendBullet, "NPC", true)]
    public void A_bullet_hurts_only_the_other_side_and_is_removed_either_way(BulletType type, string victimTag, bool hurts)
    {
        using var w = new AiWorld();
        var (victim, bullet) = Shoot(w, type, victimTag, 8f, 1f);
        Assert.True(bullet.Spent);
        // Either way of leaving play passes: switched off, or still active but marked for
        // destruction.
        Assert.False(bullet.GameObject.ActiveSelf && !bullet.GameObject.IsMarkedForDestroy, "the bullet stays in play");
        Assert.Equal(hurts ? 92f : 100f, victim.Health, 3);
    }

    [Fact]
    public void Once_set_up_every_hit_restarts_the_routine_of_every_combatant()
    {
        using var w = new AiWorld();
        var chiefs = new[]
        {
            w.Combatant("NPC", Enemies.Chief, new Vector3(-6, 0, 10)),
            w.Combatant("PlayerFriend", Enemies.Chief, new Vector3(6, 0, -10)),
            w.Combatant("PlayerFriend", Enemies.Chief, new Vector3(12, 0, -10)),
        };
        w.Step();
        // Crouching serves as a marker: a combatant that was alerted has left it for
        // AIMING_PLAYER, and one that was not still shows it.
        foreach (var c in chiefs) c.CurrentBehave = Behave.Crouching;
        Relay(chiefs[0], "Body").ApplyDamage(1);
        w.Step();
        // Before the set-up only the combatant hit is alerted.
        Assert.Equal(Behave.AIMING_PLAYER, chiefs[0].CurrentBehave);
        Assert.Equal(Behave.Crouching, chiefs[1].CurrentBehave);
        Assert.Equal(Behave.Crouching, chiefs[2].CurrentBehave);

        // After this wait each chief has canAlertOther set, which the second hit relies on.
        w.StepSeconds(1.1f);
        Assert.All(chiefs, c => Assert.True(c.canAlertOther));
        // The first hit left chief 0 aiming, so all are put back to the marker; otherwise its old
        // state would pass for a new alert.
        foreach (var c in chiefs) c.CurrentBehave = Behave.Crouching;
        Relay(chiefs[0], "Legs").ApplyDamage(1);
        w.Step();
        Assert.All(chiefs, c => Assert.Equal(Behave.AIMING_PLAYER, c.CurrentBehave));
    }
}
