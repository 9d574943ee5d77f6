// The built-in player on a bomb level: the bomb is its goal from the start. It fights the terrorists it
// sees on the way; once it stands by the bomb with none of them in sight it presses DEFUSE and holds its ground
// until the count is done. It reads the one-time tutorial when it comes up, as a player would.
using System.Numerics;
using Strikeline.Game.AI.Orders;
using Strikeline.Game.Autoplay;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Missions.Bomb;

/// <summary>The built-in player's guidance on a bomb level.</summary>
internal sealed class BombGuide : IAutoplayGuide
{
    private const float TutorialReadSeconds = 1.2f;
    // While the bomb is armed the terrorists holding its ground are fought first, as far as the eye
    // reaches: nobody kneels at a bomb under fire.
    private const float BombFightRange = 28f;

    // Shot at this recently, the player keeps fighting rather than kneel at the bomb.
    private const float UnderFireSeconds = 2.5f;

    private bool _bombLooked;
    private float _lastHitPoints = float.NaN, _hurtAt = float.NegativeInfinity;
    private BombDiffuseController? _bomb;
    private DiffuseBomb? _defusal;
    private float _tutorialSeenAt = -1f;

    private readonly AutoplayDriver _driver;

    public BombGuide(AutoplayDriver driver) => _driver = driver;

    private Engine Engine => _driver.Engine;
    private GameTime Time => _driver.Time;

    private BombDiffuseController? PlantedBomb
    {
        get
        {
            if (_bombLooked) return _bomb;
            _bombLooked = true;
            _bomb = Engine.FindObjectOfType<BombDiffuseController>();
            _defusal = Engine.FindObjectOfType<DiffuseBomb>(includeInactive: true);
            if (_defusal == null) _bomb = null;
            return _bomb;
        }
    }

    /// <summary>While the bomb stands armed it is the only goal.</summary>
    public bool Goal(Vector3 feet, out Vector3 goal)
    {
        var bomb = PlantedBomb;
        goal = bomb != null ? bomb.Transform.Position : default;
        return bomb != null && !bomb.HasBlown && !_defusal!.BombDiffused;
    }

    // The tutorial takes the input while up: read it, then close it.
    public bool ReadPrompt()
    {
        var help = PlantedBomb != null ? _defusal!.HowToDiffuse : null;
        if (help == null || !help.ActiveInHierarchy) { _tutorialSeenAt = -1f; return false; }
        float now = Time.RealTime;
        if (_tutorialSeenAt < 0f) _tutorialSeenAt = now;
        if (now - _tutorialSeenAt >= TutorialReadSeconds)
            help.Transform.FindDeep(BombInterface.TutorialButton)?.GameObject.GetComponent<Button>()?.Press();
        return true;
    }

    private bool UnderFire(FpsPlayer p)
    {
        float hp = p.Health.HitPoints;
        if (hp < _lastHitPoints) _hurtAt = Time.Time;
        _lastHitPoints = hp;
        return Time.Time - _hurtAt < UnderFireSeconds;
    }

    /// <summary>By the bomb with nobody in sight: start the defusal. True while it has the controls.</summary>
    public bool PlayScene(FpsPlayer p, PlayerInputState input)
    {
        var bomb = PlantedBomb;
        var defusal = _defusal;
        if (bomb == null || defusal == null || bomb.HasBlown || defusal.BombDiffused) return false;
        if (defusal.diffusing)
        {
            // Shot at while kneeling, with the shooter in sight: break off and fight, as a player would.
            if (!(UnderFire(p) && _driver.Target != null && Time.Time - _hurtAt < 0.3f)) return true;
            defusal.bombDiffusalPanel?.Transform.FindDeep(BombInterface.CancelButton)?.GameObject.GetComponent<Button>()?.Press();
            return false;
        }
        if (_driver.Target != null && Vector3.Distance(_driver.Target.Position, p.Transform.Position) > BombFightRange) _driver.Target = null;
        var panel = defusal.GameObject;
        if (!panel.ActiveInHierarchy || _driver.Target != null || UnderFire(p)) return false;
        panel.Transform.FindDeep(BombInterface.DefuseButton)?.GameObject.GetComponent<Button>()?.Press();
        return true;
    }

    public Transform? VisibleTarget(FpsPlayer p) => null;

    /// <summary>A bomb is taken back together: the squad keeps with the player.</summary>
    public SquadOrder OrderForSquad() => PlantedBomb != null ? SquadOrder.Follow : SquadOrder.Clear;
}
