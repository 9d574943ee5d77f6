// Keeps a second sound button's icon (the settings panel's) in step with the menu's own sound button.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On an icon button whose child "Icon" shows the sound state.</summary>
public sealed class SoundIconMirror : Component
{
    public MainMenuController? menu;
    private Image? _icon;

    protected override void Update()
    {
        _icon ??= Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        if (_icon == null || menu?.soundsImg == null) return;
        _icon.Sprite = menu.soundsImg.Sprite;
    }
}
