// Starting a mission from the menu: the scene each play button loads, the banner coming down for every
// one, the buttons switched off while the load runs, and the real progress on the loading overlay.
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MenuPlayTests
{
    private static readonly string[] Stubs = { "GameplayMap1", "GameplayMap3", "Gameplay" };

    [Theory]
    [InlineData("main", 0, "GameplayMap1")]
    [InlineData("level", 0, "GameplayMap1")]
    [InlineData("map", 0, "GameplayMap1")]
    [InlineData("map", 2, "GameplayMap3")]
    [InlineData("gun", 0, "Gameplay")]
    public void Each_play_button_loads_its_scene_and_takes_the_banner_down(string screen, int page, string scene)
    {
        using var f = new MenuFixture(p =>
        {
            // With three maps unlocked, the row for page 2 can start the third map.
            p.SetInt(ProfileKeys.MapsUnlocked, 3);
            p.SetInt(ProfileKeys.StartCashAwarded, 1);
        }, TestMenus.Json(), ads: true, Stubs);
        // Slow stand-ins, so the menu is still up while they load.
        foreach (var name in Stubs) f.H.Engine.Scenes.Register(name, _ => LoadingOverlayTests.Steps(0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f));
        switch (screen)
        {
            case "main": f.Click("NextBtn", 0); break;
            case "level": f.Click("CampaignBtn"); f.Click("PlayBtn", 0); break;
            case "map":
                f.Click("MapsBtn");
                // Pages count from 0 but the buttons from 1, so page 2 clicks MapBtn3; the 0.6 s
                // gives the page change time to finish before StartBtn is pressed.
                if (page > 0) { f.Click("MapBtn" + (page + 1)); f.H.StepSeconds(0.6f); }
                f.Click("StartBtn", 0);
                Assert.Equal(page + 1, Globals.Of(f.H.Engine).mapSelected);
                break;
            // The armoury is reached through the level screen, and here Enter starts the mission
            // instead of a click.
            case "gun": f.Click("CampaignBtn"); f.Click("ArmouryBtn"); f.Hands.Press(Key.Enter); break;
        }
        Assert.True(f.Menu.IsLoading);
        Assert.All(f.Menu.playButtons, b => Assert.False(b.Interactable));
        Assert.Equal(scene, f.H.Engine.Scenes.CurrentLoad?.SceneName);
        Assert.Equal(1, f.Ads!.HideBannerCalls);
        Assert.True(f.H.StepUntil(() => f.Scene == scene, 2f));
    }

    [Fact]
    public void The_first_mission_loads_behind_the_overlay_with_its_progress_shown_in_stages()
    {
        using var f = new MenuFixture(p => p.SetInt(ProfileKeys.StartCashAwarded, 1));
        f.H.StepSeconds(2.1f);
        var music = f.Menu.music!;
        Assert.Equal(1f, music.Volume);
        f.Click("NextBtn", 0);
        var load = f.H.Engine.Scenes.CurrentLoad!;
        var overlay = f.Menu.loadingScreen!;
        var percent = overlay.GetComponent<Loading>()!.LoadingPercentage!;
        // A second press cannot start a second load.
        f.Hands.Press(Key.Enter);
        Assert.Same(load, f.H.Engine.Scenes.CurrentLoad);
        var shown = new List<string>();
        // The cap of 50 frames ends the loop if the load never finishes; the scene check below
        // then fails.
        while (!load.IsDone && shown.Count < 50)
        {
            Assert.True(overlay.ActiveInHierarchy);
            shown.Add(percent.Value);
            f.Hands.Step();
        }
        Assert.Equal("GameplayMap1", f.Scene);
        // Distinct drops frames that repeat a percentage, and the slice cuts the last two
        // characters so that the number parses.
        var values = shown.Distinct().Select(s => float.Parse(s[..^2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(values.Count(v => v > 0f && v < 100f) >= 4, "progress moved in stages: " + string.Join(", ", shown));
        // Comparing with the sorted copy proves that the percentage never fell.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(music.Volume < 1f || music.IsDestroyed);
    }
}
