// Puts the match interface into one of its screens for screenshots and manual checks.
using Strikeline.Game.Armoury;
using Strikeline.Game.Devices;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Hud;

/// <summary>Drives the HudDemo scene to the screen named by `Screen`.</summary>
public sealed class HudDemoDriver : Component
{
    /// <summary>Screens the demo can show.</summary>
    public static readonly string[] Screens = { "loading", "store", "countdown", "hud-touch", "hud-keyboard", "pause", "victory", "results" };

    // End sequences run several game seconds; the demo plays them fast so a short capture shows the end state.
    private const float SequenceSpeed = 8f;

    /// <summary>The screen to show.</summary>
    public string Screen = "hud-touch";
    /// <summary>The interface.</summary>
    public UIController? ui;
    /// <summary>The match controller.</summary>
    public GameController? gc;

    protected override void Start()
    {
        ui ??= gc?.ui;
        if (ui == null || gc == null) return;
        if (Screen == "loading") return;
        ui.CancelInvoke(nameof(UIController.HideFirstLoadingScreen));
        ui.firstLoadingScreen?.SetActive(false);
        var scheme = ui.GetComponentInParent<HudSchemeSwitch>() ?? FindScheme();
        switch (Screen)
        {
            case "store":
                ui.HideFirstLoadingScreen();
                ui.weaponStorePanel?.GetComponent<WeaponSelection>()?.ButtonClicked(3);
                break;
            case "countdown":
                var freeze = ui.screenFreeze?.GetComponent<ScreenFreeze>();
                if (freeze != null) freeze.startInSeconds = 4.5f;
                ui.ScreenFreezeTime();
                break;
            case "victory":
                gc.StartRoutine(ui.showMissionCompleteUI(gc.rewardRules.ForVictory(4, 2, 64, (_, _) => 200)));
                Time.TimeScale = SequenceSpeed;
                break;
            case "results":
                gc.StartRoutine(ui.showGameEndResults(gc.rewardRules.ForDefeat(3, 1, 1, (_, _) => 20)));
                Time.TimeScale = SequenceSpeed;
                break;
            default:
                FillHud();
                if (scheme != null) scheme.ForcedScheme = Screen == "hud-keyboard" ? ControlScheme.KeyboardMouse : ControlScheme.Touch;
                if (Screen == "pause") gc.pauseGameOnClick();
                break;
        }
    }

    private void FillHud()
    {
        ui!.updateHealth(76);
        // The gun in hand after a short burst: its name and clip/reserve as the match shows them.
        var gun = gc!.mainGunIndex >= 0 && gc.mainGunIndex < gc.weapons.Count ? gc.weapons[gc.mainGunIndex] : null;
        if (gun != null) gun.BulletsLeft = Math.Min(gun.BulletsLeft, 18);
        gc.updateAmmoInfo();
        ui.setTime(gc!.getTimeString(412f));
        for (int i = 0; i < 3; i++) ui.UpdateKillCount("NPC");
        ui.UpdateKillCount("Player");
        ui.updateGrenadeCounter(2);
        ui.updateFlashCounter(1);
    }

    private HudSchemeSwitch? FindScheme()
    {
        var objects = GameObject.Scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var s = objects[i].GetComponent<HudSchemeSwitch>();
            if (s != null) return s;
        }
        return null;
    }
}
