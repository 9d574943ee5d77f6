// The knock-over tool: every part of its ragdoll scores hard impacts against other objects.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Combat;

public class KnockOverTests
{
    [Fact]
    public void A_dropped_ragdoll_scores_its_hard_landings_only()
    {
        using var w = new AiWorld();
        // The body starts 4 units up, so its parts strike the ground hard enough to score.
        var body = w.Engine.Instantiate(CombatantTemplate.Ragdoll("NPC", Enemies.Soldier, w.Settings), new Vector3(0, 4, 0), Quaternion.Identity);
        var tool = body.AddComponent<StairDismount>();
        w.Step();
        var parts = body.GetComponent<Ragdoll>()!.Bodies;
        Assert.All(parts, p => Assert.Same(tool, p.GameObject.GetComponent<RagdollPartScript>()!.mainScript));

        w.StepSeconds(2f);
        Assert.True(tool.score >= 800, $"score {tool.score}");
        // Points come in whole hundreds, so 800 or more stands for several scored impacts.
        Assert.Equal(0, tool.score % 100);
        int landed = tool.score;
        w.StepSeconds(2f);
        // Two more seconds add nothing: a body lying on the ground must not go on scoring through
        // its light contacts.
        Assert.Equal(landed, tool.score);
    }
}
