// The start countdown: counts game seconds down on screen with the HUD hidden, then shows the HUD and
// starts the mission clock. It follows scaled time, so a pause freezes the number.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Devices;

/// <summary>On the countdown object, which the interface activates when the roster starts.</summary>
public sealed class ScreenFreeze : Component
{
    /// <summary>The countdown text.</summary>
    public Text? timer;
    /// <summary>Length of the countdown in seconds.</summary>
    public float startInSeconds = 3f;
    /// <summary>The match controller.</summary>
    public GameController? gc;
    /// <summary>The interface.</summary>
    public UIController? ui;
    /// <summary>Seconds left.</summary>
    public float currentTime;

    private readonly char[] _chars = new char[16];

    protected override void Start() => currentTime = startInSeconds;

    protected override void Update()
    {
        currentTime -= Time.DeltaTime;
        if (timer != null)
        {
            float shown = MathF.Round(currentTime * 10f) / 10f;
            if (shown.TryFormat(_chars, out int n, "0.0", System.Globalization.CultureInfo.InvariantCulture)) timer.SetText(_chars.AsSpan(0, n));
        }
        if (currentTime > 0f) return;
        GameObject.SetActive(false);
        ui?.DisableScreenFreezeTime();
        gc?.startMissionOnClick();
    }
}
