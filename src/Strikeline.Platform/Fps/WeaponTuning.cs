// One row of the weapon table: the numbers a gun is built from. The game reads the rows from its
// content; the package only turns a row into a gun (FpsWeapon.Apply, FpsPlayerBuilder.Build).
using Strikeline.Platform.Audio;

namespace Strikeline.Platform.Fps;

/// <summary>Which first-person model a gun is drawn with.</summary>
public enum GunModel
{
    /// <summary>A handgun.</summary>
    Pistol,

    /// <summary>A compact submachine gun with a red dot and a short stock.</summary>
    Smg,

    /// <summary>A pump shotgun in wood and steel.</summary>
    Shotgun,

    /// <summary>An assault rifle with iron sights (also the model for any value not listed).</summary>
    Rifle,

    /// <summary>A long marksman rifle with a scope.</summary>
    Marksman,

    /// <summary>A carbine with a red dot.</summary>
    Carbine,

    /// <summary>A light machine gun: long barrel, red dot, deep magazine.</summary>
    Lmg,
}

/// <summary>A gun's numbers.</summary>
public sealed class WeaponTuning
{
    /// <summary>Name shown by interfaces.</summary>
    public string Name = "Rifle";
    /// <summary>Weapon number; the holder keeps weapon number n in slot n + 1.</summary>
    public int Number;
    /// <summary>Damage of one bullet.</summary>
    public int Damage = 25;
    /// <summary>Rounds per clip.</summary>
    public int Clip = 30;
    /// <summary>Spare rounds carried.</summary>
    public int Reserve = 90;
    /// <summary>Rounds per second.</summary>
    public float FireRate = 10f;
    /// <summary>Fires while held (otherwise once per pull).</summary>
    public bool Automatic = true;
    /// <summary>Shot spread: the largest sideways deviation per unit of range.</summary>
    public float Spread = 0.02f;
    /// <summary>Bullets per shot.</summary>
    public int Pellets = 1;
    /// <summary>Field of view while zoomed.</summary>
    public float ZoomFov = 45f;
    /// <summary>Look sensitivity factor while zoomed.</summary>
    public float ZoomSensitivity = 0.6f;
    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime = 2f;
    /// <summary>Upward kick of the view per shot, degrees.</summary>
    public float Kick = 0.9f;
    /// <summary>The recoil of a string of shots: for shot n of the string (sideways, upward) factors of Kick;
    /// past the end the last four entries repeat. One straight climb when empty.</summary>
    public System.Numerics.Vector2[] RecoilPattern = Array.Empty<System.Numerics.Vector2>();
    /// <summary>Seconds without a shot after which a string of shots is over (the pattern starts again).</summary>
    public float RecoilReset = 0.4f;
    /// <summary>Spread added at a full run (per unit of range), in proportion to the speed.</summary>
    public float SpreadMove = 0.03f;
    /// <summary>Spread added while off the ground.</summary>
    public float SpreadJump = 0.06f;
    /// <summary>Spread each shot adds while firing.</summary>
    public float SpreadPerShot = 0.004f;
    /// <summary>Most spread sustained fire can add.</summary>
    public float SpreadMax = 0.03f;
    /// <summary>Sustained-fire spread lost per second.</summary>
    public float SpreadRecovery = 0.06f;
    /// <summary>Share of the spread left while crouching.</summary>
    public float CrouchSpread = 0.7f;
    /// <summary>Shot sound.</summary>
    public WeaponSound Sound = WeaponSound.Rifle;
    /// <summary>Model drawn in the view.</summary>
    public GunModel Model = GunModel.Rifle;
}
