// The moving renderers a camera sees, sorted once per camera into when they are drawn. Opaque unit-shape
// parts that are large on screen go before the merged world: they hide much of it, and the world's pixels
// behind them then fail the depth test instead of being lit and painted over. The other opaque parts,
// each a few pixels across, hide little; they are recorded after the world, while software GL is already
// painting it. Blended renderers come last, in scene order. Parts off screen or under a pixel are left out.
using System.Numerics;
using Strikeline.Platform.Rendering;
using Camera = Strikeline.Platform.Rendering.Camera;

namespace Strikeline.Rendering;

/// <summary>One camera's moving renderers: the merged near and far opaque parts and the ones drawn one by one.</summary>
internal sealed class MovingParts : IDisposable
{
    /// <summary>Unit-shape parts that would come out smaller than this on screen (pixels across) are left out:
    /// a goggle lens or a shoulder flash across the yard covers less than a pixel, yet costs as many
    /// triangles as it does up close.</summary>
    public const float MinPartPixels = 1.2f;

    /// <summary>Opaque parts at least this large on screen (pixels across) go before the world they hide.</summary>
    public const float OccluderPixels = 16f;

    // Every unit shape fits in a sphere of this radius around its origin (the capsule, two units tall, is the largest).
    private const float UnitRadius = 1f;

    /// <summary>Where a unit-shape part goes in the frame.</summary>
    public enum Place
    {
        /// <summary>Off screen or under a pixel: not drawn.</summary>
        Hidden,
        /// <summary>Large on screen: drawn before the world.</summary>
        Occluder,
        /// <summary>Drawn after the world.</summary>
        Rest,
    }

    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _opaque = new(), _blended = new();

    /// <summary>Opaque parts large on screen, merged per look.</summary>
    public DynamicBatcher Near { get; } = new();

    /// <summary>The other opaque unit-shape parts, merged per look.</summary>
    public DynamicBatcher Far { get; } = new();

    /// <summary>Opaque renderers of their own meshes, drawn one by one after the world.</summary>
    public IReadOnlyList<(MeshRenderer Renderer, Matrix4x4 World)> OpaqueSingles => _opaque;

    /// <summary>Blended renderers in scene order, drawn one by one after everything opaque.</summary>
    public IReadOnlyList<(MeshRenderer Renderer, Matrix4x4 World)> Blended => _blended;

    /// <summary>Where a unit-shape part with this world matrix goes for a viewer at `eye`; `focal` is pixels per
    /// unit of size at one unit of distance. With `occluderPixels` 0 every part that shows is an occluder.</summary>
    public static Place Classify(in Matrix4x4 world, Vector3 eye, in Frustum frustum, float focal, float occluderPixels, out float distance2)
    {
        float size = MaxScale(world);
        distance2 = Vector3.DistanceSquared(world.Translation, eye);
        if (!frustum.MayShow(world.Translation, UnitRadius * size)) return Place.Hidden;
        float pixels2 = size * focal * size * focal;
        if (pixels2 < MinPartPixels * MinPartPixels * distance2) return Place.Hidden;
        return pixels2 >= occluderPixels * occluderPixels * distance2 ? Place.Occluder : Place.Rest;
    }

    /// <summary>Sorts the world's moving renderers that the camera sees: the opaque ones when `opaque`, the
    /// blended ones when `blended`.</summary>
    public void Collect(RenderWorld world, Camera cam, in Frustum frustum, float focal, bool opaque, bool blended, float occluderPixels)
    {
        Near.Begin();
        Far.Begin();
        _opaque.Clear();
        _blended.Clear();
        var dyn = world.Dynamic;
        var eye = cam.Transform.Position;
        for (int i = 0; i < dyn.Count; i++)
        {
            var r = dyn[i];
            bool isBlended = r.Material.Color.A < 0.999f;
            if (!(isBlended ? blended : opaque) || !cam.SeesLayer(r.GameObject.Layer)) continue;
            var world4 = r.Transform.LocalToWorld;
            if (r.Kind != MeshKind.Custom)
            {
                var place = Classify(world4, eye, frustum, focal, occluderPixels, out float distance2);
                if (place == Place.Hidden) continue;
                if (!isBlended && DynamicBatcher.Takes(r))
                {
                    bool coarse = distance2 > DynamicBatcher.CoarseBeyond * DynamicBatcher.CoarseBeyond;
                    (place == Place.Occluder ? Near : Far).Add(r, world4, coarse);
                    continue;
                }
            }
            (isBlended ? _blended : _opaque).Add((r, world4));
        }
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public void Dispose()
    {
        Near.Dispose();
        Far.Dispose();
    }
}
