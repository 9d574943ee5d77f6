// A small gameplay scene for match tests: match controller, mission, interface and roster wired
// together with test doubles, built by a registered scene builder so it can be reloaded.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Match;

internal sealed class MatchFixture : IDisposable
{
    public const string SceneName = "FixtureGameplay";

    private readonly Action<MatchFixture>? _wire;

    public MatchFixture(Action<MatchFixture>? wire = null, int seed = 1, bool load = true, bool rosterWired = false, bool rosterAfterMatch = false)
    {
        RosterWired = rosterWired;
        RosterAfterMatch = rosterAfterMatch;
        H = new EngineHarness(seed);
        Listener = new FakeListener();
        OneShot = new FakeOneShot();
        H.Engine.Services.Set<IListenerVolume>(Listener);
        H.Engine.Services.Set<IOneShotAudio>(OneShot);
        _wire = wire;
        H.Engine.Scenes.Register(SceneName, Build);
        if (load) Load();
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public FakeListener Listener { get; }
    public FakeOneShot OneShot { get; }

    public GameController Gc = null!;
    public LevelController Level = null!;
    public FakeUI Ui = null!;
    public FakeRoster Roster = null!;
    public FakeTouchInput Input = null!;
    public PlayerInputState InputState = null!;
    public WeaponHolder Holder = null!;
    public AudioSource Music = null!, Alert = null!, Click = null!;
    public SceneObject Hud = null!, Spectate = null!, LevelStart = null!, HintMenu = null!, BombDone = null!, CashNotice = null!;
    public SceneObject Player = null!;

    /// <summary>The roster is created after the match controller (creation order decides registration order).</summary>
    public bool RosterAfterMatch { get; }

    /// <summary>The match controller's roster field is wired in the scene.</summary>
    public bool RosterWired { get; }

    public void Load() => Engine.Scenes.LoadSceneNow(SceneName);

    public void Step(int frames = 1) => H.Step(frames);

    public void StepSeconds(float s) => H.StepSeconds(s);

    private void Build(Scene scene)
    {
        var e = scene.Engine;
        if (!RosterAfterMatch) Roster = new SceneObject(e, "Roster").AddComponent<FakeRoster>();

        var canvas = new SceneObject(e, "MainCanvas");
        Ui = canvas.AddComponent<FakeUI>();
        Hud = new SceneObject(e, "HUD", canvas.Transform);
        Spectate = new SceneObject(e, "Spectate", canvas.Transform);
        Spectate.SetActive(false);
        LevelStart = new SceneObject(e, "LevelStart", canvas.Transform);
        HintMenu = new SceneObject(e, "HintMenu", canvas.Transform);
        BombDone = new SceneObject(e, "PlantBombCompleted", canvas.Transform);
        BombDone.SetActive(false);
        CashNotice = new SceneObject(e, "CashCollected", canvas.Transform);
        CashNotice.SetActive(false);
        Click = TestAudio.Source(e, "Click");
        Ui.hudParent = Hud;
        Ui.spectateParent = Spectate;
        Ui.levelStartParent = LevelStart;
        Ui.hintMenuParent = HintMenu;
        Ui.plantBombCompletedParent = BombDone;
        Ui.btnClick = Click;

        Input = new SceneObject(e, "TouchControls").AddComponent<FakeTouchInput>();
        Player = new SceneObject(e, "Player") { Tag = "Player" };
        InputState = Player.AddComponent<PlayerInputState>();
        Input.input = InputState;

        var matchObj = new SceneObject(e, "GameController");
        Gc = matchObj.AddComponent<GameController>();
        Level = new SceneObject(e, "Level").AddComponent<LevelController>();
        if (RosterAfterMatch) Roster = new SceneObject(e, "Roster").AddComponent<FakeRoster>();

        Holder = Player.AddComponent<WeaponHolder>();
        Music = TestAudio.Source(e, "Music");
        Alert = TestAudio.Source(e, "Alert");
        Gc.ui = Ui;
        Gc.level = Level;
        Gc.input = Input;
        Gc.fpsPlayer = Player.Transform;
        Gc.playerWeapons = Holder;
        Gc.music = Music;
        Gc.timeAlertAudio = Alert;
        Gc.cashPackUI = CashNotice;
        // Guns the match reads (rounds 10+i of 30+i, 90+i spare); outside the holder, so they never fire.
        for (int i = 0; i < 6; i++)
        {
            var gun = new SceneObject(e, "Gun" + i).AddComponent<FpsWeapon>();
            gun.Apply(new WeaponTuning { Name = "Gun" + i, Number = i, Clip = 30 + i, Reserve = 90 + i });
            gun.BulletsLeft = 10 + i;
            Gc.weapons.Add(gun);
        }
        Ui.gc = Gc;
        Level.gc = Gc;
        if (RosterWired) Gc.npcController = Roster;

        _wire?.Invoke(this);
    }

    /// <summary>Builds a template of a tagged marker object, for cash packs.</summary>
    public static Template Marker(string name) => new(name, () => new SceneObject(Engine.Current, name));

    /// <summary>Adds `n` cash-pack points spread along x, and the pack template.</summary>
    public void AddCashPoints(int n)
    {
        Gc.cashPack = Marker("CashPack");
        for (int i = 0; i < n; i++)
        {
            var p = new SceneObject(Engine, "CashPoint" + i);
            p.Transform.Position = new Vector3(i, 0, 0);
            Gc.cashPackPoints.Add(p.Transform);
        }
    }

    /// <summary>Cash packs in the active scene, by x position (the point index).</summary>
    public List<int> CashPackPointsUsed() =>
        Engine.ActiveScene.AllObjects.Where(o => o.Name == "CashPack").Select(o => (int)MathF.Round(o.Transform.Position.X)).ToList();

    /// <summary>Starts the mission clock the way a match does: store closed, countdown over.</summary>
    public void StartClock()
    {
        Gc.StartGamePlay();
        StepSeconds(1f);
        Gc.startMissionOnClick();
    }

    public void Dispose() => H.Dispose();
}
