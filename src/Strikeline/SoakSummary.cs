// The soak's report: one line per match and the totals, written as JSON with --report.
using System.Text.Json;

namespace Strikeline;

/// <summary>Outcomes, errors and speed of a series of headless matches.</summary>
internal sealed class SoakSummary
{
    private readonly List<(int Seed, string Outcome, int Errors, int Exceptions, double Wall, double Game, KeyValuePair<string, object?>[] Fight)> _runs = new();

    /// <summary>The report facts about the fight that each match's line carries.</summary>
    public static readonly string[] FightKeys = { "difficulty", "killsBy", "playerDamageTaken", "botShots", "ordersGiven" };

    /// <summary>Wall-clock seconds of the whole soak.</summary>
    public double WallSeconds;

    /// <summary>Errors and exceptions logged over all matches.</summary>
    public int Errors { get; private set; }

    /// <summary>Exceptions logged over all matches.</summary>
    public int Exceptions { get; private set; }

    /// <summary>Adds a match from its run report; returns the match's outcome.</summary>
    public string Add(RunReport report, int exceptions)
    {
        string outcome = report.Facts.TryGetValue("outcome", out var v) ? v?.ToString() ?? "none" : "none";
        Add(report.Seed, outcome, report.Errors, exceptions, report.WallSeconds, report.GameSeconds, report.Facts);
        return outcome;
    }

    /// <summary>Adds a match.</summary>
    public void Add(int seed, string outcome, int errors, int exceptions, double wall, double game, IReadOnlyDictionary<string, object?>? facts = null)
    {
        var fight = new List<KeyValuePair<string, object?>>();
        if (facts != null)
            foreach (var key in FightKeys)
                if (facts.TryGetValue(key, out var v)) fight.Add(new(key, v));
        _runs.Add((seed, outcome, errors, exceptions, wall, game, fight.ToArray()));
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

    /// <summary>The fight part of a match's console line: difficulty, kills by cause, the player's lost health.</summary>
    public static string FightLine(IReadOnlyDictionary<string, object?> facts)
    {
        var parts = new List<string>();
        if (facts.TryGetValue("difficulty", out var d) && d != null) parts.Add(d.ToString()!);
        if (facts.TryGetValue("killsBy", out var k) && k is IEnumerable<KeyValuePair<string, int>> kills)
            parts.Add("kills " + string.Join(" ", kills.Select(kv => $"{kv.Key} {kv.Value}")));
        if (facts.TryGetValue("playerDamageTaken", out var p) && p != null) parts.Add($"player lost {p}");
        return parts.Count == 0 ? "" : ", " + string.Join(", ", parts);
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
                foreach (var (k, v) in r.Fight) RunReport.WriteValue(w, k, v);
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
