// The collectable cash pack of the mission maps: a bundle of notes that turns slowly over a trigger volume
// the player walks into, and the burst of green sparkles it leaves for a second when collected.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Scenes;

/// <summary>Templates of the cash pack and its pickup effect.</summary>
public static class CashPackTemplate
{
    /// <summary>Size of the volume the player walks into, standing on the ground: a player (or the autoplay
    /// driver, which counts a goal as reached 1.6 units short) who comes within about 1.6 units has it.</summary>
    public static readonly Vector3 VolumeSize = new(2.6f, 2.2f, 2.6f);

    private static readonly Material Notes = new(new Color(0.35f, 0.75f, 0.35f)) { Name = "mission-cash", Emissive = new Color(0.12f, 0.35f, 0.12f), Specular = 0.3f };
    private static readonly Material Band = new(new Color(0.95f, 0.85f, 0.45f)) { Name = "mission-cash-band", Emissive = new Color(0.25f, 0.2f, 0.05f), Specular = 0.4f };

    /// <summary>A cash pack: trigger volume, audio source and CashPickUp on the root, the notes under it.</summary>
    public static Template Pack()
    {
        var effect = PickupEffect();
        return new Template("CashPack", () =>
        {
            var o = new SceneObject(Engine.Current, "CashPack");
            var volume = o.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = VolumeSize;
            volume.Center = new Vector3(0, VolumeSize.Y / 2f, 0);
            var source = o.AddComponent<AudioSource>();
            source.Volume = 0.8f;
            var spinner = new SceneObject(o.Engine, "bundle", o.Transform);
            spinner.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
            CombatantModel.Part(spinner.Transform, MeshKind.Box, Notes, Vector3.Zero, new Vector3(0.5f, 0.22f, 0.3f));
            CombatantModel.Part(spinner.Transform, MeshKind.Box, Band, Vector3.Zero, new Vector3(0.12f, 0.23f, 0.31f));
            var pickup = o.AddComponent<CashPickUp>();
            pickup.pickUpSound = Synth.Get(SynthSound.Pickup);
            pickup.AfterPickUpEffect = effect;
            pickup.Spinner = spinner.Transform;
            return o;
        });
    }

    // Green and gold sparkles rising from the pack for the second the copy lives.
    private static Template PickupEffect() => new("CashPickupEffect", () =>
    {
        var o = new SceneObject(Engine.Current, "CashPickupEffect");
        var e = Effects.Emitter(o.Engine, o.Transform, "sparkles", new Vector3(0, 0.5f, 0), Vector3.UnitY, ParticlePreset.Sparks, 3u);
        e.Tune(70f, 0.4f, 0.8f, 0.12f, 0.03f);
        e.SpeedMin = 1.5f;
        e.SpeedMax = 3.5f;
        e.Spread = 35f;
        e.Gravity = new Vector3(0, -2.5f, 0);
        e.StartColor = new Color(0.6f, 1f, 0.45f, 1f);
        e.EndColor = new Color(1f, 0.85f, 0.3f, 0f);
        e.Additive = true;
        e.EmitRadius = 0.25f;
        return o;
    });
}
