// Fixture: the shooting range, or the first mission once deployed from its store, in a harness engine under
// a player's hands (the host's raw input frame), with the assault rifle raised and the cursor taken.
using Strikeline.Game.Frontend;
using Strikeline.Game.Tests.Mission;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Services;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Feedback;

/// <summary>
/// Brings an engine to the point where a test can act at once, either by loading the range scene
/// directly or by playing through the mission's store and countdown. Both routes then share the
/// wait for a raised gun. Tests send input through Hands, advance time with Seconds and dispose the
/// fixture, which disposes the engine.
/// </summary>
internal sealed class RangeFixture : IDisposable
{
    public RangeFixture(bool mission = false)
    {
        if (mission)
        {
            H = MissionScene.Load(level: 21, seed: 7, profile: p => p.SetString(ProfileKeys.TutorialDone, ProfileKeys.Done));
            Hands = new PlayerHands(H);
            var gc = MissionScene.Match(H);
            Assert.True(H.StepUntil(() => gc.ui!.weaponStorePanel!.ActiveInHierarchy, 10f), "the store never opened");
            Hands.Press(Key.Enter);
            Assert.True(H.StepUntil(() => gc.isGameStarted, 15f), "the countdown never ended");
            Assert.True(H.StepUntil(() => Hands.Input.CursorCaptured && !Hands.State.GameplayBlocked, 2f), "play never took the cursor");
        }
        else
        {
            H = new EngineHarness();
            H.Engine.Log.MinimumLevel = LogLevel.Warning;
            // Resources and scene registrations have to be in place before LoadSceneNow, which
            // asks for the scene by name.
            H.Engine.Platform.Resources = new Resources(ContentPaths.FindContentRoot(), H.Engine.Log);
            GameScenes.RegisterAll(H.Engine);
            H.Engine.Scenes.LoadSceneNow("FpsRange");
            Hands = new PlayerHands(H);
        }
        Player = H.Engine.FindObjectsOfType<FpsPlayer>()[0];
        Assert.True(H.StepUntil(() => Player.Weapons.CurrentGun != null && !Player.Weapons.IsSwitching, 5f), "no gun came up");
        Seconds(0.5f);
    }

    public EngineHarness H { get; }
    public PlayerHands Hands { get; }
    public FpsPlayer Player { get; }
    /// <summary>
    /// Looked up on each access, so it follows a weapon switch; a local copy keeps the earlier gun.
    /// </summary>
    public FpsWeapon Gun => Player.Weapons.CurrentGun!;
    public IPlayerLook Look => Player.Look;

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.5 gives 30, 0.51 gives 31.
    /// </summary>
    public void Seconds(float s) => Hands.Step((int)MathF.Ceiling(s * 60f));

    public void Dispose() => H.Dispose();
}
