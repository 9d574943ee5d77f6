// The look of a placed guard, hung on the rig's bones like a combatant's kit but plainly another kind of
// enemy: grey urban fatigues, a black plate carrier, a red beret and armband, a face scarf and a rifle.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Guards;

/// <summary>Dresses a guard's rig and arms it.</summary>
internal static class GuardModel
{
    /// <summary>
    /// Shine defaults to a low 0.08, so cloth and skin come out nearly matt and a caller names it
    /// only to stand out.
    /// </summary>
    private static Material M(string name, float r, float g, float b, TextureKind tex = TextureKind.None, float shine = 0.08f) =>
        new(new Color(r, g, b), tex, 0.45f) { Name = name, WorldUv = false, Specular = shine };

    /// <summary>
    /// These materials are static and handed to every guard that is dressed, so a colour changed
    /// here changes all of them.
    /// </summary>
    private static readonly Material Fatigues = M("gd-fatigues", 0.46f, 0.48f, 0.5f, TextureKind.Camo);
    private static readonly Material Trousers = M("gd-trousers", 0.36f, 0.38f, 0.41f, TextureKind.Camo);
    private static readonly Material Carrier = M("gd-carrier", 0.09f, 0.09f, 0.1f, TextureKind.Plaster);
    private static readonly Material Skin = M("gd-skin", 0.72f, 0.55f, 0.42f);
    private static readonly Material Scarf = M("gd-scarf", 0.22f, 0.22f, 0.24f, TextureKind.Plaster);
    private static readonly Material Beret = M("gd-beret", 0.62f, 0.08f, 0.07f, TextureKind.Plaster);
    /// <summary>
    /// Built without M, which has no parameter for emission; the dim red emission keeps the band
    /// visible in shade.
    /// </summary>
    private static readonly Material Band = new(new Color(0.85f, 0.12f, 0.08f)) { Name = "gd-band", Emissive = new Color(0.25f, 0.03f, 0.02f) };
    private static readonly Material Boots = M("gd-boots", 0.06f, 0.06f, 0.06f);
    private static readonly Material Glass = M("gd-glass", 0.05f, 0.06f, 0.08f, shine: 0.9f);

    /// <summary>Dresses the rig.</summary>
    public static void Dress(HumanoidRig rig)
    {
        // The bones must exist by now: GuardTemplate.Build calls rig.Build() before dressing, and
        // each part below hangs on a bone found by name.
        var b = rig.BoneMap;
        CombatantModel.Part(b["Hips"], MeshKind.Box, Trousers, new(0, 0.03f, 0), new(0.34f, 0.2f, 0.22f));
        CombatantModel.Part(b["Hips"], MeshKind.Box, Carrier, new(0, 0.12f, 0), new(0.36f, 0.05f, 0.24f));
        CombatantModel.Part(b["Spine"], MeshKind.Box, Fatigues, new(0, 0.1f, 0), new(0.31f, 0.24f, 0.2f));
        var chest = b["Spine_1"];
        CombatantModel.Part(chest, MeshKind.Box, Fatigues, new(0, 0.14f, 0), new(0.4f, 0.3f, 0.22f));
        // Wider and deeper than the shirt box so that the two don't share faces: the shirt's front
        // lies at z 0.11, the carrier's at 0.01 + 0.145 = 0.155. The next box reaches 0.18 and so
        // stands out from it.
        CombatantModel.Part(chest, MeshKind.Box, Carrier, new(0, 0.11f, 0.01f), new(0.43f, 0.3f, 0.29f));
        CombatantModel.Part(chest, MeshKind.Box, Carrier, new(0, 0.04f, 0.16f), new(0.32f, 0.1f, 0.04f));
        // Centred on the shirt's side edge (half of 0.4), which rounds off the shoulder where the
        // arm begins.
        CombatantModel.Part(chest, MeshKind.Sphere, Fatigues, new(-0.2f, 0.23f, 0), new(0.14f, 0.13f, 0.14f));
        CombatantModel.Part(chest, MeshKind.Sphere, Fatigues, new(0.2f, 0.23f, 0), new(0.14f, 0.13f, 0.14f));
        CombatantModel.Part(b["Neck"], MeshKind.Cylinder, Scarf, new(0, 0.03f, 0.01f), new(0.19f, 0.09f, 0.19f));

        var head = b["Head"];
        CombatantModel.Part(head, MeshKind.Sphere, Skin, new(0, 0.11f, 0.005f), new(0.2f, 0.24f, 0.22f));
        // The margins on the face are thin: the head's front is at 0.005 + 0.11 = 0.115, the
        // scarf's at 0.12. A larger head would swallow scarf and glasses.
        CombatantModel.Part(head, MeshKind.Box, Scarf, new(0, 0.06f, 0.07f), new(0.19f, 0.09f, 0.1f));           // face scarf
        CombatantModel.Part(head, MeshKind.Box, Glass, new(0, 0.13f, 0.105f), new(0.16f, 0.04f, 0.02f));          // sunglasses
        CombatantModel.Part(head, MeshKind.Cylinder, Beret, new(0.02f, 0.215f, -0.01f), new(0.23f, 0.05f, 0.24f), new(0, 0, -10));

        // The side prefixes the bone name, as in "LeftForearm"; limb offsets keep x at 0, so one
        // set of numbers serves both sides.
        foreach (var side in new[] { "Left", "Right" })
        {
            CombatantModel.Part(b[side + "UpperArm"], MeshKind.Capsule, Fatigues, new(0, -0.14f, 0), new(0.115f, 0.16f, 0.115f));
            CombatantModel.Part(b[side + "Forearm"], MeshKind.Capsule, Fatigues, new(0, -0.13f, 0), new(0.095f, 0.14f, 0.095f));
            CombatantModel.Part(b[side + "Hand"], MeshKind.Box, Boots, new(0, -0.05f, 0), new(0.07f, 0.1f, 0.09f));
            CombatantModel.Part(b[side + "Thigh"], MeshKind.Capsule, Trousers, new(0, -0.215f, 0), new(0.17f, 0.24f, 0.17f));
            CombatantModel.Part(b[side + "Shin"], MeshKind.Capsule, Trousers, new(0, -0.2f, 0), new(0.135f, 0.23f, 0.135f));
            CombatantModel.Part(b[side + "Foot"], MeshKind.Box, Boots, new(0, -0.04f, 0.06f), new(0.11f, 0.09f, 0.24f));
        }
        // Outside the loop because only the left arm wears it; at 0.125 against the sleeve's 0.115
        // it stands 0.005 proud all round.
        CombatantModel.Part(b["LeftUpperArm"], MeshKind.Cylinder, Band, new(0, -0.1f, 0), new(0.125f, 0.04f, 0.125f));    // armband
    }
}
