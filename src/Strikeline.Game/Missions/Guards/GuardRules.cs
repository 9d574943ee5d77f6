// The stationary-guard mission's rules: the row's "stationary" guards read over the guard kinds' shared
// values, staged with their wake volumes and
// the mission's quota, and the built-in player's hunt for them.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Guards;

/// <summary>The rules of a stationary level.</summary>
internal sealed class GuardRules : IMissionKindRules
{
    public string? Section => "stationary";

    public string SectionNoun => "guards";

    public object? NewShared() => new GuardKinds();

    public void ReadShared(JsonPathReader r, JsonElement e, string p, object shared)
    {
        if (r.TryGet(e, "guards", out var kinds)) MapStationaryReader.ReadKinds(r, kinds, $"{p}.guards", ((GuardKinds)shared).Kinds);
    }

    public object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared)
    {
        if (!r.TryGet(row, "stationary", out var guards)) throw r.Fault(p, "a stationary level needs its \"stationary\" guards");
        return MapStationaryReader.Read(r, guards, $"{p}.stationary", ((GuardKinds)shared!).Kinds);
    }

    public void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Stationary is { } guards) StationaryStaging.Build(engine, guards, gc, roster);
    }

    /// <summary>The mission's kill count ("enemiesKilled") counts the guards with every other death: the match reports it.</summary>
    public void Report(GameController match, IDictionary<string, object?> facts) { }

    public IAutoplayGuide Guide(AutoplayDriver driver) => new GuardGuide(driver);
}
