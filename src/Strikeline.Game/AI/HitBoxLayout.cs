// The hit boxes of every humanoid that can be shot: terrorists, squad mates and placed guards share one
// layout (content/combatants.json, "hitBoxes"). Each part hangs on a bone (or on the body's origin) with
// its tag, its shape and, per tag, the factor the damage relay multiplies a hit by. A part may give the
// guards' kit its own measures, or leave the guards out.
// Format (every value required; lengths in world units, relative to the bone):
//   "hitBoxes": {
//     "bound": { "centre": [x, y, z], "radius" }      a sphere above the feet holding every part in every pose
//     "factors": { "Head", "Body", "Legs" }            combatants' damage factors
//     "guardFactors": { "Head", "Body", "Legs" }       placed guards' damage factors
//     "parts": [ { "bone": a rig bone or "root", "tag": "Head" | "Body" | "Legs",
//                  "shape": "sphere" (centre, radius) | "box" (centre, size) | "capsule" (centre, radius, height),
//                  "guard": false (not on guards) | { the measures that differ on a guard } } ] }
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI;

/// <summary>Shapes a hit box can take.</summary>
public enum HitBoxShape { Sphere, Box, Capsule }

/// <summary>A hit box's measures: centre and, by shape, size or radius and height.</summary>
public sealed record HitBoxMeasures(Vector3 Centre, Vector3 Size, float Radius, float Height);

/// <summary>One hit box of the layout; `Guard` is null when guards do not carry it.</summary>
public sealed record HitBoxPart(string Bone, string Tag, HitBoxShape Shape, HitBoxMeasures Combatant, HitBoxMeasures? Guard);

/// <summary>Damage factors by hit-box tag.</summary>
public sealed record HitFactors(float Head, float Body, float Legs)
{
    /// <summary>The factor of a tag ("Head", "Body" or "Legs").</summary>
    public float For(string tag) => tag switch { CombatantTemplate.HeadTag => Head, CombatantTemplate.BodyTag => Body, _ => Legs };
}

/// <summary>The one hit-box layout of combatants and guards.</summary>
public sealed class HitBoxLayout
{
    /// <summary>The part's bone name for the body's own origin (between the feet, where the line-of-sight ray is cast).</summary>
    public const string RootBone = "root";

    public Vector3 BoundCentre;
    public float BoundRadius;
    public HitFactors Factors = new(0f, 0f, 0f), GuardFactors = new(0f, 0f, 0f);
    public readonly List<HitBoxPart> Parts = new();

