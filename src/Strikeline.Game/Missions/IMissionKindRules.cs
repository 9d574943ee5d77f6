// What one kind of mission brings to a level, beside what every level has: its own part of a level-table
// row (the bomb, the hostage scene, the guards) and of the kind's shared values, the objects it stages into
// the match, the facts it adds to the run report and what the built-in player does differently on it.
// The members with bodies are what a kind with nothing of its own does; SectionRules serves the kinds
// that own a section.
using System.Text.Json;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Content;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Missions;

/// <summary>The rules of one kind of mission, listed in <see cref="MissionKinds"/>.</summary>
internal interface IMissionKindRules
{
    /// <summary>Key of the kind's own object in a level row and in the kind's shared values ("bomb"), or null
    /// when the kind has none. Only a row of this kind may carry it.</summary>
    string? Section => null;

    /// <summary>What the kind's own object is called in a fault: "only a bomb level has a bomb".</summary>
    string SectionNoun { get; }

    /// <summary>A fresh copy of the values every level of the kind shares, as built in (null: it shares none).</summary>
    object? NewShared() => null;

    /// <summary>Reads the kind's shared values of the section `e` at `p` onto `shared` (values left out stay).</summary>
    void ReadShared(JsonPathReader r, JsonElement e, string p, object shared) { }

    /// <summary>Reads the kind's own object out of a row of this kind (`row` at `p`), starting from the
    /// kind's `shared` values; throws ContentException when it is missing or broken.</summary>
    object? ReadRow(JsonPathReader r, JsonElement row, string p, object? shared) => null;

    /// <summary>Builds the kind's objects of `row` into the match `gc` (its mission is `gc.level`).</summary>
    void Stage(Engine engine, MapLevel row, GameController gc, NPCController roster, MissionSetup setup) { }

    /// <summary>Writes the kind's facts about `match` into the run report. Every kind writes them on every
    /// level (a neutral value on another kind's), so every report has the same keys.</summary>
    void Report(GameController match, IDictionary<string, object?> facts) { }

    /// <summary>What the built-in player `driver` does on a level of this kind.</summary>
    IAutoplayGuide Guide(AutoplayDriver driver);
}
