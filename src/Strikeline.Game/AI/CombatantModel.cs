// The look of a combatant, made of shapes hung on the rig's bones so they follow the procedural pose:
// squad mates in navy with helmets and plate carriers, terrorists in tan and olive with balaclavas and
// chest rigs; a rifle in the right hand (or a launcher on the shoulder) with the muzzle flash.
using System.Numerics;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.AI;

/// <summary>Builds the visible parts of a combatant onto its rig.</summary>
public static class CombatantModel
{
    /// <summary>
    /// One material per role. Dress and Rifle ask for a role and not a team, so one set of shape
    /// code serves both sides, and a new role has to be filled in both Squad and Terrorist below.
    /// </summary>
    private sealed record Palette(Material Shirt, Material Pants, Material Vest, Material Skin, Material Head, Material Gear,
        Material Accent, Material Gloves, Material Boots, Material GunBody, Material GunFurniture);

    /// <summary>
    /// Tint, texture and shine are the values that vary. The default shine of 0.08 suits cloth and
    /// skin, while the glass passes 0.9 and the metal 0.55.
    /// </summary>
    private static Material M(string name, float r, float g, float b, TextureKind tex = TextureKind.None, float shine = 0.08f) =>
        new(new Color(r, g, b), tex, 0.45f) { Name = name, WorldUv = false, Specular = shine };

    private static readonly Material Glass = M("ai-glass", 0.05f, 0.07f, 0.09f, shine: 0.9f);
    /// <summary>
    /// Static fields are initialised in the order they are written, and both palettes read this one
    /// for GunBody. It has to stay above them, or they would store null.
    /// </summary>
    private static readonly Material Metal = M("ai-metal", 0.16f, 0.17f, 0.19f, TextureKind.Metal, 0.55f);
    /// <summary>
    /// Built without M because it needs Emissive and Unlit: the flash must look bright whatever
    /// light falls on the scene.
    /// </summary>
    private static readonly Material Flash = new(new Color(1f, 0.82f, 0.4f)) { Name = "ai-flash", Emissive = new Color(1f, 0.7f, 0.25f), Unlit = true };

    /// <summary>
    /// Shared by the squad figures, so changing a property of one of these materials at run time
    /// would show on them together. Accent is made here with a null engine, and Dress replaces it
    /// in its own copy.
    /// </summary>
    private static readonly Palette Squad = new(
        Shirt: M("sq-shirt", 0.24f, 0.33f, 0.54f, TextureKind.Camo),
        Pants: M("sq-pants", 0.2f, 0.27f, 0.45f, TextureKind.Camo),
        Vest: M("sq-vest", 0.13f, 0.18f, 0.32f, TextureKind.Plaster),
        Skin: M("sq-skin", 0.78f, 0.6f, 0.48f),
        Head: M("sq-helmet", 0.17f, 0.24f, 0.42f, TextureKind.Plaster, 0.3f),
        Gear: M("sq-gear", 0.08f, 0.1f, 0.14f),
        Accent: Preferences.TeamPalette.Band(null, squad: true),
        Gloves: M("sq-gloves", 0.06f, 0.06f, 0.07f),
        Boots: M("sq-boots", 0.05f, 0.05f, 0.06f),
        GunBody: Metal,
        GunFurniture: M("sq-polymer", 0.1f, 0.1f, 0.11f, shine: 0.25f));

    private static readonly Palette Terrorist = new(
        Shirt: M("tr-shirt", 0.63f, 0.53f, 0.37f, TextureKind.Plaster),
        Pants: M("tr-pants", 0.33f, 0.35f, 0.19f, TextureKind.Camo),
        Vest: M("tr-rig", 0.25f, 0.27f, 0.15f, TextureKind.Plaster),
        Skin: M("tr-skin", 0.7f, 0.52f, 0.38f),
        Head: M("tr-balaclava", 0.08f, 0.08f, 0.08f, TextureKind.Plaster),
        Gear: M("tr-pouch", 0.2f, 0.21f, 0.12f),
        Accent: Preferences.TeamPalette.Band(null, squad: false),
        Gloves: M("tr-gloves", 0.12f, 0.1f, 0.08f),
        Boots: M("tr-boots", 0.2f, 0.15f, 0.1f),
        GunBody: Metal,
        GunFurniture: M("tr-wood", 0.42f, 0.24f, 0.12f, TextureKind.CrateWood, 0.2f));

    /// <summary>The parts of the weapon the controller needs.</summary>
    public readonly record struct Weapon(Transform SpawnPoint, SceneObject Muzzle);

