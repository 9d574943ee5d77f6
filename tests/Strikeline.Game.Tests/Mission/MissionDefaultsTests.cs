// The missions' shared values (content/missions.json): a map's row, bomb, hostage scene or radar sets
// only what it changes and keeps the rest from the file; the values the code falls back on equal what
// ships; a broken file names itself, the JSON path and the fault.
using Strikeline.Game.Hud.Radar;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Content;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Checks how mission values are layered: the map's own value wins, then the shared file's, then
/// the one built into the code. Defaults and Map are small samples whose overlapping keys hold
/// different numbers, so each expected value shows which layer it came from. A second test compares
/// the built-in layer with the shipped file, and a third breaks Defaults one fragment at a time.
/// MissionDefaults.Parse makes the shared layer, and MapLoader.Parse takes it as an argument.
/// </summary>
public sealed class MissionDefaultsTests
{
    /// <summary>
    /// Within a kind's section the words stand at the top and the scene's values one level deeper
    /// under the same name, hence paths such as $.bomb.bomb.totalBombTime.
    /// </summary>
    private const string Defaults = """
        {
          "bomb": { "objective": "Defuse it", "bomb": { "triggerSize": [5, 3, 5], "totalBombTime": 7 } },
          "hostage": { "objective": "Save them", "hintText": "Shoot the pipe",
                       "hostage": { "molotov": { "mass": 8 }, "pipe": { "diameter": 0.4, "pieces": 4 }, "countdown": 25, "countdownText": "left" } },
          "stationary": { "stationary": { "guards": { "strafer": { "hp": 70, "strafeSpeed": 2 } } } },
          "radar": { "radarDistance": 20, "maxRadarDistance": 35, "blips": { "bomb": { "colour": "#00FF00", "size": 20 } } },
          "reward": { "victory": { "killRate": [150, 249], "headShot": 100 }, "defeat": { "scoreFactor": 0.5 }, "cashPack": 100 }
        }
        """;

    /// <summary>
    /// Each row leaves out something different: the bomb its objective and trigger size, the
    /// hostage scene its hint, bottle mass and pipe diameter, and the elimination row everything
    /// but its kind.
    /// </summary>
    private const string Map = SmallMap.Head + """
            "roster": { "terrorists": [ { "kind": "Chief" } ], "squad": [ { "kind": "Soldier" } ] },
            "levels": [
              { "levels": [1], "kind": "bomb", "hintText": "Behind the crates", "bomb": { "position": [0, 0, 5], "totalBombTime": 9 } },
              { "levels": [2], "kind": "hostage", "objective": "Put the fire out",
                "hostage": { "hostages": [[0, 0, 8]], "flames": [[0, 0, 7]], "molotov": { "position": [0, 3, 15] },
                             "pipe": { "start": [-3, 3, 9], "end": [3, 3, 9], "pieces": 5 },
                             "trigger": { "position": [0, 1, 2], "size": [4, 2, 2] }, "countdown": 40 } },
              { "levels": [3], "kind": "elimination" },
              { "levels": [4], "kind": "stationary",
                "stationary": { "enemies": [ { "kind": "strafer", "position": [0, 0, 8], "strafeTo": [4, 0, 8], "hp": 50 } ] } }
            ],
            "radar": { "radarDistance": 25 }
        """ + SmallMap.Tail;

    [Fact]
    public void AMapSetsOnlyWhatItChanges_AndKeepsTheRestFromTheSharedFile()
    {
        var m = MapLoader.Parse(Map, "scenes/Small.json", MissionDefaults.Parse(Defaults, "missions.json")).Mission!;
        var bomb = m.Levels[0];
        Assert.Equal(("Defuse it", "Behind the crates"), (bomb.Objective, bomb.HintText));
        // The trigger size comes from the shared file, while the map's 9 replaces the file's 7 for
        // the bomb time.
        Assert.Equal((new System.Numerics.Vector3(5, 3, 5), 9f), (bomb.Bomb!.TriggerSize, bomb.Bomb.TotalBombTime));

        var hostage = m.Levels[1];
        Assert.Equal(("Put the fire out", "Shoot the pipe"), (hostage.Objective, hostage.HintText));
        var s = hostage.Hostage!;
        // Merging reaches into nested objects: the map's pipe gives points and 5 pieces yet keeps
        // the file's diameter of 0.4. The mass of 8 and "left" also come from the file, the
        // countdown of 40 from the map.
        Assert.Equal((8f, 0.4f, 5, 40, "left"), (s.MolotovMass, s.PipeDiameter, s.PipePieces, s.Countdown, s.CountdownText));

        // Neither the map nor the shared sample has words for elimination, and the result is empty
        // strings, not null.
        Assert.Equal(("", ""), (m.Levels[2].Objective, m.Levels[2].HintText));
        // A placed guard: its own hp, the shared file's walk speed, the built-in values the file leaves out.
        var guard = m.Levels[3].Stationary!.Enemies[0];
        Assert.Equal((50, 2f, 1.5f, 2.6f), (guard.HP, guard.StrafeSpeed, guard.StartWait, guard.FireSpeed));
        // One radar mixes two layers: the map's distance of 25 replaces the file's 20, and the
        // maximum of 35 stays from the file.
        Assert.Equal((25f, 35f), (m.Radar.RadarDistance, m.Radar.MaxRadarDistance));
        // The file's "#00FF00" gives red 0 and green 1, as colour channels run from 0 to 1. It
        // names no shape, so the diamond comes from the built-in style.
        var look = m.Radar.Palette.Style(BlipKind.Bomb);
        Assert.Equal((0f, 1f, 20f, MarkShape.Diamond), (look.Colour.R, look.Colour.G, look.Size, look.Shape));
        // A blip kind that the file does not mention keeps its whole default style, so restyling
        // the bomb leaves the squad alone.
        Assert.Equal(RadarPalette.Default.Style(BlipKind.Squad), m.Radar.Palette.Style(BlipKind.Squad));
    }

