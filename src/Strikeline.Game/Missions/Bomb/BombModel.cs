// Builds the planted bomb: three red charges strapped to a steel base with a timer box and wires, a red
// lamp that blinks, a status text floating above, its audio source and the approach volume around it.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The bomb's model and components.</summary>
public static class BombModel
{
    /// <summary>The middle of the bomb above its ground point (the view turns to it during a defusal).</summary>
    public static readonly Vector3 CentreOffset = new(0f, 0.25f, 0f);

    /// <summary>
    /// These materials are static and shared, so changing one at run time recolours the parts of
    /// any bomb built with it.
    /// </summary>
    private static readonly Material Charge = new(new Color(0.72f, 0.14f, 0.1f)) { Name = "bomb-charge", WorldUv = false, Specular = 0.2f };
    private static readonly Material Steel = new(new Color(0.3f, 0.32f, 0.34f), TextureKind.Metal, 0.5f) { Name = "bomb-steel", WorldUv = false, Specular = 0.5f };
    private static readonly Material Tape = new(new Color(0.12f, 0.12f, 0.13f)) { Name = "bomb-tape", Specular = 0.1f };
    private static readonly Material Display = new(new Color(0.05f, 0.12f, 0.05f)) { Name = "bomb-display", Emissive = new Color(0.1f, 0.5f, 0.12f) };
    private static readonly Material WireRed = new(new Color(0.9f, 0.15f, 0.1f)) { Name = "bomb-wire-red" };
    private static readonly Material WireBlue = new(new Color(0.15f, 0.35f, 0.9f)) { Name = "bomb-wire-blue" };
    private static readonly Material Lamp = new(new Color(1f, 0.2f, 0.15f)) { Name = "bomb-lamp", Emissive = new Color(1f, 0.15f, 0.1f) };

    /// <summary>Builds the bomb at `at` facing `yaw`, with an approach volume of `trigger` size.</summary>
    public static BombDiffuseController Build(Engine engine, Transform parent, Vector3 at, float yaw, Vector3 trigger)
    {
        // Part positions below are local to this object, with y = 0 at the ground point, so the
        // whole model follows `at` and `yaw`.
        var o = new SceneObject(engine, "PlantedBomb", parent);
        o.Transform.SetPositionAndRotation(at, MathUtil.Euler(0f, yaw, 0f));
        var t = o.Transform;
        // Centred at 0.04, half its 0.08 height, so the base rests on the ground point instead of
        // sinking into it.
        CombatantModel.Part(t, MeshKind.Box, Steel, new Vector3(0, 0.04f, 0), new Vector3(0.62f, 0.08f, 0.36f));
        // k = 0, 1, 2 puts the charges at x = -0.18, 0 and 0.18; the 90 degree turn about X lays
        // them flat along Z.
        for (int k = 0; k < 3; k++)
            CombatantModel.Part(t, MeshKind.Cylinder, Charge, new Vector3(-0.18f + 0.18f * k, 0.17f, 0f), new Vector3(0.16f, 0.5f, 0.16f), new Vector3(90f, 0f, 0f));
        CombatantModel.Part(t, MeshKind.Box, Tape, new Vector3(0, 0.17f, 0.12f), new Vector3(0.58f, 0.18f, 0.04f));
        CombatantModel.Part(t, MeshKind.Box, Tape, new Vector3(0, 0.17f, -0.12f), new Vector3(0.58f, 0.18f, 0.04f));
        CombatantModel.Part(t, MeshKind.Box, Steel, new Vector3(0, 0.3f, 0f), new Vector3(0.26f, 0.07f, 0.16f));
        // The timer box tops out at 0.3 + 0.035 = 0.335, so a centre of 0.336 keeps the display's
        // face just above the steel.
        CombatantModel.Part(t, MeshKind.Box, Display, new Vector3(0, 0.336f, 0f), new Vector3(0.18f, 0.005f, 0.09f));
        CombatantModel.Part(t, MeshKind.Cylinder, WireRed, new Vector3(0.16f, 0.3f, 0.05f), new Vector3(0.015f, 0.2f, 0.015f), new Vector3(0f, 0f, 70f));
        CombatantModel.Part(t, MeshKind.Cylinder, WireBlue, new Vector3(-0.16f, 0.3f, -0.05f), new Vector3(0.015f, 0.2f, 0.015f), new Vector3(0f, 0f, -70f));

        // The lamp needs its own object: BombBeep switches the light's whole object on and off,
        // which takes the glowing sphere with it. A Light placed on the bomb's root would switch
        // off the entire bomb.
        var lampObj = new SceneObject(engine, "BombLight", t);
        lampObj.Transform.LocalPosition = new Vector3(0.1f, 0.36f, 0.05f);
        CombatantModel.Part(lampObj.Transform, MeshKind.Sphere, Lamp, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        var light = lampObj.AddComponent<Light>();
        light.Color = new Color(1f, 0.15f, 0.1f);
        light.Intensity = 2f;
        light.Range = 3f;

        var textObj = new SceneObject(engine, "Status", t);
        textObj.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var text = textObj.AddComponent<Text3D>();
        text.Text = "Planted";
        text.Color = new Color(1f, 0.2f, 0.15f);
        text.Size = 0.16f;
        text.Billboard = true;
        text.Bold = true;

        // Start reuses this source and sets its volume and range, but not the rolloff; without it
        // here, Start would add one that lacks the linear setting.
        var audio = o.AddComponent<AudioSource>();
        audio.SpatialBlend = 1f;
        audio.RolloffMode = AudioRolloff.Linear;
        // The trigger sits on the same object as the controller, whose OnTriggerEnter and
        // OnTriggerExit answer to it.
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = trigger;
        // Raised by half its height so the volume starts at the ground: a trigger 3 high is
        // centred at 1.5 and spans 0 to 3.
        volume.Center = new Vector3(0f, trigger.Y / 2f, 0f);

        var bomb = o.AddComponent<BombDiffuseController>();
        // Must be the Light on the lamp's object, since the blink toggles whichever object holds
        // it.
        bomb.bombLight = light;
        bomb.text = text;
        bomb.bombSound = Synth.Get(SynthSound.BombBeep);
        bomb.blastSound = Synth.Get(SynthSound.Explosion);
        bomb.bombExplosion = Explosion.EffectTemplate(engine);
        return bomb;
    }
}
