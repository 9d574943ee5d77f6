// Generates the unit shapes (box, sphere, cylinder, capsule, plane) and boxes with texture coordinates
// measured in world units, for level geometry whose textures must keep their scale on any size of box.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Rendering;

/// <summary>Shape generation; every mesh winds its front faces clockwise seen from outside.</summary>
public static class MeshFactory
{
    private static readonly (Vector3 N, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
    };

    /// <summary>The unit mesh of a shape kind (Custom has none).</summary>
    public static MeshData Unit(MeshKind kind) => kind switch
    {
        MeshKind.Box => Box(),
        MeshKind.Sphere => Sphere(0.5f, 24, 16),
        MeshKind.Cylinder => Cylinder(0.5f, 1f, 24),
        MeshKind.Capsule => Capsule(0.5f, 2f, 24, 8),
        MeshKind.Plane => Plane(),
        _ => throw new ArgumentException($"{kind} has no unit mesh", nameof(kind)),
    };

    /// <summary>The unit shape of `kind` for the small parts characters are dressed in: fewer segments (a box
    /// stays a box), and fewer still (`far`) for parts seen from afar.</summary>
    public static MeshData PartUnit(MeshKind kind, bool far) => kind switch
    {
        MeshKind.Sphere => far ? Sphere(0.5f, 10, 6) : Sphere(0.5f, 16, 10),
        MeshKind.Cylinder => Cylinder(0.5f, 1f, far ? 10 : 16),
        MeshKind.Capsule => far ? Capsule(0.5f, 2f, 10, 3) : Capsule(0.5f, 2f, 16, 5),
        _ => Unit(kind),
    };

    /// <summary>A 1×1×1 box centred on the origin, each face mapped 0..1.</summary>
    public static MeshData Box()
    {
        var b = new MeshBuilder();
        AppendBox(b, Matrix4x4.Identity, Vector3.One, 1f, Color.White, false, false);
        return b.ToMesh("box");
    }

    /// <summary>Appends a box of `size` placed by `placement` (rotation and translation, no scale).
    /// UVs are in units of `tileSize` world units, anchored to world space when `worldUv` (so textures
    /// run on across neighbouring boxes) or to the box's own corner. With `groundShade` the bottom
    /// of every side face is darkened as a cheap contact shadow.</summary>
    public static void AppendBox(MeshBuilder b, Matrix4x4 placement, Vector3 size, float tileSize, Color tint, bool worldUv, bool groundShade)
    {
        var half = size * 0.5f;
        float inv = 1f / MathF.Max(tileSize, 1e-3f);
        Span<float> rows = stackalloc float[3];
        foreach (var (n, v) in BoxFaces)
        {
            var u = Vector3.Cross(n, v);
            float hn = Math.Abs(Vector3.Dot(half, n)), hu = Math.Abs(Vector3.Dot(half, u)), hv = Math.Abs(Vector3.Dot(half, v));
            var c = n * hn;
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, placement));
            var wu = Vector3.TransformNormal(u, placement);
            var wv = Vector3.TransformNormal(v, placement);
            bool side = MathF.Abs(wn.Y) < 0.5f;
            float shadeHeight = groundShade && side ? MathF.Min(0.9f, hv * 2f * 0.35f) : 0f;
            // Rows along the face's up axis: bottom, (top of the shaded strip), top.
            int rowCount = 0;
            rows[rowCount++] = -hv;
            if (shadeHeight > 0.05f) rows[rowCount++] = -hv + shadeHeight;
            rows[rowCount++] = hv;
            int prevL = -1, prevR = -1;
            for (int r = 0; r < rowCount; r++)
            {
                float shade = r == 0 && rowCount == 3 ? 0.58f : 1f;
                var col = new Color(tint.R * shade, tint.G * shade, tint.B * shade, tint.A);
                var pl = Vector3.Transform(c - u * hu + v * rows[r], placement);
                var pr = Vector3.Transform(c + u * hu + v * rows[r], placement);
                int l = b.AddVertex(pl, wn, FaceUv(pl, -hu, rows[r], hu, hv, wu, wv, worldUv, inv), col);
                int rr = b.AddVertex(pr, wn, FaceUv(pr, hu, rows[r], hu, hv, wu, wv, worldUv, inv), col);
                if (prevL >= 0) b.AddQuad(prevL, l, rr, prevR);
                prevL = l;
                prevR = rr;
            }
        }
    }

    private static Vector2 FaceUv(Vector3 world, float lu, float lv, float hu, float hv, Vector3 wu, Vector3 wv, bool worldUv, float inv)
    {
        // Texture rows run top first, so v grows downwards on the face.
        if (worldUv) return new Vector2(Vector3.Dot(world, wu), -Vector3.Dot(world, wv)) * inv;
        return new Vector2(lu + hu, hv - lv) * inv;
    }

    /// <summary>A 1×1 plane in XZ facing +Y.</summary>
    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(new(-0.5f, 0, -0.5f), Vector3.UnitY, new(0, 1));
        int c = b.AddVertex(new(-0.5f, 0, 0.5f), Vector3.UnitY, new(0, 0));
        int d = b.AddVertex(new(0.5f, 0, 0.5f), Vector3.UnitY, new(1, 0));
        int e = b.AddVertex(new(0.5f, 0, -0.5f), Vector3.UnitY, new(1, 1));
        b.AddQuad(a, c, d, e);
        return b.ToMesh("plane");
    }

    /// <summary>A UV sphere.</summary>
    public static MeshData Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        Grid(b, 0, segments + 1, rings);
        return b.ToMesh("sphere");
    }

    /// <summary>A capped cylinder along Y, centred.</summary>
    public static MeshData Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int i = 0; i <= 1; i++)
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.AddVertex(n * radius + new Vector3(0, i == 0 ? h : -h, 0), n, new Vector2((float)j / segments, i));
            }
        Grid(b, 0, segments + 1, 1);
        Cap(b, radius, h, segments, 1f);
        Cap(b, radius, -h, segments, -1f);
        return b.ToMesh("cylinder");
    }

    /// <summary>A capsule along Y, centred: a cylinder of height - 2·radius with hemispheres on both ends.</summary>
    public static MeshData Capsule(float radius, float height, int segments, int capRings)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rows = capRings * 2 + 2;
        for (int i = 0; i < rows; i++)
        {
            // Upper hemisphere rings 0..capRings, then lower ones; the two equator rings make the cylinder.
            bool upper = i <= capRings;
            int k = upper ? i : i - 1;
            float theta = MathF.PI * 0.5f * k / capRings;
            var cy = upper ? half : -half;
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius + new Vector3(0, cy, 0), n, new Vector2((float)j / segments, (float)i / (rows - 1)));
            }
        }
        Grid(b, 0, segments + 1, rows - 1);
        return b.ToMesh("capsule");
    }

    private static void Grid(MeshBuilder b, int start, int stride, int rows)
    {
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < stride - 1; j++)
            {
                int a = start + i * stride + j, c = a + stride;
                b.AddTriangle(a, a + 1, c + 1);
                b.AddTriangle(a, c + 1, c);
            }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, float ny)
    {
        var n = new Vector3(0, ny, 0);
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            b.AddVertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), n, new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (int j = 0; j < segments; j++) b.AddTriangle(centre, first + j, first + j + 1);
    }
}
