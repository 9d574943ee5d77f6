// Splits one line of a recording or script into words; a word in double quotes is a JSON string and may
// hold spaces. A '#' outside quotes starts a comment.
using System.Text.Json;

namespace Strikeline.Platform.Replay;

/// <summary>The words of one line.</summary>
internal static class LineTokens
{
    /// <summary>Fills `words` with the line's words; returns an error message or null.</summary>
    public static string? Split(string line, List<string> words)
    {
        words.Clear();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            int start = i;
            if (c == '"')
            {
                i++;
                while (i < line.Length && line[i] != '"') i += line[i] == '\\' ? 2 : 1;
                if (i >= line.Length) return "a quoted text is not closed";
                i++;
                string? text;
                try { text = JsonSerializer.Deserialize(line.AsSpan(start, i - start), InputFileJson.Default.String); }
                catch (JsonException) { return $"{line[start..i]} is not a valid quoted text"; }
                words.Add(text ?? "");
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return null;
    }

    /// <summary>What follows the first `skip` words of the line, trimmed (a raw JSON value).</summary>
    public static string Rest(string line, int skip)
    {
        int i = 0;
        for (int w = 0; w < skip; w++)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i < line.Length && line[i] == '"')
            {
                i++;
                while (i < line.Length && line[i] != '"') i += line[i] == '\\' ? 2 : 1;
                i++;
            }
            else while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
        }
        return i >= line.Length ? "" : line[i..].Trim();
    }
}
