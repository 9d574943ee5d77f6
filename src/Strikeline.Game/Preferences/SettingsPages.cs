// The look-and-aim, video, audio, interface and gameplay tabs of the settings screen.
using System.Globalization;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>Page builders of the settings screen.</summary>
internal static class SettingsPages
{
    /// <summary>
    /// Width of one column, not of the whole page. Columns start at 40 and 620, so the left one
    /// ends at 570 and leaves 50 before the right one; a value above 580 would make them overlap.
    /// </summary>
    private const float PageWidth = 530f;

    /// <summary>
    /// Zoom and crouch are stored as booleans but shown as a choice of two words. False comes
    /// first, so Hold is listed before Toggle.
    /// </summary>
    private static readonly bool[] HoldOrToggle = { false, true };

    private static string Times(float v) => v.ToString("0.00", CultureInfo.InvariantCulture) + "x";
    /// <summary>
    /// Rounds before the cast, because the cast alone cuts the fraction off: 0.756 becomes 75.6 and
    /// reads "76%", not "75%".
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    private static string Plain(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
    private static string Held(bool toggles) => toggles ? "Toggle" : "Hold";

    /// <summary>
    /// Rows are given no position of their own, only a column, so the order of the calls is the
    /// order on the page. Most rows read and write the `UserSettings` handed to their callbacks;
    /// the look sensitivity ignores it and goes to the player profile instead.
    /// </summary>
    public static void BuildLook(SettingsWidgets w, Transform page, SettingsScreen screen)
    {
        // A function rather than a value: the profile is looked up again at each read and write of
        // the slider, not held from the time the page was built.
        var profile = () => PlayerProfile.Of(screen.Engine);
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "MOUSE AND TOUCH", 15);
        // The stored "Sensitivity": the same value as the menu's and the pause menu's slider.
        w.Slider(c, "LookSensitivity", "Look sensitivity", UserSettings.MinLookSensitivity, UserSettings.MaxLookSensitivity,
            _ => profile().GetFloat(ProfileKeys.Sensitivity, ProfileKeys.SensitivityMenuDefault),
            (_, v) => profile().SetFloat(ProfileKeys.Sensitivity, MathF.Round(v, 2)), Plain);
        // Stored at the two decimals the label shows, so 0.837 is kept as 0.84 and reads "0.84x".
        // The other rounded sliders follow the same rule.
        w.Slider(c, "ZoomSensitivity", "Zoomed sensitivity", UserSettings.MinZoomSensitivity, UserSettings.MaxZoomSensitivity, s => s.ZoomSensitivity, (s, v) => s.ZoomSensitivity = MathF.Round(v, 2), Times);
        w.Note(c, "Zoomed: a share of the look sensitivity, on top of each weapon's own.", 14, TextDim, 26);
        w.Toggle(c, "InvertY", "Invert up and down", s => s.InvertY, (s, v) => s.InvertY = v);
        w.Note(c, "GAMEPAD", 15);
        w.Slider(c, "PadSensitivity", "Stick look sensitivity", UserSettings.MinLookScale, UserSettings.MaxLookScale, s => s.PadLookSensitivity, (s, v) => s.PadLookSensitivity = MathF.Round(v, 2), Times);
        // Stored as dragged and rounded only in the label: 0.156 stays 0.156 and reads "16%".
        w.Slider(c, "PadDeadZone", "Stick dead zone", UserSettings.MinDeadZone, UserSettings.MaxDeadZone, s => s.PadDeadZone, (s, v) => s.PadDeadZone = v, Percent);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "ZOOM AND CROUCH", 15);
        w.Choice(r, "ZoomMode", "Zoom", HoldOrToggle, Held, s => s.ZoomToggle, (s, v) => s.ZoomToggle = v);
        w.Choice(r, "CrouchMode", "Crouch", HoldOrToggle, Held, s => s.CrouchToggle, (s, v) => s.CrouchToggle = v);
        w.Note(r, "SCHEMES", 15);
        // The options come from the enum in the order of its values, so a new scheme appears here
        // by itself, but it reads "Automatic" until `SchemeLabel` has a case for it.
        w.Choice(r, "Scheme", "Control scheme", Enum.GetValues<SchemeChoice>(), SchemeLabel, s => s.Scheme, (s, v) => s.Scheme = v);
        w.Toggle(r, "AutoFireKeyboard", "Auto fire: keyboard & mouse", s => s.AutoFireKeyboardMouse, (s, v) => s.AutoFireKeyboardMouse = v);
        w.Toggle(r, "AutoFireTouch", "Auto fire: on-screen controls", s => s.AutoFireTouch, (s, v) => s.AutoFireTouch = v);
        w.Note(r, "Automatic fire shoots while the crosshair rests on a terrorist.", 14, TextDim, 26);
    }

    /// <summary>
    /// The window mode and resolution rows go through the confirmation popup; the others on this
    /// page only store their value. `screen.Confirm` is read when one of those two rows changes,
    /// not while the page is built, so the popup may be created after this page but must exist
    /// before the player touches them.
    /// </summary>
    public static void BuildVideo(SettingsWidgets w, Transform page, SettingsScreen screen)
    {
        var display = screen.Engine.Platform.Display;
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "DISPLAY", 15);
        // `Begin` reads the new mode from the settings and compares it with the one last kept, so
        // the setter has to run before this callback.
        w.Choice(c, "WindowMode", "Window mode", Enum.GetValues<WindowMode>(), ModeLabel, s => s.WindowMode, (s, v) => s.WindowMode = v, () => screen.Confirm!.Begin());
        // The pair (0, 0) stands for the monitor's own size, which `SizeLabel` spells out. It
        // heads the list, so the choice exists even when the display reports no resolutions.
        var sizes = new List<(int, int)> { (0, 0) };
        sizes.AddRange(display.Resolutions);
        // Width and height are set as one pair, so `Begin` does not see a new width with an old
        // height.
        w.Choice(c, "Resolution", "Full-screen resolution", sizes, SizeLabel, s => (s.ResolutionWidth, s.ResolutionHeight), (s, v) => (s.ResolutionWidth, s.ResolutionHeight) = v, () => screen.Confirm!.Begin());
        w.Toggle(c, "VSync", "Vertical sync", s => s.VSync, (s, v) => s.VSync = v);
        w.Choice(c, "FrameCap", "Frame-rate cap", UserSettings.FrameCaps, n => n == 0 ? "None" : n + " fps", s => s.FrameCap, (s, v) => s.FrameCap = v);
        w.Note(c, "PICTURE", 15);
        w.Slider(c, "Brightness", "Brightness", UserSettings.MinBrightness, UserSettings.MaxBrightness, s => s.Brightness, (s, v) => s.Brightness = MathF.Round(v, 2), Percent);
        w.Slider(c, "RenderScale", "Render scale", UserSettings.MinRenderScale, UserSettings.MaxRenderScale, s => s.RenderScale, (s, v) => s.RenderScale = MathF.Round(v, 2), Percent);
        w.Choice(c, "AntiAliasing", "Anti-aliasing", Enum.GetValues<AntiAliasing>(), a => a == AntiAliasing.Smooth ? "Smooth edges" : "Off", s => s.AntiAliasing, (s, v) => s.AntiAliasing = v);
        // Without a window the rows above are still built and still store what the player picks;
        // only this note is added.
        if (!display.HasWindow) w.Note(c, "Window and picture settings take effect in a window.", 14, TextDim, 26);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "DETAIL", 15);
        w.Slider(r, "FieldOfView", "Field of view", UserSettings.MinFieldOfView, UserSettings.MaxFieldOfView, s => s.FieldOfView, (s, v) => s.FieldOfView = MathF.Round(v), v => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "°");
        // The label comes from `shown`, not from the option. With Medium quality and particles at
        // High it reads "Custom"; particles set to Medium by hand match the preset, so it still
        // reads "Medium".
        w.Choice(r, "Quality", "Quality", Enum.GetValues<QualityPreset>(), q => q.ToString(), s => s.Quality, SetPreset, shown: s => QualityTable.Custom(s) ? "Custom" : s.Quality.ToString());
        // Preset is not offered, so the getter resolves it first: with Low quality and no choice
        // of its own, the row stands at Off. Picking a value stores an explicit choice that holds
        // until a quality preset is picked.
        w.Choice(r, "Shadows", "Shadows", new[] { ShadowChoice.Off, ShadowChoice.On }, v => v.ToString(), s => QualityTable.Shadows(s) ? ShadowChoice.On : ShadowChoice.Off, (s, v) => s.Shadows = v);
        // Preset is left out because `Detail` returns one of these three, so the current value is
        // found in the list.
        var levels = new[] { DetailChoice.Low, DetailChoice.Medium, DetailChoice.High };
        w.Choice(r, "Particles", "Particles", levels, v => v.ToString(), s => Detail(QualityTable.Level(s.Particles, s.Quality)), (s, v) => s.Particles = v);
        // The label is the distance itself: 90, 180 or 400 m. The High passed to `Level` has no
        // effect, since none of the listed levels falls back to the preset.
        w.Choice(r, "ViewDistance", "View distance", levels, v => QualityTable.DrawDistance(QualityTable.Level(v, QualityPreset.High)).ToString(CultureInfo.InvariantCulture) + " m",
            s => Detail(QualityTable.Level(s.ViewDistance, s.Quality)), (s, v) => s.ViewDistance = v);
        var what = w.Note(r, "", 15, TextDim, 28);
        var frame = w.Note(r, "", 17, Accent, 30);
        // The component must sit on `frame`, because it writes the frame time to the text of its
        // own object; `what` is handed over for the line describing the preset. Both notes start
        // empty and are filled on its first update.
        frame.GameObject.AddComponent<FrameTimeLine>().Bind(screen, what);
    }

    // A preset sets every detail back to its own.
    private static void SetPreset(UserSettings s, QualityPreset q)
    {
        s.Quality = q;
        // Without clearing these three, an earlier choice would outlive the preset: shadows set to
        // On would stay on under Low, and the quality row would read "Custom".
        s.Shadows = ShadowChoice.Preset;
        s.Particles = DetailChoice.Preset;
        s.ViewDistance = DetailChoice.Preset;
    }

    /// <summary>
    /// The way back from `QualityTable.Level`: a resolved level becomes the matching explicit
    /// choice, not Preset.
    /// </summary>
    private static DetailChoice Detail(QualityPreset q) => q switch { QualityPreset.Low => DetailChoice.Low, QualityPreset.Medium => DetailChoice.Medium, _ => DetailChoice.High };

    /// <summary>
    /// The six volumes run from 0 to 1 and are stored as dragged. The screen is needed only by the
    /// sound switch, which works on the profile rather than the settings.
    /// </summary>
    public static void BuildAudio(SettingsWidgets w, Transform page, SettingsScreen screen)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "VOLUME", 15);
        w.Slider(c, "MasterVolume", "Master", 0f, 1f, s => s.MasterVolume, (s, v) => s.MasterVolume = v, Percent);
        w.Slider(c, "MusicVolume", "Music", 0f, 1f, s => s.MusicVolume, (s, v) => s.MusicVolume = v, Percent);
        w.Slider(c, "EffectsVolume", "Effects", 0f, 1f, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, Percent);
        w.Slider(c, "VoiceVolume", "Voices", 0f, 1f, s => s.VoiceVolume, (s, v) => s.VoiceVolume = v, Percent);
        w.Slider(c, "InterfaceVolume", "Interface", 0f, 1f, s => s.InterfaceVolume, (s, v) => s.InterfaceVolume = v, Percent);
        w.Slider(c, "AmbienceVolume", "Ambience", 0f, 1f, s => s.AmbienceVolume, (s, v) => s.AmbienceVolume = v, Percent);
        w.Note(c, "Voices: shouts, radio lines and cries. Interface: clicks and chimes.", 14, TextDim, 26);
        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "SOUND", 15);
        SoundSwitch(w, r, screen);
        w.Note(r, "Sound off mutes everything; the volumes apply while it is on.", 14, TextDim, 26);
        w.Toggle(r, "MuteUnfocused", "Mute in the background", s => s.MuteUnfocused, (s, v) => s.MuteUnfocused = v);
        w.Note(r, "Silent while another window has the focus.", 14, TextDim, 26);
    }

    /// <summary>
    /// Takes no screen, because each row here works only on the `UserSettings` handed to its
    /// callbacks.
    /// </summary>
    public static void BuildInterface(SettingsWidgets w, Transform page)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "HUD", 15);
        w.Slider(c, "HudScale", "HUD size", UserSettings.MinHudScale, UserSettings.MaxHudScale, s => s.HudScale, (s, v) => s.HudScale = MathF.Round(v, 2), Percent);
        w.Note(c, "A large HUD is held to what the window's width fits.", 14, TextDim, 26);
        w.Note(c, "CROSSHAIR", 15);
        w.Choice(c, "CrosshairStyle", "Shape", Enum.GetValues<CrosshairStyle>(), StyleLabel, s => s.CrosshairStyle, (s, v) => s.CrosshairStyle = v);
        w.Slider(c, "CrosshairSize", "Size", UserSettings.MinCrosshairSize, UserSettings.MaxCrosshairSize, s => s.CrosshairSize, (s, v) => s.CrosshairSize = MathF.Round(v, 2), Percent);
        w.Choice(c, "CrosshairColour", "Colour", Enum.GetValues<CrosshairColour>(), v => v.ToString(), s => s.CrosshairColour, (s, v) => s.CrosshairColour = v);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "CAPTIONS", 15);
        w.Toggle(r, "Captions", "Captions for game sounds", s => s.Captions, (s, v) => s.Captions = v);
        w.Choice(r, "CaptionSize", "Caption size", Enum.GetValues<CaptionSize>(), v => v.ToString(), s => s.CaptionSize, (s, v) => s.CaptionSize = v);
        w.Slider(r, "CaptionBackground", "Caption background", 0f, 1f, s => s.CaptionBackground, (s, v) => s.CaptionBackground = v, Percent);
        w.Note(r, "MOTION", 15);
        w.Slider(r, "CameraShake", "Camera shake", 0f, 1f, s => s.CameraShake, (s, v) => s.CameraShake = v, Percent);
        w.Slider(r, "WeaponBob", "Walking bob", 0f, 1f, s => s.WeaponBob, (s, v) => s.WeaponBob = v, Percent);
    }

    public static void BuildGameplay(SettingsWidgets w, Transform page)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "CHALLENGE", 15);
        w.Choice(c, "Difficulty", "Difficulty", Enum.GetValues<Difficulty>(), d => d.ToString(), s => s.Difficulty, (s, v) => s.Difficulty = v);
        // These numbers are typed by hand from `DifficultyFactors`; a change to the scatter or
        // reaction factors there has to be repeated here.
        w.Note(c, "Easy: terrorists scatter 1.75x and react 1.4x slower. Hard: 0.6x scatter, 0.75x reaction time. Applies from the next mission.", 14, TextDim, 44);
        w.Note(c, "PRIVACY", 15);
        w.Toggle(c, "Analytics", "Send anonymous play statistics", s => s.Analytics, (s, v) => s.Analytics = v);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "ACCESSIBILITY", 15);
        w.Choice(r, "ColourBlind", "Team colours", Enum.GetValues<TeamColours>(), PairLabel, s => s.TeamColours, (s, v) => s.TeamColours = v);
        w.Note(r, "Red-green safe: blue and orange. Blue-yellow safe: cyan and crimson. Applies from the next mission.", 14, TextDim, 44);
    }

    // The Sound switch of the menu and the pause menu, here too: the profile's "Sound" and the master volume.
    private static void SoundSwitch(SettingsWidgets w, SettingsWidgets.Column r, SettingsScreen screen)
    {
        var profile = PlayerProfile.Of(screen.Engine);
        // The new value is ignored: the callback flips the profile's own state, so it must run
        // once for each flip of the switch. A second call would undo the first.
        w.Toggle(r, "Sound", "Sound", _ => profile.IsSoundOn, (_, _) =>
        {
            profile.ToggleSound();
            // Read after the toggle, so it is the new state: with sound on, the toggle turns it
            // off and both volumes get 0.
            float volume = profile.IsSoundOn ? 1f : 0f;
            AudioListener.Volume = volume;
            IListenerVolume.Of(screen.Engine).Volume = volume;
        });
    }

    private static string SchemeLabel(SchemeChoice s) => s switch
    {
        SchemeChoice.KeyboardMouse => "Keyboard & mouse",
        SchemeChoice.Touch => "On-screen",
        _ => "Automatic",
    };

    private static string ModeLabel(WindowMode m) => m switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.Fullscreen => "Full screen",
        _ => "Windowed",
    };

    /// <summary>
    /// Cross falls to the last case and reads "Ticks and dot", as would a style added without a
    /// case of its own.
    /// </summary>
    private static string StyleLabel(CrosshairStyle s) => s switch
    {
        CrosshairStyle.Ticks => "Ticks",
        CrosshairStyle.Dot => "Dot",
        CrosshairStyle.Circle => "Circle",
        _ => "Ticks and dot",
    };

    private static string PairLabel(TeamColours p) => p switch
    {
        TeamColours.RedGreenSafe => "Red-green safe",
        TeamColours.BlueYellowSafe => "Blue-yellow safe",
        _ => "Standard",
    };

    /// <summary>
    /// Only the width decides: (0, 0) reads "Monitor's own", (1920, 1080) reads "1920 x 1080".
    /// </summary>
    private static string SizeLabel((int W, int H) s) => s.W <= 0 ? "Monitor's own" : $"{s.W} x {s.H}";
}
