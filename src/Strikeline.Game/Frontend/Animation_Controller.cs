// The intro's start: on this device's first run it shows the sequence and marks it played at once (an
// interrupted intro is not shown again); afterwards it goes straight to the menu.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On the intro scene's root.</summary>
public sealed class Animation_Controller : Component
{
    /// <summary>The intro sequence.</summary>
    public SceneObject? Anim1;
    /// <summary>Shown before the menu loads.</summary>
    public SceneObject? loadingScreen;

    protected override void Start()
    {
        var profile = PlayerProfile.Of(Engine);
        if (profile.GetString(ProfileKeys.VideoAnimation) == ProfileKeys.Played)
        {
            Anim1?.SetActive(false);
            IntroSceneController.ShowLoadingAndLoadMenu(Engine, loadingScreen);
            return;
        }
        Anim1?.SetActive(true);
        profile.SetString(ProfileKeys.VideoAnimation, ProfileKeys.Played);
    }
}
