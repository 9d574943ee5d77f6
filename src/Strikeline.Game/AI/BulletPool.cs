// Reuses the combatants' bullets: a spent bullet is deactivated and kept for the next shot of the same
// template instead of being destroyed and built again, so firing allocates nothing once warm.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Game.AI;

/// <summary>The bullets of one scene, kept per template.</summary>
public sealed class BulletPool : Component
{
    private readonly Dictionary<Template, Stack<bulletNormal>> _free = new();
    private readonly Dictionary<bulletNormal, Template> _owner = new();

    /// <summary>Bullets made so far (the pool's size).</summary>
    public int Created { get; private set; }

    /// <summary>The pool of the active scene, made on first use.</summary>
    public static BulletPool Of(Engine engine) =>
        engine.FindObjectOfType<BulletPool>() ?? new SceneObject(engine, "Bullet Pool").AddComponent<BulletPool>();

    /// <summary>A bullet of `template` flying from a point along a rotation's forward direction.</summary>
    public bulletNormal? Take(Template template, Vector3 position, Quaternion rotation)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var b = stack.Pop();
                if (b.IsDestroyed) continue;
                b.Transform.SetPositionAndRotation(position, rotation);
                b.GameObject.SetActive(true);
                return b;
            }
        }
        var shot = Instantiate(template, position, rotation).GetComponent<bulletNormal>();
        if (shot == null) return null;
        shot.Pool = this;
        _owner[shot] = template;
        Created++;
        return shot;
    }

    /// <summary>Puts a bullet away until it is fired again.</summary>
    internal void Release(bulletNormal b)
    {
        if (!_owner.TryGetValue(b, out var template))
        {
            Destroy(b.GameObject);
            return;
        }
        b.GameObject.SetActive(false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<bulletNormal>();
        stack.Push(b);
    }
}
