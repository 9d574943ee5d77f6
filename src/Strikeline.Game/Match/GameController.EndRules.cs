// Match controller: victory, defeat, the hostage ending, and the music fades that go with them.
using System.Collections;
using Strikeline.Game.Missions.Hostage;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

public sealed partial class GameController
{
    private const float MusicVolume = 0.4f;
    private const float MusicFadePerSecond = 0.5f;

    private Routine? _musicFade;

    /// <summary>What this match pays (content/missions.json, "reward"); the mission builder sets the map's.</summary>
    public MatchRewardRules rewardRules = MatchRewardRules.BuiltIn;

    /// <summary>The reward of this match once it has ended in victory or defeat; null before.</summary>
    public MatchReward? Reward { get; private set; }

    /// <summary>Raised once the end rules have decided the match's reward, before the end screen opens.</summary>
    public event Action<MatchReward>? RewardDecided;

    private MatchReward Publish(MatchReward reward)
    {
        Reward = reward;
        RewardDecided?.Invoke(reward);
        return reward;
    }

    /// <summary>Victory: once per match, and never after a defeat or during the time-up panel.</summary>
    public void setMissionCompleted()
    {
        if (isGameOver || isGameCompleted) return;
        HideSpectatorPanel();
        isGameCompleted = true;
        ReleaseFire();
        Outcome = MatchOutcome.Won;
        StartMusicFade(FadeOutMusic());
        var reward = Publish(rewardRules.ForVictory(enemyDeathCounter, headShots, playerHP, Random.Range));
        if (ui != null) StartRoutine(ui.showMissionCompleteUI(reward));
    }

    /// <summary>Defeat (also after time-up, which sets `isGameOver` first); ignored once the match is completed.
    /// The result screen marks the match completed in its first step, so this too runs once.</summary>
    public void setGameOver()
    {
        if (isGameCompleted) return;
        HideSpectatorPanel();
        isGameOver = true;
        Outcome = MatchOutcome.Lost;
        StopMusicFade();
        if (music != null) music.Volume = 0f;
        var reward = Publish(rewardRules.ForDefeat(enemyDeathCounter, friendDeathCounter, headShots, Random.Range));
        if (ui != null) StartRoutine(ui.showGameEndResults(reward));
    }

    /// <summary>The hostage timer ran out: defeat.</summary>
    public void hostagesBurnt() => setGameOver();

    /// <summary>The hostages were saved: freeze the game and show the rescue panel. Once, and only while the
    /// match has not ended otherwise (a time-up or a fourth squad death during the rescue wins).</summary>
    public void setHostageLevelCompleted()
    {
        if (isGameOver || isGameCompleted) return;
        isGameCompleted = true;
        ReleaseFire();
        Time.TimeScale = 0f;
        Outcome = MatchOutcome.Hostages;
        ui?.showHostageLevelComplete();
    }

    /// <summary>A bullet hit the hostage mission's water pipe: after the throw, and while the match runs, the
    /// countdown goes and the rescue starts (once).</summary>
    public void hitPipe()
    {
        if (isGameOver || isGameCompleted) return;
        var hostages = level != null && !level.IsDestroyed ? level.GetComponent<HostageLevelController>() : null;
        if (hostages == null || !hostages.BeginRescue()) return;
        ui?.timerObj?.SetActive(false);
        StartRoutine(hostages.breakThePipe());
    }

    private void HideSpectatorPanel()
    {
        var panel = ui?.spectateParent;
        if (panel != null && panel.ActiveSelf) panel.SetActive(false);
    }

    private void ReleaseFire()
    {
        if (input?.input != null) input.input.FireHeld = false;
    }

    // Only one fade runs at a time: a fade-out started while the fade-in still runs would otherwise be
    // undone by it every frame, and a defeat's instant silence would be faded back in.
    private void StartMusicFade(IEnumerator fade)
    {
        StopMusicFade();
        if (music != null) _musicFade = StartRoutine(fade);
    }

    private void StopMusicFade()
    {
        StopRoutine(_musicFade);
        _musicFade = null;
    }

    private IEnumerator FadeInMusic()
    {
        var source = music!;
        source.Volume = 0f;
        source.Play();
        while (source.Volume != MusicVolume)
        {
            source.Volume = MathUtil.MoveTowards(source.Volume, MusicVolume, MusicFadePerSecond * Time.DeltaTime);
            yield return null;
        }
    }

    private IEnumerator FadeOutMusic()
    {
        var source = music!;
        while (source.Volume > 0f)
        {
            source.Volume = MathUtil.MoveTowards(source.Volume, 0f, MusicFadePerSecond * Time.DeltaTime);
            yield return null;
        }
    }
}
