// The squad's standing order: taken from the player's order keys (and the touch menu), logged for the
// run report, shown on the HUD and answered over the radio. Each squad mate reads the order in force
// every physics step; a fresh order carries a new serial so a mate can take its own part of it (where
// to hold, which slot to keep) once.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Physics;

namespace Strikeline.Game.AI.Orders;

/// <summary>The order in force for the squad mates of the current match.</summary>
public sealed class SquadOrders : Component
{
    /// <summary>The order in force.</summary>
    public SquadOrder Current { get; private set; } = SquadOrder.None;
    /// <summary>Counts orders given; a mate compares it with the last one it took.</summary>
    public int Serial { get; private set; }
    /// <summary>Where a move order sends the squad.</summary>
    public Vector3 MovePoint { get; private set; }
    /// <summary>The radio answer to the latest order.</summary>
    public string RadioLine { get; private set; } = "";
    /// <summary>Game time of the latest order.</summary>
    public float GivenAt { get; private set; } = float.NegativeInfinity;

    /// <summary>How far the crosshair looks for the spot of a move order.</summary>
    public const float MoveRange = 120f;

    private const float RadioVolume = 0.55f;

    /// <summary>The orders of the engine's current scene, made on first use.</summary>
    public static SquadOrders Of(Engine engine) => Live(engine) ?? new SceneObject(engine, "SquadOrders").AddComponent<SquadOrders>();

    /// <summary>The orders of the engine's current scene, or null when none were made there.</summary>
    public static SquadOrders? Live(Engine engine) => engine.Services.Get<SquadOrders>() is { IsDestroyed: false } found ? found : null;

    protected override void Awake() => Engine.Services.Set(this);

    // The order keys of this frame's input record (nothing reaches it while a panel is up).
    protected override void Update()
    {
        var p = InputState.Of(Engine).Player;
        if (p.SquadOrder >= 0) Give((SquadOrder)(p.SquadOrder + 1));
        else if (p.SquadOrderNext) Give(Next(Current));
    }

    /// <summary>The order after `o` for the one-button pad cycle.</summary>
    public static SquadOrder Next(SquadOrder o) => o switch
    {
        SquadOrder.Follow => SquadOrder.Hold,
        SquadOrder.Hold => SquadOrder.Clear,
        SquadOrder.Clear => SquadOrder.Regroup,
        _ => SquadOrder.Follow,
    };

    /// <summary>What the HUD calls an order.</summary>
    public static string Title(SquadOrder o) => o switch
    {
        SquadOrder.Follow => "FOLLOW ME",
        SquadOrder.Hold => "HOLD POSITION",
        SquadOrder.MoveTo => "MOVE THERE",
        SquadOrder.Clear => "CLEAR THE AREA",
        SquadOrder.Regroup => "REGROUP",
        _ => "",
    };

    /// <summary>The key the report logs an order under.</summary>
    public static string ReportName(SquadOrder o) => o switch
    {
        SquadOrder.Follow => "follow",
        SquadOrder.Hold => "hold",
        SquadOrder.MoveTo => "moveTo",
        SquadOrder.Clear => "clear",
        SquadOrder.Regroup => "regroup",
        _ => "none",
    };

    private static string Answer(SquadOrder o) => o switch
    {
        SquadOrder.Follow => "Squad: \"On you.\"",
        SquadOrder.Hold => "Squad: \"Holding here.\"",
        SquadOrder.MoveTo => "Squad: \"Moving.\"",
        SquadOrder.Clear => "Squad: \"Clearing, going loud.\"",
        SquadOrder.Regroup => "Squad: \"Falling back to you.\"",
        _ => "",
    };

    /// <summary>Gives an order while the match is on (not before the countdown's end, not after it is decided).</summary>
    public bool Give(SquadOrder order)
    {
        if (order == SquadOrder.None) return false;
        var gc = MyGameController.Instance.gameController;
        if (gc == null || gc.IsDestroyed || !gc.isGameStarted || gc.isGameCompleted || gc.isGameOver) return false;
        if (order == SquadOrder.MoveTo)
        {
            if (CrosshairPoint(gc) is not Vector3 spot) return false;
            MovePoint = spot;
        }
        Current = order;
        Serial++;
        GivenAt = Time.Time;
        RadioLine = Answer(order);
        FightTally.Of(Engine).Orders.Add(ReportName(order));
        Log.Info($"squad order: {ReportName(order)}");
        if (gc.fpsPlayer != null)
            AudioSource.PlayClipAtPoint(Engine, Synth.Get(SynthSound.ShoutGo), gc.fpsPlayer.Position + Vector3.UnitY * 1.6f, RadioVolume);
        Engine.FindObjectOfType<Preferences.CaptionLine>()?.Show(RadioLine);
        return true;
    }

    // The ground under the crosshair: what the view's centre ray hits within reach.
    private static Vector3? CrosshairPoint(GameController gc)
    {
        var cam = gc.fpsCamera;
        if (cam == null || cam.IsDestroyed) return null;
        var eye = cam.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, MoveRange, Physics.DefaultRaycastLayers, false, gc.fpsPlayer)) return null;
        // Back off the hit a little so a wall's face gives a spot in front of the wall.
        return hit.Point - eye.Forward * 0.8f;
    }
}
