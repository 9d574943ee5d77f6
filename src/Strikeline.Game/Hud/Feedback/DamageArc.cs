// The damage-direction cue: a red arc around the crosshair on the side the hurt came from, turning as
// the player turns so it keeps pointing at the attacker, fading out over a second and a half. Two arcs
// take turns, so hurts from two sides show together.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Feedback;

/// <summary>Points at whoever hurt the player.</summary>
public sealed class DamageArc : Component
{
    /// <summary>Seconds an arc shows.</summary>
    public const float ShowSeconds = 1.5f;

    /// <summary>The arc images (drawn pointing up, at the crosshair).</summary>
    public readonly List<Image> Arcs = new();
    /// <summary>The view the direction is measured from (the player's camera).</summary>
    public Transform? view;

    private static readonly Color ArcColour = new(1f, 0.18f, 0.12f, 0.9f);
    private readonly List<(Vector3 From, Transform? Attacker, float Left)> _shown = new();
    private int _next;

    /// <summary>Shows an arc towards `from` (following `attacker` while it lives).</summary>
    public void Show(Vector3 from, Transform? attacker)
    {
        if (Arcs.Count == 0) return;
        while (_shown.Count < Arcs.Count) _shown.Add((Vector3.Zero, null, 0f));
        // The same attacker refreshes its own arc.
        int slot = -1;
        for (int i = 0; i < _shown.Count; i++)
            if (attacker != null && _shown[i].Left > 0f && ReferenceEquals(_shown[i].Attacker, attacker)) slot = i;
        if (slot < 0) { slot = _next; _next = (_next + 1) % Arcs.Count; }
        _shown[slot] = (from, attacker, ShowSeconds);
        Arcs[slot].GameObject.SetActive(true);
        Place(slot);
    }

    /// <summary>Rotation of an arc on screen, degrees counter-clockwise from up, for a hurt from `from`.</summary>
    public float RotationFor(Vector3 from)
    {
        var v = view;
        if (v == null) return 0f;
        var to = from - v.Position;
        var f = v.Forward;
        if (to.X * to.X + to.Z * to.Z < 1e-8f || f.X * f.X + f.Z * f.Z < 1e-8f) return 0f;
        float bearing = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg, facing = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        return -MathUtil.DeltaAngle(facing, bearing);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _shown.Count; i++)
        {
            var s = _shown[i];
            if (s.Left <= 0f) continue;
            s.Left -= dt;
            if (s.Attacker != null && !s.Attacker.GameObject.IsDestroyed && s.Attacker.GameObject.ActiveInHierarchy) s.From = s.Attacker.Position;
            _shown[i] = s;
            if (s.Left <= 0f)
            {
                Arcs[i].GameObject.SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        var s = _shown[i];
        var arc = Arcs[i];
        arc.RectTransform.Rotation = RotationFor(s.From);
        arc.Color = ArcColour with { A = ArcColour.A * MathUtil.Clamp01(s.Left / ShowSeconds * 1.6f) };
    }
}
