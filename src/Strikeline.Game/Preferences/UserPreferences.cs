// The player's settings at run time: loaded from the user settings file at boot, pushed into the engine
// (bindings and look into the input state, volumes into the audio state, the settings that change play
// into the engine's settings so recordings carry them) and into each scene as it loads (field of view,
// draw distance, particles, automatic fire). The settings screen edits Current, calls Apply for a live
// change and Save when the player leaves it.
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;

namespace Strikeline.Game.Preferences;

/// <summary>The engine's user settings (an engine service).</summary>
public sealed class UserPreferences
{
    // Prefixes of the keys that change how a match plays: mirrored into the engine's settings.
    private static readonly string[] PlayPrefixes = { "controls.", "combat." };

    private readonly Engine _engine;

    private UserPreferences(Engine engine, UserSettingsStore? store, UserSettings settings)
    {
        _engine = engine;
        Store = store;
        Current = settings;
    }

    /// <summary>The settings in force.</summary>
    public UserSettings Current { get; private set; }

    /// <summary>Where they are kept, or null (tests, replays): then Save does nothing.</summary>
    public UserSettingsStore? Store { get; }

    /// <summary>Raised after Apply (widgets that show a setting refresh).</summary>
    public event Action? Changed;

    /// <summary>The engine's preferences, or null when none were installed.</summary>
    public static UserPreferences? Of(Engine engine) => engine.Services.Get<UserPreferences>();

    /// <summary>Loads the file (when a store is given), registers the service and applies it. A replay passes
    /// `playFromSettings`: the recording's play settings, already in the engine's settings, win over the file's.</summary>
    public static UserPreferences Install(Engine engine, UserSettingsStore? store, bool playFromSettings = false)
    {
        var settings = store?.Load() ?? new UserSettings();
        var prefs = new UserPreferences(engine, store, settings);
        engine.Services.Set(prefs);
        if (playFromSettings) prefs.ReadPlayValues();
        else if (store != null) prefs.FoldMouseMultiplier();
        engine.Scenes.SceneLoaded += _ => prefs.ApplyToScene();
        prefs.Apply();
        return prefs;
    }

    /// <summary>Takes a whole new set and applies it.</summary>
    public void Replace(UserSettings settings)
    {
        Current = settings;
        Apply();
    }

    /// <summary>Pushes the settings into the engine and the running scene.</summary>
    public void Apply()
    {
        var s = Current;
        var input = InputState.Of(_engine);
        if (!input.Bindings.SameAs(s.Bindings)) input.Bindings.CopyFrom(s.Bindings);
        input.MouseLookScale = s.MouseSensitivity;
        input.InvertLookY = s.InvertY;
        input.CrouchToggle = s.CrouchToggle;
        input.AimToggle = s.ZoomToggle;
        input.PadLookScale = s.PadLookSensitivity;
        input.PadDeadZone = s.PadDeadZone;
        ApplyScheme(input, s.Scheme);
        var audio = _engine.RunState.Get<AudioState>();
        audio.UserMaster = s.MasterVolume;
        audio.Music = s.MusicVolume;
        audio.Effects = s.EffectsVolume;
        audio.Voice = s.VoiceVolume;
        audio.Interface = s.InterfaceVolume;
        audio.Ambience = s.AmbienceVolume;
        audio.MuteUnfocused = s.MuteUnfocused;
        var comfort = MotionComfort.Of(_engine);
        comfort.Shake = s.CameraShake;
        comfort.Bob = s.WeaponBob;
        MirrorPlayValues();
        _engine.Platform.Display.ApplyVideo(QualityTable.Video(s));
        ApplyToScene();
        Changed?.Invoke();
    }