    /// <summary>
    /// Whoever changes one of the compared values in the shipped file must change it in BuiltIn as
    /// well, or this fails.
    /// </summary>
    [Fact]
    public void TheCodesOwnValues_EqualTheShippedFile()
    {
        string file = Path.Combine(ContentPaths.FindContentRoot()!, MissionDefaults.FileName);
        var shipped = MissionDefaults.Parse(File.ReadAllText(file), MissionDefaults.FileName);
        var code = MissionDefaults.BuiltIn;
        Assert.Equal((code.Bomb.TriggerSize, code.Bomb.TotalBombTime), (shipped.Bomb.TriggerSize, shipped.Bomb.TotalBombTime));
        // The bomb time has a third home, the initial value of a new DiffuseBomb, which has to
        // match the file too.
        Assert.Equal(new Strikeline.Game.Missions.Bomb.DiffuseBomb().TotalBombTime, shipped.Bomb.TotalBombTime);
        Assert.Equal((code.Hostage.MolotovMass, code.Hostage.PipeDiameter, code.Hostage.PipePieces, code.Hostage.Countdown),
            (shipped.Hostage.MolotovMass, shipped.Hostage.PipeDiameter, shipped.Hostage.PipePieces, shipped.Hostage.Countdown));
        var (a, b) = (code.Radar, shipped.Radar);
        Assert.Equal((a.RadarDistance, a.MaxRadarDistance, a.Scale, a.MinimalOpacity, a.HideOutOfRadius, a.UseOpacity, a.RotateMap),
            (b.RadarDistance, b.MaxRadarDistance, b.Scale, b.MinimalOpacity, b.HideOutOfRadius, b.UseOpacity, b.RotateMap));
        // Goes through the enum, so a newly added blip kind is compared without touching this
        // test.
        foreach (var kind in Enum.GetValues<BlipKind>()) Assert.Equal(a.Palette.Style(kind), b.Palette.Style(kind));
        // Every kind's words are the file's alone: the code carries none.
        Assert.All(Enum.GetValues<MissionKind>(), k => Assert.Equal(("", ""), (code.For(k).Objective, code.For(k).HintText)));
    }

    /// <summary>
    /// Values are also checked against each other and against the section they stand in. A
    /// radarDistance of 40 is above the sample's maximum of 35, and the maximum is the path
    /// reported. A healthFactor is refused under defeat because only a victory takes one, and a
    /// bomb scene is refused under elimination. These paths start at the file's own sections,
    /// without the $.mission of a map.
    /// </summary>
    [Theory]
    [InlineData("\"totalBombTime\": 7", "\"totalBombTime\": 0", "$.bomb.bomb.totalBombTime", "out of range")]
    [InlineData("\"triggerSize\": [5, 3, 5]", "\"triggerSize\": [5, 0, 5]", "$.bomb.bomb.triggerSize", "greater than 0")]
    [InlineData("\"pieces\": 4", "\"pieces\": 2", "$.hostage.hostage.pipe.pieces", "out of range")]
    [InlineData("\"countdownText\": \"left\"", "\"countdownText\": 5", "$.hostage.hostage.countdownText", "expected")]
    [InlineData("\"hostage\": { \"objective\"", "\"heist\": {}, \"hostage\": { \"objective\"", "$.heist", "unknown section")]
    [InlineData("\"bomb\": { \"objective\"", "\"elimination\": { \"bomb\": {} }, \"bomb\": { \"objective\"", "$.elimination.bomb", "only the bomb kind")]
    [InlineData("\"radarDistance\": 20", "\"radarDistance\": 40", "$.radar.maxRadarDistance", "must be greater than radarDistance")]
    [InlineData("\"killRate\": [150, 249]", "\"killRate\": [249, 150]", "$.reward.victory.killRate", "max (150) is below min (249)")]
    [InlineData("\"killRate\": [150, 249]", "\"killRate\": 150", "$.reward.victory.killRate", "expected [min, max] dollars")]
    [InlineData("\"headShot\": 100", "\"headShot\": 2.5", "$.reward.victory.headShot", "expected whole dollars")]
    [InlineData("\"cashPack\": 100", "\"cashPack\": -1", "$.reward.cashPack", "out of range")]
    [InlineData("\"scoreFactor\": 0.5", "\"healthFactor\": 0.5", "$.reward.defeat.healthFactor", "only a victory")]
    [InlineData("\"cashPack\": 100", "\"cashPacks\": 100", "$.reward.cashPacks", "unknown value")]
    public void ABrokenSharedFile_NamesItself_ThePathAndTheFault(string find, string replace, string path, string fault)
    {
        // Replace returns the text unchanged when the fragment is absent; this check makes a stale
        // fragment fail as such and not as a missing exception.
        Assert.Contains(find, Defaults);
        // Parses the shared file directly, where ContentFault would go through MapLoader and
        // expect a map's name in the message.
        var ex = Assert.Throws<ContentException>(() => MissionDefaults.Parse(Defaults.Replace(find, replace), "missions.json"));
        Assert.StartsWith("missions.json", ex.Message);
        Assert.Contains(path, ex.Message);
        Assert.Contains(fault, ex.Message);
    }
}
