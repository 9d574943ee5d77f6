// Lets the match set-up choose the weapon the player package starts with.
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>A WeaponHolder seen as the match's IPlayerWeaponHolder.</summary>
public sealed class MissionHolderSeam : IPlayerWeaponHolder
{
    private readonly WeaponHolder _holder;

    /// <summary>Wraps a holder.</summary>
    public MissionHolderSeam(WeaponHolder holder) => _holder = holder;

    /// <summary>The weapon the package selects when the player spawns.</summary>
    public int FirstWeapon { get => _holder.FirstWeapon; set => _holder.FirstWeapon = value; }
}
