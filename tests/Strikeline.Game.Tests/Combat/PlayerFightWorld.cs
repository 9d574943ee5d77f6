// A small gameplay scene for the player's fight: floor, roster with 18 spawn points, the match
// controller wired to a real player package and a recording display, three spectator cameras.
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Armoury;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Combat;

internal sealed class RecordingDisplay : ICombatDisplay
{
    public readonly List<int> Health = new();
    public readonly List<string> Calls = new();
    public void updateHealth(int health) => Health.Add(health);
    public void UpdateKillCount(string side) => Calls.Add("UpdateKillCount:" + side);
    public void ShowHeadShotEffect() => Calls.Add(nameof(ShowHeadShotEffect));
    public void hideGrenadeBtns() => Calls.Add(nameof(hideGrenadeBtns));
    public void ShowSwitchButton() => Calls.Add(nameof(ShowSwitchButton));
    public void ShowGrenadeButtons(bool frag, bool flash) => Calls.Add($"{nameof(ShowGrenadeButtons)}:{frag}:{flash}");
}

internal sealed class PlayerFightWorld : IDisposable
{
    public const string SceneName = "PlayerFightFixture";

    public PlayerFightWorld(int seed = 1)
    {
        H = new EngineHarness(seed);
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadSceneNow(SceneName);
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public GameController Gc = null!;
    public NPCController Roster = null!;
    public FpsPlayer Player = null!;
    public readonly RecordingDisplay Display = new();
    public readonly List<SceneObject> Cams = new();

    private void Build(Scene scene)
    {
        var e = scene.Engine;
        var floor = new SceneObject(e, "Floor");
        floor.Transform.Position = new Vector3(0, -0.25f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 0.5f, 60);
        Roster = new SceneObject(e, "NPCController").AddComponent<NPCController>();
        for (int i = 0; i < 18; i++)
        {
            var p = new SceneObject(e, "SpawnPoint");
            p.Transform.Position = new Vector3(i - 9, 0, -20);
            Roster.spawnPoints.Add(p.Transform);
        }
        Gc = new SceneObject(e, "GameController").AddComponent<GameController>();
        Gc.npcController = Roster;
        Gc.combatDisplay = Display;
        Player = FpsPlayerBuilder.Build(e, Vector3.Zero, 0f, WeaponCatalog.Guns(ShippedWeapons.Table));
        Gc.WirePlayer(Player);
        for (int i = 0; i < 3; i++)
        {
            var cam = new SceneObject(e, "SpectateCam" + i);
            cam.SetActive(false);
            Cams.Add(cam);
            Gc.spectateCams.Add(cam);
        }
    }

    public void Step(int frames = 1) => H.Step(frames);

    public void StepSeconds(float s) => H.StepSeconds(s);

    public void Dispose() => H.Dispose();
}
