// First-person models built from boxes and cylinders in gunmetal, polymer and glove materials: long guns
// (with optics, magazines and hands), the sidearm, grenades and the defusal kit. Each gun model has a
// "Muzzle" child (flash), an "Ejector" child (shells) and, where it has one, a "Magazine" child that the
// reload motion moves.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Platform.Fps;

/// <summary>Builds the view-model meshes.</summary>
public static class ViewModelBuilder
{
    /// <summary>Blued steel.</summary>
    public static readonly Material Gunmetal = new(new Color(0.34f, 0.35f, 0.38f), TextureKind.Metal, 0.35f) { Name = "vm-gunmetal", Specular = 0.8f, WorldUv = false };
    /// <summary>Near-black steel for barrels and rails.</summary>
    public static readonly Material DarkSteel = new(new Color(0.17f, 0.175f, 0.19f), TextureKind.Metal, 0.3f) { Name = "vm-darksteel", Specular = 0.9f, WorldUv = false };
    /// <summary>Black polymer furniture.</summary>
    public static readonly Material Polymer = new(new Color(0.2f, 0.2f, 0.21f), TextureKind.Plaster, 0.25f) { Name = "vm-polymer", Specular = 0.3f, WorldUv = false };
    /// <summary>Sand-coloured furniture.</summary>
    public static readonly Material Tan = new(new Color(0.55f, 0.47f, 0.34f), TextureKind.Plaster, 0.25f) { Name = "vm-tan", Specular = 0.2f, WorldUv = false };
    /// <summary>Olive furniture.</summary>
    public static readonly Material Olive = new(new Color(0.3f, 0.33f, 0.22f), TextureKind.Plaster, 0.25f) { Name = "vm-olive", Specular = 0.2f, WorldUv = false };
    /// <summary>Wood for the shotgun.</summary>
    public static readonly Material Wood = new(new Color(0.45f, 0.27f, 0.14f), TextureKind.CrateWood, 0.4f) { Name = "vm-wood", Specular = 0.3f, WorldUv = false };
    /// <summary>Tactical gloves.</summary>
    public static readonly Material Glove = new(new Color(0.24f, 0.22f, 0.19f), TextureKind.Plaster, 0.2f) { Name = "vm-glove", Specular = 0.1f, WorldUv = false };
    /// <summary>Camouflage sleeves.</summary>
    public static readonly Material Sleeve = new(new Color(0.42f, 0.44f, 0.34f), TextureKind.Camo, 0.35f) { Name = "vm-sleeve", WorldUv = false };
    /// <summary>Red-dot and scope glass.</summary>
    public static readonly Material Lens = new(new Color(0.15f, 0.25f, 0.3f)) { Name = "vm-lens", Specular = 1f, Emissive = new Color(0.05f, 0.12f, 0.15f) };
    /// <summary>The faintly tinted glass of an open sight.</summary>
    public static readonly Material Glass = new(new Color(0.55f, 0.75f, 0.8f, 0.16f)) { Name = "vm-glass", Specular = 1f, Unlit = true };
    /// <summary>The red dot.</summary>
    public static readonly Material Dot = new(new Color(1f, 0.15f, 0.1f)) { Name = "vm-dot", Emissive = new Color(1f, 0.1f, 0.05f), Unlit = true };
    /// <summary>Olive fragmentation grenade body.</summary>
    public static readonly Material GrenadeBody = new(new Color(0.3f, 0.34f, 0.2f), TextureKind.Metal, 0.2f) { Name = "vm-frag", Specular = 0.4f, WorldUv = false };
    /// <summary>Grey flashbang body.</summary>
    public static readonly Material FlashBody = new(new Color(0.55f, 0.57f, 0.6f), TextureKind.Metal, 0.2f) { Name = "vm-flash", Specular = 0.6f, WorldUv = false };
    /// <summary>Kit screen.</summary>
    public static readonly Material Screen = new(new Color(0.1f, 0.3f, 0.15f)) { Name = "vm-screen", Emissive = new Color(0.1f, 0.45f, 0.2f) };

