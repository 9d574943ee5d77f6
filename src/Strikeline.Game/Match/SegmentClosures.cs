// Which map segments each level closes: the later levels open the map up in a fixed pattern.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>The segment-closing table by level, and its application to a scene's segment lists.</summary>
internal static class SegmentClosures
{
    // FromOneToLast: every segment but the first. Levels outside all rows close nothing.
    private readonly record struct Row(int FirstLevel, int LastLevel, bool FromOneToLast, int[] Segments, int[] Subsegments);

    private static readonly Row[] Rows =
    {
        new(1, 1, true, Array.Empty<int>(), new[] { 0 }),
        new(2, 3, true, Array.Empty<int>(), Array.Empty<int>()),
        new(4, 5, true, Array.Empty<int>(), new[] { 1 }),
        new(6, 6, false, new[] { 2, 3 }, Array.Empty<int>()),
        new(7, 7, false, new[] { 0, 2, 3 }, Array.Empty<int>()),
        new(8, 9, false, new[] { 0, 3 }, Array.Empty<int>()),
        new(10, 10, false, new[] { 0, 1, 3 }, Array.Empty<int>()),
        new(11, 16, false, new[] { 0, 1 }, Array.Empty<int>()),
        new(17, 19, false, new[] { 3, 0 }, Array.Empty<int>()),
        new(20, 20, false, new[] { 2, 3 }, Array.Empty<int>()),
    };

    /// <summary>The last level the table plans: the missions run from level 1 to this one.</summary>
    public static int LastLevel => Rows[^1].LastLevel;

    /// <summary>Deactivates the segments and subsegments that `level` closes.</summary>
    public static void Apply(int level, List<SceneObject> segments, List<SceneObject> subsegments, Log log)
    {
        for (int r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            if (level < row.FirstLevel || level > row.LastLevel) continue;
            if (row.FromOneToLast)
                for (int i = 1; i < segments.Count; i++) Close(segments, i, "segments", log);
            foreach (int i in row.Segments) Close(segments, i, "segments", log);
            foreach (int i in row.Subsegments) Close(subsegments, i, "subsegments", log);
            return;
        }
    }

    private static void Close(List<SceneObject> list, int index, string what, Log log)
    {
        if (index >= list.Count || list[index] == null)
        {
            log.Warning($"setUpEnvoirment: the scene has no {what}[{index}] to close");
            return;
        }
        list[index].SetActive(false);
    }
}
