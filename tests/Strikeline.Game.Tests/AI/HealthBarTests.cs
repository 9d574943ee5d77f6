// The floating health bar: placed over the head on screen, its fade window (hits at 0 s and 1.5 s hide
// it at 2 s), bars that start visible, and updates before the match start that only change the fill.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Tests.AI;

/// <summary>
/// Checks how a floating health bar fills, fades, follows its combatant and hides behind walls.
/// Setup builds a world with a canvas, a camera and one combatant, and runs a single frame. The
/// tests then call updateBarValue or change the scene, step time forward and read the bar back. Two
/// states are kept apart: the alpha carries the fade, while the active flag of HP tells whether the
/// bar is drawn at all. The caller owns the returned world and disposes it.
/// </summary>
public class HealthBarTests
{
    private static (AiWorld W, EnemyLocator Bar) Setup(bool isPlayer, bool started = true, bool behindWall = false, bool hideBehindWorld = false)
    {
        var w = new AiWorld(extra: scene =>
        {
            if (behindWall)
            {
                // A wall of the level across the line from the camera to the combatant.
                var wall = new SceneObject(scene.Engine, "Wall");
                // The line from the camera at (0, 2, -8) to the head point at (1, 2.2, 4) crosses
                // z = 0 near (0.67, 2.13). The wall spans x from -3.5 to 4.5 and y from 0 to 4
                // there, so it cuts that line.
                wall.Transform.Position = new Vector3(0.5f, 2f, 0f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 0.3f);
            }
            var canvas = Ui.Canvas(scene.Engine, "MainCanvas");
            canvas.GameObject.Tag = "MainCanvas";
            var cam = new SceneObject(scene.Engine, "Main Camera") { Tag = "MainCamera" };
            cam.Transform.SetPositionAndRotation(new Vector3(0, 2, -8), Quaternion.Identity);
            cam.AddComponent<Camera>();
        });
        EnemyLocator bar;
        // The bar's fields are all set in this scope, ahead of the first Step, so its first frame
        // already sees the panel, the offset and the flags.
        using (w.Engine.Construct())
        {
            var o = new SceneObject(w.Engine, "Combatant");
            o.Transform.Position = new Vector3(1, 0, 4);
            bar = o.AddComponent<EnemyLocator>();
            bar.healthPanel = HealthBarTemplate.For(squad: true);
            bar.healthPanelOffset = 2.2f;
            bar.isPlayer = isPlayer;
            bar.hideBehindWorld = hideBehindWorld;
        }
        w.Gc.isGameStarted = started;
        w.Step();
        return (w, bar);
    }

    /// <summary>
    /// Needs the frame that Setup runs: CG is null-forgiven here, so a bar without its panel fails
    /// with a null reference.
    /// </summary>
    private static float Alpha(EnemyLocator bar) => bar.CG!.Alpha;

    [Fact]
    public void A_second_hit_inside_the_window_shows_the_bar_again_until_the_first_window_ends()
    {
        var (w, bar) = Setup(isPlayer: false);
        using (w)
        {
            Assert.Equal(0f, Alpha(bar));
            bar.updateBarValue(0.7f);
            Assert.Equal(0.7f, bar.Bar!.FillAmount);
            Assert.Equal(1f, Alpha(bar));
            // Half a second after the hit the alpha is near 0.5, which puts the whole fade at
            // about one second.
            w.StepSeconds(0.5f);
            Assert.InRange(Alpha(bar), 0.45f, 0.55f);
            w.StepSeconds(0.55f);
            Assert.Equal(0f, Alpha(bar));
            // Brings the clock to 0.5 + 0.55 + 0.45 = 1.5 s, still inside the two seconds opened
            // by the first hit.
            w.StepSeconds(0.45f);
            bar.updateBarValue(0.4f);
            Assert.Equal(1f, Alpha(bar));
            w.StepSeconds(0.45f);
            Assert.InRange(Alpha(bar), 0.5f, 0.6f);
            // The clock is now at 2.05 s. The second fade is 0.55 s old and would stand near 0.45
            // by itself, so zero proves that the first hit's window ended it.
            w.StepSeconds(0.1f);
            Assert.Equal(0f, Alpha(bar));
            Assert.False(bar.isUpdate);
            w.StepSeconds(1f);
            Assert.Equal(0f, Alpha(bar));
        }
    }

