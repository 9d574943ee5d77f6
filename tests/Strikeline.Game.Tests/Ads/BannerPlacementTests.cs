// The menu's ad banner never sits over a button and never paints over a dialog's dimming: walked through
// every menu screen and dialog by the player's clicks and keys, at both window sizes, the banner is either
// off screen or up over the main screen alone with no control under it.
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Walks the whole menu by clicks and Esc and checks the banner on every frame of the way. Open
/// clicks a button, BackToMain presses Esc until the main panel is on top, and both hand over to
/// Settle, which steps the frames and makes the checks. The main panel, the input state and the
/// count of frames with a banner are shared by these local functions. The order of the walk
/// matters, because each button is only there once the screen before it has been opened.
/// </summary>
public sealed class BannerPlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void OnEveryScreenAndDialog_TheBannerCoversNoButtonAndNoDimming(int width, int height)
    {
        // No starting cash is recorded here, so the walk begins with the welcome popup; the last
        // argument adds the ad manager to the menu's engine.
        using var f = new MenuFixture(p =>
        {
            p.SetInt(ProfileKeys.MapsUnlocked, 1);
            p.SetString(ProfileKeys.IPPermission, "true");
        }, null, false, e => AdsBoot.Create(e));
        f.Hands.Frame.Width = width;
        f.Hands.Frame.Height = height;
        var house = AdsManager.Instance!.House;
        var main = f.Menu.mainMenuParent!.GetComponent<ModalPanel>()!;
        var input = InputState.Of(f.H.Engine);
        // Counts the frames in which the banner was really seen. Without it, a banner that never
        // loads would pass every check.
        int drawnOverMain = 0;

        // Checks each frame and not only the last one, so a banner that lingers for a frame after
        // a dialog opens is caught.
        void Settle(string where, int frames = 20)
        {
            for (int i = 0; i < frames; i++)
            {
                f.Hands.Step();
                var banner = house.Overlay.Banner;
                if (!banner.ActiveInHierarchy) continue;
                Assert.True(ReferenceEquals(input.TopPanel, main), $"{where}: the banner is drawn over {input.TopPanel}");
                drawnOverMain++;
                var b = banner.GetComponent<RectTransform>()!.WindowRect;
                foreach (var s in f.H.Engine.FindObjectsOfType<Selectable>())
                {
                    // Controls that cannot be used do not count as covered, and the banner's own
                    // button is skipped because it shares the banner's root.
                    if (!s.IsInteractable() || IsUnder(s.Transform, banner.Transform.Root)) continue;
                    var r = s.RectTransform.WindowRect;
                    // X and Y are a corner, Z the width and W the height. The comparisons are
                    // strict, so touching edges are allowed: a banner from 100 to 300 does not
                    // overlap a button that starts at 300.
                    bool overlap = r.X < b.X + b.Z && b.X < r.X + r.Z && r.Y < b.Y + b.W && b.Y < r.Y + r.W;
                    Assert.False(overlap, $"{where}: the banner {b} covers {s.GameObject.Name} {r} at {width}x{height}");
                }
            }
        }

        void Open(string button, string where)
        {
            f.Hands.Click(f.Button(button));
            Settle(where);
        }

        void BackToMain(string where)
        {
            // Stops as soon as the main panel is on top, since a further Esc would act on the main
            // screen itself. The limit of four keeps a dialog that will not close from looping for
            // ever; the assertion after the loop then fails.
            for (int i = 0; i < 4 && !ReferenceEquals(input.TopPanel, main); i++)
            {
                f.Hands.Press(Key.Escape);
                Settle(where + " going back");
            }
            Assert.Same(main, input.TopPanel);
        }

        // The welcome popup of a fresh profile, then the main screen with the banner loaded.
        Assert.True(f.H.StepUntil(() => f.Menu.welcomeMsgObj!.ActiveInHierarchy, 5f), "no welcome popup");
        Settle("welcome popup");
        Open("TakeCashBtn", "after the welcome");
        // The longer wait gives the banner time to load, which the next assertion depends on.
        Settle("main screen", 90);
        Assert.True(drawnOverMain > 0, "the banner never showed over the main screen");

        Open("CampaignBtn", "campaign");
        // The armoury is opened from the campaign screen, so going back passes through both and
        // the frames between are checked as well.
        Open("ArmouryBtn", "armoury");
        BackToMain("armoury");
        Open("MapsBtn", "maps");
        Open("NextMapBtn", "a locked map");
        Settle("a locked map", 40);
        Open("UnlockBtn", "the unlock card");
        BackToMain("maps");
        Open("CareerBtn", "career");
        BackToMain("career");
        Open("MoreGamesBtn", "more games");
        BackToMain("more games");
        Open("SettingsBtn", "settings panel");
        Open("AllSettingsBtn", "all settings");
        BackToMain("settings");
        Open("QuitBtn", "quit prompt");
        BackToMain("quit prompt");
        Settle("main screen again", 30);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // Starts at the transform itself, so the root counts as being under itself; running out of
        // parents means it belongs to another tree.
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
