// The quit dialog: tells the ad manager it is showing; "No" closes it, "Yes" quits the game.
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Hud;

/// <summary>On the quit dialog's root.</summary>
public sealed class ExitUIController : Component
{
    protected override void OnEnable() => Engine.Services.Get<IQuitScreenAds>()?.OnExitScreen();

    /// <summary>Closes the dialog.</summary>
    public void No() => GameObject.SetActive(false);

    /// <summary>Quits the game.</summary>
    public void Yes() => Engine.Platform.Application.Quit();
}
