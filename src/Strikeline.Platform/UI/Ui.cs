// Builders for common widget trees (canvas, panel, image, text, button, slider, joystick, scroll view),
// so scene builders read as layout rather than component plumbing.
using System.Numerics;
using Strikeline.Platform.Core;

namespace Strikeline.Platform.UI;

/// <summary>Creates UI objects with sensible defaults. Positions and sizes are canvas units; `anchor` is
/// both the anchor and the pivot (0,0 bottom left … 1,1 top right).</summary>
public static class Ui
{
    /// <summary>A screen canvas (1280×720 reference) as a new root object.</summary>
    public static Canvas Canvas(Engine engine, string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(engine, name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle for grouping.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.GameObject.Engine, name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var obj = new SceneObject(parent.GameObject.Engine, name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>An image; with no sprite a solid panel (rounded when cornerRadius is set).</summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null, float cornerRadius = 0f)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.CornerRadius = cornerRadius;
        if (sprite != null && sprite.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A rounded panel sliced from the factory sprite.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius = 16) =>
        Image(parent, name, anchor, position, size, SpriteFactory.RoundedPanel(radius), color);

    /// <summary>A text label.</summary>
    public static Text Text(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 24f, Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color ?? Color.White;
        t.Alignment = align;
        return t;
    }

    /// <summary>A rounded button with a centred label; `onClick` may be null.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, Color? color = null, float fontSize = 26f)
    {
        var img = Panel(parent, name, anchor, position, size, color ?? new Color(0.16f, 0.45f, 0.85f), 14);
        var button = img.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var t = Text(img.Transform, "Label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, fontSize);
            t.RectTransform.Stretch();
            t.Bold = true;
        }
        return button;
    }

    /// <summary>A round icon button (pause, sound, grenade …).</summary>
    public static Button IconButton(Transform parent, string name, SpriteIcon icon, Vector2 anchor, Vector2 position, float diameter, Action? onClick = null, Color? background = null)
    {
        var bg = Image(parent, name, anchor, position, new Vector2(diameter, diameter), SpriteFactory.Circle(), background ?? new Color(0f, 0f, 0f, 0.45f));
        var button = bg.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var glyph = Image(bg.Transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f), SpriteFactory.Icon(icon));
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var track = Image(parent, name, anchor, position, size, SpriteFactory.RoundedPanel(8), new Color(0.1f, 0.12f, 0.16f, 0.85f));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = Fill(track.Transform, "Fill Area");
        var fill = Image(fillArea.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, SpriteFactory.RoundedPanel(8), new Color(0.25f, 0.7f, 1f));
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var handle = Image(track.Transform, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f), SpriteFactory.Circle(), Color.White);
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        // The slider anchors the handle over the track's full height; the size delta adds the overhang.
        handle.RectTransform.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        return slider;
    }

    /// <summary>A virtual joystick: a translucent disc with a knob.</summary>
    public static Joystick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var disc = Image(parent, name, anchor, position, new Vector2(diameter, diameter), SpriteFactory.Circle(256), new Color(1f, 1f, 1f, 0.18f));
        var rim = Image(disc.Transform, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter), SpriteFactory.Ring(256, 0.06f), new Color(1f, 1f, 1f, 0.5f));
        rim.RaycastTarget = false;
        var knob = Image(disc.Transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.42f, diameter * 0.42f), SpriteFactory.Circle(), new Color(1f, 1f, 1f, 0.75f));
        knob.RaycastTarget = false;
        var stick = disc.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.RectTransform;
        stick.PressedColor = new Color(1.3f, 1.3f, 1.3f);
        return stick;
    }

    /// <summary>A clipped scroll view whose content (returned through `content`) holds the items.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 contentSize, out RectTransform content, bool horizontal = false, bool vertical = true)
    {
        var bg = Image(parent, name, anchor, position, size, null, new Color(0f, 0f, 0f, 0.25f));
        bg.GameObject.AddComponent<RectMask>();
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        content = Rect(bg.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, contentSize);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