    /// <summary>Dresses the rig's bones in the team's kit.</summary>
    public static void Dress(HumanoidRig rig, bool squad)
    {
        // The with expression copies the record, so the shared palette stays untouched while this
        // figure gets the accent band for the engine running now. A null engine is passed on to
        // Band, just as the static palettes do.
        var p = (squad ? Squad : Terrorist) with { Accent = Preferences.TeamPalette.Band(Engine.CurrentOrNull, squad) };
        // The bones are looked up by name, so the rig must have been built first;
        // CombatantTemplate calls rig.Build() before Dress for the living figure and for the dead
        // one.
        var b = rig.BoneMap;
        Part(b["Hips"], MeshKind.Box, p.Pants, new(0, 0.03f, 0), new(0.34f, 0.2f, 0.22f));
        // The belt is 0.01 wider and deeper than the hips box, which keeps its faces 0.005 outside
        // the trousers instead of level with them.
        Part(b["Hips"], MeshKind.Box, p.Gear, new(0, 0.12f, 0), new(0.35f, 0.05f, 0.23f));
        Part(b["Spine"], MeshKind.Box, p.Shirt, new(0, 0.1f, 0), new(0.31f, 0.24f, 0.2f));
        var chest = b["Spine_1"];
        Part(chest, MeshKind.Box, p.Shirt, new(0, 0.14f, 0), new(0.4f, 0.3f, 0.22f));
        // With a depth of 0.27 centred at 0.005, the vest reaches from z -0.13 to 0.14. The
        // pouches, back plate and strap below are placed against those two faces, so move them
        // together.
        Part(chest, MeshKind.Box, p.Vest, new(0, 0.1f, 0.005f), new(0.42f, 0.27f, 0.27f));
        Part(chest, MeshKind.Sphere, p.Shirt, new(-0.2f, 0.23f, 0), new(0.14f, 0.13f, 0.14f));
        Part(chest, MeshKind.Sphere, p.Shirt, new(0.2f, 0.23f, 0), new(0.14f, 0.13f, 0.14f));
        if (squad)
        {
            // Spans z 0.13 to 0.16: 0.01 sunk into the vest front at 0.14 and 0.02 standing out,
            // so no gap shows.
            Part(chest, MeshKind.Box, p.Gear, new(0, 0.06f, 0.145f), new(0.3f, 0.12f, 0.03f));              // magazine pouches
            Part(chest, MeshKind.Box, p.Accent, new(-0.21f, 0.2f, 0.02f), new(0.02f, 0.06f, 0.08f));        // shoulder flash
            Part(chest, MeshKind.Box, p.Accent, new(0.21f, 0.2f, 0.02f), new(0.02f, 0.06f, 0.08f));
            Part(chest, MeshKind.Box, p.Vest, new(0, 0.12f, -0.15f), new(0.26f, 0.22f, 0.05f));            // back plate
        }
        else
        {
            // Gives x -0.1, 0 and 0.1; at a width of 0.08 that leaves gaps of 0.02 between the
            // pouches.
            for (int i = -1; i <= 1; i++) Part(chest, MeshKind.Box, p.Gear, new(i * 0.1f, 0.02f, 0.15f), new(0.08f, 0.11f, 0.05f));
            // The strap is 0.29 deep against the vest's 0.27, so after the 40 degree turn about Z
            // it shows on both chest and back.
            Part(chest, MeshKind.Box, p.Gear, new(0.09f, 0.14f, 0.0f), new(0.05f, 0.34f, 0.29f), new(0, 0, 40));  // sling strap
        }
        Part(b["Neck"], MeshKind.Cylinder, squad ? p.Skin : p.Head, new(0, 0.04f, 0), new(0.1f, 0.1f, 0.1f));

        var head = b["Head"];
        // The centre height of 0.11 is repeated in CombatantTemplate for the head hit box and the
        // eyes. Those have their own numbers and do not read this shape, so a moved head needs
        // changes there too.
        Part(head, MeshKind.Sphere, squad ? p.Skin : p.Head, new(0, 0.11f, 0.005f), new(0.2f, 0.24f, 0.22f));
        if (squad)
        {
            Part(head, MeshKind.Sphere, p.Head, new(0, 0.165f, -0.01f), new(0.25f, 0.2f, 0.27f));            // helmet
            Part(head, MeshKind.Box, p.Head, new(0, 0.1f, -0.1f), new(0.2f, 0.07f, 0.04f));                   // neck guard
            Part(head, MeshKind.Box, Glass, new(0, 0.125f, 0.1f), new(0.17f, 0.05f, 0.035f));                 // goggles
            Part(head, MeshKind.Sphere, p.Gear, new(-0.115f, 0.1f, 0), new(0.05f, 0.08f, 0.07f));             // headset
            Part(head, MeshKind.Sphere, p.Gear, new(0.115f, 0.1f, 0), new(0.05f, 0.08f, 0.07f));
        }
        else
        {
            Part(head, MeshKind.Box, p.Skin, new(0, 0.125f, 0.098f), new(0.14f, 0.045f, 0.03f));             // eye slit
            // The eyes are centred at z 0.113, exactly the front face of the slit (0.098 + 0.015),
            // so they stand 0.005 proud of it.
            Part(head, MeshKind.Box, Glass, new(-0.035f, 0.127f, 0.113f), new(0.025f, 0.02f, 0.01f));
            Part(head, MeshKind.Box, Glass, new(0.035f, 0.127f, 0.113f), new(0.025f, 0.02f, 0.01f));
            Part(head, MeshKind.Cylinder, p.Accent, new(0, 0.185f, 0), new(0.205f, 0.03f, 0.225f));           // headband
            Part(b["Neck"], MeshKind.Cylinder, p.Shirt, new(0, 0.02f, 0.01f), new(0.2f, 0.08f, 0.2f));       // scarf
        }

        // The side is joined to the part to form the bone's name, as in "LeftUpperArm". Limb bones
        // run down their own -Y, hence the negative y offsets.
        foreach (var side in new[] { "Left", "Right" })
        {
            Part(b[side + "UpperArm"], MeshKind.Capsule, p.Shirt, new(0, -0.14f, 0), new(0.115f, 0.16f, 0.115f));
            Part(b[side + "Forearm"], MeshKind.Capsule, squad ? p.Shirt : p.Skin, new(0, -0.13f, 0), new(0.095f, 0.14f, 0.095f));
            Part(b[side + "Hand"], MeshKind.Box, p.Gloves, new(0, -0.05f, 0), new(0.07f, 0.1f, 0.09f));
            // The offset of -0.215 matches the centre of the leg capsules in AddHitBoxes; keep the
            // two in step.
            Part(b[side + "Thigh"], MeshKind.Capsule, p.Pants, new(0, -0.215f, 0), new(0.17f, 0.24f, 0.17f));
            Part(b[side + "Shin"], MeshKind.Capsule, p.Pants, new(0, -0.2f, 0), new(0.135f, 0.23f, 0.135f));
            if (squad) Part(b[side + "Shin"], MeshKind.Box, p.Gear, new(0, -0.03f, 0.06f), new(0.1f, 0.1f, 0.04f)); // knee pad
            Part(b[side + "Foot"], MeshKind.Box, p.Boots, new(0, -0.04f, 0.06f), new(0.11f, 0.09f, 0.24f));
        }
    }