    /// <summary>Builds the model of a gun kind under `parent` on `layer`; returns its root.</summary>
    public static SceneObject BuildGun(Engine engine, Transform parent, int layer, GunModel model, string name)
    {
        // The layer is set in the initializer, before any shape is added, because Child and Part
        // copy root.Layer as they run. The root's position is left alone here; ViewModel moves its
        // own transform, not this one.
        var root = new SceneObject(engine, name, parent) { Layer = layer };
        switch (model)
        {
            case GunModel.Pistol: Pistol(engine, root); break;
            case GunModel.Smg: Smg(engine, root); break;
            case GunModel.Shotgun: Shotgun(engine, root); break;
            // The optic number only picks which sight mesh is built. Whether zooming hides the gun
            // behind the scope overlay is decided in ViewModel from the weapon's Scoped flag, so
            // the two have to be kept in agreement.
            case GunModel.Marksman: LongGun(engine, root, length: 1.15f, barrel: 0.34f, Olive, optic: 2, mag: 0.07f, stock: 1.1f); break;
            case GunModel.Carbine: LongGun(engine, root, length: 1f, barrel: 0.16f, Tan, optic: 1, mag: 0.14f, stock: 1f); break;
            case GunModel.Lmg: LongGun(engine, root, length: 1.2f, barrel: 0.3f, Olive, optic: 1, mag: 0.2f, stock: 1.1f); break;
            // Any kind without its own case ends up here as a full-length gun with iron sights
            // instead of failing, so a new GunModel value shows this shape until it gets a case.
            default: LongGun(engine, root, length: 1f, barrel: 0.2f, Polymer, optic: 0, mag: 0.15f, stock: 1f); break;
        }
        return root;
    }

