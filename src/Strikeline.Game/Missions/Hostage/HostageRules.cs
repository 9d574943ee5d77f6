// The hostage mission's rules: the row's "hostage" scene read over the kind's shared values, the scene
// staged on the mission's object (it needs the match interface for its countdown), and the built-in
// player's way through it. The outcome ("hostages" when the fire wins) is the match's own report.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>The rules of a hostage level.</summary>
internal sealed class HostageRules() : SectionRules<MapHostageScene>("hostage", "a hostage scene", "a hostage level needs its \"hostage\" scene")
{
    protected override void ReadShared(JsonPathReader r, JsonElement e, string p, MapHostageScene shared) => MapHostageReader.Values(r, e, p, shared);

    protected override object? ReadSection(JsonPathReader r, JsonElement own, string p, MapHostageScene shared) =>
        MapHostageReader.Read(r, r.Object(own, p), p, shared);

    public override void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Hostage is { } scene && gc.ui != null) HostageStaging.Build(engine, scene, gc.level!, gc.ui);
    }

    public override IAutoplayGuide Guide(AutoplayDriver driver) => new HostageGuide(driver);
}
