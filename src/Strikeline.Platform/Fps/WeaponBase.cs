// What every item in the weapon holder's slots shares: its weapon number, its name and where its model
// sits in the view. The item's object is its first-person model; only the item in hand is active.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Fps;

/// <summary>A weapon holder item (gun or grenade).</summary>
public abstract class WeaponBase : Component
{
    /// <summary>The weapon number; the holder keeps it in slot number + 1.</summary>
    public int WeaponNumber { get; set; }

    /// <summary>Name shown by interfaces.</summary>
    public string DisplayName { get; set; } = "Weapon";

    /// <summary>The holder the item belongs to (set when it is added).</summary>
    public WeaponHolder? Holder { get; internal set; }

    /// <summary>Model position in the camera rig when held at the hip (lower right of the view).</summary>
    public Vector3 HipPosition { get; set; } = new(0.16f, -0.17f, 0.32f);

    /// <summary>Model position while zoomed (centred under the eye).</summary>
    public Vector3 AimPosition { get; set; } = new(0f, -0.095f, 0.22f);

    /// <summary>True while the item is busy and must not be put away mid-way (a throw in progress).</summary>
    public virtual bool IsBusy => false;

    /// <summary>True when this item can be zoomed with.</summary>
    public virtual bool CanZoom => false;

    /// <summary>Field of view while zoomed.</summary>
    public virtual float ZoomFov => 50f;

    /// <summary>Look sensitivity factor while zoomed.</summary>
    public virtual float ZoomSensitivity => 1f;
}
