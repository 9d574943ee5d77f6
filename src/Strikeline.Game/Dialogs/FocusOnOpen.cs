// Puts the keyboard's focus on a chosen control each time a panel opens (the quit prompt's STAY), so
// the focus ring shows where Enter lands before any arrow is pressed.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Dialogs;

/// <summary>On a panel's root, after its ModalPanel.</summary>
public sealed class FocusOnOpen : Component
{
    public Selectable? target;

    /// <summary>Adds it to a panel's root.</summary>
    public static FocusOnOpen On(SceneObject root, Selectable target)
    {
        var f = root.AddComponent<FocusOnOpen>();
        f.target = target;
        return f;
    }

    protected override void OnEnable()
    {
        if (target != null) GetComponent<ModalPanel>()?.Focus(target);
    }
}