    [Fact]
    public void A_bar_that_starts_visible_stays_until_the_first_change_then_fades()
    {
        var (w, bar) = Setup(isPlayer: true);
        using (w)
        {
            w.StepSeconds(3f);
            Assert.Equal(1f, Alpha(bar));
            bar.updateBarValue(0.5f);
            // Slightly longer than the one-second fade, so the alpha must have reached zero.
            w.StepSeconds(1.1f);
            Assert.Equal(0f, Alpha(bar));
        }
    }

    [Fact]
    public void Before_the_match_starts_a_change_fills_the_bar_but_does_not_show_it()
    {
        var (w, bar) = Setup(isPlayer: false, started: false);
        using (w)
        {
            bar.updateBarValue(0.3f);
            Assert.Equal(0.3f, bar.Bar!.FillAmount);
            Assert.Equal(0f, Alpha(bar));
            Assert.False(bar.isUpdate);
        }
    }

    [Fact]
    public void The_bar_floats_over_the_head_on_screen_and_goes_with_its_combatant()
    {
        var (w, bar) = Setup(isPlayer: true);
        using (w)
        {
            Assert.Equal(EnemyLocator.BarObjectName, bar.HP!.Name);
            // The 2.2 repeats the healthPanelOffset given in Setup, so the two must change
            // together.
            var expected = bar.View!.WorldToScreenPoint(bar.Transform.Position + new Vector3(0, 2.2f, 0));
            var at = bar.HP.GetComponent<RectTransform>()!.ScreenPosition;
            Assert.InRange(Vector2.Distance(at, new Vector2(expected.X, expected.Y)), 0f, 1.5f);
            bar.DestroyHealthBar();
            w.Step();
            Assert.True(bar.HP.IsDestroyed);
        }
    }

    [Fact]
    public void A_terrorists_bar_behind_a_wall_is_not_drawn_until_the_wall_is_gone_and_keeps_its_fade()
    {
        var (w, bar) = Setup(isPlayer: true, behindWall: true, hideBehindWorld: true);
        using (w)
        {
            w.Step();
            Assert.False(bar.HP!.ActiveSelf);
            // Hidden, not faded: the bar's own timing and strength are untouched.
            Assert.Equal(1f, Alpha(bar));
            w.StepSeconds(1f);
            Assert.False(bar.HP.ActiveSelf);

            w.Engine.Destroy(w.Engine.Find("Wall")!);
            // Sight is rechecked at intervals, so the wait is one interval plus a margin, enough
            // for a check to fall after the wall is gone.
            w.StepSeconds(EnemyLocator.SightCheckSeconds + 0.05f);
            Assert.True(bar.HP.ActiveSelf);
            var expected = bar.View!.WorldToScreenPoint(bar.Transform.Position + new Vector3(0, 2.2f, 0));
            Assert.InRange(Vector2.Distance(bar.HP.GetComponent<RectTransform>()!.ScreenPosition, new Vector2(expected.X, expected.Y)), 0f, 1.5f);
        }
    }

    [Fact]
    public void A_squad_mates_bar_and_a_bar_behind_another_fighter_are_still_drawn()
    {
        var (w, squad) = Setup(isPlayer: true, behindWall: true, hideBehindWorld: false);
        using (w)
        {
            w.StepSeconds(0.5f);
            Assert.True(squad.HP!.ActiveSelf);
        }

        var (w2, bar) = Setup(isPlayer: true, hideBehindWorld: true);
        using (w2)
        {
            // Another fighter's query-only hit box in the line of sight hides nothing.
            var other = new SceneObject(w2.Engine, "OtherFighter");
            // The box covers x from -1 to 2 and y from 0 to 3. The line to the head passes z = -2
            // at about (0.5, 2.1), so it does go through the box.
            other.Transform.Position = new Vector3(0.5f, 1.5f, -2f);
            var box = other.AddComponent<BoxCollider>();
            box.QueryOnly = true;
            box.Size = new Vector3(3f, 3f, 0.5f);
            w2.StepSeconds(0.6f);
            Assert.True(bar.HP!.ActiveSelf);
        }
    }
}
