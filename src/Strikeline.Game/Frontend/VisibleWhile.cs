// Shows its object only while another object is shown (the top bar's settings button belongs to the
// main menu screen: opened over another screen, its back button would bring the main menu up over it).
using Strikeline.Platform.Core;

namespace Strikeline.Game.Frontend;

/// <summary>On an always-active object (the component must keep running while `shown` is hidden).</summary>
public sealed class VisibleWhile : Component
{
    /// <summary>The object shown, or not.</summary>
    public SceneObject? shown;
    /// <summary>The object whose visibility it follows.</summary>
    public SceneObject? with;

    protected override void Update()
    {
        if (shown == null || with == null) return;
        bool on = with.ActiveInHierarchy;
        if (shown.ActiveSelf != on) shown.SetActive(on);
    }
}
