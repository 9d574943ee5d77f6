// Audio test doubles: real sources with a silent clip, the listener volume, one-shot sounds.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Tests.Match;

/// <summary>A real audio source with a short silent clip, on its own object; PlayCount counts starts.</summary>
internal static class TestAudio
{
    private static readonly AudioClip Silence = AudioClip.FromFloats("silence", new float[441], 1, 44100);

    public static AudioSource Source(Engine engine, string name)
    {
        var source = new SceneObject(engine, name).AddComponent<AudioSource>();
        source.Clip = Silence;
        return source;
    }
}

internal sealed class FakeListener : IListenerVolume
{
    public float Volume { get; set; } = -1f;
}

internal sealed class FakeOneShot : IOneShotAudio
{
    public readonly List<(object Clip, Vector3 At)> Played = new();
    public void PlayClipAtPoint(object clip, Vector3 position) => Played.Add((clip, position));
}
