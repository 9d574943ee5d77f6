// A strip across the top of the window that tells the player what the log says went wrong: a scene
// whose content could not be loaded (the safe scene runs instead), a profile that cannot be saved, or a
// settings file so broken that the defaults are in use.
using Raylib_cs;
using Strikeline.Platform.Core;
using Strikeline.Platform.Storage;
using Color = Raylib_cs.Color;

namespace Strikeline;

/// <summary>Collects load failures and profile problems of one engine and draws them over the frame.</summary>
internal sealed class FailureNotice
{
    private const int FontSize = 20, Margin = 10;
    private const float ProfileNoticeSeconds = 12f;

    private readonly List<(string Text, string? Scene, float SecondsLeft)> _lines = new();
    private readonly List<string> _wrapped = new();
    private int _wrappedWidth = -1;

    public FailureNotice(Engine engine)
    {
        engine.Scenes.LoadFailed += (scene, reason) =>
        {
            SceneFailed = true;
            Add($"Scene '{scene}' could not be loaded, so a safe scene runs instead: {reason}", scene, float.PositiveInfinity);
        };
        // A failed scene's notice stays until that scene loads after all.
        engine.Scenes.SceneLoaded += loaded =>
        {
            if (_lines.RemoveAll(l => l.Scene == loaded.Name) > 0) _wrappedWidth = -1;
        };
        if (engine.Platform.ProfileStore.Problem is string problem) Add("Profile: " + problem, null, ProfileNoticeSeconds);
        if (Game.Preferences.UserPreferences.Of(engine)?.Store is { Broken: string broken } store)
            Add($"Settings: {store.FilePath} is broken ({broken}), so the default settings are in use; the file is kept aside when the settings are next saved.", null, ProfileNoticeSeconds);
    }

    /// <summary>True once any scene failed to load in this run.</summary>
    public bool SceneFailed { get; private set; }

    private void Add(string text, string? scene, float seconds)
    {
        _lines.Add((text, scene, seconds));
        _wrappedWidth = -1;
    }

    /// <summary>Draws the strip (call between BeginDrawing and EndDrawing); `dt` counts down the timed notices.</summary>
    public void Draw(float dt)
    {
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            var l = _lines[i];
            if ((l.SecondsLeft -= dt) > 0) _lines[i] = l;
            else { _lines.RemoveAt(i); _wrappedWidth = -1; }
        }
        if (_lines.Count == 0) return;
        int width = Raylib.GetScreenWidth();
        if (width != _wrappedWidth) Wrap(width);
        int height = _wrapped.Count * (FontSize + 4) + Margin * 2;
        Raylib.DrawRectangle(0, 0, width, height, new Color(110, 16, 16, 225));
        for (int i = 0; i < _wrapped.Count; i++)
            Raylib.DrawText(_wrapped[i], Margin, Margin + i * (FontSize + 4), FontSize, Color.White);
    }

    // Breaks each notice at spaces so that it fits the window.
    private void Wrap(int width)
    {
        _wrapped.Clear();
        _wrappedWidth = width;
        int room = Math.Max(100, width - Margin * 2);
        foreach (var (text, _, _) in _lines)
        {
            string line = "";
            foreach (var word in text.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > room)
                {
                    _wrapped.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            if (line.Length > 0) _wrapped.Add(line);
        }
    }
}
