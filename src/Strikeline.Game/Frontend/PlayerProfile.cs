// Typed access to the player profile through the engine's ProfileStore service: each key is read with
// its own default and written only as its own kind; counters are read, added to and written in one step.
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;

namespace Strikeline.Game.Frontend;

/// <summary>The player profile of one engine. Without a registered store, reads give the defaults and writes are dropped.</summary>
public readonly struct PlayerProfile
{
    private readonly ProfileStore? _store;
    private readonly Log? _log;

    /// <summary>Wraps a store; the log receives misuse of a key (wrong kind, unknown name).</summary>
    public PlayerProfile(ProfileStore? store, Log? log = null)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The profile of the engine's platform profile store.</summary>
    public static PlayerProfile Of(Engine engine) => new(engine.Platform.ProfileStore, engine.Log);

    /// <summary>True when a store is behind this profile.</summary>
    public bool IsAvailable => _store != null;

    // ---- integers ---------------------------------------------------------------------------------

    /// <summary>Reads an integer key with its table default.</summary>
    public int GetInt(string key) => GetInt(key, DefaultOf(key) is int d ? d : 0);

    /// <summary>Reads an integer key with the caller's own default.</summary>
    public int GetInt(string key, int defaultValue) =>
        _store != null && Check(key, ProfileKind.Int) ? _store.GetInt(key, defaultValue) : defaultValue;

    /// <summary>Writes an integer key.</summary>
    public void SetInt(string key, int value)
    {
        if (_store != null && Check(key, ProfileKind.Int)) _store.SetInt(key, value);
    }

    /// <summary>Adds to a counter in one step (read with the table default, add, write) and returns the new value;
    /// the sum stops at the ends of the int range instead of wrapping round.</summary>
    public int Add(string key, int amount)
    {
        int start = DefaultOf(key) is int d ? d : 0;
        if (_store == null || !Check(key, ProfileKind.Int)) return ProfileStore.SaturatingAdd(start, amount);
        return _store.AddInt(key, amount, start);
    }

    /// <summary>Raises "LevelsCleared" to `level` when that is greater; it never goes down. True when raised.</summary>
    public bool RaiseLevelsCleared(int level)
    {
        if (level <= GetInt(ProfileKeys.LevelsCleared)) return false;
        SetInt(ProfileKeys.LevelsCleared, level);
        return true;
    }

    /// <summary>True when "Sound" holds 1 (the default).</summary>
    public bool IsSoundOn => GetInt(ProfileKeys.Sound) == 1;

    /// <summary>The sound button: 1 becomes 0, any other value becomes 1. Returns the new value.</summary>
    public int ToggleSound()
    {
        int next = IsSoundOn ? 0 : 1;
        SetInt(ProfileKeys.Sound, next);
        return next;
    }

    // ---- floats -----------------------------------------------------------------------------------

    /// <summary>Reads a float key with its table default.</summary>
    public float GetFloat(string key) => GetFloat(key, DefaultOf(key) is float d ? d : 0f);

    /// <summary>Reads a float key with the caller's own default ("Sensitivity" has two).</summary>
    public float GetFloat(string key, float defaultValue) =>
        _store != null && Check(key, ProfileKind.Float) ? _store.GetFloat(key, defaultValue) : defaultValue;

    /// <summary>Writes a float key.</summary>
    public void SetFloat(string key, float value)
    {
        if (_store != null && Check(key, ProfileKind.Float)) _store.SetFloat(key, value);
    }

    // ---- strings ----------------------------------------------------------------------------------

    /// <summary>Reads a string key with its table default (empty for keys nothing reads).</summary>
    public string GetString(string key) => GetString(key, DefaultOf(key) as string ?? "");

    /// <summary>Reads a string key with the caller's own default.</summary>
    public string GetString(string key, string defaultValue) =>
        _store != null && Check(key, ProfileKind.String) ? _store.GetString(key, defaultValue) : defaultValue;

    /// <summary>Writes a string key.</summary>
    public void SetString(string key, string value)
    {
        if (_store != null && Check(key, ProfileKind.String)) _store.SetString(key, value);
    }

    /// <summary>Erases every entry.</summary>
    public void DeleteAll() => _store?.DeleteAll();

    // ---- key checks -------------------------------------------------------------------------------

    private static object? DefaultOf(string key) => ProfileKeys.Find(key)?.Default;

    // A key read or written as the wrong kind would leave two diverging values behind one name,
    // so such calls are refused and logged instead.
    private bool Check(string key, ProfileKind kind)
    {
        var k = ProfileKeys.Find(key);
        if (k == null)
        {
            _log?.Error($"profile: '{key}' is not a profile key");
            return false;
        }
        if (k.Kind == kind) return true;
        _log?.Error($"profile: '{key}' holds {k.Kind}, not {kind}");
        return false;
    }
}
