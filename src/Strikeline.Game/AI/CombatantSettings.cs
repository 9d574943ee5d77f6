// Tuning of the combatants as named data (content/combatants.json): the values set on each kind, the
// pools of both teams, the bullet, the health bar, and the hit boxes that combatants and guards share
// (see HitBoxLayout). Validated at load with errors that name the file,
// the JSON path and the fault.
using System.Text.Json;
using Strikeline.Platform.Core;
using Strikeline.Game.Content;
using Strikeline.Platform.Content;

namespace Strikeline.Game.AI;

/// <summary>The values the scene sets on one kind of combatant.</summary>
public sealed class CombatantKindSettings
{
    public Enemies Kind;
    public Behave CurrentBehave;
    public float Health = 100f;
    public float fireRate = 2f;
    public int FireClipSize = 15;
    public float walkSpeed = 4f, _walkSpeedAnim = 0.2f, runSpeed = 10f, _runSpeedAnim = 0.8f;
    public float[] StandingAnim = { 0.1f };
    public int indexOfStandingAnim;
    public bool randomStanding;
    public float aimingX, aimingY;
    public bool enemyHeighting, PingPong, AlertInStart, followingTarget;
    /// <summary>"rifle" or "launcher": the weapon model carried.</summary>
    public string Weapon = "rifle";
    /// <summary>The tactical routines' settings (a "tactical" object); none for most kinds.</summary>
    public TacticalSettings? Tactical;
}

/// <summary>One team's pool and bar set-up.</summary>
public sealed class CombatantTeamSettings
{
    /// <summary>Kinds of the pooled combatants, in pool order.</summary>
    public readonly List<Enemies> Pool = new();
    /// <summary>Bars of this team show from activation until the first hit.</summary>
    public bool BarShownFromStart;
}

/// <summary>Everything in the combatants content file.</summary>
public sealed class CombatantSettings
{
    /// <summary>Path of the file inside the content folder.</summary>
    public const string FileName = "combatants.json";

    public readonly Dictionary<Enemies, CombatantKindSettings> Kinds = new();
    public CombatantTeamSettings Terrorists = new(), Squad = new();
    public int EachTeamPlayersCount = 5;
    public float BulletSpeed = 120f, BulletLifeSeconds = 1.5f;
    public float HealthBarOffset = 2.2f, HealthBarTimeToStay = 2f;
    /// <summary>The hit boxes of combatants and guards, with their damage factors.</summary>
    public HitBoxLayout HitBoxes = new();
    /// <summary>Seconds a dead body stays before it is removed.</summary>
    public float RagdollStaySeconds = 15f;

    /// <summary>The values of a kind (plain defaults for a kind the file leaves out).</summary>
    public CombatantKindSettings For(Enemies kind) => Kinds.TryGetValue(kind, out var k) ? k : new CombatantKindSettings { Kind = kind };

    /// <summary>Reads the file through the engine's resources; throws ContentException when missing or broken.</summary>
    public static CombatantSettings Load(Engine engine) => Parse(JsonPathReader.ReadContent(engine, FileName), FileName);

    /// <summary>Most combatants a team may field (the large firefight yard is built for 50 a side).</summary>
    public const int MaxTeamSize = 64;