    // optic: 0 iron sights, 1 red dot, 2 scope.
    private static void LongGun(Engine e, SceneObject root, float length, float barrel, Material furniture, int optic, float mag, float stock)
    {
        // Length stretches only positions and sizes along Z that are multiplied by L. Barrel and
        // magazine lengths are absolute, the stock has its own factor, and the grip and trigger
        // stay put so the right hand still fits. The marksman gun has its barrel tip at 0.455 *
        // 1.15 + 0.34 = 0.863, the carbine at 0.455 + 0.16 = 0.615.
        float L = length;
        Box(e, root, Gunmetal, new(0, 0, 0.05f * L), new(0.05f, 0.072f, 0.3f * L));                 // receiver
        Box(e, root, DarkSteel, new(0, 0.045f, 0.08f * L), new(0.034f, 0.016f, 0.36f * L));         // top rail
        // Seven teeth run from -0.06 L to 0.21 L, inside the rail's span of -0.10 L to 0.26 L.
        // They start at height 0.052, just under the rail's top at 0.053, so no gap shows beneath
        // them.
        for (int i = 0; i < 7; i++)
            Box(e, root, Gunmetal, new(0, 0.055f, (-0.06f + i * 0.045f) * L), new(0.038f, 0.006f, 0.014f)); // rail teeth
        Box(e, root, furniture, new(0, -0.002f, 0.33f * L), new(0.058f, 0.064f, 0.25f * L));       // handguard
        for (int i = 0; i < 4; i++)
        {
            // Vents are thin dark plates, not openings. The handguard's side is at 0.029 and a
            // plate reaches from 0.0285 to 0.0305, so it is sunk in but stands slightly proud; a
            // flush face would flicker against the handguard.
            float z = (0.25f + i * 0.05f) * L;
            Box(e, root, DarkSteel, new(0.0295f, 0.0f, z), new(0.002f, 0.03f, 0.022f));             // vents
            Box(e, root, DarkSteel, new(-0.0295f, 0.0f, z), new(0.002f, 0.03f, 0.022f));
        }
        // This is the front end of the handguard: centre 0.33 L plus half of its 0.25 L length.
        // Change the handguard and this has to follow, or the barrel comes loose from it or sinks
        // in.
        float barrelStart = 0.455f * L;
        // The extra 0.02 gives an overlap of 0.01 at each end, into the handguard and into the
        // muzzle brake, which hides the joins.
        Cyl(e, root, DarkSteel, new(0, 0.012f, barrelStart + barrel * 0.5f), 0.017f, barrel + 0.02f);
        float tip = barrelStart + barrel;
        Cyl(e, root, Gunmetal, new(0, 0.012f, tip + 0.03f), 0.03f, 0.06f);                          // muzzle brake
        Box(e, root, DarkSteel, new(0, 0.012f, tip + 0.03f), new(0.034f, 0.008f, 0.02f));
        // The post is built for each optic, not just for iron sights. Its top is at 0.075, which
        // is the height the rear notch below is cut around.
        Box(e, root, Gunmetal, new(0, 0.06f, tip - 0.04f), new(0.01f, 0.03f, 0.012f));              // front post
        // The brake ends at tip + 0.06, so the flash point sits 0.005 in front of the metal and
        // moves with the barrel length.
        var muzzle = Child(e, root, "Muzzle", new(0, 0.012f, tip + 0.065f));
        muzzle.AddComponent<MuzzleFlash>();
        // Shares its Z with the ejection port plate below and lies just outside the plate's outer
        // face at 0.0265, so shells start clear of the receiver. Move the two together.
        var ejector = Child(e, root, "Ejector", new(0.03f, 0.02f, 0.07f * L));
        ejector.AddComponent<ShellEjector>();
        Box(e, root, DarkSteel, new(0.0255f, 0.018f, 0.07f * L), new(0.002f, 0.022f, 0.06f));       // ejection port

        // ViewModel looks this child up by the name "Magazine" and shifts its local position, so
        // the name must stay and whatever should travel with the magazine must be added to this
        // child, not to the root. The pivot is at the top: the box hangs half its length below it,
        // so a longer magazine grows downwards and stays seated.
        var magazine = Child(e, root, "Magazine", new(0, -0.035f, 0.13f * L));
        Box(e, magazine, Polymer, new(0, -mag * 0.5f, 0.012f), new(0.032f, mag, 0.06f), new(12, 0, 0));
        Box(e, magazine, DarkSteel, new(0, -mag - 0.003f, 0.024f), new(0.036f, 0.012f, 0.066f), new(12, 0, 0));

        Box(e, root, Polymer, new(0, -0.075f, -0.045f), new(0.032f, 0.1f, 0.046f), new(-18, 0, 0)); // pistol grip
        Box(e, root, Gunmetal, new(0, -0.05f, 0.025f), new(0.012f, 0.006f, 0.07f));                 // trigger guard
        Box(e, root, Gunmetal, new(0, -0.04f, 0.02f), new(0.006f, 0.025f, 0.006f), new(15, 0, 0));  // trigger
        // Zero or less leaves the stock off. The tube covers -0.19 to -0.07 and the stock -0.31 to
        // -0.17, both times the factor, so tube and stock overlap at any positive size and the
        // tube's front end is buried in the receiver.
        if (stock > 0f)
        {
            Cyl(e, root, DarkSteel, new(0, 0.005f, -0.13f * stock), 0.026f, 0.12f * stock);          // buffer tube
            Box(e, root, furniture, new(0, -0.012f, -0.24f * stock), new(0.044f, 0.075f, 0.14f * stock)); // stock
            Box(e, root, Polymer, new(0, -0.015f, -0.315f * stock), new(0.046f, 0.085f, 0.018f));    // butt pad
        }
        // Any value other than 1 or 2 gives iron sights. The heights matter for aiming: ViewModel
        // zooms by moving the gun to the weapon's AimPosition, so raising a sight here shifts it
        // on screen unless that position is changed too.
        if (optic == 1) RedDot(e, root, new(0, 0.078f, 0.04f * L));
        else if (optic == 2) Scope(e, root, new(0, 0.09f, 0.08f * L));
        else
        {
            // Rear sight: a low block with two ears and an open notch the front post shows through.
            Box(e, root, DarkSteel, new(0, 0.062f, -0.02f), new(0.03f, 0.018f, 0.03f));
            // The ears' inner faces are at 0.0095 - 0.0035 = 0.006, which leaves a notch 0.012
            // wide for the 0.01 wide front post. The block's top is at 0.071 and the ears' at
            // 0.079, so the post's top at 0.075 falls between them.
            Box(e, root, Gunmetal, new(0.0095f, 0.0745f, -0.02f), new(0.007f, 0.009f, 0.008f));
            Box(e, root, Gunmetal, new(-0.0095f, 0.0745f, -0.02f), new(0.007f, 0.009f, 0.008f));
        }
        // The grip point is fixed like the pistol grip, while the support point scales with L to
        // stay near the middle of the handguard.
        Hands(e, root, new(0.012f, -0.07f, -0.05f), new(-0.012f, -0.045f, 0.34f * L));
    }

