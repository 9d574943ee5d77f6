// Puts the engine's UI canvases on screen through the host's overlay hook and feeds them the pointer,
// until the host draws the UI system itself: it copies the host's mouse and touches into the UI's
// pointer record each frame and the UI's draw list into the host's list each drawn frame.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Game.Hud;

/// <summary>One per scene with canvases (the match HUD and the menus add it). Reads game state only while drawing.</summary>
public sealed class UiHostBridge : Component, IOverlaySource
{
    private UiSystem? _ui;
    private bool _measurerSet;

    /// <summary>Adds the bridge to an object unless the scene already has one.</summary>
    public static UiHostBridge Ensure(SceneObject holder) => holder.GetComponent<UiHostBridge>() ?? holder.AddComponent<UiHostBridge>();

    protected override void OnEnable()
    {
        _ui = UiSystem.Of(Engine);
        var overlays = RenderWorld.Of(Engine).Overlays;
        if (!overlays.Contains(this)) overlays.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Of(Engine).Overlays.Remove(this);

    protected override void Update()
    {
        var ui = _ui!;
        if (!_measurerSet)
        {
            var measurer = Engine.Services.Get<ITextMeasurer>();
            if (measurer != null) ui.TextMeasurer = measurer;
            _measurerSet = true;
        }
        CopyPointer(InputState.Of(Engine).Pointer, ui.Pointer);
    }

    /// <summary>Copies the host's pointer devices into the UI's pointer record.</summary>
    public static void CopyPointer(PointerState from, PointerInput to)
    {
        to.MousePresent = from.MousePresent;
        to.MousePosition = from.MousePosition;
        to.MouseLeftDown = from.LeftDown;
        to.MouseWheel = from.Wheel;
        to.ClearTouches();
        for (int i = 0; i < from.TouchCount; i++) to.AddTouch(from.TouchIds[i], from.TouchPositions[i]);
    }

    /// <summary>Appends the UI's commands; a changed window size is laid out first so nothing is stretched.</summary>
    public void BuildOverlay(UiDrawList list, Vector2 screen)
    {
        var ui = _ui;
        if (ui == null) return;
        int w = (int)screen.X, h = (int)screen.Y;
        if (w != ui.ScreenWidth || h != ui.ScreenHeight)
        {
            ui.SetScreenSize(w, h);
            ui.Rebuild();
        }
        var src = ui.DrawList;
        for (int i = 0; i < src.Count; i++)
        {
            ref var c = ref src[i];
            ref var d = ref list.Add(c.Kind);
            d = c;
        }
    }
}
