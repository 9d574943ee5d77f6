// The hostage mission's staging, on the mission's own object beside the LevelController: the hostages wait
// tied up; fireMolotove throws the bottle, takes the movement from the player and lights the flames one
// after another, then the hint menu and the countdown appear. A pipe hit (through the match controller's
// hitPipe) starts the rescue once: the pipe bursts into water and steam, the flames go out one by one,
// and the rescue panel shows, unless the match has ended some other way meanwhile.
using System.Collections;
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>Waiting → burning → rescued (or lost at the countdown's zero).</summary>
public sealed class HostageLevelController : Component
{
    /// <summary>Impulse given to the bottle, in world axes.</summary>
    public static readonly Vector3 MolotovImpulse = new(15f, 50f, -120f);
    /// <summary>Angular impulse given to the bottle.</summary>
    public static readonly Vector3 MolotovSpin = new(5f, 5f, 5f);

    /// <summary>Seconds from the throw to the first flame.</summary>
    public const float IgnitionDelay = 1.5f;
    /// <summary>Seconds between two flames lighting.</summary>
    public const float FlameInterval = 0.2f;
    /// <summary>Animation speed of a hostage once the flame beside them burns.</summary>
    public const float PanicSpeed = 1.5f;
    /// <summary>Seconds between two pipe pieces bursting.</summary>
    public const float PieceInterval = 0.1f;
    /// <summary>Seconds the main stream pours before the first flame goes out.</summary>
    public const float PourSeconds = 2.5f;
    /// <summary>Seconds between two flames going out.</summary>
    public const float FlameOutInterval = 0.6f;
    /// <summary>Seconds from the bottle's removal to the rescue panel.</summary>
    public const float AfterMolotovSeconds = 1.5f;
    /// <summary>Index of the main water stream.</summary>
    public const int MainStream = 3;

    /// <summary>The flames, in the order they ignite.</summary>
    public List<SceneObject> fireObjs = new();
    /// <summary>The thrown bottle (with a rigid body).</summary>
    public SceneObject? molotovObj;
    /// <summary>The intact pipe pieces.</summary>
    public List<SceneObject> breakablePipObjs = new();
    /// <summary>Water pouring from each pipe piece; index 3 is the main stream.</summary>
    public List<SceneObject> waterStreams = new();
    /// <summary>Steam at each pipe piece, parallel to the pieces.</summary>
    public List<SceneObject> smokeObjs = new();
    /// <summary>One animation controller per hostage.</summary>
    public List<Animator> hostages = new();
    /// <summary>The molotov has been thrown; pipe hits count only after this.</summary>
    public bool molotovFired;

    private Routine? _ignition;

    /// <summary>The rescue has begun (it begins once).</summary>
    public bool RescueStarted { get; private set; }

    /// <summary>The match controller, reached through the mission beside this component.</summary>
    public GameController? Match
    {
        get
        {
            var gc = GetComponent<LevelController>()?.gc;
            return gc != null && !gc.IsDestroyed ? gc : null;
        }
    }

    /// <summary>Hides the bottle; the hostages sway from different points of their loop.</summary>
    protected override void Start()
    {
        molotovObj?.SetActive(false);
        for (int i = 0; i < hostages.Count; i++)
        {
            var hostage = hostages[i];
            if (hostage == null || hostage.IsDestroyed) continue;
            // A start in [0, 1) of the loop, from the engine's integer draw.
            hostage.Play("TiedUp", 0, Random.Range(0, 1_000_000) / 1_000_000f);
        }
    }

    /// <summary>Starts the attack: the player loses the movement, the bottle flies, the flames follow.
    /// Once per match, and not after the match has ended.</summary>
    public void fireMolotove()
    {
        var gc = Match;
        if (molotovFired || gc == null || gc.isGameCompleted || gc.isGameOver) return;
        gc.takePlayerInput();
        if (molotovObj != null)
        {
            molotovObj.SetActive(true);
            var body = molotovObj.GetComponent<RigidBody>();
            if (body != null)
            {
                body.IsKinematic = false;
                body.AddForce(MolotovImpulse, ForceMode.Impulse);
                body.AddTorque(MolotovSpin, ForceMode.Impulse);
            }
        }
        molotovFired = true;
        _ignition = StartRoutine(fireHostages());
    }

    /// <summary>The ignition: the flames light one by one (the hostage beside each one panics), then the
    /// hint menu and the countdown appear.</summary>
    public IEnumerator fireHostages()
    {
        yield return Wait.Seconds(IgnitionDelay);
        for (int i = 0; i < fireObjs.Count; i++)
        {
            fireObjs[i]?.SetActive(true);
            if (i < hostages.Count && hostages[i] != null) hostages[i].Speed = PanicSpeed;
            yield return Wait.Seconds(FlameInterval);
        }
        _ignition = null;
        Match?.showHintMenu();
    }

    /// <summary>Takes the rescue: true the first time, after the throw; later hits change nothing.</summary>
    public bool BeginRescue()
    {
        if (!molotovFired || RescueStarted) return false;
        RescueStarted = true;
        // A pipe shot while the flames were still catching ends the ignition here: no hint menu or
        // countdown may come up over the rescue.
        StopRoutine(_ignition);
        _ignition = null;
        return true;
    }

    /// <summary>The rescue (run by the match controller): the pieces burst, the main stream pours, the flames
    /// go out last to first, the bottle goes, and the rescue panel shows.</summary>
    public IEnumerator breakThePipe()
    {
        for (int i = 0; i < breakablePipObjs.Count; i++)
        {
            breakablePipObjs[i]?.SetActive(false);
            if (i < waterStreams.Count) waterStreams[i]?.SetActive(true);
            if (i < smokeObjs.Count) smokeObjs[i]?.SetActive(true);
            yield return Wait.Seconds(PieceInterval);
        }
        if (MainStream < waterStreams.Count) waterStreams[MainStream]?.SetActive(true);
        yield return Wait.Seconds(PourSeconds);
        for (int i = fireObjs.Count - 1; i >= 0; i--)
        {
            fireObjs[i]?.SetActive(false);
            yield return Wait.Seconds(FlameOutInterval);
        }
        molotovObj?.SetActive(false);
        yield return Wait.Seconds(AfterMolotovSeconds);
        Match?.setHostageLevelCompleted();
    }
}
