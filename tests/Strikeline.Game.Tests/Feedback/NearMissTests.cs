// A combatant's bullet in the range: one that could hurt the player whizzes once as it flies close past the
// ears; one that passes far off, or a squad mate's, stays silent; where it lands it strikes and leaves a mark.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Tests.Feedback;

public sealed class NearMissTests
{
    [Theory]
    [InlineData(BulletType.enemyBullet, 0.8f, 1)]
    [InlineData(BulletType.enemyBullet, 6f, 0)]
    [InlineData(BulletType.friendBullet, 0.8f, 0)]
    public void A_bullet_passing_the_player_whizzes_once_when_close_and_hostile(BulletType type, float miss, int whizzes)
    {
        using var r = new RangeFixture();
        var tally = AudioSystem.Of(r.H.Engine).Tally;
        var ear = AudioSystem.Of(r.H.Engine).Listener!.Transform.Position;
        var template = CombatantTemplate.Bullet(CombatantSettings.Load(r.H.Engine), type);
        // From 10 m behind, straight past the player's head, `miss` metres to the side, on down the range.
        var from = ear + new Vector3(miss, 0f, -10f);
        BulletPool.Of(r.H.Engine).Take(template, from, MathUtil.LookRotation(Vector3.UnitZ));
        int before = tally["bulletWhiz"];
        r.Seconds(0.5f);
        Assert.Equal(whizzes, tally["bulletWhiz"] - before);
    }

    [Fact]
    public void A_bullet_striking_a_wall_sounds_and_leaves_a_hole()
    {
        using var r = new RangeFixture();
        var tally = AudioSystem.Of(r.H.Engine).Tally;
        var ear = AudioSystem.Of(r.H.Engine).Listener!.Transform.Position;
        var template = CombatantTemplate.Bullet(CombatantSettings.Load(r.H.Engine), BulletType.enemyBullet);
        // Fired from beside the player down the range, into the backstop.
        BulletPool.Of(r.H.Engine).Take(template, ear + new Vector3(3f, 0f, 1f), MathUtil.LookRotation(Vector3.UnitZ));
        int impacts = tally["impact"];
        int placed = r.H.Engine.RunState.Get<DecalSet.Tally>().Placed;
        r.Seconds(1f);
        Assert.Equal(impacts + 1, tally["impact"]);
        Assert.Equal(placed + 1, r.H.Engine.RunState.Get<DecalSet.Tally>().Placed);
        var hole = DecalSet.Of(r.H.Engine).Items[^1];
        Assert.Equal(DecalKind.BulletHole, hole.Kind);
    }
}
