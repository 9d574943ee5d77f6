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

    protected override void Update()
    {
        if (gc == null || ui?.hintBtnObj is not { ActiveInHierarchy: true }) return;
        var input = InputState.Of(Engine);
        if (input.GameplayBlocked || !input.Player.Use) return;
        gc.showHintOnClick();
    }
}
