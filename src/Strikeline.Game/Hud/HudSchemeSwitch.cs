// Shows the on-screen touch controls only in the touch scheme, captures the cursor for mouse look
// while the HUD is up in the keyboard-and-mouse scheme, and pauses the match on Esc or when the
// window loses focus.
using Strikeline.Game.Match;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>On the match canvas.</summary>
public sealed class HudSchemeSwitch : Component
{
    /// <summary>Fade groups of the touch-only controls (joystick, look area, touch buttons).</summary>
    public List<CanvasGroup> touchOnly = new();
    /// <summary>Objects shown only with the keyboard and mouse (key hints).</summary>
    public List<SceneObject> keyboardOnly = new();
    /// <summary>The interface (its HUD decides the cursor and Esc).</summary>
    public UIController? ui;
    /// <summary>A fixed scheme (demos, settings); null follows the device last used.</summary>
    public ControlScheme? ForcedScheme;

    private ControlScheme? _shown;
    private bool _focusedWas = true;

    /// <summary>The scheme the HUD shows now.</summary>
    public ControlScheme Scheme => ForcedScheme ?? InputState.Of(Engine).Scheme;

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        var scheme = Scheme;
        if (_shown != scheme) Apply(scheme);
        bool playing = ui?.hudParent != null && ui.hudParent.ActiveInHierarchy;
        // The pause menu is a panel that takes the input, so while it is up the cursor stays free anyway.
        input.WantsCursorCapture = scheme == ControlScheme.KeyboardMouse && playing;
        // Alt-tab pauses the match; Esc pauses it (the pause menu's own Esc resumes).
        bool lostFocus = _focusedWas && !input.WindowFocused;
        _focusedWas = input.WindowFocused;
        // A player who is down watches from a spectator camera with the cursor free for its buttons; Esc
        // pauses there as well.
        bool spectating = ui?.spectateParent != null && ui.spectateParent.ActiveInHierarchy;
        if (ui?.gc == null || !(playing || spectating) || input.GameplayBlocked) return;
        if (input.Player.Pause || lostFocus) ui.gc.pauseGameOnClick();
    }

    private void Apply(ControlScheme scheme)
    {
        bool touch = scheme == ControlScheme.Touch;
        for (int i = 0; i < touchOnly.Count; i++)
        {
            touchOnly[i].Alpha = touch ? 1f : 0f;
            touchOnly[i].BlocksRaycasts = touch;
            touchOnly[i].Interactable = touch;
        }
        for (int i = 0; i < keyboardOnly.Count; i++) keyboardOnly[i].SetActive(!touch);
        _shown = scheme;
    }
}
