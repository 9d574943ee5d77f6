// Player-package test doubles: the input record, a gun and the weapon holder.
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

internal sealed class FakeWeapon : IPlayerWeapon
{
    public FakeWeapon(int left, int perReload) { BulletsLeft = left; BulletsPerReload = perReload; }
    public int BulletsLeft { get; set; }
    public int BulletsPerReload { get; }
}

internal sealed class FakeWeaponHolder : IPlayerWeaponHolder
{
    public int FirstWeapon { get; set; } = -1;
}

internal sealed class FakeTouchInput : MobleInputController
{
    public readonly List<string> Calls = new();
    public override void walkBtnUnPressed() => Calls.Add(nameof(walkBtnUnPressed));
    public override void runBtnUnPressed() => Calls.Add(nameof(runBtnUnPressed));
}