    /// <summary>A rifle in the right hand, barrel along the forearm; returns its spawn point and flash.</summary>
    public static Weapon Rifle(HumanoidRig rig, bool squad)
    {
        var p = (squad ? Squad : Terrorist) with { Accent = Preferences.TeamPalette.Band(Engine.CurrentOrNull, squad) };
        // Hung on the hand bone, so the gun follows the arm's pose without further code. The dead
        // body is given a rifle this way too, and there the returned Weapon is dropped.
        var gun = new SceneObject(rig.Engine, "Rifle", rig.BoneMap["RightHand"]);
        // The hand's bone runs along its -Y; turning the gun by 90° about X puts its barrel (+Z) there.
        gun.Transform.LocalPosition = new Vector3(0, -0.07f, 0);
        gun.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var g = gun.Transform;
        Part(g, MeshKind.Box, p.GunBody, new(0, 0.03f, 0.06f), new(0.05f, 0.08f, 0.32f));
        Part(g, MeshKind.Box, p.GunFurniture, new(0, 0.025f, 0.29f), new(0.058f, 0.065f, 0.18f));
        // The cylinder's length lies along its own Y, so 0.24 is the barrel's length and the 90
        // degree turn about X lays it along the gun's Z.
        Part(g, MeshKind.Cylinder, p.GunBody, new(0, 0.04f, 0.45f), new(0.024f, 0.24f, 0.024f), new(90, 0, 0));
        // A tilt of 8 degrees for the squad and 22 for terrorists helps tell the two rifles apart
        // by outline.
        Part(g, MeshKind.Box, p.GunBody, new(0, -0.06f, 0.12f), new(0.035f, 0.13f, 0.06f), new(squad ? 8 : 22, 0, 0));
        Part(g, MeshKind.Box, p.GunFurniture, new(0, -0.05f, -0.02f), new(0.035f, 0.09f, 0.045f), new(-15, 0, 0));
        Part(g, MeshKind.Box, p.GunFurniture, new(0, 0.0f, -0.2f), new(0.045f, 0.085f, 0.22f));
        if (squad) Part(g, MeshKind.Box, Metal, new(0, 0.085f, 0.04f), new(0.03f, 0.035f, 0.08f));
        // The height of 0.04 is the barrel's centre line; if the barrel moves, this tip must move
        // with it.
        return Muzzle(g, new Vector3(0, 0.04f, 0.6f));
    }

