// The age, IP-address and consent questions have no default answer: Enter alone records nothing and
// leaves the question up; only an answer the player picks is stored.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Tests.Ads;

public sealed class DialogDefaultsTests
{
    [Theory]
    [InlineData("AgePopUp")]
    [InlineData("IPPermission")]
    [InlineData("Consent")]
    public void EnterDoesNotAnswerAQuestionForThePlayer(string question)
    {
        using var f = new AdsFixture(prompts: true);
        if (question == "IPPermission") f.Ads.ShowIPPermissionPopUp();
        else f.Ads.AskConsent();
        f.H.Step();
        if (question == "Consent")
        {
            f.Hands.Click(f.Ads.OpenDialog!.negativeButton!);
            f.H.Step(2);
        }
        Assert.Equal(question, f.Ads.OpenDialog!.GameObject.Name);

        for (int i = 0; i < 3; i++) f.Hands.Press(Key.Enter);
        f.H.Step(2);
        Assert.Equal(question, f.Ads.OpenDialog?.GameObject.Name);
        Assert.Equal("", f.Profile.GetString(ProfileKeys.UserConsent, ""));
        Assert.Equal("", f.Profile.GetString(ProfileKeys.ConsentReceived, ""));
        Assert.Equal("", f.Profile.GetString(ProfileKeys.IPPermission, ""));
    }
}
