// What the scene may hang on the mission clock: a bomb level sets its bomb off when time runs out.
namespace Strikeline.Game.Match;

public sealed partial class GameController
{
    /// <summary>Raised once when the clock runs out, after the defeat is decided and before the time-up
    /// sequence runs (nothing done here can turn the defeat into a victory).</summary>
    public event Action? ClockRanOut;
}
