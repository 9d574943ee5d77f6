// Captions for the sounds that carry game information: shots from off screen (with their side),
// explosions and flashbangs, the bomb's beep, the combatants' shouts, the start countdown and the
// clock's warnings. It listens to every clip the audio system starts, so new sound sources need no
// hook of their own; the texts are fixed strings, so a caption costs no allocation. The lines' size and
// the darkness of the band behind them follow the player's settings.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Preferences;

/// <summary>The caption strip of a gameplay scene's canvas.</summary>
public sealed class CaptionLine : Component
{
    /// <summary>Game seconds a caption stays.</summary>
    public const float ShowSeconds = 3f;
    /// <summary>Half the view's width, in degrees of yaw: a sound further off to the side is off screen.</summary>
    public const float HalfViewDegrees = 45f;

    private const int Lines = 2;
    private const string ObjectName = "Captions";

    private readonly Text?[] _lines = new Text?[Lines];
    private readonly Image?[] _backs = new Image?[Lines];
    private readonly string?[] _shown = new string?[Lines];
    private readonly float[] _until = new float[Lines];
    private Action<AudioSource, AudioClip>? _onPlayed;
    private AudioSystem? _audio;
    private GameController? _gc;
    private bool _warned30, _timeUp;
    private (CaptionSize, float)? _styled;

    /// <summary>Text size of each caption size.</summary>
    public static float FontSize(CaptionSize s) => s switch { CaptionSize.Small => 16f, CaptionSize.Large => 26f, _ => 19f };

    /// <summary>The captions shown now, newest first (null where a line is empty).</summary>
    public IReadOnlyList<string?> Shown => _shown;

    /// <summary>Adds the strip to a canvas (once).</summary>
    public static CaptionLine Attach(Transform canvas)
    {
        var existing = canvas.Find(ObjectName)?.GameObject.GetComponent<CaptionLine>();
        if (existing != null) return existing;
        var root = Ui.Fill(canvas, ObjectName);
        var line = root.GameObject.AddComponent<CaptionLine>();
        for (int i = 0; i < Lines; i++)
        {
            var back = Ui.Panel(root.Transform, "Back" + i, Bottom, new Vector2(0, 178 + i * 38), new Vector2(560, 34), new Color(0f, 0f, 0f, 0.62f), 8);
            back.RaycastTarget = false;
            line._backs[i] = back;
            line._lines[i] = Label(back.Transform, "Text", "", Centre, Vector2.Zero, new Vector2(550, 32), 19, TextMain, bold: true);
            back.GameObject.SetActive(false);
        }
        return line;
    }

    /// <summary>Shows a caption now (the newest line); an equal caption already shown only stays longer.</summary>
    public void Show(string caption)
    {
        if (!CaptionsOn) return;
        for (int i = 0; i < Lines; i++)
            if (_shown[i] == caption) { _until[i] = Time.Time + ShowSeconds; return; }
        for (int i = Lines - 1; i > 0; i--) { _shown[i] = _shown[i - 1]; _until[i] = _until[i - 1]; }
        _shown[0] = caption;
        _until[0] = Time.Time + ShowSeconds;
        Style();
        Paint();
    }

    private bool CaptionsOn => UserPreferences.Of(Engine)?.Current.Captions ?? false;

    protected override void OnEnable()
    {
        _audio = AudioSystem.Of(Engine);
        _onPlayed ??= OnPlayed;
        _audio.Played += _onPlayed;
    }

    protected override void OnDisable()
    {
        if (_audio != null && _onPlayed != null) _audio.Played -= _onPlayed;
    }

    protected override void Update()
    {
        bool changed = false;
        for (int i = 0; i < Lines; i++)
            if (_shown[i] != null && Time.Time >= _until[i]) { _shown[i] = null; changed = true; }
        WatchClock();
        if (changed) Paint();
        Style();
    }

