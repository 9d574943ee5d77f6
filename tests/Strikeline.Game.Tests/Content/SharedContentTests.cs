// The facts that moved from code into content: the match's reward, the starting loadout, the hit boxes
// of combatants and guards with their damage factors, and the guard kinds' shared values. The shipped
// files give what the code used to, the code's own fall-backs equal the files, and a broken or missing
// entry is refused with the file, the JSON path and the fault.
using System.Globalization;
using Strikeline.Game.AI;
using Strikeline.Game.Armoury;
using Strikeline.Game.Devices;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Scenes;
using Strikeline.Game.Tests.AI;
using Strikeline.Game.Tests.Guards;
using Strikeline.Platform.Content;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Tests.Content;

/// <summary>
/// Reads the shipped content files and checks them in three ways: against expected values, against
/// the fall-backs built into the code, and with one entry broken at a time. To compare many values
/// at once, a fact is written out as one line of text by helpers such as Rates, Guard and HitBoxes,
/// and Facts maps a fact's name to the function that produces its line. Hit boxes are read from
/// bodies built in a test world rather than from the file, so the building step is covered as well.
/// </summary>
public sealed class SharedContentTests
{
    /// <summary>
    /// Needs a content root to be found; without one, combining the path throws and the test fails
    /// there.
    /// </summary>
    private static string Shipped(string file) => File.ReadAllText(Path.Combine(ContentPaths.FindContentRoot()!, file));

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; a local one could write 0,5
    /// and fail the comparison.
    /// </summary>
    private static string N(float f) => f.ToString(CultureInfo.InvariantCulture);
    private static string V(System.Numerics.Vector3 v) => $"{N(v.X)} {N(v.Y)} {N(v.Z)}";

    /// <summary>
    /// The victory line, for example, reads 150..249 100 0.5 0.75: kill rate range, head shot,
    /// health factor, score factor.
    /// </summary>
    private static string Rates(Strikeline.Game.Match.RewardRates r) => $"{r.KillRateMin}..{r.KillRateMax} {r.HeadShot} {N(r.HealthFactor)} {N(r.ScoreFactor)}";

    /// <summary>
    /// Both the expected rows and the fall-back check compare guards through this line, so a guard
    /// value left out of it is not compared by either.
    /// </summary>
    private static string Guard(GuardPlacement g) =>
        $"{g.HP} {N(g.FireSpeed)} {g.FireStrength} {g.Ragdoll} {g.AboveGround} strafe {N(g.StrafeSpeed)} {N(g.StartWait)} run {g.StopAtLast} {N(g.StartDelay)} stay {N(g.StayMin)}-{N(g.StayMax)} fire {N(g.FireMin)}-{N(g.FireMax)}";

    // Each hit box as built on a body: its bone, tag, shape and measures, and the factor its relay applies.
    private static string HitBoxes(Transform root, IEnumerable<(Collider Box, float Factor)> parts)
    {
        // The body's root must carry the bound; without it the next line throws.
        var bound = root.GameObject.GetComponent<QueryBounds>()!;
        var lines = new List<string> { $"bound {V(bound.Center)} {N(bound.Radius)}" };
        foreach (var (box, factor) in parts)
        {
            // A box sits on its own object under the bone, so the bone is the parent. The body
            // itself is written as root, which keeps the line free of the name the object happens
            // to have.
            var bone = box.Transform.Parent!;
            string at = bone == root ? "root" : bone.GameObject.Name;
            // A shape not listed here is written as its type name, which then shows up in the
            // failed comparison.
            string shape = box switch
            {
                SphereCollider s => $"sphere {V(s.Center)} r{N(s.Radius)}",
                BoxCollider b => $"box {V(b.Center)} {V(b.Size)}",
                CapsuleCollider c => $"capsule {V(c.Center)} r{N(c.Radius)} h{N(c.Height)} axis{c.Direction}",
                _ => box.GetType().Name,
            };
            // A box that is not for queries only gets the word solid. No expected row has it, so a
            // hit box that turned solid fails the test.
            lines.Add($"{at} {box.GameObject.Tag} {shape} x{N(factor)}{(box.QueryOnly ? "" : " solid")}");
        }
        return string.Join(" | ", lines);
    }

    private static string CombatantHitBoxes()
    {
        using var w = new AiWorld();
        var ai = w.Combatant("NPC", Enemies.Ranger, System.Numerics.Vector3.Zero);
        // The factor is taken from the relay on the built body, so it is the one a hit would
        // really use.
        return HitBoxes(ai.Transform, ai.GetComponentsInChildren<HitBoxDamageManager>().Select(r => (r.GameObject.GetComponent<Collider>()!, r.damageMultiplier)));
    }

    private static string GuardHitBoxes()
    {
        using var w = new GuardWorld(GuardWorld.Placement());
        // Guards keep their own list of hit parts, and their factor sits on EnemyHitPart instead
        // of the combatants' relay.
        return HitBoxes(w.Guard.Transform, w.Guard.HitParts.Select(c => (c, c.GameObject.GetComponent<EnemyHitPart>()!.damageMultiplier)));
    }

