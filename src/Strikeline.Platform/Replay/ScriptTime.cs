// A time in an input script: seconds of frame time or a number of frames.
using System.Globalization;

namespace Strikeline.Platform.Replay;

/// <summary>A length of time in seconds or in frames, written 1.5s or 90f.</summary>
public readonly record struct ScriptTime(double Amount, bool InFrames)
{
    /// <summary>One frame.</summary>
    public static readonly ScriptTime OneFrame = new(1, true);

    /// <summary>The time as scripts write it: 90f or 1.5s.</summary>
    public override string ToString() =>
        InFrames ? Amount.ToString("0", CultureInfo.InvariantCulture) + "f" : Amount.ToString("0.###", CultureInfo.InvariantCulture) + "s";
}
