// The looks a bullet impact can take.
namespace Strikeline.Platform.Fps;

/// <summary>Impact effect kinds: dust and chips on stone, sparks on metal, a blood puff on bodies.</summary>
public enum ImpactKind { Dust, Sparks, Blood }
