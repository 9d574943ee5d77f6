// Test fixture: an engine with a UI canvas and helpers that drive the pointer frame by frame.
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.UI;

internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Harness = new EngineHarness();
        Ui = UiSystem.Of(Engine);
        Ui.SetScreenSize(width, height);
        Canvas = Strikeline.Platform.UI.Ui.Canvas(Engine);
    }

    public EngineHarness Harness { get; }
    public Engine Engine => Harness.Engine;
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>Steps frames with the pointer where it is.</summary>
    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Moves the mouse (held or not) and steps one frame.</summary>
    public void Mouse(Vector2 at, bool down)
    {
        Ui.Pointer.MousePosition = at;
        Ui.Pointer.MouseLeftDown = down;
        Step();
    }

    /// <summary>Press and release at a window pixel.</summary>
    public void Click(Vector2 at)
    {
        Mouse(at, false);
        Mouse(at, true);
        Mouse(at, false);
    }

    /// <summary>Presses at `from`, moves to `to` over `steps` frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Mouse(from, false);
        Mouse(from, true);
        for (int i = 1; i <= steps; i++) Mouse(Vector2.Lerp(from, to, i / (float)steps), true);
        Mouse(to, false);
    }

    /// <summary>The draw commands of the last frame with a given kind.</summary>
    public List<UiDrawCommand> Commands(UiDrawKind kind)
    {
        var list = new List<UiDrawCommand>();
        for (int i = 0; i < Ui.DrawList.Count; i++)
            if (Ui.DrawList[i].Kind == kind) list.Add(Ui.DrawList[i]);
        return list;
    }

    public void Dispose() => Harness.Dispose();
}
