// A hitscan gun: fires while the input record's fire flag is held, at most FireRate rounds a second,
// from a clip refilled from the reserve by a timed reload. Each bullet is one ray from the main camera
// with a random spread; hits on "Head", "Body" or "Legs" go to the match's hitEnemy, hits on "Pipe" to
// hitPipe. The view model kicks, the muzzle flashes, a shell flies and the surface hit shows an impact.
// Recoil turns the view itself along the gun's pattern, shot after shot of a string, and stays there
// until the player pulls it back down. The spread grows with speed, with leaving the ground and with
// sustained fire (which wears off), and narrows crouched and aimed.
using System.Collections;
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Platform.Fps;

/// <summary>A gun in the weapon holder. Its object is the first-person model.</summary>
public sealed class FpsWeapon : WeaponBase
{
    private float _nextFire;
    private bool _triggerWas;
    private Routine? _reload;
    private float _reloadStarted;
    private float _bloom, _lastShot = float.NegativeInfinity;
    private int _string;

    /// <summary>Damage of one bullet.</summary>
    public int Damage { get; set; } = 25;
    /// <summary>Rounds per clip (what one reload fills up to).</summary>
    public int BulletsPerReload { get; set; } = 30;
    /// <summary>Rounds left in the clip.</summary>
    public int BulletsLeft { get; set; } = 30;
    /// <summary>Spare rounds outside the clip.</summary>
    public int AmmoReserve { get; set; } = 90;
    /// <summary>Reloads never run out of spare rounds.</summary>
    public bool UnlimitedReserve { get; set; }
    /// <summary>Rounds per second.</summary>
    public float FireRate { get; set; } = 10f;
    /// <summary>Seconds between shots (from FireRate).</summary>
    public float FireInterval => 1f / MathF.Max(FireRate, 0.01f);
    /// <summary>Fires while held; otherwise once per pull of the trigger.</summary>
    public bool Automatic { get; set; } = true;
    /// <summary>Shot spread: the largest sideways deviation per unit of range at the hip.</summary>
    public float Spread { get; set; } = 0.02f;
    /// <summary>Share of the spread left while zoomed.</summary>
    public float ZoomSpreadFactor { get; set; } = 0.35f;
    /// <summary>Bullets per shot (shotguns fire several).</summary>
    public int Pellets { get; set; } = 1;
    /// <summary>Longest shot.</summary>
    public float Range { get; set; } = 1000f;
    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime { get; set; } = 2f;
    /// <summary>Starts a reload by itself when the trigger is pulled on an empty clip.</summary>
    public bool AutoReload { get; set; } = true;
    /// <summary>Aimed through a telescopic sight: fully zoomed, the view shows the eyepiece instead of the model.</summary>
    public bool Scoped { get; set; }
    /// <summary>Zoom allowed.</summary>
    public bool Zoomable { get; set; } = true;
    /// <summary>Field of view while zoomed.</summary>
    public float ZoomFieldOfView { get; set; } = 45f;
    /// <summary>Look sensitivity factor while zoomed.</summary>
    public float ZoomSensitivityFactor { get; set; } = 0.6f;
    /// <summary>Upward kick of the view per shot in degrees (recoilY).</summary>
    public float Kick { get; set; } = 0.9f;
    /// <summary>Largest sideways kick per shot in degrees (recoilX).</summary>
    public float SideKick { get; set; } = 0.35f;
    /// <summary>Recoil of a string of shots as (sideways, upward) factors of Kick per shot (see WeaponTuning).</summary>
    public Vector2[] RecoilPattern { get; set; } = Array.Empty<Vector2>();
    /// <summary>Seconds without a shot that end a string.</summary>
    public float RecoilReset { get; set; } = 0.4f;
    /// <summary>Spread added at a full run.</summary>
    public float SpreadMove { get; set; } = 0.03f;
    /// <summary>Spread added in the air.</summary>
    public float SpreadJump { get; set; } = 0.06f;
    /// <summary>Spread each shot adds.</summary>
    public float SpreadPerShot { get; set; } = 0.004f;
    /// <summary>Most spread sustained fire adds.</summary>
    public float SpreadMax { get; set; } = 0.03f;
    /// <summary>Sustained-fire spread lost per second.</summary>
    public float SpreadRecovery { get; set; } = 0.06f;
    /// <summary>Share of the spread left while crouching.</summary>
    public float CrouchSpreadFactor { get; set; } = 0.7f;
    /// <summary>Speed in metres a second at which SpreadMove is all added.</summary>
    public const float FullRunSpeed = 5f;

    /// <summary>Spread a shot would have now: the gun's own, plus movement, the air and sustained fire, times
    /// the crouch and aim shares.</summary>
    public float CurrentSpread
    {
        get
        {
            var body = Holder?.Aim?.Body;
            float s = Spread + _bloom;
            if (body != null)
            {
                s += SpreadMove * MathUtil.Clamp01(body.HorizontalSpeed / FullRunSpeed);
                if (!body.IsGrounded) s += SpreadJump;
                if (body.IsCrouching) s *= CrouchSpreadFactor;
            }
            if (Holder?.Aim?.IsZoomed ?? false) s *= ZoomSpreadFactor;
            return s;
        }
    }

