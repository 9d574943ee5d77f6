// The match's trigger volumes against what can enter them: only the player (its capsule, its feet box, or
// both at once) starts the match, springs the ambush and collects the cash, each once; bullets, grenades
// and ragdoll limbs pass through and leave every volume armed. Listed combatants not in play are skipped,
// and the start happens once whether the store's timer or the volume asks first.
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Tests.Match;

/// <summary>
/// Sends players, projectiles and ragdoll limbs into trigger volumes and checks which of them set
/// off the match start, the ambush and the cash pack. TriggerWorld builds the scene, puts volumes
/// at a shared spot and moves entrants in; its probes record what each volume heard. Effects are
/// read from the roster's size, the combatants' followingTarget flags and the profile's dollars.
/// Physics reports entries while time is stepped, so each Send is followed by stepping before
/// anything is asserted. A repeat visit needs the player moved out first, since staying inside
/// gives no new entry.
/// </summary>
public sealed class TriggerVolumeTests
{
    /// <summary>
    /// The whole player brings two colliders into each volume, yet the expected figures equal those
    /// for one: a single start, and 100 dollars from a single pack.
    /// </summary>
    [Theory]
    [InlineData(Entrant.WholePlayer, true)]
    [InlineData(Entrant.PlayerCapsule, true)]
    [InlineData(Entrant.FeetBox, true)]
    [InlineData(Entrant.RagdollLimb, false)]
    [InlineData(Entrant.Bullet, false)]
    [InlineData(Entrant.Grenade, false)]
    public void OnlyThePlayer_UsesUpTheStartTheAmbushAndTheCashPack(Entrant who, bool isPlayer)
    {
        using var w = new TriggerWorld();
        var (start, startProbe) = w.Volume<StartTrigger>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        var (ambush, ambushProbe) = w.Volume<PlayerTriggerController>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        ambush.enemiesToActivate.Add(w.InPlay.GameObject);
        // Cleared first, so that finding it true afterwards shows the ambush set it.
        w.InPlay.followingTarget = false;
        var pack = w.CashPack(TriggerWorld.Spot with { Y = 0f }, out var packProbe);
        // Lets the new volumes take their place in the physics world before anything is sent into
        // them.
        w.H.Step(2);

        w.Send(who, TriggerWorld.Spot);
        // Long enough for the slowest arrival to register; the bullet starts 8 units short at 40 a
        // second and needs about 0.2 seconds.
        w.H.StepSeconds(1.5f);

        // Each volume heard the entrant, so what follows is the volume's own choice.
        Assert.NotEmpty(startProbe.Entered);
        Assert.NotEmpty(ambushProbe.Entered);
        Assert.NotEmpty(packProbe.Entered);
        Assert.Equal(isPlayer ? 1 : 0, w.StartRuns);
        Assert.Equal(isPlayer, start.started);
        Assert.Equal(isPlayer, ambush.getAlerted);
        Assert.Equal(isPlayer, w.InPlay.followingTarget);
        Assert.Equal(isPlayer ? 100 : 0, w.Dollars);
        Assert.Equal(isPlayer, pack.Collected);
        Assert.Equal(!isPlayer, pack.GameObject.ActiveSelf);
        Assert.Equal(isPlayer ? 1 : 0, w.Gc.CashPacksCollected);
    }

