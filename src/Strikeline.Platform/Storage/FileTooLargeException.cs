// A file holds more than its cap: reading stopped at the cap, whatever the file's length said.
namespace Strikeline.Platform.Storage;

/// <summary>Thrown by RegularFile when a file holds more than the bytes asked for; an IOException.</summary>
public sealed class FileTooLargeException(string path, long maxBytes) : IOException($"{path} holds more than the cap of {maxBytes:N0} bytes")
{
    /// <summary>The cap that was passed.</summary>
    public long MaxBytes { get; } = maxBytes;
}