    /// <summary>Shots in the current string (0 before the first).</summary>
    public int StringShots => _string;

    /// <summary>Push given to a rigid body that is hit, per bullet.</summary>
    public float HitForce { get; set; } = 3f;
    /// <summary>Layers the bullets hit.</summary>
    public int HitMask { get; set; } = PhysicsLayers.DefaultRaycastLayers;
    /// <summary>Shot sound.</summary>
    public WeaponSound Sound { get; set; } = WeaponSound.Rifle;

    /// <summary>True while a reload runs.</summary>
    public bool IsReloading { get; private set; }
    /// <summary>Progress of the running reload, 0..1 (0 when none).</summary>
    public float ReloadProgress => IsReloading && ReloadTime > 0f ? MathUtil.Clamp01((Time.Time - _reloadStarted) / ReloadTime) : 0f;
    /// <summary>Shots fired since the scene started.</summary>
    public int ShotsFired { get; private set; }
    /// <summary>Shots of which at least one bullet struck a "Head", "Body" or "Legs" hit box.</summary>
    public int ShotsHit { get; private set; }

    /// <inheritdoc/>
    public override bool CanZoom => Zoomable;
    /// <inheritdoc/>
    public override float ZoomFov => ZoomFieldOfView;
    /// <inheritdoc/>
    public override float ZoomSensitivity => ZoomSensitivityFactor;

    /// <summary>Raised after each shot.</summary>
    public event Action<FpsWeapon>? Fired;
    /// <summary>Raised when the trigger is pulled on an empty clip.</summary>
    public event Action<FpsWeapon>? Empty;
    /// <summary>Raised when a reload starts.</summary>
    public event Action<FpsWeapon>? ReloadStarted;
    /// <summary>Raised when a reload has filled the clip.</summary>
    public event Action<FpsWeapon>? Reloaded;

    /// <summary>Builds the gun from a row of the weapon table: copies its numbers and fills the clip and the reserve.</summary>
    public void Apply(WeaponTuning row)
    {
        DisplayName = row.Name;
        WeaponNumber = row.Number;
        Damage = row.Damage;
        BulletsPerReload = row.Clip;
        BulletsLeft = row.Clip;
        AmmoReserve = row.Reserve;
        FireRate = row.FireRate;
        Automatic = row.Automatic;
        Spread = row.Spread;
        Pellets = Math.Max(1, row.Pellets);
        ZoomFieldOfView = row.ZoomFov;
        ZoomSensitivityFactor = row.ZoomSensitivity;
        ReloadTime = row.ReloadTime;
        Kick = row.Kick;
        SideKick = row.Kick * 0.4f;
        RecoilPattern = row.RecoilPattern;
        RecoilReset = row.RecoilReset;
        SpreadMove = row.SpreadMove;
        SpreadJump = row.SpreadJump;
        SpreadPerShot = row.SpreadPerShot;
        SpreadMax = row.SpreadMax;
        SpreadRecovery = row.SpreadRecovery;
        CrouchSpreadFactor = row.CrouchSpread;
        Sound = row.Sound;
    }

    /// <summary>While this is the holder's weapon and it is ready: reloads on request, fires on the trigger at most at
    /// FireRate (once per pull unless Automatic), and on an empty clip clicks, raises Empty and reloads when
    /// AutoReload.</summary>
    protected override void Update()
    {
        var holder = Holder;
        if (holder == null || holder.CurrentWeaponComponent != this) return;
        // Sustained-fire spread wears off once the gun falls silent (a frame and a half past its next shot).
        if (Time.Time - _lastShot > FireInterval * 1.5f) _bloom = MathF.Max(0f, _bloom - SpreadRecovery * Time.DeltaTime);
        var intent = holder.Input?.Sample() ?? default;
        bool ready = !holder.IsSwitching && holder.CanUseWeapons;
        if (ready && intent.Reload) StartReload();
        bool pull = intent.Fire && (Automatic || !_triggerWas);
        _triggerWas = intent.Fire;
        if (!ready || !pull || IsReloading || Time.Time < _nextFire) return;
        if (BulletsLeft > 0) Shoot();
        else
        {
            _nextFire = Time.Time + 0.3f;
            holder.PlaySound(Synth.Get(SynthSound.EmptyClick), 0.8f);
            Empty?.Invoke(this);
            if (AutoReload) StartReload();
        }
    }

