// Line breaking: explicit newlines, then greedy breaks at spaces; a word longer than the width is split.
namespace Strikeline.Platform.UI;

internal static class TextWrapper
{
    /// <summary>Appends the lines of `text` that fit `width` canvas units to `lines`.</summary>
    public static void Break(string text, float fontSize, bool bold, float width, ITextMeasurer m, List<string> lines)
    {
        int start = 0;
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            BreakParagraph(text.Substring(start, end - start), fontSize, bold, width, m, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private static void BreakParagraph(string p, float fontSize, bool bold, float width, ITextMeasurer m, List<string> lines)
    {
        if (float.IsPositiveInfinity(width) || m.Measure(p, fontSize, bold).X <= width)
        {
            lines.Add(p);
            return;
        }
        string current = "";
        foreach (var word in p.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (m.Measure(candidate, fontSize, bold).X <= width) { current = candidate; continue; }
            if (current.Length > 0) lines.Add(current);
            current = word;
            // A single word wider than the line is cut where it overflows.
            while (current.Length > 1 && m.Measure(current, fontSize, bold).X > width)
            {
                int cut = current.Length - 1;
                while (cut > 1 && m.Measure(current.Substring(0, cut), fontSize, bold).X > width) cut--;
                lines.Add(current.Substring(0, cut));
                current = current.Substring(cut);
            }
        }
        lines.Add(current);
    }
}
