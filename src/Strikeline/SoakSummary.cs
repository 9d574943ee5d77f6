// The soak's report: one line per match and the totals, written as JSON with --report.
using System.Text.Json;

namespace Strikeline;

/// <summary>Outcomes, errors and speed of a series of headless matches.</summary>
internal sealed class SoakSummary
{
    private readonly List<(int Seed, string Outcome, int Errors, int Exceptions, double Wall, double Game)> _runs = new();

    /// <summary>Wall-clock seconds of the whole soak.</summary>
    public double WallSeconds;

    /// <summary>Errors and exceptions logged over all matches.</summary>
    public int Errors { get; private set; }

    /// <summary>Exceptions logged over all matches.</summary>
    public int Exceptions { get; private set; }

    /// <summary>Adds a match.</summary>
    public void Add(int seed, string outcome, int errors, int exceptions, double wall, double game)
    {
        _runs.Add((seed, outcome, errors, exceptions, wall, game));
        Errors += errors;
        Exceptions += exceptions;
    }

    /// <summary>Matches that ended with each outcome.</summary>
    public SortedDictionary<string, int> Outcomes()
    {
        var d = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var r in _runs) d[r.Outcome] = d.GetValueOrDefault(r.Outcome) + 1;
        return d;
    }

    /// <summary>The one-line summary printed at the end.</summary>
    public string Line()
    {
        double game = 0, wall = 0;
        foreach (var r in _runs) { game += r.Game; wall += r.Wall; }
        string outcomes = string.Join(", ", Outcomes().Select(kv => $"{kv.Key} {kv.Value}"));
        return $"soak: {_runs.Count} matches ({outcomes}), {Errors} errors, {Exceptions} exceptions, " +
               $"{(wall > 0 ? game / wall : 0):F0}x real time, {WallSeconds:F1} s";
    }

    public void Write(string path)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("matches", _runs.Count);
            w.WriteNumber("errors", Errors);
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            w.WriteStartObject("outcomes");
            foreach (var (k, v) in Outcomes()) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartArray("runs");
            foreach (var r in _runs)
            {
                w.WriteStartObject();
                w.WriteNumber("seed", r.Seed);
                w.WriteString("outcome", r.Outcome);
                w.WriteNumber("errors", r.Errors);
                w.WriteNumber("exceptions", r.Exceptions);
                w.WriteNumber("gameSeconds", Math.Round(r.Game, 3));
                w.WriteNumber("wallSeconds", Math.Round(r.Wall, 4));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, stream.ToArray());
    }
}
