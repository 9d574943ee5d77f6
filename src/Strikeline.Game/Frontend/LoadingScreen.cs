// The loading screen's texts: a tip picked at random each time it shows, the version and the product
// name. With no tips the tip line is hidden.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>On a loading screen.</summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Tips, one shown at a time.</summary>
    public string[] Tips = Array.Empty<string>();
    public Text? tipText, versionText, GameNameText;

    protected override void OnEnable()
    {
        if (tipText != null)
        {
            tipText.GameObject.SetActive(Tips.Length > 0);
            if (Tips.Length > 0) tipText.SetText(Tips[Random.Range(0, Tips.Length)]);
        }
        var app = Engine.Platform.Application;
        versionText?.SetText("v" + app.Version);
        GameNameText?.SetText(app.ProductName.ToUpperInvariant());
    }
}