    /// <summary>Adds the bound and the hit boxes of a combatant (`guard` false) or a guard to `root`'s rig. `holder` makes
    /// each part's object under its bone and puts the damage relay on it; the colliders are query-only and returned in order.</summary>
    public List<Collider> Build(SceneObject root, HumanoidRig rig, bool guard, Func<Transform, HitBoxPart, float, SceneObject> holder)
    {
        var bound = root.AddComponent<QueryBounds>();
        bound.Center = BoundCentre;
        bound.Radius = BoundRadius;
        var factors = guard ? GuardFactors : Factors;
        var colliders = new List<Collider>();
        foreach (var part in Parts)
        {
            var m = guard ? part.Guard : part.Combatant;
            if (m == null) continue;
            var o = holder(part.Bone == RootBone ? root.Transform : rig.BoneMap[part.Bone], part, factors.For(part.Tag));
            Collider c = part.Shape switch
            {
                HitBoxShape.Sphere => o.AddComponent<SphereCollider>(),
                HitBoxShape.Box => o.AddComponent<BoxCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            c.QueryOnly = true;
            switch (c)
            {
                case SphereCollider sphere: (sphere.Center, sphere.Radius) = (m.Centre, m.Radius); break;
                case BoxCollider box: (box.Center, box.Size) = (m.Centre, m.Size); break;
                case CapsuleCollider capsule:
                    // Along the bone.
                    capsule.Direction = 1;
                    (capsule.Radius, capsule.Height, capsule.Center) = (m.Radius, m.Height, m.Centre);
                    break;
            }
            colliders.Add(c);
        }
        return colliders;
    }

    private static readonly string[] Tags = { CombatantTemplate.HeadTag, CombatantTemplate.BodyTag, CombatantTemplate.LegsTag };

    /// <summary>Reads the "hitBoxes" object; throws ContentException naming the file, the path and the fault.</summary>
    internal static HitBoxLayout Read(JsonPathReader r, JsonElement e, string p)
    {
        r.Object(e, p);
        var layout = new HitBoxLayout();
        string bp = $"{p}.bound";
        var bound = r.Object(r.Required(e, p, "bound"), bp);
        layout.BoundCentre = r.Vec3(bound, bp, "centre");
        layout.BoundRadius = r.Number(bound, bp, "radius", min: 0.1f, max: 10f);
        layout.Factors = ReadFactors(r, e, p, "factors");
        layout.GuardFactors = ReadFactors(r, e, p, "guardFactors");
        r.Required(e, p, "parts");
        foreach (var (item, ip) in r.Array(e, p, "parts")) layout.Parts.Add(ReadPart(r, r.Object(item, ip), ip));
        if (layout.Parts.Count == 0) throw r.Fault($"{p}.parts", "needs at least one hit box");
        return layout;
    }

    private static HitFactors ReadFactors(JsonPathReader r, JsonElement e, string p, string name)
    {
        string fp = $"{p}.{name}";
        var f = r.Object(r.Required(e, p, name), fp);
        return new HitFactors(r.Number(f, fp, "Head", min: 0f, max: 100f), r.Number(f, fp, "Body", min: 0f, max: 100f), r.Number(f, fp, "Legs", min: 0f, max: 100f));
    }

    private static HitBoxPart ReadPart(JsonPathReader r, JsonElement e, string p)
    {
        string bone = r.String(e, p, "bone");
        if (bone != RootBone && Array.IndexOf(HumanoidRig.BoneNames, bone) < 0)
            throw r.Fault($"{p}.bone", $"\"{bone}\" is not a bone; use {RootBone} or one of {string.Join(", ", HumanoidRig.BoneNames)}");
        string tag = r.String(e, p, "tag");
        if (Array.IndexOf(Tags, tag) < 0) throw r.Fault($"{p}.tag", $"\"{tag}\" is not one of {string.Join(", ", Tags)}");
        string shapeName = r.String(e, p, "shape");
        HitBoxShape shape = shapeName switch
        {
            "sphere" => HitBoxShape.Sphere,
            "box" => HitBoxShape.Box,
            "capsule" => HitBoxShape.Capsule,
            _ => throw r.Fault($"{p}.shape", $"\"{shapeName}\" is not one of sphere, box, capsule"),
        };
        var combatant = Measures(r, e, p, shape, null);
        HitBoxMeasures? guard = combatant;
        if (r.TryGet(e, "guard", out var g))
        {
            string gp = $"{p}.guard";
            if (g.ValueKind == JsonValueKind.False) guard = null;
            else if (g.ValueKind == JsonValueKind.Object) guard = Measures(r, g, gp, shape, combatant);
            else throw r.Fault(gp, $"expected false or the guard's measures, found {JsonPathReader.Kind(g)}");
        }
        return new HitBoxPart(bone, tag, shape, combatant, guard);
    }

    // The measures a shape needs; on a guard each one left out is the combatant's.
    private static HitBoxMeasures Measures(JsonPathReader r, JsonElement e, string p, HitBoxShape shape, HitBoxMeasures? over)
    {
        var centre = r.Vec3(e, p, "centre", over?.Centre);
        var size = Vector3.Zero;
        float radius = 0f, height = 0f;
        if (shape == HitBoxShape.Box)
        {
            size = r.Vec3(e, p, "size", over?.Size);
            if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) throw r.Fault($"{p}.size", "every side must be greater than 0");
        }
        else radius = r.Number(e, p, "radius", over?.Radius, 0.01f, 2f);
        if (shape == HitBoxShape.Capsule) height = r.Number(e, p, "height", over?.Height, 0.01f, 4f);
        return new HitBoxMeasures(centre, size, radius, height);
    }
}
