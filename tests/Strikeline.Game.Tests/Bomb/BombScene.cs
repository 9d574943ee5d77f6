// Fixture: the compound map's bomb level under a player's hands, the match started and the player made
// unable to die (and the terrorists' bullets harmless), so defusal timings can be watched without the
// firefight deciding them.
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Match;
using Strikeline.Game.Missions.Bomb;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Bomb;

internal sealed class BombScene : IDisposable
{
    public const int BombLevel = 2;

    public BombScene(int seed = 3, bool tutorialDone = true, float? totalBombTime = null, EngineHarness? reuse = null)
    {
        H = reuse ?? MissionScene.Load(level: BombLevel, seed: seed,
            profile: p => { p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done); if (tutorialDone) p.SetString(ProfileKeys.HowToDiffuse, ProfileKeys.Done); });
        Hands = new PlayerHands(H);
        Bind();
        if (totalBombTime is float t) Defusal.TotalBombTime = t;
        Start();
    }

    public EngineHarness H { get; }
    public PlayerHands Hands { get; }
    public GameController Gc = null!;
    public FpsPlayer Player = null!;
    public BombDiffuseController Bomb = null!;
    public DiffuseBomb Defusal = null!;

    public Button DefuseButton => Widget<Button>(Defusal.GameObject, BombInterface.DefuseButton);
    public Button CancelButton => Widget<Button>(Defusal.bombDiffusalPanel!, BombInterface.CancelButton);

    /// <summary>Reloads the scene in the same run (a restart) and starts the new match.</summary>
    public void Reload()
    {
        H.Engine.Scenes.LoadSceneNow(MissionScene.Name);
        Bind();
        Start();
    }

    private void Bind()
    {
        Gc = MissionScene.Match(H);
        Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
        Bomb = H.Engine.FindObjectOfType<BombDiffuseController>()!;
        Defusal = H.Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true)!;
    }

    private void Start()
    {
        var ui = Gc.ui!;
        Assert.True(H.StepUntil(() => ui.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
        Hands.Click(Widget<Button>(ui.weaponStorePanel!, "DeployBtn"));
        Assert.True(H.StepUntil(() => Gc.isGameStarted, 15f), "the countdown never ended");
        Player.Health.CanDie = false;
        // The terrorists hold the ground round the bomb; their bullets are made harmless so the player's
        // health, and what the match does when it runs out, stay out of the timings.
        foreach (var ai in MissionScene.Roster(H).enemyList) ai.AttackDamage = 0f;
    }

    /// <summary>Puts the player beside the bomb, inside its area, and waits for the panel.</summary>
    public void EnterArea()
    {
        Player.Body.Teleport(Bomb.Transform.Position + new Vector3(1.2f, 0.05f, -1.2f));
        Assert.True(H.StepUntil(() => Defusal.GameObject.ActiveInHierarchy, 1f), "the bomb panel did not come up");
    }

    /// <summary>Takes the player well away from the bomb and waits for the panel to go.</summary>
    public void LeaveArea()
    {
        Player.Body.Teleport(Bomb.Transform.Position + new Vector3(0f, 0.05f, -9f));
        Assert.True(H.StepUntil(() => !Defusal.GameObject.ActiveInHierarchy, 1f), "the bomb panel stayed up");
    }

    public static T Widget<T>(SceneObject root, string name) where T : class =>
        root.Transform.FindDeep(name)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {name} under {root.Name}");

    public void Dispose() => H.Dispose();
}
