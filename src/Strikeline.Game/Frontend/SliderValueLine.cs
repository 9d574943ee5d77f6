// A text that shows a slider's value with one decimal (the settings panel's sensitivity).
using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a slider's object; `text` shows its value.</summary>
public sealed class SliderValueLine : Component
{
    public Text? text;
    private Slider? _slider;
    private float _shown = float.NaN;

    protected override void Update()
    {
        _slider ??= GetComponent<Slider>();
        if (_slider == null || text == null || _slider.Value == _shown) return;
        _shown = _slider.Value;
        text.SetText(_shown.ToString("0.00", CultureInfo.InvariantCulture));
    }
}
