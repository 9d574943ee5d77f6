// The look the package turns and kicks: the package's own FpsLook, or the game's touch look, which
// exposes the same public values.
namespace Strikeline.Platform.Fps;

/// <summary>View angles, sensitivity and recoil of the player's look (degrees).</summary>
public interface IPlayerLook
{
    /// <summary>Base sensitivity (the stored setting).</summary>
    float sensitivity { get; set; }
    /// <summary>Effective sensitivity used by the rotation; the aiming component sets it every frame.</summary>
    float sensitivityAmt { get; set; }
    /// <summary>Horizontal recoil offset, written by the weapons.</summary>
    float recoilX { get; set; }
    /// <summary>Vertical recoil offset (positive kicks up), written by the weapons.</summary>
    float recoilY { get; set; }
    /// <summary>Accumulated yaw.</summary>
    float rotationX { get; set; }
    /// <summary>Accumulated pitch (positive looks up).</summary>
    float rotationY { get; set; }
    /// <summary>The heading the body walks along: yaw plus horizontal recoil.</summary>
    float Yaw { get; }
    /// <summary>Points the view at yaw and pitch (degrees) at once, without easing.</summary>
    void SetAngles(float yaw, float pitch);
}
