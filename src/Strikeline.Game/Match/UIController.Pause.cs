// The in-match interface: the pause menu with its sound switch and look-sensitivity slider, and the
// blink of the short-time warning.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

public partial class UIController
{
    // Warning colours of the clock; a colour counts as reached once it is this close (squared distance),
    // because repeated blending only approaches it.
    private static readonly Color BlinkWhite = Color.White;
    private static readonly Color BlinkRed = Color.Red;
    private const float BlinkRate = 25f;
    private const float SameColour = 1e-5f;

    private PlayerProfile Profile => PlayerProfile.Of(Engine);

    /// <summary>Shows the pause menu in place of the HUD (or the spectator panel), with the stored settings.</summary>
    public virtual void showPauseMenu()
    {
        if (spectateParent != null && spectateParent.ActiveSelf) spectateParent.SetActive(false);
        hudParent?.SetActive(false);
        joystickParent?.SetActive(false);
        sensitivityslider?.SetValueWithoutNotify(Profile.GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityPauseDefault));
        setUpSound();
        pauseMenuParent?.SetActive(true);
    }

    /// <summary>Hides the pause menu and restores the spectator panel for a dead player, else the HUD.</summary>
    public virtual void hidePauseMenu()
    {
        if (gc != null && gc.playerDead) spectateParent?.SetActive(true);
        else
        {
            hudParent?.SetActive(true);
            joystickParent?.SetActive(true);
        }
        pauseMenuParent?.SetActive(false);
    }

    /// <summary>Shows the sound switch's picture for the stored "Sound" and sets the master volume to match.</summary>
    public void setUpSound()
    {
        bool on = Profile.IsSoundOn;
        float volume = on ? 1f : 0f;
        AudioListener.Volume = volume;
        IListenerVolume.Of(Engine).Volume = volume;
        if (soundsImg == null) return;
        soundsImg.Sprite = on ? soundsOn : soundsOff;
        soundsImg.SetNativeSize();
    }

    /// <summary>The sound switch: "Sound" 1 becomes 0, anything else 1.</summary>
    public void soundsBtnOnClick()
    {
        Profile.ToggleSound();
        Log.Info("Called");
        setUpSound();
    }

    /// <summary>The sensitivity slider: stores its value and tells the touch controls.</summary>
    public void sensitivitySliderOnClick()
    {
        if (sensitivityslider == null) return;
        Profile.SetFloat(ProfileKeys.Sensitivity, sensitivityslider.Value);
        gc?.input?.updateSensitivity();
    }

    /// <summary>Blinks the short-time warning between white and red while the clock runs after the 30-second warning.</summary>
    protected override void FixedUpdate()
    {
        if (gc == null || timeIsShortText == null || !(gc.remainingTime > 0f) || !gc.isTimeAlertCalled) return;
        var target = blinkforward ? BlinkWhite : BlinkRed;
        var next = Color.Lerp(timeIsShortText.Color, target, BlinkRate * Time.DeltaTime);
        timeIsShortText.Color = next;
        var d = next.ToVector4() - target.ToVector4();
        if (d.LengthSquared() < SameColour) blinkforward = !blinkforward;
    }
}
