// Connects the UI layer to the host for a scene: each frame the host's mouse and touches go into the UI's
// pointer record (so widgets and the touch controls receive them), and the UI's draw list is handed to
// the host as an overlay drawn over the 3D view. One per scene that shows a canvas.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Rendering;
using Strikeline.Platform.UI;

namespace Strikeline.Platform.Touch;

/// <summary>Feeds pointer input to the UI and shows the UI's drawing.</summary>
public sealed class UiTouchBridge : Component, IOverlaySource
{
    private UiSystem? _ui;

    protected override void OnEnable()
    {
        _ui = UiSystem.Of(Engine);
        RenderWorld.Of(Engine).Overlays.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Of(Engine).Overlays.Remove(this);

    protected override void Update()
    {
        if (_ui == null) return;
        var src = InputState.Of(Engine).Pointer;
        var dst = _ui.Pointer;
        dst.MousePresent = src.MousePresent;
        dst.MousePosition = src.MousePosition;
        dst.MouseLeftDown = src.LeftDown;
        dst.MouseWheel = src.Wheel;
        dst.ClearTouches();
        for (int i = 0; i < src.TouchCount; i++) dst.AddTouch(src.TouchIds[i], src.TouchPositions[i]);
    }

    /// <inheritdoc/>
    public void BuildOverlay(UiDrawList list, Vector2 screen)
    {
        if (_ui == null) return;
        int w = (int)screen.X, h = (int)screen.Y;
        if (w != _ui.ScreenWidth || h != _ui.ScreenHeight)
        {
            // The window changed size since the last frame: lay the canvases out for it once.
            _ui.SetScreenSize(w, h);
            _ui.Rebuild();
        }
        var source = _ui.DrawList;
        for (int i = 0; i < source.Count; i++)
        {
            ref var c = ref list.Add(source[i].Kind);
            c = source[i];
        }
    }
}
