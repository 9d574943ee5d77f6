// A player's death in the first mission, under a player's hands: the spectator screen with the clock,
// NEXT CAMERA, the pause button and Esc (also while the restart has the screen black); the package's
// restart handing view, HUD and control back; one count per death even when the fallen body is hit on;
// and no hit after the match is decided.
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Bomb;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Mission;

/// <summary>
/// Kills and wounds the player in a running mission and checks that the platform's player and the
/// game's match agree about it. A nested Match fixture loads the scene, clicks through the store
/// and waits for the clock, so a test body starts with play under way. Damage goes straight into
/// Player.Health.ApplyDamage, while menu presses go through PlayerHands. The asserts then compare
/// FpsPlayer (health, cameras, fade, input) with GameController (playerHP, playerDead,
/// spectateCams), its UI and the death count in the profile. Tests share no engine: each builds its
/// own Match and disposes it.
/// </summary>
public sealed class PlayerDeathTests
{
    private sealed class Match : IDisposable
    {
        public Match(int level = 21)
        {
            // The profile callback runs before the scene loads, so the tutorial is already marked
            // done when the store opens and does not come up over the deploy button.
            H = MissionScene.Load(level: level, seed: 5, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
            Hands = new PlayerHands(H);
            Gc = MissionScene.Match(H);
            Ui = Gc.ui!;
            Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
            // The order matters: the deploy button can be clicked only once the store panel is
            // active, and the clock starts only after the countdown that deploying leads to.
            Assert.True(H.StepUntil(() => Ui.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
            Hands.Click(BombScene.Widget<Button>(Ui.weaponStorePanel!, "DeployBtn"));
            Assert.True(H.StepUntil(() => Gc.isGameStarted, 15f), "the countdown never ended");
            Hands.Step(5);
        }

        public EngineHarness H { get; }
        public PlayerHands Hands { get; }
        public GameController Gc { get; }
        public UIController Ui { get; }
        public FpsPlayer Player { get; }
        public SceneObject Spectating => Ui.spectateParent!;
        /// <summary>
        /// Read from the saved profile, not from the match. The count is absolute, so a test that
        /// expects 1 relies on a new harness beginning without deaths.
        /// </summary>
        public int Deaths => PlayerProfile.Of(H.Engine).GetInt(ProfileKeys.Deaths);
        /// <summary>
        /// One digit per spectator camera in list order, so "010" means that only the second of
        /// three is on and "000" that none is.
        /// </summary>
        public string Cams => string.Concat(Gc.spectateCams.Select(c => c.ActiveSelf ? "1" : "0"));

        /// <summary>A terrorist's hit that takes the rest of the health.</summary>
        public void Kill() => Player.Health.ApplyDamage(Player.Health.HitPoints + 50f);

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_dead_player_spectates_with_the_clock_and_pauses_there_until_the_restart_hands_everything_back()
    {
        using var m = new Match();
        m.Kill();
        m.Hands.Step();
        Assert.True(m.Gc.playerDead);
        Assert.True(m.Spectating.ActiveInHierarchy);
        Assert.False(m.Ui.hudParent!.ActiveSelf);
        Assert.Equal("100", m.Cams);
        // The world and the gun have separate cameras, and either one left on would draw over the
        // spectator's picture.
        Assert.False(m.Player.MainCamera.IsActiveAndEnabled, "the player's own view still draws");
        Assert.False(m.Player.WeaponCamera.IsActiveAndEnabled, "the gun is drawn over the spectator camera");
        var clock = BombScene.Widget<Text>(m.Spectating, "TimeText");
        Assert.True(clock.GameObject.ActiveInHierarchy);
        // The spectator panel has its own clock text. It must match the HUD's text, which
        // therefore has to stay current although the HUD parent is switched off.
        Assert.Equal(m.Ui.timeText!.Value, clock.Value);
        Assert.Matches(@"\d+ : \d\d", clock.Value);

        m.Hands.Click(BombScene.Widget<Button>(m.Spectating, SpectatorPanel.NextCameraButton));
        Assert.Equal("010", m.Cams);

        // The two ways in and out are crossed: Esc opens and the button resumes, then the button
        // opens and Esc resumes. Both times the spectator panel has to return, not the HUD,
        // because the player is still dead.
        m.Hands.Press(Key.Escape);
        Assert.True(m.Ui.pauseMenuParent!.ActiveInHierarchy, "Esc did not pause a spectating player");
        Assert.Equal(0f, m.H.Engine.Time.TimeScale);
        Assert.False(m.Spectating.ActiveInHierarchy);
        m.Hands.Click(BombScene.Widget<Button>(m.Ui.pauseMenuParent, "ResumeBtn"));
        Assert.True(m.Spectating.ActiveInHierarchy);
        Assert.Equal(1f, m.H.Engine.Time.TimeScale);

        m.Hands.Click(BombScene.Widget<Button>(m.Spectating, SpectatorPanel.PauseButton));
        Assert.True(m.Ui.pauseMenuParent.ActiveInHierarchy, "the pause button did not pause a spectating player");
        m.Hands.Press(Key.Escape);
        Assert.False(m.Ui.pauseMenuParent.ActiveInHierarchy);
        Assert.True(m.Spectating.ActiveInHierarchy);

        // The wait watches the package's health only. The match's flag, panels and cameras are
        // checked with no further step, so they must have changed back by the same frame.
        Assert.True(m.H.StepUntil(() => !m.Player.Health.IsDead, 6f), "the package never restarted the player");
        Assert.False(m.Gc.playerDead);
        Assert.False(m.Spectating.ActiveInHierarchy);
        Assert.True(m.Ui.hudParent.ActiveInHierarchy);
        Assert.Equal("000", m.Cams);
        Assert.True(m.Player.MainCamera.IsActiveAndEnabled);
        Assert.True(m.Player.WeaponCamera.IsActiveAndEnabled);
        Assert.True(m.Player.Input.InputEnabled);
        Assert.Equal(100, m.Gc.playerHP);
        Assert.Equal(1, m.Deaths);

        // Back in control: the keys walk again, and a second death starts on the first camera.
        var at = m.Player.Transform.Position;
        m.Hands.Step(30);
        m.Hands.Hold(Key.W);
        m.Hands.Step(40);
        m.Hands.Hold(Key.W, false);
        m.Hands.Step();
        Assert.True(System.Numerics.Vector3.Distance(at, m.Player.Transform.Position) > 1f, "the restarted player cannot walk");
        // The first death ended on the second camera, so "100" here shows that the choice is reset
        // and not carried over.
        m.Kill();
        m.Hands.Step();
        Assert.Equal("100", m.Cams);
        Assert.Equal(2, m.Deaths);
    }

    [Fact]
    public void A_pause_during_the_restart_s_black_shows_the_pause_menu_and_the_black_comes_back_on_resume()
    {
        using var m = new Match();
        m.Kill();
        // The pause has to fall inside the black, so the test waits for a nearly full fade while
        // the player is still dead.
        Assert.True(m.H.StepUntil(() => m.Player.Fade.FadeOutAlpha > 0.9f, 3f), "the picture never went black");
        Assert.True(m.Player.Fade.Drawn);
        m.Hands.Click(BombScene.Widget<Button>(m.Spectating, SpectatorPanel.PauseButton));
        Assert.True(m.Ui.pauseMenuParent!.ActiveInHierarchy);
        m.Hands.Step();
        // Drawn is apart from the fade's alpha: pausing only stops the black from being drawn, and
        // resuming brings it back at once because the restart is not over yet.
        Assert.False(m.Player.Fade.Drawn, "the pause menu is hidden behind the black");
        m.Hands.Press(Key.Escape);
        Assert.True(m.Player.Fade.Drawn);
        Assert.True(m.H.StepUntil(() => !m.Player.Health.IsDead, 4f));
        Assert.True(m.Ui.hudParent!.ActiveInHierarchy);
    }

    [Fact]
    public void Hits_on_the_fallen_body_until_control_comes_back_count_no_second_death()
    {
        using var m = new Match();
        m.Kill();
        // The restart heals the match's health while the package still holds the player down.
        Assert.True(m.H.StepUntil(() => m.Gc.playerHP == 100, 4f), "the restart never healed");
        // This is the window under test: the match already shows 100 while the package still says
        // dead. The five hits add up to 150, enough to take all 100 again if they counted.
        Assert.True(m.Player.Health.IsDead);
        for (int i = 0; i < 5; i++) m.Player.Health.ApplyDamage(30f);
        Assert.Equal(100, m.Gc.playerHP);
        Assert.Equal(1, m.Deaths);
        Assert.True(m.H.StepUntil(() => !m.Player.Health.IsDead, 3f));
        Assert.False(m.Gc.playerDead);
        Assert.False(m.Spectating.ActiveInHierarchy);
    }

    // 9.45 a hit (a harder difficulty's factor): the package's hit points run out on the 11th hit, while
    // the match, which takes whole numbers, would still show 1.
    [Fact]
    public void A_fall_on_fractional_hits_counts_and_spectates_like_any_other()
    {
        using var m = new Match();
        // Ten hits take 94.5 and leave 5.5, so the eleventh kills. The limit of 20 only keeps the
        // loop from running on if death never comes.
        for (int i = 0; i < 20 && !m.Player.Health.IsDead; i++) m.Player.Health.ApplyDamage(9.45f);
        Assert.True(m.Player.Health.IsDead);
        // Whole hits of 9 would take 99 by now, so the match reaches 0 only by following the
        // package's death. No frame is stepped before these asserts: health, count and flag are
        // settled when ApplyDamage returns.
        Assert.Equal(0, m.Gc.playerHP);
        Assert.Equal(1, m.Deaths);
        Assert.True(m.Gc.playerDead);
        Assert.True(m.H.StepUntil(() => !m.Player.Health.IsDead, 6f));
        Assert.False(m.Spectating.ActiveInHierarchy);
        Assert.True(m.Ui.hudParent!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("defeat")]
    [InlineData("time up")]
    [InlineData("victory")]
    public void Nothing_hurts_the_player_once_the_match_is_decided(string end)
    {
        using var m = new Match();
        // A first hit that does count leaves 68 of 100, so a later loss and an unwanted heal would
        // both show.
        m.Player.Health.ApplyDamage(32f);
        if (end == "defeat") m.Gc.setGameOver();
        else if (end == "victory") m.Gc.setMissionCompleted();
        else
        {
            // Moving the start back by the whole match length uses up the clock, but the
            // controller notices only on the next frame, hence the step.
            m.Gc.startTime -= m.Gc.totalTime;
            m.Hands.Step();
            Assert.True(m.Gc.isGameOver);
        }
        // Six hits of 30 make 180, far more than the 68 left, so the player would die if they were
        // let through.
        for (int i = 0; i < 6; i++) m.Player.Health.ApplyDamage(30f);
        m.Hands.Step();
        Assert.Equal(68, m.Gc.playerHP);
        Assert.Equal(68f, m.Player.Health.HitPoints);
        Assert.False(m.Player.Health.IsDead);
        Assert.Equal(0, m.Deaths);
    }
}
