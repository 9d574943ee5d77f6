// The one format of the ammunition readout on every HUD: rounds in the clip, a slash, rounds in reserve
// ("24/90"), or with a grenade in hand the grenades left ("2"), written into a reused buffer so that a
// readout changing every shot allocates no formatting.
using System.Globalization;

namespace Strikeline.Game.Hud;

/// <summary>Formats the ammunition readout.</summary>
public static class AmmoReadout
{
    /// <summary>Characters the longest readout takes (two 32-bit integers and the slash).</summary>
    public const int MaxChars = 23;

    /// <summary>Writes a count alone ("3", the grenades left) into `buffer` and returns the written part.</summary>
    public static ReadOnlySpan<char> FormatCount(Span<char> buffer, int count)
    {
        count.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        return buffer[..n];
    }

    /// <summary>Writes "clip/reserve" into `buffer` (at least MaxChars long) and returns the written part.</summary>
    public static ReadOnlySpan<char> Format(Span<char> buffer, int clip, int reserve)
    {
        clip.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        buffer[n++] = '/';
        reserve.TryFormat(buffer[n..], out int m, default, CultureInfo.InvariantCulture);
        return buffer[..(n + m)];
    }
}
