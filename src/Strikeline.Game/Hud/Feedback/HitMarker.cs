// The hit marker at the crosshair: four ticks that flash on every hit the player lands and fade out.
// A head shot shows them larger and gold, a kill larger still, red, and longer, so the three read apart
// by size as well as colour.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Feedback;

/// <summary>What a hit did.</summary>
public enum HitKind
{
    /// <summary>A hit.</summary>
    Hit,
    /// <summary>A hit on the head.</summary>
    Head,
    /// <summary>A hit that killed.</summary>
    Kill,
}

/// <summary>Flashes the ticks at the crosshair.</summary>
public sealed class HitMarker : Component
{
    /// <summary>The ticks.</summary>
    public Image? ticks;
    /// <summary>The last hit shown.</summary>
    public HitKind Last { get; private set; }
    /// <summary>Seconds left of the current flash.</summary>
    public float Remaining { get; private set; }

    private float _length = 1f;
    private Color _colour = Color.White;

    private static readonly Color HitColour = new(1f, 1f, 1f), HeadColour = new(1f, 0.8f, 0.2f), KillColour = new(1f, 0.2f, 0.15f);

    /// <summary>Shows a hit of a kind.</summary>
    public void Show(HitKind kind)
    {
        if (ticks == null) return;
        Last = kind;
        (_colour, float size, _length) = kind switch
        {
            HitKind.Kill => (KillColour, 1.5f, 0.6f),
            HitKind.Head => (HeadColour, 1.25f, 0.4f),
            _ => (HitColour, 1f, 0.28f),
        };
        Remaining = _length;
        ticks.RectTransform.Scale = new Vector2(size, size);
        ticks.Color = _colour;
        ticks.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (ticks == null || Remaining <= 0f) return;
        // Real time: a hit shown just before a pause still fades.
        Remaining -= Time.UnscaledDeltaTime;
        if (Remaining <= 0f)
        {
            ticks.GameObject.SetActive(false);
            return;
        }
        ticks.Color = _colour with { A = MathUtil.Clamp01(Remaining / _length * 1.5f) };
    }
}
