// PLACEHOLDER of the in-match interface: the fields and operations the match controller uses, as stubs.
// The HUD and end-screen issues fill in the bodies and the rest of the component. Registration in the
// match singleton and the first step of the result screen (marking the match completed, which keeps a
// defeat from running twice) are real because the match relies on them.
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>The in-match interface of a gameplay scene (placeholder).</summary>
public partial class UIController : Component
{
    /// <summary>The match controller this interface calls back.</summary>
    public GameController? gc;

    /// <summary>Root of the heads-up display.</summary>
    public SceneObject? hudParent;

    /// <summary>The spectator panel shown while the dead player watches.</summary>
    public SceneObject? spectateParent;

    /// <summary>The mission-start panel.</summary>
    public SceneObject? levelStartParent;

    /// <summary>The hint menu.</summary>
    public SceneObject? hintMenuParent;

    /// <summary>Panel shown when a bomb-planting mission is cleared.</summary>
    public SceneObject? plantBombCompletedParent;

    /// <summary>The click sound of every button.</summary>
    public IAudioChannel? btnClick;

    /// <summary>Registers as the scene's interface in the creation step, when the singleton is live.</summary>
    protected override void Awake()
    {
        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed) hub.uIController = this;
    }

    /// <summary>Shows rounds left and rounds per reload. STUB.</summary>
    public virtual void updateAmmoInfo(int bulletsLeft, int totalBullets) { }

    /// <summary>Hides the mission-start panel and shows the joystick and map markers. STUB.</summary>
    public virtual void showHud() { }

    /// <summary>Hides the HUD and runs the start countdown. STUB.</summary>
    public virtual void ScreenFreezeTime() { }

    /// <summary>Shows the mission clock text. STUB.</summary>
    public virtual void setTime(string time) { }

    /// <summary>Shows the blinking short-time warning. STUB.</summary>
    public virtual void AlertForShortTime() { }

    /// <summary>Hides the HUD and shows the time-up panel. STUB.</summary>
    public virtual void showTimeUp() { }

    /// <summary>Hides the time-up panel. STUB.</summary>
    public virtual void hideTimeUp() { }

    /// <summary>Shows the pause menu. STUB.</summary>
    public virtual void showPauseMenu() { }

    /// <summary>Hides the pause menu and restores the HUD or the spectator panel. STUB.</summary>
    public virtual void hidePauseMenu() { }

    /// <summary>Shows the hint menu and the hostage countdown. STUB.</summary>
    public virtual void showHintAndTimer() { }

    /// <summary>Shows the mission hint text. STUB.</summary>
    public virtual void showHintDetails(string hintText) { }

    /// <summary>Shows the bomb button, not yet usable. STUB.</summary>
    public virtual void showBombBtn() { }

    /// <summary>Makes the bomb button usable. STUB.</summary>
    public virtual void enableBombBtn() { }

    /// <summary>Doubles the reward shown on the end screen. STUB.</summary>
    public virtual void doubleReward() { }

    /// <summary>Shows the hostage-rescue panel and raises the cleared level. STUB.</summary>
    public virtual void showHostageLevelComplete() { }

    /// <summary>The victory screen sequence, run as a routine; it pays the reward into the profile. STUB.</summary>
    public virtual IEnumerator showMissionCompleteUI(int enemiesKilled, int enemiesReward, int headShots, int headshotsReward, int healthRemaining, int healthBonusReward)
    {
        yield break;
    }

    /// <summary>The score result screen sequence, run as a routine. Its first step marks the match
    /// completed so that no later defeat or victory call starts a second end screen. Rest is a STUB.</summary>
    public virtual IEnumerator showGameEndResults(int yourTeamScore, int opponentTeamScore, int enemiesReward, int headShots, int headshotsReward)
    {
        if (gc != null) gc.isGameCompleted = true;
        yield break;
    }
}
