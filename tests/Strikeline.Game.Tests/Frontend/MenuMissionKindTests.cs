// The menu names the kind of mission each level plays, as the first mission's map file declares it:
// on the campaign grid's buttons and on the main menu's quick-deploy card once a level is chosen (by mouse).
using Strikeline.Game.Frontend;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MenuMissionKindTests
{
    [Fact]
    public void The_grid_and_the_quick_deploy_card_name_each_levels_kind()
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.LevelsCleared, 19);
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json());
        var expected = new (int Level, string Kind)[] { (1, "ELIMINATION"), (2, "BOMB DEFUSAL"), (3, "HOSTAGE RESCUE"), (5, "GUARD TAKEDOWN"), (6, "ELIMINATION") };
        foreach (var (level, kind) in expected)
        {
            f.Click("CampaignBtn");
            Assert.Equal(kind, f.Under<Text>("Level" + level, "Kind").Value);
            f.Click("Level" + level);
            f.Click("BackBtn");
            f.H.StepSeconds(0.4f);
            Assert.True(f.Menu.mainMenuParent!.ActiveSelf);
            Assert.Equal($"LEVEL {level}  ·  {kind}", f.Under<Text>("DeployCard", "LevelLine").Value);
        }
    }

    [Fact]
    public void A_map_file_that_cannot_be_read_leaves_the_kinds_out()
    {
        Assert.Null(new LevelKinds().KindOf(1));
        var kinds = LevelKinds.Parse("""{ "mission": { "levels": [ { "levels": [2, 7], "kind": "bomb" } ] } }""", "t.json");
        Assert.Equal(Strikeline.Game.Match.MissionKind.Bomb, kinds.KindOf(7));
        Assert.Equal(Strikeline.Game.Match.MissionKind.Elimination, kinds.KindOf(4));
        var fault = Assert.Throws<Platform.Content.ContentException>(() => LevelKinds.Parse("""{ "mission": { "levels": [ { "levels": [1], "kind": "siege" } ] } }""", "t.json"));
        Assert.Contains("$.mission.levels[0].kind", fault.Message);
    }
}
