// What a grenade's explosion calls on a stationary enemy in its reach (the enemy implements it).
using System.Numerics;

namespace Strikeline.Platform.Fps;

/// <summary>A target that reacts to the player's grenades; its object's position decides the reach.</summary>
public interface IExplosionTarget
{
    /// <summary>A fragmentation grenade went off within reach: its damage and position.</summary>
    void hitByGrenade(float damage, Vector3 grenadePos);

    /// <summary>A flashbang went off within reach, at this position.</summary>
    void hitByFlash(Vector3 flashPos);
}
