// One stored profile value: its kind and the value of that kind.
namespace Strikeline.Platform.Storage;

/// <summary>A profile entry; only the field of its kind is meaningful.</summary>
internal readonly record struct ProfileEntry(ProfileKind Kind, int I, float F, string? S);
