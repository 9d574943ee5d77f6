// The menu says so when the computer gave the game no sound device: the game plays on, silent, and the
// player knows it is not the volume settings.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using static Strikeline.Game.Hud.HudStyle;

namespace Strikeline.Game.Feedback;

/// <summary>The no-sound notice of the main menu.</summary>
public static class SilentNotice
{
    /// <summary>What the notice says.</summary>
    public const string Message = "No audio device could be opened: the game is silent.";

    /// <summary>Puts the notice at the foot of the menu canvas when the engine has no sound device; null otherwise.</summary>
    public static Text? Build(Transform canvas, Engine engine)
    {
        if (!engine.RunState.Get<AudioState>().NoDevice) return null;
        var band = Ui.Panel(canvas, "SilentNotice", Bottom, new Vector2(0, 14), new Vector2(620, 36), Panel, 10);
        // A note, not a control: clicks go through to whatever lies under it.
        band.RaycastTarget = false;
        var text = Label(band.Transform, "SilentNoticeText", Message, Centre, Vector2.Zero, new Vector2(600, 30), 17, new Color(1f, 0.82f, 0.45f));
        text.RaycastTarget = false;
        return text;
    }
}
