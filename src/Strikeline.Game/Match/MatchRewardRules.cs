// What a match pays (content/missions.json, "reward"): for each outcome the range the per-kill rate is
// drawn from, the value of a head shot, the share of the player's health paid as a bonus and the share of
// the kill and head-shot rewards paid as experience; and the value of a cash pack picked up in play.
// Format (every value optional; a value left out keeps the one below):
//   "reward": { "victory": { "killRate": [min, max], "headShot", "healthFactor", "scoreFactor" },
//               "defeat":  { "killRate": [min, max], "headShot", "scoreFactor" },
//               "cashPack" }
using System.Text.Json;
using Strikeline.Game.Content;

namespace Strikeline.Game.Match;

/// <summary>The rates of one outcome.</summary>
public sealed record RewardRates(int KillRateMin, int KillRateMax, int HeadShot, float HealthFactor, float ScoreFactor);

/// <summary>The match's reward rules and the one place that turns a match's counts into its reward.</summary>
public sealed record MatchRewardRules(RewardRates Victory, RewardRates Defeat, int CashPack)
{
    /// <summary>The rules a match uses when no content file is read; equal to the shipped file's.</summary>
    public static MatchRewardRules BuiltIn { get; } = new(new RewardRates(150, 249, 100, 0.5f, 0.75f), new RewardRates(15, 24, 10, 0f, 0.5f), 100);

    /// <summary>A victory's reward; `draw(min, maxExclusive)` draws the kill rate.</summary>
    public MatchReward ForVictory(int kills, int headShots, int health, Func<int, int, int> draw)
    {
        int rate = draw(Victory.KillRateMin, Victory.KillRateMax + 1);
        return new MatchReward
        {
            Victory = true, Kills = kills, KillRate = rate, KillReward = kills * rate,
            HeadShots = headShots, HeadShotReward = headShots * Victory.HeadShot,
            Health = health, HealthBonus = (int)(health * Victory.HealthFactor), ScoreFactor = Victory.ScoreFactor,
        };
    }

    /// <summary>A defeat's (or time-up's) reward: the player team's kills against the squad mates lost.</summary>
    public MatchReward ForDefeat(int kills, int squadLost, int headShots, Func<int, int, int> draw)
    {
        int rate = draw(Defeat.KillRateMin, Defeat.KillRateMax + 1);
        return new MatchReward
        {
            Victory = false, Kills = kills, OpponentScore = squadLost, KillRate = rate, KillReward = kills * rate,
            HeadShots = headShots, HeadShotReward = headShots * Defeat.HeadShot, ScoreFactor = Defeat.ScoreFactor,
        };
    }

    /// <summary>A value by its name in the file ("victory.headShot", "cashPack", …), for texts that quote one; null when unknown.</summary>
    public string? Quote(string name) => name switch
    {
        "victory.headShot" => Victory.HeadShot.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "defeat.headShot" => Defeat.HeadShot.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "cashPack" => CashPack.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>Reads a "reward" object over `fallback`; throws ContentException naming the file and path.</summary>
    internal static MatchRewardRules Read(JsonPathReader r, JsonElement e, string p, MatchRewardRules fallback)
    {
        r.Object(e, p);
        foreach (var k in e.EnumerateObject())
            if (k.Name is not ("victory" or "defeat" or "cashPack")) throw r.Fault($"{p}.{k.Name}", "unknown value; use victory, defeat or cashPack");
        var victory = r.TryGet(e, "victory", out var v) ? Rates(r, v, $"{p}.victory", fallback.Victory, health: true) : fallback.Victory;
        var defeat = r.TryGet(e, "defeat", out var d) ? Rates(r, d, $"{p}.defeat", fallback.Defeat, health: false) : fallback.Defeat;
        return new MatchRewardRules(victory, defeat, Whole(r, e, p, "cashPack", fallback.CashPack));
    }

    private static RewardRates Rates(JsonPathReader r, JsonElement e, string p, RewardRates fallback, bool health)
    {
        r.Object(e, p);
        if (!health && r.TryGet(e, "healthFactor", out _)) throw r.Fault($"{p}.healthFactor", "only a victory pays a health bonus");
        int min = fallback.KillRateMin, max = fallback.KillRateMax;
        if (r.TryGet(e, "killRate", out var rate))
        {
            string rp = $"{p}.killRate";
            if (rate.ValueKind != JsonValueKind.Array || rate.GetArrayLength() != 2) throw r.Fault(rp, $"expected [min, max] dollars, found {JsonPathReader.Kind(rate)}");
            min = Dollars(r, rate[0], rp + "[0]");
            max = Dollars(r, rate[1], rp + "[1]");
            if (max < min) throw r.Fault(rp, $"max ({max}) is below min ({min})");
        }
        return new RewardRates(min, max, Whole(r, e, p, "headShot", fallback.HeadShot),
            health ? r.Number(e, p, "healthFactor", fallback.HealthFactor, 0f, 100f) : 0f,
            r.Number(e, p, "scoreFactor", fallback.ScoreFactor, 0f, 100f));
    }

    private static int Whole(JsonPathReader r, JsonElement e, string p, string name, int fallback) =>
        r.TryGet(e, name, out var v) ? Dollars(r, v, $"{p}.{name}") : fallback;

    private const int MostDollars = 1_000_000;

    private static int Dollars(JsonPathReader r, JsonElement v, string p)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw r.Fault(p, $"expected whole dollars, found {JsonPathReader.Kind(v)}");
        if (i < 0 || i > MostDollars) throw r.Fault(p, $"{i} is out of range 0..{MostDollars}");
        return i;
    }
}
