// The menu's content file: the shipped one loads, and each kind of fault is refused with the file, the
// JSON path and what is wrong (a short badge table would otherwise break the statistics screen).
using Strikeline.Game.Frontend;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Parses the shipped menu file and then a series of deliberately damaged copies of the test menu.
/// Each damaged copy differs from the working JSON by one text replacement, so the refusal can be
/// traced to that change. The error text is checked as well as the exception type, because it has
/// to lead an editor to the right spot.
/// </summary>
public sealed class MenuContentTests
{
    [Fact]
    public void The_shipped_menu_content_loads()
    {
        var content = MenuContent.Parse(File.ReadAllText(Path.Combine(ContentPaths.FindContentRoot()!, MenuContent.FileName)), MenuContent.FileName);
        Assert.Equal(20, content.LevelCount);
        Assert.Equal(3, content.Maps.Count);
        Assert.Equal(0, content.Maps[0].Info.mapUnlockPrice);
        Assert.Equal("GameplayMap1", content.Maps[0].Picture.FromMap);
        // More names than levels is accepted; fewer is refused, as the badge case below shows.
        Assert.True(content.Badges.Count >= content.XpLevels.Count);
        Assert.NotEmpty(content.Tips);
    }

    /// <summary>
    /// Indexes in the paths start at 0: in [100, 300, 300] the third threshold, [2], is refused
    /// because thresholds must strictly rise. A repeated key is an error too, rather than one value
    /// quietly winning.
    /// </summary>
    [Theory]
    [InlineData("\"thresholds\": [100, 300, 600]", "\"thresholds\": []", "$.experience.thresholds: needs at least one threshold")]
    [InlineData("\"badges\": [\"ROOKIE\", \"VETERAN\", \"ELITE\"]", "\"badges\": [\"ROOKIE\", \"VETERAN\"]", "$.experience.badges: 2 badge names for 3 thresholds")]
    [InlineData("[100, 300, 600]", "[100, 300, 300]", "$.experience.thresholds[2]: 300 is not above the threshold before it (300)")]
    [InlineData("\"unlockPrice\": 4000", "\"unlockPrice\": -5", "$.maps[1].unlockPrice: -5 is out of range")]
    [InlineData("\"heading\": \"Depot\"", "\"heading\": \"  \"", "$.maps[1].heading: must not be empty")]
    [InlineData("\"levels\": 20", "\"levels\": \"twenty\"", "$.levels: expected a whole number, found the string \"twenty\"")]
    [InlineData("\"levels\": 20,", "", "$: missing \"levels\"")]
    [InlineData("\"levels\": 20", "\"levels\": 99", "$.levels: 99 is out of range")]
    [InlineData("\"levels\": 20", "\"levels\": 20, \"levels\": 3", "$.levels: the key is given more than once")]
    [InlineData("\"Aim for the head.\"", "\"Head shots pay {headShots}.\"", "$.tips[1]: \"{headShots}\" names no reward value")]
    [InlineData("\"Aim for the head.\"", "\"Head shots pay {victory.headShot.\"", "$.tips[1]: a \"{\" without its \"}\"")]
    public void A_broken_menu_file_names_the_file_the_path_and_the_fault(string find, string replace, string message)
    {
        string json = TestMenus.Json();
        // Replace does nothing when the text is absent, so this stops a changed test menu from
        // turning a case into a parse of valid JSON.
        Assert.Contains(find, json);
        var ex = Assert.Throws<ContentException>(() => MenuContent.Parse(json.Replace(find, replace), "scenes/MainMenu.json"));
        Assert.StartsWith("scenes/MainMenu.json: ", ex.Message);
        Assert.Contains(message, ex.Message);
    }
}
