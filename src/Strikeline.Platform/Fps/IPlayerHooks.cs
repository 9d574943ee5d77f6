// The calls the player package makes into the match. The match controller implements this once and
// registers it as an engine service (or a scene wires it onto the package's components); until then the
// package runs against NullPlayerHooks and only logs nothing.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Hooks from the player package into the match. Names follow the match's own operations.</summary>
public interface IPlayerHooks
{
    /// <summary>A bullet of the player's weapon hit an object tagged "Head", "Body" or "Legs":
    /// the firing weapon's damage, the object hit and the shot direction.</summary>
    void hitEnemy(int damage, SceneObject enemyObj, Vector3 direction);

    /// <summary>A bullet of the player's weapon hit an object tagged "Pipe".</summary>
    void hitPipe();

    /// <summary>A reload has just ended (the clip is full again): refresh the ammunition display.</summary>
    void updateAmmoInfo();

    /// <summary>The player is about to take damage (truncated to a whole number; negative heals). Called
    /// before the package lowers its own hit points.</summary>
    void takePlayerDamage(int damageVal);

    /// <summary>The run state's grenade choice: true when flashbangs are selected. Read when a thrown
    /// grenade goes off.</summary>
    bool isFlashSelected { get; }

    /// <summary>The weapon number in hand, as the match keeps it; the restart selects the slot with this number.</summary>
    int mainGunIndex { get; }

    /// <summary>The roster's spawn point at an index, or null when there is none (the restart draws 9..17).</summary>
    Transform? GetSpawnPoint(int index);

    /// <summary>A death of the player's team for the HUD tally; the restart passes "Player".</summary>
    void UpdateKillCount(string side);

    /// <summary>Shows a health value on the HUD (the restart shows 100 after 0.2 s of fading in).</summary>
    void updateHealth(int health);

    /// <summary>The restart has healed the player: the match resets its shown health to 100 and its
    /// zero-health latch.</summary>
    void PlayerHealthRestored();
}
