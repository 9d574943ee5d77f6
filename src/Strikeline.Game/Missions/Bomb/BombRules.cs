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
internal sealed class BombRules() : SectionRules<MapBombScene>("bomb", "a bomb", "a bomb level needs its \"bomb\"")
{
    protected override void ReadShared(JsonPathReader r, JsonElement e, string p, MapBombScene shared) => MapBombReader.Values(r, e, p, shared);

    protected override object? ReadSection(JsonPathReader r, JsonElement own, string p, MapBombScene shared) =>
        MapBombReader.Read(r, r.Object(own, p), p, shared);

    public override void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Bomb is { } bomb) BombStaging.Build(engine, bomb, gc.level!, gc, roster, setup);
    }

    /// <summary>"bombDefused": the defusal was completed (false on a level without a bomb).</summary>
    public override void Report(GameController match, IDictionary<string, object?> facts) =>
        facts["bombDefused"] = match.Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true)?.BombDiffused ?? false;

    public override IAutoplayGuide Guide(AutoplayDriver driver) => new BombGuide(driver);
}
