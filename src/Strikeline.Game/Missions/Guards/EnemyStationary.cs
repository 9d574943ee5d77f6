// The guard that stands where it was placed and fires.
namespace Strikeline.Game.Missions.Guards;

/// <summary>Stands and fires every `fireSpeed` seconds once awake.</summary>
public sealed class EnemyStationary : EnemyBehaviour
{
    /// <summary>Faces the player and fires after `fireSpeed` seconds.</summary>
    public override void Wake()
    {
        canLookAtPlayer = true;
        ScheduleFire(FireSpeed);
    }
}
