// The weapon holder: numbered slots (slot 0 holds no gun, weapon number n sits in slot n + 1), the item
// in hand, the first weapon, the grenade order with the current grenade, and the defusal-kit object.
// Selecting a slot is a routine: the view model lowers, the items swap, the view model rises. A later
// selection supersedes one still running, wherever either was started. The number keys and the wheel
// pick only guns the player owns (Owns), so they never leave the hands empty.
using System.Collections;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>The player's weapons and the selection between them.</summary>
public sealed class WeaponHolder : Component
{
    private readonly List<WeaponBase?> _slots = new() { null };
    private int _selectToken;
    private float _switchDeadline;
    private int _pendingSlot = -1;
    private bool _grenadeWas;
    private bool _fireWas;
    private bool _grenadeOut;
    private int _slotBeforeGrenade = -1;
    private int _tokenAtGrenade;
    private AudioSource? _audio;

    /// <summary>Slots by number; slot 0 and unfilled slots are null.</summary>
    public IReadOnlyList<WeaponBase?> Slots => _slots;
    /// <summary>The slot selected when the player spawns.</summary>
    public int FirstWeapon { get; set; } = 1;
    /// <summary>The slot in hand (0: no gun), -1 before the first selection.</summary>
    public int CurrentWeapon { get; private set; } = -1;
    /// <summary>The item in hand, or null (slot 0 or an empty slot).</summary>
    public WeaponBase? CurrentWeaponComponent { get; private set; }
    /// <summary>The gun in hand, or null.</summary>
    public FpsWeapon? CurrentGun => CurrentWeaponComponent as FpsWeapon;
    /// <summary>The grenade kinds, in the order the grenade buttons number them (1 → entry 0).</summary>
    public List<GrenadeWeapon> GrenadeOrder { get; } = new();
    /// <summary>Index into GrenadeOrder of the grenade kind held ready.</summary>
    public int CurrentGrenade { get; set; }
    /// <summary>The grenade weapon component thrown next (the match sets it with the current grenade).</summary>
    public GrenadeWeapon? GrenadeWeapon { get; set; }
    /// <summary>Weapon number of GrenadeWeapon.</summary>
    public int GrenadeWeaponNumber { get; set; } = -1;
    /// <summary>Weapon numbers the number keys and the wheel may pick (null: every gun in a slot).</summary>
    public Predicate<int>? Owns { get; set; }
    /// <summary>Whether a grenade of a kind is left to throw (null: always). A kind with none left is not readied.</summary>
    public Predicate<GrenadeWeapon>? HasGrenade { get; set; }
    /// <summary>The defusal-kit object shown in the view while a bomb is defused.</summary>
    public SceneObject? BombDiffusalController { get; set; }

    /// <summary>The input record.</summary>
    public PlayerInputState? Input { get; set; }
    /// <summary>The look the guns kick.</summary>
    public IPlayerLook? Look { get; set; }
    /// <summary>The aiming component.</summary>
    public AimControl? Aim { get; set; }
    /// <summary>The view model that carries the items.</summary>
    public ViewModel? ViewModel { get; set; }
    /// <summary>Where bullets start and which way they go (the main camera).</summary>
    public Transform? AimTransform { get; set; }
    /// <summary>The player's root; its colliders are never hit by the player's own bullets.</summary>
    public Transform? PlayerRoot { get; set; }
    /// <summary>Hooks wired by the scene; the engine service otherwise.</summary>
    public IPlayerHooks? WiredHooks { get; set; }
    /// <summary>The hooks in use.</summary>
    public IPlayerHooks Hooks => PlayerHooks.Resolve(Engine, WiredHooks);

    /// <summary>Seconds to lower the old item.</summary>
    public float LowerTime { get; set; } = 0.22f;
    /// <summary>Seconds to raise the new item.</summary>
    public float RaiseTime { get; set; } = 0.3f;
    /// <summary>True while a selection runs.</summary>
    public bool IsSwitching { get; private set; }
    /// <summary>False keeps every weapon idle (dead, restarting, defusing).</summary>
    public bool CanUseWeapons { get; set; } = true;

    /// <summary>Raised when a selection has put a slot in hand.</summary>
    public event Action<int>? WeaponSelected;
    /// <summary>Raised when a grenade is readied (its selection starts).</summary>
    public event Action<GrenadeWeapon>? GrenadeReadied;
    /// <summary>Raised after each throw, with the kind thrown.</summary>
    public event Action<GrenadeWeapon>? GrenadeThrown;