    // A compact submachine gun: a short boxy receiver, a perforated shroud round a stubby barrel, a long
    // straight magazine ahead of the grip, iron sights on the receiver and a folded wire stock. No optic.
    private static void Smg(Engine e, SceneObject root)
    {
        // The receiver's front face is at 0.04 + 0.125 = 0.165, exactly where the shroud begins
        // (0.215 - 0.05). Resizing one means moving the other.
        Box(e, root, Gunmetal, new(0, 0, 0.04f), new(0.046f, 0.068f, 0.25f));                       // receiver
        Box(e, root, DarkSteel, new(0, 0.036f, 0.04f), new(0.036f, 0.008f, 0.24f));                 // top cover
        Box(e, root, Polymer, new(0, -0.028f, 0.1f), new(0.05f, 0.024f, 0.12f));                    // magazine well
        Cyl(e, root, DarkSteel, new(0, 0.008f, 0.215f), 0.038f, 0.1f);                              // barrel shroud
        for (int i = 0; i < 3; i++)
        {
            // Dark plates at 0.19, 0.215 and 0.24 stand in for the holes; they lie partly in the
            // shroud's side, at radius 0.019, and project a little from it.
            float z = 0.19f + i * 0.025f;
            Box(e, root, Polymer, new(0.0195f, 0.008f, z), new(0.002f, 0.012f, 0.012f));            // shroud holes
            Box(e, root, Polymer, new(-0.0195f, 0.008f, z), new(0.002f, 0.012f, 0.012f));
        }
        Cyl(e, root, Gunmetal, new(0, 0.008f, 0.285f), 0.02f, 0.05f);                               // barrel
        // The barrel ends at 0.285 + 0.025 = 0.31, so the flash starts 0.005 ahead of it. No
        // shared tip value exists here, so a longer barrel needs this moved by hand.
        var muzzle = Child(e, root, "Muzzle", new(0, 0.008f, 0.315f));
        muzzle.AddComponent<MuzzleFlash>().Size = 0.9f;
        var ejector = Child(e, root, "Ejector", new(0.026f, 0.018f, 0.05f));
        ejector.AddComponent<ShellEjector>();
        Box(e, root, DarkSteel, new(0.0235f, 0.016f, 0.05f), new(0.002f, 0.018f, 0.05f));           // ejection port

        // Iron sights: a hooded front post over the shroud and a rear aperture at the back of the receiver.
        Box(e, root, DarkSteel, new(0, 0.05f, 0.17f), new(0.006f, 0.022f, 0.008f));
        Box(e, root, DarkSteel, new(0.012f, 0.048f, 0.17f), new(0.003f, 0.026f, 0.012f));
        Box(e, root, DarkSteel, new(-0.012f, 0.048f, 0.17f), new(0.003f, 0.026f, 0.012f));
        // The rear pair leaves a gap 0.01 wide for the 0.006 wide front post. Rear pieces, front
        // post and hood sides all top out at 0.061, which keeps the sight picture level.
        Box(e, root, DarkSteel, new(0.009f, 0.05f, -0.07f), new(0.008f, 0.022f, 0.012f));
        Box(e, root, DarkSteel, new(-0.009f, 0.05f, -0.07f), new(0.008f, 0.022f, 0.012f));

        // The pivot is on the underside of the magazine well (-0.028 - 0.012 = -0.04), and the
        // 0.16 long box hangs from it, so at rest the magazine looks inserted.
        var magazine = Child(e, root, "Magazine", new(0, -0.04f, 0.1f));
        Box(e, magazine, Polymer, new(0, -0.08f, 0.004f), new(0.028f, 0.16f, 0.04f), new(6, 0, 0));
        Box(e, magazine, DarkSteel, new(0, -0.162f, 0.013f), new(0.032f, 0.012f, 0.046f), new(6, 0, 0));

        Box(e, root, Polymer, new(0, -0.07f, -0.03f), new(0.032f, 0.095f, 0.044f), new(-14, 0, 0));  // pistol grip
        Box(e, root, Gunmetal, new(0, -0.045f, 0.025f), new(0.012f, 0.006f, 0.06f));                // trigger guard
        Box(e, root, Gunmetal, new(0, -0.037f, 0.02f), new(0.006f, 0.022f, 0.006f), new(15, 0, 0)); // trigger
        // Folded wire stock along the left side.
        Cyl(e, root, DarkSteel, new(-0.03f, 0.018f, -0.02f), 0.008f, 0.2f);
        Cyl(e, root, DarkSteel, new(-0.03f, -0.022f, -0.02f), 0.008f, 0.2f);
        // Stands at the front end of the two wires, Z 0.08, and is tall enough (-0.027 to 0.023)
        // to join both of them.
        Box(e, root, DarkSteel, new(-0.03f, -0.002f, 0.08f), new(0.01f, 0.05f, 0.01f));             // butt, folded forward
        Hands(e, root, new(0.012f, -0.065f, -0.03f), new(-0.012f, -0.04f, 0.2f));
    }

