// Plays the mission's kill sounds at a point through the audio layer.
using System.Numerics;
using Strikeline.Game.Match;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Scenes;

/// <summary>IOneShotAudio over AudioSource.PlayClipAtPoint of one engine.</summary>
public sealed class MissionOneShotAudio : IOneShotAudio
{
    private readonly Engine _engine;

    /// <summary>Plays into `engine`'s active scene.</summary>
    public MissionOneShotAudio(Engine engine) => _engine = engine;

    /// <summary>Plays an AudioClip once at a position; other objects are ignored.</summary>
    public void PlayClipAtPoint(object clip, Vector3 position)
    {
        if (clip is AudioClip c) AudioSource.PlayClipAtPoint(_engine, c, position);
    }
}
