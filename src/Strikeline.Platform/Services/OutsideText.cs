// Text that came from outside the game (a server's answer, a catalogue entry) on its way into the log:
// control and formatting characters become '?', so an answer cannot move the cursor, recolour a terminal
// or forge a line, and anything long is cut to a line.
using System.Globalization;
using System.Text;

namespace Strikeline.Platform.Services;

/// <summary>Makes outside text safe and short enough for one log line.</summary>
public static class OutsideText
{
    /// <summary>Characters kept by default.</summary>
    public const int DefaultLength = 120;

    /// <summary>`text` with control and formatting characters replaced, cut to `max` characters (with "…").</summary>
    public static string ForLog(string? text, int max = DefaultLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, max) + 1);
        foreach (char ch in text)
        {
            if (b.Length == max) return b.Append('…').ToString();
            var kind = char.GetUnicodeCategory(ch);
            bool unsafeChar = kind is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;
            b.Append(unsafeChar ? '?' : ch);
        }
        return b.ToString();
    }
}
