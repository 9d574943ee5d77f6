// Captions: sounds that carry information get a line when captions are on — shots and explosions only
// from out of view, with their side — a repeated sound keeps its line instead of filling the strip, and
// lines go after a few seconds.
using System.Numerics;
using Strikeline.Game.Preferences;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.UI;
using Strikeline.Testing;

namespace Strikeline.Game.Tests.Preferences;

public sealed class CaptionTests
{
    [Fact]
    public void Sounds_out_of_view_are_captioned_with_their_side_and_captions_off_shows_nothing()
    {
        using var h = new EngineHarness();
        var prefs = UserPreferences.Install(h.Engine, store: null);
        var ears = new SceneObject(h.Engine, "Ears");
        ears.AddComponent<AudioListener>();
        var line = CaptionLine.Attach(Ui.Canvas(h.Engine).Transform);
        h.Step();
        void At(SynthSound s, Vector3 p) => AudioSource.PlayClipAtPoint(h.Engine, Synth.Get(s), p);

        At(SynthSound.RifleShot, new Vector3(0, 0, -10));
        Assert.All(line.Shown, Assert.Null);

        prefs.Current.Captions = true;
        At(SynthSound.RifleShot, new Vector3(0, 0, 10));
        Assert.All(line.Shown, Assert.Null);
        At(SynthSound.RifleShot, new Vector3(0, 0, -10));
        Assert.Equal("[Gunfire behind you]", line.Shown[0]);
        At(SynthSound.Explosion, new Vector3(-10, 0, 2));
        Assert.Equal(new[] { "[Explosion to the left]", "[Gunfire behind you]" }, line.Shown);
        At(SynthSound.RifleShot, new Vector3(0, 0, -12));
        Assert.Equal(new[] { "[Explosion to the left]", "[Gunfire behind you]" }, line.Shown);
        At(SynthSound.ShoutEnemy, new Vector3(10, 0, 0));
        Assert.Equal("[Shout: \"Enemy spotted!\"]", line.Shown[0]);
        At(SynthSound.SmgShot, new Vector3(10, 0, 1));
        Assert.Equal("[Gunfire to the right]", line.Shown[0]);
        h.StepSeconds(CaptionLine.ShowSeconds + 0.2f);
        Assert.All(line.Shown, Assert.Null);
    }
}
