// The weapon table in content: the shipped file is valid and every row becomes a gun, and broken rows
// name the file, the path and the fault.
using System.Text.Json.Nodes;
using Strikeline.Game.Armoury;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.Armoury;

/// <summary>
/// Feeds JSON text to WeaponCatalog.Parse and checks either the guns that come out or the
/// ContentException that is thrown. The shipped table is checked through ShippedWeapons, while the
/// other tests build theirs from the one valid row in Good. Error tests match only a part of the
/// message, chiefly the JSON path, so the wording around it may change but the place of the fault
/// may not.
/// </summary>
public class WeaponCatalogTests
{
    [Fact]
    public void The_shipped_table_has_distinct_weapons_numbered_by_their_place()
    {
        var list = ShippedWeapons.Table;
        Assert.True(list.Count >= 6);
        Assert.Equal(list.Count, list.Select(w => w.Name).Distinct().Count());
        // A gun's number is its row's index counted from 0, so reordering the rows renumbers the
        // guns.
        for (int i = 0; i < list.Count; i++) Assert.Equal(i, list[i].Gun.Number);
    }

    /// <summary>
    /// A complete row that parses without error, and the base for the variants below. It has no
    /// "pellets", which shows that the property may be left out. One test edits it by text
    /// replacement, so the spelling and spacing of "name" and "fireRate" here must keep matching.
    /// </summary>
    private const string Good = "{ \"name\": \"A\", \"kind\": \"rifle\", \"price\": 100, \"clip\": 30, \"reserve\": 90, \"damage\": 20, \"fireRate\": 8, "
        + "\"automatic\": true, \"spread\": 0.02, \"reloadTime\": 2, \"zoomFov\": 40, \"zoomSensitivity\": 0.5, \"kick\": 1, \"sound\": \"rifle\", \"model\": \"carbine\" }";

    [Fact]
    public void A_row_gives_every_number_of_its_gun()
    {
        // The second row is the one examined, since its expected number 1 cannot be confused with
        // a default of 0. The replacements rename it to avoid a duplicate and slip in the optional
        // "pellets".
        var row = WeaponCatalog.Parse("{ \"weapons\": [" + Good + ", " + Good.Replace("\"A\"", "\"B\"").Replace("\"fireRate\": 8,", "\"fireRate\": 8, \"pellets\": 6,") + "] }", "w.json")[1];
        var g = row.Gun;
        Assert.Equal(("B", "rifle", 100), (row.Name, row.Kind, row.Price));
        Assert.Equal((1, 30, 90, 20, 8f, true, 0.02f, 6), (g.Number, g.Clip, g.Reserve, g.Damage, g.FireRate, g.Automatic, g.Spread, g.Pellets));
        Assert.Equal((2f, 40f, 0.5f, 1f, WeaponSound.Rifle, GunModel.Carbine), (g.ReloadTime, g.ZoomFov, g.ZoomSensitivity, g.Kick, g.Sound, g.Model));
    }

    /// <summary>
    /// The first column is a patch for the second row: a null property is removed, any other
    /// replaces the valid value. So { "spread": null } tests a missing property and { "price": -5 }
    /// a bad one. A null patch means there is no second row at all, which breaks the minimum of
    /// two.
    /// </summary>
    [Theory]
    [InlineData(null, "$.weapons: needs at least 2")]
    [InlineData("{ \"name\": \"A\" }", "$.weapons[1].name: \"A\" is listed twice")]
    [InlineData("{ \"kind\": \"laser\" }", "$.weapons[1].kind")]
    [InlineData("{ \"price\": -5 }", "$.weapons[1].price")]
    [InlineData("{ \"spread\": null }", "$.weapons[1]: missing \"spread\"")]
    [InlineData("{ \"reserve\": null }", "$.weapons[1]: missing \"reserve\"")]
    [InlineData("{ \"automatic\": null }", "$.weapons[1]: missing \"automatic\"")]
    [InlineData("{ \"automatic\": 1 }", "$.weapons[1].automatic: expected true or false")]
    [InlineData("{ \"damage\": 12.5 }", "$.weapons[1].damage: must be a whole number")]
    [InlineData("{ \"pellets\": 0 }", "$.weapons[1].pellets")]
    [InlineData("{ \"model\": \"blaster\" }", "$.weapons[1].model: \"blaster\" is not one of")]
    [InlineData("{ \"sound\": \"boom\" }", "$.weapons[1].sound: \"boom\" is not one of")]
    public void Broken_rows_are_refused_with_the_path_of_the_fault(string? secondRow, string expected)
    {
        var rows = new JsonArray(JsonNode.Parse(Good));
        if (secondRow != null)
        {
            var b = JsonNode.Parse(Good)!.AsObject();
            // Renamed before patching, so the duplicate name does not get in the way of the fault
            // under test. The patch that sets "A" again brings the duplicate back on purpose.
            b["name"] = "B";
            // The value is cloned because a JsonNode can have only one parent and this one still
            // belongs to the patch.
            foreach (var (key, value) in JsonNode.Parse(secondRow)!.AsObject())
                if (value == null) b.Remove(key); else b[key] = value.DeepClone();
            rows.Add(b);
        }
        string json = new JsonObject { ["weapons"] = rows }.ToJsonString();
        var ex = Assert.Throws<ContentException>(() => WeaponCatalog.Parse(json, "weapons.json"));
        // The name passed to Parse leads the message, so a fault can be traced to its file.
        Assert.StartsWith("weapons.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// The first text is valid JSON without the table, so the fault is placed by path at the root,
    /// "$". The second ends too early to be parsed, so it is placed by line instead.
    /// </summary>
    [Theory]
    [InlineData("{}", "$: missing \"weapons\"")]
    [InlineData("{ \"weapons\": [", "line")]
    public void A_broken_file_is_refused_with_the_place_of_the_fault(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => WeaponCatalog.Parse(json, "weapons.json"));
        Assert.Contains(expected, ex.Message);
    }
}
