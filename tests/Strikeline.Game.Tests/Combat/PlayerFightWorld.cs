// The player's fight in the staged small match, its combat readouts sent to a recording display.
using Strikeline.Game.Match;
using Strikeline.Game.Tests.Fixtures;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Combat;

/// <summary>
/// Starts a staged match on its own engine harness and puts a recording display where the match
/// controller sends its combat readouts. Tests act on the controller or player, step the world, and
/// read what the display noted; disposing the world disposes the harness.
/// </summary>
internal sealed class RecordingDisplay : ICombatDisplay
{
    /// <summary>
    /// Health values are kept apart from the other calls, so a test can compare the whole sequence
    /// in order.
    /// </summary>
    public readonly List<int> Health = new();
    public readonly List<string> Calls = new();
    public void updateHealth(int health) => Health.Add(health);
    public void UpdateKillCount(string side) => Calls.Add("UpdateKillCount:" + side);
    public void ShowHeadShotEffect() => Calls.Add(nameof(ShowHeadShotEffect));
    public void hideGrenadeBtns() => Calls.Add(nameof(hideGrenadeBtns));
    public void ShowSwitchButton() => Calls.Add(nameof(ShowSwitchButton));
    /// <summary>
    /// The arguments become part of the entry, as in ShowGrenadeButtons:True:False, so a search by
    /// bare name does not match it.
    /// </summary>
    public void ShowGrenadeButtons(bool frag, bool flash) => Calls.Add($"{nameof(ShowGrenadeButtons)}:{frag}:{flash}");
}

internal sealed class PlayerFightWorld : IDisposable
{
    public PlayerFightWorld(int seed = 1)
    {
        H = new EngineHarness(seed);
        var built = new StagedMatch(H).Built;
        Gc = built.Match;
        Roster = built.Roster;
        Player = built.Player;
        // The recording display stands in for the HUD's combat readouts.
        Gc.combatDisplay = Display;
        Cams.AddRange(Gc.spectateCams);
    }

    public EngineHarness H { get; }
    public Engine Engine => H.Engine;
    public GameController Gc { get; }
    public NPCController Roster { get; }
    public FpsPlayer Player { get; }
    /// <summary>
    /// Created by its initialiser before the constructor body runs, so it is ready when the
    /// controller receives it.
    /// </summary>
    public readonly RecordingDisplay Display = new();
    public readonly List<SceneObject> Cams = new();

    public void Step(int frames = 1) => H.Step(frames);

    public void StepSeconds(float s) => H.StepSeconds(s);

    public void Dispose() => H.Dispose();
}
