// The weapon store: the buy phase before a mission (a 40-second countdown that starts the mission by
// itself) and the in-match visit with the game paused. The player buys with the profile's cash; bought
// weapons belong to this match (the match controller's `purchasedWeapon`), the cash is gone for good.
using System.Collections;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Armoury;

/// <summary>On the store screen's root; entry i is the match controller's weapon i.</summary>
public sealed class WeaponSelection : Component
{
    private const float ClosingSeconds = 1f;

    /// <summary>Weapon names.</summary>
    public string[] weaponName = Array.Empty<string>();
    /// <summary>Prices in dollars.</summary>
    public int[] weaponCost = Array.Empty<int>();
    /// <summary>A display model per weapon; only the selected one shows.</summary>
    public SceneObject[] WeaponModels = Array.Empty<SceneObject>();
    /// <summary>Per weapon: rounds per clip.</summary>
    public List<int> bulletsPerClip = new();
    /// <summary>Per weapon: damage.</summary>
    public List<float> firePower = new();
    /// <summary>Per weapon: shot spread.</summary>
    public List<float> accuracy = new();
    /// <summary>Per weapon: fire rate.</summary>
    public List<float> fireRate = new();
    /// <summary>Price label of each entry.</summary>
    public List<Text> costText = new();
    /// <summary>Name label of each entry; its parent is the entry's button.</summary>
    public List<Text> weaponNameText = new();
    /// <summary>Name of the selected weapon.</summary>
    public Text? currentWeaponName;
    /// <summary>Picture of the selected weapon (not written here).</summary>
    public Image? currentWeaponImage;
    /// <summary>Price of the selected weapon.</summary>
    public Text? currentCostText;
    /// <summary>Rounds per clip of the selected weapon.</summary>
    public Text? bulletPerClipText;
    /// <summary>Ratings of the selected weapon.</summary>
    public Slider? currentFirePower, currentFireRate, currentAccuracy;
    /// <summary>Seconds left in the buy phase.</summary>
    public int buyTime = 40;
    /// <summary>Countdown text.</summary>
    public Text? timeText;
    /// <summary>Cash label.</summary>
    public Text? cash;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>Cash as read from the profile.</summary>
    public int dollars;
    /// <summary>Weapon shown in detail.</summary>
    public int selectedIndex;
    /// <summary>Loading indicator shown while closing.</summary>
    public SceneObject? loading;
    /// <summary>Camera that renders the display models, if the scene has one.</summary>
    public Camera? weaponsCamera;
    /// <summary>Shown when the cash does not cover the price.</summary>
    public Text? notEnoughText;
    /// <summary>First-time tutorial.</summary>
    public SceneObject? Tutorial;
    /// <summary>Input blocker shown while the tutorial is pending.</summary>
    public SceneObject? blocker;
    /// <summary>The buy button.</summary>
    public SceneObject? buyButton;
    /// <summary>Click and purchase sounds (first and second audio source of this object).</summary>
    public AudioSource? clickBtn, buyBtn;

    /// <summary>The weapon table's guns, entry by entry: rated when there is no match to arm a player from.</summary>
    public WeaponTuning[] table = Array.Empty<WeaponTuning>();

    /// <summary>Per entry, a badge shown while the weapon is owned in this match (optional).</summary>
    public List<SceneObject> ownedBadges = new();
    /// <summary>Per entry, a mark shown while it is the selected weapon (optional).</summary>
    public List<SceneObject> selectedMarks = new();

    private bool _closing;

    private PlayerProfile Profile => PlayerProfile.Of(Engine);

