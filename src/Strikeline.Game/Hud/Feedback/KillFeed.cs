// The kill feed in the top-right corner: one line per death, "killer [weapon] victim", newest on top,
// each fading out after a few seconds. Lines the player is in (as killer or victim) sit on an
// accent-coloured strip with dark text, so they stand out by lightness, not only hue.
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud.Feedback;

/// <summary>The kill feed's lines.</summary>
public sealed class KillFeed : Component
{
    /// <summary>Seconds a line stays fully shown, then fades over FadeSeconds.</summary>
    public const float StaySeconds = 4f, FadeSeconds = 1f;

    /// <summary>Line slots, top to bottom: each a strip with its text.</summary>
    public readonly List<(Image Strip, Text Label)> Slots = new();

    private static readonly Color PlayerStrip = new(1f, 0.76f, 0.22f, 0.9f), OtherStrip = new(0.04f, 0.06f, 0.09f, 0.62f);
    private static readonly Color PlayerText = new(0.08f, 0.07f, 0.05f), OtherText = new(0.95f, 0.96f, 0.97f);

    private readonly List<Entry> _entries = new();

    private sealed class Entry
    {
        public string Line = "";
        public bool Player;
        public float Age;
    }

    /// <summary>Lines on show, newest first.</summary>
    public int Count => _entries.Count;

    /// <summary>The text of a line on show (0 = newest).</summary>
    public string LineAt(int i) => _entries[i].Line;

    /// <summary>Whether a line on show is one of the player's.</summary>
    public bool IsPlayerLine(int i) => _entries[i].Player;

    /// <summary>Adds a line; the oldest goes when the slots are full.</summary>
    public void Add(string killer, string weapon, string victim, bool player)
    {
        if (Slots.Count == 0) return;
        Entry e;
        if (_entries.Count >= Slots.Count)
        {
            e = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
        }
        else e = new Entry();
        e.Line = $"{killer}  [{weapon}]  {victim}";
        e.Player = player;
        e.Age = 0f;
        _entries.Insert(0, e);
        Redraw();
    }

    protected override void Update()
    {
        if (_entries.Count == 0) return;
        float dt = Time.UnscaledDeltaTime;
        bool dropped = false;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Age += dt;
            if (_entries[i].Age >= StaySeconds + FadeSeconds)
            {
                _entries.RemoveAt(i);
                dropped = true;
            }
        }
        if (dropped) Redraw();
        for (int i = 0; i < _entries.Count; i++)
        {
            float a = MathUtil.Clamp01(1f - (_entries[i].Age - StaySeconds) / FadeSeconds);
            var (strip, label) = Slots[i];
            var s = _entries[i].Player ? PlayerStrip : OtherStrip;
            strip.Color = s with { A = s.A * a };
            var t = _entries[i].Player ? PlayerText : OtherText;
            label.Color = t with { A = a };
        }
    }

    private void Redraw()
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            var (strip, label) = Slots[i];
            bool on = i < _entries.Count;
            strip.GameObject.SetActive(on);
            if (!on) continue;
            label.SetText(_entries[i].Line);
            label.Bold = _entries[i].Player;
            strip.Color = _entries[i].Player ? PlayerStrip : OtherStrip;
            label.Color = _entries[i].Player ? PlayerText : OtherText;
        }
    }
}
