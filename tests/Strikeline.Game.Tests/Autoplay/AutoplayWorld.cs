// Fixture: the combatant fixture scene with a real player rig played by the autoplay driver, a running
// match clock, way points and the driver's stand-still meter.
using System.Numerics;
using Strikeline.Game.AI;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Tests.AI;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Game.Armoury;
using Strikeline.Game.Tests.Armoury;

namespace Strikeline.Game.Tests.Autoplay;

internal sealed class AutoplayWorld : IDisposable
{
    public readonly AiWorld W;
    public readonly FpsPlayer Player;
    public readonly AutoplayDriver Driver;

    public AutoplayWorld(Vector3[] wayPoints, Action<Scene>? extra = null, int seed = 1)
    {
        W = new AiWorld(seed, extra);
        // Just above the floor, as the mission places it: a sphere resting exactly on a box reads as blocked.
        Player = FpsPlayerBuilder.Build(W.Engine, new Vector3(0, 0.05f, 0), 0f, WeaponCatalog.Guns(ShippedWeapons.Table));
        Player.Input.ReadDevices = false;
        W.Roster.FPSPlayer = Player.GameObject;
        foreach (var p in wayPoints) W.Roster.walkPoints.Add(W.Point(p));
        W.Gc.WirePlayer(Player);
        var o = new SceneObject(W.Engine, "Autoplay");
        // The meter first, so it is there whichever driver runs.
        var meter = o.AddComponent<StandStillMeter>();
        meter.Player = Player;
        meter.Roster = W.Roster;
        meter.Match = W.Gc;
        Driver = o.AddComponent<AutoplayDriver>();
        Driver.Player = Player;
        Driver.Roster = W.Roster;
        Driver.Match = W.Gc;
        W.Gc.isGameStarted = true;
    }

    /// <summary>A terrorist in play that runs no routine (it neither moves nor fires on its own).</summary>
    public AIController Terrorist(Vector3 at)
    {
        var ai = W.Combatant("NPC", Enemies.Select, at, 180f);
        ai.CurrentBehave = Behave.Select;
        W.Roster.Register(ai, "NPC");
        return ai;
    }

    public double LongestStandStill => W.Engine.RunState.Get<StandStillRecord>().LongestSeconds;

    public void Dispose() => W.Dispose();
}