    /// <summary>The look sensitivity, the stored "Sensitivity" (the menu's and the pause menu's slider set it too).</summary>
    public float LookSensitivity
    {
        get => PlayerProfile.Of(_engine).GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityMenuDefault);
        set => PlayerProfile.Of(_engine).SetFloat(ProfileKeys.Sensitivity, Math.Clamp(value, UserSettings.MinLookSensitivity, UserSettings.MaxLookSensitivity));
    }

    // An older file kept a mouse multiplier on top of the stored sensitivity; the two become the one
    // look sensitivity, so the turn the player had stays the same and one slider controls it.
    private void FoldMouseMultiplier()
    {
        float m = Current.MouseSensitivity;
        if (MathF.Abs(m - 1f) < 1e-4f) return;
        LookSensitivity *= m;
        Current.MouseSensitivity = 1f;
        _engine.Log.Info($"settings: the mouse multiplier {m.ToString(System.Globalization.CultureInfo.InvariantCulture)} is now part of the look sensitivity");
        Save();
    }

    /// <summary>Writes the file; false when it could not be written (the reason is in the log) or there is no store.</summary>
    public bool Save() => Store?.Save(Current) ?? false;

    // The chosen scheme holds; Automatic leaves the input to follow the device used last.
    private static void ApplyScheme(InputState input, SchemeChoice choice)
    {
        switch (choice)
        {
            case SchemeChoice.Touch:
                input.TouchSchemeChosen = true;
                input.Scheme = ControlScheme.Touch;
                break;
            case SchemeChoice.KeyboardMouse:
                input.TouchSchemeChosen = false;
                input.Scheme = ControlScheme.KeyboardMouse;
                break;
        }
    }

    // Field of view, draw distance and particles for the world camera; automatic fire for the match.
    private void ApplyToScene()
    {
        var s = Current;
        RenderWorld.Of(_engine).ParticleDensity = QualityTable.ParticleDensity(s);
        foreach (var aim in _engine.FindObjectsOfType<AimControl>(includeInactive: true))
        {
            aim.BaseFieldOfView = s.FieldOfView;
            aim.ZoomSensitivityScale = s.ZoomSensitivity;
            if (aim.WorldCamera == null) continue;
            aim.WorldCamera.FarClip = QualityTable.DrawDistance(s);
            if (!aim.IsZoomed) aim.WorldCamera.FieldOfView = s.FieldOfView;
        }
        // The touch look keeps its own copy of the stored sensitivity, which the settings screen may have changed.
        foreach (var touch in _engine.FindObjectsOfType<MobleInputController>(includeInactive: true)) touch.updateSensitivity();
        foreach (var gc in _engine.FindObjectsOfType<GameController>(includeInactive: true))
        {
            gc.AutoFireTouch = s.AutoFireTouch;
            gc.AutoFireKeyboardMouse = s.AutoFireKeyboardMouse;
        }
    }

    // The engine's settings hold the play values too, so that a recording keeps them with its input.
    private void MirrorPlayValues()
    {
        var settings = _engine.Platform.Settings;
        var root = new JsonObject();
        foreach (var key in UserSettingsStore.Keys)
            if (IsPlayKey(key.Path)) JsonDotPath.Put(root, key.Path, key.Write(Current));
        var flat = new SortedDictionary<string, string>(StringComparer.Ordinal);
        Flatten("", root, flat);
        foreach (var prefix in PlayPrefixes)
        {
            // Keep combat tuning the game's own files set; only the keys this model owns are replaced.
            var merged = new SortedDictionary<string, string>(settings.RawValues(prefix), StringComparer.Ordinal);
            foreach (var key in UserSettingsStore.Keys)
                if (key.Path.StartsWith(prefix, StringComparison.Ordinal))
                    foreach (var k in merged.Keys.Where(k => k == key.Path || k.StartsWith(key.Path + ".", StringComparison.Ordinal)).ToList()) merged.Remove(k);
            foreach (var (k, v) in flat)
                if (k.StartsWith(prefix, StringComparison.Ordinal)) merged[k] = v;
            settings.ReplaceValues(prefix, merged);
        }
    }

    // A replay: the recorded play values (now in the engine's settings) replace the file's.
    private void ReadPlayValues()
    {
        var settings = _engine.Platform.Settings;
        var fresh = new UserSettings();
        var root = new JsonObject();
        foreach (var prefix in PlayPrefixes)
            foreach (var (k, raw) in settings.RawValues(prefix))
            {
                using var doc = JsonDocument.Parse(raw);
                JsonDotPath.Put(root, k, Platform.Content.JsonFileText.ToNode(doc.RootElement));
            }
        var s = Current;
        foreach (var key in UserSettingsStore.Keys)
        {
            if (!IsPlayKey(key.Path)) continue;
            // Keys the recording lacks were at their defaults when it was made.
            key.Read(key.Write(fresh), s, _ => { });
            // Faults of the recorded values were told with their lines when the file was read.
            if (JsonDotPath.TryFind(root, key.Path, out var node)) key.Read(node, s, _ => { });
        }
        if (!JsonDotPath.TryFind(root, "controls.bindings", out _)) s.Bindings.ResetToDefaults();
    }

    private static bool IsPlayKey(string path)
    {
        foreach (var p in PlayPrefixes)
            if (path.StartsWith(p, StringComparison.Ordinal)) return true;
        return false;
    }

    private static void Flatten(string prefix, JsonNode? node, SortedDictionary<string, string> into)
    {
        if (node is JsonObject obj)
        {
            foreach (var (k, v) in obj) Flatten(prefix.Length == 0 ? k : prefix + "." + k, v, into);
            return;
        }
        into[prefix] = node?.ToJsonString() ?? "null";
    }
}
