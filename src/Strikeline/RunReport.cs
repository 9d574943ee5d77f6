// The JSON report a run writes at exit (--report FILE).
using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline;

/// <summary>Figures of one run; game facts (outcome, counters) are filled by the game.</summary>
internal sealed class RunReport
{
    public string Scene = "";
    public int Seed;
    public double GameSeconds;
    public long Frames;
    public long PhysicsSteps;
    public double WallSeconds;
    public double AllocatedBytesPerFrame;
    public double LongestFrameMs;
    public int Errors;
    /// <summary>Scenes that failed to load during the run (broken content); a run with any exits 1.</summary>
    public int SceneLoadFailures;
    public IDictionary<string, object> ProfileBefore = new Dictionary<string, object>();
    public IDictionary<string, object> ProfileAfter = new Dictionary<string, object>();
    /// <summary>The scenes loaded during the run, in order.</summary>
    public IReadOnlyList<string> Scenes = Array.Empty<string>();

    /// <summary>The figures of the machine rather than the game: the only ones a replay may give differently.</summary>
    public static readonly string[] MachineFigures = { "wallSeconds", "loadMs", "firstFrameMs", "allocatedBytesPerFrame", "longestFrameMs" };

    /// <summary>Game facts with their defaults; the game's report source overwrites them.</summary>
    public readonly Dictionary<string, object?> Facts = new()
    {
        ["level"] = 1,
        ["outcome"] = "none",
        ["enemyDeathCounter"] = 0,
        ["friendDeathCounter"] = 0,
        ["headShots"] = 0,
        ["enemiesKilled"] = 0,
        ["playerHP"] = 0,
        ["cashPacksCollected"] = 0,
        ["shotsFired"] = 0,
        ["shotsHit"] = 0,
        ["weaponsFired"] = Array.Empty<KeyValuePair<string, int>>(),
        ["purchases"] = Array.Empty<string>(),
        ["bombDefused"] = false,
        ["soundsPlayed"] = Array.Empty<KeyValuePair<string, int>>(),
        ["decalsPlaced"] = 0,
    };

    /// <summary>The run's sound and mark figures: how often each sound played and how many marks were put down.</summary>
    public void AddPresentation(Engine engine)
    {
        var audio = engine.GetSystem<Strikeline.Platform.Audio.AudioSystem>();
        Facts["soundsPlayed"] = audio?.Tally.Counts.ToArray() ?? Array.Empty<KeyValuePair<string, int>>();
        Facts["decalsPlaced"] = engine.RunState.Get<Strikeline.Platform.Rendering.DecalSet.Tally>().Placed;
    }

    /// <summary>Runs a report writer for a path; a folder or file that cannot be written is logged as an error and gives false.</summary>
    public static bool TryWriteFile(string path, Log log, Action<string> write)
    {
        try { write(path); return true; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"report: cannot write {path}: {ex.Message}");
            return false;
        }
    }

    public void Write(string path)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", Scene);
            w.WriteNumber("seed", Seed);
            foreach (var (k, v) in Facts) WriteValue(w, k, v);
            w.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            w.WriteNumber("frames", Frames);
            w.WriteNumber("physicsSteps", PhysicsSteps);
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            w.WriteNumber("allocatedBytesPerFrame", Math.Round(AllocatedBytesPerFrame, 1));
            w.WriteNumber("longestFrameMs", Math.Round(LongestFrameMs, 3));
            w.WriteNumber("errors", Errors);
            w.WriteNumber("sceneLoadFailures", SceneLoadFailures);
            if (ShutdownSignals.Received is string signal) w.WriteString("stoppedBy", signal);
            w.WriteStartArray("scenes");
            foreach (var name in Scenes) w.WriteStringValue(name);
            w.WriteEndArray();
            WriteProfile(w, "profileBefore", ProfileBefore);
            WriteProfile(w, "profileAfter", ProfileAfter);
            w.WriteEndObject();
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, stream.ToArray());
    }

    private static void WriteProfile(Utf8JsonWriter w, string name, IDictionary<string, object> entries)
    {
        w.WriteStartObject(name);
        foreach (var (k, v) in entries) WriteValue(w, k, v);
        w.WriteEndObject();
    }

    /// <summary>Writes one fact under its key (numbers, text, named counts, nested fields, lists of names).</summary>
    internal static void WriteValue(Utf8JsonWriter w, string key, object? v)
    {
        switch (v)
        {
            case null: w.WriteNull(key); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            case bool b: w.WriteBoolean(key, b); break;
            case string s: w.WriteString(key, s); break;
            case IEnumerable<KeyValuePair<string, int>> counts:
                // Named counts, in the order given (an object keeps it in the file).
                w.WriteStartObject(key);
                foreach (var (name, n) in counts) w.WriteNumber(name, n);
                w.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, object?>> fields:
                w.WriteStartObject(key);
                foreach (var (name, value) in fields) WriteValue(w, name, value);
                w.WriteEndObject();
                break;
            case IEnumerable<string> names:
                w.WriteStartArray(key);
                foreach (var name in names) w.WriteStringValue(name);
                w.WriteEndArray();
                break;
            default: w.WriteString(key, v.ToString()); break;
        }
    }
}
