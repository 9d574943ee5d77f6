// The spinning fan prop: its turn follows game time, so it looks the same at any frame rate and stands
// still while the game is paused.
using System.Numerics;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Scenes;

public sealed class RotateFanTests
{
    // Degrees turned about the fan's own z axis after `seconds`, the turn unwound frame by frame.
    private static float Turned(float fps, float seconds, float timeScale = 1f)
    {
        using var h = new EngineHarness();
        var fan = h.Object("Fan");
        fan.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        fan.AddComponent<RotateFan>().speed = 2f;
        h.Step();
        h.Engine.Time.TimeScale = timeScale;
        float total = 0f;
        var axis = Vector3.Transform(Vector3.UnitZ, fan.Transform.Rotation);
        var last = Vector3.Transform(Vector3.UnitX, fan.Transform.Rotation);
        int frames = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < frames; i++)
        {
            h.Step(1, 1f / fps);
            var now = Vector3.Transform(Vector3.UnitX, fan.Transform.Rotation);
            float step = MathF.Atan2(Vector3.Dot(Vector3.Cross(last, now), axis), Vector3.Dot(last, now)) * MathUtil.Rad2Deg;
            total += step;
            last = now;
        }
        Assert.True(Vector3.Distance(axis, Vector3.Transform(Vector3.UnitZ, fan.Transform.Rotation)) < 1e-3f, "the fan left its own axis");
        return MathF.Abs(total);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void SpeedTwo_TurnsOneHundredTwentyDegreesASecond_AtAnyFrameRate(float fps) =>
        Assert.Equal(120f * 2f, Turned(fps, 2f), 1f);

    [Fact]
    public void WhileThePauseHoldsTheGame_TheFanStandsStill() => Assert.Equal(0f, Turned(60f, 1f, timeScale: 0f), 3);
}
