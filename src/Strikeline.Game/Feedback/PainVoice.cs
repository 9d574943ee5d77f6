// A combatant's cry when a hit hurts but does not kill: one of two voices, not more often than a breath
// allows, from where the combatant stands.
using System.Numerics;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Feedback;

/// <summary>Sits on a combatant; the damage code calls Hurt.</summary>
public sealed class PainVoice : Component
{
    /// <summary>Shortest time in seconds between two cries of one combatant.</summary>
    public const float Breath = 0.7f;

    private float _last = float.NegativeInfinity;
    private int _cries;

    /// <summary>Cries out unless it did a moment ago.</summary>
    public void Hurt()
    {
        float now = Time.Time;
        if (now - _last < Breath) return;
        _last = now;
        var voice = (_cries++ + GameObject.Name.Length) % 2 == 0 ? SynthSound.BotPain1 : SynthSound.BotPain2;
        PointSounds.Of(Engine).Play(Synth.Get(voice), Transform.Position + Vector3.UnitY * 1.6f, 0.8f, near: 3f, far: 50f);
    }
}
