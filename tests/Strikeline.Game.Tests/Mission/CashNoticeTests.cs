// The "+ $100" of a cash pack names what the pack paid and is part of the HUD: the pause menu opened
// while it shows is drawn over it.
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Bomb;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

public sealed class CashNoticeTests
{
    [Fact]
    public void The_pause_menu_is_drawn_over_the_cash_notice()
    {
        using var h = MissionScene.Load(level: 21, seed: 5, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
        var hands = new PlayerHands(h);
        var gc = MissionScene.Match(h);
        var ui = gc.ui!;
        Assert.True(h.StepUntil(() => ui.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
        hands.Click(BombScene.Widget<Button>(ui.weaponStorePanel!, "DeployBtn"));
        Assert.True(h.StepUntil(() => gc.isGameStarted, 15f), "the countdown never ended");
        hands.Step(5);

        int before = PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.Dollars);
        gc.ShowCollectCashPickUp();
        hands.Step();
        var notice = gc.cashPackUI!;
        Assert.True(notice.ActiveInHierarchy);
        // The notice names what the pack paid.
        Assert.Equal("+ $" + (PlayerProfile.Of(h.Engine).GetInt(ProfileKeys.Dollars) - before), notice.GetComponent<Text>()!.Value);
        hands.Press(Key.Escape);
        hands.Step(2);
        var pause = ui.pauseMenuParent!;
        Assert.True(pause.ActiveInHierarchy, "Esc did not pause");
        // What the canvas draws later is drawn on top: the notice, where it still shows, comes first.
        var order = new List<SceneObject>();
        void Walk(Transform t) { order.Add(t.GameObject); foreach (var c in t.Children) Walk(c); }
        Walk(pause.Transform.Root);
        Assert.True(!notice.ActiveInHierarchy || order.IndexOf(notice) < order.IndexOf(pause), "the cash notice is drawn over the pause menu");
    }
}
