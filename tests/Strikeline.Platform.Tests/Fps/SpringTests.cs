// The view's springs move the same at any frame rate and settle even over frames of a third of a second.
using Strikeline.Platform.Fps;

namespace Strikeline.Platform.Tests.Fps;

public class SpringTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void A_kicked_spring_follows_the_same_path_at_a_slow_frame_rate(float slowDt)
    {
        float Run(float dt, float seconds)
        {
            float x = 0f, v = 9f;
            for (float t = 0f; t < seconds - 1e-4f; t += dt) Spring.Step(ref x, ref v, 420f, 30f, dt);
            return x;
        }
        float seconds = slowDt * 3f;
        Assert.Equal(Run(1f / 60f, seconds), Run(slowDt, seconds), 3);
        Assert.InRange(Run(slowDt, 3f), -1e-3f, 1e-3f);
    }
}
