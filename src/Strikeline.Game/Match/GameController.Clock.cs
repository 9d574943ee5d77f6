// Match controller: starting the match, the mission clock with its two warnings, and time-up.
using System.Collections;
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Match;

public sealed partial class GameController
{
    private const float FirstWarningSeconds = 30f;
    private const float SecondWarningSeconds = 15f;
    private const float TimeUpPanelSeconds = 3f;

    // getTimeString is called every frame; the text only changes once a second, so the last one is kept.
    private int _shownSeconds = int.MinValue;
    private string _shownText = "";

    // The store's one-second timer and a start trigger may both ask for the start; it happens once.
    private bool _startedNow;

    /// <summary>The player closed the pre-match weapon store: show the ammunition, fade the music in, start in 1 s, show the HUD.</summary>
    public void StartGamePlay()
    {
        ShowMainGunAmmo();
        StartMusicFade(FadeInMusic());
        Invoke(nameof(StartNow), 1f);
        ui?.showHud();
    }

    /// <summary>Starts the roster's spawning (a routine of this component) and the start countdown, once per match.</summary>
    public void StartNow()
    {
        if (_startedNow) return;
        _startedNow = true;
        if (npcController == null || npcController.IsDestroyed) npcController = RosterFromHub();
        if (npcController != null) StartRoutine(npcController.StartGame());
        ui?.ScreenFreezeTime();
    }

    /// <summary>The countdown ended (or the start button was pressed): start the clock once; hide the start panel.</summary>
    public void startMissionOnClick()
    {
        if (!isGameStarted)
        {
            isGameStarted = true;
            startTime = Time.Time;
        }
        ClickSound();
        ui?.levelStartParent?.SetActive(false);
    }

    /// <summary>The clock: ammunition while firing, then time, warnings and time-up while the match runs.</summary>
    protected override void Update()
    {
        if (input?.input != null && input.input.FireHeld) updateAmmoInfo();
        if (!isGameStarted || isGameCompleted || isGameOver) return;

        elapsedTime = Time.Time - startTime;
        remainingTime = totalTime - elapsedTime;

        // Both warnings are tested in the same frame, so a short clock gives both at once.
        if (remainingTime <= FirstWarningSeconds && !isTimeAlertCalled)
        {
            ui?.AlertForShortTime();
            isTimeAlertCalled = true;
        }
        if (remainingTime <= SecondWarningSeconds && !isTimeAlertCalled2)
        {
            timeAlertAudio?.Play();
            isTimeAlertCalled2 = true;
        }
        if (remainingTime <= 0f && !isGameOver)
        {
            ui?.setTime(getTimeString(0f));
            isGameOver = true;
            Outcome = MatchOutcome.Lost;
            ClockRanOut?.Invoke();
            StartRoutine(TimeUp());
            Log.Info("TimeUp");
            return;
        }
        if (remainingTime > 0f) ui?.setTime(getTimeString(remainingTime));
    }

    /// <summary>Formats whole seconds as the clock shows them: "09 : 05", " 00 : 45", "00 : 07", "010 : 00".</summary>
    public string getTimeString(float t)
    {
        int s = (int)MathF.Floor(t);
        if (s == _shownSeconds) return _shownText;
        var inv = CultureInfo.InvariantCulture;
        string text;
        if (s < 60)
            text = s > 9 ? " 00 : " + s.ToString(inv) : "00 : 0" + s.ToString(inv);
        else
        {
            int rest = s % 60;
            text = "0" + (s / 60).ToString(inv) + (rest > 9 ? " : " : " : 0") + rest.ToString(inv);
        }
        _shownSeconds = s;
        _shownText = text;
        return text;
    }

    /// <summary>Shows the main gun's name and rounds on the HUD (and a diagnostic line).</summary>
    public void updateAmmoInfo()
    {
        if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug(Name + " mainGunIndex : " + mainGunIndex.ToString(CultureInfo.InvariantCulture));
        ShowMainGunAmmo();
    }

    // The HUD shows the main gun's name and its rounds as clip / reserve, the bar as the share of the clip left;
    // while a grenade is in hand, its name and how many of its kind are left.
    private void ShowMainGunAmmo()
    {
        if (ui != null && playerWeapons?.CurrentWeaponComponent is GrenadeWeapon grenade)
        {
            ui.ShowGrenadesLeft(GrenadesLeft(grenade), IsFlashbang(grenade));
            ui.ShowWeaponName(grenade.DisplayName);
            return;
        }
        if (ui == null || mainGunIndex < 0 || mainGunIndex >= weapons.Count || weapons[mainGunIndex] == null) return;
        var gun = weapons[mainGunIndex];
        ui.updateAmmoInfo(gun.BulletsLeft, gun.BulletsPerReload, gun.AmmoReserve);
        ui.ShowWeaponName(gun.DisplayName);
    }

    // The time-up panel stays for 3 s of game time; only then does the defeat sequence run.
    private IEnumerator TimeUp()
    {
        ui?.showTimeUp();
        yield return Wait.Seconds(TimeUpPanelSeconds);
        ui?.hideTimeUp();
        setGameOver();
    }
}
