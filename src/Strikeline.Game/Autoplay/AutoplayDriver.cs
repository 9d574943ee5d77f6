// The built-in player for headless and demo runs (--autoplay). It plays only through the player's input
// record, as a person at the controls would: walks the map's way points along navigation paths, turns to
// the nearest terrorist it can see, fires while the aim is on, and reloads an empty or low clip. Before
// the match it closes the weapon store with its close button a moment after the store opens. On a
// hostage level it heads for the hostages first (AutoplayDriver.Hostage.cs).
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;
using Strikeline.Game.Scenes;
using Strikeline.Platform.Core;
using Strikeline.Platform.Fps;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.Autoplay;

/// <summary>Drives the player's input record from what the player could see.</summary>
public sealed partial class AutoplayDriver : Component
{
    /// <summary>The player rig it plays.</summary>
    public FpsPlayer? Player;
    /// <summary>The roster: terrorists in play and the way points.</summary>
    public NPCController? Roster;
    /// <summary>The match controller (nothing is done once the match has ended).</summary>
    public GameController? Match;

    /// <summary>Farthest distance at which a terrorist is engaged.</summary>
    public float SightRange = 28f;
    /// <summary>Fastest turn, degrees per second (a quick but human hand).</summary>
    public float TurnRate = 150f;
    /// <summary>Seconds between first seeing a terrorist and the first shot at it.</summary>
    public float ReactionSeconds = 0.6f;
    /// <summary>How far the aim wanders around the target's chest, in units.</summary>
    public float AimWobble = 0.35f;
    /// <summary>Fire once the aim is within this many degrees of the target.</summary>
    public float FireCone = 2.5f;

    private const float LookPeriod = 0.2f;
    private const float ReachDistance = 1.6f;
    private const float StuckSeconds = 3f;
    private const float ChestHeight = 1.25f;
    private const float CashPackReach = 30f;
    // Fire comes in bursts: held for the first part of each period, released for the rest.
    private const float BurstPeriod = 0.9f, BurstHeld = 0.55f;

    private readonly List<Vector3> _corners = new();
    private int _corner;
    private int _wayIndex = -1;
    private Transform? _target;
    private float _targetSince;
    private float _nextLook;
    private float _lastProgress;
    private float _bestDistance = float.MaxValue;
    private bool _reloadPulse;
    private float _storeSeenAt = -1f;
    private CashPickUp? _pack;
    private readonly HashSet<CashPickUp> _givenUp = new();

    // A glance at the store before closing it, as a player who keeps the starting guns would.
    private const float StoreGlanceSeconds = 1f;

    protected override void Update()
    {
        var p = Player;
        if (p == null || p.IsDestroyed) return;
        var input = p.Input;
        Release(input);
        CloseStore();
        if (p.Health.IsDead || !input.InputEnabled || MatchOver) return;

        if (Time.Time >= _nextLook)
        {
            _nextLook = Time.Time + LookPeriod;
            var seen = VisibleTerrorist(p);
            if (seen != _target) _targetSince = Time.Time;
            _target = seen;
        }
        var gun = p.Weapons.CurrentGun;
        if (gun != null && !gun.IsReloading && (gun.BulletsLeft <= 0 || (_target == null && gun.BulletsLeft * 3 < gun.BulletsPerReload)) && !_reloadPulse)
        {
            input.ReloadPressed = true;
            _reloadPulse = true;
            return;
        }
        _reloadPulse = false;

        if (PlayHostageScene(p, input)) return;
        if (_target != null) Engage(p, input, _target);
        else Walk(p, input);
    }

    private void CloseStore()
    {
        var panel = Match?.ui?.weaponStorePanel;
        if (panel == null || !panel.ActiveInHierarchy || Match!.fromGamePlay) { _storeSeenAt = -1f; return; }
        if (_storeSeenAt < 0f) _storeSeenAt = Time.Time;
        if (Time.Time - _storeSeenAt < StoreGlanceSeconds) return;
        panel.GetComponent<WeaponSelection>()?.Exit();
        _storeSeenAt = float.MaxValue;
    }

    private bool MatchOver => Match != null && !Match.IsDestroyed && (Match.isGameCompleted || Match.isGameOver);

    private static void Release(PlayerInputState input)
    {
        input.ForwardAxis = 0f;
        input.SidewaysAxis = 0f;
        input.LookX = 0f;
        input.LookY = 0f;
        input.FireHeld = false;
        input.ReloadPressed = false;
        input.SprintHeld = false;
    }

