// The plain mission: take down the terrorists before the clock runs out. It owns nothing beyond what
// every level has (triggers, cash packs, props), reports nothing of its own, and the built-in player
// tours the way points and fights.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Elimination;

/// <summary>The rules of an elimination level.</summary>
internal sealed class EliminationRules : IMissionKindRules
{
    public string? Section => null;

    public string SectionNoun => "nothing of its own";

    public object? NewShared() => null;

    public void ReadShared(JsonPathReader r, JsonElement e, string p, object shared) { }

    public object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared) => null;

    public void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup) { }

    public void Report(GameController match, IDictionary<string, object?> facts) { }

    public IAutoplayGuide Guide(AutoplayDriver driver) => new EliminationGuide();
}
