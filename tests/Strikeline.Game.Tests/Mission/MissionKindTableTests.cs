// The table of mission kinds is the one road from a level's kind to its rules: it lists every kind once,
// and on the shipped map each kind's level reads, stages and reports what that kind owns and nothing of
// another kind's, with the mission type its row gives.
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Missions.Hostage;

namespace Strikeline.Game.Tests.Mission;

public sealed class MissionKindTableTests
{
    [Fact]
    public void TheTable_ListsEveryKindOnce_UnderItsOwnName()
    {
        Assert.Equal(Enum.GetValues<MissionKind>(), MissionKinds.All.Select(e => e.Kind).Order());
        Assert.Equal(MissionKinds.All.Count, MissionKinds.All.Select(e => e.Name).Distinct().Count());
        Assert.All(MissionKinds.All, e => Assert.Same(e, MissionKinds.TryNamed(e.Name, out var named) ? named : null));
        Assert.False(MissionKinds.TryNamed("Bomb", out _));
    }

    [Theory]
    [InlineData(1, MissionKind.Elimination, LevelType.assassinOnly, "elimination")]
    [InlineData(2, MissionKind.Bomb, LevelType.BombDiffuse, "bomb")]
    [InlineData(3, MissionKind.Hostage, LevelType.assassinOnly, "hostage")]
    [InlineData(5, MissionKind.Stationary, LevelType.assassinOnly, "stationary")]
    public void EachKindsLevel_StagesAndReportsOnlyWhatItsKindOwns(int level, MissionKind kind, LevelType type, string reported)
    {
        using var h = MissionScene.Load(level: level);
        var gc = MissionScene.Match(h);
        Assert.Equal((kind, type), (gc.level!.Kind, gc.level.levelType));
        var row = MissionScene.Definition().Mission!.LevelFor(level);
        Assert.Equal(kind, row.Kind);
        Assert.Equal(kind is MissionKind.Elimination, row.KindPart == null);

        Assert.Equal(kind == MissionKind.Hostage ? 1 : 0, h.Engine.FindObjectsOfType<HostageLevelController>(includeInactive: true).Count);
        Assert.Equal(kind == MissionKind.Bomb ? 1 : 0, h.Engine.FindObjectsOfType<BombDiffuseController>(includeInactive: true).Count);
        Assert.Equal(kind == MissionKind.Stationary, h.Engine.FindObjectsOfType<EnemyBase>(includeInactive: true).Count > 0);

        var facts = new Dictionary<string, object?>();
        new MatchReportSource(gc).Fill(facts);
        Assert.Equal(reported, facts["missionKind"]);
        // Every report carries every kind's facts, whatever the level's kind.
        Assert.Equal(false, facts["bombDefused"]);
    }
}
