// The range's interface: crosshair, weapon and ammunition, health, a key hint, and the touch layout
// (move stick, drag-to-look area, fire, reload, zoom, switch and grenade buttons) writing the player's
// input record. Texts are set from cached numbers, so frames allocate nothing.
using System.Numerics;
using Strikeline.Game.Devices;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Touch;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Scenes;

/// <summary>HUD and touch controls of the range scene.</summary>
public sealed class FpsRangeHud : Component
{
    private static readonly Color Panel = new(0.04f, 0.06f, 0.09f, 0.55f);
    private static readonly Color Accent = new(1f, 0.78f, 0.25f);
    /// <summary>
    /// Handed to AmmoReadout.Format on every frame, so the ammunition label needs no new array. Its
    /// length comes from AmmoReadout.MaxChars and must stay tied to it.
    /// </summary>
    private readonly char[] _ammoChars = new char[AmmoReadout.MaxChars];
    private Text? _ammo, _name, _health;
    private Image? _cross;
    private Image? _reloadBar, _healthBar;
    private MoveJoystick? _stick;
    private TouchButton? _fire, _frag, _flash;
    /// <summary>
    /// The gun whose name is on the label. Null means no gun's name is there, either before the
    /// first frame with a gun or while another item is in hand.
    /// </summary>
    private FpsWeapon? _shownGun;
    private bool _paused;

    /// <summary>The player rig the HUD shows and drives.</summary>
    public FpsPlayer? Player { get; set; }

    /// <summary>Builds the canvas and its widgets.</summary>
    public void Build(FpsPlayer player)
    {
        Player = player;
        var canvas = Ui.Canvas(Engine, "MainCanvas");
        canvas.GameObject.Tag = "MainCanvas";
        var r = canvas.Transform;

        // The colour has zero alpha, so the area stays unseen and is there to carry UI_Aim. It is
        // made before the buttons that share its corner of the canvas.
        var look = Ui.Image(r, "LookArea", new Vector2(1, 0), Vector2.Zero, new Vector2(760, 720), null, new Color(0, 0, 0, 0));
        look.GameObject.AddComponent<UI_Aim>();

        var cross = Ui.Image(r, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), SpriteFactory.Icon(SpriteIcon.Crosshair), new Color(0.6f, 1f, 0.6f, 0.9f));
        // The crosshair takes no pointer hits, so it cannot catch a touch meant for what lies
        // behind it.
        cross.RaycastTarget = false;
        _cross = cross;

        var ammo = Ui.Panel(r, "Ammo", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(270, 64), Panel, 14).Transform;
        _name = Ui.Text(ammo, "Weapon", "", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(130, 40), 18, new Color(0.85f, 0.88f, 0.9f), TextAlign.MiddleLeft);
        _ammo = Ui.Text(ammo, "Ammo", "0/0", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(120, 50), 32, Accent, TextAlign.MiddleRight);
        _ammo.Bold = true;
        _reloadBar = Ui.Image(ammo, "ReloadBar", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(240, 5), SpriteFactory.GradientBar(), Accent);
        _reloadBar.Type = ImageType.Filled;

        var hp = Ui.Panel(r, "Health", new Vector2(0, 1), new Vector2(20, -20), new Vector2(250, 64), Panel, 14).Transform;
        Ui.Image(hp, "Heart", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(38, 38), SpriteFactory.Icon(SpriteIcon.Heart));
        _health = Ui.Text(hp, "HP", "100", new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(80, 50), 34, Color.White, TextAlign.MiddleLeft);
        _health.Bold = true;
        _healthBar = Ui.Image(hp, "HPBar", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(96, 12), SpriteFactory.GradientBar(), new Color(0.35f, 0.9f, 0.4f));
        _healthBar.Type = ImageType.Filled;

        // The gun count is read once, here. With seven guns the hint reads "1-7", and guns added
        // after Build would not change it.
        Ui.Text(r, "Hint", $"WASD move  SHIFT sprint  LMB fire  RMB zoom  R reload  1-{player.Guns.Count} / wheel weapons  G frag  F flash  ESC cursor",
            new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(1000, 26), 16, new Color(1, 1, 1, 0.75f));

