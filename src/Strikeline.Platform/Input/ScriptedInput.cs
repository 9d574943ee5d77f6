// An input source without devices: whoever holds it (a test, a script, a replay) sets the next frame's
// raw input and the engine takes it through HostInput like a window's. The cursor capture follows the
// game's wish as a window host's would, so captured mouse look and free-pointer clicks both work.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Input;

/// <summary>Feeds a hand-set HostInputFrame each frame; presses, motion and wheel last one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private bool _captured;

    /// <summary>The frame the next step reads.</summary>
    public HostInputFrame Frame { get; } = new();

    /// <summary>Whether the cursor is captured now (after the last poll).</summary>
    public bool CursorCaptured => _captured;

    /// <summary>Applies the frame, then follows the capture wish and clears the one-frame parts.</summary>
    public void Poll(Engine engine)
    {
        Frame.CursorCaptured = _captured;
        HostInput.Apply(engine, Frame);
        _captured = InputState.Of(engine).ShouldCaptureCursor;
        Frame.EndFrame();
    }
}
