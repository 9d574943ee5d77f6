// Marks a panel that takes the input while it is up (store, pause, end screens, menus, dialogs): the
// cursor is freed, the pointer goes to the interface and the player gets nothing. Enter and Space press
// its primary button and Esc goes back, for the panel opened last.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Platform.UI;

/// <summary>On the root object of a panel; active in the hierarchy means up.</summary>
public sealed class ModalPanel : Component
{
    /// <summary>Pressed by Enter and Space (ignored while hidden or not interactable).</summary>
    public Button? Primary;
    /// <summary>Pressed by Esc.</summary>
    public Button? BackButton;
    /// <summary>Called by Esc when there is no back button.</summary>
    public Action? Back;

    /// <summary>Marks `root` as a panel that takes the input and returns the marker.</summary>
    public static ModalPanel On(SceneObject root, Button? primary = null, Action? back = null)
    {
        var panel = root.GetComponent<ModalPanel>() ?? root.AddComponent<ModalPanel>();
        panel.Primary = primary;
        panel.Back = back;
        return panel;
    }

    /// <summary>The panel comes up: it becomes the top panel and gameplay stops getting input.</summary>
    protected override void OnEnable() => InputState.Of(Engine).PanelOpened(this);

    /// <summary>The panel goes away; gameplay gets input again once no other panel is up.</summary>
    protected override void OnDisable() => InputState.Of(Engine).PanelClosed(this);

    /// <summary>Closes the panel in case it is destroyed while up.</summary>
    protected override void OnDestroy() => InputState.Of(Engine).PanelClosed(this);

    /// <summary>Answers this frame's Enter, Space and Esc.</summary>
    internal void HandleKeys(InputState input)
    {
        if (input.WasPressed(Key.Escape))
        {
            if (BackButton != null && BackButton.GameObject.ActiveInHierarchy) BackButton.Press();
            else Back?.Invoke();
            return;
        }
        if ((input.WasPressed(Key.Enter) || input.WasPressed(Key.Space)) && Primary != null && Primary.GameObject.ActiveInHierarchy)
            Primary.Press();
    }
}
