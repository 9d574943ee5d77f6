// The one place where the left-handed game world meets Raylib/OpenGL: matrix layout, handedness,
// face winding and colours. The world is left-handed (+X right, +Y up, +Z forward); OpenGL eye space
// is right-handed and looks down -Z. Our projection maps camera +Z straight to clip w (the mirror of
// the view axis folded into the projection), so the picture is not mirrored, but every triangle's
// screen winding is the reverse of what OpenGL's right-handed convention expects: front faces (clockwise
// seen from the front) come out clockwise on screen, so the 3D passes cull GL "front" faces.
using System.Numerics;
using Raylib_cs;
using PColor = Strikeline.Platform.Core.Color;

namespace Strikeline.Rendering;

/// <summary>Conversions between our System.Numerics world and Raylib.</summary>
internal static class Conversion
{
    /// <summary>Raylib's Matrix is the column-vector transpose of System.Numerics' row-vector matrix.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Culling for our clockwise front faces (call at the start of each 3D pass).</summary>
    public static void BeginWorldWinding()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // RL_CULL_FACE_FRONT: drops GL front (counter-clockwise) faces, our back faces
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Back to Raylib's own winding for 2D drawing.</summary>
    public static void EndWorldWinding()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1); // RL_CULL_FACE_BACK
    }

    /// <summary>Sets Raylib's view and projection (for DrawMesh and the immediate-mode batch).</summary>
    public static void SetCamera(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ToRaylib(projection));
        Rlgl.SetMatrixModelView(ToRaylib(view));
    }

    /// <summary>A viewport in window pixels (origin top left) as OpenGL's viewport in framebuffer pixels
    /// (origin bottom left; the framebuffer may be larger than the window on a high-density screen).</summary>
    public static (int X, int Y, int Width, int Height) GlViewport(Vector4 rect, Vector2 screen, Vector2 framebuffer)
    {
        int vx = (int)rect.X, vw = (int)rect.Z, vh = (int)rect.W;
        int vy = (int)(screen.Y - rect.Y - rect.W);
        float scaleX = framebuffer.X / MathF.Max(1f, screen.X), scaleY = framebuffer.Y / MathF.Max(1f, screen.Y);
        return ((int)(vx * scaleX), (int)(vy * scaleY), (int)(vw * scaleX), (int)(vh * scaleY));
    }

    /// <summary>Squeezes a projection's depth into a slice of the depth range: the world gets the far 95 %
    /// and the first-person weapon the near 5 %, so the weapon always lies in front without a depth clear.</summary>
    public static Matrix4x4 DepthSlice(Matrix4x4 projection, bool weapon)
    {
        // z_ndc' = a * z_ndc + b, written on clip coordinates as z' = a * z + b * w.
        float a = weapon ? 0.05f : 0.95f, b = weapon ? -0.95f : 0.05f;
        projection.M13 = a * projection.M13 + b * projection.M14;
        projection.M23 = a * projection.M23 + b * projection.M24;
        projection.M33 = a * projection.M33 + b * projection.M34;
        projection.M43 = a * projection.M43 + b * projection.M44;
        return projection;
    }

    /// <summary>Our 0..1 colour as Raylib bytes.</summary>
    public static Raylib_cs.Color ToRaylib(PColor c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(PColor c) => new(c.R, c.G, c.B, c.A);
}
