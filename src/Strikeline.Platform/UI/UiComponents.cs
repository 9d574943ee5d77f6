// Small helpers shared by the widget components.
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

internal static class UiComponents
{
    /// <summary>The component's rect transform, added when missing.</summary>
    public static RectTransform RectOf(Component c) => c.GetComponent<RectTransform>() ?? c.GameObject.AddComponent<RectTransform>();
}
