// A prompt is an opaque card over a dimmed backdrop that fills the window, and the card is as tall as its
// text needs: no empty gap between the question and its buttons.
using Strikeline.Game.Dialogs;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Raises each prompt, reduces it to its root, body text and button, and measures all of them by
/// the same rules. Ad manager prompts come from OpenDialog, while the policy prompt is found by
/// type because it is a different component. Sizes are read after two steps, once the prompt is up
/// and laid out.
/// </summary>
public sealed class PromptCardTests
{
    [Theory]
    [InlineData("AgePopUp")]
    [InlineData("IPPermission")]
    [InlineData("RateUsPopUp")]
    [InlineData("PolicyPrompt")]
    public void APromptIsAnOpaqueCardSizedToItsText_OverADimmedBackdrop(string prompt)
    {
        using var f = new AdsFixture(prompts: true);
        SceneObject root;
        Text body;
        Button button;
        switch (prompt)
        {
            case "AgePopUp": f.Ads.AskConsent(); break;
            case "IPPermission": f.Ads.ShowIPPermissionPopUp(); break;
            case "RateUsPopUp": f.Ads.ShowRateUsPopUp(); break;
            default:
                var screen = Ui.Fill(Ui.Canvas(f.H.Engine, "ScreenCanvas").Transform, "Screen").GameObject;
                screen.AddComponent<PolicyPopUp>();
                break;
        }
        f.H.Step(2);
        if (prompt == "PolicyPrompt")
        {
            var popup = f.H.Engine.FindObjectOfType<GenericPopUp>()!;
            (root, body, button) = (popup.GameObject, popup.msg!, popup.buttonText!.Transform.Parent!.GameObject.GetComponent<Button>()!);
        }
        else
        {
            var box = f.Ads.OpenDialog!;
            Assert.Equal(prompt, box.GameObject.Name);
            (root, body, button) = (box.GameObject, box.instructionText!, box.positiveButton!);
        }

        var backdrop = root.GetComponent<Image>()!;
        var window = backdrop.RectTransform.WindowRect;
        // Z and W of the rectangle are its width and height, compared with the 1280 by 720 window.
        Assert.Equal(new System.Numerics.Vector2(1280, 720), new System.Numerics.Vector2(window.Z, window.W));
        Assert.True(backdrop.RaycastTarget && backdrop.Color.A >= 0.5f, "the backdrop neither dims nor blocks");
        var card = body.Transform.Parent!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, card.Color.A);

        // Uses the height the text needs, not the height of its box, so an oversized box can't
        // hide a gap. Text starting at 300 and needing 60 ends at 360; a button at 380 leaves 20,
        // within 8 to 40.
        float textBottom = body.RectTransform.WindowRect.Y + body.PreferredSize.Y;
        float gap = button.RectTransform.WindowRect.Y - textBottom;
        Assert.InRange(gap, 8f, 40f);
    }
}
