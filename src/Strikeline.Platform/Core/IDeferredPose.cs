// A pose computed ahead of being written into its transforms; the transforms pull it in on first read.
namespace Strikeline.Platform.Core;

/// <summary>Writes a pending pose into the local values of the transforms it owns.</summary>
internal interface IDeferredPose
{
    /// <summary>Writes the pending pose, if any, into the local values (setting them marks nothing new:
    /// the subtree is already marked changed while a pose is pending).</summary>
    void WritePose();
}
