// Lets left and right step a settings choice backwards and forwards while it has the focus.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Preferences;

/// <summary>On a choice button of the settings screen.</summary>
public sealed class ChoiceStep : Component, ISideStep
{
    /// <summary>Called with -1 or 1.</summary>
    public Action<int>? Stepped;

    /// <inheritdoc/>
    public void Step(int direction) => Stepped?.Invoke(direction);
}
