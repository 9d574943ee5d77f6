// A rifle held in first person, built from shapes until the player package brings its own weapons.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>First-person rifle model on its own layer.</summary>
public static class WeaponModel
{
    /// <summary>
    /// These four materials are static, so each weapon built is given the same instances.
    /// </summary>
    private static readonly Material Steel = new(new Color(0.2f, 0.21f, 0.23f), TextureKind.Metal, 0.6f) { Name = "fp-steel", Specular = 0.6f };
    private static readonly Material Polymer = new(new Color(0.12f, 0.12f, 0.13f), TextureKind.Plaster, 0.5f) { Name = "fp-polymer", Specular = 0.2f };
    private static readonly Material Tan = new(new Color(0.55f, 0.47f, 0.34f), TextureKind.Plaster, 0.5f) { Name = "fp-tan", Specular = 0.1f };
    private static readonly Material Glove = new(new Color(0.16f, 0.15f, 0.13f), TextureKind.Camo, 0.4f) { Name = "fp-glove" };

    /// <summary>Builds the weapon under the camera holder; returns its root.</summary>
    public static SceneObject Build(Engine engine, Transform head, int layer)
    {
        // The layer must be set before the parts are added, since Part reads it from the root
        // once, at creation.
        var root = new SceneObject(engine, "Weapon", head) { Layer = layer };
        // Relative to the camera holder, so the weapon follows both its yaw and its pitch.
        root.Transform.LocalPosition = new Vector3(0.2f, -0.19f, 0.38f);
        root.Transform.LocalRotation = MathUtil.Euler(1.5f, -3f, 0);
        // Positions below are centres in the root's space, with z running from stock to muzzle.
        // Neighbours overlap slightly to leave no gap: the receiver ends at z 0.18 and the hand
        // guard starts at 0.17.
        Part(engine, root, MeshKind.Box, Tan, new(0, 0, 0), new(0.07f, 0.09f, 0.36f));             // receiver
        Part(engine, root, MeshKind.Box, Steel, new(0, 0.055f, 0.02f), new(0.05f, 0.025f, 0.32f));  // top rail
        Part(engine, root, MeshKind.Box, Polymer, new(0, 0.085f, -0.04f), new(0.035f, 0.04f, 0.07f)); // sight
        Part(engine, root, MeshKind.Box, Tan, new(0, 0.01f, 0.3f), new(0.065f, 0.075f, 0.26f));      // hand guard
        // A cylinder's length lies on y, so 0.24 is the barrel's length and the 90 degree turn
        // lays it along z, from 0.40 to 0.64; its rear end sits inside the hand guard.
        Part(engine, root, MeshKind.Cylinder, Steel, new(0, 0.015f, 0.52f), new(0.022f, 0.24f, 0.022f), new Vector3(90, 0, 0)); // barrel
        Part(engine, root, MeshKind.Cylinder, Steel, new(0, 0.015f, 0.645f), new(0.032f, 0.05f, 0.032f), new Vector3(90, 0, 0)); // muzzle
        // Opposite tilts about x make the magazine and the grip lean away from each other.
        Part(engine, root, MeshKind.Box, Polymer, new(0, -0.1f, 0.08f), new(0.045f, 0.14f, 0.07f), new Vector3(12, 0, 0)); // magazine
        Part(engine, root, MeshKind.Box, Polymer, new(0, -0.085f, -0.1f), new(0.04f, 0.11f, 0.05f), new Vector3(-15, 0, 0)); // grip
        Part(engine, root, MeshKind.Box, Tan, new(0, -0.01f, -0.28f), new(0.055f, 0.1f, 0.22f));    // stock
        // Wider than the hand guard, 0.09 against 0.065, so the glove shows on both sides of it.
        Part(engine, root, MeshKind.Box, Glove, new(-0.005f, -0.06f, 0.3f), new(0.09f, 0.06f, 0.12f), new Vector3(0, 0, 8)); // support hand
        Part(engine, root, MeshKind.Box, Glove, new(0.05f, -0.13f, -0.2f), new(0.08f, 0.08f, 0.22f), new Vector3(-20, 10, 0)); // sleeve
        return root;
    }

    private static void Part(Engine engine, SceneObject root, MeshKind kind, Material m, Vector3 pos, Vector3 size, Vector3 euler = default)
    {
        var o = new SceneObject(engine, "part", root.Transform) { Layer = root.Layer };
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = MathUtil.Euler(euler);
        // The uneven scale stays on the part, which has no children; on the root it would stretch
        // the whole weapon, offsets included.
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = kind;
        r.Material = m;
    }
}
