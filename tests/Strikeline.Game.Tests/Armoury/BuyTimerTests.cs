// The buy phase counts only the seconds the player can shop: not while the first-time tutorial covers
// the store, nor while an advert that opened over it is up.
using Strikeline.Game.Ads;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Armoury;

public sealed class BuyTimerTests
{
    [Fact]
    public void TheBuyTimerStandsStillUnderTheTutorialAndAnAdvert_AndRunsWhileTheStoreIsInView()
    {
        using var s = new StoreSession(dollars: null, tutorialDone: false, setup: e => AdsBoot.Create(e));
        var (h, hands, store, selection) = (s.H, s.Hands, s.StorePanel, s.Store);
        var tutorial = store.Transform.FindDeep("Tutorial")!.GameObject;
        Assert.True(h.StepUntil(() => store.ActiveInHierarchy, 10f), "the store never opened");

        // A fresh profile: the tutorial comes after its short wait and stays until GOT IT.
        Assert.True(h.StepUntil(() => tutorial.ActiveInHierarchy, 5f), "the tutorial never showed");
        h.StepSeconds(10f);
        Assert.Equal(40, selection.buyTime);
        hands.Click(tutorial.Transform.FindDeep("GotItBtn")!.GameObject.GetComponent<Button>()!);
        h.StepSeconds(3.05f);
        Assert.Equal(37, selection.buyTime);

        // An advert over the store holds the clock until the player closes it.
        var house = AdsManager.Instance!.House;
        house.AutoClose = false;   // as in the window, where the player closes it
        Assert.True(h.StepUntil(house.IsInterstitialReady, 2f), "no advert was ready");
        house.ShowInterstitial();
        int before = selection.buyTime;
        h.StepSeconds(6f);
        Assert.Equal(before, selection.buyTime);
        hands.Click(house.Overlay.CloseButton);
        Assert.False(house.InterstitialShowing);
        h.StepSeconds(2.05f);
        Assert.Equal(before - 2, selection.buyTime);
    }
}
