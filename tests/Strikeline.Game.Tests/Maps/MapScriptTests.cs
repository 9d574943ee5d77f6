// The shipped maps are what their scripts in tools/mapgen write: each script runs on a copy of the
// scripts and scenes, and its output must match the committed file byte for byte. GameplayMap1 is kept
// by hand, but bombhold.py rewrites the ground round its bomb, so that pass must leave it as it stands.
// A map edited by hand (or a script changed without rerunning it) fails here.
using System.Diagnostics;

namespace Strikeline.Game.Tests.Maps;

public sealed class MapScriptTests
{
    public static TheoryData<string, string, string> Scripts => new()
    {
        { "GameplayMap1", "bombhold.py", "GameplayMap1" },
        { "GameplayMap2", "map2.py", "" },
        { "GameplayMap3", "map3.py", "" },
        { "Gameplay", "gameplay.py", "" },
    };

    [PythonTheory]
    [MemberData(nameof(Scripts))]
    public void TheCommittedMap_IsWhatItsScriptWrites(string map, string script, string args)
    {
        string repo = RepoRoot();
        string work = Directory.CreateTempSubdirectory("strikeline-mapgen-").FullName;
        try
        {
            string tools = Path.Combine(work, "tools", "mapgen"), scenes = Path.Combine(work, "content", "scenes");
            Directory.CreateDirectory(tools);
            Directory.CreateDirectory(scenes);
            foreach (var f in Directory.GetFiles(Path.Combine(repo, "tools", "mapgen"), "*.py")) File.Copy(f, Path.Combine(tools, Path.GetFileName(f)));
            foreach (var f in Directory.GetFiles(Path.Combine(repo, "content", "scenes"), "*.json")) File.Copy(f, Path.Combine(scenes, Path.GetFileName(f)));

            var (code, output) = Run(PythonTheoryAttribute.Python!, $"\"{Path.Combine(tools, script)}\" {args}", tools);
            Assert.True(code == 0, $"{script} exited with {code}:\n{output}");

            string committed = File.ReadAllText(Path.Combine(repo, "content", "scenes", map + ".json"));
            string written = File.ReadAllText(Path.Combine(scenes, map + ".json"));
            if (committed == written) return;
            var a = committed.Split('\n');
            var b = written.Split('\n');
            int line = 0;
            while (line < a.Length && line < b.Length && a[line] == b[line]) line++;
            Assert.Fail($"content/scenes/{map}.json differs from what tools/mapgen/{script} writes, first at line {line + 1}:\n" +
                        $"  committed: {(line < a.Length ? a[line].Trim() : "(end of file)")}\n  written:   {(line < b.Length ? b[line].Trim() : "(end of file)")}\n" +
                        $"Edit the script and rerun it rather than the map.");
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Strikeline.slnx"))) dir = dir.Parent ?? throw new InvalidOperationException("no Strikeline.slnx above the test's folder");
        return dir.FullName;
    }

    internal static (int Code, string Output) Run(string file, string args, string cwd)
    {
        var info = new ProcessStartInfo(file, args) { WorkingDirectory = cwd, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            return (-1, output + "timed out after 120 s");
        }
        return (p.ExitCode, output + err.Result);
    }
}
