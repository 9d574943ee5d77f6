// The on-screen countdown in whole seconds on the interface's timer strip: the hostages' deadline, or
// with detonation mode the bomb's warning. It starts when its object is shown and stops when hidden;
// it counts game time, so a pause or the hint's details freeze it. At zero the hostages are lost
// (every frame while shown; the match controller's defeat runs once); a bomb warning just stays on 0.
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Match;

/// <summary>Counts `totalTime` seconds down as "N sec" followed by the additional text.</summary>
public sealed class TimerController : Component
{
    private const string Seconds = " sec";

    /// <summary>Where the countdown is shown.</summary>
    public Text? timerText;
    /// <summary>Length of the countdown in seconds.</summary>
    public int totalTime;
    /// <summary>Exact time left in seconds.</summary>
    public float timeLeft;
    /// <summary>Whole seconds left (truncated).</summary>
    public int tempTime;
    /// <summary>Whole seconds last shown.</summary>
    public int previousTime;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>Text shown after the seconds.</summary>
    public string addtionalText = "";
    /// <summary>Detonation mode: at zero nothing happens.</summary>
    public bool detonateBomb;

    private char[] _chars = new char[64];

    /// <summary>Shows the full length and starts counting.</summary>
    protected override void OnEnable()
    {
        ShowSeconds(totalTime, withText: false);
        timeLeft = totalTime;
        tempTime = totalTime;
        previousTime = totalTime;
    }

    protected override void Update()
    {
        if (tempTime > 0)
        {
            timeLeft -= Time.DeltaTime;
            tempTime = (int)timeLeft;
            if (tempTime == previousTime) return;
            previousTime = tempTime;
            ShowSeconds(tempTime, withText: true);
        }
        else if (!detonateBomb) gc?.hostagesBurnt();
    }

    // "30 sec" at the start; then "29 sec " and the additional text. Written from a kept buffer so the
    // strip costs one string a second.
    private void ShowSeconds(int seconds, bool withText)
    {
        if (timerText == null) return;
        string extra = withText ? addtionalText ?? "" : "";
        int need = 12 + Seconds.Length + 1 + extra.Length;
        if (_chars.Length < need) _chars = new char[need];
        var buf = _chars.AsSpan();
        seconds.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        Seconds.AsSpan().CopyTo(buf[n..]);
        n += Seconds.Length;
        if (withText)
        {
            buf[n++] = ' ';
            extra.AsSpan().CopyTo(buf[n..]);
            n += extra.Length;
        }
        timerText.SetText(buf[..n]);
    }
}
