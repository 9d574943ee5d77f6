// Prompts take turns: the first one up stays alone on screen, and each one that comes while it is up
// waits, hidden, and shows when the one before it goes (answered, closed or taken away with its scene).
// The first start's privacy prompt, welcome cash and permission question so come one after another.
using Strikeline.Platform.Core;

namespace Strikeline.Game.Dialogs;

/// <summary>On the root of a prompt; put it before the prompt's other components, so a waiting prompt
/// starts none of them.</summary>
public sealed class DialogTurn : Component
{
    private sealed class Turns
    {
        public DialogTurn? up;
        public readonly List<DialogTurn> waiting = new();
    }

    /// <summary>True while this prompt waits for the one on screen.</summary>
    public bool Waiting => Engine.RunState.Get<Turns>().waiting.Contains(this);

    /// <summary>The prompt on screen now, or null.</summary>
    public static DialogTurn? Up(Engine engine)
    {
        var up = engine.RunState.Get<Turns>().up;
        return up is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? up : null;
    }

    protected override void OnEnable()
    {
        var turns = Engine.RunState.Get<Turns>();
        var up = Up(Engine);
        if (up != null && up != this)
        {
            if (!turns.waiting.Contains(this)) turns.waiting.Add(this);
            GameObject.SetActive(false);
            return;
        }
        turns.waiting.Remove(this);
        turns.up = this;
    }

    protected override void OnDisable() => Leave();

    protected override void OnDestroy()
    {
        Engine.RunState.Get<Turns>().waiting.Remove(this);
        Leave();
    }

    // The prompt on screen went: the next one waiting comes up.
    private void Leave()
    {
        var turns = Engine.RunState.Get<Turns>();
        if (turns.up != this) return;
        turns.up = null;
        while (turns.waiting.Count > 0 && Up(Engine) == null)
        {
            var next = turns.waiting[0];
            turns.waiting.RemoveAt(0);
            if (next.IsDestroyed || next.GameObject.IsDestroyed) continue;
            next.GameObject.SetActive(true);
        }
    }
}