    /// <summary>
    /// The entries are functions, so a row does only its own work and a broken file fails just the
    /// rows that read it. The names must match those in the theory rows, as an unknown one throws
    /// at the lookup.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Facts = new()
    {
        ["victory reward"] = () => Rates(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Reward.Victory),
        ["defeat reward"] = () => Rates(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Reward.Defeat),
        ["cash pack"] = () => MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Reward.CashPack.ToString(CultureInfo.InvariantCulture),
        ["loadout"] = () => string.Join(",", WeaponCatalog.ParseLoadout(Shipped(WeaponCatalog.File), WeaponCatalog.File)),
        ["combatant hit boxes"] = CombatantHitBoxes,
        ["guard hit boxes"] = GuardHitBoxes,
        ["sentry"] = () => Guard(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Guards[StationaryKind.Stationary]),
        ["patrol guard"] = () => Guard(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Guards[StationaryKind.Strafer]),
        ["runner"] = () => Guard(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Guards[StationaryKind.Runner]),
        ["lookout"] = () => Guard(MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName).Guards[StationaryKind.Hider]),
    };

    /// <summary>
    /// A constant, because attribute arguments must be known at compile time. Thighs and shins
    /// share this centre; radius and factor differ and stay in the rows.
    /// </summary>
    private const string Legs = "capsule 0 -0.215 0";

    /// <summary>
    /// Combatants have eight boxes and guards seven: the box on the root is missing from guards.
    /// Guards also have a slightly larger chest and hips, wider shins (0.09 against 0.075) and
    /// their own factors, such as 2.5 for the head against 2.
    /// </summary>
    [Theory]
    [InlineData("victory reward", "150..249 100 0.5 0.75")]
    [InlineData("defeat reward", "15..24 10 0 0.5")]
    [InlineData("cash pack", "100")]
    [InlineData("loadout", "0,5")]
    [InlineData("combatant hit boxes", "bound 0 0.9 0 1.6 | Head Head sphere 0 0.11 0 r0.13 x2 | Spine_1 Body box 0 0.13 0 0.42 0.34 0.28 x1 | Hips Body box 0 0.14 0 0.36 0.34 0.26 x1"
        + " | LeftThigh Legs " + Legs + " r0.09 h0.43 axis1 x0.5 | RightThigh Legs " + Legs + " r0.09 h0.43 axis1 x0.5"
        + " | LeftShin Legs " + Legs + " r0.075 h0.43 axis1 x0.5 | RightShin Legs " + Legs + " r0.075 h0.43 axis1 x0.5 | root Legs box 0 0.15 0 0.36 0.3 0.3 x0.5")]
    [InlineData("guard hit boxes", "bound 0 0.9 0 1.6 | Head Head sphere 0 0.11 0 r0.13 x2.5 | Spine_1 Body box 0 0.13 0 0.44 0.36 0.3 x1 | Hips Body box 0 0.14 0 0.38 0.34 0.28 x1"
        + " | LeftThigh Legs " + Legs + " r0.09 h0.43 axis1 x0.6 | RightThigh Legs " + Legs + " r0.09 h0.43 axis1 x0.6"
        + " | LeftShin Legs " + Legs + " r0.09 h0.43 axis1 x0.6 | RightShin Legs " + Legs + " r0.09 h0.43 axis1 x0.6")]
    [InlineData("sentry", "100 2.8 3 False False strafe 1 1 run False 1 stay 2-4 fire 2-4")]
    [InlineData("patrol guard", "100 2.6 3 False False strafe 1.2 1.5 run False 1 stay 2-4 fire 2-4")]
    [InlineData("runner", "100 2.6 3 False False strafe 1 1 run True 1 stay 2-3 fire 2-4")]
    [InlineData("lookout", "90 2.4 3 False False strafe 1 1 run False 1 stay 2-4 fire 2-3")]
    public void The_shipped_files_give_what_the_code_used_to(string fact, string expected) => Assert.Equal(Parts(expected), Parts(Facts[fact]()));

    // A body's hit boxes are listed in any order.
    private static string[] Parts(string facts) => facts.Split(" | ").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void The_codes_own_fallbacks_equal_the_shipped_files()
    {
        var shipped = MissionDefaults.Parse(Shipped(MissionDefaults.FileName), MissionDefaults.FileName);
        Assert.Equal(shipped.Reward, MissionDefaults.BuiltIn.Reward);
        // Going through the enum's values includes a newly added kind without changing the test.
        // Guards are compared as text, so a failure shows the differing numbers side by side.
        Assert.All(Enum.GetValues<StationaryKind>(), k => Assert.Equal(Guard(shipped.Guards[k]), Guard(MissionDefaults.BuiltIn.Guards[k])));
        Assert.Equal(WeaponCatalog.ParseLoadout(Shipped(WeaponCatalog.File), WeaponCatalog.File), WeaponCatalog.BuiltInLoadout);
    }

    /// <summary>
    /// Each row gives the file, a piece of its text, what to put there instead and the message
    /// expected. Indexes in a path follow the order in the file, so parts[0] is the head and
    /// parts[7] the root box that guards lack; moving a part means changing the rows too.
    /// </summary>
    [Theory]
    [InlineData("combatants.json", "\"hitBoxes\": {", "\"hitBoxesX\": {", "$: missing \"hitBoxes\"")]
    [InlineData("combatants.json", "\"guardFactors\": { \"Head\": 2.5,", "\"guardFactors\": {", "$.hitBoxes.guardFactors: missing \"Head\"")]
    [InlineData("combatants.json", "\"factors\": { \"Head\": 2,", "\"factors\": { \"Head\": \"2\",", "$.hitBoxes.factors.Head: expected a number")]
    [InlineData("combatants.json", "\"bone\": \"Spine_1\"", "\"bone\": \"Chest\"", "$.hitBoxes.parts[1].bone: \"Chest\" is not a bone")]
    [InlineData("combatants.json", "\"tag\": \"Head\"", "\"tag\": \"Neck\"", "$.hitBoxes.parts[0].tag: \"Neck\" is not one of Head, Body, Legs")]
    [InlineData("combatants.json", "\"shape\": \"sphere\"", "\"shape\": \"cone\"", "$.hitBoxes.parts[0].shape")]
    [InlineData("combatants.json", "\"radius\": 0.13", "\"radiusX\": 0.13", "$.hitBoxes.parts[0]: missing \"radius\"")]
    [InlineData("combatants.json", "\"size\": [0.42, 0.34, 0.28]", "\"size\": [0.42, 0, 0.28]", "$.hitBoxes.parts[1].size: every side must be greater than 0")]
    [InlineData("combatants.json", "\"guard\": false", "\"guard\": true", "$.hitBoxes.parts[7].guard: expected false or the guard's measures")]
    [InlineData("combatants.json", "\"guard\": { \"radius\": 0.09 }", "\"guard\": { \"radius\": 9 }", "$.hitBoxes.parts[5].guard.radius: 9 is out of range")]
    [InlineData("combatants.json", "\"bound\": {", "\"boundX\": {", "$.hitBoxes: missing \"bound\"")]
    [InlineData("weapons.json", "\"loadout\": { \"owned\": [0, 5] },", "", "$: missing \"loadout\"")]
    [InlineData("weapons.json", "\"owned\": [0, 5]", "\"owned\": [0, 7]", "$.loadout.owned[1]: 7 is not a weapon number (0..6)")]
    [InlineData("weapons.json", "\"owned\": [0, 5]", "\"owned\": [5, 5]", "$.loadout.owned[1]: weapon 5 is listed twice")]
    [InlineData("weapons.json", "\"owned\": [0, 5]", "\"owned\": []", "$.loadout.owned: needs at least one weapon")]
    [InlineData("weapons.json", "\"owned\": [0, 5]", "\"owned\": [\"pistol\"]", "$.loadout.owned[0]: expected a weapon number")]
    [InlineData("missions.json", "\"hider\": {\"hp\": 90,", "\"hider\": {\"hp\": 0,", "$.stationary.stationary.guards.hider.hp: 0 is out of range")]
    [InlineData("missions.json", "\"hider\": {", "\"sniper\": {", "$.stationary.stationary.guards.sniper: unknown guard \"sniper\"")]
    [InlineData("missions.json", "\"stay\": [2, 3]", "\"stay\": [3, 2]", "$.stationary.stationary.guards.runner.stay: max (2) is below min (3)")]
    [InlineData("missions.json", "\"elimination\": {}", "\"elimination\": {\"stationary\": {}}", "$.elimination.stationary: only the stationary kind has guards")]
    [InlineData("missions.json", "\"killRate\": [15, 24]", "\"killRate\": [15]", "$.reward.defeat.killRate: expected [min, max] dollars")]
    public void A_broken_or_missing_entry_names_the_file_and_the_path(string file, string find, string replace, string message)
    {
        string json = Shipped(file);
        // Replacing text that is not there changes nothing and raises no error. This check makes a
        // row that no longer matches the file's wording or spacing fail for that reason, not for a
        // missing exception.
        Assert.Contains(find, json);
        // The last arm takes whatever is left as the missions file, so a row for another file
        // needs its own arm.
        Action parse = file switch
        {
            CombatantSettings.FileName => () => CombatantSettings.Parse(json.Replace(find, replace), file),
            WeaponCatalog.File => () => WeaponCatalog.ParseLoadout(json.Replace(find, replace), file),
            _ => () => MissionDefaults.Parse(json.Replace(find, replace), file),
        };
        // The type must be exactly ContentException; another exception escaping the parser fails
        // the row.
        var ex = Assert.Throws<ContentException>(parse);
        Assert.StartsWith(file + ": ", ex.Message);
        // Only part of the message is required, so a row may give just the path, as the one for
        // the unknown shape does.
        Assert.Contains(message, ex.Message);
    }
}
