// Distance attenuation curves of 3D sources.
namespace Strikeline.Platform.Audio;

/// <summary>How a 3D source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full inside MinDistance, then MinDistance / distance (natural inverse-distance fall-off), held from MaxDistance on.</summary>
    Logarithmic,
    /// <summary>Full inside MinDistance, then a straight fade to silence at MaxDistance.</summary>
    Linear,
}

/// <summary>The roll-off curves as plain functions.</summary>
public static class AudioAttenuation
{
    /// <summary>Gain 0..1 at a distance for a curve and its minimum and maximum distances.</summary>
    public static float Gain(AudioRolloff mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float max = MathF.Max(maxDistance, min);
        if (!(distance > min)) return 1f;
        if (mode == AudioRolloff.Linear) return distance >= max ? 0f : 1f - (distance - min) / (max - min);
        return min / MathF.Min(distance, max);
    }
}
