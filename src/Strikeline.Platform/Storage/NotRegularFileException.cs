// A name the game would read holds something other than a regular file (a FIFO, a device, a socket).
namespace Strikeline.Platform.Storage;

/// <summary>Thrown by RegularFile for a name that is not a regular file; an IOException, so the callers'
/// file-error handling takes it.</summary>
public sealed class NotRegularFileException(string path, string what) : IOException($"{path} is {what}")
{
    /// <summary>The name that was refused.</summary>
    public string Path { get; } = path;
}
