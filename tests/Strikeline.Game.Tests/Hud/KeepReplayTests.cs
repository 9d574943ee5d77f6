// The end screens and the pause menu offer to keep the run's replay while the host records it, and show
// the name it is kept under; with nothing recording the button is not there.
using Strikeline.Game.Hud;
using Strikeline.Platform.Replay;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Hud;

public sealed class KeepReplayTests
{
    private sealed class FakeKeeper : IReplayKeeper
    {
        public int Calls;
        public string? KeptName { get; private set; }
        public string? Keep()
        {
            Calls++;
            return KeptName = "GameplayMap1-seed3-kept";
        }
    }

    private static ScriptPlayer Run(HudFixture f, string steps)
    {
        var hands = new ScriptPlayer(InputFile.Parse("strikeline-input 1\nscript\n" + steps, "keep.script").Script!);
        f.Engine.InputSource = hands;
        f.RunUntil(() => hands.Finished || hands.Failure != null, 5f);
        return hands;
    }

    [Fact]
    public void TheVictoryScreensButtonKeepsTheReplayOnce_AndShowsItsName()
    {
        using var f = new HudFixture();
        var keeper = new FakeKeeper();
        f.Engine.Services.Set<IReplayKeeper>(keeper);
        f.Gc.StartRoutine(f.Ui.showMissionCompleteUI(Strikeline.Game.Match.MatchRewardRules.BuiltIn.ForVictory(4, 2, 64, (_, _) => 200)));
        Assert.True(f.RunUntil(() => f.Ui.buttonParent!.ActiveSelf));
        // The fixture's armoury opens on its own; by a match's end it has long been closed.
        f.Ui.weaponStorePanel!.SetActive(false);

        var hands = Run(f, "0s click \"KEEP REPLAY\"\n+0.2s click KeepReplayBtn\n+0.2s end\n");
        Assert.Null(hands.Failure);
        Assert.Equal(1, keeper.Calls);
        var screen = f.Ui.missionCompleteParent!.Transform;
        Assert.Equal(KeepReplayButton.KeptText, screen.FindDeep("KeepReplayBtn")!.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("kept as GameplayMap1-seed3-kept", screen.FindDeep("KeptName")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithNothingRecording_ThePauseMenuHasNoKeepButton()
    {
        using var f = new HudFixture();
        f.Ui.pauseMenuParent!.SetActive(true);
        f.Step();
        Assert.NotNull(UiLocator.Find(f.Engine, "RESUME"));
        var hands = Run(f, "0s click \"KEEP REPLAY\"\n");
        Assert.Equal("line 3: no visible UI element \"KEEP REPLAY\" to click", hands.Failure);
    }
}
