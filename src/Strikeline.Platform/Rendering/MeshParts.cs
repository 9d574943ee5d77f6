// Figures and models built of simple shapes hang each shape under their root as a child at a local
// position, turn and size.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>One shape of a model made of shapes.</summary>
public static class MeshParts
{
    /// <summary>A child `name` of `parent` drawn as `kind` in `m`, at local `pos`, turned by `euler` (degrees) and
    /// scaled to `size`; on `layer` when given, else on a new object's own layer.</summary>
    public static MeshRenderer Add(Engine engine, SceneObject parent, string name, MeshKind kind, Material m, Vector3 pos, Vector3 size, Vector3 euler, int? layer = null)
    {
        var o = new SceneObject(engine, name, parent.Transform);
        if (layer is { } l) o.Layer = l;
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = MathUtil.Euler(euler);
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = kind;
        r.Material = m;
        return r;
    }
}
