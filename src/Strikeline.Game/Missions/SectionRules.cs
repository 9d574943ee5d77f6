// The rules of a kind that owns a section: its own object in each of its level rows, read over the kind's
// shared values (kept under the same key), which a row of the kind must carry.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions;

/// <summary>A kind whose section `section` holds values of type <typeparamref name="TShared"/>; a row
/// without it fails with `missing`.</summary>
internal abstract class SectionRules<TShared>(string section, string sectionNoun, string missing) : IMissionKindRules
    where TShared : class, new()
{
    public string? Section => section;

    public string SectionNoun => sectionNoun;

    public object? NewShared() => new TShared();

    public void ReadShared(JsonPathReader r, JsonElement e, string p, object shared) => ReadShared(r, e, p, (TShared)shared);

    public object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared)
    {
        if (!r.TryGet(row, section, out var own)) throw r.Fault(p, missing);
        return ReadSection(r, own, $"{p}.{section}", (TShared)shared!);
    }

    /// <summary>Reads the section's shared values `e` at `p` onto `shared` (values left out stay).</summary>
    protected abstract void ReadShared(JsonPathReader r, JsonElement e, string p, TShared shared);

    /// <summary>Reads a row's section `own` at `p`, starting from the kind's `shared` values.</summary>
    protected abstract object? ReadSection(JsonPathReader r, JsonElement own, string p, TShared shared);

    public abstract void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup);

    public virtual void Report(GameController match, IDictionary<string, object?> facts) { }

    public abstract IAutoplayGuide Guide(AutoplayDriver driver);
}
