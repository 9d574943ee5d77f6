// The hook through which the host renderer gives rig bones their meshes.
namespace Strikeline.Platform.Animation;

/// <summary>Registered in Engine.Services by the host; called once per rig right after its bones exist,
/// to attach a mesh renderer to each bone object (rig.Bones[i].Transform.GameObject). Headless runs have none.</summary>
public interface IRigDresser
{
    /// <summary>Attaches visuals to a freshly built rig.</summary>
    void Dress(HumanoidRig rig);
}
