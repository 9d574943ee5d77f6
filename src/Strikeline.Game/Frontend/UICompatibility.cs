// A control that decides whether touches over interface elements also count as gestures.
using Strikeline.Platform.Core;
using Strikeline.Platform.Touch;

namespace Strikeline.Game.Frontend;

/// <summary>For a toggle of the touch package's gesture switch.</summary>
public sealed class UICompatibility : Component
{
    /// <summary>True: touches over the interface are gestures too.</summary>
    public void SetCompatibility(bool value) => TouchGestures.SetCompatibility(Engine, value);
}
