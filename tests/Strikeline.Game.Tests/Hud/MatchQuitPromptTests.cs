// Closing the window during a match asks first: the match stops under the prompt, Enter (the focus
// starts on STAY) plays on where it was, and QUIT or a second close leaves the game.
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Input;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

/// <summary>
/// Drives the close request of a loaded mission through an Application that each test installs in
/// setup and keeps, so it can read QuitRequested directly. The first test plays from the store into
/// a running match and answers the prompt both ways; the second closes twice without answering.
/// After the first request a step is run before the prompt's effect is checked.
/// </summary>
public sealed class MatchQuitPromptTests
{
    [Fact]
    public void ClosingTheWindowMidMatchAsks_EnterStays_AndQuitOrASecondCloseLeaves()
    {
        Application? app = null;
        using var h = MissionScene.Load(level: 21, seed: 5, profile: p => p.SetString(Strikeline.Game.Frontend.ProfileKeys.TutorialDone, Strikeline.Game.Frontend.ProfileKeys.Done),
            setup: e => app = e.Platform.Application = new Application());
        var hands = new PlayerHands(h);
        var gc = MissionScene.Match(h);
        var prompt = h.Engine.FindObjectOfType<MatchQuitPrompt>()!;
        Assert.True(h.StepUntil(() => gc.ui!.weaponStorePanel!.ActiveInHierarchy, 10f));
        hands.Click(gc.ui!.weaponStorePanel!.Transform.FindDeep("DeployBtn")!.GameObject.GetComponent<Button>()!);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 15f), "the match never started");
        hands.Step(10);

        app!.RequestClose();
        hands.Step();
        Assert.False(app.QuitRequested);
        Assert.True(prompt.Asking);
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        // Taken while the time scale is 0, so sixty steps must leave it exactly equal. The same
        // value is the mark that the clock has to fall below once STAY has been chosen.
        float clock = gc.remainingTime;
        hands.Step(60);
        Assert.Equal(clock, gc.remainingTime);

        hands.Press(Key.Enter);
        Assert.False(prompt.Asking);
        Assert.False(app.QuitRequested);
        Assert.Equal(1f, h.Engine.Time.TimeScale);
        hands.Step(60);
        Assert.True(gc.remainingTime < clock, "the match did not go on after STAY");

        // Asking again after STAY shows that the earlier answer did not use up the prompt.
        app.RequestClose();
        hands.Step();
        hands.Click(prompt.prompt!.Transform.FindDeep("QuitBtn")!.GameObject.GetComponent<Button>()!);
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void ASecondCloseWithThePromptUpLeaves()
    {
        Application? app = null;
        using var h = MissionScene.Load(level: 21, seed: 5, setup: e => app = e.Platform.Application = new Application());
        h.StepSeconds(1f);
        app!.RequestClose();
        h.Step();
        Assert.False(app.QuitRequested);
        app.RequestClose();
        // Read with no step in between, so the second request has to take effect within the call
        // itself.
        Assert.True(app.QuitRequested);
    }
}
