// The "controls.bindings" group of the user settings file: per action a list of up to three controls,
// two for the keyboard and mouse and one gamepad button ("fire": ["MouseLeft", "None", "PadRightShoulder"]).
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikeline.Platform.Input.Bindings;

namespace Strikeline.Game.Preferences;

/// <summary>
/// Carries the player's control bindings between the settings file's JSON and the binding table in
/// UserSettings. Read checks the group, then each action, then each slot, and binds only what
/// passes, so one bad entry costs a warning and its neighbours still load. Write emits every action
/// with all its slots, using the same Spell names that TryAction matches on the way back in.
/// </summary>
internal sealed class BindingsKey() : SettingKey("controls.bindings")
{
    /// <summary>An action's name in the file ("grenadeFrag").</summary>
    public static string Spell(InputAction a) => ChoiceKey<InputAction>.Spell(a);

    public override void Read(JsonNode? node, UserSettings into, Action<string> warn)
    {
        if (node is not JsonObject group) { warn($"\"{Path}\" should be a group of settings, found {Found(node)}; the default controls are used"); return; }
        foreach (var (name, value) in group)
        {
            if (!TryAction(name, out var action)) { warn($"\"{Path}.{name}\" is not an action the game has; it is ignored"); continue; }
            if (value is not JsonArray list || list.Count > BindingTable.Slots)
            {
                warn($"\"{Path}.{name}\" should be a list of up to {BindingTable.Slots} controls, found {Found(value)}; the default is used");
                continue;
            }
            // Slots past the end of a short list are never bound, so they keep what the table
            // already held, as rejected entries do.
            for (int slot = 0; slot < list.Count; slot++)
            {
                var item = list[slot];
                string? text = item is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
                if (text == null || !InputBinding.TryParse(text, out var binding))
                {
                    warn($"\"{Path}.{name}[{slot}]\" should name a key, mouse button, wheel or pad button, found {Found(item)}; the default is used");
                    continue;
                }
                // None may go in any slot, which lets a player leave one empty. Otherwise pad
                // buttons and the pad slot must go together: "PadRightShoulder" in slot 0 gives
                // true != false and is rejected.
                if (!binding.IsNone && binding.IsPad != (slot == BindingTable.PadSlot))
                {
                    warn($"\"{Path}.{name}[{slot}]\": {binding.Name} cannot go in the {(slot == BindingTable.PadSlot ? "gamepad" : "keyboard and mouse")} slot; the default is used");
                    continue;
                }
                into.Bindings.Bind(action, slot, binding);
            }
        }
    }

    public override JsonNode? Write(UserSettings from)
    {
        var group = new JsonObject();
        for (var a = (InputAction)0; a < InputAction.Count; a++)
        {
            var list = new JsonArray();
            for (int s = 0; s < BindingTable.Slots; s++) list.Add(from.Bindings.Get(a, s).Name);
            group[Spell(a)] = list;
        }
        return group;
    }

    /// <summary>
    /// Scans the values below Count, so the Count marker itself never matches as an action; case is
    /// ignored, so "Fire" and "fire" find the same one.
    /// </summary>
    private static bool TryAction(string name, out InputAction action)
    {
        for (var a = (InputAction)0; a < InputAction.Count; a++)
            if (string.Equals(Spell(a), name, StringComparison.OrdinalIgnoreCase)) { action = a; return true; }
        action = default;
        return false;
    }
}
