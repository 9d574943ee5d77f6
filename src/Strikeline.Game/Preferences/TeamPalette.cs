// The team colours every display reads: the HUD's tallies, the floating health bars, the radar's blips
// and the bands on the characters' kit. The standard pair is light blue against red. The red-green safe
// pair is a deep blue against orange, which differ in lightness as well as hue, so they stay apart under
// protan and deutan colour blindness and in grey; the blue-yellow safe pair is a light cyan against a
// dark crimson, the two hues tritan vision keeps apart, again with a wide step in lightness.
using Strikeline.Platform.Core;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Preferences;

/// <summary>The squad's and the terrorists' colours for the engine's current setting.</summary>
public static class TeamPalette
{
    public static readonly Color SquadStandard = new(0.36f, 0.66f, 1f);
    public static readonly Color EnemyStandard = new(0.96f, 0.36f, 0.3f);
    public static readonly Color SquadSafe = new(0.12f, 0.47f, 0.95f);
    public static readonly Color EnemySafe = new(1f, 0.65f, 0.05f);
    public static readonly Color SquadTritan = new(0.3f, 0.88f, 0.95f);
    public static readonly Color EnemyTritan = new(0.78f, 0.08f, 0.3f);

    // Kit bands: slightly darker than the HUD colours, as they are lit.
    private static readonly Material SquadBand = Band("sq-accent", new Color(0.35f, 0.7f, 1f), new Color(0.08f, 0.18f, 0.3f));
    private static readonly Material EnemyBand = Band("tr-accent", new Color(0.7f, 0.12f, 0.1f), new Color(0.2f, 0.02f, 0.02f));
    private static readonly Material SquadSafeBand = Band("sq-accent-safe", new Color(0.1f, 0.4f, 0.9f), new Color(0.03f, 0.1f, 0.3f));
    private static readonly Material EnemySafeBand = Band("tr-accent-safe", new Color(1f, 0.62f, 0.05f), new Color(0.3f, 0.18f, 0.02f));
    private static readonly Material SquadTritanBand = Band("sq-accent-tritan", new Color(0.25f, 0.85f, 0.92f), new Color(0.05f, 0.25f, 0.28f));
    private static readonly Material EnemyTritanBand = Band("tr-accent-tritan", new Color(0.7f, 0.06f, 0.26f), new Color(0.22f, 0.01f, 0.08f));

    /// <summary>The pair chosen.</summary>
    public static TeamColours Pair(Engine? engine) => engine == null ? TeamColours.Standard : UserPreferences.Of(engine)?.Current.TeamColours ?? TeamColours.Standard;

    /// <summary>True when a colour-blind safe pair is chosen.</summary>
    public static bool Safe(Engine? engine) => Pair(engine) != TeamColours.Standard;

    /// <summary>The squad's colour.</summary>
    public static Color Squad(Engine? engine) => Pair(engine) switch { TeamColours.RedGreenSafe => SquadSafe, TeamColours.BlueYellowSafe => SquadTritan, _ => SquadStandard };

    /// <summary>The terrorists' colour.</summary>
    public static Color Enemy(Engine? engine) => Pair(engine) switch { TeamColours.RedGreenSafe => EnemySafe, TeamColours.BlueYellowSafe => EnemyTritan, _ => EnemyStandard };

    /// <summary>A team's colour by side.</summary>
    public static Color Of(Engine? engine, bool squad) => squad ? Squad(engine) : Enemy(engine);

    /// <summary>The material of a team's kit bands.</summary>
    public static Material Band(Engine? engine, bool squad) => Pair(engine) switch
    {
        TeamColours.RedGreenSafe => squad ? SquadSafeBand : EnemySafeBand,
        TeamColours.BlueYellowSafe => squad ? SquadTritanBand : EnemyTritanBand,
        _ => squad ? SquadBand : EnemyBand,
    };

    private static Material Band(string name, Color colour, Color glow) => new(colour) { Name = name, Emissive = glow };
}
