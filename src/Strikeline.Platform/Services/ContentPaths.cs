// Finds the content folder: $STRIKELINE_CONTENT, beside the executable, or up from the working folder.
namespace Strikeline.Platform.Services;

/// <summary>Locates the game's content folder.</summary>
public static class ContentPaths
{
    /// <summary>The content folder, or null when none can be found.</summary>
    public static string? FindContentRoot()
    {
        string? env = Environment.GetEnvironmentVariable("STRIKELINE_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "settings.json"))) return candidate;
            }
        }
        return null;
    }

    /// <summary>The user's configuration folder: $XDG_CONFIG_HOME/strikeline or ~/.config/strikeline.</summary>
    public static string UserConfigFolder()
    {
        string? cfg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(cfg))
            cfg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(cfg, "strikeline");
    }
}
