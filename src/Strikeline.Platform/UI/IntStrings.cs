// Shared decimal strings for small integers, so counters and timers on the HUD do not allocate.
namespace Strikeline.Platform.UI;

/// <summary>Decimal text of integers; values in -999..99999 are made once and reused.</summary>
public static class IntStrings
{
    private const int Min = -999, Max = 99999;
    private static readonly string?[] Cache = new string?[Max - Min + 1];

    /// <summary>The decimal text of a value.</summary>
    public static string Get(int value)
    {
        if (value < Min || value > Max) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ref var s = ref Cache[value - Min];
        return s ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
