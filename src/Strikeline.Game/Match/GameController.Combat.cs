// Match controller: the player's weapons. Fire and reload buttons, the automatic fire that helps touch
// players while the crosshair rests on a terrorist, cycling the owned guns, the gun and grenade buttons,
// and the wiring of the player package into the match.
using System.Globalization;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Match;

public sealed partial class GameController
{
    private const float AutoFireRange = 1000f;
    private const float ReloadPressSeconds = 0.2f;
    private const string TerroristTag = "NPC";

    /// <summary>The last hit of the automatic fire's ray.</summary>
    public RaycastHit hit;

    // ---- the player package, wired by the scene (WirePlayer) ----------------------------------------

    /// <summary>The package's input record (reload and grenade flags).</summary>
    public PlayerInputState? PackageInput;
    /// <summary>The package's hit points.</summary>
    public PlayerHealth? PackageHealth;

    /// <summary>Automatic fire while the touch scheme is in use.</summary>
    public bool AutoFireTouch = true;
    /// <summary>Automatic fire while the keyboard-and-mouse scheme is in use.</summary>
    public bool AutoFireKeyboardMouse;

    private FpsPlayer? _player;
    private Action<FpsWeapon>? _onGunFired;
    private Action? _onPackageDied;
    private Action<int>? _onWeaponSelected;
    private Action<GrenadeWeapon>? _onGrenadeReadied, _onGrenadeThrown;
    private Predicate<int>? _owns;
    private Predicate<GrenadeWeapon>? _hasGrenade;

    /// <summary>Wires a player built by the package: body, camera, holder, guns by weapon number, input.
    /// The number keys and the wheel then pick only owned guns, and the gun in hand is the main gun.</summary>
    public void WirePlayer(FpsPlayer player)
    {
        _player = player;
        fpsPlayer = player.Transform;
        fpsCamera = player.MainCamera?.GameObject;
        PackageInput = player.Input;
        PackageHealth = player.Health;
        if (player.Health != null)
        {
            _onPackageDied ??= OnPackageDied;
            player.Health.Died -= _onPackageDied;
            player.Health.Died += _onPackageDied;
        }
        if (input != null && input.input == null) input.input = player.Input;
        var holder = player.Weapons;
        if (holder == null) return;
        playerWeapons = holder;
        holder.FirstWeapon = mainGunIndex + 1;
        holder.Owns = _owns ??= purchasedWeapon.Contains;
        _onWeaponSelected ??= OnWeaponSelected;
        holder.WeaponSelected -= _onWeaponSelected;
        holder.WeaponSelected += _onWeaponSelected;
        holder.HasGrenade = _hasGrenade ??= g => GrenadesLeft(g) > 0;
        _onGrenadeReadied ??= OnGrenadeReadied;
        _onGrenadeThrown ??= OnGrenadeThrown;
        holder.GrenadeReadied -= _onGrenadeReadied;
        holder.GrenadeReadied += _onGrenadeReadied;
        holder.GrenadeThrown -= _onGrenadeThrown;
        holder.GrenadeThrown += _onGrenadeThrown;
        weapons.Clear();
        _onGunFired ??= OnGunFired;
        for (int slot = 1; slot < holder.Slots.Count; slot++)
        {
            if (holder.Slots[slot] is not FpsWeapon gun) continue;
            while (weapons.Count < gun.WeaponNumber) weapons.Add(null!);
            if (weapons.Count == gun.WeaponNumber) weapons.Add(gun);
            gun.Fired -= _onGunFired;
            gun.Fired += _onGunFired;
        }
    }

