// The seam through which a checked web address leaves the game: the system's opener program in play, a
// recording opener in tests. Only the LinkOpener hands addresses to it.
namespace Strikeline.Platform.Services;

/// <summary>Opens an already checked web address outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address; the task ends false when nothing opened.</summary>
    Task<bool> Open(string url);
}
