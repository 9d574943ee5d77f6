// Safe reads of a tactical combatant's settings. The settings come from content per kind, and a combatant
// turned tactical on the way (a Ranger or Roof combatant after the bomb alert) may carry none at all, so
// every read falls back to a working default instead of indexing an empty array.
namespace Strikeline.Game.AI;

/// <summary>Reads of the tactical ranges and cyclic arrays with their fallbacks.</summary>
public static class TacticalValues
{
    /// <summary>Seconds of one firing phase when the combatant has no usable range.</summary>
    public static readonly int[] DefaultFireTime = { 3, 5 };
    /// <summary>Pause around hiding and between cycles when the combatant has no usable range.</summary>
    public static readonly int[] DefaultAttackDelay = { 1, 3 };
    /// <summary>Time in cover or leaning out when the combatant has no usable range.</summary>
    public static readonly int[] DefaultCoverDelay = { 2, 4 };
    /// <summary>Cycle choices without settings: chase or move and fire every cycle.</summary>
    public static readonly int[] DefaultHideAndFire = { 0 };
    /// <summary>Stays in cover without settings: stay down.</summary>
    public static readonly int[] DefaultUpDown = { 0 };
    /// <summary>Leans without settings: right, then left.</summary>
    public static readonly int[] DefaultCoverInOut = { 1, 0 };

    /// <summary>The whole seconds a range gives: from [0] up to [1] − 1, exactly [0] when [1] is not above it.
    /// A missing or one-element range uses `fallback`.</summary>
    public static int Draw(int[]? pair, int[] fallback, Func<int, int, int> range)
    {
        var p = pair is { Length: >= 2 } ? pair : fallback;
        int lo = Math.Max(0, p[0]), hi = p[1];
        return hi <= lo ? lo : range(lo, hi);
    }

    /// <summary>The entry a cursor reads in a cyclic array (the fallback array when it is empty).</summary>
    public static int At(int[]? values, int cursor, int[] fallback)
    {
        var v = values is { Length: > 0 } ? values : fallback;
        return v[Wrap(cursor, v.Length)];
    }

    /// <summary>The cursor moved on by one, wrapping to 0 at the end of the array (or of the fallback).</summary>
    public static int Advance(int[]? values, int cursor, int[] fallback)
    {
        int n = values is { Length: > 0 } ? values.Length : fallback.Length;
        return Wrap(cursor + 1, n);
    }

    /// <summary>A new random index different from `current`; with fewer than two choices the cursor stays.</summary>
    public static int RedrawDifferent(int current, int count, Func<int, int, int> range)
    {
        if (count < 2) return current;
        if (current < 0 || current >= count) return range(0, count);
        // One draw over the other count − 1 indices, so it never needs to repeat.
        int next = range(0, count - 1);
        return next >= current ? next + 1 : next;
    }

    private static int Wrap(int i, int n) => n <= 0 ? 0 : ((i % n) + n) % n;
}
