// Text and picture resources by path under the content folder. Paths are relative and may not climb
// out of the folder, so a path from a data file cannot reach other files on the machine.
using System.Text;
using Strikeline.Platform.Core;
using Strikeline.Platform.Content;
using Strikeline.Platform.Storage;

namespace Strikeline.Platform.Services;

/// <summary>Loads resources by relative path ("catalogue/games.xml", "pictures/logo.png").</summary>
public sealed class Resources
{
    private readonly Log? _log;

    /// <summary>Resources rooted at a folder (null: nothing can be loaded).</summary>
    public Resources(string? root, Log? log = null)
    {
        Root = root == null ? null : Path.GetFullPath(root);
        _log = log;
    }

    /// <summary>Largest text resource read, in bytes: content files are a few hundred kilobytes at most.</summary>
    public const long MaxTextBytes = 4 << 20;

    /// <summary>Largest picture or sound read, in bytes.</summary>
    public const long MaxBinaryBytes = 64 << 20;

    /// <summary>The content folder.</summary>
    public string? Root { get; }

    /// <summary>The full path for a relative resource path, or null when it is absent, absolute or leaves the folder.</summary>
    public string? Resolve(string relativePath)
    {
        if (Root == null || string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath)) return null;
        string full = Path.GetFullPath(Path.Combine(Root, relativePath));
        string rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }

    /// <summary>A text resource, or null (logged) when missing, unreadable or over MaxTextBytes.</summary>
    public string? LoadText(string relativePath)
    {
        try { return ReadContent(relativePath); }
        catch (ContentException ex) { _log?.Warning($"resource {ex.Message}"); return null; }
    }

    /// <summary>A content file's text; throws ContentException ("file: $: fault") when the file is missing,
    /// cannot be read or is over MaxTextBytes.</summary>
    public string ReadContent(string relativePath)
    {
        var full = Resolve(relativePath) ?? throw new ContentException($"{relativePath}: $: the file is missing from the content folder");
        try
        {
            long size = new FileInfo(full).Length;
            if (size > MaxTextBytes)
                throw new ContentException($"{relativePath}: $: the file is {size:N0} bytes, over the cap of {MaxTextBytes:N0} bytes");
            return JsonFileText.WithoutBom(Encoding.UTF8.GetString(RegularFile.ReadAll(full, MaxTextBytes)));
        }
        catch (FileTooLargeException)
        {
            throw new ContentException($"{relativePath}: $: the file holds more than the cap of {MaxTextBytes:N0} bytes");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{relativePath}: $: cannot be read ({ex.Message})", ex);
        }
    }

    /// <summary>A binary resource (a picture file, a sound), or null (logged) when missing.</summary>
    public byte[]? LoadBytes(string relativePath)
    {
        var full = Resolve(relativePath);
        if (full == null) { _log?.Warning($"resource '{relativePath}' not found"); return null; }
        try { return RegularFile.ReadAll(full, MaxBinaryBytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log?.Warning($"resource '{relativePath}' cannot be read: {ex.Message}"); return null; }
    }
}
