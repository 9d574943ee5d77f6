// Test helper: plays the game the way a person at the window does, through the host's raw input frame
// (ScriptedInput → HostInput → the engine → the interface and the player package), one frame at a time.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Testing;

/// <summary>A mouse, a keyboard and a touch screen on one harness engine.</summary>
public sealed class PlayerHands
{
    private readonly EngineHarness _h;

    public PlayerHands(EngineHarness h)
    {
        _h = h;
        Input = new ScriptedInput();
        h.Engine.InputSource = Input;
    }

    public ScriptedInput Input { get; }
    public HostInputFrame Frame => Input.Frame;
    public InputState State => InputState.Of(_h.Engine);

    /// <summary>Steps frames with the hands as they are.</summary>
    public void Step(int frames = 1) => _h.Step(frames);

    /// <summary>Moves the cursor to a window pixel and lets a frame pass (hover).</summary>
    public void MoveTo(Vector2 at)
    {
        Frame.MousePosition = at;
        Step();
    }

    /// <summary>Presses and releases the left button at a window pixel.</summary>
    public void Click(Vector2 at)
    {
        MoveTo(at);
        Frame.LeftDown = Frame.LeftPressed = true;
        Step();
        Frame.LeftDown = false;
        Step();
    }

    /// <summary>A click quicker than a frame (a touchpad tap): the host saw the press, but the button was up
    /// again by the time it read the frame.</summary>
    public void QuickClick(Vector2 at)
    {
        MoveTo(at);
        Frame.LeftPressed = true;
        Frame.LeftDown = false;
        Step();
        Frame.LeftPressed = false;
        Step();
    }

    /// <summary>Clicks the middle of a widget where it is on screen now.</summary>
    public void Click(Component widget) => Click(Centre(widget));

    /// <summary>Taps a widget with a finger.</summary>
    public void Tap(Component widget, int id = 0) => Touch(widget, 1, id);

    /// <summary>Holds a finger on a widget for `frames` frames, then lifts it.</summary>
    public void Touch(Component widget, int frames, int id = 0)
    {
        var at = Centre(widget);
        Frame.TouchCount = 1;
        Frame.TouchIds[0] = id;
        Frame.TouchPositions[0] = at;
        Step(frames);
        Frame.TouchCount = 0;
        Step();
    }

    /// <summary>Drags a finger from one window pixel to another over `frames` frames and lifts it.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10, int id = 0)
    {
        Frame.TouchCount = 1;
        Frame.TouchIds[0] = id;
        for (int i = 0; i <= frames; i++)
        {
            Frame.TouchPositions[0] = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        Frame.TouchCount = 0;
        Step();
    }

    /// <summary>Presses a key for one frame, then lets it go.</summary>
    public void Press(Key key)
    {
        Frame.SetKey(key, true, true);
        Step();
        Frame.SetKey(key, false, false);
        Step();
    }

    /// <summary>Holds or lets go of a key (held keys stay down from frame to frame).</summary>
    public void Hold(Key key, bool down = true) => Frame.SetKey(key, down, down && !Frame.KeyDown(key));

    /// <summary>Holds or lets go of the left mouse button.</summary>
    public void HoldLeft(bool down = true)
    {
        Frame.LeftPressed = down && !Frame.LeftDown;
        Frame.LeftDown = down;
    }

    /// <summary>Turns the wheel by steps for one frame.</summary>
    public void Wheel(float steps)
    {
        Frame.Wheel = steps;
        Step();
        Step();
    }

    /// <summary>Moves the mouse by pixels in one frame (mouse look while the cursor is captured).</summary>
    public void Nudge(Vector2 pixels)
    {
        Frame.MouseMotion = pixels;
        Step();
    }

    /// <summary>Focus in or out of the window (alt-tab).</summary>
    public void Focus(bool focused)
    {
        Frame.Focused = focused;
        Step();
    }

    /// <summary>A widget's centre in window pixels, from the last layout.</summary>
    public static Vector2 Centre(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{widget.GameObject.Name} has no rect");
        var r = rect.WindowRect;
        return new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
    }
}
