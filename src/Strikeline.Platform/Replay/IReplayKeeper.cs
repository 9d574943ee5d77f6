// What the end screens and the pause menu reach to keep the run's recording (the host provides it while
// it records; without it the "keep replay" buttons stay hidden).
namespace Strikeline.Platform.Replay;

/// <summary>Keeps the recording of the run in progress under a name of its own.</summary>
public interface IReplayKeeper
{
    /// <summary>The name it is kept under once Keep was called, else null.</summary>
    string? KeptName { get; }

    /// <summary>Keeps the match being played: its recording is written at once under a name of its own
    /// (and again, whole, when the match ends); returns that name, or null when it cannot be kept.</summary>
    string? Keep();
}
