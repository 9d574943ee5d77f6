// A short banner (the head-shot notice): pops in when shown and hides itself after a moment.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Tween;

namespace Strikeline.Game.Hud;

/// <summary>Shows for `showSeconds` of game time each time its object is activated.</summary>
public sealed class PopBanner : Component
{
    /// <summary>Seconds on screen.</summary>
    public float showSeconds = 1f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        Tweens.Scale(Transform, Vector3.One, 0.15f).SetEase(Ease.OutBack);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds);
    }

    /// <summary>Hides the banner.</summary>
    public void Hide() => GameObject.SetActive(false);
}
