// The animation of one intro panel: cues at set times after the panel shows (its fades, sounds, the
// motion of its pictures and texts, and the change to the next panel).
using System.Collections;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On an intro panel; runs its cues in time order each time the panel shows.</summary>
public sealed class IntroTimeline : Component
{
    /// <summary>Seconds after the panel shows, and what happens then.</summary>
    public readonly List<(float At, Action Run)> Cues = new();

    /// <summary>Adds a cue (kept sorted by time).</summary>
    public IntroTimeline At(float seconds, Action run)
    {
        int i = Cues.Count;
        while (i > 0 && Cues[i - 1].At > seconds) i--;
        Cues.Insert(i, (seconds, run));
        return this;
    }

    /// <summary>Seconds until the last cue.</summary>
    public float Length => Cues.Count == 0 ? 0f : Cues[^1].At;

    protected override void OnEnable() => StartRoutine(Play());

    private IEnumerator Play()
    {
        float start = Time.Time;
        for (int i = 0; i < Cues.Count; i++)
        {
            var (at, run) = Cues[i];
            float wait = start + at - Time.Time;
            if (wait > 0f) yield return Wait.Seconds(wait);
            run();
            // A cue that moved on to the next panel ends this one.
            if (!GameObject.ActiveInHierarchy) yield break;
        }
    }
}
