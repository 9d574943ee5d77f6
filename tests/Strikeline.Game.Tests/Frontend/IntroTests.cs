// The intro: played once per profile (marked at its start), its panels in turn with their sounds, the
// skip button and keys, and the boot's choice of the first scene.
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Boots a fresh engine with either an unplayed or a played profile and loads whatever scene the
/// game picks first. Boot does the set-up and hands back the harness with the simulated player.
/// Panel then finds widgets in the scene on show, and the tests step time or press controls until
/// the menu becomes the active scene. The profile has to be filled before the first scene is
/// chosen, because that choice depends on it.
/// </summary>
public sealed class IntroTests
{
    /// <summary>
    /// The tuple cannot be disposed, so each test holds the harness in a using variable of its own.
    /// </summary>
    private static (EngineHarness H, PlayerHands Hands) Boot(bool played)
    {
        var h = new EngineHarness();
        h.Engine.Log.MinimumLevel = LogLevel.Warning;
        h.Engine.Platform.AudioBackend = new NullAudioBackend();
        h.Engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), h.Engine.Log);
        // Written ahead of the FirstScene call below, which would otherwise pick the intro.
        if (played) PlayerProfile.Of(h.Engine).SetString(ProfileKeys.VideoAnimation, ProfileKeys.Played);
        GameScenes.RegisterAll(h.Engine);
        var hands = new PlayerHands(h);
        h.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene(h.Engine));
        return (h, hands);
    }

    /// <summary>
    /// Null when there is no canvas or no such object; tests that need the panel assert it with
    /// "!".
    /// </summary>
    private static SceneObject? Panel(EngineHarness h, string name) => h.Engine.FindObjectOfType<Canvas>()?.Transform.FindDeep(name)?.GameObject;

    [Fact]
    public void A_first_run_plays_the_panels_in_turn_marks_the_intro_played_and_ends_in_the_menu()
    {
        var (h, _) = Boot(played: false);
        using var _h = h;
        Assert.Equal(IntroScene.Name, h.Engine.ActiveScene.Name);
        h.Step(2);
        // Two frames in, the mark is already stored, so leaving the intro halfway still counts as
        // having played it.
        Assert.Equal(ProfileKeys.Played, PlayerProfile.Of(h.Engine).GetString(ProfileKeys.VideoAnimation));
        var dawn = Panel(h, "Dawn")!;
        var squads = Panel(h, "Squads")!;
        var title = Panel(h, "Title")!;
        Assert.True(dawn.ActiveInHierarchy);
        Assert.False(squads.ActiveInHierarchy);
        var fader = Panel(h, "Fader")!.GetComponent<Image>()!;
        var audio = (NullAudioBackend)h.Engine.Platform.AudioBackend;
        Assert.Same(Synth.Get(SynthSound.BombBeep), audio.LastPlayed);
        h.StepSeconds(1f);
        Assert.Same(Synth.Get(SynthSound.CountdownTick), audio.LastPlayed);
        Assert.True(fader.Color.A is > 0.4f and < 0.6f, $"fader alpha {fader.Color.A}");  // fading from black, 0.5 a second

        // The second already stepped puts this check about 1 s past the change, clear of the exact
        // frame.
        h.StepSeconds(IntroScene.ChangeAt);
        Assert.False(dawn.ActiveSelf);
        Assert.True(squads.ActiveInHierarchy);
        h.StepSeconds(IntroScene.ChangeAt);
        Assert.True(title.ActiveInHierarchy);
        Assert.True(h.StepUntil(() => h.Engine.ActiveScene.Name == MainMenuScene.Name, IntroScene.ChangeAt + 1f));
        // Same engine, asked again: the stored mark now turns the choice to the menu.
        Assert.Equal(MainMenuScene.Name, GameScenes.FirstScene(h.Engine));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("esc")]
    [InlineData("enter")]
    public void The_intro_can_be_skipped(string how)
    {
        var (h, hands) = Boot(played: false);
        using var _h = h;
        hands.Step(5);
        if (how == "click") hands.Click(Panel(h, "SkipBtn")!.GetComponent<Button>()!);
        else hands.Press(how == "esc" ? Key.Escape : Key.Enter);
        Assert.True(h.StepUntil(() => h.Engine.ActiveScene.Name == MainMenuScene.Name, 0.2f));
    }

    [Fact]
    public void Once_played_the_boot_opens_the_menu_and_the_intro_scene_passes_straight_through()
    {
        var (h, _) = Boot(played: true);
        using var _h = h;
        Assert.Equal(MainMenuScene.Name, h.Engine.ActiveScene.Name);
        h.Engine.Scenes.LoadSceneNow(IntroScene.Name);
        h.Step(2);
        // The intro may have no such panel or be gone by now, so a missing one counts as not
        // showing.
        Assert.False(Panel(h, "Dawn")?.ActiveInHierarchy ?? false);
        Assert.True(h.StepUntil(() => h.Engine.ActiveScene.Name == MainMenuScene.Name, 0.2f));
    }
}
