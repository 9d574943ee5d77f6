// A key hint on the HUD that shows whatever the player bound to its action ("G" for the frag grenade
// until the player moves it), refreshed when the bindings change.
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Input.Bindings;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Preferences;

/// <summary>On a key hint's text.</summary>
public sealed class KeyHintLabel : Component
{
    /// <summary>The action whose control the hint names.</summary>
    public InputAction Action;
    /// <summary>Words after the control ("PAUSE" gives "ESC  PAUSE"); empty for a bare key cap.</summary>
    public string Suffix = "";
    /// <summary>Shown in capitals.</summary>
    public bool Upper = true;

    private int _version = -1;

    /// <summary>Adds a hint to a text.</summary>
    public static KeyHintLabel On(Text text, InputAction action, string suffix = "")
    {
        var hint = text.GameObject.AddComponent<KeyHintLabel>();
        hint.Action = action;
        hint.Suffix = suffix;
        return hint;
    }

    protected override void Update()
    {
        var bindings = InputState.Of(Engine).Bindings;
        if (bindings.Version == _version) return;
        _version = bindings.Version;
        var text = GetComponent<Text>();
        if (text == null) return;
        string key = bindings.Primary(Action).Label;
        if (Upper) key = key.ToUpperInvariant();
        text.SetText(Suffix.Length == 0 ? key : key + "  " + Suffix);
    }
}
