// The look-and-aim, video, audio and gameplay tabs of the settings screen.
using System.Globalization;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>Page builders of the settings screen.</summary>
internal static class SettingsPages
{
    /// <summary>
    /// With columns started at 40 and 620, this width ends the left one at 570 and leaves a gap of
    /// 50.
    /// </summary>
    private const float PageWidth = 530f;

    /// <summary>
    /// Two decimals in every culture: 1.5 shows as "1.50x".
    /// </summary>
    private static string Times(float v) => v.ToString("0.00", CultureInfo.InvariantCulture) + "x";
    /// <summary>
    /// Turns a fraction into a whole percentage for display only: 0.256 shows as "26%" while the
    /// setting stays 0.256.
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Widgets get a getter and a setter on UserSettings instead of a value, so a row reads and
    /// writes whichever settings object it is handed. The slider ends come from the constants in
    /// UserSettings.
    /// </summary>
    public static void BuildLook(SettingsWidgets w, Transform page)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "MOUSE", 15);
        w.Slider(c, "MouseSensitivity", "Mouse sensitivity", UserSettings.MinLookScale, UserSettings.MaxLookScale, s => s.MouseSensitivity, (s, v) => s.MouseSensitivity = v, Times);
        w.Note(c, "Multiplies the look sensitivity slider of the menu and the pause menu.", 14, TextDim, 26);
        w.Toggle(c, "InvertY", "Invert up and down", s => s.InvertY, (s, v) => s.InvertY = v);
        w.Note(c, "GAMEPAD", 15);
        w.Slider(c, "PadSensitivity", "Stick look sensitivity", UserSettings.MinLookScale, UserSettings.MaxLookScale, s => s.PadLookSensitivity, (s, v) => s.PadLookSensitivity = v, Times);
        w.Slider(c, "PadDeadZone", "Stick dead zone", UserSettings.MinDeadZone, UserSettings.MaxDeadZone, s => s.PadDeadZone, (s, v) => s.PadDeadZone = v, Percent);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "SCHEMES", 15);
        // Enum.GetValues returns the members in numeric order, so the enum's declaration order is
        // the order offered here.
        w.Choice(r, "Scheme", "Control scheme", Enum.GetValues<SchemeChoice>(), SchemeLabel, s => s.Scheme, (s, v) => s.Scheme = v);
        w.Toggle(r, "AutoFireKeyboard", "Auto fire: keyboard & mouse", s => s.AutoFireKeyboardMouse, (s, v) => s.AutoFireKeyboardMouse = v);
        w.Toggle(r, "AutoFireTouch", "Auto fire: on-screen controls", s => s.AutoFireTouch, (s, v) => s.AutoFireTouch = v);
        w.Note(r, "Automatic fire shoots while the crosshair rests on a terrorist.", 14, TextDim, 26);
    }

    /// <summary>
    /// Builds the page without a display host too; the resolution list then has only its first
    /// entry and a note explains why window settings do nothing.
    /// </summary>
    public static void BuildVideo(SettingsWidgets w, Transform page, SettingsScreen screen)
    {
        var display = screen.Engine.Services.Get<IDisplayHost>();
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "DISPLAY", 15);
        // Confirm is looked up when the choice changes, not while the page is built, so it must
        // exist by then. Begin reads the mode from the settings, so the setter has to run before
        // it; it then applies the mode and starts the countdown to going back.
        w.Choice(c, "WindowMode", "Window mode", Enum.GetValues<WindowMode>(), ModeLabel, s => s.WindowMode, (s, v) => s.WindowMode = v, () => screen.Confirm!.Begin());
        // The pair (0, 0) stands for the monitor's own resolution, and keeps the list from being
        // empty when there is no host.
        var sizes = new List<(int, int)> { (0, 0) };
        if (display != null) sizes.AddRange(display.Resolutions);
        // Width and height travel as one value, so Begin never sees the new width with the old
        // height.
        w.Choice(c, "Resolution", "Full-screen resolution", sizes, SizeLabel, s => (s.ResolutionWidth, s.ResolutionHeight), (s, v) => (s.ResolutionWidth, s.ResolutionHeight) = v, () => screen.Confirm!.Begin());
        w.Toggle(c, "VSync", "Vertical sync", s => s.VSync, (s, v) => s.VSync = v);
        // Zero means no cap and is shown as "None"; a cap of 60 would read "60 fps".
        w.Choice(c, "FrameCap", "Frame-rate cap", UserSettings.FrameCaps, n => n == 0 ? "None" : n + " fps", s => s.FrameCap, (s, v) => s.FrameCap = v);
        if (display == null) w.Note(c, "Window settings take effect in a window.", 14, TextDim, 26);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "PICTURE", 15);
        // The setter rounds as well as the label, so a slider position of 72.6 is stored as 73 and
        // the number shown is the one in use.
        w.Slider(r, "FieldOfView", "Field of view", UserSettings.MinFieldOfView, UserSettings.MaxFieldOfView, s => s.FieldOfView, (s, v) => s.FieldOfView = MathF.Round(v), v => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + "°");
        w.Choice(r, "Quality", "Quality", Enum.GetValues<QualityPreset>(), q => q.ToString(), s => s.Quality, (s, v) => s.Quality = v);
        // Both notes start empty; FrameTimeLine fills them from its Update, this one with the
        // description of the chosen preset.
        var what = w.Note(r, "", 15, TextDim, 28);
        var frame = w.Note(r, "", 17, Accent, 30);
        // The component must sit on the frame note's own object, because it finds that text with
        // GetComponent; the other text is passed in through Bind.
        frame.GameObject.AddComponent<FrameTimeLine>().Bind(screen, what);
    }

    /// <summary>
    /// Volumes are stored as fractions from 0 to 1 and shown as percentages. The sound switch
    /// beside them works on the player profile, not on these settings.
    /// </summary>
    public static void BuildAudio(SettingsWidgets w, Transform page, SettingsScreen screen)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "VOLUME", 15);
        w.Slider(c, "MasterVolume", "Master", 0f, 1f, s => s.MasterVolume, (s, v) => s.MasterVolume = v, Percent);
        w.Slider(c, "MusicVolume", "Music", 0f, 1f, s => s.MusicVolume, (s, v) => s.MusicVolume = v, Percent);
        w.Slider(c, "EffectsVolume", "Effects", 0f, 1f, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, Percent);
        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "SOUND", 15);
        SoundSwitch(w, r, screen);
        w.Note(r, "Sound off mutes everything; the volumes apply while it is on.", 14, TextDim, 26);
    }

    public static void BuildGameplay(SettingsWidgets w, Transform page)
    {
        var c = new SettingsWidgets.Column(page, 40, -10, PageWidth);
        w.Note(c, "CHALLENGE", 15);
        w.Choice(c, "Difficulty", "Difficulty", Enum.GetValues<Difficulty>(), d => d.ToString(), s => s.Difficulty, (s, v) => s.Difficulty = v);
        // These figures repeat DifficultyFactors as plain text, so a change to the factors needs
        // the same change here.
        w.Note(c, "Easy: terrorists scatter 1.75x and react 1.4x slower. Hard: 0.6x scatter, 0.75x reaction time. Applies from the next mission.", 14, TextDim, 44);
        w.Note(c, "PRIVACY", 15);
        w.Toggle(c, "Analytics", "Send anonymous play statistics", s => s.Analytics, (s, v) => s.Analytics = v);

        var r = new SettingsWidgets.Column(page, 620, -10, PageWidth);
        w.Note(r, "ACCESSIBILITY", 15);
        w.Toggle(r, "ColourBlind", "Colour-blind safe team colours", s => s.ColourBlindPalette, (s, v) => s.ColourBlindPalette = v);
        w.Note(r, "Blue and orange for the squad and the terrorists; applies from the next mission.", 14, TextDim, 26);
        w.Toggle(r, "Captions", "Captions for game sounds", s => s.Captions, (s, v) => s.Captions = v);
    }

    // The Sound switch of the menu and the pause menu, here too: the profile's "Sound" and the master volume.
    private static void SoundSwitch(SettingsWidgets w, SettingsWidgets.Column r, SettingsScreen screen)
    {
        // Fetched once while the page is built; both lambdas below keep using this profile.
        var profile = PlayerProfile.Of(screen.Engine);
        // The settings argument and the new value are ignored, since the state lives in the
        // profile. The setter flips that state instead of assigning it, so it must run once per
        // click.
        w.Toggle(r, "Sound", "Sound", _ => profile.IsSoundOn, (_, _) =>
        {
            profile.ToggleSound();
            // Read after the flip, so it reflects the new state: 1 when sound has just come on, 0
            // when it has gone off.
            float volume = profile.IsSoundOn ? 1f : 0f;
            AudioListener.Volume = volume;
            // The listener service is optional; without it only the static volume is set.
            var listener = screen.Engine.Services.Get<IListenerVolume>();
            if (listener != null) listener.Volume = volume;
        });
    }

    /// <summary>
    /// The last arm serves Automatic and would also label a member added later, so give a new
    /// scheme its own arm.
    /// </summary>
    private static string SchemeLabel(SchemeChoice s) => s switch
    {
        SchemeChoice.KeyboardMouse => "Keyboard & mouse",
        SchemeChoice.Touch => "On-screen",
        _ => "Automatic",
    };

    /// <summary>
    /// Windowed comes from the last arm, which would also catch a new mode.
    /// </summary>
    private static string ModeLabel(WindowMode m) => m switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.Fullscreen => "Full screen",
        _ => "Windowed",
    };

    /// <summary>
    /// Only the width is tested: (0, 0) gives "Monitor's own", (1920, 1080) gives "1920 x 1080".
    /// </summary>
    private static string SizeLabel((int W, int H) s) => s.W <= 0 ? "Monitor's own" : $"{s.W} x {s.H}";
}
