// Reading the country out of a geolocation answer, and the countries where the age question is asked.
using System.Text.Json;

namespace Strikeline.Game.Consent;

/// <summary>Country codes of the consent check.</summary>
public static class CountryCodes
{
    /// <summary>The field of the answer that holds the code.</summary>
    public const string Field = "countryCode";

    // The list as the game always had it ("EL" and "UK" are the European Union's own abbreviations),
    // plus "GR" and "GB", the ISO codes geolocation services actually answer with.
    private static readonly HashSet<string> AskAge = new(StringComparer.Ordinal)
    {
        "BE", "EL", "LT", "PT", "BG", "ES", "LU", "RO", "CZ", "FR", "HU", "SI", "DK", "HR", "MT", "SK",
        "DE", "IT", "NL", "FI", "EE", "CY", "AT", "SE", "IE", "LV", "PL", "UK", "CH", "NO", "IS", "LI",
        "GR", "GB",
    };

    /// <summary>True when the age question is asked in this country (exact, upper case).</summary>
    public static bool AsksAge(string? code) => code != null && AskAge.Contains(code);

    /// <summary>The "countryCode" of a JSON answer when it is exactly two letters A–Z; otherwise null (why says what was wrong).</summary>
    public static string? Parse(string answer, out string why)
    {
        why = "";
        try
        {
            using var doc = JsonDocument.Parse(answer, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { why = "the answer is not a JSON object"; return null; }
            if (!doc.RootElement.TryGetProperty(Field, out var v)) { why = $"the answer has no \"{Field}\""; return null; }
            if (v.ValueKind != JsonValueKind.String) { why = $"\"{Field}\" is not a string"; return null; }
            string code = v.GetString()!;
            if (code.Length != 2 || !IsUpper(code[0]) || !IsUpper(code[1])) { why = $"\"{Field}\" is not two capital letters"; return null; }
            return code;
        }
        catch (JsonException) { why = "the answer is not JSON"; return null; }
    }

    private static bool IsUpper(char c) => c is >= 'A' and <= 'Z';
}
