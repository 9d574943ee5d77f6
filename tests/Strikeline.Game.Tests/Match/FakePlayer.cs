// Player-package test double: the touch input controller recording the button releases.
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

internal sealed class FakeTouchInput : MobleInputController
{
    public readonly List<string> Calls = new();
    public override void walkBtnUnPressed() => Calls.Add(nameof(walkBtnUnPressed));
    public override void runBtnUnPressed() => Calls.Add(nameof(runBtnUnPressed));
}