    /// <summary>Puts an item in slot WeaponNumber + 1 (replacing what was there) and hides its model.</summary>
    public void AddWeapon(WeaponBase weapon)
    {
        int slot = weapon.WeaponNumber + 1;
        if (slot < 1) throw new ArgumentOutOfRangeException(nameof(weapon), "weapon numbers start at 0");
        while (_slots.Count <= slot) _slots.Add(null);
        _slots[slot] = weapon;
        weapon.Holder = this;
        if (weapon is GrenadeWeapon g && !GrenadeOrder.Contains(g)) GrenadeOrder.Add(g);
        if (slot != CurrentWeapon) weapon.GameObject.SetActive(false);
    }

    /// <summary>The item in a slot, or null.</summary>
    public WeaponBase? GetSlot(int slot) => slot >= 0 && slot < _slots.Count ? _slots[slot] : null;

    /// <summary>Takes the object's audio source for the holder's sounds, adding one when missing.</summary>
    protected override void Awake() => _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    /// <summary>Finds the input record and the player root when not set, picks the current grenade and, with nothing
    /// selected yet, brings up FirstWeapon.</summary>
    protected override void Start()
    {
        Input ??= GetComponent<PlayerInputState>();
        PlayerRoot ??= Transform.Root;
        if (GrenadeOrder.Count > 0 && GrenadeWeapon == null) SetCurrentGrenade(CurrentGrenade);
        if (CurrentWeapon < 0) StartSelect(FirstWeapon);
    }

    /// <summary>Selects a slot as a routine (run it with StartRoutine on any component): lowers the item
    /// in hand, swaps, raises the new one. Slot 0 or an empty slot leaves the hands empty.</summary>
    public IEnumerator SelectWeapon(int slot)
    {
        if (slot < 0 || slot >= Math.Max(_slots.Count, 1))
        {
            Log.Warning($"{Name}: no weapon slot {slot}");
            yield break;
        }
        int token = ++_selectToken;
        _pendingSlot = slot;
        IsSwitching = true;
        _switchDeadline = Time.Time + LowerTime + RaiseTime + 0.5f;
        var old = CurrentWeaponComponent;
        if (old != null && old.GameObject.ActiveSelf && CurrentWeapon != slot)
        {
            ViewModel?.Lower(LowerTime);
            PlaySound(Synth.Get(SynthSound.Pickup), 0.35f);
            yield return Wait.Seconds(LowerTime);
            if (token != _selectToken) yield break;
        }
        PutInHand(slot);
        ViewModel?.Raise(RaiseTime);
        yield return Wait.Seconds(RaiseTime);
        if (token != _selectToken) yield break;
        IsSwitching = false;
        _pendingSlot = -1;
    }

    /// <summary>Starts SelectWeapon on the holder itself.</summary>
    public Routine StartSelect(int slot) => StartRoutine(SelectWeapon(slot));

    private void PutInHand(int slot)
    {
        var next = GetSlot(slot);
        if (CurrentWeaponComponent != null && CurrentWeaponComponent != next) CurrentWeaponComponent.GameObject.SetActive(false);
        if (!(next is GrenadeWeapon)) _grenadeOut = false;
        CurrentWeapon = slot;
        CurrentWeaponComponent = next;
        next?.GameObject.SetActive(true);
        WeaponSelected?.Invoke(slot);
    }

    /// <summary>Makes an entry of the grenade order the current grenade.</summary>
    public void SetCurrentGrenade(int index)
    {
        if (GrenadeOrder.Count == 0) return;
        CurrentGrenade = ((index % GrenadeOrder.Count) + GrenadeOrder.Count) % GrenadeOrder.Count;
        GrenadeWeapon = GrenadeOrder[CurrentGrenade];
        GrenadeWeaponNumber = GrenadeWeapon.WeaponNumber;
    }

