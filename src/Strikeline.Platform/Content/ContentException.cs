// The one error type for broken content files: scene, map, weapon and settings readers throw it with a
// message that names the file, the JSON path and the fault, and the scene manager falls back on it.
namespace Strikeline.Platform.Content;

/// <summary>Thrown by scene builders when content is broken; the message names the file, the path and the fault.</summary>
public sealed class ContentException : Exception
{
    /// <summary>A content fault; the message should name the file, the path and the fault.</summary>
    public ContentException(string message) : base(message) { }
    /// <summary>A content fault caused by another exception (a parse or read error).</summary>
    public ContentException(string message, Exception inner) : base(message, inner) { }
}
