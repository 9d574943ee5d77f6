// A damped spring back to rest, stepped so that it stays stable at any frame time.
namespace Strikeline.Platform.Core;

/// <summary>Steps x'' = -stiffness·x - damping·x' in short pieces. A stiff spring stepped once per long
/// frame (a tenth of a second) gains energy each step and runs off to infinity; pieces of at most
/// MaxPiece keep it settling the same way at 10 and at 60 frames a second.</summary>
public static class DampedSpring
{
    /// <summary>Longest piece of time one integration step covers.</summary>
    public const float MaxPiece = 1f / 60f;

    /// <summary>Advances position `x` and velocity `v` by `dt` seconds.</summary>
    public static void Step(ref float x, ref float v, float stiffness, float damping, float dt)
    {
        if (!(dt > 0f)) return;
        int pieces = (int)MathF.Ceiling(dt / MaxPiece - 1e-4f);
        if (pieces < 1) pieces = 1;
        float h = dt / pieces;
        for (int i = 0; i < pieces; i++)
        {
            v += (-x * stiffness - v * damping) * h;
            x += v * h;
        }
    }
}
