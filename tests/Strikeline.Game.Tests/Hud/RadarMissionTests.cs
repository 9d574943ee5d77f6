// The radar in the first mission under a player's hands: every member of both teams in play has one
// blip, of its side's look (the colour-blind palette's when chosen); the bomb has its own; reopening the
// in-match store adds none; a fallen terrorist's blip goes.
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Preferences;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Loads real mission scenes and compares the radar's markers with the mission roster. The first
/// test takes the blip count once play has begun as its baseline, then opens and closes the store
/// and fells a terrorist against it. The others check that a colour preference set before play
/// reaches the markers, and that a scene loaded again gets a radar of its own.
/// </summary>
public class RadarMissionTests
{
    [Fact]
    public void Both_teams_have_one_blip_each_the_store_adds_none_and_the_fallen_lose_theirs()
    {
        using var h = MissionScene.Load(level: 1, seed: 2, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
        var hands = new PlayerHands(h);
        var gc = MissionScene.Match(h);
        Assert.True(h.StepUntil(() => gc.ui!.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
        // Enter leaves the opening store. The wait then needs both a started match and unblocked
        // gameplay, since the radar is to be read during real play.
        hands.Press(Key.Enter);
        Assert.True(h.StepUntil(() => gc.isGameStarted && !hands.State.GameplayBlocked, 15f), "play never started");
        h.StepSeconds(1f);
        var radar = MapCanvasController.Instance(h.Engine)!;
        var group = radar.MarkerGroup!.MarkerGroupRect!.Transform;
        var roster = MissionScene.Roster(h);
        int blips = group.ChildCount;
        // Equal totals mean one blip per combatant, and this count is what the store must not
        // change later.
        Assert.Equal(roster.enemyList.Count + roster.friendList.Count, blips);
        var palette = RadarPalette.Of(h.Engine);
        foreach (var ai in roster.enemies)
        {
            var m = ai.GetComponent<MapMarker>()!;
            // Alpha is zeroed on both sides so that only red, green and blue are compared.
            Assert.Equal(palette.Style(BlipKind.Terrorist).Colour with { A = 0 }, m.markerColor with { A = 0 });
        }
        // The sides must differ in shape as well, so they can be told apart without relying on
        // colour.
        Assert.NotEqual(palette.Style(BlipKind.Squad).Shape, palette.Style(BlipKind.Terrorist).Shape);

        // Open in play (as its HUD button does), shut with the player's Esc: the HUD shows again.
        h.Engine.FindObjectOfType<GunStore>()!.ShowStore();
        Assert.True(h.StepUntil(() => gc.ui!.weaponStorePanel!.ActiveInHierarchy, 2f), "the store did not open in play");
        hands.Press(Key.Escape);
        Assert.True(h.StepUntil(() => !gc.ui!.weaponStorePanel!.ActiveInHierarchy, 2f), "the store did not close");
        h.StepSeconds(0.5f);
        // Half a second of play has passed since closing, so a marker started again by the store
        // would show up as an extra child.
        Assert.Equal(blips, group.ChildCount);

        // Takes someone still alive, since the fight has been running and the first entry may
        // already have fallen.
        var victim = roster.enemies.First(a => !a.dead);
        var marker = victim.GetComponent<MapMarker>()!;
        victim.damageHit(10000);
        h.Step(3);
        Assert.False(marker.isVisible());
    }

    [Theory]
    [InlineData(TeamColours.RedGreenSafe)]
    [InlineData(TeamColours.BlueYellowSafe)]
    public void The_colour_blind_palette_reaches_the_blips_and_the_bomb_has_its_own(TeamColours pair)
    {
        // The preference is installed in setup, before the test reads any marker, with no store
        // behind it.
        using var h = MissionScene.Load(level: 2, seed: 2, setup: e => UserPreferences.Install(e, store: null).Current.TeamColours = pair);
        Assert.True(h.StepUntil(() => h.Engine.FindObjectOfType<BombDiffuseController>()?.GetComponent<MapMarker>() != null, 10f), "the bomb has no blip");
        var roster = MissionScene.Roster(h);
        // The expected team colours are named straight from TeamPalette, not asked of
        // RadarPalette, so a wrong mapping there would be caught.
        var (squad, enemy) = pair == TeamColours.RedGreenSafe ? (TeamPalette.SquadSafe, TeamPalette.EnemySafe) : (TeamPalette.SquadTritan, TeamPalette.EnemyTritan);
        Assert.All(roster.friendList, ai => Assert.Equal(squad with { A = 0 }, ai.GetComponent<MapMarker>()!.markerColor with { A = 0 }));
        Assert.All(roster.enemyList, ai => Assert.Equal(enemy with { A = 0 }, ai.GetComponent<MapMarker>()!.markerColor with { A = 0 }));
        var bomb = h.Engine.FindObjectOfType<BombDiffuseController>()!.GetComponent<MapMarker>()!;
        Assert.Equal(RadarPalette.Of(h.Engine).Style(BlipKind.Bomb).Colour with { A = 0 }, bomb.markerColor with { A = 0 });
    }

    [Fact]
    public void A_reloaded_scene_finds_its_own_radar()
    {
        using var h = MissionScene.Load(level: 1, seed: 3);
        h.Step(2);
        var first = MapCanvasController.Instance(h.Engine);
        Assert.NotNull(first);
        h.Engine.Scenes.LoadSceneNow(MissionScene.Name);
        h.Step(2);
        var second = MapCanvasController.Instance(h.Engine);
        Assert.NotNull(second);
        // The instance lookup must not hand back the radar of the scene that was replaced, hence a
        // different object that is also not destroyed.
        Assert.NotSame(first, second);
        Assert.False(second!.IsDestroyed);
    }
}
