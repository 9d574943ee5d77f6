// The main screen's privacy pieces: the policy prompt, asked as the screen opens, and the privacy-policy
// button above the rate button.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Dialogs;

/// <summary>Adds the policy prompt and button to a menu screen.</summary>
public static class MenuPrivacy
{
    /// <summary>Puts the prompt on `screen` and its button in the bottom-right corner, above the rate button.</summary>
    public static void Attach(Transform screen)
    {
        // The prompt goes on a layer just above the screen, so the menu's later popups (welcome, exit) stay above it.
        var layer = Ui.Fill(screen.Parent!, "PolicyPromptLayer");
        screen.GameObject.AddComponent<PolicyPopUp>().popUpParent = layer.GameObject;
        var policy = screen.GameObject.AddComponent<PolicyUI>();
        HudStyle.Button(screen, "PrivacyBtn", "PRIVACY POLICY", BottomRight, new Vector2(-24, 62), new Vector2(200, 40), policy.PrivacyPolicyBtn, ButtonDark, 16);
    }
}
