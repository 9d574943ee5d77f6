// The two grenade kinds the holder can carry.
namespace Strikeline.Platform.Fps;

/// <summary>Grenade kinds; which reaction an explosion causes is decided by the run state when it goes off.</summary>
public enum GrenadeKind { Fragmentation, Flashbang }
