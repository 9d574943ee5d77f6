// Finds a UI element the way a player would name it: by the text it shows or by its object name
// (a "Parent/Child" path tells two of the same name apart). Only what is on screen counts.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Replay;

/// <summary>Looks up visible UI elements for scripts and tests.</summary>
public static class UiLocator
{
    private const float Invisible = 0.01f;

    /// <summary>The first visible element (scene order) showing `target` as its text, or named so; a text
    /// inside a button gives the button. Null when nothing visible matches.</summary>
    public static RectTransform? Find(Engine engine, string target)
    {
        string want = target.Trim();
        var path = want.Split('/');
        return Search(engine.ActiveScene, want, null) ?? Search(engine.PersistentScene, want, null)
            ?? Search(engine.ActiveScene, want, path) ?? Search(engine.PersistentScene, want, path);
    }

    /// <summary>The middle of an element in window pixels, where a click lands.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var r = rect.WindowRect;
        return new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
    }

    /// <summary>True when the element is shown: active, under an enabled canvas, not faded out, with its
    /// middle inside the window.</summary>
    public static bool IsVisible(Engine engine, RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy) return false;
        bool underCanvas = false;
        for (var t = rect.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha < Invisible) return false;
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) { underCanvas = canvas.IsActiveAndEnabled; break; }
        }
        if (!underCanvas) return false;
        if (rect.Graphic != null && rect.Graphic.Color.A < Invisible && rect.GameObject.GetComponent<Selectable>() == null) return false;
        var r = rect.WindowRect;
        if (r.Z <= 0f || r.W <= 0f) return false;
        var c = Centre(rect);
        var ui = UiSystem.Of(engine);
        return c.X >= 0f && c.Y >= 0f && c.X < ui.ScreenWidth && c.Y < ui.ScreenHeight;
    }

    // By text when `path` is null, else by object name (path: the name and its parents', outermost first).
    private static RectTransform? Search(Scene scene, string want, string[]? path)
    {
        bool byText = path == null;
        var objects = scene.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            bool match = byText
                ? o.GetComponent<Text>() is { } text && string.Equals(text.Value.Trim(), want, StringComparison.OrdinalIgnoreCase)
                : NameMatches(o, path!);
            if (!match) continue;
            var rect = o.GetComponent<RectTransform>();
            if (rect == null) continue;
            if (byText) rect = ClickableAbove(rect);
            if (IsVisible(scene.Engine, rect)) return rect;
        }
        return null;
    }

    // "Card/ResumeBtn" matches an object named ResumeBtn whose parent is Card.
    private static bool NameMatches(SceneObject o, string[] parts)
    {
        var t = o.Transform;
        for (int p = parts.Length - 1; p >= 0; p--)
        {
            if (t == null || !string.Equals(t.GameObject.Name, parts[p], StringComparison.Ordinal)) return false;
            t = t.Parent;
        }
        return true;
    }

    // A label is clicked through the control it belongs to.
    private static RectTransform ClickableAbove(RectTransform rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() != null)
                return t.GameObject.GetComponent<RectTransform>() ?? rect;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return rect;
    }
}
