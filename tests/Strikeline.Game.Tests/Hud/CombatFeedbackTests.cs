// The combat cues in the guard level under a player's hands: a guard woken beside the player hurts it and
// the damage arc points at that guard; the player's fire at it shows the hit marker, the kill shows the
// kill marker and a highlighted kill-feed line, and the mission counts the kill.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud.Feedback;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Guards;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

public class CombatFeedbackTests
{
    [Fact]
    public void A_guard_hurts_the_player_from_the_side_the_arc_shows_and_the_players_fire_marks_hits_and_the_kill()
    {
        using var h = MissionScene.Load(level: 5, seed: 4, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
        var hands = new PlayerHands(h);
        var gc = MissionScene.Match(h);
        var player = h.Engine.FindObjectsOfType<FpsPlayer>()[0];
        Assert.True(h.StepUntil(() => gc.ui!.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
        hands.Press(Key.Enter);
        Assert.True(h.StepUntil(() => gc.isGameStarted && hands.Input.CursorCaptured && !hands.State.GameplayBlocked, 15f), "play never started");

        var guard = h.Engine.FindObjectsOfType<EnemyBase>().OrderBy(g => g.Transform.Position.Z).First();
        var feedback = CombatFeedback.Of(h.Engine)!;
        var spot = guard.Transform.Position + new Vector3(0, 0, -8f);
        player.GetComponent<FpsBody>()!.Teleport(spot);
        // Facing east, the guard to the north is on the player's left.
        player.Look.SetAngles(90f, 0f);
        gc.level!.activateCertainEnemies(player.GameObject, new List<SceneObject> { guard.GameObject });
        int hp = gc.playerHP;
        Assert.True(h.StepUntil(() => gc.playerHP < hp, 8f), "the woken guard never hurt the player");
        Assert.True(player.Health.LastAttacker == guard.Transform, $"attacker {player.Health.LastAttacker?.GameObject.Name} arcs {feedback.damageArc!.Arcs.Count} view {feedback.damageArc.view != null}");
        var arc = feedback.damageArc!.Arcs.First(a => a.GameObject.ActiveSelf);
        Assert.InRange(arc.RectTransform.Rotation, 70f, 110f);

        // Face the guard's chest and fire.
        var eye = player.MainCamera.Transform.Position;
        var chest = guard.Transform.Position + new Vector3(0, 1.2f, 0);
        var to = chest - eye;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathUtil.Rad2Deg;
        player.Look.SetAngles(MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg, pitch);
        var kinds = new HashSet<HitKind>();
        hands.HoldLeft();
        for (int i = 0; i < 600 && !guard.isDead; i++)
        {
            hands.Step();
            if (feedback.hitMarker!.Remaining > 0f) kinds.Add(feedback.hitMarker.Last);
        }
        hands.HoldLeft(false);
        Assert.True(guard.isDead, "the guard survived ten seconds of fire");
        Assert.Contains(HitKind.Hit, kinds);
        Assert.Equal(HitKind.Kill, feedback.hitMarker!.Last);
        var feed = feedback.killFeed!;
        Assert.Equal(1, feed.Count);
        Assert.True(feed.IsPlayerLine(0));
        Assert.StartsWith(CombatFeedback.PlayerName, feed.LineAt(0));
        Assert.EndsWith(guard.DisplayName, feed.LineAt(0));
        Assert.Equal(1, gc.level.enemiesKilled);
        h.StepSeconds(KillFeed.StaySeconds + KillFeed.FadeSeconds + 0.5f);
        Assert.Equal(0, feed.Count);
    }
}
