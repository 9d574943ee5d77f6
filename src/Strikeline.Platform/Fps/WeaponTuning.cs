// Tuning of one gun as data: the set of numbers a weapon is built from.
using Strikeline.Platform.Audio;

namespace Strikeline.Platform.Fps;

/// <summary>Which first-person model a gun is drawn with.</summary>
public enum GunModel { Pistol, Smg, Shotgun, Rifle, Marksman, Carbine }

/// <summary>A gun's numbers.</summary>
public sealed class WeaponTuning
{
    /// <summary>Name shown by interfaces.</summary>
    public string Name = "Rifle";
    /// <summary>Weapon number (slot number + 1 in the holder).</summary>
    public int Number;
    /// <summary>Damage of one bullet.</summary>
    public int Damage = 25;
    /// <summary>Rounds per clip.</summary>
    public int Clip = 30;
    /// <summary>Spare rounds carried.</summary>
    public int Reserve = 90;
    /// <summary>Seconds between shots.</summary>
    public float FireRate = 0.1f;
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
    /// <summary>Shot sound.</summary>
    public WeaponSound Sound = WeaponSound.Rifle;
    /// <summary>Model drawn in the view.</summary>
    public GunModel Model = GunModel.Rifle;

    /// <summary>The default arsenal, by weapon number: sidearm, SMG, shotgun, rifle, marksman rifle, carbine.</summary>
    public static WeaponTuning[] DefaultArsenal() => new[]
    {
        new WeaponTuning { Name = "Sidearm", Number = 0, Damage = 20, Clip = 12, Reserve = 60, FireRate = 0.18f, Automatic = false, Spread = 0.012f, ZoomFov = 52f, ZoomSensitivity = 0.75f, ReloadTime = 1.4f, Kick = 1.4f, Sound = WeaponSound.Pistol, Model = GunModel.Pistol },
        new WeaponTuning { Name = "SMG", Number = 1, Damage = 16, Clip = 30, Reserve = 120, FireRate = 0.075f, Spread = 0.03f, ZoomFov = 50f, ZoomSensitivity = 0.7f, ReloadTime = 1.8f, Kick = 0.55f, Sound = WeaponSound.Smg, Model = GunModel.Smg },
        new WeaponTuning { Name = "Shotgun", Number = 2, Damage = 12, Clip = 8, Reserve = 32, FireRate = 0.8f, Automatic = false, Spread = 0.07f, Pellets = 8, ZoomFov = 55f, ZoomSensitivity = 0.8f, ReloadTime = 2.4f, Kick = 3.2f, Sound = WeaponSound.Shotgun, Model = GunModel.Shotgun },
        new WeaponTuning { Name = "Assault Rifle", Number = 3, Damage = 30, Clip = 30, Reserve = 90, FireRate = 0.1f, Spread = 0.02f, ZoomFov = 42f, ZoomSensitivity = 0.55f, ReloadTime = 2.2f, Kick = 0.9f, Sound = WeaponSound.Rifle, Model = GunModel.Rifle },
        new WeaponTuning { Name = "Marksman Rifle", Number = 4, Damage = 90, Clip = 5, Reserve = 25, FireRate = 1.1f, Automatic = false, Spread = 0.002f, ZoomFov = 18f, ZoomSensitivity = 0.3f, ReloadTime = 2.8f, Kick = 3.5f, Sound = WeaponSound.Sniper, Model = GunModel.Marksman },
        new WeaponTuning { Name = "Carbine", Number = 5, Damage = 26, Clip = 30, Reserve = 120, FireRate = 0.09f, Spread = 0.018f, ZoomFov = 40f, ZoomSensitivity = 0.5f, ReloadTime = 2.1f, Kick = 0.8f, Sound = WeaponSound.Rifle, Model = GunModel.Carbine },
    };
}
