// The frames of a recording as read from its file: per line a frame time, whether any input reached the
// engine, and the changes to apply to the held input; a repeat line stands for many quiet frames.
using System.Numerics;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.Replay;

/// <summary>Recorded frames, played back in order by RecordingPlayer.</summary>
public sealed class Recording
{
    internal enum OpKind : byte { Button, Pointer, Motion, Wheel, Window, Focus, Captured, PadPresent, Axis, TouchCount, Touch }

    /// <summary>One change to the held input. Button: Index into InputButton.All, State '+', '-', '=' or '^';
    /// Touch: Index is the touch id, Slot its place in the frame.</summary>
    internal struct Op
    {
        public OpKind Kind;
        public char State;
        public int Index, Slot;
        public float X, Y;
    }

    /// <summary>One line: `Repeat` frames of `Dt` seconds; only the first applies the ops.</summary>
    internal struct Line
    {
        public float Dt;
        public bool HasInput;
        public int FirstOp, OpCount;
        public long Repeat;
    }

    internal readonly List<Line> Lines = new();
    internal readonly List<Op> Ops = new();

    // The lists grow by doubling while a file is read; what is left over is given back once it is whole.
    internal void TrimExcess()
    {
        Lines.TrimExcess();
        Ops.TrimExcess();
    }

    /// <summary>Number of frames.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Frame time of the whole recording, in seconds.</summary>
    public double Seconds { get; internal set; }

    /// <summary>The window size of the first frame that says one (the default 1280×720 otherwise).</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            foreach (var op in Ops)
                if (op.Kind == OpKind.Window) return ((int)op.X, (int)op.Y);
            var f = new HostInputFrame();
            return (f.Width, f.Height);
        }
    }

    /// <summary>Applies a line's changes to the frame (held state carried over from the frames before).</summary>
    internal void Apply(in Line line, HostInputFrame f)
    {
        for (int i = line.FirstOp; i < line.FirstOp + line.OpCount; i++)
        {
            var op = Ops[i];
            switch (op.Kind)
            {
                case OpKind.Button:
                    var b = InputButton.All[op.Index];
                    switch (op.State)
                    {
                        case '+': b.Set(f, true, true); break;
                        case '=': b.Set(f, true, false); break;
                        case '^': b.Set(f, false, true); break;
                        default: b.Set(f, false, false); break;
                    }
                    break;
                case OpKind.Pointer: f.MousePosition = new Vector2(op.X, op.Y); break;
                case OpKind.Motion: f.MouseMotion = new Vector2(op.X, op.Y); break;
                case OpKind.Wheel: f.Wheel = op.X; break;
                case OpKind.Window: f.Width = (int)op.X; f.Height = (int)op.Y; break;
                case OpKind.Focus: f.Focused = op.Index != 0; break;
                case OpKind.Captured: f.CursorCaptured = op.Index != 0; break;
                case OpKind.PadPresent: f.PadPresent = op.Index != 0; break;
                case OpKind.Axis: f.SetAxis((PadAxis)op.Index, op.X); break;
                case OpKind.TouchCount: f.TouchCount = op.Index; break;
                case OpKind.Touch:
                    f.TouchIds[op.Slot] = op.Index;
                    f.TouchPositions[op.Slot] = new Vector2(op.X, op.Y);
                    break;
            }
        }
    }
}
