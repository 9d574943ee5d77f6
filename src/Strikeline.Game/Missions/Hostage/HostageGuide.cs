// The built-in player on a hostage level: it walks to the hostages first (into the volume that starts the
// attack), and once the molotov is thrown it does what a player held in place can: follows the bottle
// with its eyes, turns to the water pipe, reads the hint when the hint menu comes up (its buttons pressed
// a moment apart, as a person reads), and then fires at the pipe until the rescue begins.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Autoplay;
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Physics;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Missions.Hostage;

/// <summary>The built-in player's guidance on a hostage level.</summary>
internal sealed class HostageGuide : IAutoplayGuide
{
    // Real seconds: the hint's details freeze game time.
    private const float HintGlanceSeconds = 0.8f, HintReadSeconds = 1.5f;
    private const float PipeFireCone = 1.2f;

    private bool _hostagesLooked;
    private HostageLevelController? _hostages;
    private Vector3 _molotovTrigger;
    private bool _hintShown;
    private float _hintStepAt = -1f;

    private readonly AutoplayDriver _driver;

    public HostageGuide(AutoplayDriver driver) => _driver = driver;

    private Engine Engine => _driver.Engine;
    private GameTime Time => _driver.Time;
    private GameController? Match => _driver.Match;

    /// <summary>The hostage staging of this level, looked up once (null on other levels).</summary>
    private HostageLevelController? Hostages
    {
        get
        {
            if (_hostagesLooked) return _hostages;
            _hostagesLooked = true;
            var level = Match?.level;
            _hostages = level != null && !level.IsDestroyed ? level.GetComponent<HostageLevelController>() : null;
            var triggers = Engine.FindObjectsOfType<MolotovTrigger>();
            if (triggers.Count > 0) _molotovTrigger = triggers[0].Transform.Position;
            else _hostages = null;
            return _hostages;
        }
    }

    /// <summary>Before the attack the hostages are the only goal.</summary>
    public bool Goal(Vector3 feet, out Vector3 goal)
    {
        var hostages = Hostages;
        goal = _molotovTrigger;
        return hostages != null && !hostages.molotovFired;
    }

    /// <summary>After the throw: aims at the pipe, reads the hint, fires. True while it has the controls.</summary>
    public bool PlayScene(FpsPlayer p, PlayerInputState input)
    {
        var hostages = Hostages;
        if (hostages == null || !hostages.molotovFired) return false;
        if (hostages.RescueStarted) return true;

        // Eyes on the bottle while it flies, then on the pipe.
        var look = FlyingBottle(hostages) ?? AimPoint(p, hostages);
        if (look == null) return true;
        // Turn asks the look for its own units, so the aim lands on the pipe instead of overshooting it.
        float error = _driver.Turn(p, input, look.Value - p.MainCamera.Transform.Position);
        // Held in place with the HUD gone, a player fires only once the hint has been read.
        input.FireHeld = _hintShown && error < PipeFireCone && FlyingBottle(hostages) == null;
        return true;
    }

    // The hint menu pauses the match (the driver otherwise rests while the clock stands): read it and
    // close it, as a player would.
    public bool ReadPrompt()
    {
        var hostages = Hostages;
        var ui = Match?.ui;
        if (hostages == null || !hostages.molotovFired || ui?.hintMenuParent == null || !ui.hintMenuParent.ActiveInHierarchy) return false;
        _hintShown = true;
        ReadHint(ui);
        return true;
    }

    // The hint button after a glance, then the details' confirmation after reading them.
    private void ReadHint(UIController ui)
    {
        float now = Time.RealTime;
        if (_hintStepAt < 0f) _hintStepAt = now + HintGlanceSeconds;
        if (now < _hintStepAt) return;
        _hintStepAt = now + HintReadSeconds;
        var details = ui.hintDeatilObj;
        if (details != null && details.ActiveInHierarchy) details.GetComponentInChildren<Button>()?.Press();
        else ui.hintBtnObj?.GetComponent<Button>()?.Press();
    }

    private static Vector3? FlyingBottle(HostageLevelController hostages)
    {
        var bottle = hostages.molotovObj;
        if (bottle == null || !bottle.ActiveInHierarchy) return null;
        var body = bottle.GetComponent<RigidBody>();
        return body != null && body.Velocity.LengthSquared() > 1f ? bottle.Transform.Position : null;
    }

    // The middle of the nearest pipe piece in plain view, or of the first piece left when none is.
    private static Vector3? AimPoint(FpsPlayer p, HostageLevelController hostages)
    {
        var eye = p.MainCamera.Transform.Position;
        Vector3? fallback = null, best = null;
        float bestD = float.MaxValue;
        foreach (var piece in hostages.breakablePipObjs)
        {
            if (piece == null || !piece.ActiveInHierarchy) continue;
            var at = piece.Transform.Position;
            fallback ??= at;
            var to = at - eye;
            float d = to.Length();
            if (d >= bestD || d < 1e-3f) continue;
            if (Physics.Raycast(eye, to / d, out var hit, d + 0.5f, PhysicsLayers.DefaultRaycastLayers, false, p.Transform)
                && hit.GameObject != null && hit.GameObject.CompareTag(WaterPipe.PipeTag))
            {
                best = at;
                bestD = d;
            }
        }
        return best ?? fallback;
    }

    public Transform? VisibleTarget(FpsPlayer p) => null;

    public SquadOrder OrderForSquad() => SquadOrder.Clear;
}
