// What the user settings change in play: the mouse's turn of the view (multiplier and inversion on top
// of the stored "Sensitivity") and the field of view in the first mission, and the difficulty's factors
// on the terrorists' firing while squad mates fight as designed.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Frontend;
using Strikeline.Game.Preferences;
using Strikeline.Game.Tests.AI;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Preferences;

/// <summary>
/// Measures how the settings reach the view and the shooting by playing them out. Turn loads a
/// fresh mission for each set of look settings, deploys from the store, sends one mouse motion and
/// returns what changed, so the first test can compare two separate runs. The difficulty test needs
/// no mission: Shooter places two combatants with the same set-up in an AiWorld, and their shots
/// are counted after the same stretch of time.
/// </summary>
public sealed class LookAndDifficultyTests
{
    /// <summary>
    /// Not 1, so a turn that ignored the stored value would miss the expected figure.
    /// </summary>
    private const float StoredSensitivity = 2f;

    // The pitch and yaw one mouse motion gives in play with these look settings.
    private static (float Yaw, float Pitch, float Fov) Turn(float scale, bool invert, float fov)
    {
        using var h = MissionScene.Load(level: 21, seed: 5, profile: p =>
        {
            p.SetInt(ProfileKeys.Dollars, 5000);
            p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
            p.SetFloat(ProfileKeys.Sensitivity, StoredSensitivity);
        });
        var hands = new PlayerHands(h);
        var prefs = UserPreferences.Install(h.Engine, store: null);
        prefs.Current.MouseSensitivity = scale;
        prefs.Current.InvertY = invert;
        prefs.Current.FieldOfView = fov;
        prefs.Apply();
        var gc = MissionScene.Match(h);
        var store = gc.ui!.weaponStorePanel!;
        Assert.True(h.StepUntil(() => store.ActiveInHierarchy, 10f));
        hands.Click(store.Transform.FindDeep("DeployBtn")!.GameObject.GetComponent<Button>()!);
        Assert.True(h.StepUntil(() => gc.isGameStarted, 15f));
        // A few frames pass before the baseline is read, so the start of play is not counted in
        // the turn.
        hands.Step(5);
        var player = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        float yaw = player.Look.Yaw, pitch = player.Look.rotationY;
        hands.Nudge(new Vector2(100, 40));
        hands.Step(30);
        // The 30 frames before this let a turn spread over several frames finish. Yaw is compared
        // as an angle, which may wrap; pitch is a plain difference and keeps its sign for the
        // inversion check.
        return (MathUtil.DeltaAngle(yaw, player.Look.Yaw), player.Look.rotationY - pitch, player.MainCamera!.FieldOfView);
    }

    [Fact]
    public void The_multiplier_scales_the_turn_inversion_flips_the_pitch_and_the_field_of_view_is_set()
    {
        var plain = Turn(1f, false, 68f);
        float perPixel = new Strikeline.Platform.Input.InputState().MouseSensitivity * StoredSensitivity;
        Assert.Equal(100 * perPixel, plain.Yaw, 1);
        // Only the size of the upright pitch is pinned here; its sign matters in the second run,
        // where -2.5 times this value is expected.
        Assert.Equal(40 * perPixel, MathF.Abs(plain.Pitch), 1);
        Assert.Equal(68f, plain.Fov, 1);

        var fast = Turn(2.5f, true, 90f);
        Assert.Equal(plain.Yaw * 2.5f, fast.Yaw, 1);
        Assert.Equal(-plain.Pitch * 2.5f, fast.Pitch, 1);
        Assert.Equal(90f, fast.Fov, 1);
    }

    [Theory]
    [InlineData("easy", 4)]
    [InlineData("normal", 5)]
    [InlineData("hard", 7)]
    public void The_difficulty_changes_how_often_terrorists_fire_and_leaves_squad_mates_alone(string difficulty, int terroristShots)
    {
        using var w = new AiWorld();
        w.Engine.Platform.Settings = Settings.FromJson($$"""{ "combat": { "difficulty": "{{difficulty}}" } }""");
        var terrorist = Shooter(w, "NPC", new Vector3(-5, 0, 0));
        var mate = Shooter(w, "PlayerFriend", new Vector3(5, 0, 0));
        // Under the first line-of-sight check at 6 s: only the shot timer decides.
        w.StepSeconds(5.9f);
        Assert.Equal(terroristShots, terrorist.ShotsFired);
        Assert.Equal(5, mate.ShotsFired);
        Assert.Equal(DifficultyFactors.Normal, mate.Difficulty);
        Assert.Equal(DifficultyFactors.For(CombatDifficulty.Current(w.Engine)), terrorist.Difficulty);
    }

    private static AIController Shooter(AiWorld w, string tag, Vector3 at)
    {
        // Made inactive so that its state and fire rate are in place before its first active
        // frame. The target lies 1.5 up and 30 along Z from its own position, (-5, 1.5, 30) for
        // the terrorist, so the two never share one.
        var ai = w.Combatant(tag, Enemies.Chief, at, active: false);
        ai.CurrentBehave = Behave.Select;
        ai.fireRate = 1f;
        ai.GameObject.SetActive(true);
        ai.target = w.Point(at + new Vector3(0, 1.5f, 30));
        ai.facingPlayer = true;
        ai.Anim!.SetBool("IsShoot", true);
        return ai;
    }
}
