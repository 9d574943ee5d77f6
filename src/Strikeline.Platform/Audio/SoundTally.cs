// How often each sound played in a run, under the names the run report uses: the takes of one sound
// (footsteps on every surface, impacts, pain cries) are counted together.
namespace Strikeline.Platform.Audio;

/// <summary>Play counts by sound name; counting a name seen before allocates nothing.</summary>
public sealed class SoundTally
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    /// <summary>Counts one play of a clip.</summary>
    public void Count(AudioClip clip)
    {
        if (!_names.TryGetValue(clip.Name, out var name)) _names[clip.Name] = name = ReportName(clip.Name);
        if (_counts.TryGetValue(name, out int n)) _counts[name] = n + 1;
        else
        {
            _counts[name] = 1;
            _order.Add(name);
        }
    }

    /// <summary>Plays so far under a report name (0 when it never played).</summary>
    public int this[string name] => _counts.TryGetValue(name, out int n) ? n : 0;

    /// <summary>Every name that played, in the order each first played, with its count.</summary>
    public IEnumerable<KeyValuePair<string, int>> Counts
    {
        get
        {
            foreach (var name in _order) yield return new(name, _counts[name]);
        }
    }

    /// <summary>The report's name for a clip name: the shared name of a sound's takes, else the clip's
    /// name starting in lower case.</summary>
    public static string ReportName(string clip)
    {
        if (clip.StartsWith("Footstep", StringComparison.Ordinal) || clip.StartsWith("Foot", StringComparison.Ordinal)) return "footstep";
        if (clip.StartsWith("Impact", StringComparison.Ordinal)) return "impact";
        if (clip.StartsWith("BotPain", StringComparison.Ordinal)) return "botPain";
        if (clip == nameof(SynthSound.ShoutDeath)) return "botDeath";
        if (clip == nameof(SynthSound.ShoutPain)) return "playerPain";
        if (clip.Length == 0) return "unnamed";
        return char.ToLowerInvariant(clip[0]) + clip[1..];
    }
}