    protected override void OnEnable()
    {
        _closing = false;
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Count > 0) clickBtn = sources[0];
        if (sources.Count > 1) buyBtn = sources[1];
        blocker?.SetActive(false);
        if (Profile.GetString(ProfileKeys.TutorialDone) == ProfileKeys.NotDone)
        {
            blocker?.SetActive(true);
            Invoke(nameof(ShowTutorial), 2f);
        }
        // The match starts with some weapons owned; their entries cannot be bought again.
        RefreshOwned();
        buyButton?.SetActive(false);
        notEnoughText?.GameObject.SetActive(false);
        weaponsCamera?.GameObject.SetActive(true);
        loading?.SetActive(false);
        if (weaponName.Length == 0 || weaponCost.Length == 0)
        {
            Log.Error("Data is insufficient");
            return;
        }
        dollars = Profile.GetInt(ProfileKeys.Dollars);
        ShowCash();
        bulletsPerClip.Clear();
        firePower.Clear();
        accuracy.Clear();
        fireRate.Clear();
        for (int i = 0; i < weaponName.Length; i++) AppendStats(i);
        SetValue();
        // Outside a match (no controller) there is no buy phase to count down.
        if (gc == null || gc.fromGamePlay)
        {
            timeText?.SetText("--:--");
            return;
        }
        InvokeRepeating(nameof(TimeRemaining), 1f, 1f);
    }

    // The statistics are read from the player's gun of that weapon number, so the store rates the gun a
    // purchase puts in hand; outside a match (the menu's armoury) from the table row the gun is built from.
    // Damage is that of one shot (every pellet of a shotgun).
    private void AppendStats(int i)
    {
        var gun = gc != null && i < gc.weapons.Count ? gc.weapons[i] : null;
        if (gun != null)
        {
            bulletsPerClip.Add(gun.BulletsPerReload);
            firePower.Add(gun.Damage * gun.Pellets);
            accuracy.Add(gun.Spread);
            fireRate.Add(gun.FireRate);
            return;
        }
        var row = i < table.Length ? table[i] : null;
        bulletsPerClip.Add(row?.Clip ?? 0);
        firePower.Add(row == null ? 0f : row.Damage * Math.Max(1, row.Pellets));
        accuracy.Add(row?.Spread ?? 0f);
        fireRate.Add(row?.FireRate ?? 0f);
    }

    // Cash and prices read like money: 50,331,648 rather than a run of digits.
    private void ShowCash() => cash?.SetText(Money(dollars));

    private static string Money(int dollars) => dollars.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Fills every entry's name and price and shows the selected weapon.</summary>
    public void SetValue()
    {
        for (int i = 0; i < weaponName.Length; i++)
        {
            if (i < weaponNameText.Count) weaponNameText[i].SetText(weaponName[i]);
            if (i < costText.Count && i < weaponCost.Length) costText[i].SetText("$" + Money(weaponCost[i]));
            if (i != selectedIndex) continue;
            MarkSelected();
            Select(i);
            if (i < WeaponModels.Length) WeaponModels[i].SetActive(true);
        }
    }

    private void Select(int i) => Select(weaponName[i], weaponCost[i], bulletsPerClip[i], firePower[i], fireRate[i], accuracy[i]);

    /// <summary>Shows a weapon's details; accuracy is rated as 0.1 − spread.</summary>
    public void Select(string name, int cost, int bulletPerClip, float firePowerValue, float fireRateValue, float accuracyValue)
    {
        currentWeaponName?.SetText(name);
        currentCostText?.SetText(Money(cost));
        bulletPerClipText?.SetInt(bulletPerClip);
        currentFirePower?.SetValueWithoutNotify(firePowerValue);
        currentFireRate?.SetValueWithoutNotify(fireRateValue);
        currentAccuracy?.SetValueWithoutNotify(0.1f - accuracyValue);
    }

    /// <summary>An entry was chosen: show it and whether the cash covers it.</summary>
    public void ButtonClicked(int weaponId)
    {
        if (weaponId < 0 || weaponId >= weaponName.Length || weaponId >= weaponCost.Length || weaponId >= bulletsPerClip.Count) return;
        clickBtn?.Play();
        Select(weaponId);
        for (int i = 0; i < WeaponModels.Length; i++) WeaponModels[i].SetActive(i == weaponId);
        bool affordable = dollars - weaponCost[weaponId] >= 0;
        notEnoughText?.GameObject.SetActive(!affordable);
        buyButton?.SetActive(affordable);
        selectedIndex = weaponId;
        MarkSelected();
    }

    private void MarkSelected()
    {
        for (int i = 0; i < selectedMarks.Count; i++) selectedMarks[i].SetActive(i == selectedIndex);
    }

    /// <summary>Buys the selected weapon once per match, if the cash covers it, and puts it in hand.</summary>
    public void BuyWeapon()
    {
        if (gc == null || selectedIndex < 0 || selectedIndex >= weaponCost.Length) return;
        int cost = weaponCost[selectedIndex];
        if (dollars - cost < 0)
        {
            notEnoughText?.GameObject.SetActive(true);
            return;
        }
        if (gc.purchasedWeapon.Contains(selectedIndex)) return;
        gc.purchasedWeapon.Add(selectedIndex);
        gc.StorePurchases.Add(selectedIndex);
        SelectSlot(selectedIndex + 1);
        gc.mainGunIndex = selectedIndex;
        gc.updateAmmoInfo();
        RefreshOwned();
        dollars = Profile.Add(ProfileKeys.Dollars, -cost);
        ShowCash();
        buyButton?.SetActive(false);
        buyBtn?.Play();
    }

    /// <summary>One buy-phase second: counts down, and at 0 closes the store and starts the mission.</summary>
    public void TimeRemaining()
    {
        // The player cannot shop while something covers the store (the first-time tutorial, an advert that
        // opened over it): those seconds are not counted.
        if (Covered()) return;
        if (buyTime <= 0)
        {
            if (timeText != null) timeText.Color = Color.Red;
            StartClose();
            CancelInvoke(nameof(TimeRemaining));
            return;
        }
        buyTime -= 1;
        timeText?.SetInt(buyTime);
    }

    private bool Covered()
    {
        if (blocker is { ActiveInHierarchy: true } || Tutorial is { ActiveInHierarchy: true }) return true;
        var panel = GameObject.GetComponent<ModalPanel>();
        return panel != null && InputState.Of(Engine).TopPanel is { } top && !ReferenceEquals(top, panel);
    }

    /// <summary>The close button.</summary>
    public void Exit()
    {
        clickBtn?.Play();
        StartClose();
    }

    /// <summary>Shows the first-time tutorial.</summary>
    public void ShowTutorial()
    {
        Tutorial?.SetActive(true);
        blocker?.SetActive(false);
    }

    /// <summary>The tutorial's close button: it never shows again.</summary>
    public void EndTutorial()
    {
        Profile.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
        Tutorial?.SetActive(false);
    }

    // The countdown and the close button can both ask in the same second; the mission starts once.
    private void StartClose()
    {
        if (_closing) return;
        _closing = true;
        StartRoutine(CloseAndPlay());
    }

    private IEnumerator CloseAndPlay()
    {
        if (gc != null && gc.fromGamePlay)
        {
            gc.ui?.showHud();
            Time.TimeScale = 1f;
        }
        else gc?.StartGamePlay();
        loading?.SetActive(true);
        if (gc != null && gc.purchasedWeapon.Count < 2)
        {
            SelectSlot(1);
            gc.mainGunIndex = 0;
            gc.updateAmmoInfo();
        }
        CancelInvoke(nameof(TimeRemaining));
        yield return Wait.Seconds(ClosingSeconds);
        weaponsCamera?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    private void SelectSlot(int slot)
    {
        var holder = gc?.playerWeapons;
        if (holder != null && !holder.IsDestroyed) gc!.StartRoutine(holder.SelectWeapon(slot));
    }

    private void RefreshOwned()
    {
        for (int i = 0; i < weaponNameText.Count; i++)
        {
            bool owned = gc != null && gc.purchasedWeapon.Contains(i);
            var button = weaponNameText[i].Transform.Parent?.GameObject.GetComponent<Button>();
            if (button != null) button.Interactable = !owned;
            if (i < ownedBadges.Count) ownedBadges[i].SetActive(owned);
            // The badge takes the price's place on the row.
            if (i < costText.Count && i < ownedBadges.Count) costText[i].GameObject.SetActive(!owned);
        }
    }
}