    /// <summary>
    /// Builds a gun with a fixed tube under the barrel and a sliding pump, at absolute sizes. The
    /// muzzle, bead and barrel positions depend on each other: the barrel ends at 0.42 + 0.31 =
    /// 0.73 and the flash point is 0.01 beyond.
    /// </summary>
    private static void Shotgun(Engine e, SceneObject root)
    {
        Box(e, root, Gunmetal, new(0, 0, 0.02f), new(0.052f, 0.07f, 0.24f));                        // receiver
        Cyl(e, root, DarkSteel, new(0, 0.018f, 0.42f), 0.026f, 0.62f);                              // barrel
        Cyl(e, root, DarkSteel, new(0, -0.014f, 0.36f), 0.024f, 0.5f);                              // tube magazine
        // The pump takes the "Magazine" name, so the reload motion moves the pump and its ribs,
        // while the tube, which belongs to the root, stays in place.
        var pump = Child(e, root, "Magazine", new(0, -0.016f, 0.33f));
        Box(e, pump, Wood, Vector3.Zero, new(0.05f, 0.048f, 0.17f));                                // pump
        // The ribs are 0.001 wider than the pump on each side and reach 0.001 below it, so they
        // show as ridges on the sides and underside only.
        for (int i = 0; i < 5; i++) Box(e, pump, DarkSteel, new(0, -0.022f, -0.06f + i * 0.03f), new(0.052f, 0.006f, 0.008f));
        Box(e, root, Wood, new(0, -0.06f, -0.06f), new(0.034f, 0.09f, 0.05f), new(-22, 0, 0));       // grip
        Box(e, root, Wood, new(0, -0.03f, -0.2f), new(0.046f, 0.08f, 0.22f), new(-4, 0, 0));         // stock
        Box(e, root, Polymer, new(0, -0.035f, -0.315f), new(0.048f, 0.09f, 0.02f));
        Box(e, root, Gunmetal, new(0, 0.046f, 0.7f), new(0.008f, 0.01f, 0.01f));                    // bead
        var muzzle = Child(e, root, "Muzzle", new(0, 0.018f, 0.74f));
        muzzle.AddComponent<MuzzleFlash>().Size = 1.5f;
        var ejector = Child(e, root, "Ejector", new(0.03f, 0.01f, 0.04f));
        var shells = ejector.AddComponent<ShellEjector>();
        // Size and material are overridden here because this gun throws a different shell; the
        // other guns leave the ejector's own settings. The material is created on each call,
        // unlike the static ones the model's parts use.
        shells.ShellSize = new Vector3(0.02f, 0.05f, 0.02f);
        shells.Material = new Material(new Color(0.75f, 0.12f, 0.1f), TextureKind.Plaster, 0.2f) { Name = "shotshell", WorldUv = false };
        Hands(e, root, new(0.012f, -0.058f, -0.06f), new(-0.012f, -0.04f, 0.33f));
    }

