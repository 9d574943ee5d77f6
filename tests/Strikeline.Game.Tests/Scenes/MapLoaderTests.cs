// Map content: broken files fail with the file, the JSON path and the fault; the shipped compound map
// parses and builds a scene with merged geometry, lights, effects and a player view at eye height.
using System.Numerics;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.Services;
using Strikeline.Testing;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.Scenes;

/// <summary>
/// Feeds JSON text straight to MapLoader.Parse to check faults and parsed definitions, and loads
/// whole scenes through an EngineHarness to check what the engine ends up with. The parse tests
/// need no engine: the second argument is the name that opens an error message. The scene tests
/// depend on order: Resources must point at a folder and GameScenes.RegisterAll must have run
/// before LoadSceneNow. ContentFile finds the shipped content for the tests that read it.
/// </summary>
public sealed class MapLoaderTests
{
    /// <summary>
    /// The stair rises 1 unit in 4 steps, so the step tops come at 0.25, 0.5, 0.75 and 1. The
    /// stairs test takes its numbers from here; change both together.
    /// </summary>
    private const string Valid = """
        {
          "materials": { "concrete": { "texture": "Concrete", "color": "#C0C0C0", "tile": 3 } },
          "boxes": [ { "size": [10, 0.2, 10], "position": [0, -0.1, 0], "material": "concrete" } ],
          "lights": [ { "type": "point", "position": [0, 3, 0], "range": 8 } ],
          "stairs": [ { "position": [0, 0, 2], "width": 1, "length": 2, "height": 1, "steps": 4, "material": "concrete" } ],
          "spawnPoints": { "squad": [[1, 0, 1]] }
        }
        """;

