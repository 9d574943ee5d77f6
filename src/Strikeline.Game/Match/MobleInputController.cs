// PLACEHOLDER of the touch input controller: only what the match controller calls.
// The touch-controls issue fills in the bodies and the rest of the component.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Match;

/// <summary>The on-screen controls that write the player's input record (placeholder).</summary>
public partial class MobleInputController : Component
{
    /// <summary>The input record the buttons write.</summary>
    public IPlayerInputState? input;

    /// <summary>Releases the walk button (forward axis to 0). STUB.</summary>
    public virtual void walkBtnUnPressed() { }

    /// <summary>Releases the run button (sprint off, run input eases out). STUB.</summary>
    public virtual void runBtnUnPressed() { }
}
