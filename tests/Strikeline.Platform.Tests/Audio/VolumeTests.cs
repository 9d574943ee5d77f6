// The player's volumes: music clips follow the music volume and everything else the effects volume,
// both under the master volume and the sound switch, and each source starting a clip is announced.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Testing;

namespace Strikeline.Platform.Tests.Audio;

public sealed class VolumeTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(1f, 0.25f, 1f, 1f, 0.25f, 1f)]
    [InlineData(1f, 1f, 0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 0.25f, 0.5f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    public void Music_and_effects_follow_their_own_volume_under_the_master_and_the_switch(float master, float music, float effects, float switched, float musicGain, float effectGain)
    {
        using var h = new EngineHarness();
        var state = h.Engine.RunState.Get<AudioState>();
        state.UserMaster = master;
        state.Music = music;
        state.Effects = effects;
        state.Volume = switched;
        var obj = new SceneObject(h.Engine, "Sources");
        var song = obj.AddComponent<AudioSource>();
        song.Clip = Synth.Get(SynthSound.MenuMusic);
        var shot = obj.AddComponent<AudioSource>();
        shot.Clip = Synth.Get(SynthSound.RifleShot);
        var sys = AudioSystem.Of(h.Engine);
        Assert.Equal(musicGain, sys.ComputeGain(song), 4);
        Assert.Equal(effectGain, sys.ComputeGain(shot), 4);
        // A one-shot is mixed by its own clip, not by the source's main clip.
        Assert.Equal(effectGain, sys.ComputeGain(song, group: Synth.Get(SynthSound.RifleShot).Group), 4);

        var played = new List<string>();
        sys.Played += (_, clip) => played.Add(clip.Name);
        shot.Play();
        song.PlayOneShot(Synth.Get(SynthSound.BombBeep));
        Assert.Equal(new[] { "RifleShot", "BombBeep" }, played);
    }
}
