// The events of an intro panel's animation: fades on the shared fader, the panel's sounds and the
// change to the next panel (after the last one, the loading screen and the main menu).
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On each intro panel.</summary>
public sealed class Anim_Changer : Component
{
    /// <summary>Full-screen overlay with the fade-to-black and fade-from-black components.</summary>
    public SceneObject? Fader;
    /// <summary>The next panel; null on the last one.</summary>
    public SceneObject? Next;
    /// <summary>This panel.</summary>
    public SceneObject? Parent;
    /// <summary>Not used.</summary>
    public SceneObject? GamePlay;
    /// <summary>Shown before the menu loads.</summary>
    public SceneObject? loadingScreen;
    /// <summary>Sounds the animation plays by index.</summary>
    public AudioClip[] Sounds = Array.Empty<AudioClip>();

    /// <summary>Fades the screen to black.</summary>
    public void Fade_In()
    {
        if (Fader == null) return;
        SetEnabled<FadeOutController>(false);
        SetEnabled<Fade_InController>(true);
    }

    /// <summary>Fades the screen from black.</summary>
    public void Fade_Out()
    {
        if (Fader == null) return;
        SetEnabled<Fade_InController>(false);
        SetEnabled<FadeOutController>(true);
    }

    /// <summary>Shows the next panel, or after the last one the loading screen and the menu.</summary>
    public void Change_Anim()
    {
        if (Next != null)
        {
            Next.SetActive(true);
            Parent?.SetActive(false);
            return;
        }
        IntroSceneController.ShowLoadingAndLoadMenu(Engine, loadingScreen);
    }

    /// <summary>Plays one of the panel's sounds once at full volume.</summary>
    public void Play_Sound(int S_Num)
    {
        if (S_Num < 0 || S_Num >= Sounds.Length) { Log.Warning($"Play_Sound: no sound {S_Num} on {Name}"); return; }
        GetComponent<AudioSource>()?.PlayOneShot(Sounds[S_Num], 1f);
    }

    private void SetEnabled<T>(bool on) where T : Component
    {
        var c = Fader!.GetComponent<T>();
        if (c != null) c.Enabled = on;
    }
}
