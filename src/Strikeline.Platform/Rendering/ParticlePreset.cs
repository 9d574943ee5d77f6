// Named particle looks the game asks for by name.
namespace Strikeline.Platform.Rendering;

/// <summary>Ready-made emitter settings: bursts (MuzzleFlash, Impact, Sparks, BloodPuff) and streams (Fire, Smoke, Steam).</summary>
public enum ParticlePreset { MuzzleFlash, Impact, Sparks, BloodPuff, Fire, Smoke, Steam }