    /// <summary>
    /// The limb and the grenade go in first, and must neither start the match nor use up the volume
    /// or the pack for the player who follows.
    /// </summary>
    [Fact]
    public void AfterSomethingElsePassedThrough_ThePlayerStillStartsTheMatch_AndAgainChangesNothing()
    {
        using var w = new TriggerWorld();
        var (start, _) = w.Volume<StartTrigger>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        var pack = w.CashPack(TriggerWorld.Spot with { Y = 0f }, out _);
        w.Send(Entrant.RagdollLimb, TriggerWorld.Spot);
        w.Send(Entrant.Grenade, TriggerWorld.Spot);
        w.H.StepSeconds(1f);
        Assert.Equal(0, w.StartRuns);

        for (int visit = 0; visit < 2; visit++)
        {
            w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
            w.H.StepSeconds(0.5f);
            // The volume reaches from z 4 to z 16, so z -20 is well outside and the next pass of
            // the loop is a fresh entry.
            w.Player.Body.Teleport(new System.Numerics.Vector3(0, 0.05f, -20f));
            w.H.StepSeconds(0.5f);
        }
        Assert.True(start.started);
        Assert.Equal(1, w.StartRuns);
        // Two visits pay for one pack: the first collects it and leaves it inactive.
        Assert.Equal(100, w.Dollars);
        Assert.False(pack.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAmbush_SkipsListedCombatantsThatArePooledOrDead()
    {
        using var w = new TriggerWorld();
        var dead = CombatantOf(w);
        dead.dead = true;
        var (ambush, _) = w.Volume<PlayerTriggerController>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        ambush.enemiesToActivate.Add(w.Pooled.GameObject);
        ambush.enemiesToActivate.Add(dead.GameObject);
        // The combatant in play is listed last, so the ambush must pass over the two before it and
        // carry on, not stop at the first it cannot use.
        ambush.enemiesToActivate.Add(w.InPlay.GameObject);
        // Clears the flag on all three after they are set up, so any true value seen later comes
        // from the ambush.
        foreach (var ai in new[] { w.Pooled, dead, w.InPlay }) ai.followingTarget = false;

        w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
        w.H.StepSeconds(1f);

        Assert.True(ambush.getAlerted);
        Assert.True(w.InPlay.followingTarget);
        Assert.False(w.Pooled.followingTarget);
        // Being listed must not bring a pooled combatant into the scene, so its object has to stay
        // inactive.
        Assert.False(w.Pooled.GameObject.ActiveSelf);
        Assert.False(dead.followingTarget);
    }

    /// <summary>
    /// Both orders must give one start. Each run of the roster's start adds one enemy, so a second
    /// run would show as a count of 2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStoresTimerAndAStartTrigger_StartTheRosterOnce(bool triggerFirst)
    {
        using var w = new TriggerWorld();
        w.Volume<StartTrigger>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        if (triggerFirst) w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
        // When the trigger goes first, these two steps let its entry be handled before the store's
        // start is requested.
        w.H.Step(2);
        w.Gc.StartGamePlay();
        w.H.StepSeconds(1.5f);
        if (!triggerFirst) w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
        w.H.StepSeconds(1.5f);
        Assert.Equal(1, w.StartRuns);
    }

    [Fact]
    public void AnArmedAmbush_WaitsForItsArmingVolume_WhateverEntersThat()
    {
        using var w = new TriggerWorld();
        // The arming volume is 12 units to the side and each volume is 3 wide, so they do not
        // overlap and an entrant reaches one at a time.
        var armAt = TriggerWorld.Spot with { X = 12f };
        var (ambush, _) = w.Volume<PlayerTriggerController>(TriggerWorld.Spot, TriggerWorld.VolumeSize);
        var volume = ambush.GetComponent<BoxCollider>()!;
        // A disabled collider reports no entries, which is what keeps the ambush waiting until the
        // arming volume enables it.
        volume.Enabled = false;
        ambush.enemiesToActivate.Add(w.InPlay.GameObject);
        var (arming, _) = w.Volume<EdgeClimbTriggerActivate>(armAt, TriggerWorld.VolumeSize);
        arming.triggerToActivate = volume;

        w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
        w.H.StepSeconds(0.5f);
        Assert.False(ambush.getAlerted);

        // A grenade arms it as well as a foot would; a second entry changes nothing.
        w.Send(Entrant.Grenade, armAt);
        w.H.StepSeconds(1f);
        Assert.True(volume.Enabled);
        w.Send(Entrant.RagdollLimb, armAt);
        w.H.StepSeconds(0.5f);
        Assert.True(volume.Enabled);

        // The player has stood at the ambush since before it was armed. Leaving and returning
        // gives an entry made wholly while the collider is enabled.
        w.Player.Body.Teleport(new System.Numerics.Vector3(0, 0.05f, -20f));
        w.H.StepSeconds(0.5f);
        w.Send(Entrant.WholePlayer, TriggerWorld.Spot);
        w.H.StepSeconds(0.5f);
        Assert.True(ambush.getAlerted);
    }

    /// <summary>
    /// Brings one more soldier into play, well away from the volumes. It comes from the pool
    /// inactive, so it is activated and stepped one frame before the caller changes its state.
    /// </summary>
    private static Strikeline.Game.AI.AIController CombatantOf(TriggerWorld w)
    {
        var t = Strikeline.Game.AI.CombatantTemplate.For(NPCController.EnemyTag, Strikeline.Game.AI.Enemies.Soldier, w.Settings);
        var ai = Strikeline.Game.AI.CombatantTemplate.Pooled(w.Engine, t, new System.Numerics.Vector3(-20, 0, 20), System.Numerics.Quaternion.Identity);
        ai.GameObject.SetActive(true);
        w.H.Step();
        return ai;
    }
}
