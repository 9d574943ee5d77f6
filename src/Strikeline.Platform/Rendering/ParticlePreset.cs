// Named particle looks the game asks for by name.
namespace Strikeline.Platform.Rendering;

/// <summary>Ready-made emitter settings: bursts (MuzzleFlash, Impact, Sparks, BloodPuff) and streams (Fire, Smoke, Steam).</summary>
public enum ParticlePreset
{
    /// <summary>Short additive flash at a muzzle (burst).</summary>
    MuzzleFlash,
    /// <summary>Grey dust where a bullet hits (burst).</summary>
    Impact,
    /// <summary>Additive sparks that fall under gravity (burst).</summary>
    Sparks,
    /// <summary>Dark red puff of a wound (burst).</summary>
    BloodPuff,
    /// <summary>Rising additive flames (stream, prewarmed).</summary>
    Fire,
    /// <summary>Dark smoke drifting up and aside (stream, prewarmed).</summary>
    Smoke,
    /// <summary>Pale steam (stream, prewarmed).</summary>
    Steam,
}
