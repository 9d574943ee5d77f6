// A link seam for tests: keeps every address handed to it and answers as told.
using Strikeline.Platform.Services;

namespace Strikeline.Testing;

/// <summary>Stands in for the browser behind the link opener.</summary>
public sealed class RecordingBrowser : ILinkOpener
{
    /// <summary>The addresses handed on, in order.</summary>
    public readonly List<string> Opened = new();

    /// <summary>Whether the page counts as opened.</summary>
    public bool Works = true;

    public Task<bool> Open(string url)
    {
        Opened.Add(url);
        return Task.FromResult(Works);
    }
}