    // Size and band as set; the lines stack upwards from the same place at every size.
    private void Style()
    {
        var s = UserPreferences.Of(Engine)?.Current;
        var want = (s?.CaptionSize ?? CaptionSize.Medium, s?.CaptionBackground ?? 0.62f);
        if (_styled == want) return;
        _styled = want;
        float font = FontSize(want.Item1), height = font + 15f, width = 560f * font / 19f;
        for (int i = 0; i < Lines; i++)
        {
            var back = _backs[i];
            var text = _lines[i];
            if (back == null || text == null) continue;
            back.Color = new Color(0f, 0f, 0f, Math.Clamp(want.Item2, 0f, 1f));
            back.RectTransform.SizeDelta = new Vector2(width, height);
            back.RectTransform.AnchoredPosition = new Vector2(0, 178 + i * (height + 4f));
            text.FontSize = font;
            text.RectTransform.SizeDelta = new Vector2(width - 10f, height - 2f);
        }
    }

    // The clock's warnings show as text on the HUD too; the caption says what the ticking means.
    private void WatchClock()
    {
        if (_gc == null || _gc.IsDestroyed) _gc = MyGameController.Instance.gameController;
        if (_gc == null) return;
        if (_gc.isTimeAlertCalled && !_warned30) { _warned30 = true; Show("[Clock: 30 seconds left]"); }
        if (_gc.isGameOver && _gc.remainingTime <= 0f && !_timeUp) { _timeUp = true; Show("[Time is up]"); }
    }

    private void OnPlayed(AudioSource source, AudioClip clip)
    {
        if (!CaptionsOn) return;
        if (_gc != null && source == _gc.timeAlertAudio) { Show("[Clock ticking: 15 seconds left]"); return; }
        string? text = clip.Name switch
        {
            "PistolShot" or "RifleShot" or "SmgShot" or "ShotgunShot" or "SniperShot" => Side(source, "[Gunfire behind you]", "[Gunfire to the left]", "[Gunfire to the right]"),
            "RocketLaunch" => Side(source, "[Rocket launched behind you]", "[Rocket launched to the left]", "[Rocket launched to the right]"),
            "Explosion" => Side(source, "[Explosion behind you]", "[Explosion to the left]", "[Explosion to the right]") ?? "[Explosion]",
            "FlashBang" => "[Flashbang]",
            "BombBeep" => "[Bomb beeping]",
            "ShoutGo" => "[Shout: \"Go, go, go!\"]",
            "ShoutCover" => "[Shout: \"Taking cover!\"]",
            "ShoutEnemy" => "[Shout: \"Enemy spotted!\"]",
            "ShoutPain" => "[Cry of pain]",
            "ShoutDeath" => "[Death cry]",
            "CountdownTick" => "[Countdown beep]",
            "CountdownGo" => "[Go signal]",
            _ => null,
        };
        if (text != null) Show(text);
    }

    // Only sounds placed in the world and away from the view get a side; sounds in view are seen.
    private string? Side(AudioSource source, string behind, string left, string right)
    {
        var listener = _audio?.Listener;
        if (listener == null || source.SpatialBlend <= 0f) return null;
        var to = source.Transform.Position - listener.Transform.Position;
        var fwd = listener.Transform.Forward;
        var flatTo = new Vector2(to.X, to.Z);
        var flatFwd = new Vector2(fwd.X, fwd.Z);
        if (flatTo.LengthSquared() < 1e-4f || flatFwd.LengthSquared() < 1e-6f) return null;
        flatTo = Vector2.Normalize(flatTo);
        flatFwd = Vector2.Normalize(flatFwd);
        float cos = Vector2.Dot(flatTo, flatFwd);
        if (cos >= MathF.Cos(HalfViewDegrees * MathF.PI / 180f)) return null;
        if (cos < -0.5f) return behind;
        // Left-handed world, +Z forward and +X right: the cross product's sign gives the side.
        float cross = flatFwd.X * flatTo.Y - flatFwd.Y * flatTo.X;
        return cross > 0f ? left : right;
    }

    private void Paint()
    {
        for (int i = 0; i < Lines; i++)
        {
            var back = _backs[i];
            if (back == null) continue;
            bool on = _shown[i] != null;
            if (back.GameObject.ActiveSelf != on) back.GameObject.SetActive(on);
            if (on) _lines[i]?.SetText(_shown[i]!);
        }
    }
}
