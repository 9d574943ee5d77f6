// Which volume each made sound answers to: voices (shouts, radio lines, cries of pain) to the voice
// volume, the interface's clicks and chimes to the interface volume, the music to the music volume and
// the world's sounds to the effects volume.
namespace Strikeline.Platform.Audio;

/// <summary>The volume group of a made sound.</summary>
public static class SynthGroups
{
    /// <summary>The group `s` belongs to.</summary>
    public static SoundGroup Of(SynthSound s)
    {
        if (s is SynthSound.MenuMusic or SynthSound.MatchMusic) return SoundGroup.Music;
        if (s is SynthSound.UiClick or SynthSound.CoinBurst) return SoundGroup.Interface;
        // Voices are named by what says them: every shout, radio line and cry is a voice.
        string name = s.ToString();
        if (name.StartsWith("Shout", StringComparison.Ordinal) || name.StartsWith("Radio", StringComparison.Ordinal) || name.Contains("Pain", StringComparison.Ordinal)) return SoundGroup.Voice;
        if (name.StartsWith("Ambience", StringComparison.Ordinal)) return SoundGroup.Ambience;
        return SoundGroup.Effects;
    }
}
