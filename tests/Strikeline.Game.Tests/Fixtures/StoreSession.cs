// The first mission under a player's hands up to its weapon store: the profile's cash, tutorial and look
// speed set before the load, the match, its interface, the player and the store found, every shot counted,
// and the two ways out of the store (the DEPLOY button, the Enter key) into play.
using Strikeline.Game.Armoury;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Fixtures;

internal sealed class StoreSession : IDisposable
{
    /// <summary>Loads the first mission; `dollars` null leaves the profile's cash as a fresh profile has it.</summary>
    public StoreSession(int? dollars = 5000, bool tutorialDone = true, float? sensitivity = null, int seed = 5, Action<Engine>? setup = null)
    {
        H = MissionScene.Load(level: 21, seed: seed, setup: setup, profile: p =>
        {
            if (dollars is int d) p.SetInt(ProfileKeys.Dollars, d);
            if (tutorialDone) p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done);
            if (sensitivity is float s) p.SetFloat(ProfileKeys.Sensitivity, s);
        });
        Hands = new PlayerHands(H);
        Gc = MissionScene.Match(H);
        Ui = Gc.ui!;
        Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
        Store = StorePanel.GetComponent<WeaponSelection>()!;
        foreach (var gun in Player.Guns) gun.Fired += _ => Shots++;
    }

    /// <summary>A session whose store is already open.</summary>
    public static StoreSession AtStore(int? dollars = 5000, bool tutorialDone = true, int seed = 5)
    {
        var s = new StoreSession(dollars, tutorialDone, seed: seed);
        s.UntilStoreOpen();
        return s;
    }

    public EngineHarness H { get; }
    public PlayerHands Hands { get; }
    public GameController Gc { get; }
    public UIController Ui { get; }
    public FpsPlayer Player { get; }
    public WeaponHolder Holder => Player.Weapons;
    public SceneObject StorePanel => Ui.weaponStorePanel!;
    public WeaponSelection Store { get; }
    public int Shots;

    public int Dollars => PlayerProfile.Of(H.Engine).GetInt(ProfileKeys.Dollars);

    public T Widget<T>(SceneObject root, string name) where T : class =>
        root.Transform.FindDeep(name)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {name} under {root.Name}");

    public Button StoreButton(string name) => Widget<Button>(StorePanel, name);

    /// <summary>The first entry the cash buys that is not owned yet.</summary>
    public int AffordableEntry(int cash) =>
        Enumerable.Range(0, Store.weaponCost.Length).First(i => Store.weaponCost[i] > 0 && Store.weaponCost[i] <= cash && !Gc.purchasedWeapon.Contains(i));

    public void UntilStoreOpen() => Assert.True(H.StepUntil(() => StorePanel.ActiveInHierarchy, 10f), "the store never opened");

    /// <summary>Through the store with DEPLOY and the countdown, into play.</summary>
    public void Deploy()
    {
        UntilStoreOpen();
        Hands.Click(StoreButton("DeployBtn"));
        Assert.True(H.StepUntil(() => Gc.isGameStarted, 15f), "the countdown never ended");
        Hands.Step(5);
    }

    /// <summary>Enter deploys; play starts once the countdown is over and the cursor is taken.</summary>
    public void DeployWithEnter()
    {
        Hands.Press(Key.Enter);
        Assert.True(H.StepUntil(() => Gc.isGameStarted, 15f), "the countdown never ended");
        Assert.True(H.StepUntil(() => Hands.Input.CursorCaptured && !Hands.State.GameplayBlocked, 2f), "play never took the cursor");
    }

    public void Seconds(float s) => Hands.Step((int)MathF.Ceiling(s * 60f));

    public void Dispose() => H.Dispose();
}
