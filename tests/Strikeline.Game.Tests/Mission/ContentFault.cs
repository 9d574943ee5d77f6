// Test helper for content validation: a map file with one value broken must fail with a message that names
// the file, the JSON path and the fault.
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Content;

namespace Strikeline.Game.Tests.Mission;

internal static class ContentFault
{
    /// <summary>Parses `map` with `find` replaced by `replace` and checks the message.</summary>
    public static void Expect(string map, string find, string replace, string path, string fault)
    {
        Assert.Contains(find, map);
        var ex = Assert.Throws<ContentException>(() => MapLoader.Parse(map.Replace(find, replace), "scenes/Broken.json"));
        Assert.StartsWith("scenes/Broken.json: ", ex.Message);
        Assert.Contains(path, ex.Message);
        Assert.Contains(fault, ex.Message);
    }
}
