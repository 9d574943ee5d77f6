// A theory that needs python3 on the PATH (the map scripts are Python); without it the cases are
// skipped, saying why, rather than failed.
namespace Strikeline.Game.Tests.Maps;

public sealed class PythonTheoryAttribute : TheoryAttribute
{
    /// <summary>Full path of python3, or null when the PATH has none.</summary>
    public static readonly string? Python = Find();

    public PythonTheoryAttribute()
    {
        if (Python == null) Skip = "python3 is not on the PATH: the map scripts in tools/mapgen cannot be run";
    }

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "python3");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
