// The combatants content file: the shipped file gives every pooled kind a routine and sane values, and
// broken files are refused with the file, the JSON path and the fault.
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.AI;

public class CombatantSettingsTests
{
    [Fact]
    public void The_shipped_file_fills_two_pools_of_fighting_kinds()
    {
        var s = CombatantSettings.Parse(AiWorld.Content, CombatantSettings.FileName);
        Assert.Equal(5, s.EachTeamPlayersCount);
        Assert.Equal(5, s.Terrorists.Pool.Count);
        Assert.True(s.Squad.Pool.Count >= s.EachTeamPlayersCount - 1);
        foreach (var kind in s.Terrorists.Pool.Concat(s.Squad.Pool))
        {
            var k = s.For(kind);
            Assert.InRange(k.walkSpeed, 0.5f, k.runSpeed);
            // Kinds that move between points must not stand still at their posture of choice.
            if (kind is Enemies.Chief or Enemies.Commandor or Enemies.Soldier) Assert.True(k.runSpeed > 2f);
        }
        Assert.False(s.For(Enemies.Soldier).PingPong);
        Assert.Equal("launcher", s.For(Enemies.rocketLauncher).Weapon);
    }

    [Theory]
    [InlineData("{\"kinds\":{\"Chief\":{\"fireRate\":0}},\"teams\":{}}", "$.kinds.Chief.fireRate")]
    [InlineData("{\"kinds\":{\"Boss\":{}},\"teams\":{}}", "$.kinds.Boss: unknown combatant kind")]
    [InlineData("{\"kinds\":{\"Chief\":{\"CurrentBehave\":\"FLYING\"}},\"teams\":{}}", "$.kinds.Chief.CurrentBehave")]
    [InlineData("{\"kinds\":{\"Chief\":{}},\"teams\":{\"NPC\":{\"pool\":[\"Ranger\"]},\"PlayerFriend\":{\"pool\":[\"Chief\"]}}}", "$.teams.NPC.pool[0]")]
    [InlineData("{\"kinds\":{\"Chief\":{}},\"teams\":{\"NPC\":{\"pool\":[\"Chief\"]}}}", "$.teams: missing \"PlayerFriend\"")]
    [InlineData("{\"kinds\":{\"Chief\":{\"weapon\":\"bow\"}},\"teams\":{}}", "$.kinds.Chief.weapon")]
    [InlineData("{\"kinds\":", "line 1: not valid JSON")]
    public void A_broken_file_names_the_place_and_the_fault(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => CombatantSettings.Parse(json, "combatants.json"));
        Assert.StartsWith("combatants.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
