// The weapon list in content: the shipped file is valid, and broken entries name the file, path and fault.
using Strikeline.Game.Armoury;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Armoury;

public class WeaponCatalogTests
{
    [Fact]
    public void The_shipped_list_has_at_least_six_distinct_weapons()
    {
        string root = ContentPaths.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");
        var list = WeaponCatalog.Parse(File.ReadAllText(Path.Combine(root, WeaponCatalog.File)), WeaponCatalog.File);
        Assert.True(list.Count >= 6);
        Assert.Equal(list.Count, list.Select(w => w.Name).Distinct().Count());
    }

    private const string Good = "{ \"name\": \"A\", \"kind\": \"rifle\", \"price\": 100, \"clip\": 30, \"damage\": 20, \"fireRate\": 8, \"spread\": 0.02 }";

    [Theory]
    [InlineData("{}", "$: missing \"weapons\"")]
    [InlineData("{ \"weapons\": [" + Good + "] }", "$.weapons: needs at least 2")]
    [InlineData("{ \"weapons\": [" + Good + "," + Good + "] }", "$.weapons[1].name: \"A\" is listed twice")]
    [InlineData("{ \"weapons\": [" + Good + ", { \"name\": \"B\", \"kind\": \"laser\", \"price\": 1, \"clip\": 1, \"damage\": 1, \"fireRate\": 1, \"spread\": 0 }] }", "$.weapons[1].kind")]
    [InlineData("{ \"weapons\": [" + Good + ", { \"name\": \"B\", \"kind\": \"smg\", \"price\": -5, \"clip\": 1, \"damage\": 1, \"fireRate\": 1, \"spread\": 0 }] }", "$.weapons[1].price")]
    [InlineData("{ \"weapons\": [" + Good + ", { \"name\": \"B\", \"kind\": \"smg\", \"price\": 5, \"clip\": 1, \"damage\": 1, \"fireRate\": 1 }] }", "$.weapons[1]: missing \"spread\"")]
    [InlineData("{ \"weapons\": [", "line")]
    public void Broken_lists_are_refused_with_the_path_of_the_fault(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => WeaponCatalog.Parse(json, "weapons.json"));
        Assert.StartsWith("weapons.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
