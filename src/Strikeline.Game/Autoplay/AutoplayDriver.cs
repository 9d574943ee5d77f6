// The built-in player for headless and demo runs (--autoplay). It plays only through the player's input
// record, as a person at the controls would: walks the map's way points along navigation paths, turns to
// the nearest terrorist it can see, fires while the aim is on, and reloads an empty or low clip. Before
// the match it closes the weapon store with its close button a moment after the store opens. It never
// stays in one spot: after a few seconds without moving it gives up its goal, strafes out and heads for
// another way point. Everything it does is in game seconds, so it plays alike at any frame rate. What it
// does differently on a kind of mission (heads for the hostages, the bomb, the placed guards) is that
// kind's guide, in the kind's folder under Missions/.
using System.Numerics;
using Strikeline.Game.Armoury;
using Strikeline.Game.Match;
using Strikeline.Game.Missions;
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
    /// <summary>Metres a squad mate's chest must stand off the line of fire (plus a widening with range) for the driver to fire.</summary>
    public float MateClearance = 0.9f, MateClearanceSpread = 0.05f;

    /// <summary>Fire once the aim is within this many degrees of the target.</summary>
    public float FireCone = 2.5f;

    private const float LookPeriod = 0.2f;
    private const float ReachDistance = 1.6f;
    private const float StuckSeconds = 3f;
    // Well under the 5 s a player may stand; the strafe that follows takes the player out of the spot,
    // and while it does not, the next try (the other way) comes sooner.
    private const float UnstickSeconds = 2.5f, RetrySeconds = 1.1f;
    private const float EscapeSeconds = 0.9f;
    // Closer than a cash pack's pick-up reach, so reaching a pack's spot collects it.
    private const float PackReachDistance = 0.7f;
    /// <summary>Height above a target's feet that is aimed at and looked for.</summary>
    internal const float ChestHeight = 1.25f;
    private const float CashPackReach = 30f;
    private const float MaxLeadPerFrame = 3f;
    // Fire comes in bursts: held for the first part of each period, released for the rest.
    private const float BurstPeriod = 0.9f, BurstHeld = 0.55f;

    private readonly List<Vector3> _corners = new();
    private int _corner;
    private int _wayIndex = -1;
    private Transform? _target;
    private IAutoplayGuide? _guide;
    private Transform? _tracked;
    private Vector3 _trackedAt;
    private long _trackedFrame;
    private float _targetSince;
    private float _nextLook;
    private float _lastProgress;
    private float _bestDistance = float.MaxValue;
    private bool _reloadPulse;
    private float _storeSeenAt = -1f;
    private CashPickUp? _pack;
    private readonly HashSet<CashPickUp> _givenUp = new();
    private StillnessClock _still;
    private float _escapeUntil = -1f;
    private float _unstuckAt = float.NegativeInfinity;
    private int _tries;
    private float _escapeSide = 1f;

    // A glance at the store before closing it, as a player who keeps the starting guns would.
    private const float StoreGlanceSeconds = 1f;

    /// <summary>The terrorist or guard being fought (a guide may drop it to do its own part).</summary>
    internal Transform? Target { get => _target; set => _target = value; }

    /// <summary>The guide of the match's kind of mission, chosen the first time it is asked.</summary>
    private IAutoplayGuide Guide => _guide ??= MissionKinds.Of(Match?.level?.Kind ?? MissionKind.Elimination).Rules.Guide(this);

    /// <summary>Adds the stand-still meter beside the driver, watching the same player.</summary>
    protected override void Start()
    {
        var meter = GameObject.GetComponent<StandStillMeter>() ?? AddComponent<StandStillMeter>();
        meter.Player = Player;
        meter.Roster = Roster;
        meter.Match = Match;
    }

    protected override void Update()
    {
        var p = Player;
        if (p == null || p.IsDestroyed) return;
        var input = p.Input;
        Release(input);
        CloseStore();
        if (Guide.ReadPrompt()) return;
        if (p.Health.IsDead || !input.InputEnabled || MatchOver || Time.TimeScale <= 0f) { _still.Reset(); return; }
        GiveOrders();
        double still = _still.Sample(p.Transform.Position, Time.TimeAsDouble);
        if (still == 0.0) _tries = 0;
        else if (still > UnstickSeconds && Time.Time - _unstuckAt > RetrySeconds) Unstick(p);

        if (Time.Time >= _nextLook)
        {
            _nextLook = Time.Time + LookPeriod;
            var seen = VisibleTerrorist(p) ?? Guide.VisibleTarget(p);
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

        if (Guide.PlayScene(p, input)) return;
        if (_target != null) Engage(p, input, _target);
        else Walk(p, input);
        if (Time.Time < _escapeUntil) Escape(p, input);
    }

    // No progress for a while, whatever the reason (a prop, a combatant, a corner the grid rounds off,
    // a cash pack out of reach): drop the goal and head for another way point. The first try walks the
    // new path out, even while fighting; while the player is still in the spot, the tries that follow
    // (1.1 s apart) take turns at a strafe, one side then the other, and at the path again.
    private void Unstick(FpsPlayer p)
    {
        _unstuckAt = Time.Time;
        _tries++;
        if (_pack != null) _givenUp.Add(_pack);
        _pack = null;
        var roster = Roster;
        int n = roster?.walkPoints.Count ?? 0;
        if (n > 1 && _wayIndex >= 0) _wayIndex = (_wayIndex + Random.Range(1, n)) % n;
        _corners.Clear();
        _corner = 0;
        if (roster != null && n > 0) NextWayPoint(roster, p.Transform.Position, packs: false);
        _escapeSide = -_escapeSide;
        _escapeUntil = Time.Time + EscapeSeconds;
    }

    // Along the new path on the first try, else sideways and a little back. No hop: in the air the body
    // hardly moves across, which would spend the escape going up and down on the spot. The aim and
    // fire of this frame stay.
    private void Escape(FpsPlayer p, PlayerInputState input)
    {
        float yaw = p.Look.Yaw * MathUtil.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var feet = p.Transform.Position;
        // The path starts where the player stands; head for its first corner further off.
        int c = _corner;
        while (c < _corners.Count && Vector3.DistanceSquared(_corners[c] with { Y = feet.Y }, feet) < 0.25f) c++;
        if (_tries % 2 == 1 && c < _corners.Count)
        {
            var way = Vector3.Normalize((_corners[c] - feet) with { Y = 0f });
            input.SidewaysAxis = Vector3.Dot(way, right);
            input.ForwardAxis = Vector3.Dot(way, forward);
        }
        else
        {
            input.SidewaysAxis = _escapeSide;
            input.ForwardAxis = -0.5f;
        }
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
        input.JumpPressed = false;
    }

    // Turn towards the target's chest and fire once the aim is close; step sideways a little so the
    // player is not a standing target. What is written now moves the view next frame, so the aim leads
    // the target by one frame of its motion: at long frames a running terrorist otherwise stays a frame
    // ahead of the crosshair and is never fired at.
    private void Engage(FpsPlayer p, PlayerInputState input, Transform target)
    {
        var eye = p.MainCamera.Transform.Position;
        float t = Time.Time;
        var wobble = new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1f) * 0.6f, MathF.Cos(t * 1.3f)) * AimWobble;
        var lead = TargetMotion(target);
        var aim = target.Position + lead + new Vector3(0, ChestHeight, 0) + wobble - eye;
        float error = Turn(p, input, aim);
        input.SidewaysAxis = MathF.Sin(t * 1.3f) > 0 ? 0.35f : -0.35f;
        bool ready = t - _targetSince >= ReactionSeconds;
        bool burst = (t % BurstPeriod) < BurstHeld;
        input.FireHeld = ready && burst && error < FireCone && !MateInLineOfFire(p, aim.Length());
    }

    // A player holds fire while a squad mate stands in or beside the line to the target: shots spread, and
    // a mate walking across the line is in it before the trigger is let go.
    private bool MateInLineOfFire(FpsPlayer p, float range)
    {
        var roster = Roster;
        if (roster == null) return false;
        var view = p.MainCamera.Transform;
        var eye = view.Position;
        var forward = view.Forward;
        for (int i = 0; i < roster.friends.Count; i++)
        {
            var mate = roster.friends[i];
            if (mate == null || mate.IsDestroyed || mate.dead || !mate.GameObject.ActiveInHierarchy) continue;
            var to = mate.Transform.Position + new Vector3(0, ChestHeight, 0) - eye;
            float along = Vector3.Dot(to, forward);
            if (along <= 0f || along > range) continue;
            float off = (to - forward * along).Length();
            if (off < MateClearance + along * MateClearanceSpread) return true;
        }
        return false;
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
        bool last = _corner == _corners.Count - 1;
        if (d < (last && _pack != null ? PackReachDistance : ReachDistance))
        {
            _corner++;
            _bestDistance = float.MaxValue;
            // At a pack's spot and it is still there: out of reach (on top of something), not worth another try.
            if (last && _pack != null) _givenUp.Add(_pack);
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
        float error = Turn(p, input, to with { Y = 0 });
        input.ForwardAxis = (error < 35f ? 1f : 0.2f) * PaceBehindSquad;
    }

    private void NextWayPoint(NPCController roster, Vector3 feet, bool packs = true)
    {
        _corners.Clear();
        _corner = 0;
        _bestDistance = float.MaxValue;
        _lastProgress = Time.Time;
        // A cash pack in reach is worth the detour, as it is to a player, unless the mission's own goal waits.
        bool ownGoal = Guide.Goal(feet, out var goal);
        var pack = _pack = packs && !ownGoal ? NearestCashPack(feet) : null;
        if (pack != null) goal = pack.Transform.Position;
        else if (!ownGoal && BehindSquad(feet, out var behind)) goal = behind;
        else if (!ownGoal)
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

    // Looked up only when a new goal is chosen, every few seconds of walking, into a kept list.
    private readonly List<CashPickUp> _packs = new();

    private CashPickUp? NearestCashPack(Vector3 feet)
    {
        CashPickUp? best = null;
        float bestD = CashPackReach * CashPackReach;
        Engine.FindObjectsOfType(_packs);
        foreach (var pack in _packs)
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

    // The target's movement over the last frame (zero when it was not tracked in the frame before).
    private Vector3 TargetMotion(Transform target)
    {
        var now = target.Position;
        long frame = Time.FrameCount;
        var moved = ReferenceEquals(target, _tracked) && _trackedFrame == frame - 1 ? now - _trackedAt : Vector3.Zero;
        _tracked = target;
        _trackedAt = now;
        _trackedFrame = frame;
        // A teleport (a respawn at a spawn point) is no motion to lead.
        return moved.LengthSquared() < MaxLeadPerFrame * MaxLeadPerFrame ? moved : Vector3.Zero;
    }

    // Writes this frame's look axes towards `direction` at the turn rate and returns the angle in
    // degrees that is left between aim and direction once this turn is made.
    internal float Turn(FpsPlayer p, PlayerInputState input, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-6f) return 0f;
        var look = p.Look;
        float wantYaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float wantPitch = MathF.Atan2(direction.Y, flat) * MathUtil.Rad2Deg;
        float dy = DeltaAngle(look.Yaw, wantYaw);
        float dp = wantPitch - (look.rotationY + look.recoilY);
        float step = TurnRate * Time.DeltaTime;
        float turnX = Math.Clamp(dy, -step, step), turnY = Math.Clamp(dp, -step, step);
        // The record's look axes are look units, which the look multiplies by its sensitivity.
        float perDegree = look.sensitivityAmt > 1e-4f ? 1f / look.sensitivityAmt : 1f;
        input.LookX = turnX * perDegree;
        input.LookY = turnY * perDegree;
        float ry = dy - turnX, rp = dp - turnY;
        return MathF.Sqrt(ry * ry + rp * rp);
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
