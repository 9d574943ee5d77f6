// A first start's prompts come one at a time: the privacy prompt, then the welcome cash, then the
// IP-address question, each answered by the player's clicks before the next one shows.
using Strikeline.Game.Ads;
using Strikeline.Game.Dialogs;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Frontend;

public sealed class FirstStartDialogsTests
{
    [Fact]
    public void TheFirstStartsPromptsShowOneAtATime_InTheOrderTheyCame()
    {
        using var f = new MenuFixture(p => p.SetFloat(ProfileKeys.PolicyAgreed, 0f), null, false, e => AdsBoot.Create(e));
        var seen = new List<string>();

        List<SceneObject> Up()
        {
            var up = new List<SceneObject>();
            foreach (var p in f.H.Engine.FindObjectsOfType<GenericPopUp>()) up.Add(p.GameObject);
            foreach (var d in f.H.Engine.FindObjectsOfType<DialogBox>()) up.Add(d.GameObject);
            if (f.Menu.welcomeMsgObj is { ActiveInHierarchy: true } w) up.Add(w);
            return up;
        }

        // Steps until a prompt is up, then reads it for four seconds; never two at once.
        SceneObject Next(string what)
        {
            for (int i = 0; i < 600; i++)
            {
                f.Hands.Step();
                var up = Up();
                Assert.True(up.Count <= 1, $"waiting for {what}: {string.Join(", ", up.Select(o => o.Name))} are up together");
                if (up.Count == 1)
                {
                    // A player takes a while to read; whatever comes meanwhile must wait.
                    for (int j = 0; j < 240; j++)
                    {
                        f.Hands.Step();
                        Assert.True(Up().Count == 1, $"{string.Join(", ", Up().Select(o => o.Name))} up over {up[0].Name}");
                    }
                    seen.Add(up[0].Name);
                    return up[0];
                }
            }
            throw new Xunit.Sdk.XunitException($"{what} never came");
        }

        Button In(SceneObject o, string name) => o.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

        f.Hands.Click(In(Next("the privacy prompt"), "ActionBtn"));
        Assert.Equal(1f, f.Profile.GetFloat(ProfileKeys.PolicyAgreed));
        f.Hands.Click(In(Next("the welcome cash"), "TakeCashBtn"));
        Assert.Equal(MainMenuController.StartCash, f.Profile.GetInt(ProfileKeys.Dollars));
        f.Hands.Click(In(Next("the IP question"), "NegativeBtn"));
        Assert.Equal("false", f.Profile.GetString(ProfileKeys.IPPermission));
        f.Hands.Step(120);
        Assert.Empty(Up());
        Assert.Equal(new[] { "GenericPopUp", "WelcomePopup", "IPPermission" }, seen);
    }
}
