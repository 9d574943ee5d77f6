// The in-match interface: every panel, text and button of the match screen, and the operations the
// match controller and the mission's objects call. This file holds the fields, the start of a match
// (first loading screen, weapon store, HUD, start countdown) and the HUD's readouts; the pause menu
// and the blinking clock are in UIController.Pause.cs, the end screens in UIController.EndScreens.cs.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Match;

/// <summary>The in-match interface of a gameplay scene. It decides nothing about the match: it shows
/// what it is told and its buttons call back into the match controller.</summary>
public partial class UIController : Component, ICombatDisplay
{
    // ---- roots shown and hidden -------------------------------------------------------------------

    /// <summary>Root of the heads-up display.</summary>
    public SceneObject? hudParent;
    /// <summary>The move joystick's root.</summary>
    public SceneObject? joystickParent;
    /// <summary>The move joystick again (the start countdown hides it).</summary>
    public SceneObject? joyStick;
    /// <summary>The spectator panel shown while the dead player watches.</summary>
    public SceneObject? spectateParent;
    /// <summary>The mission-start panel.</summary>
    public SceneObject? levelStartParent;
    /// <summary>The hint menu.</summary>
    public SceneObject? hintMenuParent;
    /// <summary>The hint menu's button.</summary>
    public SceneObject? hintBtnObj;
    /// <summary>The hint menu's detail view.</summary>
    public SceneObject? hintDeatilObj;
    /// <summary>The pre-match weapon store.</summary>
    public SceneObject? weaponStorePanel;
    /// <summary>The start countdown.</summary>
    public SceneObject? screenFreeze;
    /// <summary>The loading screen shown when the scene opens.</summary>
    public SceneObject? firstLoadingScreen;
    /// <summary>The loading screen shown while leaving the match.</summary>
    public SceneObject? loadingScreen;
    /// <summary>The countdown text object (hostage and bomb timers).</summary>
    public SceneObject? timerObj;
    /// <summary>The time-up panel.</summary>
    public SceneObject? TimeUpPanel;
    /// <summary>The pause menu.</summary>
    public SceneObject? pauseMenuParent;
    /// <summary>The popup that explains flashbangs.</summary>
    public SceneObject? flashBangInstructionPopup;
    /// <summary>The panel shown while the player is in the planted bomb's area.</summary>
    public SceneObject? BombPanel;
    /// <summary>Panel shown when a bomb-planting mission is cleared.</summary>
    public SceneObject? plantBombCompletedParent;

    // ---- buttons ----------------------------------------------------------------------------------

    /// <summary>The mission-start panel's start button.</summary>
    public Button? startMissionBtn;
    /// <summary>The fragmentation grenade button.</summary>
    public Button? grenadeBtn;
    /// <summary>The flashbang button.</summary>
    public Button? flashbangBtn;
    /// <summary>The bomb button.</summary>
    public Button? bombBtn;
    /// <summary>The weapon switch button.</summary>
    public Button? switchButton;

    // ---- texts ------------------------------------------------------------------------------------

    /// <summary>The mission-start panel's objective line.</summary>
    public Text? missionDetailText;
    /// <summary>The hint's text.</summary>
    public Text? hintDetailText;
    /// <summary>The mission clock.</summary>
    public Text? timeText;
    /// <summary>The short-time warning.</summary>
    public Text? timeIsShortText;
    /// <summary>Rounds in the clip / rounds in reserve.</summary>
    public Text? ammoText;
    /// <summary>The player's health.</summary>
    public Text? HPText;
    /// <summary>Fragmentation grenades left.</summary>
    public Text? grenadeCountText;
    /// <summary>Flashbangs left.</summary>
    public Text? flashbangCountText;
    /// <summary>Player-team deaths.</summary>
    public Text? playerTeamDeathsCountText;
    /// <summary>Terrorist deaths.</summary>
    public Text? enemiesTeamDeathsCountText;

    // ---- images, effects, sound, controls ---------------------------------------------------------

    /// <summary>The ammunition bar.</summary>
    public Image? ammoFillImage;
    /// <summary>The ammunition readout's icon: a round for a gun, the kind of grenade in hand.</summary>
    public Image? ammoIcon;
    /// <summary>The sound switch's picture.</summary>
    public Image? soundsImg;
    /// <summary>Picture of the sound switch when on.</summary>
    public Sprite? soundsOn;
    /// <summary>Picture of the sound switch when off.</summary>
    public Sprite? soundsOff;
    /// <summary>Shown on a head shot.</summary>
    public SceneObject? headShotEffect;
    /// <summary>Played when the start countdown ends.</summary>
    public AudioClip? playThisClip;
    /// <summary>The click sound of every button (first audio source of this object).</summary>
    public AudioSource? btnClick;
    /// <summary>The ticking of the reward count-ups (second audio source of this object).</summary>
    public AudioSource? counterSound;
    /// <summary>The look-sensitivity slider of the pause menu.</summary>
    public Slider? sensitivityslider;
    /// <summary>The match controller this interface calls back.</summary>
    public GameController? gc;

