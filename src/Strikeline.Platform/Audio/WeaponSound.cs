// The kinds of weapon report the synthesiser makes.
namespace Strikeline.Platform.Audio;

/// <summary>Weapon families with their own shot sound.</summary>
public enum WeaponSound
{
    /// <summary>Pistols.</summary>
    Pistol,
    /// <summary>Assault rifles.</summary>
    Rifle,
    /// <summary>Submachine guns.</summary>
    Smg,
    /// <summary>Shotguns.</summary>
    Shotgun,
    /// <summary>Sniper rifles.</summary>
    Sniper,
    /// <summary>Rocket launchers.</summary>
    Rocket,
}
