// The settings screen as a player works it: rebinding with a conflict, a reset and the binding kept in
// the file and read back by the next start, where the action fires from the new key; the same by keys
// alone; and a window-mode change that goes back on its own unless kept.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Preferences;

/// <summary>
/// Plays the settings screen through simulated clicks and key presses and checks both what it shows
/// and what reaches the preferences, the player's input state and the display. A Rig stands for one
/// start of the game: it builds the engine, installs the preferences on a settings file, opens the
/// screen and steps two frames. Tests that need a restart dispose one Rig and build another on the
/// same path, so the file is what carries the settings across. The xUnit runner makes a new
/// instance of the class for each test, so a path is shared within a test but not between tests.
/// </summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not its folder, so a first start finds no settings file and a
    /// test that needs one beforehand must create the folder itself.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "strikeline-screen-" + Guid.NewGuid().ToString("N"), "settings.json");

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that ended without the folder
        // being created still cleans up quietly.
        try { Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true); } catch (IOException) { }
    }

    private sealed class FakeDisplay : IDisplayHost
    {
        /// <summary>
        /// Holds one entry per ApplyWindow call, in order, so a change and its return show up as
        /// two entries even when the mode ends where it began.
        /// </summary>
        public readonly List<WindowMode> Applied = new();
        public IReadOnlyList<(int Width, int Height)> Resolutions { get; } = new[] { (1280, 720), (1920, 1080) };
        public WindowMode CurrentMode { get; private set; }
        public void ApplyWindow(WindowMode mode, int width, int height) { CurrentMode = mode; Applied.Add(mode); }
        /// <summary>
        /// Stays null until the first ApplyVideo, then keeps only the latest picture settings.
        /// </summary>
        public DisplayVideo? Video;
        public void ApplyVideo(DisplayVideo video) => Video = video;
        public float FrameMilliseconds => 7.5f;
    }

    private sealed class Rig : IDisposable
    {
        public readonly EngineHarness H = new();
        public readonly PlayerHands Hands;
        public readonly UserPreferences Prefs;
        public readonly SettingsScreen Screen;
        public readonly FakeDisplay Display = new();

        /// <summary>
        /// The order matters: the stored sensitivity goes into the profile before the preferences
        /// are installed, because an older file's multiplier is worked into that stored value. The
        /// display is likewise in place before the preferences and the screen are made. A null
        /// sensitivity leaves the profile untouched, and window: false leaves the fake display
        /// unattached.
        /// </summary>
        public Rig(string file, float? sensitivity = null, bool window = true)
        {
            if (sensitivity is float stored) PlayerProfile.Of(H.Engine).SetFloat(ProfileKeys.Sensitivity, stored);
            Hands = new PlayerHands(H);
            if (window) H.Engine.Platform.Display = Display;
            Prefs = UserPreferences.Install(H.Engine, new UserSettingsStore(file, H.Engine.Log));
            var canvas = Ui.Canvas(H.Engine);
            Screen = SettingsScreen.Open(canvas.Transform);
            H.Step(2);
        }

        /// <summary>
        /// The exclamation marks only quiet the compiler: a wrong name throws a null reference
        /// here, while a missing component comes to light where the result is first used.
        /// </summary>
        public T Widget<T>(string name) where T : class => Screen.GameObject.Transform.FindDeep(name)!.GameObject.GetComponent<T>()!;

        /// <summary>
        /// A slider's number sits in a Text named after it, so "VoiceVolume" is read from
        /// "VoiceVolumeValue".
        /// </summary>
        public string Shown(string slider) => Widget<Text>(slider + "Value").Value;

        // A press at a slider's very end (a pixel inside its track).
        public void PressEnd(string slider, bool right)
        {
            // The rectangle is read as X, Y, width (Z) and height (W). With X = 100 and Z = 200
            // the press lands at 299 for the right end or 101 for the left, halfway down the
            // track.
            var r = Widget<RectTransform>(slider).WindowRect;
            Hands.Click(new Vector2(right ? r.X + r.Z - 1 : r.X + 1, r.Y + r.W / 2));
        }

        public Text CellText(InputAction a, int slot) => Screen.Controls!.Cell(a, slot).GetComponentInChildren<Text>()!;

        /// <summary>
        /// Ends this start; the restart tests rely on it having run before the next Rig opens the
        /// same file.
        /// </summary>
        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Slots count from 0. K goes into Fire's slot 1 for the conflict and the reset, then into slot
    /// 0 just before leaving, so the next start must find a binding made after the reset and not
    /// the standard layout.
    /// </summary>
    [Fact]
    public void Rebinding_warns_of_a_conflict_resets_is_kept_in_the_file_and_fires_at_the_next_start()
    {
        using (var r = new Rig(_file))
        {
            var controls = r.Screen.Controls!;
            r.Hands.Click(controls.Cell(InputAction.Fire, 1));
            // Waiting names the action and slot that will take the next key, and is null again
            // once a key has been bound.
            Assert.Equal((InputAction.Fire, 1), controls.Waiting);
            r.Hands.Press(Key.K);
            Assert.Null(controls.Waiting);
            Assert.Equal("K", r.CellText(InputAction.Fire, 1).Value);
            Assert.Equal(InputBinding.Of(Key.K), r.Hands.State.Bindings.Get(InputAction.Fire, 1));

            r.Hands.Click(controls.Cell(InputAction.Reload, 1));
            // Binding a key that is already taken goes through: Reload gets K, Fire keeps it, and
            // the warning names the other action.
            r.Hands.Press(Key.K);
            Assert.Contains("also bound to Fire", controls.Warning!.Value);
            Assert.True(r.Prefs.Current.Bindings.HasConflict(InputAction.Fire));

            // The reset asks first: Esc keeps the bindings, RESET puts the standard layout back.
            var reset = r.Screen.GameObject.Transform.FindDeep("ResetControls")!.GameObject.GetComponent<Button>()!;
            r.Hands.Click(reset);
            Assert.True(r.Screen.ResetQuestion!.GameObject.ActiveSelf);
            Assert.Equal("K", r.CellText(InputAction.Fire, 1).Value);
            r.Hands.Press(Key.Escape);
            Assert.False(r.Screen.ResetQuestion.GameObject.ActiveSelf);
            Assert.True(r.Screen.GameObject.ActiveSelf);
            Assert.Equal("K", r.CellText(InputAction.Fire, 1).Value);
            r.Hands.Click(reset);
            r.Hands.Click(r.Screen.ResetQuestion.ResetButton!);
            Assert.False(r.Screen.ResetQuestion.GameObject.ActiveSelf);
            // A dash marks an empty slot: the standard layout has nothing in Fire's slot 1.
            Assert.Equal("-", r.CellText(InputAction.Fire, 1).Value);
            Assert.False(r.Hands.State.Bindings.HasConflict(InputAction.Fire));

            r.Hands.Click(controls.Cell(InputAction.Fire, 0));
            r.Hands.Press(Key.K);
            r.Hands.Click(r.Screen.BackButton!);
            Assert.False(r.Screen.GameObject.ActiveSelf);
        }
        using (var next = new Rig(_file))
        {
            Assert.Equal("K", next.CellText(InputAction.Fire, 0).Value);
            // The screen is closed before K is held, so the key is tried in play and not on the
            // settings page.
            next.Screen.Close();
            next.Hands.Step();
            next.Hands.Hold(Key.K);
            next.Hands.Step();
            Assert.True(next.Hands.State.Player.Fire);
            // K is let go first, or it would keep Fire true and hide the result. With K in slot 0,
            // the left mouse button must no longer fire.
            next.Hands.Hold(Key.K, false);
            next.Hands.State.WantsCursorCapture = true;
            next.Hands.Step(2);
            next.Hands.HoldLeft();
            next.Hands.Step();
            Assert.False(next.Hands.State.Player.Fire);
        }
    }

    /// <summary>
    /// Follows the focus without the mouse: Down lands on tab 0, two steps right and Enter open tab
    /// 2, two steps left and Enter return to tab 0, and Down then enters the controls below.
    /// </summary>
    [Fact]
    public void The_keyboard_alone_reaches_a_tab_rebinds_and_leaves()
    {
        using var r = new Rig(_file);
        r.Hands.Press(Key.Down);
        Assert.Same(r.Screen.Tabs[0], UiSystem.Of(r.H.Engine).FocusedControl);
        r.Hands.Press(Key.Right);
        r.Hands.Press(Key.Right);
        r.Hands.Press(Key.Enter);
        Assert.Equal(2, r.Screen.Tab);
        r.Hands.Press(Key.Left);
        r.Hands.Press(Key.Left);
        r.Hands.Press(Key.Enter);
        Assert.Equal(0, r.Screen.Tab);
        r.Hands.Press(Key.Down);
        r.Hands.Press(Key.Enter);
        // Taken before the next key, because binding clears Waiting. Using its own action and slot
        // keeps the test free of which cell the focus landed on.
        var waiting = r.Screen.Controls!.Waiting;
        Assert.NotNull(waiting);
        // Enter is a key like any other while a slot waits, and Esc only cancels the wait.
        r.Hands.Press(Key.Enter);
        Assert.Equal(InputBinding.Of(Key.Enter), r.Prefs.Current.Bindings.Get(waiting.Value.Action, waiting.Value.Slot));
        // The focus is still on the same cell, so this Enter starts a second wait. The first Esc
        // ends that wait and leaves the screen open; only the second closes it.
        r.Hands.Press(Key.Enter);
        r.Hands.Press(Key.Escape);
        Assert.True(r.Screen.GameObject.ActiveSelf);
        r.Hands.Press(Key.Escape);
        Assert.False(r.Screen.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The same change is made twice, once left to time out and once kept with Enter, with an equal
    /// wait after each, so the only difference is the answer given.
    /// </summary>
    [Fact]
    public void A_window_mode_change_goes_back_after_ten_seconds_unless_kept()
    {
        using var r = new Rig(_file);
        r.Hands.Click(r.Screen.Tabs[2]);
        var mode = r.Screen.GameObject.Transform.FindDeep("WindowMode")!.GameObject.GetComponent<Button>()!;
        r.Hands.Click(mode);
        Assert.Equal(WindowMode.Borderless, r.Display.CurrentMode);
        Assert.True(r.Screen.Confirm!.GameObject.ActiveSelf);
        // Half a second past the limit makes sure the countdown has run out, whatever
        // RevertSeconds is set to.
        r.H.StepSeconds(DisplayConfirm.RevertSeconds + 0.5f);
        Assert.Equal(WindowMode.Windowed, r.Display.CurrentMode);
        Assert.Equal(WindowMode.Windowed, r.Prefs.Current.WindowMode);
        Assert.False(r.Screen.Confirm.GameObject.ActiveSelf);

        r.Hands.Click(mode);
        r.Hands.Press(Key.Enter);
        r.H.StepSeconds(DisplayConfirm.RevertSeconds + 0.5f);
        Assert.Equal(WindowMode.Borderless, r.Display.CurrentMode);
        Assert.Equal(WindowMode.Borderless, r.Prefs.Current.WindowMode);
        // Exactly three calls: the change, its return and the second change. Opening the screen
        // applied no mode, and keeping one does not apply it again.
        Assert.Equal(new[] { WindowMode.Borderless, WindowMode.Windowed, WindowMode.Borderless }, r.Display.Applied);

        // By keys: left steps the focused choice back to windowed, Enter keeps it.
        r.Screen.GetComponent<ModalPanel>()!.Focus(mode);
        r.Hands.Press(Key.Left);
        Assert.Equal(WindowMode.Windowed, r.Display.CurrentMode);
        r.Hands.Press(Key.Enter);
        Assert.False(r.Screen.Confirm.GameObject.ActiveSelf);
        Assert.Equal(WindowMode.Windowed, r.Prefs.Current.WindowMode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_tab_applies_the_picture_in_a_window_and_says_so_without_one(bool window)
    {
        using var r = new Rig(_file, window: window);
        r.Hands.Click(r.Screen.Tabs[2]);
        r.H.StepSeconds(1f);
        // Hidden texts are included, so without a window the notice must exist somewhere on the
        // screen, and with one it must be absent everywhere.
        var shown = r.Screen.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value).ToList();
        Assert.Equal(!window, shown.Contains("Window and picture settings take effect in a window."));
        Assert.Contains(window ? "Frame time now: 7.5 ms" : "Frame time: shown in a window", shown);
        // Without a window the fake display was not attached, so it has no picture settings to
        // check.
        if (!window) return;

        // What reaches the window is resolved: the preset's shadows, the scale within its range.
        var s = r.Prefs.Current.Clone();
        s.Quality = QualityPreset.Low;
        s.RenderScale = 4f;
        s.AntiAliasing = AntiAliasing.Smooth;
        r.Prefs.Replace(s);
        // The third value, false, is the Low preset's shadows, the requested scale of 4 is held to
        // MaxRenderScale, and the last, true, goes with Smooth anti-aliasing.
        Assert.Equal(new DisplayVideo(s.VSync, s.FrameCap, false, s.Brightness, UserSettings.MaxRenderScale, true), r.Display.Video);
    }

    /// <summary>
    /// Changes something on four tabs in one start, then checks the audio, video and interface
    /// values in a second start on the same file.
    /// </summary>
    [Fact]
    public void Sliders_reach_their_ends_and_show_their_number_the_look_sensitivity_is_the_menus_and_all_survive_a_restart()
    {
        using (var r = new Rig(_file, sensitivity: 1.5f))
        {
            r.Hands.Click(r.Screen.Tabs[3]);
            r.PressEnd("VoiceVolume", right: false);
            Assert.Equal(0f, r.Prefs.Current.VoiceVolume);
            Assert.Equal("0%", r.Shown("VoiceVolume"));
            r.PressEnd("AmbienceVolume", right: true);
            Assert.Equal(1f, r.Prefs.Current.AmbienceVolume);
            Assert.Equal("100%", r.Shown("AmbienceVolume"));
            r.Hands.Click(r.Widget<Button>("MuteUnfocused"));

            // The look sensitivity shows the stored value and moves it by keys.
            r.Hands.Click(r.Screen.Tabs[1]);
            Assert.Equal("1.50", r.Shown("LookSensitivity"));
            // The focus is put on the slider directly, so that Right moves its value and not the
            // focus of some other control.
            r.Screen.GetComponent<ModalPanel>()!.Focus(r.Widget<Slider>("LookSensitivity"));
            r.Hands.Press(Key.Right);
            float stored = PlayerProfile.Of(r.H.Engine).GetFloat(ProfileKeys.Sensitivity, 0f);
            // One key press moves the slider by SliderStep as a fraction of its whole range, added
            // to the stored 1.5. The result is read from the player profile, where the sensitivity
            // lives, and compared to two decimals.
            Assert.Equal(1.5f + (UserSettings.MaxLookSensitivity - UserSettings.MinLookSensitivity) * ModalPanel.SliderStep, stored, 2);
            r.Hands.Click(r.Widget<Button>("ZoomMode"));
            Assert.True(r.Hands.State.AimToggle);

            r.Hands.Click(r.Screen.Tabs[2]);
            var quality = r.Widget<Button>("Quality").GetComponentInChildren<Text>()!;
            // Changing one detail by hand takes the quality off its preset and shows Custom.
            // Choosing a preset again, here Low, also hands the shadows back to the preset.
            r.Hands.Click(r.Widget<Button>("Shadows"));
            Assert.Equal("< Custom >", quality.Value);
            r.Hands.Click(r.Widget<Button>("Quality"));
            Assert.Equal("< Low >", quality.Value);
            Assert.Equal(ShadowChoice.Preset, r.Prefs.Current.Shadows);
            r.PressEnd("Brightness", right: true);

            r.Hands.Click(r.Screen.Tabs[4]);
            r.PressEnd("HudScale", right: true);
            Assert.Equal("125%", r.Shown("HudScale"));
            r.Hands.Click(r.Widget<Button>("CrosshairColour"));
            r.Hands.Click(r.Screen.BackButton!);
        }
        using (var next = new Rig(_file))
        {
            var s = next.Prefs.Current;
            // ZoomToggle is the saved side of the ZoomMode button, which the first start saw as
            // AimToggle in the input state.
            Assert.Equal((0f, 1f, true, true), (s.VoiceVolume, s.AmbienceVolume, s.MuteUnfocused, s.ZoomToggle));
            Assert.Equal((QualityPreset.Low, UserSettings.MaxBrightness), (s.Quality, s.Brightness));
            Assert.Equal((UserSettings.MaxHudScale, CrosshairColour.White), (s.HudScale, s.CrosshairColour));
        }
    }

    /// <summary>
    /// The file's multiplier is folded into the profile's sensitivity, 1.2 × 1.5 = 1.8, and the
    /// look scale is then 1, so the multiplier does not count twice.
    /// </summary>
    [Fact]
    public void An_older_files_mouse_multiplier_becomes_part_of_the_look_sensitivity()
    {
        // WriteAllText does not create folders, so this has to come first.
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        File.WriteAllText(_file, """{ "controls": { "mouseSensitivity": 1.5 } }""");
        using var r = new Rig(_file, sensitivity: 1.2f);
        Assert.Equal(1.8f, PlayerProfile.Of(r.H.Engine).GetFloat(ProfileKeys.Sensitivity, 0f), 3);
        Assert.Equal(1f, r.Hands.State.MouseLookScale);
        Assert.Contains("\"mouseSensitivity\": 1", File.ReadAllText(_file));
    }
}