    /// <summary>Fires one shot now (clip permitting), as the trigger does.</summary>
    public void Shoot()
    {
        if (BulletsLeft <= 0) return;
        float now = Time.Time;
        // Held fire keeps an exact rhythm; a fresh pull starts from now.
        float interval = FireInterval;
        _nextFire = (now - _nextFire > interval ? now : _nextFire) + interval;
        BulletsLeft--;
        ShotsFired++;
        var holder = Holder;
        var aim = holder?.AimTransform ?? Transform;
        var origin = aim.Position;
        var forward = aim.Forward;
        var right = aim.Right;
        var up = aim.Up;
        bool zoomed = holder?.Aim?.IsZoomed ?? false;
        float spread = CurrentSpread;
        var hooks = holder?.Hooks ?? PlayerHooks.Resolve(Engine, null);
        bool struck = false;
        for (int p = 0; p < Pellets; p++)
        {
            var dir = forward;
            if (spread > 0f)
            {
                // Uniform over a disc of radius `spread` at one unit of range.
                float a = Random.Range(0f, MathF.Tau), r = spread * MathF.Sqrt(Random.Range(0f, 1f));
                dir = Vector3.Normalize(forward + right * (MathF.Cos(a) * r) + up * (MathF.Sin(a) * r));
            }
            if (Physics.Physics.Raycast(origin, dir, out var hit, Range, HitMask, hitTriggers: false, ignore: holder?.PlayerRoot))
                struck |= OnBulletHit(hooks, hit, dir);
        }
        if (struck) ShotsHit++;
        if (holder != null)
        {
            var look = holder.Look;
            if (look != null)
            {
                var kick = NextKick(now) * (zoomed ? 0.6f : 1f) * ((holder.Aim?.Body?.IsCrouching ?? false) ? 0.8f : 1f);
                look.rotationX += kick.X;
                look.rotationY += kick.Y;
            }
            holder.ViewModel?.Kick(zoomed ? 0.6f : 1f);
            holder.PlaySound(Synth.Shot(Sound), 0.9f);
        }
        _bloom = MathF.Min(SpreadMax, _bloom + SpreadPerShot);
        GetComponentInChildren<MuzzleFlash>()?.Flash();
        GetComponentInChildren<ShellEjector>()?.Eject();
        Fired?.Invoke(this);
    }

    // The view's turn for the next shot of the string in degrees (sideways, upward); a pause ends the string.
    private Vector2 NextKick(float now)
    {
        _string = now - _lastShot > RecoilReset ? 1 : _string + 1;
        _lastShot = now;
        var p = RecoilPattern;
        if (p.Length == 0) return new Vector2(0f, Kick);
        int i = _string - 1;
        if (i >= p.Length) i = p.Length - Math.Min(4, p.Length) + (i - p.Length) % Math.Min(4, p.Length);
        return p[i] * Kick;
    }

    // True when the bullet struck a hit box.
    private bool OnBulletHit(IPlayerHooks hooks, in RaycastHit hit, Vector3 dir)
    {
        var obj = hit.GameObject;
        var kind = ImpactKind.Dust;
        bool hitBox = obj.CompareTag("Head") || obj.CompareTag("Body") || obj.CompareTag("Legs");
        if (hitBox)
        {
            kind = ImpactKind.Blood;
            hooks.hitEnemy(Damage, obj, dir);
        }
        if (obj.CompareTag("Pipe"))
        {
            kind = ImpactKind.Sparks;
            hooks.hitPipe();
        }
        var body = hit.RigidBody;
        if (body != null && !body.IsKinematic) body.AddForceAtPosition(dir * HitForce, hit.Point, ForceMode.Impulse);
        else if (kind == ImpactKind.Dust && body == null && obj.Layer == 0 && Surfaces.Of(obj) == SoundSurface.Metal) kind = ImpactKind.Sparks;
        ImpactEffects.Of(Engine).Bullet(kind, obj, hit.Point, hit.Normal, dir, fixedSurface: body == null && !hitBox);
        return hitBox;
    }

    /// <summary>Starts a reload when the clip is not full and spare rounds remain; true when one started.</summary>
    public bool StartReload()
    {
        if (IsReloading || BulletsLeft >= BulletsPerReload || (!UnlimitedReserve && AmmoReserve <= 0)) return false;
        if (!GameObject.ActiveInHierarchy) return false;
        IsReloading = true;
        _reloadStarted = Time.Time;
        _reload = StartRoutine(ReloadRoutine());
        Holder?.PlaySound(Synth.Get(SynthSound.ReloadStart), 0.8f);
        Holder?.ViewModel?.PlayReload(ReloadTime);
        ReloadStarted?.Invoke(this);
        return true;
    }

    private IEnumerator ReloadRoutine()
    {
        yield return Wait.Seconds(ReloadTime);
        int need = BulletsPerReload - BulletsLeft;
        int take = UnlimitedReserve ? need : Math.Min(need, AmmoReserve);
        if (!UnlimitedReserve) AmmoReserve -= take;
        BulletsLeft += take;
        IsReloading = false;
        _reload = null;
        Holder?.PlaySound(Synth.Get(SynthSound.ReloadEnd), 0.8f);
        Reloaded?.Invoke(this);
        (Holder?.Hooks ?? PlayerHooks.Resolve(Engine, null)).updateAmmoInfo();
    }

    /// <summary>Putting the gun away cancels a running reload (the clip is not filled) and forgets the
    /// trigger.</summary>
    protected override void OnDisable()
    {
        // Putting the gun away cancels a reload in progress (the engine stops the routine).
        if (IsReloading) Holder?.ViewModel?.CancelReload();
        IsReloading = false;
        _reload = null;
        _triggerWas = false;
    }
}
