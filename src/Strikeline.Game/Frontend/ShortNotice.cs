// A short line of text over everything, for a moment: what the game says when a press did nothing the
// player can see (a link that did not open, a level that is still locked). It lives on its own
// persistent canvas above the ads and dialogs, never takes a click, and a new notice replaces the one
// on show. It also follows link openings that are still under way and speaks when one fails.
using System.Numerics;
using Strikeline.Game.Hud;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Frontend;

/// <summary>The notice strip of one engine (made when first needed).</summary>
public sealed class ShortNotice : Component
{
    /// <summary>Real seconds a notice stays.</summary>
    public const float Seconds = 3.5f;
    /// <summary>Paints above the ads overlay.</summary>
    public const int SortOrder = 1100;

    private readonly List<(Task<bool> Opening, string FailText, Action? Opened, Action? Failed)> _following = new();
    private SceneObject? _strip;
    private Text? _text;
    private float _left;

    /// <summary>The text on show, or null.</summary>
    public string? Showing => _strip is { ActiveSelf: true } ? _text?.Value : null;

    /// <summary>Shows `text` for a few seconds.</summary>
    public static void Show(Engine engine, string text) => Of(engine).Say(text);

    /// <summary>When `opening` ends: `opened` if a link opened, else `failed` and the notice `failText`.</summary>
    public static void WhenOpened(Engine engine, Task<bool> opening, string failText, Action? opened = null, Action? failed = null)
    {
        var notice = Of(engine);
        if (opening.IsCompleted) notice.Settle(opening, failText, opened, failed);
        else notice._following.Add((opening, failText, opened, failed));
    }

    /// <summary>The engine's notice, made on first use.</summary>
    public static ShortNotice Of(Engine engine)
    {
        if (engine.Services.Get<ShortNotice>() is { IsDestroyed: false } live) return live;
        var canvas = Ui.Canvas(engine, "Notices", SortOrder);
        engine.DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<ShortNotice>();
        notice.Build(canvas.Transform);
        return engine.Services.Set(notice);
    }

    private void Build(Transform canvas)
    {
        var strip = Ui.Panel(canvas, "Notice", HudStyle.Top, new Vector2(0, -96), new Vector2(760, 64), new Color(0.05f, 0.06f, 0.08f, 0.94f), 14);
        strip.RaycastTarget = false;
        _text = HudStyle.Label(strip.Transform, "NoticeText", "", HudStyle.Centre, Vector2.Zero, new Vector2(720, 56), 22, HudStyle.TextMain, bold: true);
        _text.Wrap = true;
        _text.RaycastTarget = false;
        _strip = strip.GameObject;
        _strip.SetActive(false);
    }

    private void Say(string text)
    {
        Log.Info("notice: " + text);
        _text?.SetText(text);
        _strip?.SetActive(true);
        _left = Seconds;
    }

    private void Settle(Task<bool> opening, string failText, Action? opened, Action? failed)
    {
        if (opening.Status == TaskStatus.RanToCompletion && opening.Result) opened?.Invoke();
        else
        {
            failed?.Invoke();
            Say(failText);
        }
    }

    protected override void Update()
    {
        for (int i = _following.Count - 1; i >= 0; i--)
        {
            var (opening, failText, opened, failed) = _following[i];
            if (!opening.IsCompleted) continue;
            _following.RemoveAt(i);
            Settle(opening, failText, opened, failed);
        }
        if (_strip is not { ActiveSelf: true }) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _strip.SetActive(false);
    }
}
