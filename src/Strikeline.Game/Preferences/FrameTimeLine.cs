// Shows the chosen quality preset's effect: what it turns off and the frame time now.
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Preferences;

/// <summary>On the video tab's frame-time text.</summary>
public sealed class FrameTimeLine : Component
{
    private const float RefreshSeconds = 0.5f;
    private SettingsScreen? _screen;
    private Text? _what;
    private float _next;

    internal void Bind(SettingsScreen screen, Text what)
    {
        _screen = screen;
        _what = what;
    }

    protected override void Update()
    {
        if (_screen == null || Time.RealTime < _next) return;
        _next = Time.RealTime + RefreshSeconds;
        _what?.SetText(QualityTable.Describe(_screen.Settings));
        var display = Engine.Platform.Display;
        var text = GetComponent<Text>();
        if (text == null) return;
        float ms = display.FrameMilliseconds;
        text.SetText(ms > 0f ? "Frame time now: " + ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms" : "Frame time: shown in a window");
    }
}
