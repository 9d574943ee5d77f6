// The body-removal component: once enabled it removes its object after the stay time, first detaching the
// dropped gun it names so the gun stays in the world. A living combatant carries it disabled.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>Removes a dead body after a while.</summary>
public sealed class RemoveBody : Component
{
    /// <summary>Seconds the body stays once the component is enabled.</summary>
    public float StayTime { get; set; } = 15f;
    /// <summary>The dropped-gun object under the body, detached before the body goes; may be null.</summary>
    public SceneObject? DroppedGun { get; set; }

    /// <summary>A body its owner reuses: removal puts it to sleep (inactive, countdown off) instead of destroying it.</summary>
    public bool KeepForReuse { get; set; }

    /// <summary>Enabling starts the countdown: the body goes StayTime seconds later.</summary>
    protected override void OnEnable() => Invoke("RemoveNow", StayTime);

    /// <summary>Disabling stops the countdown; enabling again starts it afresh.</summary>
    protected override void OnDisable() => CancelInvoke("RemoveNow");

    /// <summary>Detaches the dropped gun and removes the body now.</summary>
    public void RemoveNow()
    {
        if (DroppedGun != null && !DroppedGun.IsDestroyed && DroppedGun.Transform.Parent != null) DroppedGun.Transform.SetParent(null, true);
        if (!KeepForReuse)
        {
            Destroy(GameObject);
            return;
        }
        Enabled = false;
        GameObject.SetActive(false);
    }
}