    // However a gun came into the hands (number key, wheel, switch button, store, restart), it is the
    // main gun the HUD shows; grenades and the empty slot leave the main gun as it was.
    private void OnWeaponSelected(int slot)
    {
        var item = playerWeapons?.GetSlot(slot);
        if (item is GrenadeWeapon) updateAmmoInfo();
        if (item is not FpsWeapon gun) return;
        // A gun back in the hands (the switch button, a number key) puts a chosen grenade away: grenade mode
        // ends, so the next grenade button readies one again, and the grenade buttons show again.
        isGrenadeSelected = false;
        if (PackageInput != null) PackageInput.GrenadeHeld = false;
        ShowGrenadeButtons();
        mainGunIndex = gun.WeaponNumber;
        int owned = purchasedWeapon.IndexOf(mainGunIndex);
        if (owned >= 0) currentWeaponIndex = owned;
        updateAmmoInfo();
    }

    private void OnGunFired(FpsWeapon gun) => updateAmmoInfo();

    // The grenade order's first kind is the fragmentation grenade (button 1), the second the flashbang (button 2).
    private bool IsFlashbang(GrenadeWeapon g) => playerWeapons != null && playerWeapons.GrenadeOrder.IndexOf(g) == 1;

    /// <summary>Grenades of a kind left to throw (grenadeCount or flashCount).</summary>
    public int GrenadesLeft(GrenadeWeapon g) => IsFlashbang(g) ? flashCount : grenadeCount;

    // However a grenade came out (grenade button, key or pad), the match is in grenade mode and the run
    // state names the kind, so the blast reacts as the kind in hand.
    private void OnGrenadeReadied(GrenadeWeapon g)
    {
        isGrenadeSelected = true;
        Globals.isFlashSelected = IsFlashbang(g);
    }

    // Each throw spends one of its kind; grenade mode ends with it and the hands go back to the gun.
    private void OnGrenadeThrown(GrenadeWeapon g)
    {
        if (IsFlashbang(g))
        {
            flashCount = Math.Max(0, flashCount - 1);
            ui?.updateFlashCounter(flashCount);
        }
        else
        {
            grenadeCount = Math.Max(0, grenadeCount - 1);
            ui?.updateGrenadeCounter(grenadeCount);
        }
        isGrenadeSelected = false;
        if (PackageInput != null) PackageInput.GrenadeHeld = false;
        ShowGrenadeButtons();
        updateAmmoInfo();
    }

    // Each kind's button while any of that kind are left.
    private void ShowGrenadeButtons() => combatDisplay?.ShowGrenadeButtons(grenadeCount > 0, flashCount > 0);

    private PlayerInputState? FireInput => input?.input ?? PackageInput;

    private void ReadCombatSettings()
    {
        var settings = Engine.Platform.Settings;
        AutoFireTouch = settings.GetBool(Preferences.UserSettingsStore.AutoFireTouchKey, AutoFireTouch);
        AutoFireKeyboardMouse = settings.GetBool(Preferences.UserSettingsStore.AutoFireKeyboardMouseKey, AutoFireKeyboardMouse);
    }

    /// <summary>True when automatic fire applies to the control scheme in use.</summary>
    public bool AutoFireActive
    {
        get
        {
            var scheme = Engine.Platform.InputState.Scheme;
            return scheme == ControlScheme.Touch ? AutoFireTouch : AutoFireKeyboardMouse;
        }
    }

    // ---- buttons -----------------------------------------------------------------------------------

    /// <summary>Fire button pressed: hold fire and refresh the rounds, unless a grenade is selected.</summary>
    public void onFireBtnDown()
    {
        if (isGrenadeSelected) return;
        var fire = FireInput;
        if (fire != null) fire.FireHeld = true;
        updateAmmoInfo();
    }

    /// <summary>Fire button released.</summary>
    public void onFireBtnUp()
    {
        var fire = FireInput;
        if (fire != null) fire.FireHeld = false;
    }

    /// <summary>Reload button: click, press reload for 0.2 s.</summary>
    public void reloadWeapon()
    {
        ClickSound();
        if (PackageInput != null) PackageInput.ReloadPressed = true;
        Invoke(nameof(stopReload), ReloadPressSeconds);
    }

