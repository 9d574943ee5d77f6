// The hostage: a civilian on the humanoid rig, kneeling in the "TiedUp" pose with the wrists bound behind
// the back, the ankles roped and a blindfold; a capsule keeps bullets and the player from passing through.
// Three looks (office shirt, work jacket, hoodie) so a row of hostages is not one person four times.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>Template of a tied-up hostage.</summary>
public static class HostageFigure
{
    private sealed record Look(Material Top, Material Trousers, Material Skin, Material Hair);

    private static Material M(string name, float r, float g, float b, TextureKind tex = TextureKind.None, float shine = 0.08f) =>
        new(new Color(r, g, b), tex, 0.45f) { Name = name, WorldUv = false, Specular = shine };

    private static readonly Material Rope = M("hostage-rope", 0.72f, 0.6f, 0.38f, TextureKind.CrateWood);
    private static readonly Material Cloth = M("hostage-blindfold", 0.16f, 0.14f, 0.13f, TextureKind.Plaster);
    private static readonly Material Shoes = M("hostage-shoes", 0.12f, 0.09f, 0.07f, shine: 0.3f);

    private static readonly Look[] Looks =
    {
        new(M("hostage-shirt", 0.86f, 0.88f, 0.9f, TextureKind.Plaster), M("hostage-slacks", 0.22f, 0.24f, 0.3f), M("hostage-skin-a", 0.86f, 0.68f, 0.55f), M("hostage-hair-a", 0.2f, 0.14f, 0.09f)),
        new(M("hostage-jacket", 0.85f, 0.45f, 0.12f, TextureKind.Plaster), M("hostage-jeans", 0.2f, 0.3f, 0.48f, TextureKind.Camo), M("hostage-skin-b", 0.55f, 0.38f, 0.27f), M("hostage-hair-b", 0.06f, 0.05f, 0.05f)),
        new(M("hostage-hoodie", 0.42f, 0.12f, 0.14f, TextureKind.Plaster), M("hostage-chinos", 0.55f, 0.48f, 0.36f), M("hostage-skin-c", 0.74f, 0.56f, 0.43f), M("hostage-hair-c", 0.55f, 0.42f, 0.24f)),
    };

    /// <summary>A kneeling, tied-up hostage in one of the looks (by index, wrapping).</summary>
    public static Template For(int look) => new($"Hostage{look % Looks.Length}", () =>
    {
        var root = new SceneObject(Engine.Current, "Hostage");
        var anim = root.AddComponent<Animator>();
        anim.Definition = CharacterAnimations.For(CharacterKind.Hostage);
        // The set-up leaves "TiedUp" as soon as its flag is off.
        anim.SetBool("TiedUp", true);
        var rig = root.AddComponent<HumanoidRig>();
        rig.Build();
        Dress(rig, Looks[look % Looks.Length]);
        // The kneeling figure is a little over a metre tall.
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.25f;
        body.Center = new Vector3(0, 0.62f, 0);
        return root;
    });

    private static void Dress(HumanoidRig rig, Look k)
    {
        var b = rig.BoneMap;
        Part(b["Hips"], MeshKind.Box, k.Trousers, new(0, 0.03f, 0), new(0.33f, 0.2f, 0.21f));
        Part(b["Spine"], MeshKind.Box, k.Top, new(0, 0.1f, 0), new(0.3f, 0.24f, 0.19f));
        Part(b["Spine_1"], MeshKind.Box, k.Top, new(0, 0.14f, 0), new(0.38f, 0.3f, 0.21f));
        Part(b["Spine_1"], MeshKind.Sphere, k.Top, new(-0.19f, 0.23f, 0), new(0.13f, 0.12f, 0.13f));
        Part(b["Spine_1"], MeshKind.Sphere, k.Top, new(0.19f, 0.23f, 0), new(0.13f, 0.12f, 0.13f));
        // The rope round the chest that holds the arms to the back.
        Part(b["Spine_1"], MeshKind.Box, Rope, new(0, 0.1f, 0), new(0.4f, 0.035f, 0.23f));
        Part(b["Neck"], MeshKind.Cylinder, k.Skin, new(0, 0.04f, 0), new(0.09f, 0.1f, 0.09f));

        var head = b["Head"];
        Part(head, MeshKind.Sphere, k.Skin, new(0, 0.11f, 0.005f), new(0.19f, 0.23f, 0.21f));
        Part(head, MeshKind.Sphere, k.Hair, new(0, 0.16f, -0.02f), new(0.2f, 0.17f, 0.21f));
        Part(head, MeshKind.Box, Cloth, new(0, 0.13f, 0.01f), new(0.205f, 0.05f, 0.22f));         // blindfold
        Part(head, MeshKind.Box, Cloth, new(0, 0.05f, 0.09f), new(0.12f, 0.035f, 0.04f));         // gag

        foreach (var side in new[] { "Left", "Right" })
        {
            Part(b[side + "UpperArm"], MeshKind.Capsule, k.Top, new(0, -0.14f, 0), new(0.105f, 0.16f, 0.105f));
            Part(b[side + "Forearm"], MeshKind.Capsule, k.Top, new(0, -0.13f, 0), new(0.09f, 0.14f, 0.09f));
            Part(b[side + "Hand"], MeshKind.Box, k.Skin, new(0, -0.05f, 0), new(0.065f, 0.1f, 0.085f));
            Part(b[side + "Forearm"], MeshKind.Cylinder, Rope, new(0, -0.23f, 0), new(0.11f, 0.06f, 0.11f));   // wrist rope
            Part(b[side + "Thigh"], MeshKind.Capsule, k.Trousers, new(0, -0.215f, 0), new(0.16f, 0.24f, 0.16f));
            Part(b[side + "Shin"], MeshKind.Capsule, k.Trousers, new(0, -0.2f, 0), new(0.13f, 0.23f, 0.13f));
            Part(b[side + "Shin"], MeshKind.Cylinder, Rope, new(0, -0.38f, 0), new(0.15f, 0.06f, 0.15f));      // ankle rope
            Part(b[side + "Foot"], MeshKind.Box, Shoes, new(0, -0.04f, 0.06f), new(0.1f, 0.08f, 0.23f));
        }
    }

    private static void Part(Transform parent, MeshKind kind, Material m, Vector3 pos, Vector3 size) => CombatantModel.Part(parent, kind, m, pos, size);
}