    /// <summary>A launcher tube over the right shoulder; returns its spawn point and flash.</summary>
    public static Weapon Launcher(HumanoidRig rig)
    {
        // Hung on the chest and not the hand, with no turn of its own, so the tube points along
        // the chest's +Z and arm movement does not swing it.
        var tube = new SceneObject(rig.Engine, "Launcher", rig.BoneMap["Spine_1"]);
        tube.Transform.LocalPosition = new Vector3(0.17f, 0.33f, 0.05f);
        var t = tube.Transform;
        // Launcher takes no team, so its colours come from the terrorist palette whoever carries
        // it.
        var olive = Terrorist.Pants;
        Part(t, MeshKind.Cylinder, olive, new(0, 0, 0.05f), new(0.11f, 1.05f, 0.11f), new(90, 0, 0));
        Part(t, MeshKind.Sphere, Terrorist.Vest, new(0, 0, 0.62f), new(0.15f, 0.15f, 0.3f));
        Part(t, MeshKind.Box, Metal, new(0, -0.09f, 0.15f), new(0.04f, 0.12f, 0.05f));
        Part(t, MeshKind.Box, Metal, new(-0.07f, 0.04f, 0.2f), new(0.04f, 0.07f, 0.08f));
        return Muzzle(t, new Vector3(0, 0, 0.8f));
    }

    /// <summary>
    /// Makes two siblings at the weapon's tip. The spawn point is kept apart from the flash so that
    /// switching the flash off leaves the spawn point active.
    /// </summary>
    private static Weapon Muzzle(Transform weapon, Vector3 tip)
    {
        var spawn = new SceneObject(weapon.GameObject.Engine, "bulletSpawnPoint", weapon);
        spawn.Transform.LocalPosition = tip;
        var flash = new SceneObject(weapon.GameObject.Engine, "Muzzle", weapon);
        flash.Transform.LocalPosition = tip + new Vector3(0, 0, 0.04f);
        // Two flat boxes crossed at right angles, 0.16 wide and 0.16 high, form a plus seen end
        // on, so the flash has breadth from the side as well as from above.
        Part(flash.Transform, MeshKind.Box, Flash, Vector3.Zero, new(0.16f, 0.025f, 0.2f));
        Part(flash.Transform, MeshKind.Box, Flash, Vector3.Zero, new(0.025f, 0.16f, 0.2f));
        Part(flash.Transform, MeshKind.Sphere, Flash, new(0, 0, 0.03f), new(0.07f, 0.07f, 0.14f));
        // The light sits on the flash object itself, so one SetActive call switches shapes and
        // light together.
        var light = flash.AddComponent<Light>();
        light.Color = new Color(1f, 0.7f, 0.3f);
        light.Intensity = 2.2f;
        light.Range = 5f;
        // Starts dark until the holder of Weapon.Muzzle activates it. Being inactive, its
        // renderers are found by searches that include inactive objects, as the ragdoll's material
        // list does.
        flash.SetActive(false);
        return new Weapon(spawn.Transform, flash);
    }

    /// <summary>Hangs one shape under `parent` at a local position, size and turn (also used for other figures and props).</summary>
    internal static void Part(Transform parent, MeshKind kind, Material m, Vector3 pos, Vector3 size, Vector3 euler = default)
    {
        // The layer is copied once, at creation, so the parent's layer has to be set before parts
        // are hung on it.
        var o = new SceneObject(parent.GameObject.Engine, "mesh", parent) { Layer = parent.GameObject.Layer };
        o.Transform.LocalPosition = pos;
        // A zero turn counts as none given, and the rotation is left as created.
        if (euler != default) o.Transform.LocalRotation = MathUtil.Euler(euler);
        // The size stretches this object and anything placed under it. Parts are therefore kept as
        // leaves, and holders such as the gun and the flash are left unscaled.
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = kind;
        r.Material = m;
        r.GroundShade = false;
    }
}
