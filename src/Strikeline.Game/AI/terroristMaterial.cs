// On a ragdoll template: the renderers that take the living combatant's material when the body is made.
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.AI;

/// <summary>Copies a material onto the ragdoll's listed renderers.</summary>
public sealed class terroristMaterial : Component
{
    /// <summary>The renderers that take the living combatant's material.</summary>
    public MeshRenderer[] AllMat = Array.Empty<MeshRenderer>();

    /// <summary>Every listed renderer gets `mat`.</summary>
    public void MaterialChange(Material mat)
    {
        for (int i = 0; i < AllMat.Length; i++)
            if (AllMat[i] != null) AllMat[i].Material = mat;
    }
}
