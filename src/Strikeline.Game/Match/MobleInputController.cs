// The on-screen controls: copies the move joystick into the player's input record each frame and
// turns the walk, run, zoom and grenade buttons into its flags. The match controller reaches it as `input`.
using System.Collections;
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Match;

/// <summary>Writes the touch controls into the player's input record.</summary>
public partial class MobleInputController : Component
{
    private const float RunDecayPerSecond = 5f;
    private const float SelectPulseSeconds = 0.1f;

    /// <summary>The input record the buttons write.</summary>
    public PlayerInputState? input;

    /// <summary>The move joystick.</summary>
    public Joystick? walker;

    /// <summary>Stored look sensitivity, clamped to 0.2..1.0.</summary>
    public float sensitivity = 1.0f;

    protected override void Start() => updateSensitivity();

    /// <summary>Re-reads the stored "Sensitivity" (default 0.5) clamped to 0.2..1.0.</summary>
    public void updateSensitivity() =>
        sensitivity = Math.Clamp(PlayerProfile.Of(Engine).GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityPauseDefault), 0.2f, 1.0f);

    /// <summary>Copies the joystick into the move axes; pushing it far forward sprints.</summary>
    protected override void Update()
    {
        var c = input;
        if (c == null || walker == null) return;
        c.SidewaysAxis = walker.Horizontal;
        c.ForwardAxis = walker.Vertical;
        c.SprintHeld = c.ForwardAxis > 0.5f;
    }

    /// <summary>Zeroes the look axes so a view turn does not stick while the controls are off.</summary>
    protected override void OnDisable()
    {
        var c = input;
        if (c == null) return;
        c.LookX = 0f;
        c.LookY = 0f;
    }

    /// <summary>The zoom button toggles zoom.</summary>
    public void zoomBtnOnClick()
    {
        var c = input;
        if (c != null) c.ZoomHeld = !c.ZoomHeld;
    }

    /// <summary>The walk button: forward axis 1.</summary>
    public void walkBtnPreseed()
    {
        var c = input;
        if (c != null) c.ForwardAxis = 1f;
    }

    /// <summary>Releases the walk button (forward axis to 0).</summary>
    public virtual void walkBtnUnPressed()
    {
        var c = input;
        if (c != null) c.ForwardAxis = 0f;
    }

    /// <summary>The run button: sprint and forward axis 1.</summary>
    public void runBtnPressed()
    {
        var c = input;
        if (c == null) return;
        c.SprintHeld = true;
        c.ForwardAxis = 1f;
    }

    /// <summary>Releases the run button: sprint off, and the forward axis eases out.</summary>
    public virtual void runBtnUnPressed()
    {
        var c = input;
        if (c == null) return;
        c.SprintHeld = false;
        StartRoutine(decreaseRunInput());
    }

    /// <summary>Holds the chosen grenade ready.</summary>
    public void selectGrenade()
    {
        var c = input;
        if (c != null) c.GrenadeHeld = true;
    }

    /// <summary>Puts the grenade away.</summary>
    public void deselectGrenade()
    {
        var c = input;
        if (c != null) c.GrenadeHeld = false;
    }

    /// <summary>Presses select-next-grenade for 0.1 s.</summary>
    public void selectNextGrenade()
    {
        var c = input;
        if (c == null) return;
        c.SelectGrenadePressed = true;
        Invoke(nameof(disableSelectGrenade), SelectPulseSeconds);
    }

    /// <summary>Releases select-next-grenade.</summary>
    public void disableSelectGrenade()
    {
        var c = input;
        if (c != null) c.SelectGrenadePressed = false;
    }

    /// <summary>Moves the forward axis to 0 by 5 per second, one frame at a time (0.2 s from full).</summary>
    public IEnumerator decreaseRunInput()
    {
        var c = input;
        if (c == null) yield break;
        while (c.ForwardAxis != 0f)
        {
            c.ForwardAxis = MathUtil.MoveTowards(c.ForwardAxis, 0f, RunDecayPerSecond * Time.DeltaTime);
            yield return null;
        }
    }
}