    // Turn towards the target's chest and fire once the aim is close; step sideways a little so the
    // player is not a standing target.
    private void Engage(FpsPlayer p, PlayerInputState input, Transform target)
    {
        var eye = p.MainCamera.Transform.Position;
        float t = Time.Time;
        var wobble = new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1f) * 0.6f, MathF.Cos(t * 1.3f)) * AimWobble;
        var aim = target.Position + new Vector3(0, ChestHeight, 0) + wobble - eye;
        float error = Turn(p, input, aim);
        input.SidewaysAxis = MathF.Sin(t * 1.3f) > 0 ? 0.35f : -0.35f;
        bool ready = t - _targetSince >= ReactionSeconds;
        bool burst = (t % BurstPeriod) < BurstHeld;
        input.FireHeld = ready && burst && error < FireCone;
    }

    private void Walk(FpsPlayer p, PlayerInputState input)
    {
        var roster = Roster;
        if (roster == null || roster.walkPoints.Count == 0) return;
        var feet = p.Transform.Position;
        if (_corner >= _corners.Count) NextWayPoint(roster, feet);
        if (_corner >= _corners.Count) return;

        var to = _corners[_corner] - feet;
        to.Y = 0;
        float d = to.Length();
        if (d < ReachDistance)
        {
            _corner++;
            _bestDistance = float.MaxValue;
            return;
        }
        if (d < _bestDistance - 0.25f) { _bestDistance = d; _lastProgress = Time.Time; }
        else if (Time.Time - _lastProgress > StuckSeconds)
        {
            // Held up by something the grid did not know about (a combatant, a prop): try the next point.
            input.JumpPressed = true;
            _corners.Clear();
            if (_pack != null) _givenUp.Add(_pack);
            return;
        }
        input.JumpPressed = false;
        float error = Turn(p, input, to with { Y = 0 });
        input.ForwardAxis = error < 35f ? 1f : 0.2f;
    }

    private void NextWayPoint(NPCController roster, Vector3 feet)
    {
        _corners.Clear();
        _corner = 0;
        _bestDistance = float.MaxValue;
        _lastProgress = Time.Time;
        // A cash pack in reach is worth the detour, as it is to a player, unless hostages wait.
        bool hostages = HostageGoal(out var goal);
        var pack = _pack = hostages ? null : NearestCashPack(feet);
        if (pack != null) goal = pack.Transform.Position;
        else if (!hostages)
        {
            int n = roster.walkPoints.Count;
            _wayIndex = _wayIndex < 0 ? Nearest(roster, feet) : (_wayIndex + 1 + Random.Range(0, 2)) % n;
            var point = roster.walkPoints[_wayIndex];
            if (point == null) return;
            goal = point.Position;
        }
        var grid = NavGrid.Find(GameObject.Scene);
        if (grid == null || !grid.CalculatePath(feet, goal, _corners)) { _corners.Clear(); _corners.Add(goal); }
    }

    // Looked up only when a new goal is chosen, every few seconds of walking.
    private CashPickUp? NearestCashPack(Vector3 feet)
    {
        CashPickUp? best = null;
        float bestD = CashPackReach * CashPackReach;
        foreach (var pack in Engine.FindObjectsOfType<CashPickUp>())
        {
            if (_givenUp.Contains(pack)) continue;
            float d = Vector3.DistanceSquared(pack.Transform.Position, feet);
            if (d < bestD) { bestD = d; best = pack; }
        }
        return best;
    }

    private static int Nearest(NPCController roster, Vector3 feet)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < roster.walkPoints.Count; i++)
        {
            var w = roster.walkPoints[i];
            if (w == null) continue;
            float d = Vector3.DistanceSquared(w.Position, feet);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    // Writes this frame's look axes towards `direction` at the turn rate and returns the remaining
    // angle between aim and direction in degrees.
    private float Turn(FpsPlayer p, PlayerInputState input, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f) return 0f;
        var look = p.Look;
        float wantYaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float wantPitch = MathF.Atan2(direction.Y, flat) * MathUtil.Rad2Deg;
        float dy = DeltaAngle(look.Yaw, wantYaw);
        float dp = wantPitch - (look.rotationY + look.recoilY);
        float step = TurnRate * Time.DeltaTime;
        input.LookX = Math.Clamp(dy, -step, step);
        input.LookY = Math.Clamp(dp, -step, step);
        return MathF.Sqrt(dy * dy + dp * dp);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private Transform? VisibleTerrorist(FpsPlayer p)
    {
        var roster = Roster;
        if (roster == null) return null;
        var eye = p.MainCamera.Transform.Position;
        Transform? best = null;
        float bestD = SightRange * SightRange;
        for (int i = 0; i < roster.enemies.Count; i++)
        {
            var ai = roster.enemies[i];
            if (ai == null || ai.IsDestroyed || ai.dead || !ai.GameObject.ActiveInHierarchy) continue;
            var chest = ai.Transform.Position + new Vector3(0, ChestHeight, 0);
            var to = chest - eye;
            float d2 = to.LengthSquared();
            if (d2 >= bestD || d2 < 1e-4f) continue;
            float d = MathF.Sqrt(d2);
            if (Physics.Raycast(eye, to / d, out var hit, d + 0.5f, PhysicsLayers.DefaultRaycastLayers, false, p.Transform)
                && hit.GameObject != null && hit.GameObject.Transform.Root == ai.Transform)
            {
                best = ai.Transform;
                bestD = d2;
            }
        }
        return best;
    }
}