    /// <summary>False while the warning text fades towards red, true while it fades towards white.</summary>
    public bool blinkforward;

    // ---- our own additions ------------------------------------------------------------------------

    /// <summary>Optional bar under the health readout, filled by health ÷ 100.</summary>
    public Image? hpFillImage;
    /// <summary>Name of the weapon in hand, beside the ammunition.</summary>
    public Text? WeaponNameText;
    /// <summary>The HUD's objective line (the level's own when the level table gives one).</summary>
    public Text? objectiveText;

    private readonly char[] _ammoChars = new char[AmmoReadout.MaxChars];

    /// <summary>Registers as the scene's interface in the creation step, when the singleton is live.</summary>
    protected override void Awake()
    {
        var hub = MyGameController.Instance;
        if (!hub.IsDestroyed) hub.uIController = this;
    }

    /// <summary>Takes the two audio sources, shows the first loading screen and opens the store 2 s later.</summary>
    protected override void OnEnable()
    {
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Count > 0) btnClick = sources[0];
        if (sources.Count > 1) counterSound = sources[1];
        ShowFirstLoadingScreen();
        Invoke(nameof(HideFirstLoadingScreen), 2f);
    }

    /// <summary>Shows the first loading screen.</summary>
    public void ShowFirstLoadingScreen() => firstLoadingScreen?.SetActive(true);

    /// <summary>Hides the first loading screen and opens the weapon store.</summary>
    public void HideFirstLoadingScreen()
    {
        firstLoadingScreen?.SetActive(false);
        weaponStorePanel?.SetActive(true);
    }

    /// <summary>Hides the mission-start panel and shows the joystick and map markers.</summary>
    public virtual void showHud()
    {
        levelStartParent?.SetActive(false);
        joystickParent?.SetActive(true);
        var objects = GameObject.Scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is IMapMarker marker && !comps[c].IsDestroyed) marker.StartMap();
        }
    }

    /// <summary>Hides the HUD and runs the start countdown.</summary>
    public virtual void ScreenFreezeTime()
    {
        hudParent?.SetActive(false);
        joyStick?.SetActive(false);
        screenFreeze?.SetActive(true);
    }

    /// <summary>End of the start countdown: plays the start clip at the world origin, shows the HUD and the joystick.</summary>
    public void DisableScreenFreezeTime()
    {
        if (playThisClip != null)
        {
            IOneShotAudio.Of(Engine).PlayClipAtPoint(playThisClip, Vector3.Zero);
        }
        hudParent?.SetActive(true);
        joyStick?.SetActive(true);
    }

    /// <summary>Shows the mission clock text.</summary>
    public virtual void setTime(string time) => timeText?.SetText(time);

    /// <summary>Shows the blinking short-time warning.</summary>
    public virtual void AlertForShortTime() => timeIsShortText?.GameObject.SetActive(true);

    /// <summary>Hides the HUD and shows the time-up panel.</summary>
    public virtual void showTimeUp()
    {
        hudParent?.SetActive(false);
        TimeUpPanel?.SetActive(true);
    }

    /// <summary>Hides the time-up panel.</summary>
    public virtual void hideTimeUp() => TimeUpPanel?.SetActive(false);

    /// <summary>Shows the player's health.</summary>
    public void updateHealth(int health)
    {
        HPText?.SetInt(health);
        if (hpFillImage != null) hpFillImage.FillAmount = health / 100f;
    }

    /// <summary>Shows two counts as "left/total" and fills the bar by their ratio.</summary>
    public virtual void updateAmmoInfo(int bulletsLeft, int totalBullets) => ShowAmmo(bulletsLeft, totalBullets, totalBullets);

    /// <summary>Shows the gun in hand's rounds as "clip/reserve" and fills the bar by the share of the clip left.</summary>
    public virtual void updateAmmoInfo(int bulletsLeft, int bulletsPerReload, int reserve) => ShowAmmo(bulletsLeft, reserve, bulletsPerReload);

    /// <summary>Shows the grenades of the kind in hand left, in place of the gun's rounds (a full bar while any are left).</summary>
    public virtual void ShowGrenadesLeft(int left, bool flashbang = false)
    {
        if (ammoIcon != null) ammoIcon.Sprite = SpriteFactory.Icon(flashbang ? SpriteIcon.Flashbang : SpriteIcon.Grenade);
        ammoText?.SetText(AmmoReadout.FormatCount(_ammoChars, left));
        if (ammoFillImage != null) ammoFillImage.FillAmount = left > 0 ? 1f : 0f;
    }

    private void ShowAmmo(int left, int shownAfterSlash, int clipSize)
    {
        if (ammoIcon != null) ammoIcon.Sprite = SpriteFactory.Icon(SpriteIcon.Bullet);
        ammoText?.SetText(AmmoReadout.Format(_ammoChars, left, shownAfterSlash));
        if (ammoFillImage != null) ammoFillImage.FillAmount = clipSize == 0 ? 0f : left / (float)clipSize;
    }

    /// <summary>Shows the name of the weapon in hand.</summary>
    public void ShowWeaponName(string name) => WeaponNameText?.SetText(name);

    /// <summary>Shows the fragmentation grenades left.</summary>
    public void updateGrenadeCounter(int val) => grenadeCountText?.SetInt(val);

    /// <summary>Shows the flashbangs left.</summary>
    public void updateFlashCounter(int val) => flashbangCountText?.SetInt(val);

    /// <summary>Counts a death: "NPC" raises the terrorist tally, anything else the player team's.</summary>
    public void UpdateKillCount(string obj)
    {
        if (gc == null) return;
        if (obj == "NPC")
        {
            gc.enemiesTeamDeathsCount++;
            enemiesTeamDeathsCountText?.SetInt(gc.enemiesTeamDeathsCount);
        }
        else
        {
            gc.playerTeamDeathsCount++;
            playerTeamDeathsCountText?.SetInt(gc.playerTeamDeathsCount);
        }
    }

    /// <summary>Pops the head-shot banner (it hides itself again).</summary>
    public void ShowHeadShotEffect()
    {
        if (headShotEffect == null) return;
        headShotEffect.SetActive(false); // re-entering restarts the pop when shots come close together
        headShotEffect.SetActive(true);
    }

    /// <summary>Shows the switch-weapon button.</summary>
    public void ShowSwitchButton() => switchButton?.GameObject.SetActive(true);

    /// <summary>Shows both grenade buttons.</summary>
    public void showGrenadeBtns() => SetGrenadeButtons(true);

    /// <summary>Hides both grenade buttons.</summary>
    public void hideGrenadeBtns() => SetGrenadeButtons(false);

    /// <summary>Shows each grenade button whose kind has some left, hides the others.</summary>
    public void ShowGrenadeButtons(bool frag, bool flash)
    {
        grenadeBtn?.GameObject.SetActive(frag);
        flashbangBtn?.GameObject.SetActive(flash);
    }

    private void SetGrenadeButtons(bool show)
    {
        grenadeBtn?.GameObject.SetActive(show);
        flashbangBtn?.GameObject.SetActive(show);
    }

    /// <summary>Hides the HUD and joystick and explains flashbangs.</summary>
    public void showFlashBangInstructions()
    {
        hudParent?.SetActive(false);
        joystickParent?.SetActive(false);
        flashBangInstructionPopup?.SetActive(true);
    }

    /// <summary>The flashbang popup was read: HUD and joystick back, popup hidden, flashbang button shown.</summary>
    public void gotFlashBangInstructions()
    {
        hudParent?.SetActive(true);
        joystickParent?.SetActive(true);
        flashBangInstructionPopup?.SetActive(false);
        flashbangBtn?.GameObject.SetActive(true);
    }

    /// <summary>Shows the bomb panel.</summary>
    public void ShowBombPanel() => BombPanel?.SetActive(true);

    /// <summary>Hides the bomb panel.</summary>
    public void HideBombPanel() => BombPanel?.SetActive(false);

    /// <summary>Shows the bomb button, not yet usable.</summary>
    public virtual void showBombBtn()
    {
        if (bombBtn == null) return;
        bombBtn.GameObject.SetActive(true);
        bombBtn.Interactable = false;
    }

    /// <summary>Makes the bomb button usable.</summary>
    public virtual void enableBombBtn()
    {
        if (bombBtn != null) bombBtn.Interactable = true;
    }

    /// <summary>Hides the bomb button.</summary>
    public void hideBombBtn() => bombBtn?.GameObject.SetActive(false);

    /// <summary>Shows the hint menu and the hostage countdown over the HUD (the player aims and shoots from
    /// where they stand, so the crosshair stays).</summary>
    public virtual void showHintAndTimer()
    {
        hintMenuParent?.SetActive(true);
        hudParent?.SetActive(true);
        joystickParent?.SetActive(false);
        timerObj?.SetActive(true);
    }

    /// <summary>Shows the mission hint text.</summary>
    public virtual void showHintDetails(string hintText)
    {
        hintDetailText?.SetText(hintText);
        hintBtnObj?.SetActive(false);
        hintDeatilObj?.SetActive(true);
    }

    /// <summary>Turns the timer into the bomb's 15-second detonation countdown and shows it.</summary>
    public void showBombTimer()
    {
        var timer = timerObj?.GetComponent<TimerController>();
        if (timer != null)
        {
            timer.detonateBomb = true;
            timer.totalTime = 15;
            timer.addtionalText = " to move away from the bomb";
        }
        timerObj?.SetActive(true);
    }

    /// <summary>Fills the mission-start panel and pops its start button in (a routine).</summary>
    public IEnumerator showLevelStartDetails(string message)
    {
        missionDetailText?.SetText(message);
        var btn = startMissionBtn?.Transform;
        if (btn != null) btn.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(0.2f);
        levelStartParent?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        if (btn == null) yield break;
        btn.GameObject.SetActive(true);
        Tweens.Scale(btn, Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }
}
