// The kinds of weapon report the synthesiser makes.
namespace Strikeline.Platform.Audio;

/// <summary>Weapon families with their own shot sound.</summary>
public enum WeaponSound { Pistol, Rifle, Smg, Shotgun, Sniper, Rocket }
