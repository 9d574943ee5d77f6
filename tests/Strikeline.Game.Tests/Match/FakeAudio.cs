// Audio test doubles: a source that keeps its volume and play count, the listener volume, one-shot sounds.
using System.Numerics;
using Strikeline.Game.Match;

namespace Strikeline.Game.Tests.Match;

internal sealed class FakeChannel : IAudioChannel
{
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public int Plays;
    public void Play() { Plays++; IsPlaying = true; }
    public void Stop() => IsPlaying = false;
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
