// One timed step of a hand-written input script, as parsed from its line.
namespace Strikeline.Platform.Replay;

/// <summary>What a script step does.</summary>
public enum ScriptAction
{
    /// <summary>Holds a key or button down.</summary>
    Down,
    /// <summary>Lets go of a key or button.</summary>
    Up,
    /// <summary>Holds a key or button for Duration, then lets go.</summary>
    Press,
    /// <summary>Moves the mouse by X, Y pixels, spread over Duration.</summary>
    Look,
    /// <summary>Moves the cursor to window pixel X, Y.</summary>
    Pointer,
    /// <summary>Turns the wheel X steps.</summary>
    Wheel,
    /// <summary>Clicks the middle of the visible UI element Target; the run fails when there is none.</summary>
    Click,
    /// <summary>Waits until Target is on screen, at most Duration; the run fails after that.</summary>
    Wait,
    /// <summary>The window gains (X = 1) or loses (X = 0) focus.</summary>
    Focus,
    /// <summary>Ends the run.</summary>
    End,
}

/// <summary>A step: when it runs (from the start, or after the step before) and what it does.</summary>
public sealed class ScriptStep
{
    /// <summary>The 1-based line of the script it came from.</summary>
    public int Line { get; init; }
    /// <summary>When it runs: from the start of the run, or (Relative) after the step before ran.</summary>
    public ScriptTime At { get; init; }
    /// <summary>True when At counts from the step before.</summary>
    public bool Relative { get; init; }
    /// <summary>What the step does.</summary>
    public ScriptAction Action { get; init; }
    /// <summary>The key or button of down, up and press.</summary>
    public InputButton Button { get; init; }
    /// <summary>How long press holds and look spreads its motion; how long wait waits at most.</summary>
    public ScriptTime Duration { get; init; } = ScriptTime.OneFrame;
    /// <summary>Pixels of look and pointer, steps of wheel; 1 or 0 for focus.</summary>
    public float X { get; init; }
    /// <summary>Vertical pixels of look and pointer (X holds the horizontal ones).</summary>
    public float Y { get; init; }
    /// <summary>The UI element of click and wait: its visible text or its object name.</summary>
    public string Target { get; init; } = "";
}
