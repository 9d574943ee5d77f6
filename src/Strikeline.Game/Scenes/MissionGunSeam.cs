// Lets the match controller read the rounds of one of the player package's guns.
using Strikeline.Game.Match;
using Strikeline.Platform.Fps;

namespace Strikeline.Game.Scenes;

/// <summary>An FpsWeapon seen as the match's IPlayerWeapon.</summary>
public sealed class MissionGunSeam : IPlayerWeapon
{
    private readonly FpsWeapon _gun;

    /// <summary>Wraps a gun.</summary>
    public MissionGunSeam(FpsWeapon gun) => _gun = gun;

    /// <summary>Rounds left in the clip.</summary>
    public int BulletsLeft => _gun.BulletsLeft;

    /// <summary>Rounds one reload puts in the clip.</summary>
    public int BulletsPerReload => _gun.BulletsPerReload;
}
