// A damped spring stepped in short pieces. One explicit step of a stiff spring over a slow frame (a
// tenth of a second and more) overshoots further each frame until the value runs off to infinity, so
// the frame time is cut into steps short enough to stay stable and give the same motion at any rate.
namespace Strikeline.Platform.Fps;

/// <summary>Stable stepping of the view's springs (recoil kick, landing dip).</summary>
public static class Spring
{
    /// <summary>Longest piece of a frame stepped at once, seconds.</summary>
    public const float MaxStep = 1f / 120f;

    /// <summary>Advances `value` and `velocity` towards rest at 0 by `dt` seconds: acceleration is
    /// -stiffness × value - damping × velocity.</summary>
    public static void Step(ref float value, ref float velocity, float stiffness, float damping, float dt)
    {
        if (!(dt > 0f)) return;
        int steps = (int)MathF.Ceiling(dt / MaxStep);
        float h = dt / steps;
        for (int i = 0; i < steps; i++)
        {
            velocity += (-value * stiffness - velocity * damping) * h;
            value += velocity * h;
        }
    }
}
