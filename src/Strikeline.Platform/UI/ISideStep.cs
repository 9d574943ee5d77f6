// A control that left and right step through values while it has the keyboard or gamepad focus (a
// choice of window modes, difficulties ...), the way they turn a slider.
namespace Strikeline.Platform.UI;

/// <summary>On a focusable control's object: ModalPanel sends it the left and right presses.</summary>
public interface ISideStep
{
    /// <summary>Steps the value: -1 for left, 1 for right.</summary>
    void Step(int direction);
}
