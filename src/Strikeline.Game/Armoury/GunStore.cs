// The in-match store button: reopens the weapon store with the game paused and no countdown.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Armoury;

/// <summary>On the HUD's store button.</summary>
public sealed class GunStore : Component
{
    /// <summary>Objects hidden while the store shows.</summary>
    public SceneObject[] ObjectToDisable = Array.Empty<SceneObject>();
    /// <summary>The store screen.</summary>
    public WeaponSelection? weaponStore;
    /// <summary>The match controller (from the scene's singleton).</summary>
    public GameController? gc;

    protected override void Start() => gc ??= MyGameController.Instance.gameController;

    /// <summary>Opens the store from the running match and pauses the game.</summary>
    public void ShowStore()
    {
        for (int i = 0; i < ObjectToDisable.Length; i++) ObjectToDisable[i]?.SetActive(false);
        if (gc != null) gc.fromGamePlay = true;
        weaponStore?.GameObject.SetActive(true);
        Time.TimeScale = 0f;
    }
}
