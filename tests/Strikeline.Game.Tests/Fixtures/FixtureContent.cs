// Content folders for the staged match fixtures: the shipped tables, the small match map as a scene file
// and, where a fixture arms the player from its own weapon table, that table in place of the shipped one.
// Each distinct folder is written once per test run and removed when the run ends.
using System.Collections.Concurrent;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Fixtures;

internal static class FixtureContent
{
    /// <summary>The scene the small match map is stored as.</summary>
    public const string Scene = "SmallMatch";

    private static readonly string s_base = Path.Combine(Path.GetTempPath(), $"strikeline-fixtures-{Environment.ProcessId}");
    private static readonly ConcurrentDictionary<string, Lazy<string>> s_roots = new(StringComparer.Ordinal);

    static FixtureContent()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(s_base)) Directory.Delete(s_base, recursive: true); }
            catch (IOException) { }
        };
    }

    /// <summary>A content folder with the shipped files and the small match map; `weapons`, when given, is
    /// the text of its weapon table.</summary>
    public static string Root(string? weapons = null) =>
        s_roots.GetOrAdd(weapons ?? "", key => new Lazy<string>(() => Write(key))).Value;

    private static string Write(string weapons)
    {
        string shipped = ContentPaths.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");
        string root = Path.Combine(s_base, $"content{s_roots.Count}-{(uint)weapons.GetHashCode():x8}");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(root, Path.GetFileName(file)), overwrite: true);
        if (weapons.Length > 0) File.WriteAllText(Path.Combine(root, Strikeline.Game.Armoury.WeaponCatalog.File), weapons);
        File.WriteAllText(Path.Combine(root, "scenes", Scene + ".json"), SmallMap.Match);
        return root;
    }
}