    /// <summary>
    /// Builds the sidearm at absolute sizes. It places its own gloves and arms instead of calling
    /// Hands, because that helper expects a separate support point further along the gun.
    /// </summary>
    private static void Pistol(Engine e, SceneObject root)
    {
        Box(e, root, Gunmetal, new(0, 0.03f, 0.07f), new(0.032f, 0.036f, 0.2f));                    // slide
        // Six ribs 0.003 thick at steps of 0.008 leave grooves of 0.005, from -0.015 to 0.025 on
        // the rear of the slide. They are 0.001 proud of its sides.
        for (int i = 0; i < 6; i++) Box(e, root, DarkSteel, new(0, 0.03f, -0.015f + i * 0.008f), new(0.034f, 0.03f, 0.003f)); // serrations
        Box(e, root, Polymer, new(0, 0.0f, 0.065f), new(0.03f, 0.028f, 0.17f));                     // frame
        Cyl(e, root, DarkSteel, new(0, 0.03f, 0.172f), 0.014f, 0.01f);                              // bore
        Box(e, root, DarkSteel, new(0, 0.052f, 0.16f), new(0.006f, 0.008f, 0.006f));                // front sight
        // The notch is 2 * (0.0075 - 0.0035) = 0.008 wide, against a front sight of 0.006. Both
        // sights rest on the slide's top at 0.048 and share the same height.
        Box(e, root, DarkSteel, new(0.0075f, 0.052f, -0.02f), new(0.007f, 0.008f, 0.006f));         // rear sight, notched
        Box(e, root, DarkSteel, new(-0.0075f, 0.052f, -0.02f), new(0.007f, 0.008f, 0.006f));
        // The grip is one box with the magazine and belongs to this child, so the reload motion
        // carries it along; the gloves belong to the root and do not follow it.
        var mag = Child(e, root, "Magazine", new(0, -0.02f, 0f));
        Box(e, mag, Polymer, new(0, -0.045f, -0.005f), new(0.03f, 0.1f, 0.045f), new(-16, 0, 0));   // grip with magazine
        Box(e, mag, DarkSteel, new(0, -0.097f, -0.02f), new(0.032f, 0.01f, 0.048f), new(-16, 0, 0));
        Box(e, root, Polymer, new(0, -0.02f, 0.045f), new(0.01f, 0.005f, 0.045f));                  // trigger guard
        var muzzle = Child(e, root, "Muzzle", new(0, 0.03f, 0.18f));
        muzzle.AddComponent<MuzzleFlash>().Size = 0.8f;
        var ejector = Child(e, root, "Ejector", new(0.018f, 0.045f, 0.08f));
        ejector.AddComponent<ShellEjector>();
        // Two-handed grip: both hands wrap the grip, forearms come in from both sides.
        Box(e, root, Glove, new(0.012f, -0.05f, -0.01f), new(0.05f, 0.06f, 0.065f), new(-16, 0, 0));
        Box(e, root, Glove, new(-0.022f, -0.055f, 0.005f), new(0.045f, 0.055f, 0.07f), new(-16, 12, 0));
        Arm(e, root, new(0.06f, -0.12f, -0.2f), new(-20, -16, 0));
        Arm(e, root, new(-0.09f, -0.13f, -0.17f), new(-18, 24, 0));
    }

    /// <summary>A grenade in the right hand, held up in the view.</summary>
    public static SceneObject BuildGrenade(Engine engine, Transform parent, int layer, GrenadeKind kind, string name)
    {
        var root = new SceneObject(engine, name, parent) { Layer = layer };
        // Only the flashbang is told apart; any other kind gets the round, banded body.
        var body = kind == GrenadeKind.Flashbang ? FlashBody : GrenadeBody;
        if (kind == GrenadeKind.Flashbang)
        {
            // The explicit zero angles are needed: leaving them out makes Cyl lay the cylinder
            // along Z, whereas zero keeps it upright. The rings below are 0.002 wider so they
            // stand out from the body.
            Cyl(root.Engine, root, body, new(0, 0.02f, 0.05f), 0.05f, 0.11f, new(0, 0, 0));
            for (int i = 0; i < 3; i++) Cyl(engine, root, DarkSteel, new(0, -0.015f + i * 0.035f, 0.05f), 0.052f, 0.006f, new(0, 0, 0));
        }
        else
        {
            Sphere(engine, root, body, new(0, 0.02f, 0.05f), new(0.065f, 0.075f, 0.065f));
            for (int i = 0; i < 3; i++) Box(engine, root, DarkSteel, new(0, 0.0f + i * 0.02f, 0.05f), new(0.067f, 0.003f, 0.067f));
        }
        Cyl(engine, root, Gunmetal, new(0, 0.085f, 0.05f), 0.022f, 0.025f, new(0, 0, 0));               // fuse head
        Box(engine, root, Gunmetal, new(0.018f, 0.06f, 0.05f), new(0.008f, 0.07f, 0.018f), new(0, 0, -8)); // lever
        // Turned 90 degrees about Z, so the cylinder's axis lies along X and the thin disc is seen
        // flat from the side.
        Cyl(engine, root, Gunmetal, new(-0.02f, 0.09f, 0.05f), 0.025f, 0.004f, new(0, 0, 90));           // pin ring
        Box(engine, root, Glove, new(0.01f, -0.025f, 0.045f), new(0.07f, 0.06f, 0.08f), new(0, 0, 10));
        Arm(engine, root, new(0.05f, -0.08f, -0.14f), new(-30, -12, 0));
        return root;
    }