    /// <summary>
    /// Malformed JSON has no path to give, so the first row looks for the word "line" instead.
    /// Where a row holds two faults it also fixes which one is reported: with no materials and
    /// empty boxes the missing materials win, and an unknown texture or a bad colour comes before
    /// "no geometry".
    /// </summary>
    [Theory]
    [InlineData("{", "line", "not valid JSON")]
    [InlineData("[]", "$", "expected an object")]
    [InlineData("""{ "boxes": [] }""", "$", "missing \"materials\"")]
    [InlineData("""{ "materials": {}, "boxes": [] }""", "$.boxes", "no geometry")]
    [InlineData("""{ "materials": { "m": { "texture": "Marble" } }, "boxes": [] }""", "$.materials.m.texture", "unknown texture \"Marble\"")]
    [InlineData("""{ "materials": { "m": { "color": "red" } }, "boxes": [] }""", "$.materials.m.color", "expected a colour")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1], "position": [0, 0, 0], "material": "m" } ] }""", "$.boxes[0].size", "expected [x, y, z]")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 0, 1], "position": [0, 0, 0], "material": "m" } ] }""", "$.boxes[0].size", "greater than 0")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, "a", 0], "material": "m" } ] }""", "$.boxes[0].position[1]", "expected a number")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "steel" } ] }""", "$.boxes[0].material", "unknown material \"steel\"")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "material": "m" } ] }""", "$.boxes[0]", "missing \"position\"")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m", "walkable": "yes" } ] }""", "$.boxes[0].walkable", "expected true or false")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" } ], "lights": [ { "type": "spot" } ] }""", "$.lights[0].type", "unknown light type")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" } ], "environment": { "fogStart": 50, "fogEnd": 10 } }""", "$.environment.fogEnd", "greater than fogStart")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" } ], "stairs": [ { "position": [0, 0, 0], "width": 1, "length": 2, "height": 1, "steps": 0, "material": "m" } ] }""", "$.stairs[0].steps", "out of range")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" } ], "spawnPoints": { "squad": 3 } }""", "$.spawnPoints.squad", "expected an array")]
    [InlineData("""{ "materials": { "m": {} }, "boxes": [ { "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" } ], "emitters": [ { "kind": "lava", "position": [0, 0, 0] } ] }""", "$.emitters[0].kind", "unknown emitter")]
    public void BrokenMaps_NameTheFileThePathAndTheFault(string json, string path, string fault)
    {
        // Throws accepts exactly ContentException, so a raw JSON or cast exception leaking out of
        // Parse fails the row.
        var ex = Assert.Throws<ContentException>(() => MapLoader.Parse(json, "scenes/Broken.json"));
        Assert.StartsWith("scenes/Broken.json: ", ex.Message);
        Assert.Contains(path, ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    /// <summary>
    /// Two ways over the cap. The first row has 10,001 boxes, refused at $.boxes on their own
    /// count. The second has 9,990 boxes, which pass alone, but one stair of 20 steps makes 10,010
    /// pieces, so the fault belongs to the whole map and the path is $.
    /// </summary>
    [Theory]
    [InlineData(MapLoader.MaxSolids + 1, 0, "$.boxes", "boxes, over the cap of 10,000 solid pieces")]
    [InlineData(MapLoader.MaxSolids - 10, 1, "$", "boxes, ramps and stair steps, over the cap of 10,000")]
    public void MapsOverTheSolidCap_AreRefusedNamingTheCap(int boxes, int stairs, string path, string fault)
    {
        var box = """{ "size": [1, 1, 1], "position": [0, 0, 0], "material": "m" }""";
        var stair = """{ "position": [0, 0, 0], "width": 1, "length": 2, "height": 4, "steps": 20, "material": "m" }""";
        // With $$ a hole needs double braces, so single braces stay plain JSON. A count of 0 joins
        // to nothing and leaves a valid empty array.
        string json = $$"""{ "materials": { "m": {} }, "boxes": [{{string.Join(",", Enumerable.Repeat(box, boxes))}}], "stairs": [{{string.Join(",", Enumerable.Repeat(stair, stairs))}}] }""";
        var ex = Assert.Throws<ContentException>(() => MapLoader.Parse(json, "scenes/Huge.json"));
        // The colon after the path makes the match exact: a message at $.boxes does not pass for
        // $.
        Assert.StartsWith($"scenes/Huge.json: {path}: ", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void AValidMap_ExpandsStairsIntoStepsThatClimbToTheirHeight()
    {
        var def = MapLoader.Parse(Valid, "scenes/Small.json");
        var steps = def.Solids.Where(s => s.Name == "step").ToList();
        Assert.Equal(4, steps.Count);
        Assert.Equal(1f, steps.Max(s => s.Center.Y + s.Size.Y / 2), 3);
        Assert.Equal(0.25f, steps.Min(s => s.Center.Y + s.Size.Y / 2), 3);
        Assert.Single(def.SpawnPoints["squad"]);
    }

    [Fact]
    public void TheCompoundMap_HasItsBuildingsCoverAndPoints()
    {
        var def = MapLoader.Parse(File.ReadAllText(ContentFile("scenes/GameplayMap1.json")), "scenes/GameplayMap1.json");
        // Min starts at the largest float and max at the lowest, so the first wall replaces both.
        // With no solid named "perimeter" the width comes out negative and the range check below
        // fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in def.Solids.Where(s => s.Name == "perimeter"))
        {
            min = Vector3.Min(min, s.Center - s.Size / 2);
            max = Vector3.Max(max, s.Center + s.Size / 2);
        }
        Assert.InRange(max.X - min.X, 110f, 130f);
        Assert.InRange(max.Z - min.Z, 110f, 130f);
        Assert.True(def.Solids.Count(s => s.Name == "container") >= 15, "containers for cover");
        Assert.True(def.Solids.Count(s => s.Name == "crate") >= 30, "crates for cover");
        Assert.Equal(2, def.Solids.Count(s => s.Name == "roof"));
        // Stairs reach the roof of the two-storey building (7.2 units).
        Assert.True(def.Solids.Where(s => s.Name == "step").Max(s => s.Center.Y + s.Size.Y / 2) >= 7.1f);
        // Everything one can bump into lies inside the walls; the skyline beyond is scenery only.
        Assert.All(def.Solids.Where(s => s.Solid), s => Assert.True(MathF.Abs(s.Center.X) <= 65 && MathF.Abs(s.Center.Z) <= 65, $"{s.Name} lies outside the compound"));
        // Only centres are tested, so a piece may reach past 65 by half its size. 65 is half of
        // the widest compound accepted above, 130.
        Assert.All(def.Cylinders.Where(c => c.Solid), c => Assert.True(MathF.Abs(c.Center.X) <= 65 && MathF.Abs(c.Center.Z) <= 65, "a solid prop lies outside the compound"));
        Assert.NotNull(def.Mission);
        Assert.NotEmpty(def.Mission!.WayPoints);
    }

    [Fact]
    public void GameplayMap1_BuildsMergedGeometryLightsAndThePlayersViewAtEyeHeight()
    {
        using var h = new EngineHarness();
        // Resources wants the content folder itself, since scene files are named relative to it;
        // the folder is found through settings.json, which lies directly inside.
        h.Engine.Platform.Resources = new Resources(Path.GetDirectoryName(ContentFile("settings.json")));
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow("GameplayMap1");
        h.Step(10);
        // A failed load also ends in an active scene, the empty one, so the name is checked before
        // the contents.
        Assert.Equal("GameplayMap1", h.Engine.ActiveScene.Name);
        var world = RenderWorld.Of(h.Engine);
        Assert.True(world.Static.Count > 400);
        Assert.NotNull(world.Lighting);
        Assert.Contains(Enumerable.Range(0, world.Lights.Count), i => world.Lights[i].Type == LightType.Directional);
        Assert.True(world.Emitters.Count >= 3 && world.Texts.Count >= 3);
        var main = h.Engine.FindWithTag("MainCamera")!;
        // The mission's player: the package's camera rig stands on the ground at the map's start.
        Assert.InRange(main.Transform.Position.Y, 1.5f, 1.8f);
        Assert.Contains(Enumerable.Range(0, world.Cameras.Count), i => world.Cameras[i].WeaponPass);
        // 65,535 is the largest 16-bit value, so a batch within it can be drawn with 16-bit
        // indices. Geometry beyond that must be split over several batches.
        Assert.All(StaticBatcher.Build(world.Static), b => Assert.True(b.Mesh.VertexCount <= 65535));
    }

    [Fact]
    public void AMissingMapFile_FallsBackToTheSafeSceneWithAnErrorNamingTheFile()
    {
        using var h = new EngineHarness { ExpectErrors = true };
        // The temp folder serves as a content root without the map, so the scene is registered but
        // its file cannot be found.
        h.Engine.Platform.Resources = new Resources(Path.GetTempPath());
        GameScenes.RegisterAll(h.Engine);
        h.Engine.Scenes.LoadSceneNow("GameplayMap1");
        Assert.Equal(SceneManager.EmptySceneName, h.Engine.ActiveScene.Name);
        Assert.True(h.Capture.Contains("scenes/GameplayMap1.json", LogLevel.Error));
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until an ancestor holds the file under
    /// "content", so the depth of the build output does not matter. It looks for the file, not just
    /// the folder, so a nearer "content" without it is passed over. Above the root Parent is null,
    /// and the method throws rather than returning null.
    /// </summary>
    private static string ContentFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var f = Path.Combine(dir.FullName, "content", relative);
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException($"content/{relative} not found above {AppContext.BaseDirectory}");
    }
}
