// Test harness: an engine with a captured log, fixed frame stepping and a check that nothing threw.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Storage;

namespace Strikeline.Testing;

/// <summary>Owns an engine for one test. Dispose fails the test when an exception or error was logged
/// (unless the test said it expects errors).</summary>
public sealed class EngineHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineHarness(int seed = 1)
    {
        Capture = new CaptureLogSink();
        var log = new Log { MinimumLevel = LogLevel.Debug };
        log.AddSink(Capture);
        Engine = new Engine(seed, log, PlatformServices.Windowless(log));
        Profile = Engine.Platform.ProfileStore;
    }

    public Engine Engine { get; }
    public CaptureLogSink Capture { get; }
    public ProfileStore Profile { get; }

    /// <summary>Set when the test provokes errors on purpose.</summary>
    public bool ExpectErrors { get; set; }

    /// <summary>Steps n frames of `dt` seconds.</summary>
    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>Steps frames until `seconds` of frame time have passed.</summary>
    public void StepSeconds(float seconds, float dt = Frame) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Steps until the condition holds or `maxSeconds` pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float dt = Frame)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Step(dt);
        }
        return condition();
    }

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject Object(string name = "Object") => new(Engine, name);

    public void Dispose()
    {
        var errors = Capture.Errors.ToList();
        Engine.Dispose();
        if (!ExpectErrors && errors.Count > 0)
            Assert.Fail("logged errors:\n" + string.Join("\n", errors.Select(e => e.Message)));
    }
}
