// A match controller with the real match interface built on it, in a live scene, for interface tests.
using System.Collections;
using Strikeline.Game.Armoury;
using Strikeline.Game.Devices;
using Strikeline.Game.Frontend;
using Strikeline.Game.Hud;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Hud;

/// <summary>Records the slots the store selects.</summary>
internal sealed class SlotRecorder : IPlayerWeaponHolder, IWeaponSlotSelector
{
    public readonly List<int> Slots = new();
    public int FirstWeapon { get; set; }

    public IEnumerator SelectWeapon(int slot)
    {
        Slots.Add(slot);
        yield break;
    }
}

internal sealed class HudFixture : IDisposable
{
    /// <summary>Six weapons whose prices frame the cash edge cases (300 affordable, 301 not with 300 dollars).</summary>
    public static readonly WeaponInfo[] Weapons =
    {
        new("Sidearm", "pistol", 0, 12, 18, 4, 0.03f),
        new("Exact", "smg", 300, 30, 14, 12, 0.045f),
        new("OneOver", "shotgun", 301, 8, 60, 1.2f, 0.08f),
        new("Marksman", "rifle", 500, 15, 44, 3, 0.012f),
        new("Long", "sniper", 1000, 5, 95, 0.8f, 0.004f),
        new("Carbine", "rifle", 0, 30, 26, 9, 0.025f),
    };

    public HudFixture(int dollars = 0, bool tutorialDone = true)
    {
        H = new EngineHarness();
        Profile.SetInt(ProfileKeys.Dollars, dollars);
        if (tutorialDone) Profile.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
        Gc = H.Object("GameController").AddComponent<GameController>();
        Gc.playerWeapons = Holder;
        foreach (var w in Weapons) Gc.weapons.Add(new DemoWeapon(w));
        Ui = MatchHud.Build(H.Engine, Gc, Weapons);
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
    public SlotRecorder Holder { get; } = new();

    public void Step(int frames = 1) => H.Step(frames);
    public void StepSeconds(float s) => H.StepSeconds(s);

    /// <summary>Steps until the routine's screen has finished (the buttons show), at most `max` seconds.</summary>
    public bool RunUntil(Func<bool> done, float max = 30f) => H.StepUntil(done, max);

    public void Dispose() => H.Dispose();
}