    /// <summary>Parses and validates the JSON text; `file` names it in messages.</summary>
    public static CombatantSettings Parse(string json, string file)
    {
        using (var doc = JsonPathReader.ParseDocument(json, file))
        {
            var r = new JsonPathReader(file);
            var root = r.Object(doc.RootElement, "$");
            var s = new CombatantSettings();
            if (r.TryGet(root, "roster", out var roster))
                s.EachTeamPlayersCount = (int)r.Number(r.Object(roster, "$.roster"), "$.roster", "eachTeamPlayersCount", 5, 1, MaxTeamSize);
            if (r.TryGet(root, "bullet", out var bullet))
            {
                var b = r.Object(bullet, "$.bullet");
                s.BulletSpeed = r.Number(b, "$.bullet", "speed", s.BulletSpeed, 1f, 1000f);
                s.BulletLifeSeconds = r.Number(b, "$.bullet", "lifeSeconds", s.BulletLifeSeconds, 0.05f, 10f);
            }
            if (r.TryGet(root, "healthBar", out var bar))
            {
                var b = r.Object(bar, "$.healthBar");
                s.HealthBarOffset = r.Number(b, "$.healthBar", "offset", s.HealthBarOffset, 0f, 5f);
                s.HealthBarTimeToStay = r.Number(b, "$.healthBar", "timeToStay", s.HealthBarTimeToStay, 0f, 30f);
            }
            if (r.TryGet(root, "ragdoll", out var ragdoll))
                s.RagdollStaySeconds = r.Number(r.Object(ragdoll, "$.ragdoll"), "$.ragdoll", "staySeconds", s.RagdollStaySeconds, 0f, 600f);
            foreach (var k in r.Object(r.Required(root, "$", "kinds"), "$.kinds").EnumerateObject())
            {
                string p = $"$.kinds.{k.Name}";
                if (!Enum.TryParse<Enemies>(k.Name, false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(k.Name, out _))
                    throw r.Fault(p, $"unknown combatant kind \"{k.Name}\"");
                s.Kinds[kind] = ReadKind(r, r.Object(k.Value, p), p, kind);
            }
            var teams = r.Object(r.Required(root, "$", "teams"), "$.teams");
            s.Terrorists = ReadTeam(r, teams, "NPC", s);
            s.Squad = ReadTeam(r, teams, "PlayerFriend", s);
            s.HitBoxes = HitBoxLayout.Read(r, r.Required(root, "$", "hitBoxes"), "$.hitBoxes");
            return s;
        }
    }

    private static CombatantKindSettings ReadKind(JsonPathReader r, JsonElement e, string p, Enemies kind)
    {
        var k = new CombatantKindSettings { Kind = kind };
        string behave = r.String(e, p, "CurrentBehave", "Select");
        if (!Enum.TryParse(behave, false, out k.CurrentBehave) || !Enum.IsDefined(k.CurrentBehave) || int.TryParse(behave, out _))
            throw r.Fault($"{p}.CurrentBehave", $"unknown behaviour \"{behave}\"");
        k.Health = r.Number(e, p, "Health", k.Health, 1f, 10000f);
        k.fireRate = r.Number(e, p, "fireRate", k.fireRate, 0.02f, 60f);
        k.FireClipSize = (int)r.Number(e, p, "FireClipSize", k.FireClipSize, 1, 1000);
        k.walkSpeed = r.Number(e, p, "walkSpeed", k.walkSpeed, 0f, 30f);
        k.runSpeed = r.Number(e, p, "runSpeed", k.runSpeed, 0f, 30f);
        k._walkSpeedAnim = r.Number(e, p, "_walkSpeedAnim", k._walkSpeedAnim, 0f, 1f);
        k._runSpeedAnim = r.Number(e, p, "_runSpeedAnim", k._runSpeedAnim, 0f, 1f);
        k.aimingX = r.Number(e, p, "aimingX", k.aimingX, -90f, 90f);
        k.aimingY = r.Number(e, p, "aimingY", k.aimingY, -90f, 90f);
        k.enemyHeighting = r.Bool(e, p, "enemyHeighting", k.enemyHeighting);
        k.PingPong = r.Bool(e, p, "PingPong", k.PingPong);
        k.AlertInStart = r.Bool(e, p, "AlertInStart", k.AlertInStart);
        k.followingTarget = r.Bool(e, p, "followingTarget", k.followingTarget);
        k.randomStanding = r.Bool(e, p, "randomStanding", k.randomStanding);
        if (r.TryGet(e, "StandingAnim", out _))
        {
            var poses = new List<float>();
            foreach (var (item, ip) in r.Array(e, p, "StandingAnim"))
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out float v) || v < 0f || v > 1f)
                    throw r.Fault(ip, "expected a pose value from 0 to 1");
                poses.Add(v);
            }
            k.StandingAnim = poses.ToArray();
        }
        k.indexOfStandingAnim = (int)r.Number(e, p, "indexOfStandingAnim", 0, 0, Math.Max(0, k.StandingAnim.Length - 1));
        k.Weapon = r.String(e, p, "weapon", k.Weapon);
        if (r.TryGet(e, "tactical", out var tactical)) k.Tactical = TacticalSettings.Read(r, tactical, $"{p}.tactical");
        if (k.Weapon != "rifle" && k.Weapon != "launcher") throw r.Fault($"{p}.weapon", $"expected \"rifle\" or \"launcher\", found \"{k.Weapon}\"");
        return k;
    }

    private static CombatantTeamSettings ReadTeam(JsonPathReader r, JsonElement teams, string tag, CombatantSettings s)
    {
        string p = $"$.teams.{tag}";
        var e = r.Object(r.Required(teams, "$.teams", tag), p);
        var team = new CombatantTeamSettings { BarShownFromStart = r.Bool(e, p, "barShownFromStart", false) };
        foreach (var (item, ip) in r.Array(e, p, "pool"))
        {
            string name = item.ValueKind == JsonValueKind.String ? item.GetString()! : "";
            if (!Enum.TryParse<Enemies>(name, false, out var kind) || !s.Kinds.ContainsKey(kind))
                throw r.Fault(ip, $"\"{name}\" is not a kind described under $.kinds");
            team.Pool.Add(kind);
        }
        if (team.Pool.Count == 0) throw r.Fault($"{p}.pool", "the pool is empty");
        return team;
    }
}