    /// <summary>Finishes a switch whose routine was stopped from outside, then (while weapons may be used) picks the
    /// grenade kind, readies a grenade on press and throws it on release or on a press of fire, and selects a gun
    /// by number or by scroll.</summary>
    protected override void Update()
    {
        // A selection whose routine was stopped from outside must not leave the hands stuck.
        if (IsSwitching && Time.Time > _switchDeadline)
        {
            if (_pendingSlot >= 0 && _pendingSlot != CurrentWeapon) PutInHand(_pendingSlot);
            ViewModel?.Raise(RaiseTime);
            IsSwitching = false;
            _pendingSlot = -1;
        }
        if (Input == null) return;
        var intent = Input.Sample();
        if (!CanUseWeapons) { _grenadeWas = intent.Grenade; _fireWas = intent.Fire; return; }

        if (intent.GrenadeKind >= 0) SetCurrentGrenade(intent.GrenadeKind);
        if (intent.SelectGrenade) SetCurrentGrenade(CurrentGrenade + 1);
        HandleGrenade(intent.Grenade, intent.Fire);

        int keyed = intent.WeaponNumber + 1;
        if (intent.WeaponNumber >= 0 && IsPickable(keyed) && keyed != (IsSwitching && _pendingSlot >= 0 ? _pendingSlot : CurrentWeapon))
            StartSelect(keyed);
        else if (intent.WeaponScroll != 0) SelectNextGun(intent.WeaponScroll > 0 ? 1 : -1);
    }

    // A press of the grenade control readies a grenade. Letting go once it is in hand throws it (hold and
    // release); a tap lets go before it is out, and the grenade then waits in hand for a press of fire.
    private void HandleGrenade(bool held, bool fire)
    {
        bool firePressed = fire && !_fireWas;
        _fireWas = fire;
        if (held && !_grenadeWas) ReadyGrenade();
        else if (!held && _grenadeWas) ThrowInHand();
        if (firePressed) ThrowInHand();
        _grenadeWas = held;
    }

    private void ReadyGrenade()
    {
        var g = GrenadeWeapon ?? (GrenadeOrder.Count > 0 ? GrenadeOrder[Math.Clamp(CurrentGrenade, 0, GrenadeOrder.Count - 1)] : null);
        if (g == null || (HasGrenade != null && !HasGrenade(g))) return;
        _slotBeforeGrenade = CurrentWeaponComponent is GrenadeWeapon ? _slotBeforeGrenade : CurrentWeapon;
        StartSelect(g.WeaponNumber + 1);
        _tokenAtGrenade = _selectToken;
        _grenadeOut = true;
        GrenadeReadied?.Invoke(g);
    }

    private void ThrowInHand()
    {
        if (!_grenadeOut || CurrentWeaponComponent is not GrenadeWeapon grenade || grenade.IsBusy) return;
        // On its way out of the hands (another slot chosen meanwhile) it is not thrown.
        if (IsSwitching && _pendingSlot != CurrentWeapon) return;
        _grenadeOut = false;
        grenade.Throw();
        GrenadeThrown?.Invoke(grenade);
        // Go back to the gun unless someone has chosen another slot meanwhile.
        if (_selectToken == _tokenAtGrenade && _slotBeforeGrenade >= 0) StartRoutine(ReturnAfterThrow(grenade, _slotBeforeGrenade));
    }

    private IEnumerator ReturnAfterThrow(GrenadeWeapon grenade, int slot)
    {
        int token = _selectToken;
        yield return Wait.Seconds(grenade.ThrowTime);
        if (token == _selectToken) yield return SelectWeapon(slot);
    }

    /// <summary>True when a slot holds a gun the player owns.</summary>
    public bool IsPickable(int slot) => GetSlot(slot) is FpsWeapon gun && (Owns == null || Owns(gun.WeaponNumber));

    /// <summary>Selects the next (direction 1) or previous (-1) owned gun after the one in hand or on its
    /// way, wrapping and skipping empty slots, grenades and guns not owned; false when there is none.</summary>
    public bool SelectNextGun(int direction)
    {
        int n = _slots.Count;
        if (n <= 1) return false;
        int step = direction < 0 ? -1 : 1;
        int start = IsSwitching && _pendingSlot >= 0 ? _pendingSlot : Math.Max(CurrentWeapon, 0);
        for (int i = 1; i < n; i++)
        {
            int s = ((start + step * i) % n + n) % n;
            if (IsPickable(s)) { StartSelect(s); return true; }
        }
        return false;
    }

    /// <summary>Plays a sound from the player.</summary>
    public void PlaySound(AudioClip clip, float volume = 1f) => _audio?.PlayOneShot(clip, volume);
}
