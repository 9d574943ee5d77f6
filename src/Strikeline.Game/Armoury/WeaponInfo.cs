// One weapon of the store's list as the content file describes it.
namespace Strikeline.Game.Armoury;

/// <summary>A store entry: name, price and the statistics the store rates.</summary>
public sealed record WeaponInfo(string Name, string Kind, int Price, int Clip, float Damage, float FireRate, float Spread);
