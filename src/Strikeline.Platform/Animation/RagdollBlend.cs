// Switches a character between its ragdoll and its animation, blending back from the ragdoll pose.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Animation;

/// <summary>Add beside a Ragdoll, HumanoidRig and Animator. Ragdolled = true goes limp; false stands the
/// character up where its hips lie and blends from the ragdoll pose into the animation over BlendSeconds.</summary>
public sealed class RagdollBlend : Component
{
    private bool _ragdolled;

    /// <summary>Seconds of the blend back to animation.</summary>
    public float BlendSeconds { get; set; } = 0.5f;

    /// <summary>True while the character is a ragdoll.</summary>
    public bool Ragdolled
    {
        get => _ragdolled;
        set
        {
            if (_ragdolled == value) return;
            _ragdolled = value;
            var ragdoll = GetComponent<Ragdoll>();
            var rig = GetComponent<HumanoidRig>();
            var animator = rig?.Animator;
            if (value)
            {
                if (rig != null) rig.Posing = false;
                if (animator != null) animator.Enabled = false;
                ragdoll?.SetLimp(true);
                return;
            }
            ragdoll?.SetLimp(false);
            if (rig != null)
            {
                var hips = rig.Bone("Hips");
                if (hips != null)
                {
                    // Stand up where the body lies: move the root under the hips, keeping the bones' world pose for the blend.
                    var worldPoses = new (Vector3, Quaternion)[rig.Bones.Count];
                    for (int i = 0; i < worldPoses.Length; i++) worldPoses[i] = (rig.Bones[i].Transform.Position, rig.Bones[i].Transform.Rotation);
                    var p = hips.Position;
                    Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
                    for (int i = 0; i < worldPoses.Length; i++) rig.Bones[i].Transform.SetPositionAndRotation(worldPoses[i].Item1, worldPoses[i].Item2);
                }
                rig.BlendFromCurrentPose(BlendSeconds);
                rig.Posing = true;
            }
            if (animator != null) animator.Enabled = true;
        }
    }

    /// <summary>Same as setting Ragdolled.</summary>
    public void SetRagdoll(bool on) => Ragdolled = on;
}
