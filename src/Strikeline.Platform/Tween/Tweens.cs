// Starting tweens: move, local move and scale of transforms, and any float, vector or colour
// property through a getter and a setter. Tweens step after LateUpdate, in game or real time.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.Tween;

/// <summary>Creates tweens on the current engine.</summary>
public static class Tweens
{
    /// <summary>Moves a transform's world position to `to`.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        To(() => t.Position, v => t.Position = v, to, duration, t.GameObject);

    /// <summary>Moves a transform's local position to `to`.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) =>
        To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t.GameObject);

    /// <summary>Scales a transform's local scale to `to`.</summary>
    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t.GameObject);

    /// <summary>Tweens a float property from its value at the start.</summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration, SceneObject? owner = null)
    {
        float from = 0f;
        return Start(duration, owner, () => from = get(), e => set(from + (to - from) * e));
    }

    /// <summary>Tweens a 2D vector property from its value at the start.</summary>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, SceneObject? owner = null)
    {
        Vector2 from = default;
        return Start(duration, owner, () => from = get(), e => set(from + (to - from) * e));
    }

    /// <summary>Tweens a 3D vector property from its value at the start.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, SceneObject? owner = null)
    {
        Vector3 from = default;
        return Start(duration, owner, () => from = get(), e => set(from + (to - from) * e));
    }

    /// <summary>Tweens a colour property (all four channels; back curves may overshoot, so channels are clamped).</summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration, SceneObject? owner = null)
    {
        Vector4 from = default, target = to.ToVector4();
        return Start(duration, owner, () => from = get().ToVector4(),
            e => set(Color.FromVector4(Vector4.Clamp(from + (target - from) * e, Vector4.Zero, Vector4.One))));
    }

    /// <summary>Fades the alpha of a colour property to `alpha`.</summary>
    public static Tween Fade(Func<Color> get, Action<Color> set, float alpha, float duration, SceneObject? owner = null)
    {
        float from = 0f;
        return Start(duration, owner, () => from = get().A,
            e => set(get().WithAlpha(Math.Clamp(from + (alpha - from) * e, 0f, 1f))));
    }

    /// <summary>Runs a callback with eased progress 0..1 (for anything the helpers above do not cover).</summary>
    public static Tween Value(float duration, Action<float> apply, SceneObject? owner = null) => Start(duration, owner, null, apply);

    /// <summary>Cancels every tween owned by an object.</summary>
    public static void CancelAll(SceneObject owner) => TweenSystem.Of(Engine.Current).CancelOwnedBy(owner);

    private static Tween Start(float duration, SceneObject? owner, Action? begin, Action<float> apply)
    {
        var engine = owner?.Engine ?? Engine.Current;
        var tween = new Tween(duration, owner) { Begin = begin, Apply = apply };
        TweenSystem.Of(engine).Add(tween);
        return tween;
    }
}
