// The staged small match for interface tests, its player and store armed from a weapon table.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

internal sealed class HudFixture : IDisposable
{
    /// <summary>Six weapons whose prices frame the cash edge cases (300 affordable, 301 not with 300 dollars).</summary>
    public static readonly WeaponInfo[] Weapons =
    {
        Row(0, "Sidearm", "pistol", 0, clip: 12, reserve: 48, damage: 18, rate: 4, spread: 0.03f),
        Row(1, "Exact", "smg", 300, clip: 30, reserve: 120, damage: 14, rate: 12, spread: 0.045f),
        Row(2, "OneOver", "shotgun", 301, clip: 8, reserve: 32, damage: 60, rate: 1.2f, spread: 0.08f),
        Row(3, "Marksman", "rifle", 500, clip: 15, reserve: 45, damage: 44, rate: 3, spread: 0.012f),
        Row(4, "Long", "sniper", 1000, clip: 5, reserve: 20, damage: 95, rate: 0.8f, spread: 0.004f),
        Row(5, "Carbine", "rifle", 0, clip: 30, reserve: 90, damage: 26, rate: 9, spread: 0.025f),
    };

    private static WeaponInfo Row(int number, string name, string kind, int price, int clip, int reserve, int damage, float rate, float spread) =>
        new(kind, price, new WeaponTuning { Name = name, Number = number, Clip = clip, Reserve = reserve, Damage = damage, FireRate = rate, Spread = spread });

    /// <summary>The interface of a match whose player is armed from `table` (the fixture's by default).</summary>
    public HudFixture(int dollars = 0, bool tutorialDone = true, IReadOnlyList<WeaponInfo>? table = null)
    {
        table ??= Weapons;
        H = new EngineHarness();
        Profile.SetInt(ProfileKeys.Dollars, dollars);
        if (tutorialDone) Profile.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
        var built = new StagedMatch(H, WeaponTableText.Of(table)).Built;
        Gc = built.Match;
        Player = built.Player;
        Ui = Gc.ui!;
        Store = Ui.weaponStorePanel!.GetComponent<WeaponSelection>()!;
        Record = Gc.input!.input!;
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public PlayerProfile Profile => PlayerProfile.Of(H.Engine);
    public GameController Gc { get; }
    public UIController Ui { get; }
    public WeaponSelection Store { get; }
    public PlayerInputState Record { get; }
    public FpsPlayer Player { get; }
    public WeaponHolder Holder => Player.Weapons;

    public void Step(int frames = 1) => H.Step(frames);
    public void StepSeconds(float s) => H.StepSeconds(s);

    /// <summary>Steps until the routine's screen has finished (the buttons show), at most `max` seconds.</summary>
    public bool RunUntil(Func<bool> done, float max = 30f) => H.StepUntil(done, max);

    public void Dispose() => H.Dispose();
}