    /// <summary>Releases the reload press.</summary>
    public void stopReload()
    {
        if (PackageInput != null) PackageInput.ReloadPressed = false;
    }

    /// <summary>Automatic fire, once per physics step: fire pulses while the crosshair rests on a
    /// terrorist's hit box, and is released over anything else.</summary>
    protected override void FixedUpdate()
    {
        if (!AutoFireActive || fpsCamera == null || fpsCamera.IsDestroyed) return;
        var eye = fpsCamera.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out hit, AutoFireRange, Physics.DefaultRaycastLayers, false, fpsPlayer)) return;
        var obj = hit.GameObject;
        var ai = obj.GetComponentInParent<AIController>();
        if (ai != null && ai.CompareTag(TerroristTag) && IsHitBox(obj))
        {
            if (Time.Time > startFireTime + Time.FixedDeltaTime)
            {
                startFireTime = Time.Time;
                onFireBtnUp();
            }
            else onFireBtnDown();
        }
        else onFireBtnUp();
    }

    private static bool IsHitBox(SceneObject o) => o.CompareTag("Legs") || o.CompareTag("Body") || o.CompareTag("Head");

    // ---- weapons -----------------------------------------------------------------------------------

    /// <summary>Shows the switch-weapon button.</summary>
    public void ShowSwitchWeapon() => combatDisplay?.ShowSwitchButton();

    /// <summary>Cycles to the next owned gun (wrapping) and selects its slot.</summary>
    public void SwitchWeapon()
    {
        if (purchasedWeapon.Count == 0) return;
        var inv = CultureInfo.InvariantCulture;
        if (currentWeaponIndex >= purchasedWeapon.Count - 1)
        {
            currentWeaponIndex = 0;
            Log.Debug("currentWeaponIndex : 0");
        }
        else
        {
            currentWeaponIndex++;
            Log.Debug("Selected");
            Log.Debug("currentWeaponIndex : " + currentWeaponIndex.ToString(inv) + " mainGunIndex : " + purchasedWeapon[currentWeaponIndex].ToString(inv));
        }
        mainGunIndex = purchasedWeapon[currentWeaponIndex];
        SelectWeaponSlot(mainGunIndex + 1);
        updateAmmoInfo();
    }

    /// <summary>Gun button: leaves grenade mode and takes the main gun again.</summary>
    public void selectMainGun()
    {
        // Back on the gun, the fire button works again.
        if (PackageInput != null) PackageInput.GrenadeHeld = false;
        isGrenadeSelected = false;
        ShowGrenadeButtons();
        SelectWeaponSlot(mainGunIndex + 1);
    }

    /// <summary>Grenade buttons: 1 the fragmentation grenade, 2 the flashbang (when any are left).</summary>
    public void selectBomb(int index)
    {
        combatDisplay?.hideGrenadeBtns();
        if (index != 1 && index != 2)
        {
            Log.Warning("selectBomb: no grenade kind " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if ((index == 2 && flashCount == 0) || (index == 1 && grenadeCount == 0)) return;
        isGrenadeSelected = true;
        Globals.isFlashSelected = index == 2;
        var holder = playerWeapons;
        if (holder != null && index - 1 < holder.GrenadeOrder.Count)
        {
            holder.CurrentGrenade = index - 1;
            holder.GrenadeWeapon = holder.GrenadeOrder[index - 1];
            holder.GrenadeWeaponNumber = holder.GrenadeWeapon.WeaponNumber;
        }
        if (PackageInput != null) PackageInput.GrenadeHeld = true;
    }

    /// <summary>Activates the full-screen flash overlay.</summary>
    public void showFlashEffect() => falseEffectObj?.SetActive(true);

    private void SelectWeaponSlot(int slot)
    {
        var holder = playerWeapons;
        if (holder == null || holder.IsDestroyed) return;
        StartRoutine(holder.SelectWeapon(slot));
    }
}
