/*
 * Registers a scene whose builder makes a canvas with a button, a slider and a joystick, loads it
 * at once and clicks the button, to show that widgets made inside a builder take input. The screen
 * size is set after the load, and the idle, pressed and released states each get their own frame.
 */
using System.Numerics;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.UI;

public class UiBuiltInSceneBuilderTests
{
    [Fact]
    public void WidgetsCanBeBuiltWhileASceneIsBeingBuilt()
    {
        using var h = new EngineHarness();
        int clicks = 0;
        h.Engine.Scenes.Register("Menu", scene =>
        {
            var canvas = Ui.Canvas(scene.Engine, "MainCanvas");
            Ui.Button(canvas.Transform, "Play", "PLAY", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60), () => clicks++);
            Ui.Slider(canvas.Transform, "Sens", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(300, 20), 0f, 1f, 0.5f);
            Ui.Joystick(canvas.Transform, "Stick", new Vector2(0, 0), new Vector2(100, 100), 200);
        });
        h.Engine.Scenes.LoadSceneNow("Menu");
        var ui = UiSystem.Of(h.Engine);
        ui.SetScreenSize(1280, 720);
        h.Step();
        // This is the middle of the 1280×720 window, where Play is anchored.
        ui.Pointer.MousePosition = new Vector2(640, 360);
        ui.Pointer.MouseLeftDown = true;
        h.Step();
        ui.Pointer.MouseLeftDown = false;
        h.Step();
        Assert.Equal(1, clicks);
    }
}
