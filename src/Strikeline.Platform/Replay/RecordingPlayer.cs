// Plays a recording back into an engine frame for frame: the host asks for each frame's recorded time,
// steps the engine with it, and the engine's input poll takes the recorded input through HostInput like
// a window's. Frames recorded without input leave the engine's input alone, as they did.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

/// <summary>The engine's input source while a recording plays.</summary>
public sealed class RecordingPlayer : IInputSource
{
    private readonly Recording _recording;
    private readonly HostInputFrame _frame = new();
    private int _line;
    private long _inLine, _played;
    private double _playedSeconds;

    /// <summary>Plays a recording from its first frame.</summary>
    public RecordingPlayer(Recording recording) => _recording = recording;

    /// <summary>True once every recorded frame has been played.</summary>
    public bool Finished => _played >= _recording.FrameCount;

    /// <summary>Frames played so far.</summary>
    public long FramesPlayed => _played;

    /// <summary>Frame time played so far and in all, in seconds.</summary>
    public double PlayedSeconds => _playedSeconds;
    /// <summary>Frame time of the whole recording, in seconds.</summary>
    public double TotalSeconds => _recording.Seconds;

    /// <summary>The time of the frame the next step plays (0 once finished).</summary>
    public float NextFrameTime => Finished ? 0f : _recording.Lines[_line].Dt;

    /// <summary>The frame played last, and whether it reached the engine (for checks).</summary>
    internal HostInputFrame LastFrame => _frame;
    internal bool LastHadInput { get; private set; }

    /// <summary>Feeds the next recorded frame (called by the engine at the start of the frame).</summary>
    public void Poll(Engine engine)
    {
        if (Finished) return;
        var line = _recording.Lines[_line];
        _frame.EndFrame();
        if (_inLine == 0) _recording.Apply(line, _frame);
        LastHadInput = line.HasInput;
        if (line.HasInput) HostInput.Apply(engine, _frame);
        _played++;
        _playedSeconds += line.Dt;
        if (++_inLine >= line.Repeat)
        {
            _line++;
            _inLine = 0;
        }
    }
}
