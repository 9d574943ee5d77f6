// Menu content tables for the tests: four maps with their prices, three experience thresholds.
namespace Strikeline.Game.Tests.Frontend;

internal static class TestMenus
{
    public const int LevelCount = 20;

    /// <summary>Maps 1–4 at 0, 4000, 5000 and 6000 dollars; thresholds 100, 300, 600.</summary>
    public static string Json(string tips = "[\"Stay with your squad.\", \"Aim for the head.\"]") => $$"""
    {
      "levels": {{LevelCount}},
      "experience": { "thresholds": [100, 300, 600], "badges": ["ROOKIE", "VETERAN", "ELITE"] },
      "maps": [
        { "heading": "Yard", "details": "The first map.", "unlockPrice": 0, "picture": { "seed": 1 } },
        { "heading": "Depot", "details": "The second map.", "unlockPrice": 4000, "picture": { "seed": 2 } },
        { "heading": "Refinery", "details": "The third map.", "unlockPrice": 5000, "picture": { "seed": 3 } },
        { "heading": "Harbour", "details": "The fourth map.", "unlockPrice": 6000, "picture": { "seed": 4 } }
      ],
      "tips": {{tips}}
    }
    """;
}
