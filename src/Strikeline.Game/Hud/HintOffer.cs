// The hostage mission's hint offer: a button over the HUD while the countdown runs. It takes none of the
// player's input (look and fire go on, the cursor stays captured); the player's use key, or a click with
// a free cursor, opens the hint, which pauses the match until it is put away.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Hud;

/// <summary>On the hint menu's root.</summary>
public sealed class HintOffer : Component
{
    public UIController? ui;
    public GameController? gc;

    private bool _countdownSeen;

    protected override void OnEnable() => _countdownSeen = false;

    protected override void Update()
    {
        // The offer goes with the countdown (a pipe hit hides it): there is nothing left to hint at.
        bool counting = ui?.timerObj is { ActiveSelf: true };
        if (counting) _countdownSeen = true;
        else if (_countdownSeen && ui?.hintDeatilObj is not { ActiveSelf: true })
        {
            GameObject.SetActive(false);
            return;
        }
        if (gc == null || ui?.hintBtnObj is not { ActiveInHierarchy: true }) return;
        var input = InputState.Of(Engine);
        if (input.GameplayBlocked || !input.Player.Use) return;
        gc.showHintOnClick();
    }
}
