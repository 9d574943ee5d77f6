// The fixed keys of the player profile, with their kinds and defaults. Every reader and writer spells
// keys through these constants, so a typo cannot create a second, silently empty entry.
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Frontend;

/// <summary>Keys, kinds, defaults and flag words of the player profile.</summary>
public static class ProfileKeys
{
    // ---- integers ---------------------------------------------------------------------------------

    /// <summary>The player's cash.</summary>
    public const string Dollars = "Dollars";
    /// <summary>Experience points; drive the player level.</summary>
    public const string Score = "Score";
    /// <summary>Career count of hits on a combatant's head.</summary>
    public const string HeadShots = "HeadShots";
    /// <summary>Career count of combatant deaths.</summary>
    public const string TotalKills = "TotalKills";
    /// <summary>Career count of completed bomb defusals.</summary>
    public const string BombDiffused = "BombDiffused";
    /// <summary>Career count of the player's deaths.</summary>
    public const string Deaths = "Deaths";
    /// <summary>Career statistic of guns used (read only by the statistics screen).</summary>
    public const string GunsUsed = "GunsUsed";
    /// <summary>Highest level number cleared; it only ever rises.</summary>
    public const string LevelsCleared = "LevelsCleared";
    /// <summary>Number of maps open, counted from the first.</summary>
    public const string MapsUnlocked = "MapsUnlocked";
    /// <summary>Master sound switch: 1 on, anything else off.</summary>
    public const string Sound = "Sound";
    /// <summary>1 once the one-time start-cash award has been taken.</summary>
    public const string StartCashAwarded = "StartCashAwarded";

    // ---- floats -----------------------------------------------------------------------------------

    /// <summary>Touch-look sensitivity (two reader defaults, see the constants below).</summary>
    public const string Sensitivity = "Sensitivity";
    /// <summary>1.0 once the privacy policy was accepted; any non-zero value counts.</summary>
    public const string PolicyAgreed = "PolicyAgreed";

    // ---- strings ----------------------------------------------------------------------------------

    /// <summary>"Done" once the defusal tutorial has been shown.</summary>
    public const string HowToDiffuse = "HowToDiffuse";
    /// <summary>"Done" once the weapon-selection tutorial has ended.</summary>
    public const string TutorialDone = "TutorialDone";
    /// <summary>"Played" once the intro animation has started on this device.</summary>
    public const string VideoAnimation = "VideoAnimation";
    /// <summary>"true" once the player chose to rate the game.</summary>
    public const string RateUsClicked = "RateUsClicked";
    /// <summary>"true" once a consent answer has been recorded.</summary>
    public const string ConsentReceived = "ConsentReceived";
    /// <summary>The recorded consent, "True" or "False"; written, never read.</summary>
    public const string UserConsent = "UserConsent";
    /// <summary>Answer to the IP-address permission prompt, "true" or "false".</summary>
    public const string IPPermission = "IPPermission";
    /// <summary>"true" once the IP-address prompt was answered; written, never read.</summary>
    public const string PermissionGranted = "PermissionGranted";
    /// <summary>The one-button popup plays sounds only when this holds "True".</summary>
    public const string Sounds = "Sounds";

    // ---- flag words and reader defaults -----------------------------------------------------------

    /// <summary>One-time flag not yet done.</summary>
    public const string NotDone = "NotDone";
    /// <summary>One-time flag done.</summary>
    public const string Done = "Done";
    /// <summary>Intro not yet played.</summary>
    public const string NotPlayed = "NotPlayed";
    /// <summary>Intro played.</summary>
    public const string Played = "Played";

    /// <summary>"Sensitivity" default of the main-menu slider and the look component.</summary>
    public const float SensitivityMenuDefault = 2.0f;
    /// <summary>"Sensitivity" default of the pause-menu slider and the touch input controller.</summary>
    public const float SensitivityPauseDefault = 0.5f;

    /// <summary>Every key of the profile, in table order.</summary>
    public static IReadOnlyList<ProfileKey> All { get; } = new ProfileKey[]
    {
        new(Dollars, ProfileKind.Int, 0),
        new(Score, ProfileKind.Int, 0),
        new(HeadShots, ProfileKind.Int, 0),
        new(TotalKills, ProfileKind.Int, 0),
        new(BombDiffused, ProfileKind.Int, 0),
        new(Deaths, ProfileKind.Int, 0),
        new(GunsUsed, ProfileKind.Int, 0),
        new(LevelsCleared, ProfileKind.Int, 0),
        new(MapsUnlocked, ProfileKind.Int, 1),
        new(Sound, ProfileKind.Int, 1),
        new(StartCashAwarded, ProfileKind.Int, 0),
        new(Sensitivity, ProfileKind.Float, SensitivityMenuDefault),
        new(PolicyAgreed, ProfileKind.Float, 0f),
        new(HowToDiffuse, ProfileKind.String, NotDone),
        new(TutorialDone, ProfileKind.String, NotDone),
        new(VideoAnimation, ProfileKind.String, NotPlayed),
        new(RateUsClicked, ProfileKind.String, ""),
        new(ConsentReceived, ProfileKind.String, "false"),
        new(UserConsent, ProfileKind.String, null),
        new(IPPermission, ProfileKind.String, ""),
        new(PermissionGranted, ProfileKind.String, null),
        new(Sounds, ProfileKind.String, ""),
    };

    private static readonly Dictionary<string, ProfileKey> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The key record for a name, or null when the name is not a profile key.</summary>
    public static ProfileKey? Find(string name) => ByName.TryGetValue(name, out var k) ? k : null;
}
