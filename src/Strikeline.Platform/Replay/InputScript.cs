// The steps of a hand-written input script, in the order they run.
namespace Strikeline.Platform.Replay;

/// <summary>A parsed script (see README, "Recordings and input scripts").</summary>
public sealed class InputScript
{
    /// <summary>Longest a wait waits when its line gives no time.</summary>
    public static readonly ScriptTime DefaultWait = new(30, false);

    /// <summary>Wraps parsed steps (not copied).</summary>
    public InputScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    /// <summary>The steps in the order they run.</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }
}