    /// <summary>The defusal kit: a handheld device with a status screen (its 3D text mirrors the bomb).</summary>
    public static SceneObject BuildDefusalKit(Engine engine, Transform parent, int layer)
    {
        // Unlike guns and grenades, the kit sets its own pose in the parent's space, so it does
        // not rely on a hip position from a weapon.
        var root = new SceneObject(engine, "Defusal Kit", parent) { Layer = layer };
        // Held out to the right, above the HUD's health and ammunition panels (the touch buttons there are
        // put away while the kit works), so its screen reads clear of them.
        root.Transform.LocalPosition = new Vector3(0.2f, -0.09f, 0.36f);
        root.Transform.LocalRotation = MathUtil.Euler(-35f, -18f, 0f);
        Box(engine, root, Polymer, Vector3.Zero, new(0.16f, 0.03f, 0.1f));
        // The screen's underside meets the case's top at 0.015 and its surface is at 0.017; the
        // text sits at 0.02 so that it is not buried in it.
        Box(engine, root, Screen, new(0, 0.016f, 0.012f), new(0.11f, 0.002f, 0.055f));
        Box(engine, root, Tan, new(0.06f, 0.02f, -0.035f), new(0.02f, 0.01f, 0.015f));
        var textObj = new SceneObject(engine, "Status", root.Transform) { Layer = layer };
        textObj.Transform.LocalPosition = new Vector3(0, 0.02f, 0.012f);
        // Tips the text over to lie in the plane of the screen, which faces up along the kit's Y
        // axis.
        textObj.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var text = textObj.AddComponent<Text3D>();
        // Only a starting value: nothing in this class updates it, so whoever shows the status
        // must write to the Text3D on the "Status" child.
        text.Text = "Planted";
        text.Size = 0.018f;
        text.Color = new Color(1f, 0.2f, 0.15f);
        Box(engine, root, Glove, new(-0.07f, -0.02f, -0.02f), new(0.05f, 0.05f, 0.08f));
        Box(engine, root, Glove, new(0.075f, -0.02f, -0.02f), new(0.05f, 0.05f, 0.08f));
        // The kit is handed back hidden, and the caller has to activate it when it is to be seen.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Places both hands from two anchor points in the root's space; gloves and forearms keep fixed
    /// offsets from their anchor, so moving an anchor moves the entire hand. Positive X is the
    /// right side, so the support arm comes in from the left.
    /// </summary>
    private static void Hands(Engine e, SceneObject root, Vector3 grip, Vector3 support)
    {
        Box(e, root, Glove, grip + new Vector3(0, 0.005f, 0.005f), new(0.052f, 0.06f, 0.075f), new(-18, 0, 0)); // right hand
        Box(e, root, Glove, grip + new Vector3(-0.022f, 0.035f, 0.035f), new(0.02f, 0.018f, 0.04f));           // thumb
        Arm(e, root, grip + new Vector3(0.04f, -0.06f, -0.17f), new(-22, -14, 0));
        Box(e, root, Glove, support + new Vector3(0, -0.008f, 0), new(0.07f, 0.05f, 0.1f), new(0, 0, 6));      // support hand
        Box(e, root, Glove, support + new Vector3(0.026f, 0.02f, 0.01f), new(0.018f, 0.04f, 0.08f));           // fingers over the top
        Arm(e, root, support + new Vector3(-0.1f, -0.08f, -0.16f), new(-12, 40, 0));
    }

    /// <summary>
    /// Adds a sleeve centred on `pos`, with a glove cuff at its front end. The position is the
    /// middle of the forearm, not the wrist.
    /// </summary>
    private static void Arm(Engine e, SceneObject root, Vector3 pos, Vector3 euler)
    {
        Box(e, root, Sleeve, pos, new(0.075f, 0.075f, 0.3f), euler);
        // Half the sleeve's 0.3 length, turned by the same angles as the sleeve, gives its front
        // end. With zero angles the cuff is centred 0.15 ahead, so half of its 0.03 depth is
        // inside the sleeve and half shows.
        var cuffOffset = Vector3.Transform(new Vector3(0, 0, 0.15f), MathUtil.Euler(euler));
        Box(e, root, Glove, pos + cuffOffset, new(0.068f, 0.068f, 0.03f), euler);                       // glove cuff
    }

    /// <summary>
    /// Builds the sight around `at`, a point above the rail. The window's centre and the dot share
    /// the height at + 0.006, so the dot looks centred when the eye is level with it.
    /// </summary>
    private static void RedDot(Engine e, SceneObject root, Vector3 at)
    {
        // An open frame round a tinted glass, the dot floating in the middle of it.
        Box(e, root, DarkSteel, at + new Vector3(0, -0.018f, 0), new(0.03f, 0.012f, 0.05f));
        // Each bar is 0.005 thick and centred 0.0145 out, so the opening is 2 * 0.012 = 0.024, the
        // exact size of the glass. Changing the bars means resizing the glass.
        var c = at + new Vector3(0, 0.006f, 0.012f);
        Box(e, root, DarkSteel, c + new Vector3(0, -0.0145f, 0), new(0.034f, 0.005f, 0.03f));
        Box(e, root, DarkSteel, c + new Vector3(0, 0.0145f, 0), new(0.034f, 0.005f, 0.03f));
        Box(e, root, DarkSteel, c + new Vector3(0.0145f, 0, 0), new(0.005f, 0.034f, 0.03f));
        Box(e, root, DarkSteel, c + new Vector3(-0.0145f, 0, 0), new(0.005f, 0.034f, 0.03f));
        Box(e, root, Glass, c + new Vector3(0, 0, 0.012f), new(0.024f, 0.024f, 0.001f));
        // Sits at -0.004, just behind the frame's rear edge at -0.003 and so on the viewer's side
        // of the glass; the tinted pane is never between the eye and the dot.
        Sphere(e, root, Dot, at + new Vector3(0, 0.006f, -0.004f), new(0.0022f, 0.0022f, 0.001f));
    }

    /// <summary>
    /// Builds the scope around the tube's centre. The mounts reach from 0.04 to 0.02 below it,
    /// which at the height LongGun passes (0.09) sets their feet at 0.05, slightly into the rail.
    /// </summary>
    private static void Scope(Engine e, SceneObject root, Vector3 at)
    {
        Box(e, root, DarkSteel, at + new Vector3(0, -0.03f, -0.04f), new(0.02f, 0.02f, 0.018f));
        Box(e, root, DarkSteel, at + new Vector3(0, -0.03f, 0.06f), new(0.02f, 0.02f, 0.018f));
        Cyl(e, root, DarkSteel, at, 0.036f, 0.2f);
        Cyl(e, root, DarkSteel, at + new Vector3(0, 0.002f, 0.12f), 0.05f, 0.06f);
        Cyl(e, root, DarkSteel, at + new Vector3(0, 0f, -0.11f), 0.044f, 0.04f);
        Cyl(e, root, Gunmetal, at + new Vector3(0, 0.024f, 0.01f), 0.018f, 0.02f, new(0, 0, 0));      // turret
        // Each lens disc lies directly on the end of its bell: the front bell ends at 0.12 + 0.03
        // = 0.15, the rear one at -0.13. Lengthen a bell and its lens must move too.
        Cyl(e, root, Lens, at + new Vector3(0, 0.002f, 0.151f), 0.042f, 0.002f);
        Cyl(e, root, Lens, at + new Vector3(0, 0f, -0.131f), 0.036f, 0.002f);
    }

    /// <summary>
    /// Makes an empty, unrotated object to serve as an attachment point or as the root of a moving
    /// group. Shapes added with it as their root are placed relative to it and take its layer,
    /// which is copied once, at creation.
    /// </summary>
    private static SceneObject Child(Engine e, SceneObject root, string name, Vector3 pos)
    {
        var o = new SceneObject(e, name, root.Transform) { Layer = root.Layer };
        o.Transform.LocalPosition = pos;
        return o;
    }

    /// <summary>
    /// Leaving out the angles means no rotation here, whereas in Cyl it means lying along Z.
    /// </summary>
    private static void Box(Engine e, SceneObject root, Material m, Vector3 pos, Vector3 size, Vector3 euler = default) =>
        Part(e, root, MeshKind.Box, m, pos, size, euler);

    private static void Sphere(Engine e, SceneObject root, Material m, Vector3 pos, Vector3 size) =>
        Part(e, root, MeshKind.Sphere, m, pos, size, default);

    // Cylinders lie along the gun (Z) unless told otherwise: diameter d, length l.
    private static void Cyl(Engine e, SceneObject root, Material m, Vector3 pos, float d, float l, Vector3? euler = null) =>
        Part(e, root, MeshKind.Cylinder, m, pos, new Vector3(d, l, d), euler ?? new Vector3(90, 0, 0));

    /// <summary>
    /// Box, Sphere and Cyl all end here, so this is the place to change how shapes are added. They
    /// share the name "part" and cannot be told apart by name; anything to be looked up needs its
    /// own Child.
    /// </summary>
    private static void Part(Engine e, SceneObject root, MeshKind kind, Material m, Vector3 pos, Vector3 size, Vector3 euler) =>
        MeshParts.Add(e, root, "part", kind, m, pos, size, euler, root.Layer);
}
