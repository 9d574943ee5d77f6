// The profile keys: defaults from an empty profile, kinds kept apart, counters and the cleared level.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Storage;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Checks PlayerProfile against an in-memory ProfileStore that the tests also read directly, so
/// that a value is confirmed both through the profile's rules and as raw data. The profile adds
/// defaults, kind checks and limits on top of the store. The Keys table feeds the per-key theory
/// and is also counted against ProfileKeys.All, so a new key needs a row here. Read and Write pick
/// the accessor that fits a row's kind.
/// </summary>
public sealed class PlayerProfileTests
{
    // Key, kind, what a fresh profile reads as, and a value of the key's kind to store.
    public static TheoryData<string, ProfileKind, object, object> Keys => new()
    {
        { "Dollars", ProfileKind.Int, 0, 1500 },
        { "Score", ProfileKind.Int, 0, 750 },
        { "HeadShots", ProfileKind.Int, 0, 12 },
        { "TotalKills", ProfileKind.Int, 0, 40 },
        { "BombDiffused", ProfileKind.Int, 0, 2 },
        { "Deaths", ProfileKind.Int, 0, 9 },
        { "GunsUsed", ProfileKind.Int, 0, 3 },
        { "LevelsCleared", ProfileKind.Int, 0, 6 },
        { "MapsUnlocked", ProfileKind.Int, 1, 2 },
        { "Sound", ProfileKind.Int, 1, 0 },
        { "StartCashAwarded", ProfileKind.Int, 0, 1 },
        { "Sensitivity", ProfileKind.Float, 2.0f, 0.8f },
        { "PolicyAgreed", ProfileKind.Float, 0f, 1f },
        { "HowToDiffuse", ProfileKind.String, "NotDone", "Done" },
        { "TutorialDone", ProfileKind.String, "NotDone", "Done" },
        { "VideoAnimation", ProfileKind.String, "NotPlayed", "Played" },
        { "RateUsClicked", ProfileKind.String, "", "true" },
        { "ConsentReceived", ProfileKind.String, "false", "true" },
        { "UserConsent", ProfileKind.String, "", "True" },
        { "IPPermission", ProfileKind.String, "", "false" },
        { "PermissionGranted", ProfileKind.String, "", "true" },
        { "Sounds", ProfileKind.String, "", "True" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_reads_its_default_when_empty_and_is_stored_as_its_own_kind(string key, ProfileKind kind, object fresh, object written)
    {
        var store = ProfileStore.InMemory();
        var profile = new PlayerProfile(store);
        Assert.Equal(kind, ProfileKeys.Find(key)!.Kind);

        // The fresh value must be read before the write, since a stored value hides the default.
        Assert.Equal(fresh, Read(profile, key, kind));
        Write(profile, key, kind, written);
        Assert.Equal(written, Read(profile, key, kind));
        // The raw store holds exactly that kind under the key.
        Assert.Equal(kind == ProfileKind.Int ? written : -1, store.GetInt(key, -1));
        // The fallbacks show where nothing is stored: for Sensitivity written as 0.8, the int read
        // gives -1, the float read 0.8 and the string read "?".
        Assert.Equal(kind == ProfileKind.Float ? written : -1f, store.GetFloat(key, -1f));
        Assert.Equal(kind == ProfileKind.String ? written : "?", store.GetString(key, "?"));
    }

    [Fact]
    public void The_key_table_names_every_key_once()
    {
        // Equal counts catch a key added to one table but not the other; the Distinct check
        // catches a name listed twice.
        Assert.Equal(Keys.Count, ProfileKeys.All.Count);
        Assert.Equal(ProfileKeys.All.Count, ProfileKeys.All.Select(k => k.Name).Distinct().Count());
    }

    [Fact]
    public void A_key_used_as_another_kind_is_refused_and_logged()
    {
        using var h = new EngineHarness { ExpectErrors = true };
        var profile = PlayerProfile.Of(h.Engine);
        profile.SetInt(ProfileKeys.Dollars, 10);

        profile.SetFloat(ProfileKeys.Dollars, 99f);
        profile.SetString(ProfileKeys.Sensitivity, "fast");
        // A refused read gives 0, not the stored 10.
        Assert.Equal(0f, profile.GetFloat(ProfileKeys.Dollars));
        profile.SetInt("Dolars", 5);

        Assert.Equal(10, h.Profile.GetInt(ProfileKeys.Dollars));
        Assert.False(h.Profile.HasKey(ProfileKeys.Sensitivity));
        Assert.False(h.Profile.HasKey("Dolars"));
        // The four are the float write and the float read of Dollars, the string write to
        // Sensitivity, and the write to the unknown name "Dolars".
        Assert.Equal(4, h.Capture.Errors.Count());
    }

    /// <summary>
    /// The caller's fallback counts only while nothing is stored, so the pause default of 0.5
    /// applies until 1.25 is written, and then both reads agree.
    /// </summary>
    [Fact]
    public void Sensitivity_has_a_menu_and_a_pause_default_until_either_slider_stores_it()
    {
        var profile = new PlayerProfile(ProfileStore.InMemory());
        Assert.Equal(2.0f, profile.GetFloat(ProfileKeys.Sensitivity));
        Assert.Equal(0.5f, profile.GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityPauseDefault));
        profile.SetFloat(ProfileKeys.Sensitivity, 1.25f);
        Assert.Equal(1.25f, profile.GetFloat(ProfileKeys.Sensitivity));
        Assert.Equal(1.25f, profile.GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityPauseDefault));
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 6, 6)]
    [InlineData(5, 0, 5)]
    public void Levels_cleared_only_rises(int? stored, int levelNumber, int expected)
    {
        var store = ProfileStore.InMemory();
        if (stored is int s) store.SetInt(ProfileKeys.LevelsCleared, s);
        var profile = new PlayerProfile(store);
        // RaiseLevelsCleared returns whether it raised the value: stored 5 with level 6 gives true
        // and 6, while level 5 gives false and leaves 5.
        Assert.Equal(expected > (stored ?? 0), profile.RaiseLevelsCleared(levelNumber));
        Assert.Equal(expected, store.GetInt(ProfileKeys.LevelsCleared, -1));
    }

    [Fact]
    public void Counters_add_to_what_is_stored_starting_from_their_defaults()
    {
        var store = ProfileStore.InMemory();
        var profile = new PlayerProfile(store);
        Assert.Equal(100, profile.Add(ProfileKeys.Dollars, 100));
        Assert.Equal(200, profile.Add(ProfileKeys.Dollars, 100));
        Assert.Equal(150, profile.Add(ProfileKeys.Dollars, -50));
        // MapsUnlocked starts from its default of 1, not from 0, so adding 1 gives 2.
        Assert.Equal(2, profile.Add(ProfileKeys.MapsUnlocked, 1));
        Assert.Equal(150, store.GetInt(ProfileKeys.Dollars));
        Assert.Equal(2, store.GetInt(ProfileKeys.MapsUnlocked));
    }

    /// <summary>
    /// Adding 100 to int.MaxValue - 50 would pass the limit by 50 and wrap to a negative balance,
    /// so the sum must stop at int.MaxValue. The third row is the same case at the lower end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 50, -100, int.MinValue)]
    public void Counters_near_the_int_limits_stop_there_instead_of_wrapping(int stored, int amount, int expected)
    {
        var store = ProfileStore.InMemory();
        store.SetInt(ProfileKeys.Dollars, stored);
        Assert.Equal(expected, new PlayerProfile(store).Add(ProfileKeys.Dollars, amount));
        Assert.Equal(expected, store.GetInt(ProfileKeys.Dollars));
    }

    /// <summary>
    /// With nothing stored the switch reads the default 1 and so turns off; 7 is not 1, so it
    /// counts as off and turns on.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    public void The_sound_switch_turns_1_off_and_anything_else_on(int? stored, int expected)
    {
        var store = ProfileStore.InMemory();
        if (stored is int s) store.SetInt(ProfileKeys.Sound, s);
        Assert.Equal(expected, new PlayerProfile(store).ToggleSound());
        Assert.Equal(expected, store.GetInt(ProfileKeys.Sound, -1));
    }

    [Fact]
    public void Without_a_store_reads_give_defaults_and_writes_are_dropped()
    {
        var profile = new PlayerProfile(null);
        Assert.False(profile.IsAvailable);
        // This write has nowhere to go, and the read after it gives the default 0 rather than 100
        // or an exception.
        profile.Add(ProfileKeys.Dollars, 100);
        Assert.Equal(0, profile.GetInt(ProfileKeys.Dollars));
        Assert.Equal(1, profile.GetInt(ProfileKeys.MapsUnlocked));
        Assert.Equal("NotDone", profile.GetString(ProfileKeys.TutorialDone));
    }

    private static object Read(PlayerProfile p, string key, ProfileKind kind) => kind switch
    {
        ProfileKind.Int => p.GetInt(key),
        ProfileKind.Float => p.GetFloat(key),
        _ => p.GetString(key),
    };

    /// <summary>
    /// The casts unbox, so a row's value must have the exact type: an int such as 1 in a Float row
    /// throws InvalidCastException where 1f works.
    /// </summary>
    private static void Write(PlayerProfile p, string key, ProfileKind kind, object value)
    {
        switch (kind)
        {
            case ProfileKind.Int: p.SetInt(key, (int)value); break;
            case ProfileKind.Float: p.SetFloat(key, (float)value); break;
            default: p.SetString(key, (string)value); break;
        }
    }
}
