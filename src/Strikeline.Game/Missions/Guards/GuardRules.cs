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

/// <summary>The rules of a stationary level. It reports nothing of its own: the mission's kill count
/// ("enemiesKilled") counts the guards with every other death, and the match reports it.</summary>
internal sealed class GuardRules() : SectionRules<GuardKinds>("stationary", "guards", "a stationary level needs its \"stationary\" guards")
{
    protected override void ReadShared(JsonPathReader r, JsonElement e, string p, GuardKinds shared)
    {
        if (r.TryGet(e, "guards", out var kinds)) MapStationaryReader.ReadKinds(r, kinds, $"{p}.guards", shared.Kinds);
    }

    protected override object? ReadSection(JsonPathReader r, JsonElement own, string p, GuardKinds shared) =>
        MapStationaryReader.Read(r, own, p, shared.Kinds);

    public override void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Stationary is { } guards) StationaryStaging.Build(engine, guards, gc, roster);
    }

    public override IAutoplayGuide Guide(AutoplayDriver driver) => new GuardGuide(driver);
}
