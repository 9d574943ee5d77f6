// The bomb mission's rules: the row's "bomb" read over the kind's shared values, the bomb scene staged
// into the match, whether it was defused for the run report, and the built-in player's defusal.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The rules of a bomb level.</summary>
internal sealed class BombRules : IMissionKindRules
{
    public string? Section => "bomb";

    public string SectionNoun => "a bomb";

    public object? NewShared() => new MapBombScene();

    public void ReadShared(JsonPathReader r, JsonElement e, string p, object shared) => MapBombReader.Values(r, e, p, (MapBombScene)shared);

    public object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared)
    {
        if (!r.TryGet(row, "bomb", out var bomb)) throw r.Fault(p, "a bomb level needs its \"bomb\"");
        return MapBombReader.Read(r, r.Object(bomb, $"{p}.bomb"), $"{p}.bomb", (MapBombScene)shared!);
    }

    public void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Bomb is { } bomb) BombStaging.Build(engine, bomb, gc.level!, gc, roster, setup);
    }

    /// <summary>"bombDefused": the defusal was completed (false on a level without a bomb).</summary>
    public void Report(GameController match, IDictionary<string, object?> facts) =>
        facts["bombDefused"] = match.Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true)?.BombDiffused ?? false;

    public IAutoplayGuide Guide(AutoplayDriver driver) => new BombGuide(driver);
}
