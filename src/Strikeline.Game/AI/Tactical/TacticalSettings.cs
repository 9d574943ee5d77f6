// The settings of one tactical combatant as content gives them (a "tactical" object under a kind in
// content/combatants.json): ranges in whole seconds, the cyclic choice arrays and the flags that shape
// the tactical routines. The reader accepts short arrays and reversed ranges; the routines fall back on
// their own defaults for those, so a loose entry never stops a combatant.
using System.Text.Json;
using Strikeline.Game.Content;

namespace Strikeline.Game.AI;

/// <summary>Values the tactical routines read, copied onto a combatant at configuration.</summary>
public sealed class TacticalSettings
{
    public float AlertTime;
    public int[] AttackDelay = Array.Empty<int>(), CoverDelay = Array.Empty<int>(), FireTime = Array.Empty<int>();
    public int[] Hide_And_Fire = Array.Empty<int>(), Up_Down = Array.Empty<int>(), CoverInOut = Array.Empty<int>();
    public bool HideFireAfterCover, AttackCoverThenAttack, isFireWhileRunning, AttackToCover_Hide, isCoverInOut;
    public bool RandomAlertPoint, RandomCoverPoint;
    /// <summary>Attack from the map's cover points instead of the way points (the last way point, the bomb's
    /// place on a bomb level, stays the last alert point).</summary>
    public bool AlertAtCover;

    private const int MaxSeconds = 600;

    /// <summary>Reads the object at `p` (throws ContentException on a wrong type or an out-of-range number).</summary>
    internal static TacticalSettings Read(JsonPathReader r, JsonElement e, string p)
    {
        r.Object(e, p);
        var s = new TacticalSettings
        {
            AlertTime = r.Number(e, p, "AlertTime", 0f, 0f, MaxSeconds),
            AttackDelay = Ints(r, e, p, "AttackDelay"),
            CoverDelay = Ints(r, e, p, "CoverDelay"),
            FireTime = Ints(r, e, p, "FireTime"),
            Hide_And_Fire = Ints(r, e, p, "Hide_And_Fire"),
            Up_Down = Ints(r, e, p, "Up_Down"),
            CoverInOut = Ints(r, e, p, "CoverInOut"),
            HideFireAfterCover = r.Bool(e, p, "HideFireAfterCover", false),
            AttackCoverThenAttack = r.Bool(e, p, "AttackCoverThenAttack", false),
            isFireWhileRunning = r.Bool(e, p, "isFireWhileRunning", false),
            AttackToCover_Hide = r.Bool(e, p, "AttackToCover_Hide", false),
            isCoverInOut = r.Bool(e, p, "isCoverInOut", false),
            RandomAlertPoint = r.Bool(e, p, "RandomAlertPoint", false),
            RandomCoverPoint = r.Bool(e, p, "RandomCoverPoint", false),
            AlertAtCover = r.Bool(e, p, "alertAtCover", false),
        };
        return s;
    }

    /// <summary>Puts the values on `ai` (arrays copied, so combatants never share one).</summary>
    public void ApplyTo(AIController ai)
    {
        ai.AlertTime = AlertTime;
        ai.AttackDelay = (int[])AttackDelay.Clone();
        ai.CoverDelay = (int[])CoverDelay.Clone();
        ai.FireTime = (int[])FireTime.Clone();
        ai.Hide_And_Fire = (int[])Hide_And_Fire.Clone();
        ai.Up_Down = (int[])Up_Down.Clone();
        ai.CoverInOut = (int[])CoverInOut.Clone();
        ai.HideFireAfterCover = HideFireAfterCover;
        ai.AttackCoverThenAttack = AttackCoverThenAttack;
        ai.isFireWhileRunning = isFireWhileRunning;
        ai.AttackToCover_Hide = AttackToCover_Hide;
        ai.isCoverInOut = isCoverInOut;
        ai.RandomAlertPoint = RandomAlertPoint;
        ai.RandomCoverPoint = RandomCoverPoint;
        ai.AlertAtCover = AlertAtCover;
    }

    private static int[] Ints(JsonPathReader r, JsonElement e, string p, string name)
    {
        var list = new List<int>();
        foreach (var (item, ip) in r.Array(e, p, name))
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int v) || v < 0 || v > MaxSeconds)
                throw r.Fault(ip, $"expected a whole number from 0 to {MaxSeconds}");
            list.Add(v);
        }
        return list.ToArray();
    }
}
