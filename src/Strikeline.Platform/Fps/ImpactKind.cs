// The looks a bullet impact can take.
namespace Strikeline.Platform.Fps;

/// <summary>Impact effect kinds: dust and chips on stone, sparks on metal, a blood puff on bodies.</summary>
public enum ImpactKind
{
    /// <summary>A dust puff and stone chips (the default for any surface).</summary>
    Dust,

    /// <summary>Sparks, for metal surfaces and pipes.</summary>
    Sparks,

    /// <summary>A blood puff, for a hit box of a body.</summary>
    Blood,
}
