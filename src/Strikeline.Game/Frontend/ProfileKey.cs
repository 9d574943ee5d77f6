// One entry of the player profile: its fixed key, the kind of value it holds and what readers get when it is missing.
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Frontend;

/// <summary>A profile key with its value kind and the default its readers use (null: no reader).</summary>
/// <param name="Name">The key exactly as stored.</param>
/// <param name="Kind">Integer, float or string; a key never changes kind.</param>
/// <param name="Default">Boxed int, float or string returned when the entry is missing; null when nothing reads it.</param>
public sealed record ProfileKey(string Name, ProfileKind Kind, object? Default);
