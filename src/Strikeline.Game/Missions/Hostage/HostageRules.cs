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
internal sealed class HostageRules : IMissionKindRules
{
    public string? Section => "hostage";

    public string SectionNoun => "a hostage scene";

    public object? NewShared() => new MapHostageScene();

    public void ReadShared(JsonPathReader r, JsonElement e, string p, object shared) => MapHostageReader.Values(r, e, p, (MapHostageScene)shared);

    public object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared)
    {
        if (!r.TryGet(row, "hostage", out var scene)) throw r.Fault(p, "a hostage level needs its \"hostage\" scene");
        return MapHostageReader.Read(r, r.Object(scene, $"{p}.hostage"), $"{p}.hostage", (MapHostageScene)shared!);
    }

    public void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup)
    {
        if (row.Hostage is { } scene && gc.ui != null) HostageStaging.Build(engine, scene, gc.level!, gc.ui);
    }

    public void Report(GameController match, IDictionary<string, object?> facts) { }

    public IAutoplayGuide Guide(AutoplayDriver driver) => new HostageGuide(driver);
}