        _stick = Ui.Joystick(r, "MoveStick", new Vector2(0, 0), new Vector2(70, 60), 190).GameObject.AddComponent<MoveJoystick>();
        _fire = HoldButton(r, "FireBtn", SpriteIcon.Crosshair, new Vector2(-50, 60), 140, new Color(0.85f, 0.2f, 0.15f, 0.5f));
        _frag = HoldButton(r, "GrenadeBtn", SpriteIcon.Grenade, new Vector2(-40, 250), 72, new Color(0.1f, 0.12f, 0.15f, 0.5f));
        _flash = HoldButton(r, "FlashBtn", SpriteIcon.Flashbang, new Vector2(-125, 250), 72, new Color(0.1f, 0.12f, 0.15f, 0.5f));
        Ui.IconButton(r, "ReloadBtn", SpriteIcon.Reload, new Vector2(1, 0), new Vector2(-215, 40), 76, Reload);
        // A press flips the zoom and the flag then stays as it is. Update leaves ZoomHeld alone,
        // unlike FireHeld, so the zoom outlasts the touch.
        Ui.IconButton(r, "ZoomBtn", SpriteIcon.Dot, new Vector2(1, 0), new Vector2(-215, 140), 64, () => player.Input.ZoomHeld = !player.Input.ZoomHeld);
        Ui.IconButton(r, "SwitchBtn", SpriteIcon.ForwardArrow, new Vector2(1, 0), new Vector2(-40, 340), 64, SwitchGun);
        // The press picks the grenade kind, 0 or 1, while Update merges both buttons into one
        // GrenadeHeld flag. Without these handlers both buttons would throw whichever kind was
        // last chosen.
        _frag.Pressed += () => player.Weapons.SetCurrentGrenade(0);
        _flash.Pressed += () => player.Weapons.SetCurrentGrenade(1);
    }

    /// <summary>
    /// Returns the TouchButton on the disc so that Update can poll IsHeld. The anchor is the bottom
    /// right corner, so a negative x in pos moves the button into the screen.
    /// </summary>
    private static TouchButton HoldButton(Transform parent, string name, SpriteIcon icon, Vector2 pos, float diameter, Color background)
    {
        var disc = Ui.Image(parent, name, new Vector2(1, 0), pos, new Vector2(diameter, diameter), SpriteFactory.Circle(256), background);
        var glyph = Ui.Image(disc.Transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.55f, diameter * 0.55f), SpriteFactory.Icon(icon));
        // The icon covers the middle of the disc and must let presses through to the TouchButton
        // beneath it.
        glyph.RaycastTarget = false;
        var b = disc.GameObject.AddComponent<TouchButton>();
        b.PressedColor = new Color(1.4f, 1.4f, 1.4f);
        return b;
    }

    private void Reload()
    {
        if (Player == null) return;
        Player.Input.ReloadPressed = true;
        // The flag stays up for 0.2 seconds, long enough to span several frames at usual rates.
        // The timer finds StopReload by its name, so renaming the method means changing this
        // string too.
        Invoke("StopReload", 0.2f);
    }

    /// <summary>Releases the reload button's flag (named timer).</summary>
    public void StopReload()
    {
        if (Player != null) Player.Input.ReloadPressed = false;
    }

    private void SwitchGun() => Player?.Weapons.SelectNextGun(1);

    /// <summary>
    /// Starts with the cursor captured, which matches _paused being false. Both change together in
    /// Update.
    /// </summary>
    protected override void Start() => InputState.Of(Engine).WantsCursorCapture = true;

    protected override void Update()
    {
        var p = Player;
        if (p == null) return;
        var devices = InputState.Of(Engine);
        // Pause only releases or recaptures the cursor. The rest of this update still runs, so
        // input and readouts go on while _paused is true.
        if (devices.Player.Pause)
        {
            _paused = !_paused;
            devices.WantsCursorCapture = !_paused;
        }
        if (_stick != null)
        {
            p.Input.SidewaysAxis = _stick.Horizontal;
            p.Input.ForwardAxis = _stick.Vertical;
        }
        // Assigned on every frame, so letting go of the button clears it. FpsRangeAid sits on the
        // same object and sets the same flag to true, so the order of the two updates matters.
        p.Input.FireHeld = _fire != null && _fire.IsHeld;
        p.Input.GrenadeHeld = (_frag != null && _frag.IsHeld) || (_flash != null && _flash.IsHeld);

        var gun = p.Weapons.CurrentGun;
        if (gun != null)
        {
            // The name is written only when the gun object changes, while rounds and reload
            // progress below are refreshed every frame.
            if (gun != _shownGun) { _name?.SetText(gun.DisplayName); _shownGun = gun; }
            _ammo?.SetText(AmmoReadout.Format(_ammoChars, gun.BulletsLeft, gun.AmmoReserve));
            if (_reloadBar != null) _reloadBar.FillAmount = gun.ReloadProgress;
        }
        else if (p.Weapons.CurrentWeaponComponent is { } item && _name != null)
        {
            // A grenade in hand has no rounds: the last gun's would read as the grenade's.
            if (_shownGun != null || _name.Value.Length == 0) { _name.SetText(item.DisplayName); _ammo?.SetText(""); }
            // Forgetting the gun makes the branch above write its name again when it returns.
            // Going from a gun to a grenade and back to the same gun therefore restores the label.
            _shownGun = null;
        }
        // A telescopic sight's reticle is the aim while it is up.
        if (_cross != null) _cross.GameObject.SetActive(!p.Scope.Shown);
        // Rounding up keeps a living player from reading 0: 0.3 points show as 1, and 73.2 show as
        // 74 with the bar at 0.74. The value comes from the rig's own health, not from
        // FpsRangeHooks.ShownHealth.
        int hp = (int)MathF.Ceiling(p.Health.HitPoints);
        _health?.SetInt(hp);
        if (_healthBar != null) _healthBar.FillAmount = hp / 100f;
    }
}
