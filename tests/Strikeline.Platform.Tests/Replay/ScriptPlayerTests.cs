// Input scripts drive the engine through the host's raw frame: keys and buttons held for their time,
// look spread over its time, clicks that land on the named element as a pointer would, waits for
// elements to show, and clear failures when an element is not there.
using System.Numerics;
using System.Text;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Replay;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Replay;

public sealed class ScriptPlayerTests
{
    private const string Head = "strikeline-input 1\nscript\n";

    /// <summary>A canvas with a store-like panel (BUY in two cards, CLOSE), a hidden dialog and a panel that
    /// shows up after a second; a recorder keeps every frame the engine receives.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly EngineHarness H = new();
        public readonly List<string> Clicks = new();
        public readonly MemoryStream Stream = new();
        public readonly SceneObject Later;

        public Rig()
        {
            var canvas = Ui.Canvas(H.Engine);
            var centre = new Vector2(0.5f, 0.5f);
            for (int i = 1; i <= 2; i++)
            {
                int n = i;
                var card = Ui.Panel(canvas.Transform, "Card" + i, centre, new Vector2(-300 + 400 * (i - 1), 0), new Vector2(300, 300), Color.Gray).Transform;
                Ui.Button(card, "BuyBtn", "BUY", centre, Vector2.Zero, new Vector2(200, 80), () => Clicks.Add("buy" + n));
            }
            Ui.Button(canvas.Transform, "CloseBtn", "CLOSE", new Vector2(1, 1), new Vector2(-100, -40), new Vector2(160, 60), () => Clicks.Add("close"));
            var hidden = Ui.Panel(canvas.Transform, "Dialog", centre, Vector2.Zero, new Vector2(400, 200), Color.Gray).GameObject;
            Ui.Button(hidden.Transform, "OkBtn", "OK", centre, Vector2.Zero, new Vector2(120, 60), () => Clicks.Add("ok"));
            hidden.SetActive(false);
            Later = Ui.Button(canvas.Transform, "LaterBtn", "LATER", new Vector2(0, 0), new Vector2(100, 40), new Vector2(160, 60), () => Clicks.Add("later")).GameObject;
            Later.SetActive(false);
            H.Engine.Platform.Recorder = new InputRecorder(Stream, new InputFileHeader());
            H.Step();
        }

        /// <summary>Runs a script to its end (at most `seconds`); returns the player.</summary>
        public ScriptPlayer Play(string body, float seconds = 10f, Action<int>? eachFrame = null)
        {
            var player = new ScriptPlayer(InputFile.Parse(Head + body, "test.script").Script!);
            H.Engine.InputSource = player;
            var recorder = H.Engine.Platform.Recorder!;
            for (int f = 0; f < seconds * 60 && !player.Finished && player.Failure == null; f++)
            {
                if (f == 60) Later.SetActive(true);
                H.Engine.Step(EngineHarness.Frame);
                recorder.EndFrame(EngineHarness.Frame);
                eachFrame?.Invoke(f);
            }
            return player;
        }

        /// <summary>The frames the engine received, read back from the recording.</summary>
        public List<HostInputFrame> Received()
        {
            var rec = H.Engine.Platform.Recorder!;
            rec.Finish();
            var player = new RecordingPlayer(InputFile.Parse(Encoding.UTF8.GetString(Stream.ToArray())).Recording!);
            using var spare = new EngineHarness();
            spare.Engine.InputSource = player;
            var frames = new List<HostInputFrame>();
            while (!player.Finished)
            {
                spare.Engine.Step(player.NextFrameTime);
                var copy = new HostInputFrame { MouseMotion = player.LastFrame.MouseMotion, MousePosition = player.LastFrame.MousePosition };
                foreach (var b in InputButton.All) b.Set(copy, b.IsDown(player.LastFrame), b.IsPressed(player.LastFrame));
                frames.Add(copy);
            }
            return frames;
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void ClicksLandOnTheNamedElement_ByItsTextOrItsNameOrPath_AndOnlyWhereItIsVisible()
    {
        using var r = new Rig();
        var p = r.Play("0s click \"buy\"\n+5f click \"Card2/BuyBtn\"\n+5f click CloseBtn\n+5f wait LATER 3s\n+0s click LATER\n");
        Assert.Null(p.Failure);
        Assert.True(p.Finished);
        Assert.Equal(new[] { "buy1", "buy2", "close", "later" }, r.Clicks);

        // The pointer went down on one frame and up on the next, at the element's centre.
        var frames = r.Received();
        int down = frames.FindIndex(f => f.LeftPressed);
        Assert.True(frames[down].LeftDown && !frames[down + 1].LeftDown);
        Assert.Equal(UiLocator.Centre(UiLocator.Find(r.H.Engine, "Card1/BuyBtn")!), frames[down].MousePosition);

        var hidden = r.Play("0s click OK\n");
        Assert.Equal("line 3: no visible UI element \"OK\" to click", hidden.Failure);
        Assert.DoesNotContain("ok", r.Clicks);
    }

    [Fact]
    public void AWaitGivesUpAtItsTime_WithTheScriptLine()
    {
        using var r = new Rig();
        int frames = 0;
        var p = r.Play("0s wait \"Nowhere\" 0.5s\n+0s click CLOSE\n", eachFrame: _ => frames++);
        Assert.Equal("line 3: no UI element \"Nowhere\" became visible within 0.5s", p.Failure);
        Assert.InRange(frames, 30, 32);
        Assert.Empty(r.Clicks);
    }

    [Fact]
    public void KeysAreHeldForTheirTime_LookIsSpreadOverItsTime_AndTimesCountFromTheStartOrTheStepBefore()
    {
        using var r = new Rig();
        var p = r.Play("10f press Space\n1s down W\n+0.5s up W\n+0s press R 12f\n+0s look 120 -30 10f\n+1s end\n");
        Assert.True(p.Finished);
        var frames = r.Received();

        Assert.Equal(new[] { 10 }, Held(frames, Key.Space, pressesOnly: true));
        Assert.Equal(Enumerable.Range(60, 30), Held(frames, Key.W));
        Assert.Equal(Enumerable.Range(90, 12), Held(frames, Key.R));
        var look = frames.Skip(90).Take(10).Select(f => f.MouseMotion).ToList();
        Assert.All(look, m => Assert.Equal(12f, m.X, 3));
        Assert.Equal(new Vector2(120, -30), frames.Aggregate(Vector2.Zero, (s, f) => s + f.MouseMotion));
        Assert.Equal(151, frames.Count);   // ends one second after the last step
    }

    private static IEnumerable<int> Held(List<HostInputFrame> frames, Key key, bool pressesOnly = false) =>
        Enumerable.Range(0, frames.Count).Where(i => pressesOnly ? frames[i].KeyPressed(key) : frames[i].KeyDown(key));
}
