// The settings panel (sensitivity and sound) and quitting through the exit prompt, by mouse, by Esc
// and Enter, and by the window's close button.
using Strikeline.Game.Frontend;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// Builds a real menu for each test and drives it through clicks, key presses and close requests,
/// then reads the panels, the profile, the sound volume and the app's quit flag. Every test starts
/// from Menu(), and disposing the fixture ends it. The quit tests depend on step order, because the
/// same Esc or close request opens, dismisses or confirms depending on what is already showing.
/// </summary>
public sealed class MenuSettingsAndQuitTests
{
    /// <summary>
    /// Seeds the profile with the start cash marked as awarded. Ads are off unless a test asks for
    /// them, as the one that reads f.Ads does.
    /// </summary>
    private static MenuFixture Menu(bool ads = false) => new(p => p.SetInt(ProfileKeys.StartCashAwarded, 1), ads: ads);

    [Fact]
    public void Settings_show_the_menu_sensitivity_default_store_a_new_one_and_switch_the_sound()
    {
        using var f = Menu();
        f.Click("SettingsBtn");
        var slider = f.Menu.sensitivitySlider!;
        Assert.True(f.Menu.settingsObj!.ActiveInHierarchy);
        Assert.False(f.Menu.mainMenuParent!.ActiveSelf);
        Assert.Equal(ProfileKeys.SensitivityMenuDefault, slider.Value);

        // The rectangle holds left, top, width and height in X, Y, Z and W, so the click lands a
        // quarter of the way along the track and halfway down it.
        var track = slider.GetComponent<RectTransform>()!.WindowRect;
        f.Hands.Click(new System.Numerics.Vector2(track.X + track.Z * 0.25f, track.Y + track.W / 2f));
        // The fallback of -1 lies outside the accepted range, so a sensitivity that was never
        // saved fails here.
        float stored = f.Profile.GetFloat(ProfileKeys.Sensitivity, -1f);
        Assert.InRange(stored, 0.8f, 1.0f);
        Assert.Equal(stored, slider.Value);

        f.Click("SoundBtn");
        Assert.Equal(0, f.Profile.GetInt(ProfileKeys.Sound));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(f.Menu.soundsOff, f.Menu.soundsImg!.Sprite);
        f.Click("SoundBtn");
        Assert.Equal(1, f.Profile.GetInt(ProfileKeys.Sound));
        Assert.Equal(1f, AudioListener.Volume);

        f.Hands.Press(Key.Escape);
        Assert.False(f.Menu.settingsObj.ActiveSelf);
        Assert.True(f.Menu.mainMenuParent.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_first_and_Esc_keeps_the_game()
    {
        using var f = Menu(ads: true);
        f.Click("QuitBtn");
        Assert.True(f.Menu.exitPrompt!.ActiveSelf);
        f.Hands.Press(Key.Escape);
        Assert.False(f.Menu.exitPrompt.ActiveSelf);
        Assert.False(f.App.QuitRequested);

        // Esc on the main menu asks too; the focus starts on STAY, so Enter stays; QUIT leaves.
        f.Hands.Press(Key.Escape);
        Assert.True(f.Menu.exitPrompt.ActiveSelf);
        Assert.Same(f.Button("NoBtn"), f.Menu.exitPrompt.GetComponent<ModalPanel>()!.Focused);
        f.Hands.Press(Key.Enter);
        Assert.False(f.Menu.exitPrompt.ActiveSelf);
        Assert.False(f.App.QuitRequested);
        f.Hands.Press(Key.Escape);
        f.Click("YesBtn");
        Assert.True(f.App.QuitRequested);
        Assert.Contains("GameQuit", f.Ads!.Events);
    }

    [Fact]
    public void The_window_close_button_opens_the_prompt_and_a_second_close_quits()
    {
        using var f = Menu();
        f.App.RequestClose();
        f.Hands.Step();
        Assert.True(f.Menu.exitPrompt!.ActiveSelf);
        Assert.False(f.App.QuitRequested);
        f.Click("NoBtn");
        Assert.False(f.Menu.exitPrompt.ActiveSelf);
        // The prompt has just been dismissed, so quitting takes two fresh requests; no frame runs
        // between them.
        f.App.RequestClose();
        f.App.RequestClose();
        Assert.True(f.App.QuitRequested);
    }

    [Fact]
    public void Outside_the_menu_the_close_button_quits_at_once()
    {
        using var f = Menu();
        // Leaving the menu scene is what removes the question: a single request then quits,
        // without a frame being stepped.
        f.H.Engine.Scenes.LoadSceneNow("Empty");
        f.App.RequestClose();
        Assert.True(f.App.QuitRequested);
    }
}
