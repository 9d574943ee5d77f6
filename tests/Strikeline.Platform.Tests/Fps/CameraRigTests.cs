// The camera rig at eye height: a landing dips the eye and it settles back, at any frame length up to
// the engine's longest (a stiff spring stepped once per long frame used to run off to NaN).
using Strikeline.Platform.Fps;
using System.Numerics;

namespace Strikeline.Platform.Tests.Fps;

public class CameraRigTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void A_landing_dips_the_eye_which_settles_back_at_any_frame_length(float dt)
    {
        using var rig = new FpsRig();
        var cam = rig.Player.CameraControl;
        rig.H.StepSeconds(0.5f, dt);
        rig.Player.Body.Teleport(new Vector3(0, 3f, 0));
        float lowest = float.MaxValue;
        for (float t = 0; t < 3f; t += dt)
        {
            rig.H.Step(1, dt);
            float eye = cam.Transform.Parent!.LocalPosition.Y;
            Assert.True(float.IsFinite(eye), $"eye height {eye} at {t:0.00} s");
            lowest = MathF.Min(lowest, eye);
        }
        Assert.True(lowest < cam.EyeHeight - 0.001f, $"no dip on landing (lowest {lowest:0.000})");
        Assert.InRange(cam.Transform.Parent!.LocalPosition.Y, cam.EyeHeight - 0.01f, cam.EyeHeight + 0.01f);
    }
}
